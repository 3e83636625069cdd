using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Animation;

/// <summary>
/// Tips a body part over about its Z axis during the state's first pass, easing in and out, and keeps it
/// lying there; an optional lift keeps the side of the body from sinking into the ground.
/// </summary>
public sealed class TipOverPose
{
    private readonly PoseParts _parts;
    private readonly float _angle;
    private readonly float _lift;

    public TipOverPose(string partName = "Body", float angleDegrees = 90f, float lift = 0f)
    {
        _parts = new PoseParts(partName);
        _angle = angleDegrees * MathF.PI / 180f;
        _lift = lift;
    }

    public void Apply(SceneObject root, float normalisedTime, float stateTime)
    {
        var t = Math.Clamp(normalisedTime, 0f, 1f);
        var eased = t * t * (3f - (2f * t));
        _parts.For(root)[0].Set(new Vector3(0f, _lift * eased, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * eased));
    }
}
