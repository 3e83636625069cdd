/*
 * Compares RunAfter, which performs an action after a Wait, with a routine that yields the same
 * Wait and then acts. The tests cover the frame it fires on, overlapping calls, cancelling when
 * the object is switched off, and an action that throws. The routines behind delayed calls are
 * pooled, so several tests make a further call at the end to show that a used, stopped or failed
 * one starts clean.
 */
using System.Collections;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

/// <summary>
/// A delayed call is timed and stopped as the routine it stands for (yield the wait, then act), so game code can
/// swap one for the other without a frame's difference.
/// </summary>
public class RunAfterTests
{
    /// <summary>
    /// At 0.15 s a frame the one-second wait ends between frames, after 6.67 of them, so both forms
    /// must also round to the same frame.
    /// </summary>
    public static TheoryData<string, float> Waits => new()
    {
        { "game", 0.15f },
        { "game", 1f / 60f },
        { "real", 1f / 60f },
        { "frame", 1f / 60f },
    };

    private static Wait Make(string kind) => kind switch
    {
        "game" => Wait.ForSeconds(1f),
        "real" => Wait.ForRealSeconds(0.5f),
        _ => Wait.Frame,
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_delayed_call_acts_on_the_frame_its_routine_would_resume(string kind, float frameTime)
    {
        var wait = Make(kind);
        int? routineFrame = null;
        int? callFrame = null;
        var frame = 0;
        // Both are started in the same OnStart, so they count from the same moment.
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a").WhenStarted = p =>
        {
            p.StartRoutine(Body());
            p.RunAfter(wait, () => callFrame = frame);
        }, frameTime);

        // The counter goes up after each step, so a callback records the number of the frame it
        // runs in. The cap of 200 ends the loop if one of them does not fire; a second at 1/60 s
        // needs about 60.
        for (; frame < 200 && (routineFrame is null || callFrame is null); frame++)
        {
            world.Step();
        }

        // Without this, two waits that both failed to fire would compare as equal nulls.
        Assert.NotNull(routineFrame);
        Assert.Equal(routineFrame, callFrame);

        IEnumerator Body()
        {
            yield return wait;
            routineFrame = frame;
        }
    }

    [Fact]
    public void Overlapping_calls_each_keep_their_own_time_and_a_pooled_one_starts_fresh()
    {
        var fired = new List<(string Name, float At)>();
        Probe? probe = null;
        var world = new TestWorld((scene, w) => probe = w.Probe(scene.CreateObject("a"), "a"), frameTime: 0.1f);
        // One Wait object serves all three calls, so the elapsed time must belong to the call and
        // not to the Wait.
        var wait = Wait.ForSeconds(1f);

        probe!.RunAfter(wait, () => fired.Add(("first", probe.Time.Time)));
        world.Step(5);
        // Made at 0.5 s while the first is still waiting, so it is due at 1.5 s; the twelve steps
        // that follow reach 1.7 s and let both fire.
        probe.RunAfter(wait, () => fired.Add(("second", probe.Time.Time)));
        world.Step(12);

        // The first one's routine is used again: it must wait a whole second from now, not act at once.
        var startedAt = probe.Time.Time;
        probe.RunAfter(wait, () => fired.Add(("third", probe.Time.Time)));
        world.Step(9);
        // Only 0.9 s have passed since the third call. A reused routine that kept its old time
        // would have fired by now.
        Assert.Equal(2, fired.Count);
        world.Step(2);

        Assert.Equal(["first", "second", "third"], fired.Select(f => f.Name));
        Assert.Equal(1f, fired[0].At, 3);
        Assert.Equal(1.5f, fired[1].At, 3);
        // Allows one extra frame of 0.1 s, since added-up frame times may fall just short of a
        // full second.
        Assert.InRange(fired[2].At - startedAt, 1f - 1e-3f, 1.1f + 1e-3f);
    }

    [Fact]
    public void A_delayed_call_stops_with_its_object_and_never_starts_on_an_inactive_one()
    {
        SceneObject? owner = null;
        var world = new TestWorld((scene, w) =>
        {
            owner = scene.CreateObject("a");
            w.Probe(owner, "a");
        });
        var probe = owner!.GetComponent<Probe>()!;
        var acted = 0;

        probe.RunAfter(Wait.ForSeconds(0.5f), () => acted++);
        world.Step(10);
        // Switching the object off cancels the pending call for good: the sixty frames after it is
        // switched on again do not bring it back.
        owner.SetActive(false);
        world.Step(2);
        owner.SetActive(true);
        world.Step(60);
        Assert.Equal(0, acted);

        owner.SetActive(false);
        probe.RunAfter(Wait.Frame, () => acted++);
        // On an inactive object the call is refused with a log line rather than an exception, and
        // it is not kept for later.
        Assert.True(world.Log.Contains("could not start because 'a' is inactive"));
        owner.SetActive(true);
        world.Step(5);
        Assert.Equal(0, acted);

        // The routines stopped and refused above are free again and run a new call normally.
        probe.RunAfter(Wait.Frame, () => acted++);
        world.Step(2);
        Assert.Equal(1, acted);
    }

    [Fact]
    public void A_failing_action_is_logged_as_a_failed_routine_and_the_next_call_still_runs()
    {
        Probe? probe = null;
        var world = new TestWorld((scene, w) => probe = w.Probe(scene.CreateObject("a"), "a"), rethrow: false);
        var acted = false;

        // With rethrow off, the exception is logged and must not keep the next call from running.
        probe!.RunAfter(Wait.Frame, () => throw new InvalidOperationException("boom"));
        world.Step(2);
        probe.RunAfter(Wait.Frame, () => acted = true);
        world.Step(2);

        Assert.True(world.Log.Contains("failed in a routine: InvalidOperationException: boom"));
        Assert.True(acted);
    }
}
