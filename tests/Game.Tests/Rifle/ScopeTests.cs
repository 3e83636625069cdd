/*
 * Checks what raising, adjusting and lowering the scope does to the camera, the controller, the
 * overlay, the clock and the level one hints. Most tests tap Zoom in a RifleLevel, step frames and
 * compare the scene with its state before the tap, then often tap again to see it restored. Timing
 * matters, because a tap runs a frame of its own and the field of view eases frame by frame. The
 * last tests set the gun's zoom index directly and move it by the step button or by ZoomAdjust on
 * the holder.
 */
using HuntAndDrive.Game.Hunt.Rifle;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Rifle;

public class ScopeTests
{
    [Fact]
    public void The_field_of_view_eases_a_tenth_of_the_way_each_frame_toward_the_bar_and_back()
    {
        var level = new RifleLevel(3);
        var camera = level.Camera;
        level.Step(10);
        Assert.Equal(60f, camera.FieldOfView, 0.001f);

        level.Tap("Zoom");
        var bar = level.ZoomBar;
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        // The list runs from the widest view to the narrowest, so its last entry is the bar's
        // minimum. The scope comes up there, at its strongest zoom.
        Assert.Equal(level.Gun.ZoomFOVLists[^1], bar.Value);
        Assert.Equal(level.Gun.ZoomFOVLists[0], bar.Maximum);
        Assert.Equal(level.Gun.ZoomFOVLists[^1], bar.Minimum);
        Assert.True(level.IsActive("holdBreathButton"));
        Assert.True(level.Gun.crosshairZoom!.ActiveSelf);

        // The tap's own frame already eased once.
        var expected = 60f + ((bar.Value - 60f) * 0.1f);
        Assert.Equal(expected, camera.FieldOfView, 0.001f);
        for (var frame = 0; frame < 5; frame++)
        {
            level.Step();
            // Each frame closes a tenth of the remaining gap, so the steps shrink: with the bar at
            // 10 the view would go 60, 55, 50.5, 46.45.
            expected += (bar.Value - expected) * 0.1f;
            Assert.Equal(expected, camera.FieldOfView, 0.001f);
        }

        // Moving the bar during the ease changes only the target; the view goes on from where it
        // is, without a jump.
        bar.Value = 12f;
        level.Step();
        expected += (12f - expected) * 0.1f;
        Assert.Equal(expected, camera.FieldOfView, 0.001f);

        level.Tap("Zoom");
        // The tap's own frame already eases back toward 60, so the expected value moves once here
        // without a Step.
        expected += (60f - expected) * 0.1f;
        Assert.Equal(expected, camera.FieldOfView, 0.001f);
        Assert.False(bar.SceneObject.ActiveInHierarchy);
        Assert.False(level.IsActive("holdBreathButton"));
        Assert.False(level.Gun.crosshairZoom.ActiveSelf);
        // After 120 frames the gap has shrunk by 0.9 to the power 120, about 0.000003, which is
        // far inside the tolerance.
        level.Step(120);
        Assert.Equal(60f, camera.FieldOfView, 0.01f);
    }

    [Fact]
    public void Only_while_the_scope_is_up_does_the_camera_show_the_world_through_the_lens_alone()
    {
        var level = new RifleLevel(3);
        level.Step(10);
        // A radius of zero means the camera is not limited to a lens and shows the whole view.
        Assert.Equal(0f, level.Camera.LensRadius);

        level.Tap("Zoom");
        level.Step();
        var fit = level.Gun.crosshairZoom!.GetComponent<ScopeOverlayFit>()!;
        // The camera's lens takes its size from the overlay's Fill; if the two differed, the edge
        // of the scenery would not meet the overlay.
        Assert.Equal(fit.Fill, level.Camera.LensRadius);

        // Put away, the whole view shows again from the frame it goes: no square of scenery cut out of it.
        level.Tap("Zoom");
        Assert.Equal(0f, level.Camera.LensRadius);
        level.Step(30);
        Assert.Equal(0f, level.Camera.LensRadius);
    }

