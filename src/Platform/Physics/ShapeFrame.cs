using System.Numerics;

namespace HuntAndDrive.Platform.Physics;

/// <summary>Where a collider's own space sits inside its body: offset, rotation and the collider's world scale.</summary>
internal readonly record struct ShapeFrame(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>A point of the collider's local space, in the body's space.</summary>
    public Vector3 Point(Vector3 local) => Offset + Vector3.Transform(local * Scale, Rotation);
}
