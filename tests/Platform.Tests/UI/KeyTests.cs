/*
 * Checks how the engine's input state reports named keys and axes from frame to frame. Key state
 * comes either from the host's input source or from calls on the engine's input, and is read back
 * after Step, which moves it on by one frame. Unknown names are covered too: pressing one throws,
 * while asking about one reads false.
 */
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Platform.Tests.UI;

public class KeyTests
{
    [Fact]
    public void A_held_key_reads_pressed_on_its_first_frame_held_throughout_and_released_once()
    {
        var host = UiKit.Host(_ => { });
        var input = host.Engine.Input;
        var frames = new List<(bool Down, bool Held, bool Up)>();

        host.Input.HoldKey("Escape");
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            // The lower-case name in the middle query is deliberate: key names match whatever
            // their case.
            frames.Add((input.WasKeyPressed("Escape"), input.IsKeyHeld("escape"), input.WasKeyReleased("Escape")));
        }

        host.Input.ReleaseKey("Escape");
        host.Step();
        frames.Add((input.WasKeyPressed("Escape"), input.IsKeyHeld("Escape"), input.WasKeyReleased("Escape")));
        host.Step();
        frames.Add((input.WasKeyPressed("Escape"), input.IsKeyHeld("Escape"), input.WasKeyReleased("Escape")));

        // Frame 1 is pressed and held, frames 2 and 3 held, frame 4 released and no longer held,
        // and frame 5 nothing.
        Assert.Equal([(true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false)], frames);
    }

    [Fact]
    public void A_scripted_key_press_is_down_for_one_frame_whatever_the_source_and_Escape_is_the_back_key()
    {
        var host = UiKit.Host(_ => { });
        var input = host.Engine.Input;

        // This goes to the engine's input and not to the host's source. Nobody lets the key go: it
        // comes up by itself on the second frame, which reports the release.
        input.PressKey(InputState.BackKey);
        host.Step();
        Assert.True(input.WasBackPressed);
        host.Step();
        Assert.False(input.IsKeyHeld("Escape"));
        Assert.True(input.WasKeyReleased("Escape"));
        Assert.Throws<ArgumentException>(() => input.PressKey("Hyperspace"));
    }

    [Fact]
    public void Asking_about_an_unknown_key_reads_false_and_is_logged_once()
    {
        var host = UiKit.Host(_ => { });

        Assert.False(host.Engine.Input.IsKeyHeld("Hyperspace"));
        Assert.False(host.Engine.Input.WasKeyPressed("Hyperspace"));

        // Two different queries with the same bad name leave one log line between them, so code
        // that polls each frame does not flood the log.
        Assert.Single(host.Log.Lines, l => l.Contains("no key named 'Hyperspace'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_held_axis_adds_its_value_for_exactly_its_frames()
    {
        var host = UiKit.Host(_ => { });
        var readings = new List<float>();

        // The count is in frames: 2 gives 0.5 on the first two steps and 0 on the third.
        host.Engine.Input.HoldAxis("Horizontal", 0.5f, 2);
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            readings.Add(host.Engine.Input.Axis("Horizontal"));
        }

        Assert.Equal([0.5f, 0.5f, 0f], readings);
        Assert.Equal(0f, host.Engine.Input.Axis("Never moved"));
    }
}
