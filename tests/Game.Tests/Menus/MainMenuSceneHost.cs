using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Menus;

/// <summary>The game's own "MainMenu" scene in a headless host, on a store of the test's making.</summary>
internal static class MainMenuSceneHost
{
    public static HeadlessHost Open(Action<Platform.Settings.SettingsStore>? seed = null) => Open(out _, seed);

    public static HeadlessHost Open(out RecordingAudioOutput audio, Action<Platform.Settings.SettingsStore>? seed = null)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        audio = new RecordingAudioOutput();
        host.Engine.Audio = audio;
        seed?.Invoke(host.Settings);
        host.LoadScene(MainMenuScene.Name);
        host.Step(2);
        return host;
    }

    /// <summary>Play, then half a second for the shop to open.</summary>
    public static void ToShop(HeadlessHost host)
    {
        host.Tap("PlayButton");
        host.StepSeconds(0.6f);
    }

    /// <summary>From the shop: next with the rifle shown, and half a second for the level selection.</summary>
    public static void ToLevels(HeadlessHost host)
    {
        host.Tap("NextBtnFun");
        host.StepSeconds(0.6f);
    }
}
