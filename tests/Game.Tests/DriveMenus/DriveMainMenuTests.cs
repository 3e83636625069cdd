/*
 * Exercises the driving game's main menu through DriveMenuFixture and reads the outcome from its
 * objects, settings, log and recorded sounds. The tests call button methods directly or press the
 * back key, and step the host where the effect takes time. The rate dialog depends on two
 * settings: ShowRateDialog, a counter that moves on with each opening, and AlreadyRated, which
 * keeps the dialog away once it is 1.
 */
namespace HuntAndDrive.Game.Tests.DriveMenus;

public sealed class DriveMainMenuTests
{
    [Fact]
    public void The_rate_dialog_comes_on_every_third_opening_and_never_again_once_the_player_rates()
    {
        var drive = new DriveMenuFixture();
        // The fixture's constructor has already opened the menu once, so the list starts with
        // opening one and the loop with two.
        var shown = new List<bool> { drive.Menu.RateUsDialog.ActiveSelf };
        for (var opening = 2; opening <= 6; opening++)
        {
            // Closes a dialog left up by the opening before, so a true can come from the new
            // opening alone.
            drive.Menu.RateUsDialog.SetActive(false);
            drive.ReopenMenu();
            shown.Add(drive.Menu.RateUsDialog.ActiveSelf);
        }

        Assert.Equal([false, false, true, false, false, true], shown);
        // The counter stands one ahead: opening n finds n, shows the dialog when n is a multiple
        // of 3, and leaves n + 1.
        Assert.Equal(7, drive.Settings.GetInt("ShowRateDialog"));

        drive.Menu.RateUsButton();
        Assert.False(drive.Menu.RateUsDialog.ActiveSelf);
        Assert.Equal(1, drive.Settings.GetInt("AlreadyRated"));
        Assert.Contains(drive.Host.Engine.Log.Lines, l => l.Contains("https://huntanddrive.example/store/drive", StringComparison.Ordinal));

        // Openings 7 to 9: the third of them would offer the dialog, and still hides it; the count goes on.
        for (var opening = 7; opening <= 9; opening++)
        {
            drive.Menu.ShowRateDialog();
            drive.ReopenMenu();
            Assert.False(drive.Menu.RateUsDialog.ActiveSelf);
        }

        Assert.Equal(10, drive.Settings.GetInt("ShowRateDialog"));
    }

    [Fact]
    public void The_menu_rate_button_also_stops_the_dialog_but_leaves_an_open_one_up()
    {
        // A seeded 3 makes the very first opening one that shows the dialog.
        var drive = new DriveMenuFixture(s => s.SetInt("ShowRateDialog", 3));
        Assert.True(drive.Menu.RateUsDialog.ActiveSelf);

        drive.Menu.RateUs();

        Assert.True(drive.Menu.RateUsDialog.ActiveSelf);
        Assert.Equal(1, drive.Settings.GetInt("AlreadyRated"));
        // 6 is again a multiple of 3, so the dialog's absence has to come from AlreadyRated.
        drive.Settings.SetInt("ShowRateDialog", 6);
        drive.ReopenMenu();
        Assert.False(drive.Menu.RateUsDialog.ActiveSelf);
    }

    [Fact]
    public void The_back_key_opens_the_exit_dialog_whose_buttons_close_it_or_quit()
    {
        var drive = new DriveMenuFixture();

        drive.PressBack();
        Assert.True(drive.Menu.exitdialoge.ActiveSelf);
        drive.Menu.ExitDialogNoButton();
        Assert.False(drive.Menu.exitdialoge.ActiveSelf);
        Assert.False(drive.Host.Engine.QuitRequested);

        drive.PressBack();
        drive.Menu.ExitDialogYesButton();
        Assert.True(drive.Host.Engine.QuitRequested);
        // Two back presses and two dialog buttons make two clicks in all.
        Assert.Equal(2, drive.Audio.CountOf("click"));
    }

    [Fact]
    public void Play_creeps_the_bar_for_four_seconds_then_opens_the_shop_with_its_camera()
    {
        var drive = new DriveMenuFixture();

        drive.Menu.Play();
        Assert.True(drive.Loading.ActiveSelf);
        drive.Host.Frames(30);
        // The bar gains one unit a frame.
        Assert.Equal(30f, drive.Bar.Value);
        // Brings the total to 3.9 s, or 234 frames: the bar has long stopped at 100 while the menu
        // is still up. The 0.15 s below then crosses the four-second mark.
        drive.Host.Seconds(3.9f - (30 * MenuHostFrame));
        Assert.True(drive.Menu.MainMenupanel.ActiveSelf);
        Assert.Equal(100f, drive.Bar.Value);

        drive.Host.Seconds(0.15f);

        Assert.False(drive.Menu.maincam.ActiveSelf || drive.Menu.MainMenupanel.ActiveSelf || drive.Menu.mainmenuscript.ActiveSelf || drive.Loading.ActiveSelf);
        Assert.True(drive.Menu.vehiclecam.ActiveSelf && drive.Menu.VehicleSelction.ActiveSelf && drive.Shop.SceneObject.ActiveSelf);
        Assert.Equal(0f, drive.Bar.Value);
        Assert.False(drive.Menu.check);
    }

    [Fact]
    public void The_hunt_button_goes_back_to_the_hunting_menu()
    {
        var drive = new DriveMenuFixture();

        drive.Menu.HuntButton();

        Assert.True(drive.Loading.ActiveSelf);
        // MainMenu without a space is the hunting menu; the driving menu this test starts in has a
        // space in its name.
        Assert.Equal("MainMenu", drive.SceneAfterLoad());
    }

    private const float MenuHostFrame = 1f / 60f;
}
