using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core.Flow;

/// <summary>The choices the menus pass to the next scene, read back with one fallback rule each.</summary>
public static class Chosen
{
    /// <summary>The buggy in "Vehicle" when the player owns it; otherwise buggy 1, which is always owned.</summary>
    public static int OwnedBuggy(SettingsStore settings)
    {
        var vehicle = SaveKeys.Vehicle.Read(settings);
        var owned = vehicle == 1
            || (vehicle > 1 && vehicle <= VehicleTable.Count && SaveKeys.VehicleOwned(vehicle).Read(settings) == 1);
        return owned ? vehicle : 1;
    }
}
