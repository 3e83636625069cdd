namespace HuntAndDrive.Platform.Animation;

/// <summary>
/// A move from one state (or any state) to another, taken when all its conditions hold and, if it has an
/// exit time, once the state's normalised time has reached it. With no conditions it waits for the end of
/// the state (exit time 1).
/// </summary>
public sealed class GraphTransition
{
    private readonly List<TransitionCondition> _conditions = [];
    private float? _exitTime;

    internal GraphTransition(AnimationGraph graph, string? from, string to)
    {
        Graph = graph;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    public float? ExitTime => _exitTime ?? (_conditions.Count == 0 ? 1f : null);

    internal AnimationGraph Graph { get; }

    internal int Target { get; set; } = -1;

    internal int[] ParameterIndices { get; set; } = [];

    public GraphTransition WhenTrue(string parameter) => Add(parameter, ConditionKind.IsTrue);

    public GraphTransition WhenFalse(string parameter) => Add(parameter, ConditionKind.IsFalse);

    public GraphTransition OnTrigger(string parameter) => Add(parameter, ConditionKind.TriggerSet);

    /// <summary>The transition waits until the state has played this far (1 = one whole pass).</summary>
    public GraphTransition AfterExitTime(float normalisedTime)
    {
        if (!float.IsFinite(normalisedTime) || normalisedTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalisedTime), "An exit time is a normalised time of 0 or more.");
        }

        Graph.ThrowIfPrepared();
        _exitTime = normalisedTime;
        return this;
    }

    private GraphTransition Add(string parameter, ConditionKind kind)
    {
        Graph.ThrowIfPrepared();
        _conditions.Add(new TransitionCondition(parameter, kind));
        return this;
    }
}
