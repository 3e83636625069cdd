/*
 * Tests the menu script by calling its button methods directly on a fixture instead of tapping the
 * real scene. MainMenuFixture takes an optional seed for the store and gives access to the script,
 * the two switch pictures, the recorded audio and the host that moves time. A test calls a method
 * and reads back the store, panels, pictures or number of clicks; the Play test also has to step
 * time, because its switch is delayed.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class MainMenuScriptTests
{
    [Fact]
    public void A_fresh_store_shows_both_switches_on_with_music_playing_and_the_menu_camera()
    {
        var f = new MainMenuFixture();

        Assert.Equal(UiIcons.MusicOn, f.MusicPicture);
        Assert.Equal(UiIcons.SoundOn, f.SoundPicture);
        Assert.True(f.Menu.backgroundMusic.ActiveSelf);
        Assert.True(f.Menu.soundEffects.ActiveSelf);
        Assert.True(f.Menu.mCam.ActiveSelf);
        Assert.False(f.Menu.wCam.ActiveSelf);
    }

    [Fact]
    public void Stored_off_switches_start_with_their_off_pictures_and_silent_objects()
    {
        var f = new MainMenuFixture(store =>
        {
            // In both keys 1 means off, so these two writes describe a player who had silenced
            // everything.
            store.SetInt("Music", 1);
            store.SetInt("SoundEffects", 1);
        });

        Assert.Equal(UiIcons.MusicOff, f.MusicPicture);
        Assert.Equal(UiIcons.SoundOff, f.SoundPicture);
        Assert.False(f.Menu.backgroundMusic.ActiveSelf);
        Assert.False(f.Menu.soundEffects.ActiveSelf);
        // Whatever its name suggests, the field holds the stored value, where 1 is off.
        Assert.Equal(1, f.Menu.isMusicOn);
    }

    [Fact]
    public void Each_switch_flips_its_stored_value_picture_and_object_and_a_second_press_restores_them()
    {
        var f = new MainMenuFixture();
        var m = f.Menu;

        m.MusicController();
        Assert.Equal(1, f.Host.Settings.GetInt("Music"));
        Assert.Equal(UiIcons.MusicOff, f.MusicPicture);
        Assert.False(m.backgroundMusic.ActiveSelf);
        // The music switch must leave the effects object alone; each switch owns one key, one
        // picture and one object.
        Assert.True(m.soundEffects.ActiveSelf);

        m.SoundEffectsController();
        Assert.Equal(1, f.Host.Settings.GetInt("SoundEffects"));
        Assert.Equal(UiIcons.SoundOff, f.SoundPicture);
        Assert.False(m.soundEffects.ActiveSelf);

        m.MusicController();
        m.SoundEffectsController();
        Assert.Equal(0, f.Host.Settings.GetInt("Music"));
        Assert.Equal(0, f.Host.Settings.GetInt("SoundEffects"));
        Assert.Equal(UiIcons.MusicOn, f.MusicPicture);
        Assert.Equal(UiIcons.SoundOn, f.SoundPicture);
        Assert.True(m.backgroundMusic.ActiveSelf);
        Assert.True(m.soundEffects.ActiveSelf);
        // Four presses and no click: the switches are silent, whereas each of the panel buttons
        // tested below adds one.
        Assert.Equal(0, f.Audio.CountOf("click"));
    }

    [Fact]
    public void Play_switches_to_the_weapon_shop_behind_the_loading_panel_after_half_a_second()
    {
        var f = new MainMenuFixture();
        var m = f.Menu;

        m.PlayButton();
        Assert.True(m.loadingPanel.ActiveSelf);
        // 0.45 s stops just short of the half-second delay and the next 0.1 s goes just past it,
        // so the switch is pinned between 0.45 and 0.55 s.
        f.Host.Seconds(0.45f);
        Assert.True(m.mainMenuPanel.ActiveSelf);

        f.Host.Seconds(0.1f);
        Assert.False(m.mainMenuPanel.ActiveSelf);
        // The script's own object goes inactive along with its panel, and the shop's script object
        // is switched on in its place.
        Assert.False(m.SceneObject.ActiveSelf);
        Assert.True(m.weaponSelectionPanel.ActiveSelf);
        Assert.True(m.weaponSelectionScript.ActiveSelf);
        Assert.False(m.loadingPanel.ActiveSelf);
        Assert.Equal(100f, m.loadingbar.Value);
        Assert.Equal("100 %", m.loadingValueText.Text);
        Assert.Equal(1, f.Audio.CountOf("click"));
    }

    [Fact]
    public void Settings_and_exit_panels_open_and_close_and_yes_quits()
    {
        var f = new MainMenuFixture();
        var m = f.Menu;
        (Action Press, SceneObject Panel, bool Shown)[] steps =
        [
            (m.SettingsButton, m.settingsPanel, true),
            (m.SettingsCloseButton, m.settingsPanel, false),
            (m.ExitButton, m.exitPanel, true),
            (m.ExitNoButton, m.exitPanel, false),
        ];

        // The order matters: each close acts on the panel that the step before it opened.
        foreach (var (press, panel, shown) in steps)
        {
            press();
            Assert.Equal(shown, panel.ActiveSelf);
        }

        // Read before Yes is pressed, to show that opening and dismissing the exit question does
        // not quit by itself.
        Assert.False(f.Host.Engine.QuitRequested);
        m.ExitYesButton();
        Assert.True(f.Host.Engine.QuitRequested);
        // Four steps and the final Yes make five clicks.
        Assert.Equal(5, f.Audio.CountOf("click"));
    }

    [Fact]
    public void Rate_and_more_games_open_the_build_addresses_every_time()
    {
        var f = new MainMenuFixture();
        // The cast holds because MenuHost installs a recording opener in its constructor.
        var opener = (RecordingUrlOpener)f.Host.Engine.UrlOpener;

        f.Menu.RateUsButton();
        f.Menu.MoreGamesButton();
        f.Menu.RateUsButton();

        // Rate comes twice to show that the first visit does not block a later one. OriginalString
        // gives the address as it was written, while the normalised form of a Uri can differ, for
        // example by an added slash.
        Assert.Equal(
            [BuildSettings.Current.GameStorePage, BuildSettings.Current.MoreGamesPage, BuildSettings.Current.GameStorePage],
            opener.Opened.Select(u => u.OriginalString));
        Assert.Equal(3, f.Audio.CountOf("click"));
    }
}
