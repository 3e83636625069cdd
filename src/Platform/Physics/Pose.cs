using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Physics;

/// <summary>A position and rotation in the world, without scale: the frame a physics body lives in.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Identity => new(Vector3.Zero, Quaternion.Identity);

    public static Pose Of(Transform transform) => new(transform.Position, transform.Rotation);

    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));

    /// <summary>The other pose as seen from this one.</summary>
    public Pose ToLocal(Pose world) =>
        new(ToLocal(world.Position), Quaternion.Normalize(Quaternion.Conjugate(Rotation) * world.Rotation));
}
