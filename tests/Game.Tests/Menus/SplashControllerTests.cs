/*
 * Checks that the splash screen keeps the device awake, waits three and a half seconds of game
 * time and then loads the menu in the background. Each test registers a MainMenu scene before the
 * splash starts, so the load has a target.
 */
using HuntAndDrive.Game.Menus;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class SplashControllerTests
{
    [Fact]
    public void Keeps_the_screen_awake_and_loads_the_menu_in_the_background_after_three_and_a_half_seconds()
    {
        var host = new MenuHost();
        host.Engine.Scenes.Register("MainMenu", scene => scene.CreateObject("Menu"));
        host.Start("Splash", scene => scene.CreateObject("Splash").AddComponent<SplashController>());

        host.Frames(1);
        Assert.Equal(-1, host.Engine.Screen.SleepTimeout);

        // The two waits bracket the 3.5 second mark: nothing has begun after 3.4, and 3.55 is past
        // it.
        host.Seconds(3.4f);
        Assert.Null(host.Engine.BackgroundLoad);
        Assert.Equal("Splash", host.Engine.ActiveSceneName);

        host.Seconds(0.15f);
        Assert.Equal("MainMenu", host.Engine.BackgroundLoad?.SceneName);

        host.Frames(5);
        Assert.Equal("MainMenu", host.Engine.ActiveSceneName);
        Assert.NotNull(host.Engine.Find("Menu"));
    }

    [Fact]
    public void The_pause_is_game_time_so_a_frozen_clock_holds_the_splash()
    {
        var host = new MenuHost();
        host.Engine.Scenes.Register("MainMenu", _ => { });
        host.Start("Splash", scene => scene.CreateObject("Splash").AddComponent<SplashController>());
        host.Engine.Clock.TimeScale = 0f;

        // Frames still run at time scale zero, but game time stands still.
        host.Frames(300);

        Assert.Null(host.Engine.BackgroundLoad);
        Assert.Equal("Splash", host.Engine.ActiveSceneName);
    }
}
