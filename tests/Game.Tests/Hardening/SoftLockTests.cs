using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Hardening;

public sealed class SoftLockTests
{
    // The timed-out level freezes time 2.5 s of real time after the end; leaving just before that used to
    // carry the frozen clock into the main menu, whose panel switches then never finished.
    [Theory]
    [InlineData(2.2f)]
    [InlineData(2.45f)]
    public void Leaving_a_timed_out_level_just_before_it_freezes_time_leaves_a_working_main_menu(float secondsBeforeMenu)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Settings.SetInt("Level", 1);
        host.LoadScene("NewGamePlay");
        host.Tap("SkipButton");
        host.Step(10);

        LevelManager.instance!.LevelFailed();
        host.StepSeconds(secondsBeforeMenu);
        LevelManager.instance!.Menu();
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == "MainMenu", 10f));
        host.StepSeconds(1f);

        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        host.Tap("PlayButton");
        Assert.True(host.StepUntil(() => host.IsActive("weaponSelectionPanel"), 3f), "the main menu's panel switch never finished");
    }
}
