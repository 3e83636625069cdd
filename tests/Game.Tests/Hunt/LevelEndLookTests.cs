/*
 * Runs the real hunting scene in a headless host and checks which named objects are active as a
 * level goes from briefing through play and pause to its result. Both tests save level 1 before
 * the scene loads, because set-up reads the level from the settings. Each tap or forced state is
 * followed by stepped frames, so the scene has reacted before the next assertion.
 */
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Game.Tests.Layout;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Hunt;

/// <summary>What the player sees as a level ends: the controls go, the read-outs stay, the hints go, and the result explains its score.</summary>
public class LevelEndLookTests
{
    [Fact]
    public void Hints_show_only_in_play_after_the_last_kill_the_readouts_stay_and_the_bonus_has_its_own_row()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Level", 1);
        host.LoadScene(NewGamePlayScene.Name);
        host.Step(2);
        Assert.False(host.IsActive("handGestureZoom"));
        host.Tap("SkipButton");
        host.Step(2);
        Assert.True(host.IsActive("handGestureZoom"));
        host.Tap("PauseButton");
        host.Step();
        Assert.False(host.IsActive("handGestureZoom"));
        host.Tap("Resume");
        host.Step();
        Assert.True(host.IsActive("handGestureZoom"));

        // Taking the last target ends the level: two frames later the controls and hints are gone,
        // while the result panel is looked for only after two more seconds.
        ScreenLayoutTests.TakeEveryTarget(host);
        host.Step(2);
        Assert.False(host.IsActive("playerControls"));
        Assert.False(host.IsActive("handGestureZoom"));
        Assert.All(["levelno", "enemyCountText", "killedEnemiesText", "timeRemaning"], name => Assert.True(host.IsActive(name), name));

        host.StepSeconds(2f);
        Assert.True(host.IsActive("levelComplete"));
        Assert.True(host.IsActive("bonusText"));
        Assert.Equal("+ 500", host.TextOf("bonusText"));
        Assert.False(host.IsActive("handGestureZoom"));
    }

    [Fact]
    public void A_lost_level_says_why_once_and_only_when_there_is_a_reason()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Settings.SetInt("Level", 1);
        host.LoadScene(NewGamePlayScene.Name);
        host.Step(2);
        host.Tap("SkipButton");
        // A negative clock is the time-out condition, so -1 loses the level without playing it
        // through.
        Game.Hunt.LevelManager.instance!.mytime = -1f;
        host.Step(2);
        Assert.True(host.IsActive("LevelFailed"));
        var banner = host.Find("levelFailedDialogue");
        // The banner holds no visible characters of its own, so the reason appears once, in
        // timesUp, which is read after the delay.
        Assert.DoesNotContain(banner.GetComponentsInChildren<Platform.UI.UiText>(), t => t.IsActiveAndEnabled && t.Text.Length > 0);
        host.StepSeconds(3f);
        Assert.Equal("Time's up!", host.TextOf("timesUp"));
        Assert.True(host.IsActive("timesUp"));
    }
}
