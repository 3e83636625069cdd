using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Content;

/// <summary>
/// Geometry checks shared by the model tests. Pieces are found by welding equal positions and joining triangles
/// that share an edge, so each closed primitive the builder emitted comes out as one piece.
/// </summary>
internal static class MeshChecks
{
    private const float WeldGrid = 1e-4f;

    /// <summary>Problems with normals: not unit length, or not the normal of the triangle they sit on.</summary>
    public static List<string> NormalFaults(Mesh mesh)
    {
        var faults = new List<string>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.Length() < 1e-12f)
            {
                faults.Add($"{mesh.Name}: triangle {t} has no area");
                continue;
            }

            var geometric = Vector3.Normalize(cross);
            for (var k = 0; k < 3; k++)
            {
                var n = mesh.Normals[mesh.Indices[(t * 3) + k]];
                if (MathF.Abs(n.Length() - 1f) > 1e-3f)
                {
                    faults.Add($"{mesh.Name}: triangle {t} normal length {n.Length()}");
                }
                else if (Vector3.Dot(n, geometric) < 0.99f)
                {
                    faults.Add($"{mesh.Name}: triangle {t} normal disagrees with its winding ({Vector3.Dot(n, geometric):F3})");
                }
            }
        }

        return faults;
    }

    /// <summary>Triangle lists of the mesh's pieces: triangles joined through shared edges.</summary>
    public static List<List<int>> Pieces(Mesh mesh)
    {
        var ids = WeldedIds(mesh);
        var parent = Enumerable.Range(0, mesh.TriangleCount).ToArray();
        var firstOwner = new Dictionary<(int, int), int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            foreach (var (u, v) in Edges(ids, mesh, t))
            {
                var key = u < v ? (u, v) : (v, u);
                if (firstOwner.TryGetValue(key, out var other))
                {
                    Union(parent, t, other);
                }
                else
                {
                    firstOwner[key] = t;
                }
            }
        }

        return [.. Enumerable.Range(0, mesh.TriangleCount).GroupBy(t => Find(parent, t)).Select(g => g.ToList())];
    }

    /// <summary>True when every edge of the piece is met once the other way round: a closed, consistently wound surface.</summary>
    public static bool IsClosed(Mesh mesh, List<int> piece)
    {
        var ids = WeldedIds(mesh);
        var balance = new Dictionary<(int, int), int>();
        foreach (var t in piece)
        {
            foreach (var (u, v) in Edges(ids, mesh, t))
            {
                balance[(u, v)] = balance.GetValueOrDefault((u, v)) + 1;
            }
        }

        return balance.All(e => balance.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) == e.Value);
    }

    /// <summary>Volume enclosed by the piece; positive when its faces point outward.</summary>
    public static float SignedVolume(Mesh mesh, List<int> piece)
    {
        var centre = Centroid(mesh, piece);
        var volume = 0f;
        foreach (var t in piece)
        {
            var (a, b, c) = Corners(mesh, t);
            volume += Vector3.Dot(a - centre, Vector3.Cross(b - centre, c - centre)) / 6f;
        }

        return volume;
    }

    /// <summary>Triangles of a piece whose normal points toward the piece's centre (wrong for a convex piece).</summary>
    public static int InwardFaces(Mesh mesh, List<int> piece)
    {
        var centre = Centroid(mesh, piece);
        var inward = 0;
        foreach (var t in piece)
        {
            var (a, b, c) = Corners(mesh, t);
            var n = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(n, ((a + b + c) / 3f) - centre) <= 0f)
            {
                inward++;
            }
        }

        return inward;
    }

    private static Vector3 Centroid(Mesh mesh, List<int> piece)
    {
        var sum = Vector3.Zero;
        foreach (var t in piece)
        {
            var (a, b, c) = Corners(mesh, t);
            sum += a + b + c;
        }

        return sum / (piece.Count * 3);
    }

    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh mesh, int t) =>
        (mesh.Vertices[mesh.Indices[t * 3]], mesh.Vertices[mesh.Indices[(t * 3) + 1]], mesh.Vertices[mesh.Indices[(t * 3) + 2]]);

    private static IEnumerable<(int, int)> Edges(int[] ids, Mesh mesh, int t)
    {
        var a = ids[mesh.Indices[t * 3]];
        var b = ids[mesh.Indices[(t * 3) + 1]];
        var c = ids[mesh.Indices[(t * 3) + 2]];
        if (a != b)
        {
            yield return (a, b);
        }

        if (b != c)
        {
            yield return (b, c);
        }

        if (c != a)
        {
            yield return (c, a);
        }
    }

    private static int[] WeldedIds(Mesh mesh)
    {
        var byPosition = new Dictionary<(int, int, int), int>();
        var ids = new int[mesh.Vertices.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            var v = mesh.Vertices[i];
            var key = ((int)MathF.Round(v.X / WeldGrid), (int)MathF.Round(v.Y / WeldGrid), (int)MathF.Round(v.Z / WeldGrid));
            if (!byPosition.TryGetValue(key, out var id))
            {
                id = byPosition.Count;
                byPosition[key] = id;
            }

            ids[i] = id;
        }

        return ids;
    }

    private static int Find(int[] parent, int i)
    {
        while (parent[i] != i)
        {
            parent[i] = parent[parent[i]];
            i = parent[i];
        }

        return i;
    }

    private static void Union(int[] parent, int a, int b) => parent[Find(parent, a)] = Find(parent, b);
}
