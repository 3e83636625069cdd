/*
 * Loads the built course scenes in a headless host and compares what stands in them with the plans
 * they were built from. The theories take a course number from Numbers, and Loaded boots a fresh
 * host for it, so two cases share no scene. The manager is then read through the static
 * FreeModeGameManager.instance, so Loaded has to run first. From there the checks go by geometry:
 * rays cast through the physics world, distances to the planned route, and the vertices of the
 * ground meshes.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>Each of the ten built course scenes, checked for what a player needs from it.</summary>
public class CourseSceneContentTests
{
    public static TheoryData<int> Numbers() => [.. CourseTable.Courses.Select(c => c.Number)];

    /// <summary>
    /// Errors are set to be rethrown before the scene loads, so a component that fails while
    /// starting fails the test instead of passing unseen. The stored vehicle has to be written
    /// before the load as well, and the value 2 is what makes "Buggy2" the one active car further
    /// down.
    /// </summary>
    private static HeadlessHost Loaded(int number)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Vehicle", 2);
        host.LoadScene(SceneNames.Course(number));
        host.Step(2);
        return host;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_chain_starts_with_its_first_ring_live_and_each_next_goal_is_in_sight_from_the_last(int number)
    {
        var plan = CourseTable.Course(number);
        var host = Loaded(number);
        var manager = FreeModeGameManager.instance!;
        Assert.Equal(plan.Checkpoints, manager.checkpoints.Count);
        Assert.True(manager.checkpoints[0].ActiveSelf);
        Assert.All(manager.checkpoints.Skip(1), c => Assert.False(c.ActiveSelf));
        Assert.All(manager.checkpoints, c => Assert.Equal("CheckPoint", c.Tag));

        var bay = host.Engine.Find("LastParking")!;
        Assert.Equal("LastParking", bay.Tag);
        var eyes = new List<Vector3> { manager.Loader.Transform.Position + new Vector3(0f, 1.5f, 0f) };
        // The eye heights differ: 1.5 m over the car at the start, 2 m over a ring and 1 m over
        // the bay. The list runs in driving order, so neighbours in it are the goals a player
        // looks between.
        eyes.AddRange(manager.checkpoints.Select(c => c.Transform.Position + new Vector3(0f, 2f, 0f)));
        eyes.Add(bay.Transform.Position + new Vector3(0f, 1f, 0f));
        var faults = new List<string>();
        // With n checkpoints there are n + 2 eyes and so n + 1 lines of sight. Faults are gathered
        // rather than asserted one by one, so a failing course reports its blocked views together.
        for (var k = 0; k + 1 < eyes.Count; k++)
        {
            var (from, to) = (eyes[k], eyes[k + 1]);
            // Kept unnormalised, because its length sets how far to look: the cast below stops 1 m
            // short of the next goal, so what stands right at that goal does not count as in the
            // way.
            var ray = to - from;
            // Traffic passing between two goals hides one for a moment; what stands there for good may not.
            if (host.Engine.Physics.Raycast(from, Vector3.Normalize(ray), ray.Length() - 1f, out var hit, c => c.AttachedRigidBody is not { IsKinematic: false } && c.SceneObject.GetComponent<WayPointsCSharp>() is null))
            {
                // Goals are numbered from one here with the start as goal 1, so checkpoints[0]
                // appears as goal 2.
                faults.Add($"goal {k + 1} cannot see goal {k + 2}: '{hit.SceneObject.Name}' is in the way at {hit.Point}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_road_runs_through_every_ring_and_into_the_bay_and_never_into_a_crash_zone(int number)
    {
        var plan = CourseTable.Course(number);
        var host = Loaded(number);
        var layout = CourseLayout.Of(plan);
        var manager = FreeModeGameManager.instance!;
        foreach (var ring in manager.checkpoints.Append(host.Engine.Find("LastParking")!))
        {
            var at = ring.Transform.Position;
            // Route points are two-dimensional, with the world's Z held in Y. A ring may stand up
            // to half a metre off the nearest point of the route.
            Assert.True(layout.Route.Nearest(new Vector2(at.X, at.Z)).Distance < 0.5f, $"'{ring.Name}' is off the road");
            var box = ring.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger && box.Size.X >= 5f, $"'{ring.Name}' is not a trigger a buggy can drive into");
        }

        var zones = host.Engine.FindAllWithTag("GameOver");
        Assert.Equal(plan.CrashZones.Count, zones.Count);
        foreach (var zone in zones)
        {
            var bounds = zone.GetComponent<BoxCollider>()!.Bounds;
            // A zone lies wholly below height zero, so a buggy has to drop into it; overlapping it
            // on the map alone is not enough.
            Assert.True(bounds.Max.Y < 0f, $"'{zone.Name}' reaches up to the road");
            foreach (var p in layout.Route.Points)
            {
                // Each difference is positive only when the point lies beyond that side of the
                // box, so the largest is the gap, and a negative result means the point is inside.
                // For a box from X 10 to 30, a point at X 4 and level with it in Z gives 6. Off a
                // corner by 6 and 8 it gives 8, not the true 10, so the check errs on the strict
                // side.
                var outside = MathF.Max(MathF.Max(bounds.Min.X - p.X, p.X - bounds.Max.X), MathF.Max(bounds.Min.Z - p.Y, p.Y - bounds.Max.Z));
                Assert.True(outside > CourseLayout.RoadHalfWidth, $"the road passes within {outside:0.0} m of '{zone.Name}' at {p}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_course_arms_the_chosen_buggy_and_offers_its_buttons_and_objective(int number)
    {
        var host = Loaded(number);
        var manager = FreeModeGameManager.instance!;
        Assert.Equal(ContentCounts.Buggies, manager.CarsList.Count);
        // Comparing the whole list of active names proves two things at once: the chosen buggy is
        // on and no other is.
        Assert.Equal(["Buggy2"], manager.CarsList.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.All(manager.CarsList, c => Assert.Equal("Player", c.Tag));

        // References and button names are checked for every scene in Scenes/SceneContentTests.
        var buttons = host.Engine.ActiveScene.Objects.SelectMany(o => o.GetComponents<UiButton>()).ToList();
        // The expected set comes first: the scene must have these buttons and may have more.
        Assert.Superset(
            new HashSet<string> { "objectiveok", "SkipBtnFun", "pauseFunction", "resumeFunction", "restart", "Menu" },
            buttons.Select(b => b.SceneObject.Name).ToHashSet());
        Assert.Equal(CourseTable.Course(number).Objective, host.TextOf("objectiveText"));
    }
    [Theory]
    [MemberData(nameof(Numbers))]
    public void Barriers_stand_solid_on_the_ground_along_their_whole_line(int number)
    {
        var plan = CourseTable.Course(number);
        var host = Loaded(number);
        // Barriers are planned in two dimensions, so the ground's own height field supplies the
        // height for each test ray.
        var terrain = host.Engine.Find("Terrain")!.GetComponent<TerrainCollider>()!.HeightField!;
        foreach (var line in plan.Barriers)
        {
            for (var i = 0; i + 1 < line.Count; i++)
            {
                var along = Vector2.Normalize(line[i + 1] - line[i]);
                // A quarter turn of the wall's direction, laid flat. A wall running along +X, (1,
                // 0), gives (0, 0, 1). It keeps unit length, so the factors below are metres.
                var across = new Vector3(-along.Y, 0f, along.X);
                // Ten samples for each leg, at 0.05, 0.15 and on to 0.95. The ends are left out,
                // and a gap between blocks shows up as a ray that hits nothing.
                for (var t = 0.05f; t < 1f; t += 0.1f)
                {
                    // A buggy's nose height above the ground, coming at the wall square on.
                    var p = Vector2.Lerp(line[i], line[i + 1], t);
                    // The ray starts 4 m to one side and is 8 m long, so it ends 4 m beyond the
                    // wall. Its height is taken from the ground under the wall, not under its own
                    // start.
                    var from = new Vector3(p.X, terrain.HeightAt(p.X, p.Y) + 0.5f, p.Y) - (across * 4f);
                    Assert.True(host.Engine.Physics.Raycast(from, across, 8f, out var hit), $"course {number}: a buggy drives through the barrier at {p}");
                    // Hitting something is not enough: ground or scenery reported in front of the
                    // wall fails here too.
                    Assert.StartsWith("Barrier block", hit.SceneObject.Name, StringComparison.Ordinal);
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Sand_shades_smoothly_with_one_light_and_colour_at_each_corner_of_the_ground(int number)
    {
        var plan = CourseTable.Course(number);
        // Only dunes are examined; for the other settings the case passes without loading a scene.
        if (plan.Setting != CourseSetting.Dunes)
        {
            return;
        }

        var host = Loaded(number);
        // Shared by the whole ground, not made anew for each piece, so corners on the seam between
        // two pieces are compared as well.
        var seen = new Dictionary<(int, int), (Vector3 Normal, Platform.Rendering.Rgba Colour)>();
        foreach (var piece in host.Engine.Find("Terrain")!.Transform.Children)
        {
            var mesh = piece.SceneObject.GetComponent<Platform.Rendering.MeshFilter>()!.SharedMesh!;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                // Faces of their own at each corner are what drew the lee of a dune in steps.
                var v = mesh.Vertices[i];
                // Rounding to a tenth of a metre lets corners match despite float noise: X 12.34
                // becomes 123. Height is not in the key, so two vertices above each other count as
                // one corner. The vertices are taken without the piece's transform, so the pieces
                // must share one frame.
                var key = ((int)MathF.Round(v.X * 10f), (int)MathF.Round(v.Z * 10f));
                if (seen.TryGetValue(key, out var first))
                {
                    // Normals get a small tolerance, while colours must match exactly. Both are
                    // compared with the first vertex seen at the corner.
                    Assert.True(Vector3.Distance(first.Normal, mesh.Normals[i]) < 1e-3f, $"course {number}: the ground's corner at {v} has two slopes");
                    Assert.Equal(first.Colour, mesh.Colors[i]);
                }
                else
                {
                    seen[key] = (mesh.Normals[i], mesh.Colors[i]);
                }
            }
        }

        // Without this, a terrain with no pieces or no vertices would pass, since the loops would
        // have nothing to check.
        Assert.NotEmpty(seen);
    }
}
