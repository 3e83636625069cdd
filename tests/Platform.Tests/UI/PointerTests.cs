/*
 * Checks how pointer position and button state turn into presses, hovers, toggles and slider
 * values, and which widget gets them when several overlap. Each pointer test builds a scene
 * through UiKit, then calls PointerAt or TapAt, which set the pointer and run a frame, so results
 * can be read straight after the call. Buttons append their names to a list, which makes the
 * expected list both a count and an order of presses. The last two tests cover the wheel axis and
 * the order in which rectangles are drawn.
 */
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.UI;

public class PointerTests
{
    [Fact]
    public void A_button_fires_when_the_press_is_released_over_it_during_input_reading()
    {
        var pressed = new List<string>();
        var host = UiKit.Host(scene => UiKit.Button(UiKit.Canvas(scene), "Play", 100f, 100f, 100f, 50f, pressed));

        host.PointerAt(150f, 120f, true);
        Assert.Empty(pressed);
        // The count is taken between press and release. It is one higher once the action has run,
        // so the press fires within the very frame that reads the release.
        var frame = host.Engine.Clock.FrameCount;
        host.PointerAt(150f, 120f, false);
        Assert.Equal(["Play"], pressed);
        Assert.Equal(frame + 1, host.Engine.Clock.FrameCount);
    }

    [Fact]
    public void A_press_released_elsewhere_does_not_fire_and_one_moved_back_does()
    {
        var pressed = new List<string>();
        UiButton? button = null;
        var host = UiKit.Host(scene => button = UiKit.Button(UiKit.Canvas(scene), "Play", 100f, 100f, 100f, 50f, pressed));

        host.PointerAt(150f, 120f, true);
        Assert.True(button!.Pressed);
        // Pressed drops as soon as the held pointer leaves the button, and the release out here
        // fires nothing.
        host.PointerAt(400f, 300f, true);
        Assert.False(button.Pressed);
        host.PointerAt(400f, 300f, false);
        Assert.Empty(pressed);

        // Leaving does not end the press for good: it began on the button, so coming back while
        // still down sets Pressed again and the release fires.
        host.PointerAt(150f, 120f, true);
        host.PointerAt(400f, 300f, true);
        host.PointerAt(160f, 125f, true);
        Assert.True(button.Pressed);
        host.PointerAt(160f, 125f, false);
        Assert.Equal(["Play"], pressed);
    }

    [Fact]
    public void A_press_that_starts_off_the_button_does_not_fire_it_on_release_over_it()
    {
        var pressed = new List<string>();
        var host = UiKit.Host(scene => UiKit.Button(UiKit.Canvas(scene), "Play", 100f, 100f, 100f, 50f, pressed));

        // The button covers x 100 to 200 and y 100 to 150, so this press starts on empty canvas.
        // Sliding onto the button while down does not hand it the press.
        host.PointerAt(10f, 10f, true);
        host.PointerAt(150f, 120f, true);
        host.PointerAt(150f, 120f, false);

        Assert.Empty(pressed);
    }

    [Fact]
    public void The_topmost_widget_takes_the_press_later_siblings_children_and_higher_canvases_first()
    {
        var pressed = new List<string>();
        var host = UiKit.Host(scene =>
        {
            var low = UiKit.Canvas(scene, "Low", sortOrder: 0);
            var under = UiKit.Button(low, "Under", 0f, 0f, 400f, 400f, pressed);
            // The parent is the Under button's own object, so this is a button inside a button.
            UiKit.Button(under.SceneObject, "Child", 0f, 0f, 100f, 100f, pressed);
            UiKit.Button(low, "Over", 200f, 0f, 100f, 100f, pressed);
            var high = UiKit.Canvas(scene, "High", sortOrder: 5);
            UiKit.Button(high, "Dialog", 300f, 300f, 100f, 100f, pressed);
        });

        // Under spans 0 to 400 both ways, so it lies beneath all four taps. The first also hits
        // its child, the second a later sibling and the third a button on the canvas with the
        // higher sort order, and those win. The fourth hits Under alone.
        host.TapAt(50f, 50f);
        host.TapAt(250f, 50f);
        host.TapAt(350f, 350f);
        host.TapAt(150f, 250f);

        Assert.Equal(["Child", "Over", "Dialog", "Under"], pressed);
    }

    [Fact]
    public void Hidden_panels_take_no_pointer_and_blocking_images_and_idle_buttons_stop_it()
    {
        var pressed = new List<string>();
        UiButton? idle = null;
        var host = UiKit.Host(scene =>
        {
            var canvas = UiKit.Canvas(scene);
            // Menu fills the whole 800 by 480 canvas behind the rest, so a tap that nothing stops
            // shows up as a Menu entry.
            UiKit.Button(canvas, "Menu", 0f, 0f, 800f, 480f, pressed);
            var hidden = UiKit.Box(canvas, "HiddenPanel", 0f, 0f, 200f, 200f);
            UiKit.Button(hidden, "HiddenButton", 0f, 0f, 200f, 200f, pressed);
            hidden.SetActive(false);
            // Backdrop and Picture differ in BlocksPointer alone: the first swallows the tap at x
            // 350, the second lets the one at x 650 through to Menu.
            UiKit.Box(canvas, "Backdrop", 300f, 0f, 200f, 200f).AddComponent<UiImage>().BlocksPointer = true;
            UiKit.Box(canvas, "Picture", 600f, 0f, 200f, 200f).AddComponent<UiImage>();
            idle = UiKit.Button(canvas, "Idle", 0f, 300f, 100f, 100f, pressed);
            idle.Interactable = false;
        });

        host.TapAt(50f, 50f);
        host.TapAt(350f, 50f);
        host.TapAt(650f, 50f);
        // Idle cannot be pressed but still takes the tap, so Menu behind it gets no third entry.
        host.TapAt(50f, 350f);

        Assert.Equal(["Menu", "Menu"], pressed);
        Assert.False(idle!.Pressed);
    }

