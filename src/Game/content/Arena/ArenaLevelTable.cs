
/*
 * Holds the six arena levels as fixed data, in play order, with points in map metres. Levels on
 * the ring road take their lane from the map's ring size, while the other routes are plain numbers
 * that have to be edited by hand if the roads move.
 */
namespace HuntAndDrive.Game.Content.Arena;

/// <summary>The arena's levels, one line each; the scene places them from the map's roads.</summary>
public static class ArenaLevelTable
{
    private const float Out = 2f; // the players' lane on the ring is its outer one
    /// <summary>
    /// Static initializers run in text order, so RingX and RingZ must stay above Levels, or its
    /// routes would be built with zeros. They come to 202 and 142.
    /// </summary>
    private static readonly float RingX = ArenaMap.RingHalf.X + Out;
    private static readonly float RingZ = ArenaMap.RingHalf.Y + Out;

    public static IReadOnlyList<ArenaLevel> Levels { get; } =
    [
        new(1, "Ring road east", [new(-150f, RingZ), new(160f, RingZ), new(RingX - 10f, RingZ - 12f), new(RingX, 100f), new(RingX, 10f)], 45f, 30, [], []),
        new(2, "The avenue", [new(-2f, 125f), new(-2f, 60f), new(-2f, -60f), new(-2f, -125f)], 25f, 20, [], []),
        new(3, "Inner loop", [new(-40f, -48f), new(55f, -48f), new(72f, -42f), new(78f, -25f), new(78f, 25f), new(72f, 42f), new(55f, 48f), new(-40f, 48f)], 37f, 30, [], []),
        new(4, "Ramp jump", [new(-185f, -2f), new(-150f, -2f), new(-125f, -2f), new(-92f, -2f)], 16f, 20, [], [new(-138f, -2f)]),
        new(5, "Cone slalom", [new(150f, 95f), new(125f, 85f), new(100f, 105f), new(75f, 85f), new(50f, 105f), new(25f, 85f), new(5f, 95f)], 32f, 40,
            [new(125f, 85f), new(100f, 105f), new(75f, 85f), new(50f, 105f), new(25f, 85f)], []),
        new(6, "Grand tour", [new(RingX, 100f), new(RingX, -100f), new(RingX - 10f, -RingZ + 12f), new(160f, -RingZ), new(-160f, -RingZ), new(-RingX + 10f, -RingZ + 12f), new(-RingX, -100f), new(-RingX, 60f)], 75f, 50, [], []),
    ];
}
