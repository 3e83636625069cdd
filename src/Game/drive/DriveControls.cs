using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The player's controls as one object: while it is active the buggies listen to the player's keys, pads and
/// pedals; while it is off (the intro) they do not.
/// </summary>
public sealed class DriveControls : Component
{
    public List<SceneObject> vehicles = [];

    protected override void OnEnabled() => Accept(true);

    protected override void OnDisabled() => Accept(false);

    private void Accept(bool accepting)
    {
        foreach (var vehicle in vehicles)
        {
            if (vehicle.GetComponent<VehicleInput>() is { } input)
            {
                input.Accepting = accepting;
            }
        }
    }
}
