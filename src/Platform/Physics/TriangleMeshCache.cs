using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// The last few large collision meshes, by content: a level restarted with the same large mesh collider finds its
/// triangles and their neighbours already worked out. Only the shapes, which belong to one world, are made afresh.
/// Shared by every engine in the process, so it locks. (Terrain colliders are height grids and need none of it.)
/// </summary>
internal static class TriangleMeshCache
{
    /// <summary>Smaller meshes build quicker than it takes to compare them (also the least a ground kept between scenes has).</summary>
    public const int MinTriangles = 4096;

    private const int Kept = 4;
    private static readonly List<(JVector[] Vertices, int[] Indices, TriangleMesh Mesh)> Meshes = [];
    private static readonly Lock Gate = new();

    public static TriangleMesh Get(JVector[] vertices, int[] indices)
    {
        if (indices.Length / 3 < MinTriangles)
        {
            return new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        }

        lock (Gate)
        {
            for (var i = 0; i < Meshes.Count; i++)
            {
                var (v, n, mesh) = Meshes[i];
                if (Same(v, vertices) && n.AsSpan().SequenceEqual(indices))
                {
                    Meshes.RemoveAt(i);
                    Meshes.Insert(0, (v, n, mesh));
                    return mesh;
                }
            }
        }

        var built = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        lock (Gate)
        {
            Meshes.Insert(0, (vertices, indices, built));
            if (Meshes.Count > Kept)
            {
                Meshes.RemoveAt(Meshes.Count - 1);
            }
        }

        return built;
    }

    // Bit for bit: the vertices are finite (bad ones never reach here), so equal bits are equal points.
    private static bool Same(JVector[] a, JVector[] b) =>
        a.Length == b.Length && MemoryMarshal.AsBytes(a.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(b.AsSpan()));
}
