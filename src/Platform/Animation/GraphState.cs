namespace HuntAndDrive.Platform.Animation;

/// <summary>A named state of an animation graph: its length, whether it loops, and the pose it drives.</summary>
public sealed class GraphState
{
    private readonly List<GraphTransition> _transitions = [];

    internal GraphState(AnimationGraph graph, string name, float length, bool loop, PoseFunction? pose)
    {
        if (!float.IsFinite(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"State '{name}' needs a length above 0 seconds.");
        }

        Graph = graph;
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public PoseFunction? Pose { get; }

    /// <summary>Playback rate of this state, multiplied by the animator's own speed.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<GraphTransition> Transitions => _transitions;

    internal AnimationGraph Graph { get; }

    /// <summary>A transition to another state; add conditions to it, or leave it bare to move on at the end.</summary>
    public GraphTransition To(string target)
    {
        Graph.ThrowIfPrepared();
        var transition = new GraphTransition(Graph, Name, target);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Moves on to the target when this state reaches its end.</summary>
    public GraphState ThenGoTo(string target)
    {
        To(target).AfterExitTime(1f);
        return this;
    }
}
