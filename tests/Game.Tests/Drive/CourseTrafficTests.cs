/*
 * Runs the computer-driven vehicles on the course loops and checks that they keep flowing, alone
 * and in the full scenes, and that they give way to the player at a junction. The two flow tests
 * hand their engine to a TrafficWatch, which follows the vehicles for a set time and then judges
 * them. The junction test drives the buggy with a CourseBot instead and measures one chosen car
 * frame by frame.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Drive;

public class CourseTrafficTests
{
    public static TheoryData<int> Courses => [.. CourseTable.Courses.Select(c => c.Number)];

    // Ten minutes of traffic on every course: a long run, which the quick loop leaves to CI.
    [Theory]
    [Trait("Category", "Campaign")]
    [MemberData(nameof(Courses))]
    public void Course_traffic_keeps_moving_for_ten_minutes_and_never_overlaps(int course)
    {
        var plan = CourseTable.Course(course);
        // Builds just the ground and the traffic from the plan, with no player or course clock, so
        // nothing can end the run before its ten minutes are over.
        var traffic = new TrafficFixture()
            .Layout(scene =>
            {
                scene.CreateObject("Ground").AddComponent<TerrainCollider>().HeightField = CourseGround.BuildField(plan);
                TrafficBuilder.ForCourse(scene, plan);
            })
            .Open();
        var watch = new TrafficWatch(traffic.Engine);
        Assert.True(watch.Count >= plan.TrafficLoops.Count * 3, $"{watch.Count} vehicles");

        watch.Follow(traffic.Host, 600f);

        watch.AssertFlowing(road: 2000f);
    }

    [Fact]
    public void Crossing_traffic_gives_way_to_the_player_at_the_junction_and_drives_on_once_the_player_is_through()
    {
        var bot = new CourseBot(1).Start();
        var layout = CourseLayout.Of(bot.Plan);
        var junction = layout.Side(layout.Junctions[0], 0f, 0f);
        var buggy = bot.Manager.Loader.Transform;
        var cars = bot.Host.Engine.FindAll<WayPointsCSharp>();

        // How far a car is short of the junction along its heading, if the junction lies in its lane.
        float? Short(WayPointsCSharp c)
        {
            // Splits the way to the junction into a part along the car's heading and a part to its
            // side. Heading along +Z with the junction 2 m over and 25 m on, ahead is 25 and aside
            // is 2. Once the car has passed, ahead turns negative; null means the junction is not
            // in its lane.
            var to = junction - c.Transform.Position;
            var heading = c.Transform.Forward;
            var ahead = (to.X * heading.X) + (to.Z * heading.Z);
            var aside = MathF.Abs((to.X * heading.Z) - (to.Z * heading.X));
            return aside < JunctionYield.LaneReach ? ahead : null;
        }

        // The buggy waits at the start while a car comes up to the junction.
        WayPointsCSharp? coming = null;
        // The range picks a car that is near but still has room to stop. A null distance matches
        // no range, so cars in other lanes drop out.
        Assert.True(bot.Host.StepUntil(() => (coming = cars.FirstOrDefault(c => Short(c) is > 22f and < 30f)) is not null, 60f), "no car came up to the junction");
        var closest = float.MaxValue;
        var gap = float.MaxValue;
        // The buggy counts as through once it is half a road's width past the junction's middle,
        // measured along the route.
        var through = layout.Junctions[0] + CourseLayout.RoadHalfWidth;
        var along = 0f;
        Assert.True(bot.Host.StepUntil(() =>
        {
            bot.Host.Engine.Input.HoldAxis(InputMap.Vertical, 1f, 1);
            if (along < through)
            {
                // Only frames before the buggy is through count, since the car may move up
                // afterwards. A car that drove across would give a negative distance and fail the
                // check below.
                closest = MathF.Min(closest, Short(coming!) ?? float.MaxValue);
            }

            gap = MathF.Min(gap, Vector3.Distance(coming!.Transform.Position, buggy.Position));
            along = layout.Route.Nearest(new Vector2(buggy.Position.X, buggy.Position.Z)).Along;
            return along > through + 20f;
        }, 15f), "the buggy never got through the junction");

        Assert.True(closest > JunctionYield.HoldFrom - 2f, $"the car came {closest:0.0} m from the junction's middle before the buggy was through");
        Assert.True(gap > 4f, $"the car came within {gap:0.0} m of the buggy");

        var held = coming!.Transform.Position;
        // Giving way must not turn into standing still, so the car has these 240 steps to get more
        // than 10 m further.
        bot.Host.Step(240);
        Assert.True(Vector3.Distance(held, coming.Transform.Position) > 10f, "the car did not drive on after the buggy was through");
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_course_scene_has_its_traffic_driving_its_loops(int course)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Level", course);
        host.Settings.SetInt("Vehicle", 1);
        host.LoadScene(SceneNames.Course(course));
        host.Step();
        host.Tap("objectiveok");
        // Sets the course clock well above the 90 seconds watched, so that running out of time
        // does not end the drive midway.
        FreeModeGameManager.instance!.mytime = 1000f;
        var watch = new TrafficWatch(host.Engine);
        Assert.True(watch.Count >= 3, $"{watch.Count} vehicles");

        watch.Follow(host, 90f);

        // Confirms that the course was still the active scene at the end, so the watch followed
        // its traffic the whole time.
        Assert.Equal(SceneNames.Course(course), host.Engine.ActiveSceneName);
        watch.AssertFlowing(road: 500f);
    }
}
