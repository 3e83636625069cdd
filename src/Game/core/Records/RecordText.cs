using System.Globalization;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core.Records;

/// <summary>A level's best in the few words a tile or a result row has room for; empty before any finish.</summary>
public static class RecordText
{
    /// <summary>"12 s" (seconds left) or "80 pts" for a course, "12 s" for an arena drive, "1250" for a hunt.</summary>
    public static string Best(SettingsStore settings, RunKind kind, int number, bool byPoints) => kind switch
    {
        RunKind.Course when byPoints => Saved(settings, SaveKeys.CourseBestPoints(number), " pts"),
        RunKind.Course => Saved(settings, SaveKeys.CourseBestTime(number), " s"),
        RunKind.Arena => Saved(settings, SaveKeys.ArenaBestTime(number), " s"),
        _ => Saved(settings, SaveKeys.HuntBestScore(number), ""),
    };

    /// <summary>A result row's best: a course shows both its time and its points.</summary>
    public static string ResultBest(SettingsStore settings, RunKind kind, int number)
    {
        var best = Best(settings, kind, number, byPoints: false);
        if (best.Length == 0)
        {
            return "-";
        }

        return kind == RunKind.Course ? best + "  " + Best(settings, kind, number, byPoints: true) : best;
    }

    private static string Saved(SettingsStore settings, IntKey key, string unit) =>
        key.IsSaved(settings) ? key.Read(settings).ToString(CultureInfo.InvariantCulture) + unit : "";
}
