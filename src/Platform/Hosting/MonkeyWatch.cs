using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// What the monkey treats as the game hanging. A menu left at time scale 0 never finishes a panel switch, and
/// a loading panel that stays up means a transition that will never end.
/// </summary>
public sealed class MonkeyWatch
{
    /// <summary>Seconds of game time a loading panel may stay up.</summary>
    public const float TransitionGameSeconds = 10f;

    /// <summary>Seconds of real time a loading panel may stay up, for a transition stalled by a frozen clock.</summary>
    public const float TransitionRealSeconds = 20f;

    /// <summary>Seconds of real time a menu scene may sit at time scale 0.</summary>
    public const float FrozenMenuSeconds = 3f;

    private string? _scene;
    private List<SceneObject> _loadingPanels = [];
    private double _shownSinceGame = -1;
    private double _shownSinceReal = -1;
    private double _frozenSince = -1;

    /// <summary>Scenes that are menus: nothing in them may leave the clock stopped.</summary>
    public Func<string, bool> IsMenuScene { get; init; } = _ => false;

    /// <summary>Loading panels are found by name: objects whose name starts with "loading".</summary>
    public static bool IsLoadingPanel(SceneObject o) => o.Name.StartsWith("loading", StringComparison.OrdinalIgnoreCase);

    /// <summary>Null while the game is alive, otherwise what is stuck; call once after each frame.</summary>
    public string? Check(Engine engine)
    {
        if (engine.ActiveSceneName != _scene)
        {
            _scene = engine.ActiveSceneName;
            _loadingPanels = [.. engine.ActiveScene.Objects.Where(IsLoadingPanel)];
            _shownSinceGame = _shownSinceReal = _frozenSince = -1;
        }

        var clock = engine.Clock;
        return CheckFrozenMenu(clock) ?? CheckTransition(clock);
    }

    private string? CheckFrozenMenu(Clock clock)
    {
        if (!IsMenuScene(_scene!) || clock.TimeScale > 0f)
        {
            _frozenSince = -1;
            return null;
        }

        if (_frozenSince < 0)
        {
            _frozenSince = clock.RealTimeExact;
        }

        return clock.RealTimeExact - _frozenSince >= FrozenMenuSeconds
            ? $"the menu scene '{_scene}' has been at time scale 0 for {FrozenMenuSeconds} s"
            : null;
    }

    private string? CheckTransition(Clock clock)
    {
        SceneObject? shown = null;
        foreach (var panel in _loadingPanels)
        {
            if (panel.Exists && panel.ActiveInHierarchy)
            {
                shown = panel;
                break;
            }
        }

        if (shown is null)
        {
            _shownSinceGame = _shownSinceReal = -1;
            return null;
        }

        if (_shownSinceGame < 0)
        {
            _shownSinceGame = clock.GameTimeExact;
            _shownSinceReal = clock.RealTimeExact;
        }

        if (clock.GameTimeExact - _shownSinceGame >= TransitionGameSeconds || clock.RealTimeExact - _shownSinceReal >= TransitionRealSeconds)
        {
            return $"the loading panel '{shown.Name}' of scene '{_scene}' has been up for {clock.GameTimeExact - _shownSinceGame:0.#} s of game time "
                + $"({clock.RealTimeExact - _shownSinceReal:0.#} s real): the transition never finished";
        }

        return null;
    }
}
