/*
 * Runs the free-mode course manager inside a CourseFixture and checks what it leaves on the HUD,
 * in the stored settings, on the game clock and in the active scene. A test starts with Open,
 * which holds the course under its objective panel at time scale 0, or with Drive, after which the
 * course clock is already counting down. Settings are written before Open, because the manager
 * takes them up while opening. Ends are followed by stepping frames: the outcome is stored first
 * and the result scene loads afterwards in the background, so both the stored values and the scene
 * have to be looked at.
 */
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Drive;

public class FreeModeGameManagerTests
{
    [Fact]
    public void A_course_opens_paused_under_its_objective_with_the_chosen_vehicle_armed()
    {
        // The saved vehicle has to be in the store before Open. It counts from 1, so 3 arms Car3.
        var course = new CourseFixture();
        course.Settings.SetInt("Vehicle", 3);
        course.Open();

        Assert.Equal(0f, course.Engine.Clock.TimeScale);
        Assert.True(course.IsActive("objectivedialoge"));
        Assert.True(course.IsActive("timebar") && course.IsActive("scorebar"));
        Assert.Same(course["Car3"], course.Manager.Loader);
        // The whole list is filtered by its active state, so a second vehicle left switched on
        // fails here even when Loader is right.
        Assert.Equal(["Car3"], course.Manager.CarsList.Where(c => c.ActiveSelf).Select(c => c.Name));
        // The label holds this text, leading space included, until the clock first runs; the time
        // itself is already loaded in mytime.
        Assert.Equal(" 0 Sec", course.Text("timeRemaning"));
        Assert.Equal("/50", course.Text("totalpoints"));
        Assert.Equal(120f, course.Manager.mytime);
        Assert.Equal(-1, course.Engine.Screen.SleepTimeout);
        Assert.False(course.IsActive("SkipBtn") || course.IsActive("GameEnvCam") || course.IsActive("PlayerMainCam"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-2)]
    public void A_vehicle_number_with_no_vehicle_behind_it_arms_vehicle_1_and_says_so(int saved)
    {
        // 0 and -2 lie below the first vehicle and 6 lies past the last one, so both ends of the
        // range are tried.
        var course = new CourseFixture();
        course.Settings.SetInt("Vehicle", saved);
        course.Open();

        Assert.Same(course["Car1"], course.Manager.Loader);
        Assert.True(course.IsActive("Car1"));
        // The fallback is written back to the store, so the saved number agrees with the vehicle
        // that is armed.
        Assert.Equal(1, course.Settings.GetInt("Vehicle"));
        Assert.Contains($"Vehicle {saved} is not one of the {course.Manager.CarsList.Count} vehicles; playing 1", course.Log.Lines);
    }

    [Fact]
    public void The_course_is_the_scene_not_the_saved_level_number()
    {
        var course = new CourseFixture("Level7");
        course.Settings.SetInt("Level", 2);
        course.Open();

        // levelpref keeps the 2 that was stored, while the store then takes the 7 from the scene
        // name: the manager has to read the setting before it overwrites it.
        Assert.Equal(2, course.Manager.levelpref);
        Assert.Equal(7, course.Settings.GetInt("Level"));
    }

    [Fact]
    public void The_intro_runs_until_the_skip_button_and_the_clock_only_after_it()
    {
        var course = new CourseFixture(totalTime: 120f);
        course.Open();
        course.Manager.objectiveok();
        Assert.Equal(1f, course.Engine.Clock.TimeScale);
        Assert.False(course.IsActive("objectivedialoge"));
        Assert.True(course.IsActive("SkipBtn") && course.IsActive("GameEnvCam"));

        // An intro left running for longer than the clock never times the course out.
        course.StepSeconds(130f);
        // Time scale is 1 during the intro, so game time does pass; the manager itself must hold
        // back the countdown for mytime to be still exactly 120.
        Assert.Equal(" 0 Sec", course.Text("timeRemaning"));
        Assert.Equal(120f, course.Manager.mytime);
        Assert.Equal("", course.Outcome);

        course.Manager.SkipBtnFun();
        course.Step();
        // One frame takes a little off 120, which leaves 119 whole seconds: 1:59.
        Assert.Equal("1:59", course.Text("timeRemaning"));
        Assert.False(course.IsActive("GameEnvCam"));
        Assert.True(course.IsActive("PlayerMainCam") && course.IsActive("controls") && course.IsActive("mapcontrol"));

        // Gone at once: a skip button left up would take the Enter meant for resume.
        Assert.False(course.IsActive("SkipBtn"));
    }

    [Theory]
    [InlineData(65.2f, "1:05")]
    [InlineData(60.0f, "1:00")]
    [InlineData(59.9f, "59")]
    [InlineData(0.3f, "0")]
    [InlineData(3599.5f, "59:59")]
    public void The_running_clock_shows_seconds_alone_below_a_minute_and_minutes_from_one_up(float left, string shown)
    {
        // Part seconds are cut off, never rounded up: 59.9 stays "59" instead of turning into
        // "1:00", and 3599.5 gives 3599 = 59 x 60 + 59, so "59:59".
        Assert.Equal(shown, FreeModeClockText.Running(left));

        // The HUD shows the value left after the frame's subtraction.
        var course = new CourseFixture().Drive();
        course.Manager.mytime = left + CourseFixture.Frame;
        course.Step();
        Assert.Equal(shown, course.Text("timeRemaning"));
    }

    [Fact]
    public void Pause_hides_the_controls_and_freezes_the_clock_until_resumed()
    {
        var course = new CourseFixture().Drive();
        course.Manager.pauseFunction();
        var frozen = course.Manager.mytime;
        course.StepSeconds(5f);

        Assert.Equal(frozen, course.Manager.mytime);
        Assert.False(course.IsActive("controls"));
        Assert.True(course.IsActive("pauseMenu"));
        // The recording must hold exactly one sound at this point, so a pause that sounds twice
        // fails.
        Assert.Single(course.Audio.Played);

        course.Manager.resumeFunction();
        course.StepSeconds(1f);
        Assert.True(course.IsActive("controls"));
        Assert.False(course.IsActive("pauseMenu"));
        // One second of play should cost one second of clock; 0.05 either way leaves room for
        // whole frames.
        Assert.InRange(course.Manager.mytime, frozen - 1.05f, frozen - 0.95f);
    }

    [Fact]
    public void Completion_with_20_5_seconds_left_records_17_after_its_3_second_wait()
    {
        var course = new CourseFixture().Drive();
        // The clock goes on running during the wait and the time is taken at its end: 20.5 - 3 =
        // 17.5, stored as 17.
        course.Manager.mytime = 20.5f;
        course.Manager.LevelComplete();
        course.StepSeconds(2.9f);
        Assert.Equal("", course.Outcome);

        // 2.9 and 0.2 seconds make 3.1, so the two checks stand on either side of the 3-second
        // wait.
        course.StepSeconds(0.2f);
        Assert.Equal("LevelComplete", course.Outcome);
        Assert.Equal(150, course.Settings.GetInt("Earning"));
        Assert.Equal(17, course.Settings.GetInt("Time"));
        // The result scene is only being loaded at this moment, so the test looks at the pending
        // load and not at the active scene. With no load pending the comparison fails on null.
        Assert.Equal(SceneNames.DriveResult, course.Engine.BackgroundLoad?.SceneName);
    }

    [Fact]
    public void The_clock_running_out_ends_the_course_once_as_time_up()
    {
        var course = new CourseFixture(totalTime: 2f).Drive();
        // Values left from an earlier course: a zero read back later proves that time-up wrote it.
        course.Settings.SetInt("Earning", 999);
        course.Settings.SetInt("Time", 999);
        course.StepSeconds(2.5f);

        Assert.Equal("TimeUp", course.Outcome);
        Assert.Equal(0, course.Settings.GetInt("Earning"));
        Assert.Equal(0, course.Settings.GetInt("Time"));

        // The clock stays at zero while the result screen loads; it is asked for once.
        course.StepSeconds(1f);
        Assert.Equal(SceneNames.DriveResult, course.Engine.ActiveSceneName);
        Assert.Equal(1, course.ResultBuilds);
    }

    [Fact]
    public void A_course_that_has_begun_to_complete_is_not_then_crashed_or_timed_out()
    {
        var course = new CourseFixture().Drive();
        // Less time than the 3-second wait, so the clock reaches zero while the completion is
        // still pending.
        course.Manager.mytime = 1.5f;
        course.Manager.LevelComplete();
        // A second call during the wait must not start another completion; ResultBuilds checks
        // this at the end.
        course.Manager.LevelComplete();
        course.StepSeconds(2f);
        Assert.True(course.Manager.mytime <= 0f);

        // Two ways to crash, through the water and by a direct call, and neither may store an
        // outcome during the wait.
        course.MoveCar(CourseFixture.Water);
        course.Manager.FailLevel();
        Assert.Equal("", course.Outcome);

        course.StepSeconds(2f);
        Assert.Equal("LevelComplete", course.Outcome);
        // The clock ran out before the wait did, and the stored time is 0, not a negative number.
        Assert.Equal(0, course.Settings.GetInt("Time"));
        course.StepSeconds(1f);
        Assert.Equal(SceneNames.DriveResult, course.Engine.ActiveSceneName);
        Assert.Equal(1, course.ResultBuilds);
    }

    [Fact]
    public void FailLevel_logs_and_ends_as_a_crash()
    {
        var course = new CourseFixture().Drive();
        course.Manager.FailLevel();

        Assert.Contains("GameOver", course.Log.Lines);
        Assert.Equal(("Crash", 0, 0), (course.Outcome, course.Settings.GetInt("Earning"), course.Settings.GetInt("Time")));
        Assert.Equal(SceneNames.DriveResult, course.Engine.BackgroundLoad?.SceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_reloads_this_course_and_menu_loads_the_driving_menu_behind_the_loading_bar(bool restart)
    {
        var course = new CourseFixture("Level4").Drive();
        // Leaving from the pause menu starts at time scale 0, so both buttons have to set it back
        // to 1.
        course.Manager.pauseFunction();
        if (restart)
        {
            course.Manager.restart();
        }
        else
        {
            course.Manager.Menu();
        }

        Assert.Equal(1f, course.Engine.Clock.TimeScale);
        Assert.True(course.IsActive("Loading"));
        var bar = course.Manager.loadingbar;
        var seen = new List<float>();
        // The scene object is compared, not its name, since a restart loads a scene of the same
        // name. The bar is read before each step, for ten frames at most.
        var scene = course.Engine.ActiveScene;
        for (var i = 0; i < 10 && course.Engine.ActiveScene == scene; i++)
        {
            seen.Add(bar.Value);
            course.Step();
        }

        // A value strictly between the ends shows that the bar passes through partial progress and
        // does not jump from empty to full.
        Assert.Contains(seen, v => v is > 0f and < 100f);
        course.Step(10);
        Assert.Equal(restart ? "Level4" : SceneNames.DriveMenu, course.Engine.ActiveSceneName);
        // A restart builds the course a second time, hence 2; the menu is built once.
        Assert.Equal(restart ? 2 : 1, restart ? course.CourseBuilds : course.MenuBuilds);
    }
}
