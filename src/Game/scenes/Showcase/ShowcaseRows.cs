using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Content.Vehicles;
using System.Numerics;
using HuntAndDrive.Game.Content.Models;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// Where every model of the kit stands: animals and birds on the north side, rifles on the east, vehicles and
/// driving props on the south, trees and nature on the west, the lake in the middle. North is -Z. Each side's
/// group carries one title, over its middle or tallest row.
/// </summary>
public static class ShowcaseRows
{
    // Each side's rows run from left to right as that side's view sees them.
    private static readonly Vector3 NorthLeftToRight = -Vector3.UnitX;
    private static readonly Vector3 EastLeftToRight = -Vector3.UnitZ;
    private static readonly Vector3 SouthLeftToRight = Vector3.UnitX;
    private static readonly Vector3 WestLeftToRight = Vector3.UnitZ;

    private const int BuggiesCentred = 5;

    /// <summary>Laid out when the showcase opens, so every rifle and buggy of the tables is in it.</summary>
    public static IReadOnlyList<ShowcaseRow> All =>
    [
        // Birds fly overhead in front of the animals, so the north side's camera sees their wings from below.
        Row("Animals and birds", new(0f, 0f, -21f), NorthLeftToRight, 0.7f,
            Animal(ModelNames.Bear), Animal(ModelNames.Stag), Animal(ModelNames.Doe), Animal(ModelNames.Boar),
            Animal(ModelNames.Wolf), Animal(ModelNames.Fox), Animal(ModelNames.Rabbit)),
        Row(null, new(0f, 0f, -25.5f), NorthLeftToRight, 2.2f, Bird(ModelNames.Duck), Bird(ModelNames.Goose), Bird(ModelNames.Eagle)),

        // Two tiers of rifles, the high one behind and between the low one; the shell and the flash end the low one.
        Row("Rifles", new(21.2f, 0f, 0f), EastLeftToRight, 1f,
            [Effect(ModelNames.Shell, 5f), .. Rifles(first: 1, 0.9f), Effect(ModelNames.MuzzleFlash, 2f)]),
        Row(null, new(20f, 0f, -1f), EastLeftToRight, 1f, [.. Rifles(first: 2, 1.45f)]),

        Row(null, new(0f, 0f, 29f), SouthLeftToRight, 1.6f,
            Prop(ModelNames.TrafficCone), Prop(ModelNames.Brick, rests: true), Prop(ModelNames.Star, rests: true),
            Prop(ModelNames.Football, rests: true, scale: 3f), Prop(ModelNames.BeachBall, rests: true), Flat(ModelNames.GuideArrow, rests: true),
            Prop(ModelNames.CrashBarrier), Flat(ModelNames.CrashSign), Flat(ModelNames.ParkingSign)),
        // Drawn round the first five buggies; a sixth joins at the end, towards the free stretch before the
        // road straight, rather than pushing the first into the road corner.
        Row("Vehicles and props", new(0f, 0f, 24.5f), SouthLeftToRight, 1.2f,
            [.. VehicleTable.All.Select(v => Vehicle(v.Model, 140f))]) with { CentredOn = BuggiesCentred },
        Row(null, new(0f, 0f, 18.5f), SouthLeftToRight, 1.5f,
            Vehicle(ModelNames.TrafficCar, 120f), Vehicle(ModelNames.TrafficCarRed, 120f), Vehicle(ModelNames.Truck, 120f),
            Flat(ModelNames.ParkingBay), Flat(ModelNames.CheckpointRing)),
        Row(null, new(26.5f, 0f, 22f), SouthLeftToRight, 1f, Ground(ModelNames.RoadStraight), Ground(ModelNames.Ramp)),
        Row(null, new(-20f, 0f, 37.5f), SouthLeftToRight, 0f, Ground(ModelNames.RoadCorner)),
        Row(null, new(2f, 0f, 38f), SouthLeftToRight, 1.5f, Flat(ModelNames.TargetBay), Flat(ModelNames.HoldRingPiece)),

        // Small pieces between large ones, so neighbouring names stand at different heights.
        Row(null, new(-28f, 0f, 0f), WestLeftToRight, 0.9f,
            Nature(ModelNames.Fence, 90f), Nature(ModelNames.BushLarge), Nature(ModelNames.RockSmall), Nature(ModelNames.RockLarge), Nature(ModelNames.GrassTuft),
            Nature(ModelNames.Bush), Nature(ModelNames.Reeds), Nature(ModelNames.FallenLog, 90f), Nature(ModelNames.HuntingStand, -90f)),
        Row("Trees and nature", new(-21f, 0f, 0f), WestLeftToRight, 0.5f,
            Nature(ModelNames.PineSmall), Nature(ModelNames.BroadleafSmall), Nature(ModelNames.PineMedium), Nature(ModelNames.BroadleafMedium),
            Nature(ModelNames.PineLarge), Nature(ModelNames.BroadleafLarge)),
        // The plain stand-ins the hunting valley draws far from the player.
        Row(null, new(-34f, 0f, 0f), WestLeftToRight, 1.2f,
            Nature(ModelNames.PineDistantSmall), Nature(ModelNames.PineDistantMedium), Nature(ModelNames.PineDistant),
            Nature(ModelNames.BroadleafDistant), Nature(ModelNames.BushDistant),
            Nature(ModelNames.RockDistant), Nature(ModelNames.ReedsDistant)),
        Row(null, Vector3.Zero, Vector3.UnitX, 0f, new ShowcaseExhibit(ModelNames.Lake) { Level = ShowcaseGround.LakeLevel, IsStatic = true }),
    ];

