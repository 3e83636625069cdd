using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// A pointer that always faces the level's end point. Given a <see cref="carrier"/> (the on-board camera) it is
/// held ahead of it and a little low, in sight, instead of where it was placed over the car.
/// </summary>
public sealed class FollowTarget : Component
{
    public const string EndPointTag = "EndPoint";

    public Transform? target;

    public Transform? carrier;

    /// <summary>Where the pointer sits from its carrier: ahead along the carrier's view and below its eye line.</summary>
    public Vector3 carried = new(0f, -0.55f, -6f);

    /// <summary>Radians the carried pointer's nose is raised, so a driver's eye, nearly level with it, sees its face, not its edge.</summary>
    public float carriedTilt = 0.9f;

    private Vector3 _placed;

    protected override void OnStart()
    {
        _placed = Transform.LocalPosition;
        target = Engine.FindWithTag(EndPointTag)?.Transform;
        if (target is null)
        {
            Log.Write($"FollowTarget on '{SceneObject.Name}' found no active object tagged \"{EndPointTag}\"");
        }
    }

    protected override void OnLateUpdate()
    {
        if (carrier is { SceneObject.Exists: true } holder)
        {
            Transform.Position = holder.TransformPoint(carried);
        }
        else
        {
            Transform.LocalPosition = _placed;
        }

        if (target is { SceneObject.Exists: true })
        {
            Transform.LookAt(target.Position);
            if (carrier is { SceneObject.Exists: true })
            {
                Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, carriedTilt);
            }
        }
    }
}
