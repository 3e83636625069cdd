/*
 * Checks two follow cameras, SmoothFollowCSharp and SmoothFollowCSharpVehicles, by stepping a
 * headless host and reading the camera's transform. Chase builds the scene and hands back the
 * host, the camera and the cars; a test then moves a car, changes the clock or calls the
 * component, and steps again to see the answer. Angles are in degrees and an unrotated car faces
 * -Z, so behind it means +Z.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Buggy;

public sealed class ChaseCameraTests
{
    /// <summary>
    /// The cars stand 20 apart along X, so the camera's X tells which one it follows. The camera
    /// starts 6 behind the first car and 1.5 above it, which is already its resting place when both
    /// yaws are zero; a later shift then comes from what the test changed. The vehicle setting is
    /// written before the scene loads, so it is there when the component looks for it.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Camera, List<SceneObject> Cars) Chase(float cameraYaw, float carYaw, float frame = 1f / 60f, int vehicle = 1, bool late = false)
    {
        var host = new HeadlessHost(frameTime: frame);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Vehicle", vehicle);
        var cars = new List<SceneObject>();
        SceneObject camera = null!;
        host.LoadFixture(scene =>
        {
            for (var i = 0; i < 3; i++)
            {
                var car = scene.CreateObject($"Car {i + 1}");
                car.Transform.Position = new Vector3(i * 20f, 0f, 0f);
                car.Transform.EulerAngles = new Vector3(0f, carYaw, 0f);
                cars.Add(car);
            }

            camera = scene.CreateObject("Camera");
            camera.Transform.EulerAngles = new Vector3(0f, cameraYaw, 0f);
            camera.Transform.Position = new Vector3(0f, 1.5f, 6f);
            if (late)
            {
                camera.AddComponent<SmoothFollowCSharpVehicles>().cameraTaget = [.. cars.Select(c => c.Transform)];
            }
            else
            {
                camera.AddComponent<SmoothFollowCSharp>().vehicles = [.. cars.Select(c => c.Transform)];
            }
        });
        return (host, camera, cars);
    }

    private static float Yaw(SceneObject o) => EulerDegrees.Wrap(o.Transform.EulerAngles.Y);

    /// <summary>
    /// With damping 3 at 60 frames a second the share is 3 / 60 = 0.05: 90 degrees gives 4.5, and
    /// 350 to 10 climbs 1 degree instead of falling 17. A frame of 0.2 gives 0.6, hence 54. A frame
    /// of 0.25 with damping 5 gives 1.25, which is held at 1 and lands on 90 without overshooting.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 1f / 60f, 4.5f)]
    [InlineData(350f, 10f, 1f / 60f, 351f)]
    [InlineData(10f, 350f, 1f / 60f, 9f)]
    [InlineData(0f, 90f, 0.2f, 54f)]
    [InlineData(0f, 90f, 0.25f, 90f, 5f)]
    public void The_heading_covers_its_share_of_the_shorter_arc_each_frame_and_a_long_frame_snaps(float from, float to, float frame, float expected, float damping = 3f)
    {
        var (host, camera, _) = Chase(from, to, frame);
        camera.GetComponent<SmoothFollowCSharp>()!.rotationDamping = damping;
        host.Step(1);
        Assert.Equal(expected, Yaw(camera), 2);
    }

    [Fact]
    public void It_sits_distance_behind_the_target_at_the_eased_height_and_looks_at_it()
    {
        var (host, camera, cars) = Chase(0f, 0f);
        host.Step(1);
        var p = camera.Transform.Position;
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(6f, p.Z, 3);

        // Height eases from 1.5 towards the target's height + 1.5 at 2 per second.
        cars[0].Transform.Position = new Vector3(0f, 10f, 0f);
        host.Step(1);
        Assert.Equal(1.5f + (10f * 2f / 60f), camera.Transform.Position.Y, 3);
        var look = Vector3.Normalize(cars[0].Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, look) > 0.9999f);
    }

    /// <summary>
    /// A time scale of zero makes the easing shares zero, so heading and height stand still. The
    /// place is still worked out from the target: 6 behind (5, 4, -3) along the old heading of 0 is
    /// X 5 and Z 3.
    /// </summary>
    [Fact]
    public void Paused_it_keeps_its_heading_and_height_but_moves_with_the_target_and_keeps_looking_at_it()
    {
        var (host, camera, cars) = Chase(0f, 0f);
        host.Step(1);
        host.Engine.Clock.TimeScale = 0f;
        cars[0].Transform.Position = new Vector3(5f, 4f, -3f);
        cars[0].Transform.EulerAngles = new Vector3(0f, 60f, 0f);
        host.Step(3);

        Assert.Equal(0f, Yaw(camera), 1);
        Assert.Equal(1.5f, camera.Transform.Position.Y, 3);
        Assert.Equal(5f, camera.Transform.Position.X, 3);
        Assert.Equal(3f, camera.Transform.Position.Z, 3);
        var look = Vector3.Normalize(cars[0].Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, look) > 0.9999f);
    }

    [Fact]
    public void The_saved_vehicle_picks_the_target_and_switch_camera_target_counts_from_one()
    {
        var (host, camera, cars) = Chase(0f, 0f, vehicle: 3);
        host.Step(1);
        Assert.Same(cars[2].Transform, camera.GetComponent<SmoothFollowCSharp>()!.target);

        var (late, lateCamera, lateCars) = Chase(0f, 0f, late: true);
        late.Step(1);
        var follow = lateCamera.GetComponent<SmoothFollowCSharpVehicles>()!;
        Assert.Same(lateCars[0].Transform, follow.target);
        // Number 2 means index 1, the car at X 20.
        follow.SwitchCameraTarget(2);
        late.Step(1);
        Assert.Same(lateCars[1].Transform, follow.target);
        Assert.Equal(20f, lateCamera.Transform.Position.X, 3);
    }

    [Fact]
    public void A_destroyed_target_leaves_the_camera_where_it_is_and_reset_lifts_it_over_the_target()
    {
        var (host, camera, cars) = Chase(0f, 0f);
        host.Step(2);
        camera.GetComponent<SmoothFollowCSharp>()!.ResetCar1();
        Assert.Equal(new Vector3(0f, 3f, 0f), camera.Transform.Position);

        cars[0].Destroy();
        host.Step(1);
        // Read after one frame without the target, so the five frames that follow must not move
        // the camera at all; the comparison is exact.
        var before = camera.Transform.Position;
        host.Step(5);
        Assert.Equal(before, camera.Transform.Position);
    }
}
