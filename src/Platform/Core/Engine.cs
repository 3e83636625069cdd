using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Core;

/// <summary>
/// Runs the frame loop over the active scene: time, input, physics steps, starts, updates, routines,
/// delayed calls, late updates, scene changes, the immediate-mode pass and end-of-frame clean-up.
/// </summary>
public sealed partial class Engine
{
    private const string EmptySceneName = "";
    private const double FlushRetrySeconds = 2.0;
    private double _nextFlushAttempt;
    private long _nextId;
    private string? _pendingLoad;
    private SceneLoad? _backgroundLoad;

    public Engine(SettingsStore settings, Log? log = null, int randomSeed = 12345)
    {
        Log = log ?? new Log();
        Settings = settings;
        Clock = new Clock();
        Random = new GameRandom(randomSeed);
        Routines = new RoutineRunner(Clock);
        Schedule = new Schedule(Clock, Log);
        ActiveScene = new Scene(this, EmptySceneName) { IsLive = true };
        UrlOpener = new RecordingUrlOpener();
        InitializePhysics();
        InitializeUi();
        InitializeMedia();
        MakeCurrent();
    }

    public Log Log { get; }
    public SettingsStore Settings { get; }
    public Clock Clock { get; }
    public GameRandom Random { get; }
    public ScreenInfo Screen { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public RoutineRunner Routines { get; }
    public Schedule Schedule { get; }
    public Scene ActiveScene { get; private set; }
    public IUrlOpener UrlOpener { get; set; }

    /// <summary>What the player is told when a link could not be opened.</summary>
    public LinkNotice LinkNotice { get; } = new();

    /// <summary>A short note over everything for a moment ("Screenshot saved ...").</summary>
    public TimedNote Note { get; } = new();

    /// <summary>Set by a quit request; the program closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Tests turn this on so a component's fault fails the test instead of only being logged.</summary>
    public bool RethrowComponentErrors { get; set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>The scene the active one replaced ("" before the first replacement): a shared screen can tell where the player came from.</summary>
    public string PreviousSceneName { get; private set; } = EmptySceneName;

    public SceneLoad? BackgroundLoad => _backgroundLoad;

    /// <summary>Replaces the scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        MakeCurrent();
        if (!CheckSceneName(name))
        {
            return;
        }

        _backgroundLoad = null;
        _pendingLoad = name;
    }

    /// <summary>Builds the scene over the next frames; it replaces the current one once built and allowed.</summary>
    public SceneLoad? LoadSceneInBackground(string name)
    {
        MakeCurrent();
        if (!CheckSceneName(name))
        {
            return null;
        }

        _pendingLoad = null;
        var scene = new Scene(this, name);
        _backgroundLoad = new SceneLoad(scene, Scenes.Get(name)!(scene));
        return _backgroundLoad;
    }

    /// <summary>Builds and activates a scene now, outside the frame loop (hosts and tests use it to start).</summary>
    public void LoadSceneNow(string name)
    {
        MakeCurrent();
        if (!Scenes.Contains(name))
        {
            throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        }

        _pendingLoad = null;
        _backgroundLoad = null;
        ReplaceWith(BuildAtOnce(name));
    }

    public void OpenUrl(string address)
    {
        if (!UrlPolicy.TryParse(address, out var uri))
        {
            Log.Write($"Refused to open '{address}': only http and https addresses are opened");
            return;
        }

        UrlOpener.Open(uri, LinkNotice.Report);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Takes a quit request back; automation that plays on after the game asked to close uses it.</summary>
    public void CancelQuit() => QuitRequested = false;

    public SceneObject? Find(string name) => ActiveScene.Find(name);
    public SceneObject? FindWithTag(string tag) => ActiveScene.FindWithTag(tag);
    public List<SceneObject> FindAllWithTag(string tag) => ActiveScene.FindAllWithTag(tag);
    public T? FindFirst<T>() where T : class => ActiveScene.FindFirst<T>();
    public List<T> FindAll<T>() where T : class => ActiveScene.FindAll<T>();

    /// <summary>One frame of the game, given the real time it took.</summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        Clock.Advance(realSeconds);
        var scene = ActiveScene;

        scene.MergeAdded();
        ReadInput();

        RunPhysics(scene);

        scene.MergeAdded();
        RunStarts(scene);
        RunHook(scene, Hook.Update);
        Routines.ResumeDue();
        Schedule.RunDue();

        scene.MergeAdded();
        RunHook(scene, Hook.LateUpdate);

        ChangeScenes();

        BeginImmediatePass();
        RunHook(ActiveScene, Hook.ImmediateDraw);
        EndImmediatePass();

        ActiveScene.RemoveDestroyed();
        EndFrame();
        FlushSettings();
    }

    internal long NextObjectId() => ++_nextId;

    /// <summary>Saves changed settings at the end of a frame; after a failed write, tries again only every few seconds.</summary>
    private void FlushSettings()
    {
        if (!Settings.IsDirty || Clock.RealTimeExact < _nextFlushAttempt)
        {
            return;
        }

        Settings.Flush();
        if (Settings.IsDirty)
        {
            _nextFlushAttempt = Clock.RealTimeExact + FlushRetrySeconds;
        }
    }

    private void RunPhysics(Scene scene)
    {
        BeginPhysicsFrame();
        while (Clock.TryTakeFixedStep())
        {
            scene.MergeAdded();
            RunStarts(scene);
            Clock.InPhysicsStep = true;
            RunHook(scene, Hook.PhysicsStep);
            StepPhysicsWorld(Clock.FixedStep);
            Clock.InPhysicsStep = false;
        }

        EndPhysicsFrame();
    }

    private static void RunStarts(Scene scene)
    {
        var pending = scene.Unstarted;
        var started = false;
        for (var i = 0; i < pending.Count; i++)
        {
            pending[i].RunStartIfDue();
            started |= pending[i].Started;
        }

        if (started)
        {
            pending.RemoveAll(static c => c.Started);
        }
    }

    private static void RunHook(Scene scene, Hook hook)
    {
        var components = scene.WithHook(hook);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }

            component.RunHook(hook);
        }
    }

    private void ChangeScenes()
    {
        if (_pendingLoad is not null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            ReplaceWith(BuildAtOnce(name));
            return;
        }

        if (_backgroundLoad is { IsDone: false } load && load.Advance())
        {
            ReplaceWith(load.Scene);
            load.Finish();
        }
    }

    private Scene BuildAtOnce(string name)
    {
        var scene = new Scene(this, name);
        scene.Build(() =>
        {
            foreach (var _ in Scenes.Get(name)!(scene))
            {
            }
        });
        return scene;
    }

    private void ReplaceWith(Scene next)
    {
        var old = ActiveScene;
        PreviousSceneName = old.Name;
        old.Unload();
        Routines.Clear();
        Schedule.Clear();
        UnloadPhysics(old, next);
        UnloadUi(old);
        UnloadMedia(old);
        ActiveScene = next;
        // A scene pauses by setting the time scale itself; one left at 0 by the scene before would freeze
        // the new one's timed steps for good.
        Clock.TimeScale = 1f;
        next.IsLive = true;
        next.AwakenNewObjects();
        PhysicsAwakened();
        Log.Write($"Scene '{next.Name}' loaded");
    }

    private bool CheckSceneName(string name)
    {
        if (Scenes.Contains(name))
        {
            return true;
        }

        Log.Write($"There is no scene named '{name}'");
        return false;
    }

    // Each engine module (physics, UI and input, media) fills in its own hooks in a partial file of its own.
    partial void InitializePhysics();

    partial void BeginPhysicsFrame();

    partial void StepPhysicsWorld(float step);

    partial void EndPhysicsFrame();

    partial void UnloadPhysics(Scene scene, Scene next);

    partial void PhysicsAwakened();

    partial void InitializeUi();

    partial void ReadInput();

    partial void BeginImmediatePass();

    partial void EndImmediatePass();

    partial void UnloadUi(Scene scene);

    partial void InitializeMedia();

    partial void UnloadMedia(Scene scene);

    partial void EndFrame();
}
