/*
 * Checks the camera that orbits the rifle: easing onto its orbit, turning by drag, pitch limits
 * and its start-up effects. Build lays out a canvas with a drag area, a target and the camera, and
 * Drag feeds pointer positions one frame at a time. In the script, x is the yaw and y the pitch,
 * both in degrees. A drag stays held until the test overrides the pointer with the button up.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class MouseOrbitScriptTests
{
    [Fact]
    public void Without_a_drag_the_camera_eases_onto_its_orbit_looking_at_the_target()
    {
        var (host, orbit, target) = Build();

        // Two seconds of frames let the easing settle before the exact orbit is compared.
        host.Frames(120);

        Assert.Equal(0f, orbit.x, 3);
        Assert.Equal(20f, orbit.y, 3);
        var toTarget = Vector3.Normalize(target.Transform.Position - orbit.Transform.Position);
        // A dot product above 0.9999 keeps the view within about 0.8 degrees of the target.
        Assert.True(Vector3.Dot(toTarget, orbit.Transform.Forward) > 0.9999f);
        // The camera is built about 12.6 units from the target, offset by (0, 4, 12), so a
        // distance of 10 shows that it has moved.
        Assert.Equal(10f, Vector3.Distance(target.Transform.Position, orbit.Transform.Position), 2);
        Assert.True(orbit.Transform.Position.Y > target.Transform.Position.Y, "a positive pitch looks down from above");
        Assert.False(orbit.isDrag);
    }

    [Fact]
    public void A_drag_right_and_up_raises_the_yaw_and_lowers_the_pitch_until_the_drag_ends()
    {
        var (host, orbit, _) = Build();
        host.Frames(2);

        // Pointer y falls as the pointer goes up, so the negative y step is the upward part of the
        // drag.
        Drag(host, new Vector2(400f, 240f), new Vector2(10f, -10f), frames: 6);

        Assert.True(orbit.isDrag);
        Assert.True(orbit.x > 10f, $"yaw {orbit.x}");
        Assert.True(orbit.y < 20f, $"pitch {orbit.y}");
        Assert.Contains("Drag", host.Engine.Log.Lines);

        // This is where the drag ended, 400 + 6 × 10 and 240 - 6 × 10, so the release itself adds
        // no movement.
        host.Engine.Input.OverridePointer(new Vector2(460f, 180f), primaryDown: false);
        host.Frames(1);
        Assert.False(orbit.isDrag);
        var yaw = orbit.x;
        // The mouse axis keeps moving after the release; the yaw must stay exactly equal, so the
        // axis may count only during a drag.
        host.Engine.Input.HoldAxis("Mouse X", 5f, 10);
        host.Frames(10);
        Assert.Equal(yaw, orbit.x);
    }

    [Fact]
    public void The_pitch_never_leaves_its_limits_however_far_the_drag_goes()
    {
        var (host, orbit, _) = Build();
        host.Frames(2);

        Drag(host, new Vector2(400f, 100f), new Vector2(0f, 20f), frames: 15);
        Assert.Equal(80f, orbit.y);

        // The first drag ended at y = 100 + 15 × 20 = 400, so releasing and pressing again at that
        // point causes no jump.
        host.Engine.Input.OverridePointer(new Vector2(400f, 400f), primaryDown: false);
        host.Frames(1);
        Drag(host, new Vector2(400f, 400f), new Vector2(0f, -25f), frames: 25);
        Assert.Equal(-20f, orbit.y);
    }

    [Fact]
    public void An_orbiting_body_is_kept_from_turning_by_physics_and_time_runs()
    {
        var host = new MenuHost();
        // Time is stopped before the scene starts, so a scale of 1 afterwards can only come from
        // starting the scene.
        host.Engine.Clock.TimeScale = 0f;
        RigidBody body = null!;
        host.Start("Viewer", scene =>
        {
            var target = scene.CreateObject("Target");
            var camera = scene.CreateObject("Camera");
            body = camera.AddComponent<RigidBody>();
            camera.AddComponent<MouseOrbitScript>().target = target.Transform;
        });

        host.Frames(1);

        Assert.True(body.FreezeRotation);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// 420 loses a turn and gives 60, where limiting first would have given 80. -400 becomes -40
    /// and then stops at the lower limit of -20.
    /// </summary>
    [Theory]
    [InlineData(-400f, -20f)]
    [InlineData(-40f, -20f)]
    [InlineData(420f, 60f)]
    [InlineData(30f, 30f)]
    public void An_angle_is_brought_into_one_turn_before_the_limits(float angle, float expected) =>
        Assert.Equal(expected, MouseOrbitScript.ClampAngle(angle, -20f, 80f));

    /// <summary>
    /// Presses at the start point for one frame, then moves for the given number of frames, so
    /// frames + 1 are run. The button is still down on return.
    /// </summary>
    private static void Drag(MenuHost host, Vector2 from, Vector2 perFrame, int frames)
    {
        var input = host.Engine.Input;
        input.OverridePointer(from, primaryDown: true);
        host.Frames(1);
        for (var i = 1; i <= frames; i++)
        {
            input.OverridePointer(from + (perFrame * i), primaryDown: true);
            host.Frames(1);
        }
    }

    private static (MenuHost, MouseOrbitScript, SceneObject) Build()
    {
        var host = new MenuHost();
        MouseOrbitScript orbit = null!;
        SceneObject target = null!;
        host.Start("Viewer", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            var area = canvas.CreateChild("DragArea");
            // The area fills the canvas, so a drag can start at any point on it.
            area.AddComponent<UiRect>().Stretch();
            area.AddComponent<PointerRelay>();
            target = scene.CreateObject("Rifle");
            target.Transform.LocalPosition = new Vector3(3f, 1f, -2f);
            var camera = scene.CreateObject("wCam");
            camera.Transform.LocalPosition = new Vector3(3f, 5f, 10f);
            camera.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
            orbit = camera.AddComponent<MouseOrbitScript>();
            orbit.target = target.Transform;
        });
        return (host, orbit, target);
    }
}
