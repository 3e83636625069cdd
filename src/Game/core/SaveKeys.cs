using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// Every key of the settings store, with its type and the value read while it is absent. Scenes share
/// nothing else: a menu writes a choice here and the next scene reads it. Booleans are integers, 1 yes.
/// The given names stay exactly as saved files have them ("RemaningTime").
/// </summary>
public static class SaveKeys
{

    /// <summary>The level being played or about to be, from 1 (hunting and driving share it).</summary>
    public static readonly IntKey Level = new("Level");

    /// <summary>The highest open hunting level; a read of 0 is a first run, which <see cref="Progress"/> stores as 1.</summary>
    public static readonly IntKey UnlockedLevel = new("UnlockedLevel");

    /// <summary>
    /// The highest open driving course. While absent (a save from before the games had a key each) it is
    /// taken once from "UnlockedLevel", held to the courses that exist, and written; see <see cref="Progress"/>.
    /// </summary>
    public static readonly IntKey UnlockedCourse = new("UnlockedCourse");

    /// <summary>
    /// The driving mode: 1 time, 2 score, 0 none chosen. The hunting result only advances while it reads 0, so
    /// the hunting menu sets it back to 0; the driving menus always choose a mode again before a course.
    /// </summary>
    public static readonly IntKey Mode = new("Mode");

    /// <summary>The player's money; change it through <see cref="Money"/>, which cannot wrap.</summary>
    public static readonly IntKey TotalEarning = new("TotalEarning");

    /// <summary>What the level just ended paid.</summary>
    public static readonly IntKey Earning = new("Earning");

    /// <summary>How the level just ended: "LevelComplete", "LevelFailed", "TimeUp", "Crash", "LevelSkipped".</summary>
    public static readonly TextKey GameOver = new("GameOver");

    /// <summary>Driving: whole seconds left when the level was completed.</summary>
    public static readonly IntKey Time = new("Time");

    /// <summary>Driving: the level clock's countdown, kept across scenes.</summary>
    public static readonly FloatKey RemaningTime = new("RemaningTime");

    /// <summary>The rifle chosen in the shop, 1 to <see cref="ContentCounts.Rifles"/>.</summary>
    public static readonly IntKey Weapon = new("Weapon");

    /// <summary>The vehicle chosen in the shop, 1 to <see cref="ContentCounts.Buggies"/>.</summary>
    public static readonly IntKey Vehicle = new("Vehicle");

    /// <summary>Background music: 0 on (also when absent), 1 off.</summary>
    public static readonly IntKey Music = new("Music");

    /// <summary>Sound effects: 0 on (also when absent), 1 off.</summary>
    public static readonly IntKey SoundEffects = new("SoundEffects");

    /// <summary>Driving main-menu openings, counted from 1; every third offers the rate dialog.</summary>
    public static readonly IntKey ShowRateDialog = new("ShowRateDialog", 1);

    /// <summary>The opening count stops here rather than wrapping; the save's repair holds it to the same ceiling.</summary>
    public const int OpeningsCounted = 1_000_000_000;

    /// <summary>1 once a rate button of the driving main menu was pressed.</summary>
    public static readonly IntKey AlreadyRated = new("AlreadyRated");

    /// <summary>1 once a result screen's rate-now button was pressed.</summary>
    public static readonly IntKey RateUs = new("RateUs");

    /// <summary>The check scenes' press counters, read back by the end-to-end runs.</summary>
    public static readonly IntKey UiCheckPresses = new("UiCheckPresses");

    public static readonly IntKey SandboxPresses = new("SandboxPresses");

    // The player's comforts: not part of either game's progress, read by both.

    /// <summary>Music volume, 0 to 1 (the music switch still turns it off).</summary>
    public static readonly FloatKey MusicVolume = new("MusicVolume", 1f);

    /// <summary>Effects volume, 0 to 1 (the sound switch still turns them off).</summary>
    public static readonly FloatKey EffectsVolume = new("EffectsVolume", 1f);

    /// <summary>How fast the rifle's view turns with the mouse, a stick or a drag; 1 is as built.</summary>
    public static readonly FloatKey MouseSensitivity = new("MouseSensitivity", 1f);

    /// <summary>The same through the scope.</summary>
    public static readonly FloatKey ScopeSensitivity = new("ScopeSensitivity", 1f);

    /// <summary>1 turns the view up when the mouse or stick goes down.</summary>
    public static readonly IntKey InvertY = new("InvertY");

    /// <summary>How far a steering key or stick turns the buggy's wheels; 1 is full lock.</summary>
    public static readonly FloatKey SteeringSensitivity = new("SteeringSensitivity", 1f);

    /// <summary>1 opens the window full screen.</summary>
    public static readonly IntKey Fullscreen = new("Fullscreen");

