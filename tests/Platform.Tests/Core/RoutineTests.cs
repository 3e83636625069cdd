/*
 * Covers when routines start, wait, resume, nest and stop. The bodies are local iterator functions
 * that note their progress in captured variables, which the tests compare after stepping the
 * world. Most are started from a probe's WhenStarted hook, so their waits begin in frame 1, at
 * that frame's time and not at zero.
 */
using System.Collections;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class RoutineTests
{
    [Fact]
    public void The_code_before_the_first_wait_runs_when_the_routine_starts()
    {
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a"));
        var probe = world.Scene.Objects[0].GetComponent<Probe>()!;
        var steps = new List<string>();

        probe.StartRoutine(Body());
        // Checked before any Step: the first part ran inside StartRoutine itself.
        Assert.Equal(["before"], steps);
        world.Step();
        Assert.Equal(["before", "after"], steps);

        IEnumerator Body()
        {
            steps.Add("before");
            yield return Wait.Frame;
            steps.Add("after");
        }
    }

    [Fact]
    public void A_game_time_wait_resumes_on_the_first_frame_at_or_after_its_time()
    {
        // 0.15 s frames: started at 0.15 s, due at 1.15 s, so 1.05 s is too early and 1.2 s is the first frame after.
        float? resumedAt = null;
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a").WhenStarted = p => p.StartRoutine(Body(p)), frameTime: 0.15f);
        // Seven frames of 0.15 s reach 1.05 s, and the eighth reaches 1.2 s.
        world.Step(7);
        Assert.Null(resumedAt);
        world.Step();
        Assert.Equal(1.2f, resumedAt!.Value, 4);

        IEnumerator Body(Probe p)
        {
            yield return Wait.ForSeconds(1f);
            resumedAt = p.Time.Time;
        }
    }

    [Fact]
    public void An_exact_multiple_of_the_frame_time_resumes_on_that_frame_despite_rounding()
    {
        var frames = 0;
        var resumedOn = -1;
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a").WhenStarted = p => p.StartRoutine(Body()), frameTime: 1f / 60f);
        // The cap of 70 frames ends the test even if the wait never finishes; -1 marks that it has
        // not resumed yet.
        for (var i = 0; i < 70 && resumedOn < 0; i++)
        {
            world.Step();
            frames++;
        }

        // Started in frame 1; sixty frames of 1/60 s later is frame 61.
        Assert.Equal(61, resumedOn);

        IEnumerator Body()
        {
            yield return Wait.ForSeconds(1f);
            // The counter goes up only after Step returns, so the frame now running is one more
            // than its value.
            resumedOn = frames + 1;
        }
    }

    [Fact]
    public void At_time_scale_zero_a_game_time_wait_stalls_while_a_real_time_wait_finishes()
    {
        var done = new List<string>();
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a").WhenStarted = p =>
        {
            // Set before either wait begins, so the game-time wait makes no progress at all while
            // the real-time one runs as usual.
            p.Time.TimeScale = 0f;
            p.StartRoutine(After(Wait.ForSeconds(0.5f), "game"));
            p.StartRoutine(After(Wait.ForRealSeconds(0.5f), "real"));
        });

        world.Step(60);
        Assert.Equal(["real"], done);

        world.Engine.Clock.TimeScale = 1f;
        // Game time moves again only from here, so these frames have to cover the whole half
        // second of the remaining wait.
        world.Step(31);
        Assert.Equal(["real", "game"], done);

        IEnumerator After(Wait wait, string name)
        {
            yield return wait;
            done.Add(name);
        }
    }

    [Fact]
    public void A_yielded_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var steps = new List<string>();
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a").WhenStarted = p => p.StartRoutine(Outer()));
        world.Step(5);
        Assert.Equal(["outer start", "inner 1", "inner 2", "outer end"], steps);

        IEnumerator Outer()
        {
            steps.Add("outer start");
            // Yielding an iterator hands over to it: the outer body stays put through the inner
            // one's own wait and resumes once that has ended.
            yield return Inner();
            steps.Add("outer end");
        }

        IEnumerator Inner()
        {
            steps.Add("inner 1");
            yield return null;
            steps.Add("inner 2");
        }
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var ticks = 0;
        SceneObject? owner = null;
        var world = new TestWorld((scene, w) =>
        {
            owner = scene.CreateObject("a");
            w.Probe(owner, "a").WhenStarted = p => p.StartRoutine(Tick());
        });
        world.Step(3);
        // Notes the count before the switch, so that a single further tick would show up.
        var before = ticks;

        owner!.SetActive(false);
        // Reactivating at once, with no frame in between, does not revive the routine. The hook
        // does not start another either, since OnStart runs only once.
        owner.SetActive(true);
        world.Step(3);
        Assert.Equal(before, ticks);

        IEnumerator Tick()
        {
            while (true)
            {
                // The loop has no exit of its own, so only the deactivation can end the counting.
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        SceneObject? owner = null;
        var world = new TestWorld((scene, w) =>
        {
            owner = scene.CreateObject("a");
            w.Probe(owner, "a");
        });
        owner!.SetActive(false);
        var ran = false;

        // An inactive owner still yields a routine object, but one that is not running and whose
        // body was never entered. As a body normally begins inside this call, ran can be checked
        // straight away.
        var routine = owner.GetComponent<Probe>()!.StartRoutine(Body());
        Assert.False(ran);
        Assert.False(routine.IsRunning);
        Assert.True(world.Log.Contains("could not start because 'a' is inactive"));

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }
}
