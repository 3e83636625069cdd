using HuntAndDrive.Game.Content.Models.Weapons;

namespace HuntAndDrive.Game.Content.Rifles;

/// <summary>
/// The eight rifles, from the plain starter to the long-range target rifles. Each step up hits harder, flies
/// flatter and faster, zooms closer (down to one degree), cycles its bolt quicker and holds more cartridges;
/// the two starters scatter a little. Levels 1 to 10 give every rifle five shots, so the magazine counts from
/// level 11 on. Prices climb with what the levels pay: the first ten close-range levels pay at least 5,000
/// (500 for each win before any kill points), enough for rifle 2 or rifle 3; the long-range rifles cost a few
/// wins of the levels they are made for, as the 500 m, 1,000 m and 1,500 m bands multiply a kill's points by 2,
/// 5 and 10. Add a rifle here: one record with its look, and the shop, the rack, the showcase and the saved keys follow.
/// </summary>
public static class RifleTable
{
    /// <summary>How many rifles there are: the shop, the hunter's rack and the ownership keys all count from here.</summary>
    public static int Count => Rifles.Count;

    /// <summary>The rifles; a test may add one (<see cref="TableRecords{T}.WithExtra"/>).</summary>
    public static TableRecords<RifleTuning> Records { get; } = new(
    [
        new(1, "SCOUT")
        {
            Look = RifleCatalogue.Look(1),
            Price = 0, Damage = 40, MuzzleSpeed = 800f, GravityScale = 1f, ZoomFovs = [20f, 12f, 8f, 5f],
            CooldownTime = 0.6f, BoltSeconds = 0.9f, ReloadSeconds = 2.4f, Spread = 1, ClipSize = 5,
            KickPower = 12f, MouseSensitiveZoom = 0.3f, ShotPitch = 1f,
        },
        new(2, "RANGER")
        {
            Look = RifleCatalogue.Look(2),
            Price = 3000, Damage = 45, MuzzleSpeed = 850f, GravityScale = 0.9f, ZoomFovs = [20f, 12f, 7f, 4f],
            CooldownTime = 0.55f, BoltSeconds = 0.85f, ReloadSeconds = 2.3f, Spread = 1, ClipSize = 6,
            KickPower = 11f, MouseSensitiveZoom = 0.28f, ShotPitch = 1.06f,
        },
        new(3, "TRACKER")
        {
            Look = RifleCatalogue.Look(3),
            Price = 5000, Damage = 50, MuzzleSpeed = 900f, GravityScale = 0.8f, ZoomFovs = [18f, 10f, 6f, 3.2f],
            CooldownTime = 0.5f, BoltSeconds = 0.8f, ReloadSeconds = 2.2f, ClipSize = 6,
            KickPower = 12f, MouseSensitiveZoom = 0.24f, ShotPitch = 0.95f,
        },
        new(4, "WARDEN")
        {
            Look = RifleCatalogue.Look(4),
            Price = 12000, Damage = 60, MuzzleSpeed = 950f, GravityScale = 0.7f, ZoomFovs = [18f, 9f, 5f, 2.6f],
            CooldownTime = 0.5f, BoltSeconds = 0.75f, ReloadSeconds = 2.1f, ClipSize = 7,
            KickPower = 13f, MouseSensitiveZoom = 0.2f, ShotPitch = 0.9f,
        },
        new(5, "MARKSMAN")
        {
            Look = RifleCatalogue.Look(5),
            Price = 25000, Damage = 70, MuzzleSpeed = 1000f, GravityScale = 0.6f, ZoomFovs = [16f, 8f, 4f, 2f],
            CooldownTime = 0.45f, BoltSeconds = 0.7f, ReloadSeconds = 2f, ClipSize = 8,
            KickPower = 13f, MouseSensitiveZoom = 0.16f, ShotPitch = 0.88f,
        },
        new(6, "LONGSHOT")
        {
            Look = RifleCatalogue.Look(6),
            Price = 80000, Damage = 85, MuzzleSpeed = 1100f, GravityScale = 0.5f, ZoomFovs = [15f, 7f, 3.5f, 2f, 1.4f],
            CooldownTime = 0.45f, BoltSeconds = 0.65f, ReloadSeconds = 1.9f, ClipSize = 8,
            KickPower = 15f, MouseSensitiveZoom = 0.12f, ShotPitch = 0.8f,
        },
        new(7, "PHANTOM")
        {
            Look = RifleCatalogue.Look(7),
            Price = 200000, Damage = 100, MuzzleSpeed = 1150f, GravityScale = 0.45f, ZoomFovs = [15f, 6f, 3f, 1.8f, 1.2f],
            CooldownTime = 0.4f, BoltSeconds = 0.6f, ReloadSeconds = 1.8f, ClipSize = 10,
            KickPower = 9f, MouseSensitiveZoom = 0.1f, ShotPitch = 1.1f, ShotVolume = 0.55f, Suppressed = true,
        },
        new(8, "MONARCH")
        {
            Look = RifleCatalogue.Look(8),
            Price = 400000, Damage = 120, MuzzleSpeed = 1250f, GravityScale = 0.4f, ZoomFovs = [15f, 6f, 3f, 1.6f, 1f],
            CooldownTime = 0.4f, BoltSeconds = 0.55f, ReloadSeconds = 1.7f, ClipSize = 10,
            KickPower = 16f, MouseSensitiveZoom = 0.08f, ShotPitch = 0.75f,
        },
    ]);

    public static IReadOnlyList<RifleTuning> Rifles => Records.All;

    /// <summary>Rifle by its shop number, from 1.</summary>
    public static RifleTuning Rifle(int number) =>
        number >= 1 && number <= Count
            ? Rifles[number - 1]
            : throw new ArgumentOutOfRangeException(nameof(number), $"Rifles are numbered 1 to {Count}.");
}
