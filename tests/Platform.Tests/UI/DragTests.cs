/*
 * Moves a simulated pointer through a headless UI and checks which drags reach the mouse axes and
 * which reach a PointerRelay. Each PointerAt call gives a position and whether the button is down,
 * and the readings depend on the change since the call before, so the order of calls matters.
 */
using System.Numerics;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.UI;

public class DragTests
{
    [Fact]
    public void A_drag_on_the_free_screen_moves_the_mouse_axes_by_pixels_times_sensitivity_with_up_positive()
    {
        var readings = new List<Vector2>();
        var host = UiKit.Host(scene => UiKit.Button(UiKit.Canvas(scene), "Corner", 700f, 400f, 100f, 80f));
        var input = host.Engine.Input;

        host.PointerAt(100f, 100f, true);
        readings.Add(new Vector2(input.Axis(InputState.MouseX), input.Axis(InputState.MouseY)));
        // Moves 30 right and 20 up from the press. At a sensitivity of 0.1 that gives 3 and 2,
        // with Y negated because screen Y grows downwards.
        host.PointerAt(130f, 80f, true);
        readings.Add(new Vector2(input.Axis(InputState.MouseX), input.Axis(InputState.MouseY)));
        // Held without moving, so the axes drop back to zero; they carry movement, not position.
        host.PointerAt(130f, 80f, true);
        readings.Add(new Vector2(input.Axis(InputState.MouseX), input.Axis(InputState.MouseY)));
        // The release comes with a jump of 70 by 120 pixels, which must not count as a drag.
        host.PointerAt(200f, 200f, false);
        readings.Add(new Vector2(input.Axis(InputState.MouseX), input.Axis(InputState.MouseY)));

        Assert.Equal([Vector2.Zero, new Vector2(3f, 2f), Vector2.Zero, Vector2.Zero], readings);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_does_not_move_the_axes()
    {
        var host = UiKit.Host(scene => UiKit.Button(UiKit.Canvas(scene), "Big", 0f, 0f, 800f, 480f));

        host.PointerAt(100f, 100f, true);
        // On the free screen these 50 pixels would give 5; here the button has taken the press.
        host.PointerAt(150f, 100f, true);

        Assert.Equal(0f, host.Engine.Input.Axis(InputState.MouseX));
    }

    [Fact]
    public void A_drag_area_reports_drags_past_the_threshold_then_the_drag_end_and_moves_the_axes()
    {
        var events = new List<string>();
        var host = UiKit.Host(scene =>
        {
            var relay = UiKit.Box(UiKit.Canvas(scene), "DragArea", 0f, 0f, 800f, 480f).AddComponent<PointerRelay>();
            relay.OnPointerDown.Add(() => events.Add("down"));
            relay.OnDrag.Add(UiAction.Run(p => events.Add($"drag {((PointerInfo)p!).Delta.X}")));
            relay.OnDragEnd.Add(() => events.Add("end"));
            relay.OnPointerUp.Add(() => events.Add("up"));
        });

        host.PointerAt(100f, 100f, true);
        // Four pixels are too few for a drag event, but the axis already moves by 0.4.
        host.PointerAt(104f, 100f, true);
        Assert.Equal(0.4f, host.Engine.Input.Axis(InputState.MouseX), 4);
        // Passes the threshold and reports 10, the step since the last call, not the 14 since the
        // press.
        host.PointerAt(114f, 100f, true);
        host.PointerAt(114f, 100f, true);
        // The 6 pixels covered by the release give no further drag event, only "end" and then
        // "up".
        host.PointerAt(120f, 100f, false);

        Assert.Equal(["down", "drag 10", "end", "up"], events);
    }

    [Fact]
    public void A_tap_on_a_drag_area_is_a_press_and_release_with_no_drag()
    {
        var events = new List<string>();
        var host = UiKit.Host(scene =>
        {
            var relay = UiKit.Box(UiKit.Canvas(scene), "DragArea", 0f, 0f, 800f, 480f).AddComponent<PointerRelay>();
            relay.OnDrag.Add(() => events.Add("drag"));
            relay.OnDragEnd.Add(() => events.Add("end"));
            relay.OnPointerUp.Add(() => events.Add("up"));
        });

        host.TapAt(100f, 100f);

        // With no drag begun there must be no "end" either; the press is missing only because no
        // handler records it.
        Assert.Equal(["up"], events);
    }

}
