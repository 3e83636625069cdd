using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Platform.Vehicles;

/// <summary>
/// Drives the <see cref="Vehicle"/> on its object from the named axes "Horizontal" (steering) and "Vertical"
/// (throttle and brake) and the hand brake and lift actions, so keys, a gamepad, on-screen pedals and scripts all
/// drive it the same way.
/// </summary>
public sealed class VehicleInput : Component
{
    private Vehicle? _vehicle;
    private bool _accepting = true;

    /// <summary>
    /// Off, the vehicle is left to whatever else sets its controls (an intro, a result screen). Turning it off lets go
    /// of the pedals and the wheel, so a key held as the controls went away does not drive on by itself.
    /// </summary>
    public bool Accepting
    {
        get => _accepting;
        set
        {
            if (_accepting && !value && _vehicle is not null)
            {
                _vehicle.Steer = 0f;
                _vehicle.Throttle = 0f;
                _vehicle.HandBrake = false;
            }

            _accepting = value;
        }
    }

    /// <summary>Off where the scene's own lift control answers the lift action, so one press lifts once.</summary>
    public bool LiftsOnAction { get; set; } = true;

    protected internal override void OnStart() => _vehicle = SceneObject.GetComponent<Vehicle>();

    protected internal override void OnPhysicsStep()
    {
        if (_vehicle is null || !_accepting)
        {
            return;
        }

        var input = Engine.Input;
        _vehicle.Steer = input.Axis(InputMap.Horizontal);
        _vehicle.Throttle = input.Axis(InputMap.Vertical);
        _vehicle.HandBrake = input.IsActionHeld(InputMap.HandBrake);
    }

    protected internal override void OnUpdate()
    {
        // Frame updates run while the game is paused (time scale 0); a lift then would move the car under the pause panel.
        if (_vehicle is not null && Accepting && LiftsOnAction && Time.TimeScale > 0f && Engine.Input.WasActionPressed(InputMap.Lift))
        {
            _vehicle.Lift();
        }
    }
}
