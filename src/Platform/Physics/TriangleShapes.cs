using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>Turns local vertices and triangle indices into one-sided triangle shapes placed in a body.</summary>
internal static class TriangleShapes
{
    /// <summary>Adds the usable triangles and returns how many were skipped for bad indices or values.</summary>
    public static int Build(Collider collider, ShapeFrame frame, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, List<RigidBodyShape> into)
    {
        var mesh = Mesh(frame, vertices, indices, out var skipped);
        if (mesh is not null)
        {
            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                into.Add(new ColliderTriangle(collider, mesh, i));
            }
        }

        return skipped;
    }

    /// <summary>The usable triangles placed in the body (equal content gives the same cached mesh); null if none is.</summary>
    public static TriangleMesh? Mesh(ShapeFrame frame, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, out int skipped)
    {
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            placed[i] = frame.Point(vertices[i]);
        }

        // A mirrored object turns its triangles inside out; swap the winding so the front faces stay outside.
        var mirrored = frame.Scale.X * frame.Scale.Y * frame.Scale.Z < 0f;
        var kept = new List<int>(indices.Length);
        skipped = 0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (!Usable(placed, a) || !Usable(placed, b) || !Usable(placed, c))
            {
                skipped++;
                continue;
            }

            kept.Add(a);
            kept.Add(mirrored ? c : b);
            kept.Add(mirrored ? b : c);
        }

        return kept.Count == 0 ? null : TriangleMeshCache.Get(placed, kept.ToArray());
    }

    private static bool Usable(JVector[] vertices, int index) =>
        (uint)index < (uint)vertices.Length && PhysicsMath.IsFinite(vertices[index]);
}