    [Fact]
    public void Scoped_the_view_slows_and_sways_the_model_hides_and_the_crosshair_gives_way_to_the_overlay()
    {
        var level = new RifleLevel(3);
        level.Step();
        // Single also proves that the crosshair is the only texture drawn through the Gui in this
        // frame.
        var texture = Assert.Single(level.Engine.Gui.Commands, c => c.Kind == GuiCommandKind.Texture);
        Assert.Equal(level.Gun.CrosshairImg!.Name, texture.Text);
        Assert.Equal(204, texture.Colour.A);
        var screen = level.Engine.Screen;
        Assert.Equal(screen.Width / 2f, texture.Rect.X + (texture.Rect.Width / 2f), 0.01f);
        Assert.Equal(screen.Height / 2f, texture.Rect.Y + (texture.Rect.Height / 2f), 0.01f);
        Assert.Equal(level.Gun.CrosshairImg!.Width, texture.Rect.Width);
        Assert.Equal(level.Gun.MouseSensitive, level.Controller.SensitivityX);
        Assert.False(level.Controller.SwayEnabled);
        Assert.True(level.Controller.WeaponShown);

        level.Tap("Zoom");
        level.Step();
        // The overlay is a scene object and not a Gui command, so with the scope up no texture
        // command may remain.
        Assert.DoesNotContain(level.Engine.Gui.Commands, c => c.Kind == GuiCommandKind.Texture);
        Assert.Equal(level.Gun.MouseSensitiveZoom, level.Controller.SensitivityX);
        Assert.Equal(level.Gun.MouseSensitiveZoom, level.Controller.SensitivityY);
        Assert.True(level.Controller.SwayEnabled);
        Assert.False(level.Controller.WeaponShown);
        Assert.True(level.Gun.crosshairZoom!.ActiveInHierarchy);
    }

