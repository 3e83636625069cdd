namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The eight rifles of the weapon shop. Prices follow what the levels pay: the first ten close-range levels
/// pay at least 5,000 (500 for each win before any kill points), enough for rifle 2 or rifle 3; the
/// long-range rifles cost about what three or four levels of their range pay, as the 500 m, 1,000 m and
/// 1,500 m bands multiply a kill's points by 2, 5 and 10.
/// </summary>
public static class RifleShopTable
{
    public static IReadOnlyList<RifleSpecs> Rifles { get; } =
    [
        new("SCOUT", 0, 100, 4, 5, 40),
        new("RANGER", 3000, 110, 6, 6, 45),
        new("TRACKER", 5000, 125, 8, 6, 45),
        new("WARDEN", 12000, 140, 10, 7, 50),
        new("MARKSMAN", 25000, 160, 14, 8, 50),
        new("LONGSHOT", 80000, 190, 20, 8, 55),
        new("PHANTOM", 200000, 220, 25, 10, 60),
        new("MONARCH", 400000, 260, 30, 10, 60),
    ];

    public static int Count => Rifles.Count;

    /// <summary>The price of rifle n, numbered 1 to 8 as in the store keys.</summary>
    public static int PriceOf(int rifleNumber) => Rifles[rifleNumber - 1].Price;

    /// <summary>The largest value of each figure, the full length of its bar on the specification panel.</summary>
    public static RifleSpecs Best { get; } = new(
        "",
        Rifles.Max(r => r.Price),
        Rifles.Max(r => r.Damage),
        Rifles.Max(r => r.Zoom),
        Rifles.Max(r => r.Magazine),
        Rifles.Max(r => r.FireRate));
}
