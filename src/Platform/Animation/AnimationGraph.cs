namespace HuntAndDrive.Platform.Animation;

/// <summary>
/// The states, parameters and transitions an animator plays. One graph is shared by every animator made
/// from the same template; it is fixed once the first of them starts using it.
/// </summary>
public sealed class AnimationGraph
{
    private static int _nextId;
    private readonly List<GraphState> _states = [];
    private readonly List<GraphParameter> _parameters = [];
    private readonly List<GraphTransition> _fromAnyState = [];
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<string> _problems = [];
    private string? _defaultState;

    public AnimationGraph(string name = "Animation")
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public string Name { get; }

    public IReadOnlyList<GraphState> States => _states;

    public IReadOnlyList<GraphParameter> Parameters => _parameters;

    /// <summary>Checked before the current state's own transitions.</summary>
    public IReadOnlyList<GraphTransition> FromAnyStateTransitions => _fromAnyState;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            ThrowIfPrepared();
            _defaultState = value;
        }
    }

    /// <summary>Set once an animator has started with this graph; names are resolved then.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>Names that did not resolve (a transition to a missing state, a condition on a missing parameter).</summary>
    public IReadOnlyList<string> Problems => _problems;

    internal int Id { get; }

    internal int DefaultStateIndex { get; private set; } = -1;

    public GraphState AddState(string name, float lengthSeconds, bool loop = false, PoseFunction? pose = null)
    {
        ThrowIfPrepared();
        if (_stateIndex.ContainsKey(name))
        {
            throw new ArgumentException($"The graph already has a state named '{name}'.", nameof(name));
        }

        var state = new GraphState(this, name, lengthSeconds, loop, pose);
        _stateIndex[name] = _states.Count;
        _states.Add(state);
        return state;
    }

    public AnimationGraph AddBool(string name, bool defaultValue = false) => AddParameter(name, ParameterKind.Bool, defaultValue);

    public AnimationGraph AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, false);

    /// <summary>A transition that can interrupt whatever state is playing (never into the same state).</summary>
    public GraphTransition FromAnyState(string target)
    {
        ThrowIfPrepared();
        var transition = new GraphTransition(this, null, target);
        _fromAnyState.Add(transition);
        return transition;
    }

    public int IndexOfState(string name) => _stateIndex.GetValueOrDefault(name, -1);

    public int IndexOfParameter(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    /// <summary>Resolves the names of every transition once; later changes to the graph are refused.</summary>
    internal void Prepare()
    {
        if (IsPrepared)
        {
            return;
        }

        IsPrepared = true;
        DefaultStateIndex = DefaultState is { } start ? IndexOfState(start) : -1;
        if (DefaultState is not null && DefaultStateIndex < 0)
        {
            _problems.Add($"there is no default state '{DefaultState}'");
        }

        foreach (var transition in _fromAnyState)
        {
            Resolve(transition);
        }

        foreach (var state in _states)
        {
            foreach (var transition in state.Transitions)
            {
                Resolve(transition);
            }
        }
    }

    internal void ThrowIfPrepared()
    {
        if (IsPrepared)
        {
            throw new InvalidOperationException($"Graph '{Name}' is in use and can no longer change.");
        }
    }

    private AnimationGraph AddParameter(string name, ParameterKind kind, bool defaultValue)
    {
        ThrowIfPrepared();
        if (_parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"The graph already has a parameter named '{name}'.", nameof(name));
        }

        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new GraphParameter(name, kind, defaultValue));
        return this;
    }

    private void Resolve(GraphTransition transition)
    {
        var where = $"the transition from {(transition.From is null ? "any state" : $"'{transition.From}'")} to '{transition.To}'";
        transition.Target = IndexOfState(transition.To);
        if (transition.Target < 0)
        {
            _problems.Add($"{where} leads to no state");
        }

        var indices = new int[transition.Conditions.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var condition = transition.Conditions[i];
            indices[i] = IndexOfParameter(condition.Parameter);
            var wanted = condition.Kind == ConditionKind.TriggerSet ? ParameterKind.Trigger : ParameterKind.Bool;
            if (indices[i] < 0 || _parameters[indices[i]].Kind != wanted)
            {
                _problems.Add($"{where} tests '{condition.Parameter}', which is not a {wanted.ToString().ToLowerInvariant()} of the graph");
                transition.Target = -1;
            }
        }

        transition.ParameterIndices = indices;
    }
}