    private static ShowcaseRow Row(string? title, Vector3 centre, Vector3 along, float gap, params ShowcaseExhibit[] exhibits) =>
        new(title, centre, along, gap, exhibits);

    // Three-quarter views toward the north side's camera.
    private static ShowcaseExhibit Animal(string model) => new(model) { Yaw = 60f, CastsShadow = true };

    // Flying west across the north side's view, banked so the camera below sees the spread wings.
    private static ShowcaseExhibit Bird(string model) => new(model) { Yaw = 90f, Bank = 25f, Raise = 3.6f, WingLift = 15f };

    // Barrels point north, so the east side's camera sees each rifle's ejection side; the fore-end rests on the rack.
    private static ShowcaseExhibit Rifle(RifleTuning rifle, float height) =>
        new(rifle.Look.Name) { RifleLook = rifle.Look, Raise = height + 0.05f, RackHeight = height };

    // Odd rifles on the low tier, even ones on the high tier behind them.
    private static IEnumerable<ShowcaseExhibit> Rifles(int first, float height) =>
        RifleTable.Rifles.Where(r => r.Number % 2 == first % 2).Select(r => Rifle(r, height));

    private static ShowcaseExhibit Effect(string model, float scale) =>
        new(model) { Scale = scale, Raise = 1.1f, RestsOnLowestPoint = true, RackHeight = 1.1f };

    private static ShowcaseExhibit Vehicle(string model, float yaw) => new(model) { Yaw = yaw, CastsShadow = true };

    private static ShowcaseExhibit Prop(string model, bool rests = false, float scale = 1f) =>
        new(model) { RestsOnLowestPoint = rests, Scale = scale, CastsShadow = true, IsStatic = true };

    // Flat, open or thin props: a blob shadow the size of their bounds would be a dark pool around them.
    private static ShowcaseExhibit Flat(string model, bool rests = false) => new(model) { RestsOnLowestPoint = rests, IsStatic = true };

    // Flat pieces sit a hair above the ground so the two never flicker through each other.
    private static ShowcaseExhibit Ground(string model) => new(model) { Raise = 0.04f, IsStatic = true };

    private static ShowcaseExhibit Nature(string model, float yaw = 0f) => new(model) { Yaw = yaw, IsStatic = true };
}