    [Fact]
    public void In_level_one_the_zoom_hint_shows_with_the_scope_down_and_the_zoom_bar_hint_with_it_up()
    {
        var level = new RifleLevel(1);
        level.AimAtSky();
        level.Step();
        Assert.True(level.IsActive("handGestureZoom"));
        Assert.False(level.IsActive("handGestureZoomSlider"));

        level.Tap("Zoom");
        level.AimAtSky();
        level.Step();
        Assert.False(level.IsActive("handGestureZoom"));
        Assert.True(level.IsActive("handGestureZoomSlider"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_zoom_bar_hint_fades_after_the_first_zoom_or_a_few_seconds_and_stays_down(bool zoomFirst)
    {
        var level = new RifleLevel(1);
        var fade = level.Engine.FindFirst<HuntAndDrive.Game.Hunt.Rifle.ZoomHintFade>()!;
        level.Tap("Zoom");
        level.AimAtSky();
        level.Step();
        Assert.True(level.IsActive("handGestureZoomSlider"));
        if (zoomFirst)
        {
            level.ZoomBar.Value = level.ZoomBar.Maximum;
        }

        // After a first zoom the hint must be gone once the fade time has passed. Without one it
        // must still show half a second before its time runs out.
        level.StepSeconds(zoomFirst ? fade.FadeSeconds + 0.1f : fade.ShownSeconds - 0.5f);
        Assert.Equal(!zoomFirst, level.IsActive("handGestureZoomSlider"));
        // In the case without a zoom this passes the end of ShownSeconds by about 0.7 seconds,
        // which leaves time for the fade.
        level.StepSeconds(1.2f);
        Assert.False(level.IsActive("handGestureZoomSlider"));

        // Down for the rest of the level, the next time the scope goes up too.
        level.Tap("Zoom");
        level.Step(2);
        level.Tap("Zoom");
        level.StepSeconds(0.5f);
        // The scope must be up here, or the hint could be absent merely because the scope is down.
        Assert.True(level.Gun.Zooming);
        Assert.False(level.IsActive("handGestureZoomSlider"));
    }

    [Fact]
    public void With_the_scope_up_the_clock_moves_beside_the_lens_and_comes_back_when_it_goes_down()
    {
        var level = new RifleLevel(3);
        var clock = level.Engine.FindFirst<HuntAndDrive.Game.Hunt.Rifle.ClockBesideScope>()!;
        var text = level.Host.Find("timeRemaning").GetComponent<UiRect>()!;
        // The resting place is taken before the scope goes up, so the return can be compared
        // exactly.
        var home = text.PixelRect;
        level.Tap("Zoom");
        level.Step();
        Assert.True(clock.IsAside);
        var aside = text.PixelRect;
        var screen = level.Engine.Screen;
        // The lens is a centred circle slightly smaller than the screen's height: at 1920 by 1080
        // its radius is 507.6, so the clock's right edge must stay left of 452.4.
        var lensRadius = screen.Height / 2f * 0.94f;
        var centre = new System.Numerics.Vector2(screen.Width / 2f, screen.Height / 2f);
        Assert.True(aside.X + aside.Width < centre.X - lensRadius, $"the clock at {aside} still reaches the lens");

        level.Tap("Zoom");
        level.Step();
        Assert.False(clock.IsAside);
        Assert.Equal(home, text.PixelRect);
    }

    [Fact]
    public void Through_the_scope_a_drag_turns_the_view_from_its_first_pixel()
    {
        var level = new RifleLevel(3);
        level.Tap("Zoom");
        level.StepSeconds(1f);
        var input = level.Host.Input;
        var start = new System.Numerics.Vector2(level.Engine.Screen.Width * 0.45f, level.Engine.Screen.Height * 0.55f);
        input.SetPointer(start, true);
        level.Step();
        // Read after the press has had its own frame, so that only the move below counts as the
        // drag.
        var before = level.Controller.Transform.Rotation;

        // One pixel is the smallest whole move; a drag threshold would swallow it and leave the
        // rotation unchanged.
        input.SetPointer(start + System.Numerics.Vector2.UnitX, true);
        level.Step();
        input.SetPointer(start + System.Numerics.Vector2.UnitX, false);
        Assert.NotEqual(before, level.Controller.Transform.Rotation);
    }

    [Fact]
    public void After_level_one_the_rifle_leaves_the_hints_alone()
    {
        // Level 2 is the first without hints, and both scope positions are tried because each has
        // its own hint in level one.
        var level = new RifleLevel(2);
        level.Tap("Zoom");
        level.Step(3);
        level.Tap("Zoom");
        level.Step(3);
        Assert.False(level.IsActive("handGestureZoom"));
        Assert.False(level.IsActive("handGestureZoomSlider"));
    }

    /// <summary>
    /// With the scope up each tap moves one step on, and a tap on the last step, index 3, lowers
    /// the scope and returns the index to 0. With the scope down a tap still advances the index,
    /// here from 1 to 2, and raises the scope.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, true)]
    [InlineData(2, true, 3, true)]
    [InlineData(3, true, 0, false)]
    [InlineData(1, false, 2, true)]
    public void The_zoom_step_button_walks_the_steps_and_lowers_the_scope_past_the_last(int index, bool zooming, int nextIndex, bool nextZooming)
    {
        var level = new RifleLevel(3);
        // The rows rely on four steps; another length would move the index at which the scope is
        // lowered.
        Assert.Equal(4, level.Gun.ZoomFOVLists.Length);
        (level.Gun.IndexZoom, level.Gun.Zooming) = (index, zooming);
        level.Tap("ZoomToggle");
        Assert.Equal(nextIndex, level.Gun.IndexZoom);
        Assert.Equal(nextZooming, level.Gun.Zooming);
    }

    /// <summary>
    /// A delta of 1 moves up, while -1 and 0 both move down: index 2 with delta 0 gives 1. The
    /// index stays between 0 and 3, so a move past either end leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(2, -1, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 1)]
    public void Zoom_adjust_moves_one_step_and_stops_at_both_ends(int index, int delta, int expected)
    {
        var level = new RifleLevel(3);
        level.Gun.IndexZoom = index;
        level.Holder.ZoomAdjust(delta);
        Assert.Equal(expected, level.Gun.IndexZoom);
    }

    [Fact]
    public void A_rifle_put_away_ignores_zoom_adjust()
    {
        var level = new RifleLevel(3);
        level.Gun.Active = false;
        // On an active rifle this call would move the index from 0 to 1, so an unchanged 0 shows
        // it was ignored.
        level.Holder.ZoomAdjust(1);
        Assert.Equal(0, level.Gun.IndexZoom);
    }
}
