/*
 * Covers input that starts and ends before a frame can sample it, which plain down-or-up polling
 * would miss. The host's quick calls queue such a tap, and the next step must show it as a press,
 * with the release one frame later. The tests check this through the raw pointer and key readings
 * and through the UI buttons that record their presses in a list.
 */
using System.Numerics;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Platform.Tests.UI;

/// <summary>Presses that come and go between two frames: a touchpad tap, a quick click, a key tapped fast.</summary>
public class QuickTapTests
{
    [Fact]
    public void A_click_pressed_and_released_between_two_frames_presses_the_button_once_every_time()
    {
        var pressed = new List<string>();
        var host = UiKit.Host(scene => UiKit.Button(UiKit.Canvas(scene), "Play", 100, 100, 200, 60, pressed));

        for (var i = 0; i < 10; i++)
        {
            host.Input.QuickClick(new Vector2(150f, 130f));
            // Several frames per click let the press and its later release both play out before
            // the next click.
            host.Step(3);
        }

        Assert.Equal(10, pressed.Count);
    }

    [Fact]
    public void A_quick_click_reads_down_for_one_frame_then_up_and_a_held_press_is_unchanged()
    {
        var host = UiKit.Host(_ => { });
        var input = host.Engine.Input;
        var frames = new List<(bool Pressed, bool Held, bool Released)>();
        // Must be called after each step, since pressed and released describe a single frame and
        // the next step replaces them.
        void Read() => frames.Add((input.WasPointerPressed(), input.IsPointerHeld(), input.WasPointerReleased()));

        host.Input.QuickClick(new Vector2(10f, 10f));
        host.Step();
        Read();
        host.Step();
        Read();

        // A click whose press the source also reports as still down is just a press.
        host.Input.QuickClick(new Vector2(10f, 10f));
        // The button is never let go, so the fourth frame reads held, (false, true, false), where
        // the plain quick click read released, (false, false, true).
        host.Input.SetButton(PointerButton.Primary, true);
        host.Step();
        Read();
        host.Step();
        Read();

        Assert.Equal([(true, true, false), (false, false, true), (true, true, false), (false, true, false)], frames);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_reads_pressed_once_and_presses_its_binding()
    {
        var pressed = new List<string>();
        var host = UiKit.Host(scene =>
        {
            UiKit.Button(UiKit.Canvas(scene), "Resume", 0, 0, 50, 50, pressed);
            scene.Engine.Ui.Bindings.Bind(scene, "Enter", "Resume");
        });
        var input = host.Engine.Input;

        host.Input.QuickKey("Enter");
        host.Step();
        var first = (input.WasKeyPressed("Enter"), input.IsKeyHeld("Enter"));
        host.Step();
        var second = (input.WasKeyPressed("Enter"), input.WasKeyReleased("Enter"));

        Assert.Equal((true, true), first);
        Assert.Equal((false, true), second);
        // One entry after two frames shows that the release frame does not trigger the binding
        // again.
        Assert.Equal(["Resume"], pressed);
    }
}
