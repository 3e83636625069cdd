/*
 * Sets up the main menu script in a bare scene so that tests can act on it and read its panels,
 * pictures and sounds. The constructor seeds the settings, attaches the sound recorder, then
 * registers and loads the scene; loading calls Build, which creates the script and fills its
 * fields, and one frame follows before a test gets the fixture. Menu is null until Build has run.
 */
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Tests.FixtureObjects;

namespace HuntAndDrive.Game.Tests.Menus;

/// <summary>The hunting main menu with plain objects for its panels, cameras and sound objects.</summary>
internal sealed class MainMenuFixture
{
    public MainMenuFixture(Action<Platform.Settings.SettingsStore>? seed = null)
    {
        Host = new MenuHost();
        seed?.Invoke(Host.Settings);
        Audio = SoundPlayerFixture.Hear(Host.Engine);
        Host.Engine.Scenes.Register("Menu", Build);
        Host.Engine.LoadSceneNow("Menu");
        Host.Frames(1);
    }

    public MenuHost Host { get; }
    public RecordingAudioOutput Audio { get; }
    public MainMenuScript Menu { get; private set; } = null!;

    /// <summary>
    /// Gives the picture the switch carries at this moment; it relies on the UiImage that Switch
    /// adds to the button's object.
    /// </summary>
    public string? MusicPicture => Menu.musicBtn.GetComponent<UiImage>()!.Icon;
    public string? SoundPicture => Menu.soundEffectsBtn.GetComponent<UiImage>()!.Icon;

    private void Build(Scene scene)
    {
        SoundPlayerFixture.Add(scene);
        var root = scene.CreateObject("Canvas");
        root.AddComponent<UiCanvas>();
        var menuObject = scene.CreateObject("mainMenuScript");
        // This object is active from the start, unlike the one in LevelSelectionFixture; the rest
        // of Build fills the fields ahead of the frame the constructor runs.
        Menu = menuObject.AddComponent<MainMenuScript>();
        var m = Menu;
        m.exitPanel = Obj(root, "exitPanel", false);
        m.settingsPanel = Obj(root, "settingsPanel", false);
        // Needs settingsPanel to exist first, as it becomes the switch's parent.
        m.musicBtn = Switch(m.settingsPanel, "MusicController");
        m.soundEffectsBtn = Switch(m.settingsPanel, "SoundEffectsController");
        // Index 0 holds the on picture and index 1 the off picture, in both arrays.
        m.musicSprites = [UiIcons.MusicOn, UiIcons.MusicOff];
        m.soundEffectsSprites = [UiIcons.SoundOn, UiIcons.SoundOff];
        m.backgroundMusic = Obj(scene.CreateObject("Sound"), "backgroundMusic", true);
        m.soundEffects = Obj(scene.CreateObject("Sound"), "soundEffects", true);
        m.loadingPanel = Obj(root, "loadingPanel", false);
        var bar = Obj(m.loadingPanel, "loadingbar", true);
        bar.AddComponent<UiRect>();
        m.loadingbar = bar.AddComponent<UiSlider>();
        m.loadingbar.Maximum = 100f;
        var text = Obj(m.loadingPanel, "loadingValueText", true);
        text.AddComponent<UiRect>();
        m.loadingValueText = text.AddComponent<UiText>();
        m.mainMenuPanel = Obj(root, "mainMenuPanel", true);
        m.mainMenuScript = menuObject;
        m.weaponSelectionPanel = Obj(root, "weaponSelectionPanel", false);
        m.weaponSelectionScript = Obj(scene.CreateObject("Menus"), "weaponSelectionScript", false);
        m.wCam = Obj(scene.CreateObject("Cameras"), "wCam", true);
        m.mCam = Obj(scene.CreateObject("Cameras"), "mCam", false);
    }

    private static UiButton Switch(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>();
        o.AddComponent<UiImage>();
        return o.AddComponent<UiButton>();
    }
}
