using HuntAndDrive.Desktop.Audio;
using HuntAndDrive.Desktop.Diagnostics;
using HuntAndDrive.Desktop.Icons;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Desktop.Input;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Desktop.Ui;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using System.Diagnostics;
using System.Runtime;
using Raylib_cs;

namespace HuntAndDrive.Desktop;

/// <summary>
/// The game's window: reads the mouse and keys, runs the engine one frame per drawn frame, draws the scene, the
/// UI and any extra layers, toggles full screen (F11, Alt+Enter), takes screenshots, and flushes the settings
/// when it closes. Escape never closes it: it is the game's back key.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Engine _engine;
    private readonly ScreenCapture _capture = new();
    private readonly ScaledScene _scaled = new();
    private readonly RaylibAudioOutput? _audio;
    private readonly FrameLog? _frameLog;
    private readonly RaylibInputSource _input = new();
    private readonly UiLayer _ui;
    private readonly List<IFrameLayer> _layers = [];
    private (int Width, int Height) _windowedSize;
    private bool _closed;
    private bool _savedFullscreen;
    private Scene? _drawnScene;
    private Scene? _collectedAfter;
    private readonly int? _fixedFps;
    private readonly bool _keepsPlacement;
    private int _appliedFps = -1;

    /// <summary>How long the note that a screenshot was saved stays up.</summary>
    public const double ScreenshotNoteSeconds = 2.0;

    public GameWindow(Engine engine, WindowOptions options)
    {
        _engine = engine;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var vsync = SaveKeys.VSync.Read(engine.Settings) == 1;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        if (DisplayProbe.WhyNoDisplay() is { } reason)
        {
            throw new WindowUnavailableException($"no window can open: {reason}; --headless --script FILE runs without one");
        }

        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            // Every later call would use a window that is not there and crash the process.
            throw new WindowUnavailableException("no window could be opened (the display or its graphics driver refused); --headless --script FILE runs without one");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        _fixedFps = options.TargetFps;
        FollowFrameRate();
        _keepsPlacement = !options.SizeGiven;
        if (_keepsPlacement)
        {
            Place(WindowPlacement.Choose(SavedPlacement(engine.Settings), CurrentMonitor()));
        }

        _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The command line wins over the saved choice; the settings page changes it while the game runs.
        _savedFullscreen = SaveKeys.Fullscreen.Read(engine.Settings) == 1;
        if (options.Fullscreen || (_savedFullscreen && !options.Windowed))
        {
            ToggleFullscreen();
        }

        UpdateScreenSize();
        Renderer = new SceneRenderer(engine);
        _ui = new UiLayer(engine) { Cached = options.UiCache };
        _layers.Add(_ui);
        engine.Input.Source = _input;
        if (options.FrameLogPath is { } frameLog)
        {
            _frameLog = new FrameLog(frameLog, engine, Renderer.Stats);
        }

        if (options.Audio)
        {
            _audio = RaylibAudioOutput.Open(engine.Log);
            engine.Audio = _audio;
        }
    }

    public SceneRenderer Renderer { get; }

    /// <summary>The frame time the window aims for (a 60th of a second when it runs uncapped).</summary>
    public float FrameTime => _appliedFps > 0 ? 1f / _appliedFps : 1f / SettingSteps.FrameRate.Default;

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Real seconds the last frame took, as raylib measured it.</summary>
    public float LastFrameSeconds { get; private set; }

    /// <summary>
    /// When set, the game advances by this much each frame whatever the clock says (a benchmark that draws other
    /// frames in between keeps the game's pace as if its frames followed one another).
    /// </summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>How long the clean-up after the last scene change took (it runs before that scene's second frame).</summary>
    public double LastCollectMilliseconds { get; private set; }

    private int CollectCount { get; set; }

    /// <summary>Raised once, right after the first frame reached the screen.</summary>
    public event Action? FirstFrameShown;

    /// <summary>Something drawn over the 3D scene and the UI each frame, in the order added.</summary>
    public void AddLayer(IFrameLayer layer) => _layers.Add(layer);

    /// <summary>Draws the current state once more, off screen too, and writes it to a PNG file; the log says how it went.</summary>
    public bool SaveScreenshot(string path)
    {
        var scaled = DrawScaledScene();
        _ui.Prepare();
        Raylib.BeginDrawing();
        _capture.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DrawContent(scaled);
        var saved = _capture.EndAndSave(path);
        Raylib.EndDrawing();
        _engine.Log.Write(saved ? $"Screenshot saved to {path}" : $"Screenshot could not be written to {path}");
        return saved;
    }

    /// <summary>Runs until the window closes, the game quits, or <paramref name="perFrame"/> returns false.</summary>
    public void Run(Func<bool>? perFrame = null)
    {
        while (RunFrame(perFrame))
        {
        }
    }

    /// <summary>One frame: window keys, the caller's step, the engine's step, drawing. False once it should close.</summary>
    public bool RunFrame(Func<bool>? perFrame = null)
    {
        if (_closed || Raylib.WindowShouldClose() || _engine.QuitRequested)
        {
            return false;
        }

        HandleWindowKeys();
        FollowSavedFullscreen();
        FollowFrameRate();
        UpdateScreenSize();
        _input.Poll();
        if (perFrame is not null && !perFrame())
        {
            return false;
        }

        LastFrameSeconds = FixedFrameSeconds ?? Raylib.GetFrameTime();
        var stepStart = Stopwatch.GetTimestamp();
        _engine.Step(LastFrameSeconds);
        var stepped = Stopwatch.GetTimestamp();
        if (_engine.Input.WasActionPressed(InputMap.Screenshot))
        {
            TakePlayerScreenshot();
        }

        var collected = CollectCount;
        Draw();
        _drawnScene = _engine.ActiveScene;
        FrameCount++;
        _frameLog?.FrameShown(
            Stopwatch.GetElapsedTime(stepStart, stepped).TotalMilliseconds,
            Stopwatch.GetElapsedTime(stepped).TotalMilliseconds,
            CollectCount != collected ? LastCollectMilliseconds : 0,
            (int)_ui.LastChoice);
        if (FrameCount == 1)
        {
            FirstFrameShown?.Invoke();
        }

        return !_engine.QuitRequested;
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        if (_keepsPlacement)
        {
            KeepPlacement();
        }

        _engine.Settings.Flush();
        _frameLog?.Dispose();
        _capture.Dispose();
        _scaled.Dispose();
        _ui.Dispose();
        Renderer.Dispose();
        _audio?.Dispose();
        Raylib.CloseWindow();
    }

    // The screenshot key: a PNG in the data folder's screenshots folder, and a note on screen saying where.
    private void TakePlayerScreenshot()
    {
        if (_engine.Settings.FolderPath is not { } folder)
        {
            _engine.Note.Show("No screenshot: this game has no data folder to keep it in", _engine.Clock.RealTimeExact, ScreenshotNoteSeconds);
            return;
        }

        var path = ScreenshotFiles.NextPath(folder, DateTime.Now);
        _ui.ShowsNote = false;
        var saved = SaveScreenshot(path);
        _ui.ShowsNote = true;
        var shown = Path.Combine(ScreenshotFiles.FolderName, Path.GetFileName(path));
        _engine.Note.Show(saved ? $"Screenshot saved: {shown}" : "The screenshot could not be saved", _engine.Clock.RealTimeExact, ScreenshotNoteSeconds);
    }

    private static WindowRect? SavedPlacement(Platform.Settings.SettingsStore settings)
    {
        var width = SaveKeys.WindowWidth.Read(settings);
        return width <= 0 ? null : new WindowRect(SaveKeys.WindowX.Read(settings), SaveKeys.WindowY.Read(settings), width, SaveKeys.WindowHeight.Read(settings));
    }

    private static WindowRect CurrentMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        return new WindowRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    private static void Place(WindowRect place)
    {
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    // Full screen keeps the windowed size it came from, and the corner last saved.
    private void KeepPlacement()
    {
        var settings = _engine.Settings;
        var fullscreen = Raylib.IsWindowFullscreen();
        var (width, height) = fullscreen ? _windowedSize : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!fullscreen)
        {
            var at = Raylib.GetWindowPosition();
            SaveKeys.WindowX.Write(settings, (int)at.X);
            SaveKeys.WindowY.Write(settings, (int)at.Y);
        }

        SaveKeys.WindowWidth.Write(settings, width);
        SaveKeys.WindowHeight.Write(settings, height);
    }

    private void Draw()
    {
        var scaled = DrawScaledScene();
        _ui.Prepare();
        Raylib.BeginDrawing();
        DrawContent(scaled);
        CollectAfterSceneChange();
        Raylib.EndDrawing();
    }

    // Before the frame begins: raylib draws into one target at a time.
    private bool DrawScaledScene() =>
        _scaled.Render(Renderer, _engine.Screen, SettingSteps.RenderScale.Valid(SaveKeys.RenderScale.Read(_engine.Settings)));

    private void DrawContent(bool sceneScaled)
    {
        if (sceneScaled)
        {
            _scaled.Show(_engine.Screen.Width, _engine.Screen.Height);
        }
        else
        {
            Renderer.Draw();
        }

        foreach (var layer in _layers)
        {
            layer.Draw();
        }
    }

    /// <summary>
    /// Once a new scene is drawn, the one before is garbage, and so are the arrays its baked scenery was merged
    /// in: a hunting scene is tens of thousands of objects, and left to the collectors' own pace a few restarts
    /// took the resident memory past 450 MB. Done in the new scene's first frame, before it is shown: that frame
    /// is long anyway with the load, and the next one then is not.
    /// </summary>
    private void CollectAfterSceneChange()
    {
        var scene = _engine.ActiveScene;
        if (ReferenceEquals(scene, _collectedAfter) || ReferenceEquals(scene, _drawnScene))
        {
            return;
        }

        _collectedAfter = scene;
        var start = Stopwatch.GetTimestamp();
        _ui.ReleaseUnusedFonts();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux())
        {
            NativeMemory.TrimFreed();
        }

        LastCollectMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        CollectCount++;
    }

    private void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
            _savedFullscreen = Raylib.IsWindowFullscreen();
            SaveKeys.Fullscreen.Write(_engine.Settings, _savedFullscreen ? 1 : 0);
        }
    }

    // Only a change of the saved choice moves the window, so --windowed holds until the player asks.
    private void FollowSavedFullscreen()
    {
        var saved = SaveKeys.Fullscreen.Read(_engine.Settings) == 1;
        if (saved == _savedFullscreen)
        {
            return;
        }

        _savedFullscreen = saved;
        if (saved != Raylib.IsWindowFullscreen())
        {
            ToggleFullscreen();
        }
    }

    // The command line's rate holds for the run; otherwise the settings page's choice applies as soon as it changes.
    private void FollowFrameRate()
    {
        var fps = _fixedFps ?? SettingSteps.FrameRate.Valid(SaveKeys.FrameRate.Read(_engine.Settings));
        if (fps == _appliedFps)
        {
            return;
        }

        _appliedFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    private void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
            return;
        }

        // Raylib keeps the window's size in full screen; take the monitor's so the picture fills it.
        _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    private void UpdateScreenSize()
    {
        _engine.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        _engine.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        _engine.Screen.HasFocus = Raylib.IsWindowFocused();
    }
}
