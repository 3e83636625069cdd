using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core.Records;

/// <summary>
/// Settles a run into the level's bests the moment it ends: a best only ever rises, a first finish is a best
/// of its own, and the run's stars and whether a best rose are kept for its result screen ("RunStars",
/// "RunNewBest"), which is the one place they are read.
/// </summary>
public static class RunRecords
{
    /// <summary>A completed course: seconds left and points each keep their best, the stars by the mode's rule.</summary>
    public static RunResult Course(SettingsStore settings, int course, int secondsLeft, int points, bool byPoints)
    {
        var plan = CourseTable.Course(course);
        var stars = StarRules.Drive(plan.Clock, plan.TargetPoints, byPoints, secondsLeft, points);
        var time = Raise(settings, SaveKeys.CourseBestTime(course), Math.Max(0, secondsLeft));
        var best = Raise(settings, SaveKeys.CourseBestPoints(course), Math.Max(0, points));
        var starred = Raise(settings, SaveKeys.CourseStars(course), stars);
        PlayStats.Add(settings, SaveKeys.StatCoursesDone, 1);
        return Keep(settings, new RunResult(
            stars, SaveKeys.CourseBestTime(course).Read(settings), SaveKeys.CourseBestPoints(course).Read(settings),
            time || best || starred, time), points);
    }

    /// <summary>A completed arena drive, by seconds left.</summary>
    public static RunResult Arena(SettingsStore settings, int drive, int secondsLeft, int points)
    {
        var level = ArenaLevelTable.Levels[drive - 1];
        var stars = StarRules.Drive(level.Clock, level.TargetScore, byPoints: false, secondsLeft, points);
        var time = Raise(settings, SaveKeys.ArenaBestTime(drive), Math.Max(0, secondsLeft));
        var starred = Raise(settings, SaveKeys.ArenaStars(drive), stars);
        PlayStats.Add(settings, SaveKeys.StatArenaDone, 1);
        return Keep(settings, new RunResult(stars, SaveKeys.ArenaBestTime(drive).Read(settings), 0, time || starred, time), points);
    }

    /// <summary>A won hunting level: its score (the earning) and its stars.</summary>
    public static RunResult Hunt(SettingsStore settings, int level, int score, int stars)
    {
        var best = Raise(settings, SaveKeys.HuntBestScore(level), Math.Max(0, score));
        var starred = Raise(settings, SaveKeys.HuntStars(level), stars);
        PlayStats.Add(settings, SaveKeys.StatHuntWins, 1);
        return Keep(settings, new RunResult(stars, 0, SaveKeys.HuntBestScore(level).Read(settings), best || starred, false), score);
    }

    /// <summary>A run that did not finish (crashed, timed out, skipped, failed): no stars, no best.</summary>
    public static void NotFinished(SettingsStore settings, int points = 0) =>
        Keep(settings, default, points);

    /// <summary>The run just ended, as its result screen reads it.</summary>
    public static (int Stars, bool NewBest, int Points) Last(SettingsStore settings) =>
        (Math.Clamp(SaveKeys.RunStars.Read(settings), 0, StarRules.Most), SaveKeys.RunNewBest.Read(settings) == 1, SaveKeys.RunPoints.Read(settings));

    /// <summary>The best stars of a level (0 while it was never finished).</summary>
    public static int BestStars(SettingsStore settings, RunKind kind, int number) => Math.Clamp(kind switch
    {
        RunKind.Course => SaveKeys.CourseStars(number).Read(settings),
        RunKind.Arena => SaveKeys.ArenaStars(number).Read(settings),
        _ => SaveKeys.HuntStars(number).Read(settings),
    }, 0, StarRules.Most);

    private static RunResult Keep(SettingsStore settings, RunResult result, int points)
    {
        SaveKeys.RunStars.Write(settings, result.Stars);
        SaveKeys.RunNewBest.Write(settings, result.NewBest ? 1 : 0);
        SaveKeys.RunPoints.Write(settings, Math.Max(0, points));
        return result;
    }

    // A first finish counts even at 0 (the last second, no pickups): the level now has a best to beat.
    private static bool Raise(SettingsStore settings, IntKey key, int value)
    {
        if (key.IsSaved(settings) && key.Read(settings) >= value)
        {
            return false;
        }

        key.Write(settings, value);
        return true;
    }
}
