/*
 * Drives a small fixture level through the life of the level manager: set-up, briefing, running
 * clock, pause, win or loss, restart and return to the menu. Each test describes its levels to
 * HuntFixture, calls Start, and then moves the game only by taps, kills and stepped time. Results
 * are read back from active objects, label texts, saved settings, played sounds and the clock's
 * time scale. SkipButton has to be tapped before the countdown runs, so the timing tests begin
 * with it.
 */
using System.Numerics;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Motion;

namespace HuntAndDrive.Game.Tests.Hunt;

public class LevelManagerTests
{
    [Fact]
    public void Set_up_places_the_player_and_one_target_per_spawn_point_on_its_path()
    {
        // Each pair gives a level's target count and its seconds, so level 2 here has 3 targets
        // and 75 seconds.
        var hunt = new HuntFixture((1, 100f), (3, 75f)).Start(level: 2);

        Assert.Equal(new Vector3(2f, 0f, 0f), hunt.Manager.player.Transform.Position);
        Assert.True(hunt.IsActive("Level 2"));
        Assert.False(hunt.IsActive("Level 1"));
        var targets = hunt.Targets();
        Assert.Equal(3, targets.Count);
        Assert.All(targets, t => Assert.Equal("Deer(Clone)", t.Name));
        for (var k = 0; k < 3; k++)
        {
            // Targets and spawn points are matched by index: target k must follow the very Path
            // object found under spawn point k, so this also fixes the spawning order.
            Assert.Same(hunt.Manager.enemySpawnPoints[k].FindDeep("Path")!.SceneObject, targets[k].GetComponent<PathFollower>()!.Path);
        }

        Assert.Equal("Objective 2", hunt.Text("objectiveText"));
        Assert.Equal("Level 2", hunt.Text("levelno"));
        Assert.True(hunt.IsActive("objectivePanel"));
        Assert.False(hunt.IsActive("handGestureZoom") || hunt.IsActive("handGestureZoomSlider") || hunt.IsActive("handGestureFire"));
        Assert.Equal(3, EnemySpawnScript.instance!.enemyCount);
        Assert.Equal("3", hunt.Text("enemyCountText"));
    }

    [Fact]
    public void Clock_waits_for_the_objective_panel_then_counts_down_in_two_forms()
    {
        var hunt = new HuntFixture((1, 75f)).Start();
        // Two seconds pass behind the panel and the label still shows the full 75, in a waiting
        // form with a leading space.
        hunt.StepSeconds(2f);
        Assert.Equal(" 75 Sec", hunt.Text("timeRemaning"));

        hunt.Tap("SkipButton");
        Assert.False(hunt.IsActive("objectivePanel"));
        hunt.Step();
        // One running frame takes the clock just below 75, and dropping the fraction leaves 74
        // seconds, shown as 1:14.
        Assert.Equal("1:14", hunt.Text("timeRemaning"));

        // Stepping 15.1 seconds brings the clock just under 59.9, where the label changes to bare
        // seconds. The next 54.4 seconds bring it to about 5.5, which reads 5Sec because fractions
        // are cut, not rounded.
        hunt.StepSeconds(75f - 59.9f);
        Assert.InRange(hunt.Manager.mytime, 59.5f, 60f);
        Assert.Equal("59Sec", hunt.Text("timeRemaning"));
        hunt.StepSeconds(59.9f - 5.5f);
        Assert.Equal("5Sec", hunt.Text("timeRemaning"));
    }

    [Fact]
    public void A_sixty_second_level_shows_the_short_form_on_its_first_running_frame()
    {
        // Sixty is the boundary between the two forms: after one frame the clock is slightly under
        // 60, so the minute form is never seen here.
        var hunt = new HuntFixture((1, 60f)).Start();
        hunt.Tap("SkipButton");
        hunt.Step();
        Assert.Equal("59Sec", hunt.Text("timeRemaning"));
    }

