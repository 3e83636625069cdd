/*
 * Pins down the order in which an engine runs component callbacks within a frame, and what
 * creation, activation, destruction and exceptions do to that order. The tests build a TestWorld
 * whose probes write each callback into a shared journal as "name:callback". Step advances frames,
 * and Take returns what was written since the last Take and empties the journal, so a Take whose
 * result is ignored just discards earlier entries. Hooks such as WhenStarted and WhenUpdated let a
 * test act from inside a callback, in the middle of a frame.
 */
using System.Collections;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_physics_starts_updates_routines_delayed_calls_late_updates_then_drawing()
    {
        Probe? probe = null;
        var world = new TestWorld(
            (scene, w) =>
            {
                probe = w.Probe(scene.CreateObject("a"), "a");
                probe.WhenStarted = p =>
                {
                    // The routine and the zero-delay call are both made in OnStart, so the two
                    // expected lists show in which frame each of them goes on.
                    p.StartRoutine(Resume(p));
                    p.CallLater(nameof(Probe.Ping), 0f);
                };
            },
            frameTime: Clock.FixedStep);

        // Creation and enabling happen while the world is built, before the first frame.
        Assert.Equal(["a:OnCreated", "a:OnEnabled"], world.Take());
        world.Step();
        // StartRoutine runs the body at once up to its first yield, so that entry comes before the
        // physics step. The frame time equals the fixed step, giving exactly one physics step per
        // frame.
        Assert.Equal(
            ["a:OnStart", "a:routine before wait", "a:OnPhysicsStep", "a:OnUpdate", "a:OnLateUpdate", "a:OnImmediateDraw"],
            world.Take());
        world.Step();
        // A call delayed by zero seconds still waits for the next frame, where it runs after the
        // resumed routine and before the late update.
        Assert.Equal(
            ["a:OnPhysicsStep", "a:OnUpdate", "a:routine resumed", "a:Ping", "a:OnLateUpdate", "a:OnImmediateDraw"],
            world.Take());

        static IEnumerator Resume(Probe p)
        {
            p.Write("routine before wait");
            // Yielding null waits for one frame.
            yield return null;
            p.Write("routine resumed");
        }
    }

    [Fact]
    public void Physics_steps_follow_game_time_in_whole_fixed_steps()
    {
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a"), frameTime: 1f / 60f);
        // Sixty frames of 1/60 s make one second, and a frame is shorter than a 0.02 s step, so
        // some frames run no physics step.
        world.Step(60);
        var steps = world.Take().Count(e => e == "a:OnPhysicsStep");

        // One second of frames holds fifty 0.02 s steps.
        Assert.Equal(50, steps);
    }

    [Fact]
    public void Lower_execution_order_runs_first_and_equal_orders_keep_creation_order()
    {
        var world = new TestWorld((scene, w) =>
        {
            w.Probe(scene.CreateObject("first"), "first");
            // Created between the other two, so running first can only come from its execution
            // order.
            w.Probe<EarlyProbe>(scene.CreateObject("early"), "early");
            w.Probe(scene.CreateObject("second"), "second");
        });
        world.Take();
        world.Step();
        var updates = world.Take().Where(e => e.EndsWith(":OnUpdate", StringComparison.Ordinal)).ToList();
        Assert.Equal(["early:OnUpdate", "first:OnUpdate", "second:OnUpdate"], updates);
    }

    [Fact]
    public void Components_made_mid_frame_with_only_some_callbacks_get_those_in_execution_order_and_none_after_destruction()
    {
        var world = new TestWorld((scene, w) =>
        {
            var first = w.Probe(scene.CreateObject("first"), "first");
            first.WhenUpdated = p =>
            {
                // Updates already counts the current call: the objects are made during the first
                // frame and destroyed during the third.
                if (p.Updates == 1)
                {
                    var late = scene.CreateObject("late").AddComponent<LateOnly>();
                    // Shares the probe's list, so the entries of both kinds of component fall into
                    // one sequence.
                    late.Journal = p.Journal;
                    w.Probe<EarlyProbe>(scene.CreateObject("early"), "early");
                }
                else if (p.Updates == 3)
                {
                    scene.Engine.Find("late")!.Destroy();
                    scene.Engine.Find("early")!.Destroy();
                }
            };
        });
        world.Step();
        world.Take();

        world.Step();
        // The second frame is the first full one for the new objects. The early probe goes ahead
        // of the older one in each phase, while the late object appears only in the late update,
        // the one callback it overrides.
        Assert.Equal(
            ["early:OnPhysicsStep", "first:OnPhysicsStep", "early:OnUpdate", "first:OnUpdate", "early:OnLateUpdate", "first:OnLateUpdate", "late:OnLateUpdate"],
            world.Take().Where(e => !e.EndsWith(":OnImmediateDraw", StringComparison.Ordinal) && !e.EndsWith(":OnStart", StringComparison.Ordinal)));

        // Covers the third frame, in which the objects are destroyed, and one more; the frame
        // after that must hold nothing of theirs.
        world.Step(2);
        world.Take();
        world.Step();
        Assert.All(world.Take(), e => Assert.StartsWith("first:", e));
    }

    /// <summary>
    /// Overrides a single callback, to show that the engine calls a component only for what it
    /// implements.
    /// </summary>
    private sealed class LateOnly : Component
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void OnLateUpdate() => Journal.Add("late:OnLateUpdate");
    }

    [Fact]
    public void Deactivating_disables_children_and_stops_their_callbacks_until_reactivated()
    {
        SceneObject? parent = null;
        var world = new TestWorld((scene, w) =>
        {
            parent = scene.CreateObject("parent");
            w.Probe(parent, "parent");
            w.Probe(parent.CreateChild("child"), "child");
        });
        world.Step();
        world.Take();

        parent!.SetActive(false);
        // Disabling happens inside SetActive itself, parent before child, with no frame needed.
        Assert.Equal(["parent:OnDisabled", "child:OnDisabled"], world.Take());
        world.Step(3);
        Assert.Empty(world.Take());

        parent.SetActive(true);
        world.Step();
        // Waking up again brings OnEnabled but no second OnCreated or OnStart. Physics steps are
        // filtered out because their number depends on the frame time.
        Assert.Equal(
            ["parent:OnEnabled", "child:OnEnabled", "parent:OnUpdate", "child:OnUpdate", "parent:OnLateUpdate", "child:OnLateUpdate", "parent:OnImmediateDraw", "child:OnImmediateDraw"],
            world.Take().Where(e => !e.EndsWith("OnPhysicsStep", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_made_inactive_wakes_only_when_first_activated()
    {
        SceneObject? hidden = null;
        var world = new TestWorld((scene, w) =>
        {
            hidden = scene.CreateObject("hidden");
            // Switched off before the probe is added, so even OnCreated is held back until the
            // first activation.
            hidden.SetActive(false);
            w.Probe(hidden, "hidden");
        });
        world.Step(2);
        Assert.Empty(world.Take());

        hidden!.SetActive(true);
        world.Step();
        // The first Take empties the journal; the second is LINQ's and keeps the three opening
        // entries.
        Assert.Equal(["hidden:OnCreated", "hidden:OnEnabled", "hidden:OnStart"], world.Take().Take(3));
    }

    [Fact]
    public void Destroying_during_an_update_takes_effect_at_the_end_of_the_frame()
    {
        SceneObject? victim = null;
        var world = new TestWorld((scene, w) =>
        {
            var killer = w.Probe(scene.CreateObject("killer"), "killer");
            victim = scene.CreateObject("victim");
            w.Probe(victim, "victim");
            w.Probe(victim.CreateChild("child"), "child");
            killer.WhenUpdated = p =>
            {
                if (p.Updates == 2)
                {
                    victim.Destroy();
                    // A destroyed object can no longer be found by name at once, though its
                    // callbacks go on until the frame ends.
                    p.Write(p.Engine.Find("victim") is null ? "victim not findable" : "victim findable");
                }
            };
        });
        world.Step();
        world.Take();

        world.Step();
        var frame = world.Take().Where(e => !e.EndsWith("OnPhysicsStep", StringComparison.Ordinal)).ToList();
        // Teardown comes after drawing and goes child first, each object being disabled before it
        // is destroyed.
        Assert.Equal(
            [
                "killer:OnUpdate", "killer:victim not findable", "victim:OnUpdate", "child:OnUpdate",
                "killer:OnLateUpdate", "victim:OnLateUpdate", "child:OnLateUpdate",
                "killer:OnImmediateDraw", "victim:OnImmediateDraw", "child:OnImmediateDraw",
                "child:OnDisabled", "child:OnDestroyed", "victim:OnDisabled", "victim:OnDestroyed",
            ],
            frame);
        Assert.False(victim!.Exists);
        Assert.DoesNotContain(victim, world.Scene.Objects);

        world.Step();
        Assert.DoesNotContain(world.Take(), e => e.StartsWith("victim", StringComparison.Ordinal) || e.StartsWith("child", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_callback_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var world = new TestWorld(
            (scene, w) =>
            {
                // The broken probe is created first, so its exception comes before the other
                // probe's update in the same frame.
                w.Probe(scene.CreateObject("broken"), "broken").WhenUpdated = _ => throw new InvalidOperationException("boom");
                w.Probe(scene.CreateObject("fine"), "fine");
            },
            rethrow: false);
        world.Step();

        // Reaching the late update proves that the failure ended neither the update phase nor the
        // frame.
        Assert.Contains("fine:OnLateUpdate", world.Take());
        Assert.True(world.Log.Contains("Probe on 'broken' failed in OnUpdate: InvalidOperationException: boom"));
    }

    [Fact]
    public void A_failing_callback_logs_its_stack_trace_the_first_time_only()
    {
        var world = new TestWorld(
            (scene, w) =>
            {
                w.Probe(scene.CreateObject("broken"), "broken").WhenUpdated = _ => throw new InvalidOperationException("boom");
                // Same component type and same callback but a different exception on another
                // object, which must still get a trace of its own.
                w.Probe(scene.CreateObject("other"), "other").WhenUpdated = _ => throw new ArgumentException("bad");
            },
            rethrow: false);
        world.Step(3);

        var lines = world.Log.Lines;
        foreach (var name in new[] { "broken", "other" })
        {
            var faults = Enumerable.Range(0, lines.Count).Where(i => lines[i].StartsWith($"Probe on '{name}' failed in OnUpdate", StringComparison.Ordinal)).ToList();
            // The failure itself is logged in each of the three frames; only the trace is left out
            // after the first.
            Assert.Equal(3, faults.Count);
            // The trace stands directly below the first report of its failure.
            var stack = lines[faults[0] + 1];
            Assert.StartsWith("at ", stack.TrimStart(), StringComparison.Ordinal);
            Assert.Contains($"{nameof(Probe)}.{nameof(Probe.OnUpdate)}", stack, StringComparison.Ordinal);
        }

        // Six failures leave two trace lines, one for each object.
        Assert.Equal(2, lines.Count(l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal)));
    }
}
