using System.Globalization;
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Content.Vehicles;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// Every key of the settings store, with its type and the value read while it is absent. Scenes share
/// nothing else: a menu writes a choice here and the next scene reads it. Booleans are integers, 1 yes.
/// The given names stay exactly as saved files have them ("RemaningTime").
/// </summary>
public static class SaveKeys
{
    /// <summary>Rifles the shop sells, numbered from 1.</summary>
    public static int Rifles => RifleTable.Count;

    /// <summary>Vehicles the driving shop sells, numbered from 1.</summary>
    public static int Vehicles => VehicleTable.Count;

    /// <summary>The level being played or about to be, from 1 (hunting and driving share it).</summary>
    public static readonly IntKey Level = new("Level");

    /// <summary>The highest open level; a read of 0 is a first run, which <see cref="Progress"/> stores as 1.</summary>
    public static readonly IntKey UnlockedLevel = new("UnlockedLevel");

    /// <summary>The driving mode: 1 time, 2 score, 0 none chosen (the hunting result only advances then).</summary>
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

    /// <summary>The rifle chosen in the shop, 1 to <see cref="Rifles"/>.</summary>
    public static readonly IntKey Weapon = new("Weapon");

    /// <summary>The vehicle chosen in the shop, 1 to <see cref="Vehicles"/>.</summary>
    public static readonly IntKey Vehicle = new("Vehicle");

    /// <summary>Background music: 0 on (also when absent), 1 off.</summary>
    public static readonly IntKey Music = new("Music");

    /// <summary>Sound effects: 0 on (also when absent), 1 off.</summary>
    public static readonly IntKey SoundEffects = new("SoundEffects");

    /// <summary>Driving main-menu openings, counted from 1; every third offers the rate dialog.</summary>
    public static readonly IntKey ShowRateDialog = new("ShowRateDialog", 1);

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

    /// <summary>1 waits for the screen's refresh (the default), 0 draws as fast as the frame cap allows.</summary>
    public static readonly IntKey VSync = new("VSync", 1);

    /// <summary>The player's own keys over the defaults: "Fire=Space,F;Horizontal+=D".</summary>
    public static readonly TextKey Bindings = new("Bindings");

    /// <summary>The courses' chase view last chosen, from 0 (also when absent or out of range): the next course opens in it.</summary>
    public static readonly IntKey CourseView = new("CourseView");

    /// <summary>The arena's camera view last chosen, 1 to 3 (1 when absent or out of range): the next drive opens in it.</summary>
    public static readonly IntKey ArenaView = new("ArenaView", 1);

    private static readonly IntKey[] OwnedRifles = Numbered("Weapon", Rifles);
    private static readonly IntKey[] OwnedVehicles = Numbered("Vehicle", Vehicles);

    /// <summary>1 when rifle <paramref name="rifle"/> (from 1) is owned: "Weapon1" to "Weapon8".</summary>
    public static IntKey RifleOwned(int rifle) => OwnedRifles[Index(rifle, Rifles, "rifle")];

    /// <summary>1 when vehicle <paramref name="vehicle"/> (from 1) is owned: "Vehicle1" to "Vehicle5".</summary>
    public static IntKey VehicleOwned(int vehicle) => OwnedVehicles[Index(vehicle, Vehicles, "vehicle")];

    /// <summary>Every integer key, the numbered ownership keys included.</summary>
    public static IReadOnlyList<IntKey> Integers { get; } =
    [
        Level, UnlockedLevel, Mode, TotalEarning, Earning, Time, Weapon, Vehicle, Music, SoundEffects,
        ShowRateDialog, AlreadyRated, RateUs, UiCheckPresses, SandboxPresses, .. OwnedRifles, .. OwnedVehicles,
    ];

    public static IReadOnlyList<FloatKey> Floats { get; } = [RemaningTime];

    public static IReadOnlyList<TextKey> Texts { get; } = [GameOver];

    private static IntKey[] Numbered(string prefix, int count) =>
        [.. Enumerable.Range(1, count).Select(n => new IntKey(prefix + n.ToString(CultureInfo.InvariantCulture)))];

    private static int Index(int number, int count, string what) =>
        number >= 1 && number <= count
            ? number - 1
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"there is no {what} {number}; they run from 1 to {count}");
}
