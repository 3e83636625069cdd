/*
 * Checks what happens when the car touches each kind of zone in the small CourseFixture course:
 * checkpoints, stars, football, bay, water and brick wall. Each test calls Drive to get a running
 * clock, sets the car down on a named spot, steps a number of frames and reads scores, tags,
 * settings or the active scene. Several components on the car see the same contact, so many checks
 * are about an effect happening once. Some tests disable one component to see what the others do
 * alone.
 */
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// Where a test measures time it passes frames: 1, so that the contact is pinned to one frame.
/// Going back to Start between two visits ends the contact and makes the second one new.
/// </summary>
public class CourseContactTests
{
    [Fact]
    public void Three_checkpoints_advance_the_chain_one_at_a_time_and_each_fires_once()
    {
        var course = new CourseFixture().Drive();

        course.MoveCarTo("CheckPoint1");
        Assert.Equal(1, course.Checkpoints.count);
        Assert.Contains("Checkpoint1", course.Log.Lines);
        Assert.False(course.IsActive("CheckPoint1"));
        Assert.True(course.IsActive("CheckPoint2"));
        Assert.False(course.IsActive("CheckPoint3"));

        // Driving on through the spot of the passed one counts nothing more.
        course.MoveCar(CourseFixture.Start);
        // Checkpoint 1 is inactive by now, so a fresh visit must leave the count at 1.
        course.MoveCarTo("CheckPoint1");
        Assert.Equal(1, course.Checkpoints.count);

        course.MoveCarTo("CheckPoint2");
        course.MoveCarTo("CheckPoint3");
        Assert.Equal(3, course.Checkpoints.count);
        Assert.Contains("Checkpoint3", course.Log.Lines);
        Assert.All(course.Manager.checkpoints, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_star_scores_20_once_and_comes_loose()
    {
        var course = new CourseFixture().Drive();
        course.MoveCarTo("Star1");
        course.MoveCar(CourseFixture.Start);
        course.MoveCarTo("Star1");

        // Two visits at 20 each would give 40; the changed tag and the single sound below also
        // show that the second visit did nothing.
        Assert.Equal(20, course.Manager.pointget);
        Assert.Equal("Untagged", course["Star1"].Tag);
        Assert.False(course["Star1"].GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(course.IsActive("tri"));
        Assert.Single(course.Audio.Played);
        Assert.Equal("20", course.Text("scoreshow"));
    }

    [Fact]
    public void Two_stars_in_a_second_hide_the_feedback_one_second_after_the_first()
    {
        var course = new CourseFixture().Drive();
        course.MoveCarTo("Star1", frames: 1);
        course.StepSeconds(0.5f);
        course.MoveCarTo("Star2", frames: 1);
        Assert.Equal(40, course.Manager.pointget);

        // The second star came about 0.52 s after the first. This step reaches about 0.97 s, with
        // the feedback still up, and the next reaches about 1.07 s, where it must be gone. A timer
        // restarted by the second star would keep it up until about 1.52 s.
        course.StepSeconds(0.45f);
        Assert.True(course.IsActive("tri"));
        course.StepSeconds(0.1f);
        Assert.False(course.IsActive("tri"));
    }

    [Fact]
    public void One_step_in_the_bay_completes_the_course_1_plus_3_seconds_later_even_after_leaving()
    {
        var course = new CourseFixture().Drive();
        course.MoveCar(CourseFixture.Parking, frames: 1);
        course.MoveCar(CourseFixture.Start, frames: 1);
        // No checkpoint has been passed, so the bay completes the course without the chain.
        Assert.Equal(0, course.Checkpoints.count);

        // With the frame spent back at Start this is about 3.92 s after the contact, just short of
        // the 4 s total; the next 0.2 s goes past it.
        course.StepSeconds(3.9f);
        Assert.Equal("", course.Outcome);
        course.StepSeconds(0.2f);
        Assert.Equal("LevelComplete", course.Outcome);
        Assert.Equal(150, course.Settings.GetInt("Earning"));
    }

    [Fact]
    public void Standing_in_the_bay_asks_for_completion_once_and_loads_the_result_once()
    {
        var course = new CourseFixture().Drive();
        course.MoveCar(CourseFixture.Parking, frames: 1);
        // Six seconds outlasts the 4 s delay while the car is still inside the bay, so a repeated
        // request would have time to show as a second build.
        course.StepSeconds(6f);

        Assert.Equal("LevelComplete", course.Outcome);
        Assert.Equal(SceneNames.DriveResult, course.Engine.ActiveSceneName);
        Assert.Equal(1, course.ResultBuilds);
    }

    [Fact]
    public void A_crash_zone_seen_by_both_vehicle_components_ends_the_course_once_at_once()
    {
        var course = new CourseFixture().Drive();
        // Earning and Time start above zero, so the zeros checked below prove that the crash wrote
        // them.
        course.Settings.SetInt("Earning", 5);
        course.Settings.SetInt("Time", 5);
        course.MoveCar(CourseFixture.Water, frames: 1);

        Assert.Equal(("Crash", 0, 0), (course.Outcome, course.Settings.GetInt("Earning"), course.Settings.GetInt("Time")));
        Assert.Equal(1, course.Log.Lines.Count(l => l == "okie"));
        // The checkpoint side loads at once: the result screen is up by the end of the contact's frame.
        Assert.Equal(SceneNames.DriveResult, course.Engine.ActiveSceneName);
        // A second load started by the other component would need more frames to appear in the
        // build count.
        course.Step(5);
        Assert.Equal(1, course.ResultBuilds);
    }

    [Fact]
    public void The_ball_side_alone_crashes_through_a_background_load()
    {
        var course = new CourseFixture().Drive();
        // Without this component the immediate load does not happen, which leaves the background
        // load visible as still pending after one frame.
        course.Car.GetComponent<LookAtCheckPoint>()!.Enabled = false;
        course.MoveCar(CourseFixture.Water, frames: 1);

        Assert.Equal("Crash", course.Outcome);
        Assert.Equal(SceneNames.DriveResult, course.Engine.BackgroundLoad?.SceneName);
    }

    [Fact]
    public void A_football_scores_10_once_with_a_sound_and_its_feedback_for_a_second()
    {
        var course = new CourseFixture().Drive();
        course.MoveCarTo("Football", frames: 1);
        course.MoveCar(CourseFixture.Start, frames: 1);
        course.MoveCarTo("Football", frames: 1);

        Assert.Equal(10, course.Manager.pointget);
        Assert.False(course["Football"].GetComponent<RigidBody>()!.IsKinematic);
        Assert.Single(course.Audio.Played);
        Assert.True(course.IsActive("foot"));
        // Roughly 1.08 s have passed since the first touch. The fixture creates vlc active, so
        // finding it off means the course switched it off.
        course.StepSeconds(1.05f);
        Assert.False(course.IsActive("foot") || course.IsActive("tri") || course.IsActive("vlc"));
    }

    [Fact]
    public void The_vehicle_knocks_a_star_loose_without_scoring_it_when_only_the_ball_side_sees_it()
    {
        var course = new CourseFixture().Drive();
        // The scoring component is off, so the star keeps its tag and gives no points, yet it is
        // still knocked loose.
        course.Car.GetComponent<CameraViewScript>()!.Enabled = false;
        course.MoveCarTo("Star1", frames: 1);

        Assert.Equal(0, course.Manager.pointget);
        Assert.False(course["Star1"].GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal("star", course["Star1"].Tag);
    }

    [Fact]
    public void Driving_into_a_brick_wall_twice_in_8_seconds_makes_two_loose_copies_each_gone_8_seconds_on()
    {
        var course = new CourseFixture().Drive();
        int Copies() => course.Engine.ActiveScene.Objects.Count(o => o.Name == "LooseBricks(Clone)" && o.Exists);

        course.MoveCar(CourseFixture.BrickSpot, frames: 1);
        Assert.False(course["BrickWall"].GetComponent<MeshRenderer>()!.Enabled);
        course.MoveCar(CourseFixture.Start, frames: 1);
        course.StepSeconds(3f);
        course.MoveCar(CourseFixture.BrickSpot, frames: 1);
        Assert.Equal(2, Copies());

        // The copies are made about 3.03 s apart. After this step the first is about 8.03 s old
        // and gone, while the second is 5 s old; the last 3.1 s take the second to 8.1 s.
        course.StepSeconds(5f);
        Assert.Equal(1, Copies());
        course.StepSeconds(3.1f);
        Assert.Equal(0, Copies());
    }
}
