using System.Numerics;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>Mass properties of a body from its colliders' solid shapes.</summary>
internal static class BodyMass
{
    /// <summary>Inertia about the body's origin, scaled to the given mass.</summary>
    public static JSymmetricMatrix Inertia(List<Collider> colliders, float mass)
    {
        var sum = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        var convex = true;
        var box = JBoundingBox.SmallBox;
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            foreach (var shape in collider.Shapes)
            {
                shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var local);
                box = JBoundingBox.CreateMerged(box, local);
                if (shape is ColliderShape)
                {
                    shape.CalculateMassInertia(out var inertia, out _, out var m);
                    sum += inertia;
                    shapeMass += m;
                }
                else
                {
                    convex = false;
                }
            }
        }

        if (convex && shapeMass > 1e-9f)
        {
            return JSymmetricMatrix.Multiply(sum, mass / shapeMass);
        }

        // Triangles have no volume: use the box around the solid shapes, or a half-metre ball with nothing solid.
        var size = box.Max.X >= box.Min.X ? (Vector3)(box.Max - box.Min) : new Vector3(0.8f);
        size = Vector3.Max(size, new Vector3(0.01f));
        var i = JSymmetricMatrix.Zero;
        i.M11 = mass / 12f * ((size.Y * size.Y) + (size.Z * size.Z));
        i.M22 = mass / 12f * ((size.X * size.X) + (size.Z * size.Z));
        i.M33 = mass / 12f * ((size.X * size.X) + (size.Y * size.Y));
        return i;
    }

    /// <summary>
    /// The solid shapes' centre of mass in the object's axes, given where the shapes' frame sits now; the pivot
    /// when there is nothing solid with a volume.
    /// </summary>
    public static Vector3 Center(List<Collider> colliders, Vector3 frameOrigin)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            foreach (var shape in collider.Shapes)
            {
                if (shape is not ColliderShape)
                {
                    return Vector3.Zero;
                }

                shape.CalculateMassInertia(out _, out var center, out var m);
                sum += (Vector3)center * m;
                total += m;
            }
        }

        return total > 1e-9f ? frameOrigin + (sum / total) : Vector3.Zero;
    }

    public static float SmallestHalfExtent(List<Collider> colliders)
    {
        var smallest = float.MaxValue;
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            foreach (var shape in collider.Shapes)
            {
                if (shape is not ColliderShape)
                {
                    continue;
                }

                shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var local);
                var half = (Vector3)(local.Max - local.Min) * 0.5f;
                smallest = MathF.Min(smallest, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
            }
        }

        return smallest == float.MaxValue ? 0.1f : MathF.Max(smallest, 0.01f);
    }
}
