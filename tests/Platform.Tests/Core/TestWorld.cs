using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Core;

/// <summary>An engine with one scene built by the test, stepping a fixed frame time.</summary>
public sealed class TestWorld
{
    public TestWorld(Action<Scene, TestWorld> build, float frameTime = 1f / 60f, bool rethrow = true)
    {
        Log = new Log();
        Engine = new Engine(SettingsStore.InMemory(Log), Log) { RethrowComponentErrors = rethrow };
        FrameTime = frameTime;
        Engine.Scenes.Register("Test", scene => build(scene, this));
        Engine.LoadSceneNow("Test");
    }

    public Engine Engine { get; }
    public Log Log { get; }
    public float FrameTime { get; }
    public List<string> Journal { get; } = [];
    public Scene Scene => Engine.ActiveScene;

    /// <summary>Adds a probe writing to this world's journal.</summary>
    public T Probe<T>(SceneObject target, string label)
        where T : Probe, new()
    {
        var probe = target.AddComponent<T>();
        probe.Label = label;
        probe.Journal = Journal;
        return probe;
    }

    public Probe Probe(SceneObject target, string label) => Probe<Probe>(target, label);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FrameTime);
        }
    }

    /// <summary>The journal since the last call, cleared.</summary>
    public List<string> Take()
    {
        var taken = Journal.ToList();
        Journal.Clear();
        return taken;
    }
}
