using HuntAndDrive.Game.Content.Rifles;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The rifles as the weapon shop shows them: price and figures come from the rifles the hunter actually
/// carries (<see cref="RifleTable"/>).
/// </summary>
public static class RifleShopTable
{
    /// <summary>The hunter's unzoomed view, against which a scope's magnification is told.</summary>
    public const float UnzoomedFieldOfView = 60f;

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
        rifle.Price,
        rifle.Damage,
        (int)MathF.Round(rifle.Magnification(UnzoomedFieldOfView)),
        rifle.ClipSize,
        (int)MathF.Round(rifle.ShotsPerMinute));
}
