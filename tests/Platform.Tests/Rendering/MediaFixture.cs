/*
 * Gives rendering tests an engine whose scene is loaded before the first step.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Rendering;

/// <summary>An engine with one empty live scene, stepped at 60 frames a second.</summary>
internal sealed class MediaFixture
{
    /// <summary>
    /// Component errors are rethrown so that they fail the test instead of going unnoticed. "Other"
    /// is registered only as a target for tests that change scene.
    /// </summary>
    public MediaFixture()
    {
        var log = new Log();
        Engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.Register("Other", _ => { });
        Engine.LoadSceneNow("Test");
    }

    public Engine Engine { get; }
    /// <summary>
    /// Looked up on each read, so after a load it gives the new scene.
    /// </summary>
    public Scene Scene => Engine.ActiveScene;

    public SceneObject Create(string name) => Scene.CreateObject(name);

    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(seconds);
        }
    }
}
