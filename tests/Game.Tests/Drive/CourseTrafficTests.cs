using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Drive;

public class CourseTrafficTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<int> Courses => [.. CourseTable.Courses.Select(c => c.Number)];

    // Ten minutes of traffic on every course: a long run, which the quick loop leaves to CI.
    [Theory]
    [Trait("Category", "Campaign")]
    [MemberData(nameof(Courses))]
    public void Course_traffic_keeps_moving_for_ten_minutes_and_never_overlaps(int course)
    {
        var plan = CourseTable.Course(course);
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
        engine.Scenes.Register("Course", scene =>
        {
            scene.CreateObject("Ground").AddComponent<TerrainCollider>().HeightField = CourseGround.BuildField(plan);
            TrafficBuilder.ForCourse(scene, plan);
        });
        engine.LoadSceneNow("Course");
        var watch = new TrafficWatch(engine);
        Assert.True(watch.Count >= plan.TrafficLoops.Count * 3, $"{watch.Count} vehicles");

        for (var frame = 1; frame <= 60 * 600; frame++)
        {
            engine.Step(Frame);
            if (frame % 15 == 0)
            {
                watch.Look(engine.Clock.Time);
            }
        }

        Assert.Empty(watch.Overlaps);
        Assert.True(watch.LongestStand < 20f, watch.Worst);
        Assert.True(watch.ShortestRoad > 2000f, watch.Worst);
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_course_scene_has_its_traffic_driving_its_loops(int course)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Level", course);
        host.Settings.SetInt("Vehicle", 1);
        host.LoadScene(CourseTable.Course(course).SceneName);
        host.Step();
        host.Tap("objectiveok");
        FreeModeGameManager.instance!.mytime = 1000f;
        var watch = new TrafficWatch(host.Engine);
        Assert.True(watch.Count >= 3, $"{watch.Count} vehicles");

        for (var frame = 1; frame <= 60 * 90; frame++)
        {
            host.StepFrame();
            if (frame % 15 == 0)
            {
                watch.Look(host.Engine.Clock.Time);
            }
        }

        Assert.Equal(CourseTable.Course(course).SceneName, host.Engine.ActiveSceneName);
        Assert.Empty(watch.Overlaps);
        Assert.True(watch.LongestStand < 20f, watch.Worst);
        Assert.True(watch.ShortestRoad > 500f, watch.Worst);
    }
}
