/*
 * Holds the fixed list of buggy descriptions and looks them up by shop number. The list is created
 * once, when the class is initialised, and BuggyModel.Build can turn any entry into a model.
 */
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Vehicles;

/// <summary>The five buggies of the vehicle shop.</summary>
public static class BuggyCatalogue
{
    /// <summary>
    /// Position in the list is the shop number less one, so reordering entries renumbers the
    /// buggies: Look(2) returns index 1, while 0 and 6 throw. Each entry gives name, paint, trim
    /// and cage colour; whatever its initialiser leaves out keeps the BuggyLook default, so Buggy1
    /// has front wheels of 0.36 m radius and back wheels of 0.42 m.
    /// </summary>
    public static IReadOnlyList<BuggyLook> Looks { get; } =
    [
        new("Buggy1", new Rgba(200, 40, 36), new Rgba(40, 40, 44), Palette.Cage),
        new("Buggy2", new Rgba(240, 196, 30), new Rgba(60, 60, 64), new Rgba(30, 30, 34))
        {
            OpenFrame = true,
            FrontWheelRadius = 0.33f,
            BackWheelRadius = 0.46f,
            Rim = new Rgba(60, 60, 64),
        },
        new("Buggy3", new Rgba(40, 100, 200), new Rgba(230, 230, 235), new Rgba(220, 220, 226))
        {
            FrontWheelRadius = 0.52f,
            BackWheelRadius = 0.52f,
            WheelWidth = 0.42f,
            RideHeight = 0.62f,
            Track = 1.8f,
            LightBar = true,
        },
        new("Buggy4", new Rgba(104, 112, 70), new Rgba(70, 62, 48), new Rgba(46, 48, 40))
        {
            FrontWheelRadius = 0.42f,
            BackWheelRadius = 0.42f,
            WheelWidth = 0.34f,
            RideHeight = 0.5f,
            SpareWheel = true,
            Snorkel = true,
            Rim = new Rgba(70, 72, 60),
        },
        new("Buggy5", new Rgba(246, 120, 20), new Rgba(28, 28, 30), new Rgba(28, 28, 30))
        {
            FrontWheelRadius = 0.33f,
            BackWheelRadius = 0.36f,
            WheelWidth = 0.34f,
            RideHeight = 0.3f,
            Track = 1.7f,
            Spoiler = true,
            Rim = new Rgba(230, 230, 235),
        },
    ];

    /// <summary>Buggy by its shop number, 1 to 5.</summary>
    public static BuggyLook Look(int number) =>
        number >= 1 && number <= Looks.Count
            ? Looks[number - 1]
            : throw new ArgumentOutOfRangeException(nameof(number), $"Buggies are numbered 1 to {Looks.Count}.");
}
