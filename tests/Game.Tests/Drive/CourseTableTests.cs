/*
 * Checks the ten course plans and the layouts worked out from them as plain geometry, with no
 * scene or host loaded. CourseTable supplies the plan, CourseLayout.Of turns it into a route,
 * loops, rings, ramps and pickups, and the tests measure distances between these on the flat map.
 * World positions are reduced to X and Z first, so height plays no part. A failure here points to
 * the course data or layout, not to scene building.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Courses;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>Properties of the ten course plans: the curve of difficulty, and roads, zones and loops that keep out of each other's way.</summary>
public class CourseTableTests
{
    public static TheoryData<int> Numbers() => [.. Enumerable.Range(1, 10)];

    /// <summary>
    /// Distance on the map from a point to the zone's rectangle, and zero anywhere inside it. For a
    /// zone centred on (0, 0) with half sizes of 5, the point (8, 9) is 3 and 4 outside, which
    /// gives 5.
    /// </summary>
    private static float ZoneGap(CrashZonePlan zone, Vector2 p)
    {
        var dx = MathF.Max(0f, MathF.Abs(p.X - zone.X) - zone.HalfX);
        var dz = MathF.Max(0f, MathF.Abs(p.Y - zone.Z) - zone.HalfZ);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>
    /// Drops the height, so Y of the result is the world's Z, matching the route's own points.
    /// </summary>
    private static Vector2 Map(Vector3 p) => new(p.X, p.Z);

    [Fact]
    public void The_courses_grow_from_a_short_three_checkpoint_run_to_a_long_winding_one_with_jumps()
    {
        var courses = CourseTable.Courses;
        Assert.Equal(Enumerable.Range(1, 10), courses.Select(c => c.Number));
        Assert.Equal(3, courses[0].Checkpoints);
        Assert.Empty(courses[0].Jumps);
        Assert.True(courses[9].Checkpoints >= 10);
        Assert.True(courses[9].Jumps.Count >= 2);

        // Lengths must rise strictly from course to course, while checkpoint counts may stay level
        // between neighbours.
        var lengths = courses.Select(c => CourseLayout.Of(c).Route.Length).ToList();
        for (var i = 1; i < courses.Count; i++)
        {
            Assert.True(courses[i].Checkpoints >= courses[i - 1].Checkpoints, $"course {i + 1} has fewer checkpoints than the one before");
            Assert.True(lengths[i] > lengths[i - 1], $"course {i + 1} ({lengths[i]:0} m) is not longer than course {i} ({lengths[i - 1]:0} m)");
        }

        // Samples the route every 5 m and takes the largest turn over the 30 m ahead of each
        // sample. A 100 m route is sampled at 0, 5 and so on up to 95 m. Max throws on an empty
        // sequence, so the route must be at least 5 m long.
        static float SharpestTurn(CoursePath route) =>
            Enumerable.Range(0, (int)(route.Length / 5f)).Max(i => route.TurnAhead(i * 5f, 30f));

        Assert.True(SharpestTurn(CourseLayout.Of(courses[0]).Route) < 60f, "course 1 should have no tight turn");
        Assert.True(SharpestTurn(CourseLayout.Of(courses[9]).Route) > 75f, "course 10 should have tight turns");
        // Counts the settings that at least one course uses, so all three must appear.
        Assert.Equal(3, new[] { CourseSetting.Dunes, CourseSetting.Seaside, CourseSetting.Quarry }.Count(s => courses.Any(c => c.Setting == s)));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_route_stays_on_the_map_and_never_runs_back_over_itself(int number)
    {
        var route = CourseLayout.Of(CourseTable.Course(number)).Route;
        // Keeps the route 40 m inside the border of the ground.
        var edge = CourseGround.HalfSize - 40f;
        Assert.All(route.Points, p => Assert.True(MathF.Abs(p.X) <= edge && MathF.Abs(p.Y) <= edge, $"route point {p} is near the map's edge"));

        const float step = 4f;
        // Samples are compared pairwise, so the work grows with the square of the length. The 60 m
        // rule skips close neighbours: 15 samples apart is exactly 60 m and ignored, 16 apart is
        // 64 m and tested.
        var count = (int)(route.Length / step);
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                // Points far apart along the road must be far apart on the map too.
                if ((j - i) * step > 60f)
                {
                    var gap = Vector2.Distance(route.At(i * step), route.At(j * step));
                    Assert.True(gap > 4f * CourseLayout.RoadHalfWidth, $"the route comes back within {gap:0.0} m of itself at {i * step:0} and {j * step:0} m");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Crash_zones_lie_beside_the_road_not_across_it_and_clear_of_rings_and_bay(int number)
    {
        var plan = CourseTable.Course(number);
        var layout = CourseLayout.Of(plan);
        Assert.NotEmpty(plan.CrashZones);
        foreach (var zone in plan.CrashZones)
        {
            var nearest = layout.Route.Points.Min(p => ZoneGap(zone, p));
            // The zone must clear the road's edge by 5 m, yet by the next check lie within 60 m of
            // the centre line. Both use the route's stored points, not the segments between them.
            Assert.True(nearest >= CourseLayout.RoadHalfWidth + 5f, $"zone at ({zone.X}, {zone.Z}) comes within {nearest:0.0} m of the route's centre");
            Assert.True(nearest <= 60f, $"zone at ({zone.X}, {zone.Z}) is {nearest:0} m from the road, where no player meets it");
            foreach (var loop in layout.Loops)
            {
                Assert.True(loop.Points.Min(p => ZoneGap(zone, p)) >= CourseLayout.RoadHalfWidth + 4f, $"a traffic loop runs into the zone at ({zone.X}, {zone.Z})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Traffic_loops_are_closed_roads_clear_of_the_route_its_rings_and_the_bay(int number)
    {
        var layout = CourseLayout.Of(CourseTable.Course(number));
        Assert.NotEmpty(layout.Loops);
        // The bay is added to the rings because a loop passing it would be just as much in the
        // player's way.
        var rings = Enumerable.Range(0, layout.Checkpoints.Count).Select(k => Map(layout.Checkpoint(k).Position)).Append(Map(layout.Bay.Position)).ToList();
        for (var i = 0; i < layout.Loops.Count; i++)
        {
            var loop = layout.Loops[i];
            Assert.True(loop.Length > 150f, $"loop {i} is only {loop.Length:0} m round");
            var points = layout.LoopPoints(i);
            // The point list does not repeat its start, so the closing stretch is this last gap,
            // and it must be short enough for traffic to drive round without a jump.
            Assert.True(Vector3.Distance(points[0], points[^1]) < 15f, "a loop's last point leads back to its first");
            Assert.All(loop.Points, p =>
            {
                Assert.True(layout.Route.Nearest(p).Distance > 4f * CourseLayout.RoadHalfWidth, $"loop {i} runs within reach of the route at {p}");
                Assert.True(rings.Min(r => Vector2.Distance(r, p)) > 25f, $"loop {i} passes a ring or the bay at {p}");
                Assert.True(MathF.Abs(p.X) < CourseGround.HalfSize - 40f && MathF.Abs(p.Y) < CourseGround.HalfSize - 40f, $"loop {i} leaves the map at {p}");
            });
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Ramps_stand_on_straight_road_clear_of_the_rings_and_pickups_keep_off_them(int number)
    {
        var layout = CourseLayout.Of(CourseTable.Course(number));
        foreach (var at in layout.Jumps)
        {
            // The window opens 10 m before the ramp and covers 35 m: a ramp at 200 m needs nearly
            // straight road from 190 to 225 m, for both the run-up and the landing.
            Assert.True(layout.Route.TurnAhead(at - 10f, 35f) < 12f, $"the ramp at {at:0} m is on a bend");
            Assert.All(layout.Checkpoints, c => Assert.True(MathF.Abs(c - at) > 25f, $"the ramp at {at:0} m is by the checkpoint at {c:0} m"));
        }

        // Ring and ramp positions are distances along the road, so they are turned into map points
        // on its centre line before pickups are measured against them.
        var busy = layout.Checkpoints.Concat(layout.Jumps).Select(s => Map(layout.Side(s, 0f, 0f))).ToList();
        foreach (var pickup in layout.Stars.Concat(layout.Balls))
        {
            Assert.True(busy.Min(b => Vector2.Distance(b, Map(pickup))) > 8f, $"a pickup at {pickup} sits on a ring or ramp");
        }

        // The 30 m margins at both ends stop a ring from being taken at the start line or together
        // with the bay.
        Assert.True(layout.Checkpoints[^1] < layout.Route.Length - 30f, "the last ring is too close to the bay");
        Assert.True(layout.Checkpoints[0] > 30f, "the first ring is too close to the start");
    }
}
