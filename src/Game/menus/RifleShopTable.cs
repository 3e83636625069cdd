using HuntAndDrive.Game.Content.Rifles;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The eight rifles as the weapon shop shows them: the figures come from the rifles the hunter actually
/// carries, the prices from what the levels pay. The first ten close-range levels pay at least 5,000 (500 for
/// each win before any kill points), enough for rifle 2 or rifle 3; the long-range rifles cost a few wins of
/// the levels they are made for, as the 500 m, 1,000 m and 1,500 m bands multiply a kill's points by 2, 5 and 10.
/// </summary>
public static class RifleShopTable
{
    /// <summary>The hunter's unzoomed view, against which a scope's magnification is told.</summary>
    public const float UnzoomedFieldOfView = 60f;

    private static readonly int[] Prices = [0, 3000, 5000, 12000, 25000, 80000, 200000, 400000];

    public static IReadOnlyList<RifleSpecs> Rifles { get; } = [.. RifleTable.Rifles.Select(Specs)];

    public static int Count => Rifles.Count;

    /// <summary>The largest value of each figure, the full length of its bar on the specification panel.</summary>
    public static RifleSpecs Best { get; } = new(
        "",
        Rifles.Max(r => r.Price),
        Rifles.Max(r => r.Damage),
        Rifles.Max(r => r.Zoom),
        Rifles.Max(r => r.Magazine),
        Rifles.Max(r => r.FireRate));

    /// <summary>The price of rifle n, numbered 1 to 8 as in the store keys.</summary>
    public static int PriceOf(int rifleNumber) => Rifles[rifleNumber - 1].Price;

    private static RifleSpecs Specs(RifleTuning rifle) => new(
        rifle.Name,
        Prices[rifle.Number - 1],
        rifle.Damage,
        (int)MathF.Round(rifle.Magnification(UnzoomedFieldOfView)),
        rifle.ClipSize,
        (int)MathF.Round(rifle.ShotsPerMinute));
}
