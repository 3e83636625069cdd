using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core.Flow;

/// <summary>
/// The choices the menus pass to the next scene, read back with one fallback rule each. A fresh store, a save
/// from another build or a hand-edited one can name a level or a rifle that is not there: the scene then plays
/// the first (a course: the nearest). The readers given a log say so in one wording, and
/// <see cref="KeepPlayed"/> stores what a scene plays.
/// </summary>
public static class Chosen
{
    /// <summary>The hunting level in "Level", or level 1.</summary>
    public static int HuntLevel(SettingsStore settings, int available) => InRangeOrFirst(SaveKeys.Level.Read(settings), available);

    public static int HuntLevel(SettingsStore settings) => HuntLevel(settings, ContentCounts.HuntLevels);

    public static int HuntLevel(SettingsStore settings, int available, Log log) => Said(log, SaveKeys.Level, settings, HuntLevel(settings, available), available, "levels");

    /// <summary>The course in "Level", or the nearest course.</summary>
    public static int Course(SettingsStore settings) => Math.Clamp(SaveKeys.Level.Read(settings), 1, ContentCounts.Courses);

    public static int Course(SettingsStore settings, Log log) => Said(log, SaveKeys.Level, settings, Course(settings), ContentCounts.Courses, "driving courses");

    /// <summary>The arena drive in "Level", or drive 1.</summary>
    public static int ArenaDrive(SettingsStore settings, int available) => InRangeOrFirst(SaveKeys.Level.Read(settings), available);

    public static int ArenaDrive(SettingsStore settings) => ArenaDrive(settings, ContentCounts.ArenaDrives);

    public static int ArenaDrive(SettingsStore settings, int available, Log log) => Said(log, SaveKeys.Level, settings, ArenaDrive(settings, available), available, "levels");

    /// <summary>The rifle in "Weapon", or rifle 1.</summary>
    public static int Rifle(SettingsStore settings, int available) => InRangeOrFirst(SaveKeys.Weapon.Read(settings), available);

    public static int Rifle(SettingsStore settings, int available, Log log) => Said(log, SaveKeys.Weapon, settings, Rifle(settings, available), available, "rifles");

    /// <summary>The rifle in "Weapon" when the player owns it; otherwise rifle 1, which is always owned.</summary>
    public static int OwnedRifle(SettingsStore settings, int available)
    {
        var rifle = Rifle(settings, available);
        return rifle == 1 || SaveKeys.RifleOwned(rifle).Read(settings) == 1 ? rifle : 1;
    }

    /// <summary>The buggy in "Vehicle", or buggy 1.</summary>
    public static int Buggy(SettingsStore settings, int available) => InRangeOrFirst(SaveKeys.Vehicle.Read(settings), available);

    public static int Buggy(SettingsStore settings) => Buggy(settings, ContentCounts.Buggies);

    public static int Buggy(SettingsStore settings, int available, Log log) => Said(log, SaveKeys.Vehicle, settings, Buggy(settings, available), available, "vehicles");

    /// <summary>The buggy in "Vehicle" when the player owns it; otherwise buggy 1, which is always owned.</summary>
    public static int OwnedBuggy(SettingsStore settings)
    {
        var buggy = Buggy(settings);
        return buggy == 1 || SaveKeys.VehicleOwned(buggy).Read(settings) == 1 ? buggy : 1;
    }

    /// <summary>
    /// Stores what a scene plays when the saved choice named something else, so the result screen's restart,
    /// next and unlock count from what was played.
    /// </summary>
    public static int KeepPlayed(SettingsStore settings, IntKey key, int played)
    {
        if (key.Read(settings) != played)
        {
            key.Write(settings, played);
        }

        return played;
    }

    /// <summary>The one rule: a number among the <paramref name="available"/> plays as it is; any other plays the first.</summary>
    public static int InRangeOrFirst(int saved, int available) => saved >= 1 && saved <= available ? saved : 1;

    // The one wording, "Level 57 is not one of the 10 driving courses; playing 10", written only when the saved
    // number is not the one played.
    private static int Said(Log log, IntKey key, SettingsStore settings, int played, int available, string things)
    {
        var saved = key.Read(settings);
        if (saved != played)
        {
            log.Write(string.Create(CultureInfo.InvariantCulture, $"{key.Name} {saved} is not one of the {available} {things}; playing {played}"));
        }

        return played;
    }
}
