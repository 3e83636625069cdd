using System.Numerics;

namespace HuntAndDrive.Game.Content;

/// <summary>Plane geometry on the map (x east, z as the second coordinate): distances to lines and whether two segments cross.</summary>
public static class MapLines
{
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Distance from a point to a line through map points, closed back to its first point if <paramref name="closed"/>.</summary>
    public static float DistanceToLine(Vector2 p, IReadOnlyList<Vector2> line, bool closed = false)
    {
        var best = float.MaxValue;
        var legs = closed ? line.Count : line.Count - 1;
        for (var i = 0; i < legs; i++)
        {
            best = MathF.Min(best, DistanceToSegment(p, line[i], line[(i + 1) % line.Count]));
        }

        return best;
    }

    /// <summary>Whether segments a-b and c-d cross (touching at an end does not count).</summary>
    public static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => ((q.X - p.X) * (r.Y - p.Y)) - ((q.Y - p.Y) * (r.X - p.X));
        return Side(a, b, c) * Side(a, b, d) < 0f && Side(c, d, a) * Side(c, d, b) < 0f;
    }

    /// <summary>Whether segment a-b crosses any leg of a line through map points.</summary>
    public static bool CrossesLine(Vector2 a, Vector2 b, IReadOnlyList<Vector2> line, bool closed = false)
    {
        var legs = closed ? line.Count : line.Count - 1;
        for (var i = 0; i < legs; i++)
        {
            if (Cross(a, b, line[i], line[(i + 1) % line.Count]))
            {
                return true;
            }
        }

        return false;
    }
}
