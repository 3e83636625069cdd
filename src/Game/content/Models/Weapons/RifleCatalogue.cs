/*
 * Defines the rifles as a fixed, ordered list of RifleLook values and finds one by its shop
 * number. Only data lives here: RifleModel turns a look into meshes, and ScopeReticles.For
 * supplies the reticle for the style it names. Look checks the number before subtracting one for
 * the list index, so 1 gives the first entry, while 0 or a number above the count throws.
 */
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Weapons;

/// <summary>The eight rifles of the weapon shop, from the plain starter rifle to the long-range target rifles.</summary>
public static class RifleCatalogue
{

    /// <summary>
    /// Position decides the shop number, so inserting or reordering entries changes which rifle a
    /// number returns. Properties left out of an entry take RifleLook's defaults, so Rifle1 has a
    /// bare muzzle, a 0.32 scope and a Duplex reticle. The name becomes the root part's name and
    /// the prefix of its mesh names, and its length feeds the builder seeds; a longer name can
    /// therefore change the colour variation.
    /// </summary>
    public static IReadOnlyList<RifleLook> Looks { get; } =
    [
        new("Rifle1", StockStyle.Classic, Palette.Walnut, Palette.Blued, 0.56f),
        new("Rifle2", StockStyle.Classic, Palette.SyntheticBlack, Palette.Blued, 0.46f)
        {
            Device = MuzzleDevice.Brake,
            ScopeLength = 0.27f,
            ObjectiveRadius = 0.019f,
            DetachableMagazine = true,
            ForeEndLength = 0.22f,
            Reticle = ReticleStyle.MilDot,
        },
        new("Rifle3", StockStyle.MonteCarlo, Palette.Birch, Palette.Steel, 0.62f)
        {
            ObjectiveRadius = 0.027f,
            ScopeColor = new Rgba(70, 72, 76),
            Accent = new Rgba(60, 40, 30),
            Reticle = ReticleStyle.ThreePost,
        },
        new("Rifle4", StockStyle.Thumbhole, Palette.SyntheticGreen, Palette.Blued, 0.58f)
        {
            ObjectiveRadius = 0.03f,
            ScopeLength = 0.34f,
            ScopeColor = new Rgba(60, 66, 52),
        },
        new("Rifle5", StockStyle.MonteCarlo, Palette.SyntheticTan, Palette.Blued, 0.6f)
        {
            Camouflage = true,
            Device = MuzzleDevice.Brake,
            ObjectiveRadius = 0.026f,
            Reticle = ReticleStyle.MilDot,
        },
        new("Rifle6", StockStyle.Thumbhole, Palette.Laminate, Palette.Steel, 0.66f)
        {
            MuzzleRadius = 0.0145f,
            ObjectiveRadius = 0.032f,
            ScopeLength = 0.38f,
            Bipod = true,
            ForeEndLength = 0.3f,
            Reticle = ReticleStyle.Ladder,
        },
        new("Rifle7", StockStyle.Chassis, new Rgba(58, 62, 66), Palette.SyntheticBlack, 0.6f)
        {
            MuzzleRadius = 0.013f,
            Device = MuzzleDevice.Suppressor,
            ObjectiveRadius = 0.034f,
            ScopeLength = 0.4f,
            Bipod = true,
            DetachableMagazine = true,
            ForeEndLength = 0.32f,
            Reticle = ReticleStyle.MilDot,
        },
        new("Rifle8", StockStyle.MonteCarlo, Palette.WalnutDark, Palette.Blued, 0.68f)
        {
            MuzzleRadius = 0.013f,
            Device = MuzzleDevice.Brake,
            ObjectiveRadius = 0.033f,
            ScopeLength = 0.38f,
            Accent = Palette.Gold,
            ForeEndLength = 0.3f,
            Reticle = ReticleStyle.Ladder,
        },
    ];

    /// <summary>Rifle by its shop number, 1 to 8.</summary>
    public static RifleLook Look(int number) =>
        number >= 1 && number <= Looks.Count
            ? Looks[number - 1]
            : throw new ArgumentOutOfRangeException(nameof(number), $"Rifles are numbered 1 to {Looks.Count}.");
}