    /// <summary>
    /// Where the window was when the game last closed windowed, in screen pixels; a width of 0 (also when absent)
    /// means none was kept, and the window opens at a size that fits the monitor.
    /// </summary>
    public static readonly IntKey WindowX = new("WindowX");

    public static readonly IntKey WindowY = new("WindowY");
    public static readonly IntKey WindowWidth = new("WindowWidth");
    public static readonly IntKey WindowHeight = new("WindowHeight");

    /// <summary>The on-screen driving controls: 0 (also when absent or unknown) hide while keys or a pad drive, 1 always shown, 2 never.</summary>
    public static readonly IntKey TouchControls = new("TouchControls");

    /// <summary>1 waits for the screen's refresh (the default), 0 draws as fast as the frame cap allows.</summary>
    public static readonly IntKey VSync = new("VSync", 1);

    /// <summary>Frames a second the window aims for: 30, 60 (also when absent), 120, or 0 for as many as it can draw.</summary>
    public static readonly IntKey FrameRate = new("FrameRate", SettingSteps.FrameRate.Default);

    /// <summary>Percent of the window's pixels the 3D scene is drawn at: 100 (also when absent), 75 or 50.</summary>
    public static readonly IntKey RenderScale = new("RenderScale", SettingSteps.RenderScale.Default);

    /// <summary>Percent of the full interface size: 100 (also when absent), 85 or 75.</summary>
    public static readonly IntKey UiScale = new("UiScale", SettingSteps.UiScale.Default);

    /// <summary>The player's own keys over the defaults: "Fire=Space,F;Horizontal+=D".</summary>
    public static readonly TextKey Bindings = new("Bindings");

    /// <summary>The courses' chase view last chosen, from 0 (also when absent or out of range): the next course opens in it.</summary>
    public static readonly IntKey CourseView = new("CourseView");

    /// <summary>The arena's camera view last chosen, 1 to 3 (1 when absent or out of range): the next drive opens in it.</summary>
    public static readonly IntKey ArenaView = new("ArenaView", 1);

    // Records: each level's bests and stars, the run just ended, and the play statistics. All read 0 while absent.


    /// <summary>Stars of the run just ended, 0 to 3 (0 for a run that did not finish).</summary>
    public static readonly IntKey RunStars = new("RunStars");

    /// <summary>1 when the run just ended raised one of its level's bests.</summary>
    public static readonly IntKey RunNewBest = new("RunNewBest");

    /// <summary>Points of the driving run just ended (the course's stars and balls).</summary>
    public static readonly IntKey RunPoints = new("RunPoints");

    /// <summary>Switches of the driving screen: 1 shows the best run's ghost and the minimap (the defaults), 0 hides them.</summary>
    public static readonly IntKey ShowGhost = new("ShowGhost", 1);

    public static readonly IntKey ShowMinimap = new("ShowMinimap", 1);

    private static readonly NumberedKeys CourseBestTimes = new("CourseBestTime", () => ContentCounts.Courses, "course");
    private static readonly NumberedKeys CourseBestPointsKeys = new("CourseBestPoints", () => ContentCounts.Courses, "course");
    private static readonly NumberedKeys CourseStarsKeys = new("CourseStars", () => ContentCounts.Courses, "course");
    private static readonly NumberedKeys ArenaBestTimes = new("ArenaBestTime", () => ContentCounts.ArenaDrives, "arena drive");
    private static readonly NumberedKeys ArenaStarsKeys = new("ArenaStars", () => ContentCounts.ArenaDrives, "arena drive");
    private static readonly NumberedKeys HuntBestScores = new("HuntBestScore", () => ContentCounts.HuntLevels, "hunting level");
    private static readonly NumberedKeys HuntStarsKeys = new("HuntStars", () => ContentCounts.HuntLevels, "hunting level");

    /// <summary>Most whole seconds left at a completion of course <paramref name="course"/>: "CourseBestTime1".</summary>
    public static IntKey CourseBestTime(int course) => CourseBestTimes[course];

    /// <summary>Most points at a completion of the course: "CourseBestPoints1".</summary>
    public static IntKey CourseBestPoints(int course) => CourseBestPointsKeys[course];

    /// <summary>Best stars of the course, 0 to 3: "CourseStars1".</summary>
    public static IntKey CourseStars(int course) => CourseStarsKeys[course];

    public static IntKey ArenaBestTime(int drive) => ArenaBestTimes[drive];

    public static IntKey ArenaStars(int drive) => ArenaStarsKeys[drive];

    /// <summary>Best earning of a won hunting level: "HuntBestScore1".</summary>
    public static IntKey HuntBestScore(int level) => HuntBestScores[level];

