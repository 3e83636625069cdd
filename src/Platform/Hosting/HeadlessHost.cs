using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// Runs scenes with no window, no sound and no wall clock: every frame is the same fixed time. The game's
/// scenes come in through a registration callback, so the host knows nothing of the game.
/// </summary>
public sealed class HeadlessHost : IScriptHost
{
    public const float DefaultFrameTime = 1f / 60f;
    public const string FixtureSceneName = "Fixture";

    public HeadlessHost(Action<SceneRegistry>? registerScenes = null, SettingsStore? settings = null, Log? log = null, float frameTime = DefaultFrameTime)
    {
        log ??= new Log();
        Engine = new Engine(settings ?? SettingsStore.InMemory(log), log);
        Engine.UrlOpener = new LoggingUrlOpener(log);
        Engine.Input.Source = Input;
        FrameTime = frameTime;
        Driver = new HostDriver(this);
        registerScenes?.Invoke(Engine.Scenes);
    }

    public Engine Engine { get; }
    public float FrameTime { get; }
    public HostDriver Driver { get; }

    /// <summary>Raw input a test can set between frames: the pointer, its buttons, held keys, the wheel.</summary>
    public ScriptedInput Input { get; } = new();

    public SettingsStore Settings => Engine.Settings;
    public Log Log => Engine.Log;

    public void StepFrame() => Engine.Step(FrameTime);

    public bool TrySaveScreenshot(string path, out string reason)
    {
        reason = "there is no window in headless mode";
        return false;
    }

    /// <summary>Builds and activates a registered scene now.</summary>
    public void LoadScene(string name)
    {
        if (!Engine.Scenes.Contains(name))
        {
            throw new HostException($"there is no scene named '{name}'");
        }

        Engine.LoadSceneNow(name);
    }

    /// <summary>Builds and activates a scene laid out by the test.</summary>
    public Scene LoadFixture(Action<Scene> build)
    {
        Engine.Scenes.Register(FixtureSceneName, build);
        Engine.LoadSceneNow(FixtureSceneName);
        return Engine.ActiveScene;
    }

    public void Step(int frames = 1) => Driver.Frames(frames);

    public void StepSeconds(float seconds) => Driver.Seconds(seconds);

    public bool StepUntil(Func<bool> condition, float seconds) => Driver.Until(condition, seconds);

    public void Tap(string name) => Driver.Tap(name);

    public bool TryTap(string name) => Driver.TryTap(name);

    public void Drag(string name, float dx, float dy) => Driver.Drag(name, dx, dy);

    public void MoveAxis(string name, float value, int frames) => Driver.Axis(name, value, frames);

    public void PressKey(string name) => Driver.Key(name);

    public SceneObject Find(string name) => SceneQuery.Object(Engine, name);

    public string TextOf(string name) => SceneQuery.TextOf(Engine, name);

    public bool IsActive(string name) => SceneQuery.IsActive(Engine, name);
}
