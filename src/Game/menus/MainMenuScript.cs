using System.Collections;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The hunting main menu: play (on to the weapon shop, in this scene), settings with the music and
/// sound-effect switches, the rate and more-games links, and the exit dialog.
/// </summary>
public sealed class MainMenuScript : Component
{
    public const float PanelSwitchSeconds = 0.5f;

    public SceneObject exitPanel = null!;
    public SceneObject settingsPanel = null!;
    public UiButton musicBtn = null!;

    // The stored switch values despite the names: 0 is on, 1 is off.
    public int isSoundEffectsOn;
    public int isMusicOn;

    public UiButton soundEffectsBtn = null!;

    /// <summary>Icon names: element 0 the on picture, element 1 the off picture.</summary>
    public string[] musicSprites = [];

    /// <summary>
    /// Needs the same order as musicSprites, because ShowSwitch picks element 0 or 1 for both
    /// buttons; a shorter array would throw.
    /// </summary>
    public string[] soundEffectsSprites = [];
    public SceneObject backgroundMusic = null!;
    public SceneObject soundEffects = null!;
    public SceneObject loadingPanel = null!;
    public SceneObject mainMenuPanel = null!;
    public SceneObject mainMenuScript = null!;
    public SceneObject weaponSelectionPanel = null!;
    public SceneObject weaponSelectionScript = null!;
    public SceneObject wCam = null!;
    public SceneObject mCam = null!;
    public UiSlider loadingbar = null!;
    public UiText loadingValueText = null!;

    protected override void OnStart()
    {
        // The hunting result only goes on to the next level while no driving mode is chosen; the driving
        // menus choose one again before every course, so the hunting game plays as if none was.
        SaveKeys.Mode.Write(Engine.Settings, DriveModes.None);
        wCam.SetActive(false);
        mCam.SetActive(true);
        isMusicOn = SaveKeys.Music.Read(Engine.Settings);
        isSoundEffectsOn = SaveKeys.SoundEffects.Read(Engine.Settings);
        ShowSwitch(musicBtn, musicSprites, backgroundMusic, isMusicOn);
        ShowSwitch(soundEffectsBtn, soundEffectsSprites, soundEffects, isSoundEffectsOn);
    }

    public void PlayButton()
    {
        Click();
        loadingPanel.SetActive(true);
        StartRoutine(waitforplay());
    }

    public void MoreGamesButton()
    {
        Click();
        Engine.OpenUrl(BuildSettings.Current.MoreGamesPage);
    }

    public void RateUsButton()
    {
        Click();
        Engine.OpenUrl(BuildSettings.Current.GameStorePage);
    }

    public void SettingsButton()
    {
        Click();
        settingsPanel.SetActive(true);
    }

    public void SettingsCloseButton()
    {
        Click();
        settingsPanel.SetActive(false);
    }

    public void ExitButton()
    {
        Click();
        exitPanel.SetActive(true);
    }

    public void ExitYesButton()
    {
        Click();
        Engine.Quit();
    }

    public void ExitNoButton()
    {
        Click();
        exitPanel.SetActive(false);
    }

    /// <summary>
    /// Show and save both use the flipped value: a stored 0 becomes 1, so the off picture appears,
    /// the music object goes inactive and 1 is saved.
    /// </summary>
    public void MusicController()
    {
        isMusicOn = Flip(isMusicOn);
        ShowSwitch(musicBtn, musicSprites, backgroundMusic, isMusicOn);
        SaveKeys.Music.Write(Engine.Settings, isMusicOn);
    }

    public void SoundEffectsController()
    {
        isSoundEffectsOn = Flip(isSoundEffectsOn);
        ShowSwitch(soundEffectsBtn, soundEffectsSprites, soundEffects, isSoundEffectsOn);
        SaveKeys.SoundEffects.Write(Engine.Settings, isSoundEffectsOn);
    }

    private IEnumerator waitforplay()
    {
        yield return Wait.ForSeconds(PanelSwitchSeconds);
        mainMenuPanel.SetActive(false);
        mainMenuScript.SetActive(false);
        weaponSelectionPanel.SetActive(true);
        weaponSelectionScript.SetActive(true);
        loadingPanel.SetActive(false);
        loadingbar.Value = 100f;
        loadingValueText.Text = SceneLoading.Percent(loadingbar.Value);
    }

    /// <summary>The road to the driving game: its main menu, loaded behind this menu's loading panel.</summary>
    public void DriveButton()
    {
        Click();
        loadingPanel.SetActive(true);
        StartRoutine(waitfordrive());
    }

    private IEnumerator waitfordrive() => SceneLoading.Hunting(Engine, SceneNames.DriveMenu, loadingbar, loadingValueText, loadingPanel);

    /// <summary>
    /// Any value other than 0 counts as off, as in ShowSwitch, so flipping it gives 0 and the
    /// result is only ever 0 or 1.
    /// </summary>
    private static int Flip(int storedSwitch) => storedSwitch != 0 ? 0 : 1;

    /// <summary>A stored value of 0 means on: the on picture and the sound object active.</summary>
    private static void ShowSwitch(UiButton button, string[] pictures, SceneObject sound, int storedSwitch)
    {
        var on = storedSwitch == 0;
        button.RequireComponent<UiImage>().Icon = pictures[on ? 0 : 1];
        sound.SetActive(on);
    }

    /// <summary>
    /// Stays silent when no AudioScript instance is set, so the buttons still work without it.
    /// </summary>
    private static void Click() => AudioScript.instance?.PlayClickSound();
}
