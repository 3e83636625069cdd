/*
 * Checks the arena's HUD manager in a small fixture scene with three levels and two vehicles:
 * set-up, clock text, cameras, pause, and each way to end or leave a level. ArenaFixture.Start
 * stores the choice, loads the scene and lets the set-up run; one test loads the scene by hand to
 * act before that. The buttons are called as methods on the manager, and Step or StepSeconds then
 * lets the frame update notice a run-out clock or finish a wait. The clicks counted include the
 * one made by the set-up itself, so every expected count starts from 1.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Drive;

public class HudCameraScriptTests
{
    [Fact]
    public void Set_up_arms_the_chosen_level_and_vehicle_and_shows_view_one_with_one_click()
    {
        var arena = new ArenaFixture().Start(level: 2, vehicle: 2);
        var hud = arena.Manager;

        Assert.True(arena.IsActive("Level 2"));
        Assert.False(arena.IsActive("Level 1") || arena.IsActive("Level 3"));
        Assert.True(arena.IsActive("Vehicle 2"));
        Assert.False(arena.IsActive("Vehicle 1"));
        // Position and rotation are compared exactly, as the vehicle is placed on the start point
        // of its level and not near it.
        var start = arena.Object("Start 2").Transform;
        Assert.Equal(start.Position, hud.target.Position);
        Assert.Equal(start.Rotation, hud.target.Rotation);
        Assert.Same(hud.Loader, hud.car);
        Assert.Equal(3, hud.Spawnpoints.Count);
        Assert.Equal("40/", arena.Text("totalpoints"));
        Assert.Equal("7", arena.Text("scoreshow"));
        Assert.Equal("1:15", arena.Text("timeRemaning"));
        Assert.Equal(-1, arena.Engine.Screen.SleepTimeout);

        // Showing the first view during set-up makes the same click as a press of the camera
        // button; a count of 2 would mean the view was switched twice.
        Assert.Equal(1, arena.Clicks);
        Assert.True(arena.IsActive("OutSideCamera"));
        Assert.False(arena.IsActive("OnBoard 2"));
        Assert.Equal((HudCameraScript.ViewOneDistance, HudCameraScript.ViewOneHeight), (arena.Chase.distance, arena.Chase.height));
        // cameraPosition names the view that the next press will show, not the present one: with
        // view one on screen it is 2.
        Assert.Equal(2, hud.cameraPosition);
    }

    [Theory]
    [InlineData(0, 0)] // a fresh store
    [InlineData(4, 3)] // one past the levels and the vehicles
    [InlineData(-2, 9)]
    public void A_level_or_vehicle_the_scene_lacks_plays_level_one_with_vehicle_one_and_says_so(int level, int vehicle)
    {
        // Level and vehicle are both out of range in each row, so both fallbacks have to work in
        // the same set-up.
        var arena = new ArenaFixture().Start(level, vehicle);

        Assert.True(arena.IsActive("Level 1"));
        Assert.True(arena.IsActive("Vehicle 1"));
        Assert.Equal(arena.Object("Start 1").Transform.Position, arena.Manager.target.Position);
        Assert.Equal(1, arena.Manager.levelpref);
        // Only the start of the message is compared; its ending may change freely.
        Assert.Contains(arena.Log.Lines, l => l.StartsWith($"Level {level} is not one of the 3 levels", StringComparison.Ordinal));
        Assert.Contains(arena.Log.Lines, l => l.StartsWith($"Vehicle {vehicle} is not one of the 2 vehicles", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(75.9f, "1:15")]
    [InlineData(60f, "1:00")]
    [InlineData(59.99f, "59Sec")]
    [InlineData(0.4f, "0Sec")]
    public void Clock_text_switches_form_at_a_minute(float left, string text)
    {
        // Seconds are cut, not rounded: 75.9 gives 75, so "1:15", and 59.99 gives "59Sec". The
        // minute form begins at exactly 60.
        var arena = new ArenaFixture().Start();

        // Paused, the frame subtracts nothing: the text shows exactly the value set.
        arena.Engine.Clock.TimeScale = 0f;
        arena.Manager.mytime = left;
        arena.Step();
        Assert.Equal(text, arena.Text("timeRemaning"));
    }

    [Fact]
    public void A_level_with_no_time_shows_0Sec_then_ends_as_time_up_on_the_next_frame()
    {
        // The pair is the level's time and its target score; here the level has no time at all.
        var arena = new ArenaFixture((0f, 10));
        arena.Start();
        Assert.Equal("0Sec", arena.Text("timeRemaning"));
        Assert.Equal(SceneNames.Arena, arena.Engine.ActiveSceneName);

        // The set-up only writes the text. The end is found by the frame update, so the scene
        // survives until this step.
        arena.Step();
        Assert.Equal(SceneNames.DriveResult, arena.Engine.ActiveSceneName);
        Assert.Equal("TimeUp", arena.Settings.GetString("GameOver"));
    }

    [Fact]
    public void Paused_the_clock_stands_and_cannot_run_out_until_resumed()
    {
        var arena = new ArenaFixture((1f, 10)).Start();
        arena.Manager.PauseButton();
        Assert.True(arena.IsActive("pauseMenu"));
        Assert.Equal(0f, arena.Engine.Clock.TimeScale);
        var left = arena.Manager.mytime;

        // Five times the level's whole clock, so a countdown that ignored the pause would surely
        // have ended it.
        arena.StepSeconds(5f);
        Assert.Equal(left, arena.Manager.mytime);
        Assert.Equal(SceneNames.Arena, arena.Engine.ActiveSceneName);

        arena.Manager.resumeFunction();
        Assert.False(arena.IsActive("pauseMenu"));
        arena.StepSeconds(1.2f);
        Assert.Equal(SceneNames.DriveResult, arena.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData("complete", 150, 42, "LevelComplete")]
    [InlineData("timeout", 0, 0, "TimeUp")]
    [InlineData("skip", 0, 0, "LevelSkipped")]
    public void Each_end_writes_its_outcome_and_loads_the_result_screen(string path, int earning, int time, string outcome)
    {
        var arena = new ArenaFixture().Start();
        // Left over from an earlier level. Time-up and skip must replace both with 0, and
        // completion must replace 61 with the 42 whole seconds of 42.7.
        arena.Settings.SetInt("Earning", 150);
        arena.Settings.SetInt("Time", 61);
        arena.Manager.mytime = 42.7f;
        switch (path)
        {
            case "complete":
                arena.Manager.LevelComplete();
                break;
            case "timeout":
                // Time-up is not called directly: the clock is put just below zero, and the next
                // step has to notice it.
                arena.Manager.mytime = -0.01f;
                break;
            default:
                arena.Manager.skipLevelButtonClick();
                // The skip dialog holds the game while it asks, and the yes button has to let time
                // run again before the next scene.
                Assert.Equal(0f, arena.Engine.Clock.TimeScale);
                arena.Manager.skipLevelyesButton();
                Assert.Equal(1f, arena.Engine.Clock.TimeScale);
                break;
        }

        arena.Step();
        Assert.Equal(SceneNames.DriveResult, arena.Engine.ActiveSceneName);
        Assert.Equal(earning, arena.Settings.GetInt("Earning"));
        Assert.Equal(time, arena.Settings.GetInt("Time"));
        Assert.Equal(outcome, arena.Settings.GetString("GameOver"));
    }

    [Fact]
    public void The_level_ends_once_whatever_is_asked_after_the_first_end()
    {
        var arena = new ArenaFixture().Start();
        arena.Manager.mytime = 30.5f;
        // The first end fixes the result: 30.5 is stored as 30. Skip, a clock below zero and a
        // direct time-up follow with no step between, so the end must be marked at once and not in
        // the next frame.
        arena.Manager.LevelComplete();
        arena.Manager.skipLevelyesButton();
        arena.Manager.mytime = -1f;
        arena.Manager.TimeOver();

        Assert.Equal(("LevelComplete", 150, 30), (arena.Settings.GetString("GameOver"), arena.Settings.GetInt("Earning"), arena.Settings.GetInt("Time")));
        Assert.True(arena.Manager.HasEnded);
    }

    [Fact]
    public void Camera_button_cycles_high_chase_on_board_and_back()
    {
        var arena = new ArenaFixture().Start();
        var hud = arena.Manager;

        // The set-up has already shown view one, so the first press goes to view two, the high
        // chase.
        hud.switchCameraFunction();
        Assert.Equal((HudCameraScript.ViewTwoDistance, HudCameraScript.ViewTwoHeight), (arena.Chase.distance, arena.Chase.height));
        Assert.True(arena.IsActive("OutSideCamera"));
        Assert.Equal(3, hud.cameraPosition);

        hud.switchCameraFunction();
        Assert.False(arena.IsActive("OutSideCamera"));
        Assert.True(arena.IsActive("OnBoard 1"));
        // Going on board only switches the outside camera off; its distance and height keep the
        // values of view two until view one is chosen again.
        Assert.Equal((HudCameraScript.ViewTwoDistance, HudCameraScript.ViewTwoHeight), (arena.Chase.distance, arena.Chase.height));

        hud.switchCameraFunction();
        Assert.True(arena.IsActive("OutSideCamera"));
        Assert.False(arena.IsActive("OnBoard 1"));
        Assert.Equal((HudCameraScript.ViewOneDistance, HudCameraScript.ViewOneHeight), (arena.Chase.distance, arena.Chase.height));
        Assert.Equal(2, hud.cameraPosition);
        // One click from the set-up and three from the presses.
        Assert.Equal(4, arena.Clicks);
    }

    [Fact]
    public void Skipping_the_intro_on_board_brings_the_outside_camera_back_under_the_on_board_view()
    {
        var arena = new ArenaFixture().Start(level: 3);
        // Two presses from view one lead to the on-board camera.
        arena.Manager.switchCameraFunction();
        arena.Manager.switchCameraFunction();

        arena.Manager.skipintro();
        // The skip turns the outside camera on whatever view is chosen, and leaves the on-board
        // one on as well.
        Assert.True(arena.IsActive("OutSideCamera"));
        Assert.True(arena.IsActive("OnBoard 1"));
        Assert.False(arena.IsActive("skipintrobtn"));
        Assert.False(arena.IsActive("Intro 3"));
        Assert.True(arena.IsActive("Road 3") && arena.IsActive("EndPoint 3"));
        Assert.True(arena.Manager.istart);
    }

    [Fact]
    public void Buttons_pressed_before_the_set_up_do_nothing()
    {
        var arena = new ArenaFixture();
        arena.Settings.SetInt("Level", 2);
        // The scene is loaded but no frame is stepped, so the manager exists while its set-up has
        // not yet run.
        arena.Engine.LoadSceneNow(SceneNames.Arena);

        // A key held as the scene loads presses its button in the first frame, before the set-up runs.
        arena.Manager.skipintro();
        arena.Manager.switchCameraFunction();
        arena.Manager.ResetCar1();
        Assert.Equal(0, arena.Clicks);

        arena.Step();
        // The early skip is not remembered: the intro appears as usual, and the single click is
        // that of the set-up.
        Assert.True(arena.IsActive("Intro 2"));
        Assert.Equal(1, arena.Clicks);
    }

    [Fact]
    public void Lifting_twice_in_one_frame_lifts_once()
    {
        var arena = new ArenaFixture().Start();
        var car = arena.Manager.target;
        var before = car.Position;

        arena.Manager.ResetCar1();
        arena.Manager.ResetCar1();
        // Exactly 3 m and not 6, with no frame between the calls. The lift also sets the rotation
        // to that of the start point, which rights a vehicle lying on its side.
        Assert.Equal(before + new Vector3(0f, 3f, 0f), car.Position);
        Assert.Equal(arena.Object("Start 1").Transform.Rotation, car.Rotation);

        arena.Step();
        arena.Manager.ResetCar1();
        // A new frame allows a new lift, and 3 + 3 makes 6. The exact sum holds only because the
        // fixture's car does not fall during the step.
        Assert.Equal(before + new Vector3(0f, 6f, 0f), car.Position);
    }

    [Theory]
    [InlineData("restart", SceneNames.Arena)]
    [InlineData("menu", SceneNames.DriveMenu)]
    public void Restart_and_menu_show_the_loading_panel_for_two_seconds_even_when_paused(string button, string scene)
    {
        var arena = new ArenaFixture().Start();
        // Kept as an object because a restart loads a scene with the same name; only its identity
        // shows that the scene was replaced.
        var first = arena.Engine.ActiveScene;
        // The wait counts game time, so it would never end at time scale 0; leaving from a pause
        // has to set the scale back to 1.
        arena.Manager.pauseFunction();
        if (button == "restart")
        {
            arena.Manager.restart();
        }
        else
        {
            arena.Manager.Menu();
        }

        Assert.Equal(1f, arena.Engine.Clock.TimeScale);
        Assert.True(arena.IsActive("Loading"));

        // Nothing pauses the wait once it has begun (it counts game time): not a pause, not the skip dialog.
        arena.Manager.PauseButton();
        arena.Manager.skipLevelButtonClick();
        Assert.Equal(1f, arena.Engine.Clock.TimeScale);
        arena.StepSeconds(1.9f);
        Assert.Same(first, arena.Engine.ActiveScene);

        // 1.9 and 0.2 seconds make 2.1, so the scene has to change between these two checks,
        // around the 2-second mark.
        arena.StepSeconds(0.2f);
        Assert.NotSame(first, arena.Engine.ActiveScene);
        Assert.Equal(scene, arena.Engine.ActiveSceneName);
    }
}
