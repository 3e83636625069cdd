using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Animation;

/// <summary>
/// Plays an animation graph on its object: keeps the parameter values, advances the current state in
/// frame time, takes transitions and lets the state pose the parts of the object's tree.
/// Runs first among late updates, so it sees what this frame's updates asked for.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Animator : Component
{
    // Lets a pass that ends on this frame count as ended despite float sums of frame times.
    private const float EndTolerance = 1e-4f;

    private AnimationGraph? _graph;
    private bool[] _values = [];
    private int _state = -1;
    private float _stateTime;
    private float _speed = 1f;
    private bool _ready;

    public AnimationGraph? Graph
    {
        get => _graph;
        set
        {
            _graph = value;
            _ready = false;
            _values = [];
            _state = -1;
            _stateTime = 0f;
        }
    }

    /// <summary>Playback rate of every state (1 normal, 0 frozen).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value))
            {
                ReportOnce("speed", "a speed that is not a finite number was ignored");
                return;
            }

            _speed = value;
        }
    }

    public void SetBool(string name, bool value)
    {
        var index = ParameterIndex(name, ParameterKind.Bool);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    public bool GetBool(string name)
    {
        var index = ParameterIndex(name, ParameterKind.Bool);
        return index >= 0 && _values[index];
    }

    public void SetTrigger(string name)
    {
        var index = ParameterIndex(name, ParameterKind.Trigger);
        if (index >= 0)
        {
            _values[index] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        var index = ParameterIndex(name, ParameterKind.Trigger);
        if (index >= 0)
        {
            _values[index] = false;
        }
    }

    /// <summary>Whether a trigger is still waiting for a transition to take it.</summary>
    public bool IsTriggerSet(string name)
    {
        var index = ParameterIndex(name, ParameterKind.Trigger);
        return index >= 0 && _values[index];
    }

    /// <summary>Jumps to a state at once, from its start.</summary>
    public void Play(string stateName)
    {
        if (!EnsureReady())
        {
            return;
        }

        var index = _graph!.IndexOfState(stateName);
        if (index < 0)
        {
            ReportOnce($"play-{stateName}", $"there is no state '{stateName}' to play");
            return;
        }

        Enter(index);
    }

    /// <summary>The state of a layer; the graph has one layer, 0.</summary>
    public PlayingState GetCurrentState(int layer)
    {
        if (layer != 0)
        {
            ReportOnce($"layer-{layer}", $"there is no layer {layer}; only layer 0");
            return PlayingState.None;
        }

        if (!EnsureReady() || _state < 0)
        {
            return PlayingState.None;
        }

        var state = _graph!.States[_state];
        return new PlayingState(state.Name, _stateTime / state.Length, state.Length, state.Loop);
    }

    protected internal override void OnLateUpdate() => Advance(Time.DeltaTime);

    private void Advance(float seconds)
    {
        if (!EnsureReady() || _state < 0)
        {
            return;
        }

        var state = _graph!.States[_state];
        _stateTime += seconds * _speed * state.Speed;
        TakeTransition(_stateTime / state.Length);
        ApplyPose();
    }

    // Indexed loops: a foreach over the read-only lists would box an enumerator every frame.
    private void TakeTransition(float normalised)
    {
        var fromAny = _graph!.FromAnyStateTransitions;
        for (var i = 0; i < fromAny.Count; i++)
        {
            if (fromAny[i].Target != _state && TryTake(fromAny[i], normalised))
            {
                return;
            }
        }

        var own = _graph.States[_state].Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (TryTake(own[i], normalised))
            {
                return;
            }
        }
    }

    private bool TryTake(GraphTransition transition, float normalised)
    {
        if (transition.Target < 0 || (transition.ExitTime is { } exit && normalised + EndTolerance < exit))
        {
            return false;
        }

        var indices = transition.ParameterIndices;
        for (var i = 0; i < indices.Length; i++)
        {
            var holds = transition.Conditions[i].Kind == ConditionKind.IsFalse ? !_values[indices[i]] : _values[indices[i]];
            if (!holds)
            {
                return false;
            }
        }

        // A trigger is used up by the transition that takes it.
        for (var i = 0; i < indices.Length; i++)
        {
            if (transition.Conditions[i].Kind == ConditionKind.TriggerSet)
            {
                _values[indices[i]] = false;
            }
        }

        Enter(transition.Target);
        return true;
    }

    private void Enter(int state)
    {
        _state = state;
        _stateTime = 0f;
    }

    private void ApplyPose()
    {
        var state = _graph!.States[_state];
        if (state.Pose is null)
        {
            return;
        }

        var passes = _stateTime / state.Length;
        var phase = state.Loop ? passes - MathF.Floor(passes) : Math.Clamp(passes, 0f, 1f);
        state.Pose(SceneObject, phase, _stateTime);
    }

    /// <summary>Resolves the graph and sets the parameters to their defaults the first time they are needed.</summary>
    private bool EnsureReady()
    {
        if (_graph is null)
        {
            ReportOnce("graph", "the animator has no graph to play");
            return false;
        }

        if (_ready)
        {
            return true;
        }

        _ready = true;
        _graph.Prepare();
        foreach (var problem in _graph.Problems)
        {
            Log.WriteOnce($"graph-{_graph.Id}-{problem}", $"Animator on '{SceneObject.Name}': graph '{_graph.Name}': {problem}");
        }

        _values = new bool[_graph.Parameters.Count];
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = _graph.Parameters[i].Default;
        }

        Enter(_graph.DefaultStateIndex);
        return true;
    }

    private int ParameterIndex(string name, ParameterKind kind)
    {
        if (!EnsureReady())
        {
            return -1;
        }

        var index = _graph!.IndexOfParameter(name);
        if (index >= 0 && _graph.Parameters[index].Kind == kind)
        {
            return index;
        }

        ReportOnce($"param-{name}", $"graph '{_graph.Name}' has no {kind.ToString().ToLowerInvariant()} named '{name}'");
        return -1;
    }

    private void ReportOnce(string key, string message) =>
        Log.WriteOnce($"animator-{SceneObject.Id}-{key}", $"Animator on '{SceneObject.Name}': {message}");
}
