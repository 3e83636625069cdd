using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Animation;

/// <summary>
/// Moves and turns one named part through keyframes over a state's pass (a bolt drawn back and pushed home,
/// a magazine dropped and refitted), blending linearly between them and holding the ends.
/// Several parts move together by adding their poses to one <see cref="PoseFunction"/> with <c>+=</c>.
/// </summary>
public sealed class PartMotionPose
{
    private readonly PoseParts _parts;
    private readonly PartKeyframe[] _keys;

    public PartMotionPose(string partName, params PartKeyframe[] keyframes)
    {
        if (keyframes.Length == 0)
        {
            throw new ArgumentException("A part motion needs at least one keyframe.", nameof(keyframes));
        }

        _parts = new PoseParts(partName);
        _keys = [.. keyframes.OrderBy(k => k.Time)];
    }

    public void Apply(SceneObject root, float normalisedTime, float stateTime)
    {
        var (from, to, blend) = Bracket(normalisedTime);
        var offset = System.Numerics.Vector3.Lerp(from.Offset, to.Offset, blend);
        var degrees = System.Numerics.Vector3.Lerp(from.RotationDegrees, to.RotationDegrees, blend);
        _parts.For(root)[0].Set(offset, EulerDegrees.ToQuaternion(degrees));
    }

    private (PartKeyframe From, PartKeyframe To, float Blend) Bracket(float time)
    {
        if (time <= _keys[0].Time)
        {
            return (_keys[0], _keys[0], 0f);
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            if (time <= _keys[i].Time)
            {
                var span = _keys[i].Time - _keys[i - 1].Time;
                var blend = span > 0f ? (time - _keys[i - 1].Time) / span : 1f;
                return (_keys[i - 1], _keys[i], blend);
            }
        }

        return (_keys[^1], _keys[^1], 0f);
    }
}
