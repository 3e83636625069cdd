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

    // Made again only when the rifle table is another list (a test added a rifle).
    private static (IReadOnlyList<RifleTuning> From, IReadOnlyList<RifleSpecs> Specs, RifleSpecs Best) _made;

    public static IReadOnlyList<RifleSpecs> Rifles => Made().Specs;

    public static int Count => Rifles.Count;

    /// <summary>The largest value of each figure, the full length of its bar on the specification panel.</summary>
    public static RifleSpecs Best => Made().Best;

    private static (IReadOnlyList<RifleTuning> From, IReadOnlyList<RifleSpecs> Specs, RifleSpecs Best) Made()
    {
        var made = _made;
        if (ReferenceEquals(made.From, RifleTable.Rifles))
        {
            return made;
        }

        IReadOnlyList<RifleSpecs> specs = [.. RifleTable.Rifles.Select(Specs)];
        var best = new RifleSpecs(
            "",
            specs.Max(r => r.Price),
            specs.Max(r => r.Damage),
            specs.Max(r => r.Zoom),
            specs.Max(r => r.Magazine),
            specs.Max(r => r.FireRate));
        _made = (RifleTable.Rifles, specs, best);
        return _made;
    }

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
