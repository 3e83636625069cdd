/*
 * Checks how raw keys, gamepad buttons and sticks become named axes and actions. A test puts
 * device state on the headless host's input, steps frames, then reads the result through the
 * engine's input by the names in InputMap. The order matters: a reading reflects the last step, so
 * state set after it is not yet visible. Every test builds its own host, so held keys and replaced
 * maps do not carry over.
 */
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Platform.Tests.UI;

public sealed class InputMapTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.LoadFixture(_ => { });
        return host;
    }

    private static float Horizontal(HeadlessHost host) => host.Engine.Input.Axis(InputMap.Horizontal);

    [Fact]
    public void A_held_pedal_key_eases_the_axis_like_a_stick_and_reversing_passes_through_the_middle()
    {
        var host = Host();
        host.Input.HoldKey("W");
        host.Step(3);
        // Three frames must leave the axis part way, which rules out both a jump to 1 and no
        // movement at all.
        Assert.InRange(host.Engine.Input.Axis(InputMap.Vertical), 0.1f, 0.5f);
        host.Step(30);
        Assert.Equal(1f, host.Engine.Input.Axis(InputMap.Vertical));

        host.Input.ReleaseKey("W");
        host.Input.HoldKey("Down");
        host.Step(1);
        // One frame after the swap the axis has gone from 1 to 0 or just below, so reversing drops
        // the old direction at once and then eases from the middle.
        Assert.InRange(host.Engine.Input.Axis(InputMap.Vertical), -0.1f, 0f);

        host.Input.ReleaseKey("Down");
        host.Step(60);
        Assert.Equal(0f, host.Engine.Input.Axis(InputMap.Vertical));
    }

    [Fact]
    public void A_steering_key_turns_the_axis_full_at_once_for_the_vehicle_to_ease()
    {
        var host = Host();
        host.Input.HoldKey("D");
        host.Step(1);
        Assert.Equal(1f, Horizontal(host));

        host.Input.ReleaseKey("D");
        host.Input.HoldKey("Left");
        host.Step(1);
        Assert.Equal(-1f, Horizontal(host));

        host.Input.ReleaseKey("Left");
        host.Step(1);
        Assert.Equal(0f, Horizontal(host));
    }

    [Fact]
    public void The_screenshot_key_is_F12_until_rebound_and_then_only_the_new_key()
    {
        var host = Host();
        var input = host.Engine.Input;
        host.Input.QuickKey("F12");
        host.Step();
        var byDefault = input.WasActionPressed(InputMap.Screenshot);

        // Rebind returns a map that takes effect only once assigned here.
        input.Map = KeyRebinding.Rebind(input.Map, InputMap.Screenshot, "F9");
        host.Input.QuickKey("F12");
        host.Step();
        var oldKey = input.WasActionPressed(InputMap.Screenshot);
        host.Input.QuickKey("F9");
        host.Step();

        Assert.Equal((true, false, true), (byDefault, oldKey, input.WasActionPressed(InputMap.Screenshot)));
    }

    /// <summary>
    /// The stick rows fit a dead zone of 0.2 with the rest rescaled: (0.6 - 0.2) / (1 - 0.2) = 0.5,
    /// sign kept. Trigger values are not rescaled: 0.8 stays 0.8, while 0.05 reads as 0.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftX, 0.15f, InputMap.Horizontal, 0f)]
    [InlineData(GamepadAxis.LeftX, -0.6f, InputMap.Horizontal, -0.5f)]
    [InlineData(GamepadAxis.LeftX, 1f, InputMap.Horizontal, 1f)]
    [InlineData(GamepadAxis.RightTrigger, 0.8f, InputMap.Vertical, 0.8f)]
    [InlineData(GamepadAxis.LeftTrigger, 1f, InputMap.Vertical, -1f)]
    [InlineData(GamepadAxis.LeftTrigger, 0.05f, InputMap.Vertical, 0f)]
    public void A_gamepad_stick_has_a_dead_zone_and_the_triggers_drive_and_brake(GamepadAxis control, float value, string axis, float expected)
    {
        var host = Host();
        host.Input.Gamepad[control] = value;
        host.Step(1);
        Assert.Equal(expected, host.Engine.Input.Axis(axis), 3);
    }

    [Fact]
    public void Actions_answer_to_their_keys_and_buttons_and_a_new_map_rebinds_them()
    {
        var host = Host();
        var input = host.Engine.Input;
        host.Input.GamepadButtons.Add(GamepadButton.South);
        host.Step(1);
        Assert.True(input.IsActionHeld(InputMap.HandBrake));
        Assert.True(input.WasActionPressed(InputMap.HandBrake));
        // The button is still down, so this second frame shows that a press lasts one frame
        // however long the hold.
        host.Step(1);
        Assert.False(input.WasActionPressed(InputMap.HandBrake));

        // This list replaces all the action bindings, leaving HandBrake with none. South stays
        // held, so HandBrake reading false below comes from the map, not from a release.
        input.Map = InputMap.Default with { Actions = [new ActionBinding(InputMap.Lift, ["L"], [])] };
        host.Input.HoldKey("L");
        host.Step(1);
        Assert.True(input.IsActionHeld(InputMap.Lift));
        Assert.False(input.IsActionHeld(InputMap.HandBrake));
    }
}
