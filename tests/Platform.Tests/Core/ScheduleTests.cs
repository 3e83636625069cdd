/*
 * Covers calls and destructions delayed by game time. The worlds use frames of 0.1 s, and the
 * requests are made before the first Step, so a delay of 0.5 s falls due in the fifth frame.
 * Reading world.Journal leaves the entries in place, whereas Take removes them.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class ScheduleTests
{
    [Fact]
    public void A_delayed_call_runs_once_on_the_first_frame_its_game_time_is_due()
    {
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a"), frameTime: 0.1f);
        var probe = world.Scene.Objects[0].GetComponent<Probe>()!;
        world.Take();

        probe.CallLater(nameof(Probe.Ping), 0.5f);
        Assert.True(probe.IsCallPending(nameof(Probe.Ping)));
        world.Step(4);
        Assert.DoesNotContain("a:Ping", world.Journal);
        world.Step();
        // Covers all five frames, as the check on Journal above took nothing away, and so proves
        // that the call ran exactly once.
        Assert.Single(world.Take(), "a:Ping");
        Assert.False(probe.IsCallPending(nameof(Probe.Ping)));
        world.Step(10);
        Assert.DoesNotContain("a:Ping", world.Take());
    }

    [Fact]
    public void Delayed_calls_stall_at_time_scale_zero_and_can_be_cancelled()
    {
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a"), frameTime: 0.1f);
        var probe = world.Scene.Objects[0].GetComponent<Probe>()!;
        world.Engine.Clock.TimeScale = 0f;

        probe.CallLater(nameof(Probe.Ping), 0.2f);
        world.Step(10);
        Assert.DoesNotContain("a:Ping", world.Journal);

        // Cancelled while still pending. The ten frames that follow make 1 s of game time, well
        // past the 0.2 s delay, so an uncancelled call would show.
        probe.CancelCalls(nameof(Probe.Ping));
        world.Engine.Clock.TimeScale = 1f;
        world.Step(10);
        Assert.DoesNotContain("a:Ping", world.Journal);
    }

    [Fact]
    public void A_delayed_call_to_a_missing_method_is_logged_once()
    {
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a"), frameTime: 0.1f);
        var probe = world.Scene.Objects[0].GetComponent<Probe>()!;

        probe.CallLater("Nothing", 0f);
        probe.CallLater("Nothing", 0.1f);
        // Three frames pass both due times, so both calls are tried but leave one line between
        // them.
        world.Step(3);

        Assert.Single(world.Log.Lines, l => l.Contains("has no method 'Nothing'", StringComparison.Ordinal));
    }

    [Fact]
    public void Delayed_destruction_removes_the_object_at_the_end_of_the_frame_it_falls_due()
    {
        SceneObject? target = null;
        var world = new TestWorld(
            (scene, w) =>
            {
                target = scene.CreateObject("target");
                w.Probe(target, "target");
            },
            frameTime: 0.1f);

        target!.Destroy(0.3f);
        // At 0.2 s the object still exists and can be found by name; the third frame reaches 0.3 s
        // and removes it by its end.
        world.Step(2);
        Assert.True(target.Exists);
        Assert.NotNull(world.Engine.Find("target"));
        world.Step();
        Assert.False(target.Exists);
        Assert.Contains("target:OnDestroyed", world.Journal);
    }
}
