/*
 * Checks the course plans and the layouts computed from them as plain geometry, with no scene
 * loaded. CourseLayout.Of turns a plan into a route, goals, traffic loops and pickups, and the
 * tests measure distances and turns between these on a flat map whose Y is the world's Z. Map,
 * ZoneGap, Goals, Blocked and Junctions supply the shared measurements. ShortestWay answers how
 * far a buggy must go across country, and one test tries it on a small hand-made plan whose answer
 * can be worked out on paper.
 */
using System.Numerics;
using HuntAndDrive.Game.Content;
using HuntAndDrive.Game.Content.Courses;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>Properties of the ten course plans: the curve of difficulty, and roads, zones and loops that keep out of each other's way.</summary>
public class CourseTableTests
{
    /// <summary>Cutting across country must not save more than a quarter of the road.</summary>
    public const float ShortestShareOfTheRoute = 0.75f;

    /// <summary>
    /// Counts from 1 to the size of the table. The first test below proves that the courses' own
    /// numbers are exactly this run, which the lookups by number lean on.
    /// </summary>
    public static TheoryData<int> Numbers() => [.. Enumerable.Range(1, CourseTable.Courses.Count)];

    /// <summary>
    /// Distance on the map from a point to the zone's full rectangle, and zero on its edge or
    /// inside. For a zone centred on (80, 0) with halves 20 and 10, the point (103, 14) is 3 past
    /// one side and 4 past the other, so the gap is 5.
    /// </summary>
    private static float ZoneGap(CrashZonePlan zone, Vector2 p)
    {
        var dx = MathF.Max(0f, MathF.Abs(p.X - zone.X) - zone.HalfX);
        var dz = MathF.Max(0f, MathF.Abs(p.Y - zone.Z) - zone.HalfZ);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>
    /// Drops the height, so distances measured after it ignore hills and the lift of a ramp.
    /// </summary>
    private static Vector2 Map(Vector3 p) => new(p.X, p.Z);

    [Fact]
    public void The_courses_grow_from_a_short_three_checkpoint_run_to_a_long_winding_one_with_jumps()
    {
        var courses = CourseTable.Courses;
        // Pins both the numbering and its order, so that "the one before" in the loop below means
        // the next easier course.
        Assert.Equal(Enumerable.Range(1, courses.Count), courses.Select(c => c.Number));
        Assert.Equal(3, courses[0].Checkpoints);
        Assert.Empty(courses[0].Jumps);
        Assert.True(courses[^1].Checkpoints >= 10);
        Assert.True(courses[^1].Jumps.Count >= 2);

        var lengths = courses.Select(c => CourseLayout.Of(c).Route.Length).ToList();
        for (var i = 1; i < courses.Count; i++)
        {
            // Checkpoints may stay level from one course to the next, but the length must grow
            // strictly.
            Assert.True(courses[i].Checkpoints >= courses[i - 1].Checkpoints, $"course {i + 1} has fewer checkpoints than the one before");
            Assert.True(lengths[i] > lengths[i - 1], $"course {i + 1} ({lengths[i]:0} m) is not longer than course {i} ({lengths[i - 1]:0} m)");
        }

        // Slides a 30 m window along the road in 5 m steps and keeps the sharpest turn found. A
        // 1000 m route gives 200 windows, starting at 0, 5 and on to 995 m.
        static float SharpestTurn(CoursePath route) =>
            Enumerable.Range(0, (int)(route.Length / 5f)).Max(i => route.TurnAhead(i * 5f, 30f));

        Assert.True(SharpestTurn(CourseLayout.Of(courses[0]).Route) < 60f, "course 1 should have no tight turn");
        Assert.True(SharpestTurn(CourseLayout.Of(courses[^1]).Route) > 75f, "the last course should have tight turns");
        // Counts the settings that at least one course uses; a result of 2 means one of the three
        // has dropped out of the table.
        Assert.Equal(3, new[] { CourseSetting.Dunes, CourseSetting.Seaside, CourseSetting.Quarry }.Count(s => courses.Any(c => c.Setting == s)));
    }

    [Fact]
    public void Course_1_sets_its_rings_on_gentle_road_and_runs_straight_into_the_bay()
    {
        var layout = CourseLayout.Of(CourseTable.Course(1));
        var route = layout.Route;
        // The 30 m window is centred on the ring: for a ring at 100 m it covers the road from 85
        // to 115 m, so both the approach and the way out are gentle.
        Assert.All(layout.Checkpoints, at => Assert.True(route.TurnAhead(at - 15f, 30f) < 20f, $"the ring at {at:0} m stands on a bend"));

        // A first-timer sees the bay down a straight long enough to brake on from full speed.
        var bayMouth = route.Length - CourseLayout.BayLength;
        Assert.True(route.TurnAhead(bayMouth - 60f, 60f) < 4f, "the road bends in the last 60 m before the bay");
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_route_stays_on_the_map_and_never_runs_back_over_itself(int number)
    {
        var route = CourseLayout.Of(CourseTable.Course(number)).Route;
        // Leaves 40 m between the route and the edge of the ground, on X and Z alike.
        var edge = CourseGround.HalfSize - 40f;
        Assert.All(route.Points, p => Assert.True(MathF.Abs(p.X) <= edge && MathF.Abs(p.Y) <= edge, $"route point {p} is near the map's edge"));

        const float step = 4f;
        // Rounded down, so the last sample lies on the road and not past its end.
        var count = (int)(route.Length / step);
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                // Points far apart along the road must be far apart on the map too.
                if ((j - i) * step > 60f)
                {
                    // Reached only for pairs more than 60 m apart along the road, which in 4 m
                    // steps means 16 or more; closer pairs are near each other simply by being
                    // neighbours. The limit of four half-widths leaves two full road widths
                    // between the centre lines.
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
        // Guards the loop below, which would pass without checking anything if a course had no
        // zone.
        Assert.NotEmpty(plan.CrashZones);
        foreach (var zone in plan.CrashZones)
        {
            // Measured to the zone's full rectangle, without the trigger inset, so the lower limit
            // leaves 5 m of ground beside the road.
            var nearest = layout.Route.Points.Min(p => ZoneGap(zone, p));
            Assert.True(nearest >= CourseLayout.RoadHalfWidth + 5f, $"zone at ({zone.X}, {zone.Z}) comes within {nearest:0.0} m of the route's centre");
            Assert.True(nearest <= 60f, $"zone at ({zone.X}, {zone.Z}) is {nearest:0} m from the road, where no player meets it");
            foreach (var loop in layout.Loops)
            {
                // Traffic gets a little less room than the player: 4 m beyond the half-width
                // instead of 5.
                Assert.True(loop.Points.Min(p => ZoneGap(zone, p)) >= CourseLayout.RoadHalfWidth + 4f, $"a traffic loop runs into the zone at ({zone.X}, {zone.Z})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Water_a_pit_or_a_barrier_stands_across_the_straight_way_from_the_start_to_the_bay(int number)
    {
        var plan = CourseTable.Course(number);
        var layout = CourseLayout.Of(plan);
        var start = Map(layout.Start.Position);
        var bay = Map(layout.Bay.Position);
        // The unit vector from start to bay and its quarter turn serve as axes, so an offset along
        // the second is in metres to one side.
        var along = Vector2.Normalize(bay - start);
        var aside = new Vector2(-along.Y, along.X);

        // Not a corner to be clipped: the lines beside the straight one, 20 m either way, are blocked as well.
        for (var offset = -20f; offset <= 20f; offset += 5f)
        {
            // Both ends shift by the same amount, which gives nine parallel lines, 5 m apart.
            var (a, b) = (start + (aside * offset), bay + (aside * offset));
            Assert.True(Blocked(plan, a, b), $"course {number}: the straight line {offset:+0;-0;0} m aside from start to bay runs clear");
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_shortest_way_round_the_water_pits_and_barriers_to_the_bay_is_most_of_the_route(int number)
    {
        var plan = CourseTable.Course(number);
        var layout = CourseLayout.Of(plan);
        // The stretch before the start and half of the bay are taken off, so the road is measured
        // over the part that is driven and can be set against the way from start to bay.
        var road = layout.Route.Length - CourseLayout.StartAlong - (CourseLayout.BayLength * 0.5f);
        var shortest = new ShortestWay(plan).Length(Map(layout.Start.Position), Map(layout.Bay.Position));
        // Has to come before the share is checked: an endless distance is larger than any share of
        // the road and would pass that test.
        Assert.True(float.IsFinite(shortest), $"course {number}: nothing leads from the start to the bay");
        // On a 1000 m road the best way across country must be at least 750 m.
        Assert.True(shortest >= ShortestShareOfTheRoute * road, $"course {number}: across country the bay is {shortest:0} m away, {shortest / road:P0} of the {road:0} m road");
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_buggy_driving_straight_from_one_goal_to_the_next_meets_no_water_pit_or_barrier(int number)
    {
        var plan = CourseTable.Course(number);
        var way = new ShortestWay(plan);
        var goals = Goals(CourseLayout.Of(plan));
        for (var k = 0; k + 1 < goals.Count; k++)
        {
            // Steps of about half a metre: goals 100 m apart give 200 steps and 201 points, both
            // ends included.
            var steps = (int)(Vector2.Distance(goals[k], goals[k + 1]) / 0.5f);
            // The fallback is NaN because (0, 0) is a real place on the map and could not be told
            // from "nothing found".
            var stop = Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(goals[k], goals[k + 1], i / (float)steps)).FirstOrDefault(way.Stops, new Vector2(float.NaN));
            Assert.True(float.IsNaN(stop.X), $"course {number}: the straight line from goal {k} to goal {k + 1} runs into water, a pit or a barrier at {stop}");
        }
    }

    [Fact]
    public void The_shortest_way_goes_round_a_wall_and_stops_at_a_gap_too_narrow_for_a_buggy()
    {
        // A barrier across the way: round its end; closed off at that end by a pit: no way at all.
        var open = new CoursePlan(99, CourseSetting.Quarry, 60f, 50, [new(0f, 100f), new(0f, -100f)], 3, 0, 0, 0, [], [], [],
            [[new Vector2(-150f, 0f), new Vector2(60f, 0f)]]);
        var way = new ShortestWay(open);
        var (from, to) = (new Vector2(0f, 50f), new Vector2(0f, -50f));
        // Two equal legs, from (0, 50) to a point 1.35 m past the wall's end at X 60, and on to
        // (0, -50). Each is about 79.1 m, so 158.3 m in all. The wall's other end, at X -150,
        // would cost about 316 m, so the near end must win.
        var expected = 2f * Vector2.Distance(from, new Vector2(61.35f, 0f));
        // The search may come out up to 3 percent long, about 163 m here, but not shorter than the
        // exact path.
        Assert.InRange(way.Length(from, to), expected, expected * 1.03f);

        // Once the trigger inset is taken off, the pit reaches 19.5 m either side of X 80, from
        // 60.5 to 99.5.
        var narrow = open with { CrashZones = [new CrashZonePlan(80f, 0f, 20f + CourseGround.TriggerInset(CourseSetting.Quarry) - 0.5f, 10f)] };
        // The walls now end at X 60 and begin again at X 100, which leaves half a metre open on
        // each side of the pit. Both run out to 250 m, so there is no way round the far ends
        // either, and the length must come back infinite.
        Assert.True(float.IsPositiveInfinity(new ShortestWay(narrow with { Barriers = [[new Vector2(-250f, 0f), new Vector2(60f, 0f)], [new Vector2(100f, 0f), new Vector2(250f, 0f)]] }).Length(from, to)));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Barriers_keep_off_the_roads_and_never_stand_between_one_goal_and_the_next(int number)
    {
        var plan = CourseTable.Course(number);
        var layout = CourseLayout.Of(plan);
        var goals = Goals(layout);
        foreach (var line in plan.Barriers)
        {
            // A line of one point has no leg, and the loop below would skip it in silence.
            Assert.True(line.Count >= 2);
            for (var i = 0; i + 1 < line.Count; i++)
            {
                // Walks each leg in fiftieths, so the spacing of the samples grows with the leg: 2
                // m on a leg of 100 m.
                for (var t = 0f; t <= 1f; t += 0.02f)
                {
                    var p = Vector2.Lerp(line[i], line[i + 1], t);
                    Assert.True(layout.Route.Nearest(p).Distance >= 14f, $"course {number}: a barrier at {p} narrows the route");
                    Assert.All(layout.Loops, loop => Assert.True(loop.Nearest(p).Distance >= 8f, $"course {number}: a barrier at {p} stands on a traffic loop"));
                    Assert.True(goals.Min(g => Vector2.Distance(g, p)) >= 20f, $"course {number}: a barrier at {p} crowds a ring, the start or the bay");
                    // A gap of zero includes the zone's edge, and the zone counts at full size
                    // here, not reduced by the inset.
                    Assert.False(plan.CrashZones.Any(z => ZoneGap(z, p) == 0f), $"course {number}: a barrier at {p} stands in a crash zone");
                }
            }
        }

        // Following the rings leads round the barriers: each goal is in a straight line from the one before.
        for (var k = 0; k + 1 < goals.Count; k++)
        {
            Assert.False(plan.Barriers.Any(line => MapLines.CrossesLine(goals[k], goals[k + 1], line)), $"course {number}: a barrier stands between goal {k} and goal {k + 1}");
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_traffic_loop_crosses_the_route_at_junctions_clear_of_the_rings_ramps_and_bay(int number)
    {
        var layout = CourseLayout.Of(CourseTable.Course(number));
        Assert.NotEmpty(layout.Loops);
        var goals = Goals(layout);
        // Leaves out the start but keeps the bay. A loop may therefore pass close to the start,
        // while the check on junctions uses the full list of goals.
        var rings = goals.Skip(1).ToList();
        // Jumps are stored as distances along the route; with both offsets zero, Side gives the
        // point on the road itself.
        var ramps = layout.Jumps.Select(s => Map(layout.Side(s, 0f, 0f))).ToList();
        var junctions = new List<Vector2>();
        for (var i = 0; i < layout.Loops.Count; i++)
        {
            var loop = layout.Loops[i];
            Assert.True(loop.Length > 150f, $"loop {i} is only {loop.Length:0} m round");
            var points = layout.LoopPoints(i);
            // Vehicles go round and round, so the last point must lie near the first, or the
            // closing leg would cut across open country.
            Assert.True(Vector3.Distance(points[0], points[^1]) < 15f, "a loop's last point leads back to its first");
            var crossings = Junctions(layout.Route, loop);
            foreach (var (at, angle) in crossings)
            {
                Assert.True(angle > 45f, $"course {number}: loop {i} meets the route at {at} at only {angle:0} degrees, a merge more than a junction");
                Assert.True(goals.Min(g => Vector2.Distance(g, at)) > 25f, $"course {number}: the junction at {at} is at a ring, the start or the bay");
                // The test for no ramps comes first because Min throws on an empty list, and the
                // easiest course has no jumps.
                Assert.True(ramps.Count == 0 || ramps.Min(r => Vector2.Distance(r, at)) > 30f, $"course {number}: the junction at {at} is by a ramp");
            }

            junctions.AddRange(crossings.Select(c => c.At));
            Assert.All(loop.Points, p =>
            {
                // Away from its junctions a loop is a road of its own.
                var byJunction = crossings.Count > 0 && crossings.Min(c => Vector2.Distance(c.At, p)) < 30f;
                Assert.True(byJunction || layout.Route.Nearest(p).Distance > 4f * CourseLayout.RoadHalfWidth, $"course {number}: loop {i} runs alongside the route at {p}");
                Assert.True(rings.Min(r => Vector2.Distance(r, p)) > 25f, $"course {number}: loop {i} passes a ring or the bay at {p}");
                Assert.True(MathF.Abs(p.X) < CourseGround.HalfSize - 40f && MathF.Abs(p.Y) < CourseGround.HalfSize - 40f, $"loop {i} leaves the map at {p}");
            });
        }

        // One loop that crosses is enough; others may stay apart from the route.
        Assert.True(junctions.Count > 0, $"course {number}: no traffic loop crosses the route, so the player never meets the traffic");
        // The layout keeps its own list of junctions, which must agree in number with the
        // crossings counted here from the bare geometry.
        Assert.Equal(junctions.Count, layout.Junctions.Count);
    }

    /// <summary>
    /// True when a barrier crosses the segment, or when one of the points sampled about 1 m apart
    /// falls inside a zone. Barriers go first, as they need no sampling.
    /// </summary>
    private static bool Blocked(CoursePlan plan, Vector2 a, Vector2 b)
    {
        if (plan.Barriers.Any(line => MapLines.CrossesLine(a, b, line)))
        {
            return true;
        }

        // Into the water or the pit: where the zone's trigger ends the course.
        var inset = CourseGround.TriggerInset(plan.Setting);
        var steps = (int)(Vector2.Distance(a, b) / 1f);
        return Enumerable.Range(0, steps + 1).Select(k => Vector2.Lerp(a, b, k / (float)steps)).Any(p =>
            plan.CrashZones.Any(z => MathF.Abs(p.X - z.X) < z.HalfX - inset && MathF.Abs(p.Y - z.Z) < z.HalfZ - inset));
    }

    /// <summary>
    /// In driving order, with the start at index 0, ring k at k + 1 and the bay last. Callers rely
    /// on this to pair neighbours and to drop the start with Skip(1).
    /// </summary>
    private static List<Vector2> Goals(CourseLayout layout) =>
        [Map(layout.Start.Position), .. Enumerable.Range(0, layout.Checkpoints.Count).Select(k => Map(layout.Checkpoint(k).Position)), Map(layout.Bay.Position)];

    /// <summary>Where a loop's legs cross the route's, with the angle between the two roads there.</summary>
    private static List<(Vector2 At, float Angle)> Junctions(CoursePath route, CoursePath loop)
    {
        var found = new List<(Vector2, float)>();
        // Compares each leg of the route with each leg of the loop, so a loop that crosses twice
        // yields two entries.
        for (var i = 0; i + 1 < route.Points.Count; i++)
        {
            for (var j = 0; j + 1 < loop.Points.Count; j++)
            {
                var (a, b, c, d) = (route.Points[i], route.Points[i + 1], loop.Points[j], loop.Points[j + 1]);
                if (MapLines.Cross(a, b, c, d))
                {
                    // Roads have no direction here, so the sign is dropped and the angle falls
                    // between 0 and 90 degrees: legs at 150 degrees count as 30. The clamp below
                    // stops a rounding error just above 1 from turning the arc cosine into NaN.
                    var cos = MathF.Abs(Vector2.Dot(Vector2.Normalize(b - a), Vector2.Normalize(d - c)));
                    // The place recorded is the start of the route's leg, not the exact crossing,
                    // so it can be off by up to one leg's length.
                    found.Add((a, MathF.Acos(Math.Clamp(cos, 0f, 1f)) * (180f / MathF.PI)));
                }
            }
        }

        return found;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Ramps_stand_on_straight_road_clear_of_the_rings_and_pickups_keep_off_them(int number)
    {
        var layout = CourseLayout.Of(CourseTable.Course(number));
        foreach (var at in layout.Jumps)
        {
            // The window runs from 10 m before the ramp to 25 m after it, so run-up and landing
            // are both covered.
            Assert.True(layout.Route.TurnAhead(at - 10f, 35f) < 12f, $"the ramp at {at:0} m is on a bend");
            Assert.All(layout.Checkpoints, c => Assert.True(MathF.Abs(c - at) > 25f, $"the ramp at {at:0} m is by the checkpoint at {c:0} m"));
        }

        // Rings and ramps are both distances along the route, so they can be joined and turned
        // into map points in one go.
        var busy = layout.Checkpoints.Concat(layout.Jumps).Select(s => Map(layout.Side(s, 0f, 0f))).ToList();
        foreach (var pickup in layout.Stars.Concat(layout.Balls))
        {
            Assert.True(busy.Min(b => Vector2.Distance(b, Map(pickup))) > 8f, $"a pickup at {pickup} sits on a ring or ramp");
        }

        // The rings are taken in order along the road, so checking the last and the first covers
        // the ones between.
        Assert.True(layout.Checkpoints[^1] < layout.Route.Length - 30f, "the last ring is too close to the bay");
        Assert.True(layout.Checkpoints[0] > 30f, "the first ring is too close to the start");
    }
}
