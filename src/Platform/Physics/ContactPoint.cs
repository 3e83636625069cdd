using System.Numerics;

namespace HuntAndDrive.Platform.Physics;

/// <summary>A point where two colliders touch; the normal points towards the side receiving the collision.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
