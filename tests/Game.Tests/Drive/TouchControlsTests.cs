/*
 * Starts a course with a chosen touch control mode, feeds it keys, pointer and gamepad input, and
 * samples whether the pads are active after each. Course does the shared set-up, and the tests
 * collect their samples in a list so that one assertion checks the whole sequence.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>The on-screen pedals and arrows get out of the way of a player on the keys or a pad, as they choose.</summary>
public class TouchControlsTests
{
    private const string Pads = nameof(TouchControlsShown.touchPads);

    /// <summary>
    /// The settings are written between building the bot and starting it, so the drive begins with
    /// them in place.
    /// </summary>
    private static HeadlessHost Course(int mode, string bindings = "")
    {
        var bot = new CourseBot(1);
        bot.Host.Settings.SetInt("TouchControls", mode);
        bot.Host.Settings.SetString("Bindings", bindings);
        bot.Start();
        bot.Host.Step(2);
        return bot.Host;
    }

    [Fact]
    public void By_default_they_hide_while_a_key_or_the_pad_drives_and_come_back_when_the_mouse_is_used()
    {
        var host = Course(TouchControlsShown.Auto);
        var seen = new List<bool> { host.IsActive(Pads) };

        // Sampled ten frames after the key is let go, so the pads must stay hidden and not return
        // on release.
        host.Input.HoldKey("W");
        host.Step(10);
        host.Input.ReleaseKey("W");
        host.Step(10);
        seen.Add(host.IsActive(Pads));

        // Two positions a frame apart make a movement of 40 by 10 pixels with no button down:
        // moving the mouse is enough.
        host.Input.SetPointer(new Vector2(300f, 300f), false);
        host.Step();
        host.Input.SetPointer(new Vector2(340f, 310f), false);
        host.Step();
        seen.Add(host.IsActive(Pads));

        host.Input.Gamepad[GamepadAxis.LeftX] = 0.8f;
        host.Step(3);
        host.Input.Gamepad.Clear();
        // No frame runs between clearing the pad and this sample, so it shows the state the held
        // stick left.
        seen.Add(host.IsActive(Pads));

        Assert.Equal([true, false, true, false], seen);
    }

    /// <summary>
    /// Goes through keys and mouse as the automatic case does, but all three samples must equal the
    /// one expected value.
    /// </summary>
    [Theory]
    [InlineData(TouchControlsShown.Always, true)]
    [InlineData(TouchControlsShown.Never, false)]
    public void Always_and_never_hold_whatever_drives(int mode, bool shown)
    {
        var host = Course(mode);
        var seen = new List<bool> { host.IsActive(Pads) };
        host.Input.HoldKey("W");
        host.Step(10);
        seen.Add(host.IsActive(Pads));
        host.Input.ReleaseKey("W");
        host.Input.SetPointer(new Vector2(300f, 300f), false);
        host.Step();
        host.Input.SetPointer(new Vector2(360f, 300f), false);
        host.Step();
        seen.Add(host.IsActive(Pads));

        Assert.All(seen, s => Assert.Equal(shown, s));
    }

    [Fact]
    public void The_on_screen_hand_brake_holds_the_hand_brake_on_whatever_key_the_player_gave_it()
    {
        var host = Course(TouchControlsShown.Always, "HandBrake=B");
        // The button's place is read from the laid-out rectangle, so the press follows it if the
        // layout moves.
        var button = host.Find("HandBrakeButton").GetComponent<UiRect>()!.PixelRect;

        host.Input.SetPointer(button.Center, true);
        host.Step(3);
        // Asks for the action, not a key, and is read before the pointer lifts; the last assertion
        // then shows that lifting it lets the brake go.
        var held = host.Engine.Input.IsActionHeld(InputMap.HandBrake);
        host.Input.SetPointer(button.Center, false);
        host.Step(2);

        Assert.True(held, "the HAND button pressed a key the hand brake no longer has");
        Assert.False(host.Engine.Input.IsActionHeld(InputMap.HandBrake));
    }
}
