/*
 * Checks how finished and broken-off runs become saved bests, last-run stars and lifetime
 * counters. Finished runs go through RunRecords, which raises the bests and remembers the latest
 * run; DriveLevelEnd then records the outcome of a drive. The remaining tests cover the separate
 * records for arenas and hunts, the saved key names with their absent values, and the repair of
 * damaged saves. Each test works on the settings of its own headless host.
 */
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Records;

public sealed class RunRecordsTests
{
    /// <summary>
    /// The ways a drive in the table can end. Finish is the one that goes through
    /// RunRecords.Course; the rest reach the save through DriveLevelEnd alone, and so must leave
    /// the bests as they were.
    /// </summary>
    public enum Run
    {
        Finish,
        Skipped,
        Crashed,
        TimedOut,
    }

    // Course 1 (30 s clock, 60 target points) played in time mode, one run after another.
    public static TheoryData<string, (Run Run, int Seconds, int Points)[], int, int, int, int, bool> Runs => new()
    {
        { "first finish", [(Run.Finish, 6, 40)], 6, 40, 2, 2, true },
        { "first finish at the last second", [(Run.Finish, 0, 0)], 0, 0, 1, 1, true },
        { "better time", [(Run.Finish, 6, 40), (Run.Finish, 12, 20)], 12, 40, 3, 3, true },
        { "more points only", [(Run.Finish, 6, 40), (Run.Finish, 2, 60)], 6, 60, 2, 1, true },
        { "worse", [(Run.Finish, 12, 40), (Run.Finish, 3, 10)], 12, 40, 3, 1, false },
        { "equal", [(Run.Finish, 12, 40), (Run.Finish, 12, 40)], 12, 40, 3, 3, false },
        { "skipped after a best", [(Run.Finish, 12, 40), (Run.Skipped, 0, 0)], 12, 40, 3, 0, false },
        { "crashed after a best", [(Run.Finish, 12, 40), (Run.Crashed, 0, 0)], 12, 40, 3, 0, false },
        { "timed out before any finish", [(Run.TimedOut, 0, 0)], 0, 0, 0, 0, false },
    };

