/*
 * Looks up the end point once at start, then turns this object towards that point's current
 * position on each update.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>A pointer that always faces the level's end point.</summary>
public sealed class FollowTarget : Component
{
    public const string EndPointTag = "EndPoint";

    public Transform? target;

    protected override void OnStart()
    {
        target = Engine.FindWithTag(EndPointTag)?.Transform;
        if (target is null)
        {
            Log.Write($"FollowTarget on '{SceneObject.Name}' found no active object tagged \"{EndPointTag}\"");
        }
    }

    protected override void OnUpdate()
    {
        // With no end point found, or one that no longer exists, the pointer keeps its last
        // rotation.
        if (target is { SceneObject.Exists: true })
        {
            Transform.LookAt(target.Position);
        }
    }
}
