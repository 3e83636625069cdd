using System.Numerics;
using HuntAndDrive.Game.Content.Levels;

namespace HuntAndDrive.Game.Scenes.Hunt.Scenery;

/// <summary>
/// The ground that scenery keeps off, stricter than <see cref="SightCorridors"/>: every stand, the line of sight
/// from each stand to each target's start and to every point of its path, the ground paths themselves and the
/// areas where spawners drop their targets. Only cover low enough to pass well under a line of sight may lie
/// in its lane. Lines are filed in a grid so the many thousand queries of a layout stay quick.
/// </summary>
internal sealed class SightLanes
{
    /// <summary>The widest clearance a query may ask for; lines are filed this far out.</summary>
    public const float MaxClearance = 12f;

    private const float CellSize = 32f;
    private const float SpawnerMargin = 12f;

    /// <summary>How far below a line of sight low cover must stay.</summary>
    private const float HeadRoom = 0.4f;

    // Where a walker is aimed at: the middle of its body, not its feet.
    private const float BodyHeight = 0.8f;

    private readonly List<(Vector3 A, Vector3 B)> _lines = [];
    private readonly List<Vector2> _stands = [];
    private readonly List<(Vector2 Min, Vector2 Max)> _areas = [];
    private readonly Dictionary<(int, int), List<int>> _cells = [];

    public SightLanes(IEnumerable<HuntLevelPlan> levels)
    {
        foreach (var level in levels)
        {
            var stand = HuntLevelLayout.StandPosition(level.Stand);
            var eye = stand + new Vector3(0f, HuntLevelLayout.EyeHeight, 0f);
            _stands.Add(Flat(stand));
            foreach (var target in level.Targets)
            {
                var aim = new Vector3(0f, target.Traits.Flies ? 0f : BodyHeight, 0f);
                var path = HuntLevelLayout.PathPoints(level.Stand, target);
                Add(eye, HuntLevelLayout.SpawnPosition(level.Stand, target) + aim);
                for (var i = 0; i < path.Count; i++)
                {
                    Add(eye, path[i] + aim);
                    if (!target.Traits.Flies)
                    {
                        Add(path[i], path[(i + 1) % path.Count]);
                    }
                }
            }

            if (level.Spawner is { } spawner)
            {
                AddSpawnerArea(eye, level.Stand, spawner);
            }
        }
    }

    /// <summary>
    /// True when a piece this tall may stand at the point: farther than <paramref name="standGap"/> from every stand,
    /// at least <paramref name="clearance"/> from every spawner area, and either as far from every line or well under it.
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

        var ground = HuntTerrain.Height(point.X, point.Y);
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

    // Height of the line where it passes closest to the point, seen from above.
    private static float LineHeight(Vector2 point, Vector3 a, Vector3 b)
    {
        var ab = Flat(b) - Flat(a);
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - Flat(a), ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return a.Y + ((b.Y - a.Y) * t);
    }

    private void AddSpawnerArea(Vector3 eye, HuntStand stand, SpawnerPlan spawner)
    {
        var centre = Flat(HuntLevelLayout.SpawnerPosition(stand, spawner));
        var half = (new Vector2(spawner.Width, spawner.Depth) * 0.5f) + new Vector2(SpawnerMargin);
        _areas.Add((centre - half, centre + half));
        foreach (var corner in new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f) })
        {
            var p = centre + (corner * half);
            Add(eye, HuntLevelLayout.OnGround(p.X, p.Y));
        }
    }

    // Files the line in every cell that comes within the widest clearance of it.
    private void Add(Vector3 from, Vector3 to)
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
