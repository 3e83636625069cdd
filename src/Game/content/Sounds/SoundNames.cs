/*
 * Holds the string keys that SoundKit registers clips under and that callers such as VehicleTable
 * pass on to choose one. A name added here also needs a recipe in the SoundKit constructor, or Get
 * throws KeyNotFoundException. The order of BuggyEngines matters: buggy n of VehicleTable takes
 * entry n - 1, and SoundKit pairs its engine recipes with the same indexes.
 */
namespace HuntAndDrive.Game.Content.Sounds;

/// <summary>The names clips are looked up by in the <see cref="SoundKit"/>.</summary>
public static class SoundNames
{
    public const string RifleShot = "RifleShot";
    public const string BoltOpen = "BoltOpen";
    public const string BoltClose = "BoltClose";
    public const string ShellTinkle = "ShellTinkle";
    public const string Reload = "Reload";
    public const string DryClick = "DryClick";
    public const string MenuClick = "MenuClick";
    public const string SettingsClick = "SettingsClick";
    public const string HeadShotDing = "HeadShotDing";
    public const string BodyThud = "BodyThud";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFailed = "LevelFailed";
    public const string MenuMusic = "MenuMusic";
    public const string HuntAmbience = "HuntAmbience";
    public const string DrivingMusic = "DrivingMusic";
    /// <summary>
    /// Doubles as entry 0 of BuggyEngines, so buggy 1 shares this clip.
    /// </summary>
    public const string EngineHum = "EngineHum";

    /// <summary>The engine notes of the five buggies, each its own engine (the first is the plain hum).</summary>
    public static readonly string[] BuggyEngines = [EngineHum, "EngineTwin", "EngineBigBlock", "EngineDiesel", "EngineRacer"];
    public const string TyreSkid = "TyreSkid";
    public const string StarPickup = "StarPickup";
    public const string BallPickup = "BallPickup";
    public const string CrashThump = "CrashThump";
    public const string BrickWallCollapse = "BrickWallCollapse";
    public const string CountdownBeep = "CountdownBeep";
    public const string CountdownGo = "CountdownGo";
}
