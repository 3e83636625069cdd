using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Menus;

/// <summary>
/// A headless host at 60 frames a second whose scenes are built by the tests, with component errors thrown
/// into the test and the links the screens open recorded.
/// </summary>
internal sealed class MenuHost
{
    public const float Frame = 1f / 60f;

    public MenuHost()
    {
        Host = new HeadlessHost(frameTime: Frame);
        Engine.RethrowComponentErrors = true;
        Engine.UrlOpener = new RecordingUrlOpener();
    }

    /// <summary>The host the menus run on: stepping, tapping, keys and reading go through it.</summary>
    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;
    public SettingsStore Settings => Host.Settings;
    public Scene Scene => Engine.ActiveScene;

    /// <summary>Registers a scene and makes it the active one at once.</summary>
    public Scene Start(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        Host.LoadScene(name);
        return Engine.ActiveScene;
    }

    public void Frames(int count) => Host.Step(count);

    /// <summary>Frames of another length than the host's, for widgets that must not depend on the frame rate.</summary>
    public void Frames(int count, float seconds)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(seconds);
        }
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);
}
