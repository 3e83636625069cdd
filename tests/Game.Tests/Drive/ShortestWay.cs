using System.Numerics;
using HuntAndDrive.Game.Content;
using HuntAndDrive.Game.Content.Courses;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// The shortest way a buggy can drive across a course's country from one point to another, round what stops
/// it: the barriers, the water and pits (where their triggers end the drive) and the bank at the map's edge.
/// Roads, slopes and scenery do not count. A search over a 2 m grid, then pulled tight along straight sight lines.
/// </summary>
public sealed class ShortestWay
{
    public const float Cell = 2f;

    /// <summary>Half the buggy's width: its middle keeps this far from anything that stops it.</summary>
    public const float HalfWidth = 1f;

    /// <summary>Half the foot of a barrier's concrete block.</summary>
    private const float BarrierHalfBase = 0.35f;

    private static readonly int Size = (int)(2f * CourseGround.HalfSize / Cell);

    private readonly CoursePlan _plan;
    private readonly bool[] _walls;

    public ShortestWay(CoursePlan plan)
    {
        _plan = plan;
        _walls = new bool[Size * Size];
        for (var z = 0; z < Size; z++)
        {
            for (var x = 0; x < Size; x++)
            {
                _walls[x + (z * Size)] = Stops(Centre(x, z));
            }
        }
    }

    /// <summary>Whether a buggy with its middle at a map point would be stopped or end the drive there.</summary>
    public bool Stops(Vector2 p)
    {
        var edge = CourseGround.HalfSize - 30f;
        if (MathF.Abs(p.Y) > edge || p.X < -edge || (_plan.Setting != CourseSetting.Seaside && p.X > edge))
        {
            return true;
        }

        var inset = CourseGround.TriggerInset(_plan.Setting);
        return _plan.CrashZones.Any(c => MathF.Abs(p.X - c.X) < c.HalfX - inset + HalfWidth && MathF.Abs(p.Y - c.Z) < c.HalfZ - inset + HalfWidth)
            || _plan.Barriers.Any(line => MapLines.DistanceToLine(p, line) < BarrierHalfBase + HalfWidth);
    }

    /// <summary>The length of the shortest way from <paramref name="from"/> to <paramref name="to"/>, or infinity if there is none.</summary>
    public float Length(Vector2 from, Vector2 to)
    {
        var moves = new List<(int X, int Z, float Cost)>();
        for (var dx = -2; dx <= 2; dx++)
        {
            for (var dz = -2; dz <= 2; dz++)
            {
                // Steps of one cell and the knight's moves between them: headings every 22.5 degrees or so.
                if ((dx, dz) != (0, 0) && Math.Abs(dx) + Math.Abs(dz) <= 3 && !(Math.Abs(dx) == 2 && dz == 0) && !(Math.Abs(dz) == 2 && dx == 0))
                {
                    moves.Add((dx, dz, Cell * MathF.Sqrt((dx * dx) + (dz * dz))));
                }
            }
        }

        var (sx, sz) = CellOf(from);
        var (tx, tz) = CellOf(to);
        int start = sx + (sz * Size), target = tx + (tz * Size);
        var best = new float[Size * Size];
        var previous = new int[Size * Size];
        Array.Fill(best, float.PositiveInfinity);
        best[start] = 0f;
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, 0f);
        while (open.TryDequeue(out var at, out var cost))
        {
            if (at == target)
            {
                break;
            }

            if (cost > best[at])
            {
                continue;
            }

            var here = Centre(at % Size, at / Size);
            foreach (var (dx, dz, step) in moves)
            {
                var (nx, nz) = ((at % Size) + dx, (at / Size) + dz);
                var next = nx + (nz * Size);
                if (nx < 0 || nz < 0 || nx >= Size || nz >= Size || _walls[next] || cost + step >= best[next] || !Clear(here, Centre(nx, nz)))
                {
                    continue;
                }

                best[next] = cost + step;
                previous[next] = at;
                open.Enqueue(next, cost + step);
            }
        }

        if (float.IsPositiveInfinity(best[target]))
        {
            return float.PositiveInfinity;
        }

        var path = new List<Vector2> { to };
        for (var c = target; c != start; c = previous[c])
        {
            path.Add(Centre(c % Size, c / Size));
        }

        path.Add(from);
        path.Reverse();
        return Tightened(path);
    }

    // From each corner, straight on to the furthest one in clear sight.
    private float Tightened(List<Vector2> path)
    {
        var length = 0f;
        var i = 0;
        while (i < path.Count - 1)
        {
            var j = path.Count - 1;
            while (j > i + 1 && !Clear(path[i], path[j]))
            {
                j--;
            }

            length += Vector2.Distance(path[i], path[j]);
            i = j;
        }

        return length;
    }

    private bool Clear(Vector2 a, Vector2 b)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / (Cell * 0.25f));
        for (var k = 0; k <= steps; k++)
        {
            if (Stops(Vector2.Lerp(a, b, k / (float)Math.Max(1, steps))))
            {
                return false;
            }
        }

        return true;
    }

    private static Vector2 Centre(int x, int z) => new(-CourseGround.HalfSize + ((x + 0.5f) * Cell), -CourseGround.HalfSize + ((z + 0.5f) * Cell));

    private static (int X, int Z) CellOf(Vector2 p) => ((int)MathF.Floor((p.X + CourseGround.HalfSize) / Cell), (int)MathF.Floor((p.Y + CourseGround.HalfSize) / Cell));
}
