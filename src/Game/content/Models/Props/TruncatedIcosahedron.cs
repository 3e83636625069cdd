using System.Numerics;

namespace HuntAndDrive.Game.Content.Models.Props;

/// <summary>
/// The 12 pentagons and 20 hexagons of a truncated icosahedron on the unit sphere, made by cutting each corner of
/// an icosahedron a third of the way along its edges.
/// </summary>
public static class TruncatedIcosahedron
{
    public static IEnumerable<(Vector3[] Corners, bool IsPentagon)> Faces()
    {
        var triangles = Icosphere.Triangles(0);
        var scale = 0f;

        // Each icosahedron face gives a hexagon; each original corner, a pentagon of the cut points around it.
        // Shared corners and cuts come out of the same arithmetic, so they compare exactly equal.
        var cutsAround = new Dictionary<Vector3, List<Vector3>>();
        var hexagons = new List<Vector3[]>();
        foreach (var (a, b, c) in triangles)
        {
            Vector3[] hexagon = [Cut(a, b), Cut(b, a), Cut(b, c), Cut(c, b), Cut(c, a), Cut(a, c)];
            hexagons.Add(hexagon);
            Remember(cutsAround, a, hexagon[0], hexagon[5]);
            Remember(cutsAround, b, hexagon[1], hexagon[2]);
            Remember(cutsAround, c, hexagon[3], hexagon[4]);
            scale = hexagon[0].Length();
        }

        foreach (var hexagon in hexagons)
        {
            yield return ([.. hexagon.Select(p => p / scale)], false);
        }

        foreach (var (corner, cuts) in cutsAround)
        {
            yield return (Order(corner, [.. cuts.Distinct()]).Select(p => p / scale).ToArray(), true);
        }
    }

    private static Vector3 Cut(Vector3 from, Vector3 toward) => from + ((toward - from) / 3f);

    private static void Remember(Dictionary<Vector3, List<Vector3>> cuts, Vector3 corner, Vector3 p, Vector3 q)
    {
        if (!cuts.TryGetValue(corner, out var list))
        {
            list = [];
            cuts.Add(corner, list);
        }

        list.Add(p);
        list.Add(q);
    }

    /// <summary>Sorts the points of a pentagon by angle around its corner's axis.</summary>
    private static IEnumerable<Vector3> Order(Vector3 axis, List<Vector3> points)
    {
        var n = Vector3.Normalize(axis);
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, n));
        var v = Vector3.Cross(n, u);
        return points.OrderBy(p => MathF.Atan2(Vector3.Dot(p, v), Vector3.Dot(p, u)));
    }
}
