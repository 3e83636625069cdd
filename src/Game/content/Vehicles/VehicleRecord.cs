using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Content.Vehicles;

/// <summary>
/// One buggy of the shop: its number (1 to 5, the shop's order), name, kit model, handling, engine note and price.
/// </summary>
public sealed record VehicleRecord(int Number, string Name, BuggyLook Look, VehicleTuning Tuning, EngineNote Engine, int Price)
{
    /// <summary>The model's name in the kit.</summary>
    public string Model => Look.Name;
}
