/*
 * Stateless helpers for the physics code: finite checks, component maths, the spin between two
 * rotations, and transform stamps that callers compare to notice moves.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Physics;

internal static class PhysicsMath
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    public static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>The angular velocity that turns one rotation into the other in the given time.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float seconds)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // q and -q are the same rotation; a positive W picks the shorter way, so a 270 degree turn
        // becomes 90 degrees the other way.
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        // With almost no turn the axis has no usable length to divide by.
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / seconds);
    }

    /// <summary>A number that changes whenever the transform or one of its parents changes.</summary>
    public static int Stamp(Transform transform, Transform? stopAt = null)
    {
        var stamp = 0;
        for (var t = transform; t is not null && t != stopAt; t = t.Parent)
        {
            // The added 1 makes depth count even at version 0: one such transform gives 1, two
            // give 32.
            stamp = unchecked((stamp * 31) + t.Version + 1);
        }

        return stamp;
    }
}
