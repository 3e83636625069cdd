using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The player's controls as one object: while it is active the buggies listen to the player's keys, pads and
/// pedals; while it is off (the intro) they do not. <see cref="Held"/> keeps them deaf while the controls are on
/// show, for the countdown before a drive.
/// </summary>
public sealed class DriveControls : Component
{
    public List<SceneObject> vehicles = [];

    private bool _held;

    public bool Held
    {
        get => _held;
        set
        {
            _held = value;
            Accept(SceneObject.ActiveInHierarchy);
        }
    }

    protected override void OnEnabled() => Accept(true);

    protected override void OnDisabled() => Accept(false);

    private void Accept(bool active)
    {
        foreach (var vehicle in vehicles)
        {
            if (vehicle.GetComponent<VehicleInput>() is { } input)
            {
                input.Accepting = active && !_held;
            }
        }
    }
}
