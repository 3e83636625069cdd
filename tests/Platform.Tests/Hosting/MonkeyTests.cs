/*
 * Checks that the random player Monkey is reproducible from its seed and that it tells real faults
 * from harmless events. Trace records a healthy run between a menu and a level as text, so that
 * whole runs can be compared. RunFaults plays a scene whose single button breaks something and
 * returns the fault found. Every run gets a new host, because leftover settings or clock state
 * would spoil the comparison between two runs of one seed.
 */
using System.Numerics;
using System.Text;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.Hosting;

public sealed class MonkeyTests
{
    [Fact]
    public void The_same_seed_replays_the_same_run_frame_for_frame_and_another_seed_plays_differently()
    {
        var first = Trace(seed: 7);
        var again = Trace(seed: 7);
        var other = Trace(seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // The run really played: it pressed buttons, dragged and changed scene.
        Assert.Contains("Count", first, StringComparison.Ordinal);
        Assert.Contains("Yaw", first, StringComparison.Ordinal);
        Assert.Contains("scene Level", first, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row names the button BuildFaults creates and a part of the report expected for it: an
    /// exception in a handler, a frozen clock and a loading panel that never goes away.
    /// </summary>
    [Theory]
    [InlineData("throws", "InvalidOperationException: the button broke")]
    [InlineData("freezes", "has been at time scale 0")]
    [InlineData("hangs", "the loading panel 'loadingPanel' of scene 'Faults' has been up for 10")]
    public void A_fault_stops_the_run_with_its_seed_and_frame_and_replays_at_the_same_frame(string button, string what)
    {
        var fault = RunFaults(button, seed: 3);
        var replay = RunFaults(button, seed: 3);

        Assert.NotNull(fault);
        Assert.Contains(what, fault.What, StringComparison.Ordinal);
        Assert.Equal(3, fault.Seed);
        Assert.Equal("Faults", fault.Scene);
        // Equal frames in two separate runs are what makes the seed in a report useful for
        // replaying a fault.
        Assert.Equal(fault.Frame, replay!.Frame);
        Assert.StartsWith($"monkey: fault with seed 3 at frame {fault.Frame} in scene 'Faults'", fault.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_loading_panel_that_comes_down_in_time_and_a_quit_are_no_faults()
    {
        var host = new HeadlessHost(scenes => scenes.Register("Faults", scene => BuildFaults(scene, "slow load", "quit")));
        host.LoadScene("Faults");
        // The scene counts as a menu and is also the restart target, so after the quit button has
        // been pressed the run can carry on in the same scene.
        var monkey = new Monkey(host, 5, new MonkeyWatch { IsMenuScene = name => name == "Faults" }) { RestartScene = "Faults" };

        // Null means that the whole run passed without a fault.
        Assert.Null(monkey.Run(3000));
        Assert.True(host.Log.Contains("monkey: the game asked to quit"));
        Assert.Equal("Faults", host.Engine.ActiveSceneName);
    }

    /// <summary>
    /// Plays one run and returns a line per frame with the scene name, the pointer position and the
    /// complete settings. A difference in input or in game state therefore makes two traces unequal
    /// from that frame on.
    /// </summary>
    private static string Trace(int seed)
    {
        var host = new HeadlessHost(scenes =>
        {
            scenes.Register("Menu", BuildMenu);
            scenes.Register("Level", BuildBack);
        });
        host.LoadScene("Menu");
        var trace = new StringBuilder();
        // The callback reads the host after every frame. Line breaks are taken out of the JSON so
        // that each frame stays on one line.
        var monkey = new Monkey(host, seed)
        {
            AfterEachFrame = () => trace.Append("scene ").Append(host.Engine.ActiveSceneName).Append(' ')
                .Append(host.Engine.Input.PointerPosition).Append(' ')
                .AppendLine(host.Settings.ToJson().ReplaceLineEndings("")),
        };

        Assert.Null(monkey.Run(1200));
        return trace.ToString();
    }

    // A counter, a drag area that turns, and a way to the level and back, so the run goes round.
    private static void BuildMenu(Scene scene)
    {
        var engine = scene.Engine;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        Button(canvas, "Add One", new Vector2(-200f, 0f), () => engine.Settings.SetInt("Count", engine.Settings.GetInt("Count") + 1));
        Button(canvas, "Play", new Vector2(0f, 150f), () => engine.LoadScene("Level"));
        var area = canvas.CreateChild("DragArea");
        area.AddComponent<UiRect>().Place(new Vector2(0.8f, 0.5f), Vector2.Zero, new Vector2(200f, 480f));
        area.AddComponent<PointerRelay>().OnDrag.Add(() =>
            engine.Settings.SetFloat("Yaw", engine.Settings.GetFloat("Yaw") + engine.Input.Axis(Platform.Input.InputState.MouseX)));
    }

    private static void BuildBack(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        Button(canvas, "Back", Vector2.Zero, () => scene.Engine.LoadScene("Menu"));
    }

    /// <summary>
    /// Returns the fault that ended the run, or null if the run reached its limit without one. The
    /// limit is generous because the monkey has to hit the button by chance and the watch then
    /// needs time to notice.
    /// </summary>
    private static MonkeyFault? RunFaults(string button, int seed)
    {
        var host = new HeadlessHost(scenes => scenes.Register("Faults", scene => BuildFaults(scene, button)));
        host.LoadScene("Faults");
        return new Monkey(host, seed, new MonkeyWatch { IsMenuScene = name => name == "Faults" }).Run(20_000);
    }

    /// <summary>
    /// Lays out one button per name in a row, starting at -300 and 200 apart. With a width of 150
    /// that leaves gaps of 50, so a press belongs to one button only.
    /// </summary>
    private static void BuildFaults(Scene scene, params string[] buttons)
    {
        var engine = scene.Engine;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        // The panel's name matters twice: the fault report quotes it, and Hider looks it up. It
        // starts hidden, so no loading is under way until a button shows it.
        var loading = canvas.CreateChild("loadingPanel");
        loading.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(100f, 20f));
        loading.SetActive(false);
        var x = -300f;
        foreach (var name in buttons)
        {
            // An unlisted name, such as "quit", falls through to the last arm and quits the
            // engine.
            Action press = name switch
            {
                "throws" => () => throw new InvalidOperationException("the button broke"),
                "freezes" => () => engine.Clock.TimeScale = 0f,
                "hangs" => () => loading.SetActive(true),
                "slow load" => () =>
                {
                    // The panel is hidden after 9 s, short of the 10 s that the "hangs" report
                    // speaks of, so the watch must not call it a fault. An existing Hider is
                    // reused, which keeps repeated presses from piling up components on the
                    // canvas.
                    loading.SetActive(true);
                    (canvas.GetComponent<Hider>() ?? canvas.AddComponent<Hider>()).CallLater(nameof(Hider.Hide), 9f);
                },
                _ => engine.Quit,
            };
            Button(canvas, name, new Vector2(x, 0f), press);
            x += 200f;
        }
    }

    private static void Button(SceneObject canvas, string name, Vector2 offset, Action press)
    {
        var button = canvas.CreateChild(name);
        button.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(150f, 80f));
        button.AddComponent<UiButton>().OnPress.Add(press);
    }

    private sealed class Hider : Component
    {
        /// <summary>
        /// Hider sits on the canvas, so the search goes down from there. CallLater receives this
        /// method by name, and nameof keeps the two in step when it is renamed.
        /// </summary>
        public void Hide() => SceneObject.Transform.FindDeep("loadingPanel")!.SceneObject.SetActive(false);
    }
}