    /// <summary>
    /// The bests rise independently of one another. In "more points only", 6 s with 40 points is
    /// followed by 2 s with 60: the best time stays 6, the points rise to 60, the best stars stay 2
    /// and the run itself keeps 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void A_best_only_rises_and_the_run_keeps_its_own_stars(
        string name, (Run Run, int Seconds, int Points)[] runs, int bestTime, int bestPoints, int bestStars, int runStars, bool newBest)
    {
        var host = new HeadlessHost();
        var settings = host.Settings;
        foreach (var (run, seconds, points) in runs)
        {
            if (run == Run.Finish)
            {
                // The record is stored before the outcome is written, so that Write for a
                // completed level finds this run's stars already there. For the other outcomes,
                // Write alone has to reset the last run to no stars and no new best.
                RunRecords.Course(settings, 1, seconds, points, byPoints: false);
            }

            DriveLevelEnd.Write(host.Engine, run == Run.Finish ? 150 : 0, seconds, run switch
            {
                Run.Finish => Outcomes.LevelComplete,
                Run.Skipped => Outcomes.LevelSkipped,
                Run.Crashed => Outcomes.Crash,
                _ => Outcomes.TimeUp,
            });
        }

        // The row's name is passed as the message so that a failure tells which case broke.
        Assert.True(bestTime == SaveKeys.CourseBestTime(1).Read(settings), name);
        Assert.Equal(bestPoints, SaveKeys.CourseBestPoints(1).Read(settings));
        Assert.Equal(bestStars, SaveKeys.CourseStars(1).Read(settings));
        var (stars, rose, _) = RunRecords.Last(settings);
        Assert.Equal(runStars, stars);
        // A first finish with 0 s and 0 points still counts as a new best, although an absent best
        // also reads 0. A stored zero therefore has to be told apart from no record.
        Assert.Equal(newBest, rose);
        // The expected counts come from the row itself: finishes add to the courses done and
        // crashes to the crashes, whether or not a best rose.
        Assert.Equal(runs.Count(r => r.Run == Run.Finish), SaveKeys.StatCoursesDone.Read(settings));
        Assert.Equal(runs.Count(r => r.Run == Run.Crashed), SaveKeys.StatCrashes.Read(settings));
        // Course 2 was not driven, so its key must not even exist, which reading a value of 0
        // would not show.
        Assert.False(SaveKeys.CourseBestTime(2).IsSaved(settings));
    }

    [Fact]
    public void Arena_drives_and_hunts_keep_their_own_bests()
    {
        var settings = new HeadlessHost().Settings;
        Assert.True(RunRecords.Arena(settings, 2, 10, 0).NewBestTime);
        Assert.False(RunRecords.Arena(settings, 2, 4, 0).NewBest);
        Assert.Equal(10, SaveKeys.ArenaBestTime(2).Read(settings));
        Assert.Equal(3, SaveKeys.ArenaStars(2).Read(settings));

        Assert.True(RunRecords.Hunt(settings, 7, 1200, 2).NewBest);
        Assert.False(RunRecords.Hunt(settings, 7, 900, 1).NewBest);
        // The score of 900 is below the best of 1200, so this is a new best by stars alone, and
        // the saved score has to stay at 1200.
        Assert.True(RunRecords.Hunt(settings, 7, 900, 3).NewBest); // more stars is a best too
        Assert.Equal(1200, SaveKeys.HuntBestScore(7).Read(settings));
        Assert.Equal(3, RunRecords.BestStars(settings, RunKind.Hunt, 7));
        // Hunt 7 holds three stars while course 7 holds none: the same number under another kind
        // is a separate record.
        Assert.Equal(0, RunRecords.BestStars(settings, RunKind.Course, 7));
        // All three hunts count as wins, including the one that improved nothing.
        Assert.Equal(3, SaveKeys.StatHuntWins.Read(settings));
    }

    // Saved files carry these names; a renamed key would lose every record kept under it.
    [Fact]
    public void Record_keys_keep_their_saved_names_and_read_their_absent_values()
    {
        var fresh = new HeadlessHost().Settings;
        Assert.Equal("CourseBestTime1", SaveKeys.CourseBestTime(1).Name);
        Assert.Equal("CourseBestPoints10", SaveKeys.CourseBestPoints(10).Name);
        Assert.Equal("CourseStars4", SaveKeys.CourseStars(4).Name);
        Assert.Equal("ArenaBestTime6", SaveKeys.ArenaBestTime(6).Name);
        Assert.Equal("ArenaStars2", SaveKeys.ArenaStars(2).Name);
        Assert.Equal("HuntBestScore50", SaveKeys.HuntBestScore(50).Name);
        Assert.Equal("HuntStars1", SaveKeys.HuntStars(1).Name);
        Assert.Equal("StatKillHead", SaveKeys.StatKillsBy(1).Name);
        Assert.Equal("StatKillBoar", SaveKeys.StatKills(Game.Content.Levels.Species.Boar).Name);
        // Numbers run up to the content count, so one past it must throw instead of making a key
        // for a level that does not exist.
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.CourseStars(ContentCounts.Courses + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.HuntStars(ContentCounts.HuntLevels + 1));

        var names = SaveKeys.RecordIntegers.Select(k => k.Name).Concat(SaveKeys.RecordFloats.Select(k => k.Name)).ToList();
        // Two keys with one name would overwrite each other in the save, so names must be unique
        // among the records and must not meet those of the other integer keys.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Empty(names.Intersect(SaveKeys.Integers.Select(k => k.Name)));
        // Counters and bests read 0 when absent. The ghost and minimap switches are left out
        // because they are on until the player turns them off.
        Assert.All(SaveKeys.RecordIntegers.Where(k => k != SaveKeys.ShowGhost && k != SaveKeys.ShowMinimap), k => Assert.Equal(0, k.Read(fresh)));
        Assert.Equal(1, SaveKeys.ShowGhost.Read(fresh));
        Assert.Equal(1, SaveKeys.ShowMinimap.Read(fresh));
        // Reading an absent value must not write its default, or looking at the records would mark
        // the save as changed.
        Assert.False(fresh.IsDirty);
    }

    [Fact]
    public void Damaged_bests_are_held_to_what_the_level_allows()
    {
        var host = new HeadlessHost();
        var settings = host.Settings;
        // The damage is written under raw key names, with values out of range, a number that is
        // not one and text where an integer belongs.
        settings.SetInt("CourseBestTime1", 5000);
        settings.SetInt("CourseStars1", 9);
        settings.SetInt("HuntStars3", -2);
        settings.SetInt("StatShots", -40);
        settings.SetInt("ShowGhost", 7);
        settings.SetFloat("StatDistance", float.NaN);
        settings.SetString("ArenaBestTime1", "fast");
        SaveRepair.Apply(settings, host.Log, "Main Menu");

        // Too large a value comes down to its limit: 5000 s becomes the course's clock and 9 stars
        // become 3. Negative counts, NaN and the text all read 0.
        Assert.Equal((int)CourseTable.Course(1).Clock, SaveKeys.CourseBestTime(1).Read(settings));
        Assert.Equal(3, SaveKeys.CourseStars(1).Read(settings));
        Assert.Equal(0, SaveKeys.HuntStars(3).Read(settings));
        Assert.Equal(0, SaveKeys.StatShots.Read(settings));
        Assert.Equal(1, SaveKeys.ShowGhost.Read(settings));
        Assert.Equal(0f, SaveKeys.StatDistance.Read(settings));
        Assert.Equal(0, SaveKeys.ArenaBestTime(1).Read(settings));
        Assert.Contains(host.Log.Lines, l => l.Contains("\"CourseBestTime1\"", StringComparison.Ordinal));
    }
}
