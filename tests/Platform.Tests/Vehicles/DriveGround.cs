using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Tests.Physics;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Platform.Tests.Vehicles;

/// <summary>A car of box and wheels on a flat ground with a slope beside it, stepped at 60 frames a second.</summary>
internal sealed class DriveGround
{
    public DriveGround(VehicleTuning? tuning = null, Vector3? start = null, float slopeDegrees = 20f, float heading = 0f)
    {
        Scene = new PhysicsScene(scene =>
        {
            PhysicsScene.Box(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(3000f, 1f, 3000f));

            // A long ramp rising towards -Z, beside the flat, from x = 40.
            var slope = PhysicsScene.Box(scene, "Slope", Vector3.Zero, new Vector3(12f, 1f, 80f));
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slopeDegrees * MathF.PI / 180f);
            slope.Transform.Rotation = tilt;
            slope.Transform.Position = new Vector3(40f, 0f, 0f) + Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt);

            var car = scene.CreateObject("Car");
            car.Transform.Position = start ?? new Vector3(0f, 0.05f, 0f);
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
            var box = car.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.3f, 0.5f, 3f);
            box.Center = new Vector3(0f, 0.75f, 0f);
            car.AddComponent<RigidBody>();
            var vehicle = car.AddComponent<Vehicle>();
            vehicle.Tuning = tuning ?? new VehicleTuning();
        });
    }

    public PhysicsScene Scene { get; }
    public SceneObject Car => Scene["Car"];
    public Vehicle Vehicle => Car.GetComponent<Vehicle>()!;
    public RigidBody Body => Car.GetComponent<RigidBody>()!;

    /// <summary>A point on the slope's surface at this distance up it, over its middle line.</summary>
    public static Vector3 OnSlope(float along, float degrees = 20f)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(40f, MathF.Sin(a) * along, -MathF.Cos(a) * along);
    }

    public void Drive(float throttle, float steer, float seconds, bool handBrake = false)
    {
        Vehicle.Throttle = throttle;
        Vehicle.Steer = steer;
        Vehicle.HandBrake = handBrake;
        Scene.Seconds(seconds);
    }

    /// <summary>Seconds until the condition holds, or infinity within the limit.</summary>
    public float Until(Func<bool> condition, float limit)
    {
        for (var t = 0f; t < limit; t += PhysicsScene.Frame)
        {
            if (condition())
            {
                return t;
            }

            Scene.Frames(1);
        }

        return float.PositiveInfinity;
    }
}
