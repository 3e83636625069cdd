namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// What the shop shows of each buggy, in shop order. Three wins from a fresh store (150 each) buy the second;
/// the last needs hunting money too.
/// </summary>
internal static class DriveVehicleShow
{
    public static IReadOnlyList<string> Names { get; } = ["SAND HOPPER", "DUNE DART", "RIDGE RUNNER", "MUD BADGER", "SUNSET FLASH"];

    public static IReadOnlyList<int> Prices { get; } = [0, 450, 900, 1500, 3000];
}