    public static IntKey HuntStars(int level) => HuntStarsKeys[level];

    // The statistics page's counters, added to as play happens.

    public static readonly IntKey StatHuntWins = new("StatHuntWins");

    public static readonly IntKey StatShots = new("StatShots");

    public static readonly IntKey StatShotsHit = new("StatShotsHit");

    /// <summary>The longest kill, in metres.</summary>
    public static readonly FloatKey StatLongestKill = new("StatLongestKill");

    public static readonly IntKey StatCoursesDone = new("StatCoursesDone");

    public static readonly IntKey StatArenaDone = new("StatArenaDone");

    /// <summary>Distance driven in both driving scenes, in metres.</summary>
    public static readonly FloatKey StatDistance = new("StatDistance");

    /// <summary>The highest speed driven, in km/h.</summary>
    public static readonly FloatKey StatTopSpeed = new("StatTopSpeed");

    /// <summary>Drives that ended in a crash zone.</summary>
    public static readonly IntKey StatCrashes = new("StatCrashes");

    public static readonly IntKey StatStars = new("StatStars");

    public static readonly IntKey StatBalls = new("StatBalls");

    /// <summary>Money the result screens of both games have paid, in all.</summary>
    public static readonly IntKey StatMoney = new("StatMoney");

    private static readonly IntKey[] KillsBySpecies = [.. Enum.GetValues<Species>().Select(static s => new IntKey("StatKill" + s))];

    /// <summary>Kills by the body part struck, by the hit type code: body, head, wing, leg.</summary>
    private static readonly IntKey[] KillsByPart = [new("StatKillBody"), new("StatKillHead"), new("StatKillWing"), new("StatKillLeg")];

    /// <summary>Kills of one kind of animal: "StatKillDeer".</summary>
    public static IntKey StatKills(Species species) => KillsBySpecies[(int)species];

    public static int BodyParts => KillsByPart.Length;

    /// <summary>Kills by the part struck, 0 body, 1 head, 2 wing, 3 leg: "StatKillHead".</summary>
    public static IntKey StatKillsBy(int part) => KillsByPart[Index(part + 1, BodyParts, "body part")];

    /// <summary>The best keys, each level's stars and the counters, for the repairs and the dumps.</summary>
    public static IReadOnlyList<IntKey> RecordIntegers { get; } =
    [
        RunStars, RunNewBest, RunPoints, ShowGhost, ShowMinimap,
        .. CourseBestTimes, .. CourseBestPointsKeys, .. CourseStarsKeys, .. ArenaBestTimes, .. ArenaStarsKeys,
        .. HuntBestScores, .. HuntStarsKeys,
        StatHuntWins, StatShots, StatShotsHit, StatCoursesDone, StatArenaDone, StatCrashes, StatStars, StatBalls, StatMoney,
        .. KillsBySpecies, .. KillsByPart,
    ];

    public static IReadOnlyList<FloatKey> RecordFloats { get; } = [StatLongestKill, StatDistance, StatTopSpeed];

    /// <summary>The keys that hold a level's stars (0 to 3).</summary>
    public static IEnumerable<IntKey> StarKeys => [RunStars, .. CourseStarsKeys, .. ArenaStarsKeys, .. HuntStarsKeys];

    private static readonly NumberedKeys OwnedRifles = new("Weapon", () => ContentCounts.Rifles, "rifle");
    private static readonly NumberedKeys OwnedVehicles = new("Vehicle", () => ContentCounts.Buggies, "vehicle");

    /// <summary>1 when rifle <paramref name="rifle"/> (from 1) is owned: "Weapon1" to "Weapon8".</summary>
    public static IntKey RifleOwned(int rifle) => OwnedRifles[rifle];

    /// <summary>1 when vehicle <paramref name="vehicle"/> (from 1) is owned: "Vehicle1" to "Vehicle5".</summary>
    public static IntKey VehicleOwned(int vehicle) => OwnedVehicles[vehicle];

    /// <summary>Every integer key, the numbered ownership keys included.</summary>
    public static IReadOnlyList<IntKey> Integers { get; } =
    [
        Level, UnlockedLevel, UnlockedCourse, Mode, TotalEarning, Earning, Time, Weapon, Vehicle, Music, SoundEffects,
        ShowRateDialog, AlreadyRated, RateUs, UiCheckPresses, SandboxPresses, .. OwnedRifles, .. OwnedVehicles,
    ];

    public static IReadOnlyList<FloatKey> Floats { get; } = [RemaningTime];

    public static IReadOnlyList<TextKey> Texts { get; } = [GameOver];

    private static int Index(int number, int count, string what) =>
        number >= 1 && number <= count
            ? number - 1
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"there is no {what} {number}; they run from 1 to {count}");
}
