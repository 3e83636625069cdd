using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Menus;

/// <summary>An engine with a store of its own, stepped at 60 frames a second; scenes are built by the tests.</summary>
internal sealed class MenuHost
{
    public const float Frame = 1f / 60f;

    public MenuHost()
    {
        var log = new Log();
        Settings = SettingsStore.InMemory(log);
        Engine = new Engine(Settings, log) { RethrowComponentErrors = true };
    }

    public Engine Engine { get; }
    public SettingsStore Settings { get; }
    public Scene Scene => Engine.ActiveScene;

    /// <summary>Registers a scene and makes it the active one at once.</summary>
    public Scene Start(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        Engine.LoadSceneNow(name);
        return Engine.ActiveScene;
    }

    public void Frames(int count, float seconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(seconds);
        }
    }

    /// <summary>Steps until game time has passed the given seconds (at least one frame).</summary>
    public void Seconds(float seconds)
    {
        var until = Engine.Clock.Time + seconds;
        do
        {
            Engine.Step(Frame);
        }
        while (Engine.Clock.Time < until - 1e-4f);
    }
}
