/*
 * Walks from the main menu through the arena panel by tapping its buttons, as a player would. The
 * first test follows a level choice into the loaded arena and checks which vehicle is played, the
 * second goes back to the menu.
 */
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Drive;

public class ArenaSelectionTests
{
    [Theory]
    [InlineData(4, true, 4)] // the shop's choice, owned
    [InlineData(4, false, 1)] // chosen once but not owned: the first buggy
    [InlineData(0, false, 1)] // a fresh store
    public void The_menu_opens_the_arena_on_the_level_chosen_with_a_buggy_the_player_owns(int stored, bool owned, int played)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        // The stored choice and its ownership are separate keys: "Vehicle" holds the number
        // chosen, "Vehicle4" whether that one is owned.
        host.Settings.SetInt("Vehicle", stored);
        host.Settings.SetInt("Vehicle4", owned ? 1 : 0);
        host.Settings.SetInt("ShowRateDialog", 1);
        host.LoadScene("Main Menu");
        host.Step(5);

        host.Tap("ArenaButton");
        Assert.True(host.IsActive("ArenaPanel"));
        Assert.False(host.IsActive("MainMenupanel"));
        host.Tap("ArenaLevel 5");
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == "Game Play", 10f));
        host.Step(2);

        Assert.Equal(5, host.Settings.GetInt("Level"));
        // The vehicle actually played is written back, so an unowned 4 or an unset 0 reads 1 from
        // here on.
        Assert.Equal(played, host.Settings.GetInt("Vehicle"));
        // BicycleList is zero-based, so vehicle 4 is entry 3.
        Assert.Same(HudCameraScript.instance!.BicycleList[played - 1], HudCameraScript.instance.Loader);
        Assert.True(host.IsActive("Level 5"));
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Settings.SetInt("ShowRateDialog", 1);
        host.LoadScene("Main Menu");
        host.Step(5);
        host.Tap("ArenaButton");
        host.Tap("ArenaBack");
        Assert.False(host.IsActive("ArenaPanel"));
        Assert.True(host.IsActive("MainMenupanel"));
    }
}
