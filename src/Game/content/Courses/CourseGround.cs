using System.Numerics;
using HuntAndDrive.Game.Content.Ground;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Content.Courses;

/// <summary>
/// The ground of a course: the setting's country (dunes, quarry terraces, hills down to the sea) laid flat
/// along every road, sunk into water or pits at the crash zones, and walled in at the map's edge.
/// </summary>
public static class CourseGround
{
    public const float HalfSize = 250f;
    public const float CellSize = 5f;
    public const float RoadLevel = 0f;

    /// <summary>Roads are level out to here from their centre line; the country rises to its own shape by <see cref="CountryFrom"/>.</summary>
    public const float FlatTo = 9f;
    public const float CountryFrom = 24f;

    public const float WaterSurface = -0.8f;
    public const float WaterDepth = 3.5f;
    public const float PitDepth = 14f;

    private const int Samples = (int)(HalfSize * 2f / CellSize) + 1;
    private const float StampRadius = CountryFrom + CellSize;

    public static HeightField BuildField(CoursePlan plan)
    {
        var road = RoadDistances(plan);
        return GroundGrid.Sample(Samples, CellSize, new Vector3(-HalfSize, 0f, -HalfSize), (x, z) =>
        {
            var country = Smooth.Step(FlatTo, CountryFrom, road[Sample(x) + (Sample(z) * Samples)]);
            return RoadLevel + (Country(plan.Setting, x, z) * country) + Rim(plan.Setting, x, z) + Sink(plan, x, z);
        });
    }

    /// <summary>How deep the crash zone's ground goes below the road, by setting.</summary>
    public static float ZoneDepth(CourseSetting setting) => setting == CourseSetting.Quarry ? PitDepth : WaterDepth;

    public static bool HasWater(CourseSetting setting) => setting != CourseSetting.Quarry;

    /// <summary>How far inside a crash zone's edge its trigger starts: the bank of a pit is short, a shore long.</summary>
    public static float TriggerInset(CourseSetting setting) => setting == CourseSetting.Quarry ? 2f : 5f;

    /// <summary>0 outside the zone's rectangle, rising to 1 a little inside its edge.</summary>
    public static float ZoneWeight(CrashZonePlan zone, float x, float z, float bank)
    {
        var inset = MathF.Max(MathF.Abs(x - zone.X) - zone.HalfX, MathF.Abs(z - zone.Z) - zone.HalfZ);
        return Smooth.Step(0f, -bank, inset);
    }

    private static float Sink(CoursePlan plan, float x, float z)
    {
        var depth = ZoneDepth(plan.Setting);
        var bank = plan.Setting == CourseSetting.Quarry ? 4f : 10f;
        var sink = 0f;
        foreach (var zone in plan.CrashZones)
        {
            sink = MathF.Min(sink, -depth * ZoneWeight(zone, x, z, bank));
        }

        return sink;
    }

    private static float Country(CourseSetting setting, float x, float z) => setting switch
    {
        CourseSetting.Dunes => 2.2f + (2.4f * MathF.Sin((x * 0.045f) + (z * 0.021f))) + (1.8f * MathF.Sin((z * 0.063f) - (x * 0.027f) + 1.3f))
            + (0.6f * MathF.Sin((x * 0.16f) + (z * 0.11f))),
        CourseSetting.Quarry => Terraces(x, z),
        _ => MathF.Max(0f, (-x - 40f) * 0.09f) * (1f + (0.35f * MathF.Sin(z * 0.05f))) + (0.4f * MathF.Sin((x * 0.08f) + (z * 0.13f))),
    };

    // Benches of cut stone, 3 m a step, rising away from the roads.
    private static float Terraces(float x, float z)
    {
        var raw = 4f + (3.5f * MathF.Sin((x * 0.031f) + 0.7f)) + (3f * MathF.Sin((z * 0.027f) - 0.4f));
        var step = MathF.Floor(raw / 3f) * 3f;
        var within = (raw / 3f) - MathF.Floor(raw / 3f);
        return MathF.Max(0f, step + (3f * Smooth.Step(0.8f, 1f, within)));
    }

    // The map ends in a bank the vehicles cannot climb; by the sea it ends in open water.
    private static float Rim(CourseSetting setting, float x, float z)
    {
        var east = setting == CourseSetting.Seaside ? float.MinValue : x;
        var outside = MathF.Max(MathF.Max(east, -x), MathF.Abs(z)) - (HalfSize - 30f);
        return outside > 0f ? outside * outside * 0.08f : 0f;
    }

    /// <summary>Distance from each sample to the nearest road (route or traffic loop), stamped around the roads' points.</summary>
    private static float[] RoadDistances(CoursePlan plan)
    {
        var distances = new float[Samples * Samples];
        Array.Fill(distances, float.MaxValue);
        var layout = CourseLayout.Of(plan);
        Stamp(distances, layout.Route.Points);
        foreach (var loop in layout.Loops)
        {
            Stamp(distances, loop.Points);
        }

        // The ground is low along the straight line from each goal to the next, so the next ring is in sight.
        Stamp(distances, SightPoints(layout));
        return distances;
    }

    private static void Stamp(float[] distances, IReadOnlyList<Vector2> points)
    {
        var reach = (int)MathF.Ceiling(StampRadius / CellSize);
        foreach (var p in points)
        {
            var cx = Sample(p.X);
            var cz = Sample(p.Y);
            for (var z = Math.Max(0, cz - reach); z <= Math.Min(Samples - 1, cz + reach); z++)
            {
                for (var x = Math.Max(0, cx - reach); x <= Math.Min(Samples - 1, cx + reach); x++)
                {
                    var d = Vector2.Distance(p, new Vector2(-HalfSize + (x * CellSize), -HalfSize + (z * CellSize)));
                    ref var slot = ref distances[x + (z * Samples)];
                    slot = MathF.Min(slot, d);
                }
            }
        }
    }

    private static List<Vector2> SightPoints(CourseLayout layout)
    {
        var goals = new List<Vector2> { Map(layout.Start.Position) };
        goals.AddRange(Enumerable.Range(0, layout.Checkpoints.Count).Select(k => Map(layout.Checkpoint(k).Position)));
        goals.Add(Map(layout.Bay.Position));
        var points = new List<Vector2>();
        for (var i = 0; i + 1 < goals.Count; i++)
        {
            var steps = (int)(Vector2.Distance(goals[i], goals[i + 1]) / 2f) + 1;
            for (var k = 0; k <= steps; k++)
            {
                points.Add(Vector2.Lerp(goals[i], goals[i + 1], k / (float)steps));
            }
        }

        return points;
    }

    private static Vector2 Map(Vector3 p) => new(p.X, p.Z);

    /// <summary>The sample nearest a world coordinate, along either axis.</summary>
    private static int Sample(float world) => (int)MathF.Round((world + HalfSize) / CellSize);
}
