using System.Numerics;
using HuntAndDrive.Game.Content.Levels;

namespace HuntAndDrive.Game.Content.Scenery;

/// <summary>
/// The ground that scenery keeps off: spots kept open round stands (or a course's start), rectangles (spawner
/// areas, crash zones), and lines: a line of sight from an eye to what it must see, or a path or road along the
/// ground. Only cover low enough to pass well under a line may lie in its lane. Lines are filed in a grid so the
/// many thousand queries of a layout stay quick.
/// </summary>
public sealed class SightLanes(Func<float, float, float> groundHeight, float maxClearance = SightLanes.DefaultMaxClearance)
{
    /// <summary>The widest clearance a query may ask for unless the lanes are made wider; lines are filed this far out.</summary>
    public const float DefaultMaxClearance = 12f;

    private const float CellSize = 32f;

    /// <summary>How far below a line of sight low cover must stay.</summary>
    private const float HeadRoom = 0.4f;

    private readonly List<(Vector3 A, Vector3 B)> _lines = [];
    private readonly List<Vector2> _stands = [];
    private readonly List<(Vector2 Min, Vector2 Max)> _areas = [];
    private readonly Dictionary<(int, int), List<int>> _cells = [];

    public float MaxClearance { get; } = maxClearance;

    /// <summary>A spot kept open for the query's stand gap.</summary>
    public void AddStand(Vector2 point) => _stands.Add(point);

    /// <summary>A rectangle (seen from above) kept open, widened by each query's clearance.</summary>
    public void AddArea(Vector2 min, Vector2 max) => _areas.Add((min, max));

    /// <summary>
    /// True when a piece this tall may stand at the point: farther than <paramref name="standGap"/> from every stand,
    /// at least <paramref name="clearance"/> from every area, and either as far from every line or well under it.
    /// </summary>
    public bool IsClear(Vector2 point, float clearance, float standGap, float height = float.PositiveInfinity)
    {
        clearance = MathF.Min(clearance, MaxClearance);
        foreach (var stand in _stands)
        {
            if (Vector2.DistanceSquared(point, stand) < standGap * standGap)
            {
                return false;
            }
        }

        foreach (var (min, max) in _areas)
        {
            if (point.X > min.X - clearance && point.X < max.X + clearance && point.Y > min.Y - clearance && point.Y < max.Y + clearance)
            {
                return false;
            }
        }

        if (!_cells.TryGetValue(CellOf(point), out var lines))
        {
            return true;
        }

        var ground = groundHeight(point.X, point.Y);
        foreach (var index in lines)
        {
            var (a, b) = _lines[index];
            if (SightLine.FlatDistance(point, Flat(a), Flat(b)) < clearance && LineHeight(point, a, b) - ground < height + HeadRoom)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A line kept clear, filed in every cell that comes within the widest clearance of it.</summary>
    public void AddLine(Vector3 from, Vector3 to)
    {
        var index = _lines.Count;
        _lines.Add((from, to));
        var (a, b) = (Flat(from), Flat(to));
        var length = Vector2.Distance(a, b);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.5f)));
        var reach = MaxClearance + (CellSize * 0.25f);
        for (var s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(a, b, (float)s / steps);
            var (x0, z0) = CellOf(p - new Vector2(reach));
            var (x1, z1) = CellOf(p + new Vector2(reach));
            for (var cz = z0; cz <= z1; cz++)
            {
                for (var cx = x0; cx <= x1; cx++)
                {
                    File((cx, cz), index);
                }
            }
        }
    }

    // Height of the line where it passes closest to the point, seen from above.
    private static float LineHeight(Vector2 point, Vector3 a, Vector3 b)
    {
        var ab = Flat(b) - Flat(a);
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - Flat(a), ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return a.Y + ((b.Y - a.Y) * t);
    }

    private void File((int, int) cell, int index)
    {
        if (!_cells.TryGetValue(cell, out var list))
        {
            list = [];
            _cells[cell] = list;
        }

        if (list.Count == 0 || list[^1] != index)
        {
            list.Add(index);
        }
    }

    private static (int, int) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
