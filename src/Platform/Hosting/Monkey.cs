using System.Globalization;
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// A seeded random player: taps whatever controls are up, drags, turns the wheel, presses and holds keys and
/// moves axes, on whatever scene is showing, following every scene change. It stops at the first fault (an
/// exception, or the game hanging as <see cref="MonkeyWatch"/> sees it) and says at which frame. Its choices
/// depend only on the seed and on what the scene shows, so on the fixed-step host a seed replays exactly.
/// </summary>
public sealed class Monkey
{
    /// <summary>Keys a player of either game reaches for: back, fire, reload, and the driving keys.</summary>
    public static readonly IReadOnlyList<string> Keys =
        ["Escape", "Space", "R", "Enter", "W", "A", "S", "D", "Up", "Down", "Left", "Right", "LeftShift", "Y", "N"];

    public static readonly IReadOnlyList<string> Axes = ["Mouse X", "Mouse Y", "Horizontal", "Vertical", "Mouse Wheel"];

    private readonly IScriptHost _host;
    private readonly Random _random;
    private readonly MonkeyWatch _watch;
    private readonly List<UiRect> _targets = [];
    private readonly List<string> _visited = [];
    private Vector2 _pointer;
    private Vector2 _dragStep;
    private int _busyFrames;
    private bool _pointerDown;

    public Monkey(IScriptHost host, int seed, MonkeyWatch? watch = null)
    {
        _host = host;
        Seed = seed;
        _random = new Random(seed);
        _watch = watch ?? new MonkeyWatch();
    }

    public int Seed { get; }

    /// <summary>Where to go when the game asks to quit: the run goes on from there.</summary>
    public string? RestartScene { get; init; }

    /// <summary>Called after each frame that went well (tests record the run through it).</summary>
    public Action? AfterEachFrame { get; init; }

    /// <summary>Scenes seen, in the order first met.</summary>
    public IReadOnlyList<string> Visited => _visited;

    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }

    private Engine Engine => _host.Engine;

    /// <summary>Plays the frames; null when all went well, else the fault with its frame.</summary>
    public MonkeyFault? Run(int frames)
    {
        Engine.RethrowComponentErrors = true;
        Engine.UrlOpener = new LoggingUrlOpener(Engine.Log);
        try
        {
            for (var i = 0; i < frames; i++)
            {
                if (StepOnce() is { } fault)
                {
                    return fault;
                }

                AfterEachFrame?.Invoke();
            }

            return null;
        }
        finally
        {
            Engine.Input.ReleasePointerOverride();
        }
    }

    private MonkeyFault? StepOnce()
    {
        Frame++;
        Note(Engine.ActiveSceneName);
        try
        {
            Act();
            _host.StepFrame();
        }
        catch (HostException e) when (!Engine.QuitRequested)
        {
            return Fault(e.Message);
        }
        catch (HostException)
        {
            // A window host stops at a quit request; the run goes on from the start scene below.
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Fault($"{e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }

        if (Engine.QuitRequested)
        {
            Engine.Log.Write($"monkey: the game asked to quit at frame {Frame}");
            Engine.CancelQuit();
            if (RestartScene is { } restart)
            {
                Engine.LoadSceneNow(restart);
            }
        }

        return _watch.Check(Engine) is { } stuck ? Fault(stuck) : null;
    }

    private MonkeyFault Fault(string what) => new(Seed, Frame, Engine.ActiveSceneName, what);

    private void Note(string scene)
    {
        if (!_visited.Contains(scene))
        {
            _visited.Add(scene);
        }
    }

    // One action spans several frames; a new one is chosen when the last is done.
    private void Act()
    {
        if (_busyFrames > 0)
        {
            _busyFrames--;
            if (_pointerDown)
            {
                _pointer += _dragStep;
                Engine.Input.OverridePointer(_pointer, _busyFrames > 0);
                _pointerDown = _busyFrames > 0;
            }

            return;
        }

        var roll = _random.Next(100);
        switch (roll)
        {
            case < 45:
                Tap();
                break;
            case < 55:
                Drag();
                break;
            case < 75:
                HoldKey();
                break;
            case < 90:
                MoveAxis();
                break;
            default:
                _busyFrames = _random.Next(1, 30);
                break;
        }
    }

    private void Tap()
    {
        CollectTargets();
        if (_targets.Count == 0)
        {
            _busyFrames = 5;
            return;
        }

        var rect = _targets[_random.Next(_targets.Count)].PixelRect;
        _pointer = rect.Center + new Vector2(Spread(rect.Width * 0.4f), Spread(rect.Height * 0.4f));
        _dragStep = Vector2.Zero;
        Engine.Input.OverridePointer(_pointer, true);
        _pointerDown = true;
        _busyFrames = 1 + _random.Next(3);
    }

    private void Drag()
    {
        CollectTargets();
        var screen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        _pointer = _targets.Count > 0 && _random.Next(2) == 0
            ? _targets[_random.Next(_targets.Count)].PixelRect.Center
            : new Vector2((float)_random.NextDouble() * screen.X, (float)_random.NextDouble() * screen.Y);
        _busyFrames = 3 + _random.Next(30);
        _dragStep = new Vector2(Spread(screen.X * 0.6f), Spread(screen.Y * 0.6f)) / _busyFrames;
        Engine.Input.OverridePointer(_pointer, true);
        _pointerDown = true;
    }

    private void HoldKey()
    {
        var key = Keys[_random.Next(Keys.Count)];
        // Driving keys are held, like a player steering; the others are tapped.
        var frames = key is "W" or "A" or "S" or "D" or "Up" or "Down" or "Left" or "Right" ? 1 + _random.Next(90) : 1;
        Engine.Input.HoldKey(key, frames);
        _busyFrames = frames;
    }

    private void MoveAxis()
    {
        var axis = Axes[_random.Next(Axes.Count)];
        var frames = 1 + _random.Next(40);
        Engine.Input.HoldAxis(axis, Spread(axis == "Mouse Wheel" ? 3f : 1.5f), frames);
        _busyFrames = frames;
    }

    private float Spread(float half) => ((float)_random.NextDouble() * 2f - 1f) * half;

    // Controls a player could touch now: active, enabled and interactable, in the scene's own order.
    private void CollectTargets()
    {
        _targets.Clear();
        var objects = Engine.ActiveScene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || o.IsDestroying || o.GetComponent<UiRect>() is not { Enabled: true } rect)
            {
                continue;
            }

            if (o.GetComponent<PointerWidget>() is { Enabled: true, Interactable: true })
            {
                _targets.Add(rect);
            }
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"monkey seed {Seed} at frame {Frame}");
}
