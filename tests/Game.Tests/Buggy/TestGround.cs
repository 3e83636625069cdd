using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Tests.Buggy;

/// <summary>The "DriveTest" scene headless at 60 frames a second, with one of the five buggies driven.</summary>
internal sealed class TestGround
{
    public TestGround(int buggy = 1)
    {
        Host = new HeadlessHost(GameScenes.Register);
        Host.Engine.RethrowComponentErrors = true;
        Host.Engine.Audio = Audio;
        Host.Settings.SetInt("Vehicle", buggy);
        Host.LoadScene(DriveTestScene.Name);
        Host.Step(1);
    }

    public HeadlessHost Host { get; }
    public RecordingAudioOutput Audio { get; } = new();
    public Engine Engine => Host.Engine;
    public DriveTestGarage Garage => Engine.FindFirst<DriveTestGarage>()!;
    public Vehicle Vehicle => Garage.Driven!;
    public SceneObject Car => Vehicle.SceneObject;
    public RigidBody Body => Vehicle.Body!;
    public Vector3 Position => Car.Transform.Position;

    /// <summary>Puts the car at a spot facing a heading (0 is -Z), at rest, and lets a few physics steps run.</summary>
    public void Place(Vector3 position, float heading = 0f, Quaternion? tilt = null)
    {
        Car.Transform.Position = position;
        Car.Transform.Rotation = (tilt ?? Quaternion.Identity) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Drive(0f, 0f, 0.1f);
    }

    public void Drive(float throttle, float steer, float seconds, bool handBrake = false)
    {
        for (var t = 0f; t < seconds; t += HeadlessHost.DefaultFrameTime)
        {
            Set(throttle, steer, handBrake);
            Host.Step(1);
        }
    }

    /// <summary>Drives with these controls until the condition holds; the seconds it took, or infinity.</summary>
    public float DriveUntil(float throttle, float steer, Func<bool> condition, float limit)
    {
        for (var t = 0f; t < limit; t += HeadlessHost.DefaultFrameTime)
        {
            if (condition())
            {
                return t;
            }

            Set(throttle, steer, false);
            Host.Step(1);
        }

        return float.PositiveInfinity;
    }

    // The axes drive the car as a player would; the hand brake is held through its key.
    private void Set(float throttle, float steer, bool handBrake)
    {
        Engine.Input.HoldAxis("Vertical", throttle, 1);
        Engine.Input.HoldAxis("Horizontal", steer, 1);
        if (handBrake)
        {
            Host.Input.HoldKey("Space");
        }
        else
        {
            Host.Input.ReleaseKey("Space");
        }
    }
}
