/*
 * Supplies the string keys under which ModelKit registers its builders and later finds the models.
 * Rifles and buggies have no constant here: their keys come from the looks in their own
 * catalogues, yet they land in the same dictionary. A value must therefore differ from the other
 * constants and from those look names, because Dictionary.Add throws on a duplicate while the kit
 * is being constructed. Lookups compare ordinally, so case matters.
 */
namespace HuntAndDrive.Game.Content.Models;

/// <summary>The names models are looked up by in the <see cref="ModelKit"/>.</summary>
public static class ModelNames
{
    public const string Doe = "Doe";
    public const string Stag = "Stag";
    public const string Boar = "Boar";
    public const string Bear = "Bear";
    public const string Wolf = "Wolf";
    public const string Fox = "Fox";
    public const string Rabbit = "Rabbit";
    public const string Duck = "Duck";
    public const string Goose = "Goose";
    public const string Eagle = "Eagle";
    /// <summary>
    /// The kit passes 4, 8 and 13 to one pine builder for these three, each with its own seed, so
    /// they differ in shape as well as size.
    /// </summary>
    public const string PineSmall = "PineSmall";
    public const string PineMedium = "PineMedium";
    public const string PineLarge = "PineLarge";
    public const string BroadleafSmall = "BroadleafSmall";
    public const string BroadleafMedium = "BroadleafMedium";
    public const string BroadleafLarge = "BroadleafLarge";
    public const string Bush = "Bush";
    public const string BushLarge = "BushLarge";
    public const string RockSmall = "RockSmall";
    public const string RockLarge = "RockLarge";
    public const string GrassTuft = "GrassTuft";
    public const string Reeds = "Reeds";
    public const string FallenLog = "FallenLog";
    public const string PineDistant = "PineDistant";
    public const string BroadleafDistant = "BroadleafDistant";
    public const string BushDistant = "BushDistant";
    /// <summary>
    /// Built from the same dimensions as RockLarge, so it can replace that one unscaled.
    /// </summary>
    public const string RockDistant = "RockDistant";
    public const string ReedsDistant = "ReedsDistant";
    public const string Lake = "Lake";
    public const string HuntingStand = "HuntingStand";
    public const string Fence = "Fence";
    public const string Shell = "Shell";
    public const string MuzzleFlash = "MuzzleFlash";
    /// <summary>
    /// Shares its builder with TrafficCarRed; only the paint colour passed in differs.
    /// </summary>
    public const string TrafficCar = "TrafficCar";
    public const string TrafficCarRed = "TrafficCarRed";
    public const string Truck = "Truck";
    public const string RoadStraight = "RoadStraight";
    public const string RoadCorner = "RoadCorner";
    public const string Ramp = "Ramp";
    public const string Brick = "Brick";
    public const string Star = "Star";
    public const string Football = "Football";
    public const string BeachBall = "BeachBall";
    public const string CheckpointRing = "CheckpointRing";
    public const string ParkingBay = "ParkingBay";
    public const string TargetBay = "TargetBay";
    public const string HoldRingPiece = "HoldRingPiece";
    public const string TrafficCone = "TrafficCone";
    public const string GuideArrow = "GuideArrow";
    public const string CrashBarrier = "CrashBarrier";
    public const string CrashSign = "CrashSign";
    public const string ParkingSign = "ParkingSign";
}
