using System.Numerics;

namespace HuntAndDrive.Game.Content.Levels;

/// <summary>Whether the ground hides one point from another.</summary>
public static class SightLine
{
    private const float Step = 4f;
    private const float Clearance = 0.3f;

    public static bool IsClear(Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        var steps = Math.Max(1, (int)(length / Step));
        for (var i = 1; i < steps; i++)
        {
            var p = Vector3.Lerp(from, to, (float)i / steps);
            if (HuntTerrain.Height(p.X, p.Z) + Clearance > p.Y)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Distance from a point to the segment between two others, on the ground plane.</summary>
    public static float FlatDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(point, a + (ab * t));
    }
}
