/*
 * Checks how an Animator moves through an AnimationGraph: triggers, bools, exit times, any-state
 * transitions, playback time and the reporting of bad names. Each test builds a graph, hands it to
 * MakeAnimator, sets parameters, then advances the shared engine with Run or a single Step. State
 * is read back through GetCurrentState(0), whose NormalizedTime is elapsed time divided by state
 * length. Many assertions depend on exact frame counts at 60 frames a second, so changing Frame or
 * the state lengths in RifleGraph shifts their expected ranges.
 */
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Frame = 1f / 60f;
    private readonly Engine _engine;

    public AnimatorTests()
    {
        var log = new Log();
        // Component exceptions reach the test, so the tests of broken or missing graphs also prove
        // that nothing is thrown.
        _engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
    }

    // A rifle-like graph: idle, a one-shot shot that returns to idle, a bolt on a trigger,
    // walking while a bool is on, and death from anywhere.
    private static AnimationGraph RifleGraph()
    {
        // "Idle" and "Walk" each name both a state and a bool. The Idle bool starts true but no
        // transition tests it; it is there to check default values.
        var graph = new AnimationGraph("Rifle")
            .AddTrigger("Shoot").AddTrigger("Bolt").AddTrigger("Death").AddBool("Walk").AddBool("Idle", true);
        graph.AddState("Idle", 1f, loop: true).To("Shoot").OnTrigger("Shoot");
        // To returns the transition rather than the state, so further exits from Idle are added
        // through States[0]. This relies on Idle being the first state added.
        graph.States[0].To("Bolt").OnTrigger("Bolt");
        graph.States[0].To("Walk").WhenTrue("Walk");
        graph.AddState("Shoot", 0.5f).ThenGoTo("Idle");
        graph.AddState("Bolt", 1f).ThenGoTo("Idle");
        graph.AddState("Walk", 0.8f, loop: true).To("Idle").WhenFalse("Walk");
        graph.AddState("Death", 2f);
        // This applies in whichever state is playing, so the other states need no Death transition
        // of their own.
        graph.FromAnyState("Death").OnTrigger("Death");
        return graph;
    }

    private Animator MakeAnimator(AnimationGraph graph)
    {
        // The reporting tests search the log for this object name.
        var animator = _engine.ActiveScene.CreateObject("Deer").AddComponent<Animator>();
        animator.Graph = graph;
        return animator;
    }

    private void Run(float seconds)
    {
        // Rounding keeps a quotient just under a whole number from losing a frame: 0.45 s gives 27
        // frames and 1.25 s gives 75.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            _engine.Step(Frame);
        }
    }

    [Fact]
    public void Starts_in_the_default_state_before_any_frame()
    {
        // No frame has run, so the default state must be readable as soon as the graph is
        // assigned.
        var animator = MakeAnimator(RifleGraph());

        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentState(0).NormalizedTime);
        Assert.True(animator.GetBool("Idle"));
        Assert.False(animator.GetBool("Walk"));
    }

    [Fact]
    public void A_trigger_moves_on_in_the_same_frame_and_is_used_up()
    {
        var animator = MakeAnimator(RifleGraph());
        Run(0.1f);

        animator.SetTrigger("Bolt");
        _engine.Step(Frame);

        Assert.True(animator.GetCurrentState(0).IsName("Bolt"));
        Assert.False(animator.IsTriggerSet("Bolt"));
        // The state entered in this frame has not advanced yet, so its time is exactly zero.
        Assert.Equal(0f, animator.GetCurrentState(0).NormalizedTime);
    }

    [Fact]
    public void A_reset_trigger_takes_no_transition()
    {
        var animator = MakeAnimator(RifleGraph());
        animator.SetTrigger("Shoot");
        animator.ResetTrigger("Shoot");
        // Six frames give a trigger that was still set ample chance to fire.
        Run(0.1f);

        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
    }

    [Fact]
    public void A_bool_holds_a_state_and_clearing_it_leaves()
    {
        var animator = MakeAnimator(RifleGraph());
        animator.SetBool("Walk", true);
        // Two seconds is two and a half passes of the 0.8 s Walk loop, so reaching a loop's end
        // must not leave the state.
        Run(2f);
        Assert.True(animator.GetCurrentState(0).IsName("Walk"));
        Assert.True(animator.GetBool("Walk"));

        animator.SetBool("Walk", false);
        _engine.Step(Frame);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
    }

    [Fact]
    public void A_one_shot_state_returns_at_its_end_and_not_before()
    {
        var animator = MakeAnimator(RifleGraph());
        animator.SetTrigger("Shoot");
        // This frame enters Shoot at time zero, so the run below counts from its start.
        _engine.Step(Frame);

        Run(0.45f);
        var nearEnd = animator.GetCurrentState(0);
        Assert.True(nearEnd.IsName("Shoot"));
        // 27 frames are 0.45 s of a 0.5 s state, or 0.9. Six more frames carry it past the end.
        Assert.InRange(nearEnd.NormalizedTime, 0.88f, 0.92f);

        Run(0.1f);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
    }

    [Fact]
    public void An_exit_time_holds_back_a_transition_whose_condition_is_met()
    {
        var graph = new AnimationGraph().AddBool("Go");
        graph.AddState("Swing", 1f).To("Rest").WhenTrue("Go").AfterExitTime(0.5f);
        graph.AddState("Rest", 1f);
        var animator = MakeAnimator(graph);
        animator.SetBool("Go", true);

        // At 0.4 of the 1 s state the exit time of 0.5 still blocks, though Go is true; the next
        // nine frames bring it to 0.55.
        Run(0.4f);
        Assert.True(animator.GetCurrentState(0).IsName("Swing"));
        Run(0.15f);
        Assert.True(animator.GetCurrentState(0).IsName("Rest"));
    }

    [Fact]
    public void A_trigger_from_any_state_interrupts_but_never_restarts_its_own_state()
    {
        var animator = MakeAnimator(RifleGraph());
        animator.SetBool("Walk", true);
        Run(0.3f);

        animator.SetTrigger("Death");
        _engine.Step(Frame);
        Assert.True(animator.GetCurrentState(0).IsName("Death"));

        Run(0.5f);
        animator.SetTrigger("Death");
        _engine.Step(Frame);
        // Death was entered at zero and has run 31 frames since, about 0.517 s of its 2 s, or
        // 0.258. A restart would have put it back to zero.
        Assert.InRange(animator.GetCurrentState(0).NormalizedTime, 0.25f, 0.27f);
    }

    /// <summary>
    /// The state lasts 2 s, so the expected value is seconds × speed × timeScale / 2. In the third
    /// row, 0.5 × 1 × 0.5 / 2 gives 0.125.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.25f)]
    [InlineData(2f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 0.5f, 0.5f, 0.125f)]
    [InlineData(1f, 0f, 0.5f, 0f)]
    public void Normalised_time_follows_speed_and_time_scale(float speed, float timeScale, float seconds, float expected)
    {
        var graph = new AnimationGraph();
        graph.AddState("Long", 2f);
        var animator = MakeAnimator(graph);
        animator.Speed = speed;
        _engine.Clock.TimeScale = timeScale;

        Run(seconds);

        Assert.Equal(expected, animator.GetCurrentState(0).NormalizedTime, 0.01f);
    }

    [Fact]
    public void Normalised_time_counts_whole_passes_of_a_looping_state_and_past_the_end_of_a_one_shot()
    {
        var graph = new AnimationGraph();
        graph.AddState("Loop", 0.5f, loop: true);
        var looping = MakeAnimator(graph);
        var oneShotGraph = new AnimationGraph();
        oneShotGraph.AddState("Fall", 0.5f);
        var oneShot = MakeAnimator(oneShotGraph);

        Run(1.25f);

        // 1.25 s over a 0.5 s length is 2.5 for both. The whole part counts finished passes of the
        // loop; the one-shot has no follow-on state, so it stays in Fall while its time keeps
        // growing.
        Assert.Equal(2.5f, looping.GetCurrentState(0).NormalizedTime, 0.02f);
        Assert.Equal(2.5f, oneShot.GetCurrentState(0).NormalizedTime, 0.02f);
        Assert.True(oneShot.GetCurrentState(0).IsName("Fall"));
    }

    [Fact]
    public void Play_jumps_to_a_state_from_its_start()
    {
        var animator = MakeAnimator(RifleGraph());
        Run(0.3f);

        // Play takes effect at once, with no frame needed before the checks below.
        animator.Play("Bolt");

        Assert.True(animator.GetCurrentState(0).IsName("Bolt"));
        Assert.Equal(0f, animator.GetCurrentState(0).NormalizedTime);
        // 63 frames outlast the 1 s Bolt state, so its follow-on to Idle still works after a jump.
        Run(1.05f);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
    }

    [Fact]
    public void Unknown_names_are_reported_once_with_the_object_name_and_change_nothing()
    {
        var animator = MakeAnimator(RifleGraph());

        animator.SetBool("Run", true);
        animator.SetBool("Run", true);
        // Walk exists but as a bool, so asking for it as a trigger counts as an unknown name.
        animator.SetTrigger("Walk");
        animator.Play("Fly");
        // There is no state to report at index 1, so the answer is PlayingState.None.
        var other = animator.GetCurrentState(1);
        Run(0.1f);

        var lines = _engine.Log.Lines;
        // SetBool was called twice with the same bad name, yet one line is expected.
        Assert.Single(lines, l => l.Contains("'Deer'") && l.Contains("no bool named 'Run'"));
        Assert.Single(lines, l => l.Contains("no trigger named 'Walk'"));
        Assert.Single(lines, l => l.Contains("no state 'Fly'"));
        Assert.Equal(PlayingState.None, other);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
        Assert.False(animator.GetBool("Run"));
    }

    [Fact]
    public void A_graph_with_broken_names_is_reported_once_and_its_sound_transitions_still_work()
    {
        var graph = new AnimationGraph("Broken").AddTrigger("Go").AddBool("Flag");
        graph.AddState("A", 1f).To("Nowhere").OnTrigger("Go");
        // Flag is a bool, so this trigger test is invalid. The next transition uses Flag correctly
        // and must still lead to B.
        graph.States[0].To("B").OnTrigger("Flag");
        graph.States[0].To("B").WhenTrue("Flag");
        graph.AddState("B", 1f);
        var first = MakeAnimator(graph);
        // Two animators share the graph, which shows that its faults are reported once for the
        // graph and not once per animator.
        var second = MakeAnimator(graph);

        first.SetTrigger("Go");
        first.SetBool("Flag", true);
        second.SetBool("Flag", true);
        Run(0.1f);

        Assert.Single(_engine.Log.Lines, l => l.Contains("'Deer'") && l.Contains("to 'Nowhere' leads to no state"));
        Assert.Single(_engine.Log.Lines, l => l.Contains("tests 'Flag', which is not a trigger"));
        Assert.True(first.GetCurrentState(0).IsName("B"));
        Assert.True(second.GetCurrentState(0).IsName("B"));
        // A graph already in use by animators refuses new states.
        Assert.Throws<InvalidOperationException>(() => graph.AddState("C", 1f));
    }

    [Fact]
    public void An_animator_without_a_graph_reports_once_and_the_frame_goes_on()
    {
        var animator = _engine.ActiveScene.CreateObject("Empty").AddComponent<Animator>();

        animator.SetTrigger("Shoot");
        // Several frames run so that a report repeated every frame would break the single-line
        // check.
        Run(0.1f);

        Assert.Single(_engine.Log.Lines, l => l.Contains("'Empty'") && l.Contains("no graph"));
        Assert.Equal(PlayingState.None, animator.GetCurrentState(0));
    }
}
