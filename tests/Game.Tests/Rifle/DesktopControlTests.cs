/*
 * Drives the keyboard, mouse and gamepad of the headless host and checks what they do to a running
 * hunt. Each test builds its own RifleLevel, feeds it input, and reads the gun, the controller or
 * the level manager. Buttons and pointer positions are set by hand, so a frame must be stepped
 * after each change for the scene to notice it. DragYaw and Heading turn a simulated drag into
 * degrees for the sensitivity tests.
 */
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Tests.Rifle;

public class DesktopControlTests
{
    [Theory]
    [InlineData("Space")]
    [InlineData("F")]
    public void Space_or_f_fires(string key)
    {
        var level = new RifleLevel(3);
        // In the empty sky the bullet strikes nothing, so it is still in flight when counted.
        level.AimAtSky();
        level.WaitUntilReady();
        level.Host.PressKey(key);
        Assert.Equal(0, level.Gun.AmmoIn);
        Assert.Equal(1, level.BulletsInFlight);
    }

    [Fact]
    public void A_left_button_drag_on_the_open_view_turns_the_aim_more_slowly_when_scoped()
    {
        var level = new RifleLevel(3);
        var unscoped = DragYaw(level, 60f);
        level.Tap("Zoom");
        level.Step();
        var scoped = DragYaw(level, 60f);

        // Without this check a drag that turned nothing would pass the comparison below, since
        // zero times any ratio is zero. A turn to the right is negative in Heading's convention.
        Assert.True(unscoped < -1f, $"a drag to the right turned the view by {unscoped} degrees");
        Assert.Equal(unscoped * level.Gun.MouseSensitiveZoom / level.Gun.MouseSensitive, scoped, 0.05f);
    }

    [Fact]
    public void The_players_look_and_scope_sensitivity_scale_the_turn_and_a_rebound_fire_key_fires()
    {
        // The baseline comes from a separate level with no seeded sensitivity.
        var plain = DragYaw(new RifleLevel(3), 60f);
        var level = new RifleLevel(3, seed: s =>
        {
            s.SetFloat("MouseSensitivity", 2f);
            s.SetFloat("ScopeSensitivity", 0.5f);
            s.SetString("Bindings", "Fire=G");
        });

        var fast = DragYaw(level, 60f);
        level.Tap("Zoom");
        level.Step();
        var scoped = DragYaw(level, 60f);

        Assert.Equal(plain * 2f, fast, 0.1f);
        // Scope sensitivity replaces the look sensitivity and does not multiply it: the factor
        // here is 0.5, where stacking both settings would give 2 * 0.5 = 1.
        Assert.Equal(plain * 0.5f * level.Gun.MouseSensitiveZoom / level.Gun.MouseSensitive, scoped, 0.05f);

        level.Tap("Zoom");
        level.AimAtSky();
        level.WaitUntilReady();
        // Binding Fire to G takes the action away from Space, so no bullet may leave before G is
        // pressed.
        level.Host.PressKey("Space");
        Assert.Equal(0, level.BulletsInFlight);
        level.Host.PressKey("G");
        Assert.Equal(1, level.BulletsInFlight);
    }

    [Theory]
    [InlineData(null, "Escape", "Esc or P")]
    [InlineData(null, "P", "Esc or P")]
    [InlineData("Pause=Q", "Q", "Q")]
    public void The_pause_action_pauses_the_hunt_from_its_key_or_the_pads_start_and_the_same_key_resumes(string? bindings, string key, string shown)
    {
        var level = new RifleLevel(3, seed: s => s.SetString("Bindings", bindings ?? ""));
        level.Host.PressKey(key);
        Assert.True(Game.Hunt.LevelManager.instance!.ispaused);
        Assert.Equal($"{shown}: pause and resume", level.Host.TextOf("Control 4"));
        level.Host.PressKey(key);
        Assert.False(Game.Hunt.LevelManager.instance!.ispaused);
        // This third press leaves the hunt paused, so Resume has a pause to end and the gamepad's
        // Start then acts on a running hunt.
        level.Host.PressKey(key);
        Assert.True(Game.Hunt.LevelManager.instance!.ispaused);

        level.Tap("Resume");
        level.Host.Input.GamepadButtons.Add(GamepadButton.Start);
        level.Step();
        level.Host.Input.GamepadButtons.Clear();
        level.Step();
        Assert.True(Game.Hunt.LevelManager.instance!.ispaused);
    }

