using System.Globalization;
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Vehicles;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The test ground's garage: swaps the buggy being driven for another of the five where it stands, points the
/// chase camera and the speedometer at it, and pauses on the pause key.
/// </summary>
public sealed class DriveTestGarage : Component
{
    public List<SceneObject> buggies = [];
    public SmoothFollowCSharp? chaseCamera;
    public Speedometer? speedometer;
    public SceneObject? pausePanel;

    /// <summary>Starting spots by name (a slope, the ramp, the walls), for developers and bots.</summary>
    public List<Transform> spots = [];

    /// <summary>The buggy being driven, 1 to 5.</summary>
    public int Current { get; private set; }

    public Vehicle? Driven => Current >= 1 ? buggies[Current - 1].GetComponent<Vehicle>() : null;

    /// <summary>Drives buggy <paramref name="number"/> (text "1" to "5", as the buttons pass it).</summary>
    public void UseBuggy(string number)
    {
        if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1 || n > buggies.Count)
        {
            Log.Write($"DriveTestGarage has no buggy '{number}' (1 to {buggies.Count})");
            return;
        }

        Use(n);
    }

    /// <summary>Puts the driven buggy at the named spot, facing the way the spot faces, stopped.</summary>
    public void GoTo(string spot)
    {
        var at = spots.Find(s => s.SceneObject.Name == spot);
        if (at is null || Driven is not { } vehicle)
        {
            Log.Write($"DriveTestGarage has no spot '{spot}'");
            return;
        }

        var car = vehicle.Transform;
        car.Position = at.Position;
        car.Rotation = at.Rotation;
        if (vehicle.Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
    }

    public void TogglePause()
    {
        var paused = Time.TimeScale > 0f;
        Time.TimeScale = paused ? 0f : 1f;
        pausePanel?.SetActive(paused);
    }

    protected override void OnStart()
    {
        Use(Chosen.Buggy(Engine.Settings, buggies.Count));
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.WasActionPressed(InputMap.Pause))
        {
            TogglePause();
        }
    }

    private void Use(int number)
    {
        var next = buggies[number - 1];
        if (Current >= 1 && Current != number)
        {
            var old = buggies[Current - 1];
            next.Transform.Position = old.Transform.Position + new Vector3(0f, 0.3f, 0f);
            next.Transform.Rotation = YawOnly(old.Transform.Rotation);
            var oldBody = old.GetComponent<RigidBody>();
            old.SetActive(false);
            next.SetActive(true);
            if (next.GetComponent<RigidBody>() is { } body && oldBody is not null)
            {
                body.Velocity = oldBody.Velocity;
            }
        }
        else
        {
            next.SetActive(true);
        }

        for (var i = 0; i < buggies.Count; i++)
        {
            if (i != number - 1)
            {
                buggies[i].SetActive(false);
            }
        }

        Current = number;
        var focus = next.Transform.Find(BuggyParts.CameraFocus) ?? next.Transform;
        if (chaseCamera is not null)
        {
            chaseCamera.target = focus;
        }

        if (speedometer is not null)
        {
            speedometer.Vehicle = next.GetComponent<Vehicle>();
        }
    }

    private static Quaternion YawOnly(Quaternion rotation)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-forward.X, -forward.Z));
    }
}
