/*
 * Follows the change from one scene to the next, both at the end of a frame and in the background
 * over several frames. The helper world starts in a scene with one probe and registers "Next",
 * whose four probes write to a separate journal, so that old and new callbacks can be told apart.
 * A scene builder registered in steps yields its progress from 0 to 1 and is advanced as frames
 * run. The later tests check that routines, delayed calls and a frozen clock do not carry over.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class SceneLoadTests
{
    private static TestWorld WorldWithNextScene(List<string> journal)
    {
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("old"), "old"));
        // Each load calls the function anew and so gets a fresh iterator that begins at the first
        // object.
        world.Engine.Scenes.RegisterSteps("Next", scene => BuildInSteps(scene, journal));
        return world;
    }

    private static IEnumerable<float> BuildInSteps(Scene scene, List<string> journal)
    {
        for (var i = 1; i <= 4; i++)
        {
            var probe = scene.CreateObject("new" + i).AddComponent<Probe>();
            // Label and journal are set after AddComponent, which works because the callbacks come
            // only once the scene is activated.
            probe.Label = "new" + i;
            probe.Journal = journal;
            // Reports 0.25, 0.5, 0.75 and 1 after the respective objects.
            yield return i / 4f;
        }
    }

    [Fact]
    public void A_background_load_rises_over_frames_and_is_done_only_after_activation()
    {
        var journal = new List<string>();
        var world = WorldWithNextScene(journal);
        var oldObject = world.Scene.Objects[0];
        world.Step();

        var load = world.Engine.LoadSceneInBackground("Next")!;
        // Holds the finished scene back, so that the state between building and activation can be
        // examined.
        load.AllowActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            world.Step();
            progress.Add(load.Progress);
        }

        // Sorting changes nothing only if progress never falls from one frame to the next.
        Assert.Equal(progress.Order().ToList(), progress);
        Assert.True(progress[0] < progress[3]);
        // Eight frames are more than the four build steps need, yet progress rests at 0.9 until
        // activation is allowed.
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.False(load.IsDone);
        Assert.Equal("Test", world.Engine.ActiveSceneName);
        // The new objects are built by now but have received no callbacks.
        Assert.Empty(journal);

        load.AllowActivation = true;
        world.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Next", world.Engine.ActiveSceneName);
        Assert.False(oldObject.Exists);
        Assert.Contains("old:OnDestroyed", world.Journal);
        // Activation enables the four probes within this frame; their OnStart waits for the next
        // one.
        Assert.Equal(4, journal.Count(e => e.EndsWith(":OnEnabled", StringComparison.Ordinal)));

        world.Step();
        Assert.Equal(4, journal.Count(e => e.EndsWith(":OnStart", StringComparison.Ordinal)));
        Assert.Equal(4, world.Scene.Objects.Count);
    }

    [Fact]
    public void An_immediate_load_replaces_the_scene_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        var world = WorldWithNextScene(journal);
        world.Scene.Objects[0].GetComponent<Probe>()!.WhenUpdated = p => p.Engine.LoadScene("Next");
        world.Take();

        world.Step();
        var frame = world.Take();
        // The old scene finishes its frame, late update included, although the load was requested
        // during its update.
        Assert.Contains("old:OnLateUpdate", frame);
        Assert.Contains("old:OnDestroyed", frame);
        Assert.Equal("Next", world.Engine.ActiveSceneName);
        Assert.Equal("Test", world.Engine.PreviousSceneName);
        Assert.DoesNotContain(journal, e => e.EndsWith(":OnStart", StringComparison.Ordinal));

        world.Step();
        Assert.Equal(4, journal.Count(e => e.EndsWith(":OnStart", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("a"), "a"));

        world.Engine.LoadScene("Nowhere");
        // The three ways of loading treat an unknown name differently: LoadScene only logs it, the
        // background load returns null, and LoadSceneNow throws.
        Assert.Null(world.Engine.LoadSceneInBackground("Nowhere"));
        world.Step();

        Assert.Equal("Test", world.Engine.ActiveSceneName);
        Assert.True(world.Log.Contains("There is no scene named 'Nowhere'"));
        Assert.Throws<ArgumentException>(() => world.Engine.LoadSceneNow("Nowhere"));
    }

    [Fact]
    public void Routines_and_delayed_calls_of_the_old_scene_do_not_follow_into_the_new_one()
    {
        var journal = new List<string>();
        var world = WorldWithNextScene(journal);
        var probe = world.Scene.Objects[0].GetComponent<Probe>()!;
        probe.CallLater(nameof(Probe.Ping), 0.1f);

        world.Engine.LoadScene("Next");
        world.Step(20);

        Assert.DoesNotContain("old:Ping", world.Journal);
        // An empty schedule shows that the call was dropped with its scene, not just that it did
        // not fire.
        Assert.Equal(0, world.Engine.Schedule.Count);
    }

    [Fact]
    public void A_scene_that_freezes_time_while_the_next_one_loads_does_not_leave_the_next_one_frozen()
    {
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("level"), "level").WhenStarted = probe =>
            probe.StartRoutine(FreezeAfterRealSeconds(probe, 0.1f)));
        var waited = false;
        world.Engine.Scenes.RegisterSteps("Menu", scene => SlowBuild(scene, () => waited = true));
        // Runs the level's OnStart, so its real-time wait is under way before the load begins.
        world.Step();

        world.Engine.LoadSceneInBackground("Menu");
        world.Step(60);

        Assert.Equal("Menu", world.Engine.ActiveSceneName);
        // The old scene had set the scale to 0; the new one must begin at 1, or its game-time wait
        // would never end.
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        Assert.True(waited, "a game-time wait of the new scene never finished");
    }

    [Fact]
    public void Routines_and_delayed_calls_of_a_scene_do_nothing_once_it_is_gone()
    {
        var acted = false;
        var world = new TestWorld((scene, w) => w.Probe(scene.CreateObject("old"), "old").WhenStarted = probe =>
            probe.StartRoutine(ActAfter(0.2f, () => acted = true)));
        world.Engine.Scenes.Register("Next", scene => scene.CreateObject("new"));
        world.Step();

        world.Engine.LoadScene("Next");
        // Thirty frames outlast the 0.2 s wait, so the action would have run had the routine
        // survived its scene.
        world.Step(30);

        Assert.False(acted);
    }

    private static System.Collections.IEnumerator FreezeAfterRealSeconds(Probe probe, float seconds)
    {
        yield return Wait.ForRealSeconds(seconds);
        probe.Engine.Clock.TimeScale = 0f;
    }

    private static System.Collections.IEnumerator ActAfter(float seconds, Action act)
    {
        yield return Wait.ForRealSeconds(seconds);
        act();
    }

    // Takes long enough to load that the old scene's routine fires first; the new scene then waits on game time.
    private static IEnumerable<float> SlowBuild(Scene scene, Action whenWaited)
    {
        for (var i = 1; i <= 20; i++)
        {
            yield return i / 20f;
        }

        // Reached only when the iterator is advanced past its twentieth yield, so the timer object
        // is made last, after the old scene has frozen the clock.
        scene.CreateObject("timer").AddComponent<Probe>().WhenStarted = probe => probe.StartRoutine(GameTimeWait(whenWaited));
    }

    private static System.Collections.IEnumerator GameTimeWait(Action whenWaited)
    {
        yield return Wait.ForSeconds(0.3f);
        whenWaited();
    }
}
