/*
 * Exercises HeadlessHost as a windowless player: taps, drags, axes, keys and timed stepping are
 * checked through their effect on the settings store, the log and the frame clock. Menu tests load
 * the scenes of HostScenes, while the others load a bare fixture, mostly with a Watcher component
 * to observe the engine from inside a frame. Several assertions depend on exact frame counts, so a
 * change in how many frames a host call consumes will show up here.
 */
using System.Collections;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Platform.Tests.Hosting;

public class HeadlessHostTests
{
    private static HeadlessHost MenuHost()
    {
        var host = new HeadlessHost(HostScenes.Register);
        host.LoadScene(HostScenes.Menu);
        return host;
    }

    [Fact]
    public void Tap_presses_the_active_control_of_that_name_and_reads_back_through_texts_and_the_store()
    {
        var host = MenuHost();

        host.Tap("Add One");
        host.Tap("Add One");
        // Both panels own a "Back" button, and only the one on the active panel may react. This
        // tap stores "main"; after "Settings" has swapped the panels, the same name reaches the
        // other button, which overwrites it with "settings".
        host.Tap("Back");
        host.Tap("Settings");
        host.Tap("Back");

        Assert.Equal("2", host.TextOf("Count"));
        Assert.Equal(2, host.Settings.GetInt("Count"));
        Assert.Equal("settings", host.Settings.GetString("Back"));
        Assert.False(host.IsActive("MainPanel"));
        Assert.True(host.IsActive("SettingsPanel"));
    }

    /// <summary>
    /// Each name fails for its own reason: no such object, an object without a control, a disabled
    /// button and an inactive panel. SettingsPanel is no button either, so its message also fixes
    /// that inactivity is reported ahead of the wrong kind.
    /// </summary>
    [Theory]
    [InlineData("Nothing", "there is no button or toggle named 'Nothing' in scene 'Menu'")]
    [InlineData("Count", "'Count' is neither a button nor a toggle")]
    [InlineData("Locked", "'Locked' is not interactable")]
    [InlineData("SettingsPanel", "'SettingsPanel' is not active")]
    public void Tap_explains_why_there_is_nothing_to_press(string name, string message)
    {
        var host = MenuHost();

        var error = Assert.Throws<HostException>(() => host.Tap(name));

        Assert.Equal(message, error.Message);
        // TryTap reports the same four cases as false instead of throwing.
        Assert.False(host.TryTap(name));
    }

    [Fact]
    public void A_tap_lands_while_the_next_frame_reads_input_so_a_scene_load_it_asks_for_happens_that_frame()
    {
        var host = MenuHost();
        var frame = host.Engine.Clock.FrameCount;

        host.Tap("Play");

        // A tap costs exactly one frame, and the new scene must already be active when that frame
        // ends.
        Assert.Equal(frame + 1, host.Engine.Clock.FrameCount);
        Assert.Equal(HostScenes.Level, host.Engine.ActiveSceneName);
        Assert.True(host.Log.Contains("Level built"));
    }

    [Fact]
    public void Drag_moves_the_pointer_from_the_widget_centre_and_feeds_the_mouse_axes()
    {
        var host = MenuHost();

        host.Drag("DragArea", 100f, 0f);

        // Ten steps of 10 px at 0.1 axis units per pixel: the drag starts at the first step.
        Assert.Equal(10f, host.Settings.GetFloat("Yaw"), 3);
        Assert.Throws<HostException>(() => host.Drag("Nothing", 1f, 1f));
    }

    [Fact]
    public void Axes_and_keys_reach_components_during_the_frames_they_last()
    {
        var axis = new List<float>();
        var keys = new List<bool>();
        var host = new HeadlessHost();
        host.LoadFixture(scene =>
        {
            var watcher = scene.CreateObject("Watcher").AddComponent<Watcher>();
            watcher.Seen = e =>
            {
                axis.Add(e.Input.Axis(InputState.MouseY));
                keys.Add(e.Input.WasBackPressed);
            };
        });

        // The axis lasts two frames and the key press takes two more, which gives the four entries
        // below. Back counts as pressed only in the first frame of the key, and the axis has
        // returned to zero by then.
        host.MoveAxis(InputState.MouseY, -2f, 2);
        host.PressKey("Escape");

        Assert.Equal([-2f, -2f, 0f, 0f], axis);
        Assert.Equal([false, false, true, false], keys);
        Assert.Throws<HostException>(() => host.PressKey("Hyperspace"));
    }

    [Fact]
    public void Seconds_count_real_time_so_a_frozen_game_still_moves_on()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.LoadFixture(_ => { });
        host.Engine.Clock.TimeScale = 0f;

        // One second at 0.1 s per frame is 10 frames. Game time stays at 0 because the time scale
        // is 0, so stepping by game time would never finish.
        host.StepSeconds(1f);

        Assert.Equal(10, host.Engine.Clock.FrameCount);
        Assert.Equal(0f, host.Engine.Clock.Time);
    }

    [Fact]
    public void Step_until_checks_before_each_frame_and_gives_up_when_the_time_runs_out()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.LoadFixture(scene => scene.CreateObject("Timer").AddComponent<Watcher>().StartAfter = 0.35f);

        // With a budget of zero this can succeed only because the condition is tested before the
        // first frame is run.
        Assert.True(host.StepUntil(() => true, 0f));
        Assert.Equal(0, host.Engine.Clock.FrameCount);
        Assert.True(host.StepUntil(() => host.Settings.HasKey("Rang"), 1f));
        // Started on frame 1 at 0.1 s, due at 0.45 s: it rings on frame 5.
        Assert.Equal(5, host.Engine.Clock.FrameCount);
        // Running out of time returns false rather than throwing: 0.5 s is five more frames, from
        // 5 to 10.
        Assert.False(host.StepUntil(() => false, 0.5f));
        Assert.Equal(10, host.Engine.Clock.FrameCount);
    }

    [Fact]
    public void Headless_runs_open_no_address_but_log_it()
    {
        var host = new HeadlessHost();
        host.LoadFixture(_ => { });

        host.Engine.OpenUrl("https://example.com/more-games");

        Assert.True(host.Log.Contains("Opening https://example.com/more-games"));
        Assert.Single(((LoggingUrlOpener)host.Engine.UrlOpener).Opened);
    }

    /// <summary>
    /// Lets a test look at the engine in every update through Seen, or start a timer that leaves
    /// the key "Rang" in the store when it fires.
    /// </summary>
    private sealed class Watcher : Component
    {
        public Action<Engine>? Seen { get; set; }
        /// <summary>
        /// A negative value means no timer; zero would still start one.
        /// </summary>
        public float StartAfter { get; set; } = -1f;

        protected internal override void OnStart()
        {
            if (StartAfter >= 0f)
            {
                StartRoutine(Ring());
            }
        }

        protected internal override void OnUpdate() => Seen?.Invoke(Engine);

        private IEnumerator Ring()
        {
            yield return Wait.ForSeconds(StartAfter);
            Engine.Settings.SetInt("Rang", 1);
        }
    }
}
