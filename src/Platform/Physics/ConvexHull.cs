using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// A convex shape around a mesh's vertices: the outermost vertex in each of a fixed fan of 96 directions, so a
/// body of a few thousand vertices becomes a hull of about a hundred points that rebuilds in well under a
/// millisecond.
/// </summary>
internal static class ConvexHull
{
    private static readonly Vector3[] Directions = BuildDirections(90);

    [ThreadStatic]
    private static int[]? _chosen;

    public static PointCloudShape? Build(Vector3[] vertices, Vector3 scale)
    {
        if (vertices.Length < 4)
        {
            return null;
        }

        var chosen = _chosen ??= new int[Directions.Length];
        var count = 0;
        foreach (var direction in Directions)
        {
            var scaled = direction * scale;
            var best = 0;
            var bestDot = float.MinValue;
            for (var i = 0; i < vertices.Length; i++)
            {
                var d = Vector3.Dot(vertices[i], scaled);
                if (d > bestDot)
                {
                    bestDot = d;
                    best = i;
                }
            }

            if (Array.IndexOf(chosen, best, 0, count) < 0)
            {
                chosen[count++] = best;
            }
        }

        var points = new JVector[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = vertices[chosen[i]] * scale;
        }

        try
        {
            return new PointCloudShape(points);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Directions spread evenly over the sphere (a golden-angle spiral), plus the six axes.</summary>
    private static Vector3[] BuildDirections(int count)
    {
        var directions = new List<Vector3>
        {
            Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
        };
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            var y = 1f - (2f * (i + 0.5f) / count);
            var r = MathF.Sqrt(1f - (y * y));
            var a = golden * i;
            directions.Add(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r));
        }

        return [.. directions];
    }
}
