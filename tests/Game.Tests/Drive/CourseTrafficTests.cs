using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Scenes.Drive;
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
        FreeModeGameManager.instance!.mytime = 1000f;
        var watch = new TrafficWatch(host.Engine);
        Assert.True(watch.Count >= 3, $"{watch.Count} vehicles");

        watch.Follow(host, 90f);

        Assert.Equal(SceneNames.Course(course), host.Engine.ActiveSceneName);
        watch.AssertFlowing(road: 500f);
    }
}