    [Fact]
    public void Pause_stops_the_clock_but_not_the_targets()
    {
        var hunt = new HuntFixture((1, 100f)).Start();
        hunt.Tap("SkipButton");
        hunt.StepSeconds(1f);
        hunt.Tap("PauseButton");
        var clock = hunt.Manager.mytime;
        var text = hunt.Text("timeRemaning");
        var target = hunt.Targets()[0].Transform;
        var before = target.Position;

        // Pausing holds the manager's own clock and label, while the target still moves along its
        // path; game time as a whole therefore keeps running during a pause.
        hunt.StepSeconds(3f);
        Assert.True(hunt.IsActive("pausePanel"));
        Assert.Equal(clock, hunt.Manager.mytime);
        Assert.Equal(text, hunt.Text("timeRemaning"));
        Assert.NotEqual(before, target.Position);

        hunt.Tap("Resume");
        hunt.Step();
        Assert.False(hunt.IsActive("pausePanel"));
        Assert.True(hunt.Manager.mytime < clock);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_running_level()
    {
        var hunt = new HuntFixture((1, 100f)).Start();
        // Focus lost behind the objective panel must not open the pause panel, as the level isn't
        // running yet. The same loss after SkipButton must.
        hunt.Engine.Screen.HasFocus = false;
        hunt.Step();
        Assert.False(hunt.IsActive("pausePanel"));

        hunt.Engine.Screen.HasFocus = true;
        hunt.Tap("SkipButton");
        hunt.Engine.Screen.HasFocus = false;
        hunt.Step();
        Assert.True(hunt.Manager.ispaused);
        Assert.True(hunt.IsActive("pausePanel"));
    }

    [Fact]
    public void Completion_writes_the_outcome_at_once_and_the_earnings_a_second_later()
    {
        var hunt = new HuntFixture((2, 100f)).Start();
        hunt.Tap("SkipButton");
        // This hit is worth 50 points, and completing the level adds a bonus of 500, which gives
        // the 550 earnings checked below.
        hunt.Score.AddScore(10, 48f, 0);
        hunt.KillAll();
        hunt.Step(2);

        Assert.Equal("LevelComplete", hunt.Settings.GetString("GameOver"));
        // The outcome is saved within two frames, but the earnings key must not exist until the
        // one-second delay has passed.
        Assert.False(hunt.Settings.HasKey("Earning"));
        Assert.False(hunt.IsActive("playerControls"));
        Assert.False(hunt.IsActive("gameOverScript"));

        hunt.StepSeconds(1f);
        Assert.Equal(50 + 500, hunt.Settings.GetInt("Earning"));
        Assert.True(hunt.IsActive("gameOverScript"));
        Assert.False(hunt.IsActive("scoreManager"));
        Assert.False(hunt.IsActive("backgroundMusic"));
        Assert.True(hunt.Manager.isStop);
        Assert.Equal(0f, hunt.Engine.Clock.TimeScale);
        Assert.Equal(1, hunt.Audio.CountOf("complete"));
        Assert.True(hunt.Audio.Played.Single(s => s.ClipName == "complete").Loop);
    }

    [Fact]
    public void The_last_target_falling_before_the_panel_is_dismissed_or_while_paused_still_completes()
    {
        var briefing = new HuntFixture((1, 100f)).Start();
        // No SkipButton here: the kill happens during the briefing, when the clock hasn't started,
        // and completion must not depend on it.
        briefing.KillAll();
        briefing.Step(2);
        Assert.Equal("LevelComplete", briefing.Settings.GetString("GameOver"));

        var paused = new HuntFixture((1, 100f)).Start();
        paused.Tap("SkipButton");
        paused.Tap("PauseButton");
        paused.KillAll();
        // 1.2 seconds covers the one-second delay before earnings are written. No hit was scored,
        // so they are the 500 bonus alone.
        paused.StepSeconds(1.2f);
        Assert.Equal(500, paused.Settings.GetInt("Earning"));
    }

    [Fact]
    public void Time_out_fails_the_level_at_once_and_shows_times_up_later()
    {
        var hunt = new HuntFixture((2, 3f)).Start();
        hunt.Tap("SkipButton");
        // Stops right after the frame that takes the clock below zero. The label then reads 0Sec
        // and no outcome is saved; the loss is recorded one frame later.
        while (hunt.Manager.mytime >= 0f)
        {
            hunt.Step();
        }

        Assert.Equal("0Sec", hunt.Text("timeRemaning"));
        Assert.False(hunt.Settings.HasKey("GameOver"));
        hunt.Step();

        Assert.Equal("LevelFailed", hunt.Settings.GetString("GameOver"));
        // The fallback of -1 tells a stored zero from a missing key, so this proves that earnings
        // were written on a loss.
        Assert.Equal(0, hunt.Settings.GetInt("Earning", -1));
        Assert.True(hunt.IsActive("levelFailedDialogue"));
        Assert.True(hunt.IsActive("gameOverScript"));
        Assert.False(hunt.IsActive("timesUp"));

        // The two steps bracket the delay: timesUp is still hidden 2.4 seconds after the loss and
        // visible by 2.6, when time has also been stopped.
        hunt.StepSeconds(2.4f);
        Assert.False(hunt.IsActive("timesUp"));
        hunt.StepSeconds(0.2f);
        Assert.True(hunt.IsActive("timesUp"));
        Assert.False(hunt.IsActive("scoreManager"));
        Assert.Equal(0f, hunt.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_level_won_in_its_last_second_ends_once_as_won()
    {
        var hunt = new HuntFixture((1, 2f)).Start();
        hunt.Tap("SkipButton");
        hunt.StepSeconds(1.7f);
        // About 0.3 seconds remain at the kill, so the clock passes zero during the one-second
        // completion delay. That must not turn the win into a loss or play the failure sound.
        hunt.KillAll();
        hunt.StepSeconds(1.5f);

        Assert.True(hunt.Manager.mytime < 0f);
        Assert.Equal("LevelComplete", hunt.Settings.GetString("GameOver"));
        Assert.Equal(500, hunt.Settings.GetInt("Earning"));
        Assert.False(hunt.IsActive("levelFailedDialogue"));
        Assert.True(hunt.IsActive("levelComplete"));
        Assert.False(hunt.IsActive("LevelFailed"));
        hunt.StepSeconds(3f);
        Assert.False(hunt.IsActive("timesUp"));
        Assert.Equal(1, hunt.Audio.CountOf("complete"));
        Assert.Equal(0, hunt.Audio.CountOf("failed"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-7)]
    public void A_saved_level_outside_the_levels_plays_level_one(int saved)
    {
        // With two levels the valid numbers are 1 and 2, so 0, 3 and -7 fall below, just above and
        // far below the range. The saved value itself is also reset to 1, and the rejected number
        // is logged.
        var hunt = new HuntFixture((1, 100f), (2, 100f)).Start(level: saved);

        Assert.Equal(1, hunt.Manager.levelPrefs);
        Assert.True(hunt.IsActive("Level 1"));
        Assert.Single(hunt.Targets());
        Assert.Equal(1, hunt.Settings.GetInt("Level"));
        Assert.True(hunt.Log.Contains($"Level {saved} is not one of the 2 levels"));
    }

    [Fact]
    public void Sound_switches_are_applied_at_set_up()
    {
        var hunt = new HuntFixture((1, 100f));
        // The value 1 switches a kind of sound off. It is saved before Start because the switches
        // are applied during set-up.
        hunt.Settings.SetInt("Music", 1);
        hunt.Start();
        Assert.False(hunt.IsActive("backgroundMusic"));
        Assert.True(hunt.IsActive("soundEffects"));
        Assert.Equal(1, hunt.Manager.musicPrefs);
    }

    [Fact]
    public void Restart_shows_the_load_progress_then_rebuilds_the_scene()
    {
        var hunt = new HuntFixture((1, 100f)).Start();
        var first = hunt.Engine.ActiveScene;
        hunt.Tap("SkipButton");
        hunt.Tap("PauseButton");
        hunt.Tap("Restart");

        Assert.True(hunt.IsActive("loadingPanel"));
        Assert.False(hunt.IsActive("pausePanel"));
        Assert.False(hunt.IsActive("player"));
        var shown = new List<string> { hunt.Text("loadingValueText") };
        // The label is read only while the first scene is still active; after the swap, the same
        // name would be looked up in the rebuilt scene. Distinct then drops repeated frames and
        // leaves the three progress steps in order.
        while (hunt.Engine.ActiveScene == first)
        {
            hunt.Step();
            if (hunt.Engine.ActiveScene == first)
            {
                shown.Add(hunt.Text("loadingValueText"));
            }
        }

        Assert.Equal(["0 %", "25 %", "100 %"], shown.Distinct());
        Assert.Equal(HuntFixture.SceneName, hunt.Engine.ActiveSceneName);
        Assert.True(hunt.IsActive("objectivePanel"));
        Assert.Equal(1f, hunt.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Menu_loads_the_main_menu()
    {
        var hunt = new HuntFixture((1, 100f)).Start();
        hunt.Tap("PauseButton");
        hunt.Tap("Menu");
        // The score manager is hidden by the tap itself, while the scene change needs some frames,
        // hence the five steps before the name is checked.
        Assert.False(hunt.IsActive("scoreManager"));
        hunt.Step(5);
        Assert.Equal("MainMenu", hunt.Engine.ActiveSceneName);
    }
}
