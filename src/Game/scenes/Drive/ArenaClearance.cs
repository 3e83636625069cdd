/*
 * Tests a map point against the road and route polylines by its shortest distance to their
 * segments, giving up at the first line nearer than the margin.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Arena;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>How far a map point is from the roads and the level routes, so scenery keeps off them.</summary>
internal static class ArenaClearance
{
    /// <summary>
    /// The margin runs from the line through the points; road width is not taken off.
    /// </summary>
    public static bool IsClear(Vector2 p, float margin)
    {
        foreach (var (points, closed) in ArenaMap.Roads)
        {
            if (DistanceToLine(p, points.Select(v => new Vector2(v.X, v.Z)).ToList(), closed) < margin)
            {
                return false;
            }
        }

        foreach (var level in ArenaLevelTable.Levels)
        {
            if (DistanceToLine(p, level.Route, false) < margin)
            {
                return false;
            }
        }

        return true;
    }

    public static float DistanceToLine(Vector2 p, IReadOnlyList<Vector2> line, bool closed)
    {
        var best = float.MaxValue;
        // Closing adds the leg from last point to first: 4 points give 4 legs, or 3 when open.
        var legs = closed ? line.Count : line.Count - 1;
        for (var i = 0; i < legs; i++)
        {
            best = MathF.Min(best, DistanceToSegment(p, line[i], line[(i + 1) % line.Count]));
        }

        return best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamped so a point past an end measures to that end; a near-zero segment counts as point
        // a, avoiding a division by zero.
        var t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }
}
