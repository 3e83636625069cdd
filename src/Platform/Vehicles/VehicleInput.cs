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

    /// <summary>Off, the vehicle is left to whatever else sets its controls (an intro, a result screen).</summary>
    public bool Accepting { get; set; } = true;

    protected internal override void OnStart() => _vehicle = SceneObject.GetComponent<Vehicle>();

    protected internal override void OnPhysicsStep()
    {
        if (_vehicle is null || !Accepting)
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
        if (_vehicle is not null && Accepting && Engine.Input.WasActionPressed(InputMap.Lift))
        {
            _vehicle.Lift();
        }
    }
}