    [Fact]
    public void R_asks_to_reload_and_y_reloads()
    {
        var level = new RifleLevel(3);
        level.WaitUntilReady();
        level.Host.PressKey("R");
        // With a cartridge left, R only opens the question and the gun stays Ready; Y is the
        // answer that starts the reload.
        Assert.Equal(GunState.Ready, level.Gun.gunState);
        level.Host.PressKey("Y");
        Assert.Equal(GunState.Reloading, level.Gun.gunState);
    }

    [Fact]
    public void The_right_button_raises_and_lowers_the_scope_and_the_wheel_moves_its_bar()
    {
        var level = new RifleLevel(3);
        var input = level.Host.Input;
        input.SetButton(PointerButton.Secondary, true);
        level.Step();
        input.SetButton(PointerButton.Secondary, false);
        level.Step();
        Assert.True(level.Gun.Zooming);
        var bar = level.ZoomBar;
        Assert.Equal(bar.Minimum, bar.Value);

        // A negative delta raises the bar's value, and two units cover a quarter of its range: a
        // bar from 10 to 50 would go from 10 to 20. The delta returns to zero so the next frame
        // adds nothing.
        input.WheelDelta = -2f;
        level.Step();
        input.WheelDelta = 0f;
        level.Step();
        Assert.Equal(bar.Minimum + ((bar.Maximum - bar.Minimum) / 4f), bar.Value, 0.001f);

        input.SetButton(PointerButton.Secondary, true);
        level.Step();
        input.SetButton(PointerButton.Secondary, false);
        level.Step();
        Assert.False(level.Gun.Zooming);
        Assert.False(bar.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Shift_held_holds_the_breath_while_scoped()
    {
        var level = new RifleLevel(3);
        level.Tap("Zoom");
        level.Host.Input.HoldKey("LeftShift");
        level.Step();
        // The target is 0 while the breath is held and 1 once the key is released.
        Assert.Equal(0f, level.Controller.BreathHoldTarget);
        level.Host.Input.ReleaseKey("LeftShift");
        level.Step();
        Assert.Equal(1f, level.Controller.BreathHoldTarget);
    }

    [Fact]
    public void While_paused_the_keys_do_nothing()
    {
        var level = new RifleLevel(3);
        // Aimed and loaded, the rifle could fire at once, so only the pause can explain the
        // cartridge still being chambered.
        level.AimAtSky();
        level.WaitUntilReady();
        level.Tap("PauseButton");
        level.Host.PressKey("Space");
        level.Host.PressKey("R");
        Assert.Equal(1, level.Gun.AmmoIn);
        Assert.Equal(GunState.Ready, level.Gun.gunState);
    }

    // Drags across an empty part of the screen, away from every control; returns the change of heading.
    private static float DragYaw(RifleLevel level, float pixels)
    {
        var input = level.Host.Input;
        var start = new System.Numerics.Vector2(level.Engine.Screen.Width * 0.3f, level.Engine.Screen.Height * 0.35f);
        var before = Heading(level);
        input.SetPointer(start, primaryDown: true);
        level.Step();
        // Ten equal moves, 6 pixels each for a 60 pixel drag, follow a frame in which the pointer
        // is pressed but still.
        for (var i = 1; i <= 10; i++)
        {
            input.SetPointer(start + new System.Numerics.Vector2(pixels * i / 10f, 0f), primaryDown: true);
            level.Step();
        }

        // Releasing at the last position adds no movement and lets the same level be dragged
        // again.
        input.SetPointer(start + new System.Numerics.Vector2(pixels, 0f), primaryDown: false);
        level.Step();
        // Heading jumps at 180 degrees: going from 179 to -179 gives a raw difference of -358,
        // which Signed brings back to 2.
        return Platform.Core.EulerDegrees.Signed(Heading(level) - before);
    }

    private static float Heading(RifleLevel level)
    {
        var forward = level.Controller.Transform.Forward;
        // Facing -Z gives 0, facing -X gives 90 and facing +X gives -90, so turning right lowers
        // the heading.
        return MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;
    }
}
