/*
 * Tests two small scripts by their effect on an object's rotation: a spinner that turns by frame
 * count and a camera blend that follows the engine's clock. The spinner is therefore run with
 * frames of two lengths, and the blend by seconds. Rotations are compared through Angle and
 * directions through Near, since floating-point results are not exact.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class SmallWidgetTests
{
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    [Fact]
    public void Spinner_turns_two_degrees_about_its_own_z_axis_each_frame_whatever_the_frame_time()
    {
        var host = new MenuHost();
        SceneObject spinner = null!;
        host.Start("Test", scene =>
        {
            spinner = scene.CreateObject("Spinner");
            // Tipped over, so its own z is the world's y: the turn must follow the object, not the world.
            spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            spinner.AddComponent<RotatreCirclealongz>();
        });
        // Taken before any frame runs, so the check below can show that the axis itself stays put.
        var axisBefore = spinner.Transform.TransformDirection(Vector3.UnitZ);

        host.Frames(30, 1f / 60f);
        // The two runs last 0.5 and 1.5 seconds, so a turn scaled by time would not give the same
        // angle per frame.
        host.Frames(15, 1f / 10f);

        var right = spinner.Transform.Right;
        Near(axisBefore, spinner.Transform.TransformDirection(Vector3.UnitZ), 1e-4f);
        // 45 frames of 2 degrees: a quarter turn, so +X now points along world -Z.
        Near(new Vector3(0f, 0f, -1f), right, 1e-3f);
    }

    [Fact]
    public void Orientation_blend_follows_game_time_since_the_program_started()
    {
        var host = new MenuHost();
        SceneObject camera = null!;
        host.Start("Test", scene => camera = BlendingCamera(scene));

        host.Frames(1);
        Assert.True(Angle(camera.Transform.Rotation, Quaternion.Identity) < 1f);

        host.Seconds(5f);
        // Five seconds reach half of the quarter turn, so the whole blend takes about ten.
        Assert.Equal(45f, Angle(camera.Transform.Rotation, Quaternion.Identity), 1f);

        host.Seconds(6f);
        // Eleven seconds in, past the end of the blend, the camera must rest on the end
        // orientation and not overshoot.
        Assert.True(Angle(camera.Transform.Rotation, Turned) < 0.01f);
    }

    [Fact]
    public void A_scene_entered_late_shows_the_end_orientation_from_its_first_frame()
    {
        var host = new MenuHost();
        host.Start("Idle", _ => { });
        // The clock runs past the blend's length before the camera exists; a blend timed from
        // scene start would still be near its beginning.
        host.Seconds(30f);
        SceneObject camera = null!;
        host.Engine.Scenes.Register("Late", scene => camera = BlendingCamera(scene));
        host.Engine.LoadSceneNow("Late");

        host.Frames(1);

        Assert.True(Angle(camera.Transform.Rotation, Turned) < 0.01f);
    }

    private static SceneObject BlendingCamera(Scene scene)
    {
        // Left unrotated, so the blend starts from the identity that the tests measure against.
        var from = scene.CreateObject("From");
        var to = scene.CreateObject("To");
        to.Transform.LocalRotation = Turned;
        var camera = scene.CreateObject("Camera");
        var blend = camera.AddComponent<lerpcamera>();
        blend.from = from.Transform;
        blend.to = to.Transform;
        return camera;
    }

    private static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can push the dot product just above 1, where Acos would return NaN, hence the clamp.
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f);
        // The dot product is the cosine of half the angle between the rotations, so the result is
        // doubled before it is turned into degrees.
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private static void Near(Vector3 expected, Vector3 actual, float epsilon) =>
        Assert.True(Vector3.Distance(expected, actual) < epsilon, $"expected {expected}, got {actual}");
}