    [Fact]
    public void Hovered_follows_the_pointer_over_interactable_widgets_only()
    {
        UiButton? a = null, b = null;
        var host = UiKit.Host(scene =>
        {
            var canvas = UiKit.Canvas(scene);
            a = UiKit.Button(canvas, "A", 0f, 0f, 100f, 100f);
            b = UiKit.Button(canvas, "B", 200f, 0f, 100f, 100f);
            b.Interactable = false;
        });

        // The pointer is up here, so hovering needs no press.
        host.PointerAt(50f, 50f, false);
        Assert.True(a!.Hovered);
        // This is over B, which is not interactable: A loses its hover and B does not gain one.
        host.PointerAt(250f, 50f, false);
        Assert.False(a.Hovered);
        Assert.False(b!.Hovered);
    }

    [Fact]
    public void A_widget_switched_off_mid_press_does_not_fire_on_release()
    {
        var pressed = new List<string>();
        UiButton? button = null;
        var host = UiKit.Host(scene => button = UiKit.Button(UiKit.Canvas(scene), "Play", 0f, 0f, 100f, 100f, pressed));

        host.PointerAt(50f, 50f, true);
        button!.SceneObject.SetActive(false);
        // A frame runs with the button off and the pointer still down. Switching the button on
        // again before the release does not bring the old press back.
        host.PointerAt(50f, 50f, true);
        button.SceneObject.SetActive(true);
        host.PointerAt(50f, 50f, false);

        Assert.Empty(pressed);
    }

    [Fact]
    public void A_toggle_flips_on_a_tap_and_reports_each_change_with_its_state()
    {
        var changes = new List<object?>();
        UiToggle? toggle = null;
        var host = UiKit.Host(scene =>
        {
            toggle = UiKit.Box(UiKit.Canvas(scene), "Music", 0f, 0f, 100f, 100f).AddComponent<UiToggle>();
            // The toggle starts on, so the first tap turns it off and reports false, and the
            // second reports true.
            toggle.SetIsOnWithoutNotify(true);
            toggle.OnChange.Add(UiAction.Run(changes.Add));
        });

        host.TapAt(50f, 50f);
        Assert.False(toggle!.IsOn);
        host.TapAt(50f, 50f);
        // The second tap has already turned it on, so this assignment changes nothing and adds no
        // third report.
        toggle.IsOn = true;

        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void A_slider_follows_the_pointer_across_its_bar()
    {
        UiSlider? slider = null;
        var host = UiKit.Host(scene =>
        {
            slider = UiKit.Box(UiKit.Canvas(scene), "Zoom", 100f, 100f, 200f, 20f).AddComponent<UiSlider>();
            slider.Maximum = 100f;
        });

        // The bar runs from x 100 to 300, so x 150 is a quarter of the way along: 25 out of 100.
        host.PointerAt(150f, 110f, true);
        Assert.Equal(25f, slider!.Value, 3);
        // Once pressed, the slider keeps following a pointer that leaves the bar, and its value
        // stops at the ends. The next move is off the bar in both directions and still sets 0.
        host.PointerAt(1000f, 110f, true);
        Assert.Equal(100f, slider.Value);
        host.PointerAt(-50f, 300f, true);
        Assert.Equal(0f, slider.Value);
        // The release frame does not move the value, though x 250 would mean 75. Later movement
        // with the pointer up is ignored as well.
        host.PointerAt(250f, 110f, false);
        host.PointerAt(200f, 110f, false);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void The_mouse_wheel_reads_as_an_axis_for_the_frames_it_turns()
    {
        var host = UiKit.Host(_ => { });

        host.Input.WheelDelta = 2f;
        host.Step();
        Assert.Equal(2f, host.Engine.Input.Axis(HuntAndDrive.Platform.Input.InputState.MouseWheel));
        host.Input.WheelDelta = 0f;
        host.Step();
        Assert.Equal(0f, host.Engine.Input.Axis(HuntAndDrive.Platform.Input.InputState.MouseWheel));
    }

    [Fact]
    public void The_draw_order_lists_canvases_by_sort_order_then_each_tree_parent_first()
    {
        var host = UiKit.Host(scene =>
        {
            var top = UiKit.Canvas(scene, "Top", sortOrder: 2);
            UiKit.Box(top, "TopPanel", 0f, 0f, 10f, 10f);
            var bottom = UiKit.Canvas(scene, "Bottom", sortOrder: 1);
            var panel = UiKit.Box(bottom, "Panel", 0f, 0f, 10f, 10f);
            UiKit.Box(panel, "Inner", 0f, 0f, 5f, 5f);
            UiKit.Box(bottom, "Second", 0f, 0f, 10f, 10f);
            UiKit.Box(bottom, "Off", 0f, 0f, 10f, 10f).SetActive(false);
        });
        var order = new List<UiRect>();

        // Bottom has the lower sort order and so comes first, although Top was created before it.
        // Inner follows its parent and precedes Second, the parent's sibling. Off is inactive and
        // left out, and the canvas objects are absent because they carry no UiRect.
        host.Engine.Ui.CollectDrawOrder(order);

        Assert.Equal(["Panel", "Inner", "Second", "TopPanel"], order.Select(r => r.SceneObject.Name));
    }
}
