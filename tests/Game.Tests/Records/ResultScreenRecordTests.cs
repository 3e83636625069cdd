/*
 * Checks that the results of drives and hunts reach the result screen and the saved records. The
 * drive tests store a run through RunRecords and DriveLevelEnd, then load the "Game Over" scene
 * and read what it shows. The hunt test sets up a fixture's end state and switches on its
 * game-over object, which settles the stars and best score. For drives the records must be written
 * before the scene loads.
 */
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Tests.Hunt;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Records;

public sealed class ResultScreenRecordTests
{
    [Theory]
    [InlineData(12, 40, 3, true, "12 s  40 pts")]
    [InlineData(7, 10, 2, false, "12 s  40 pts")]
    public void The_course_result_lights_this_runs_stars_and_marks_a_new_best(int seconds, int points, int stars, bool mark, string best)
    {
        var host = new HeadlessHost(GameScenes.Register);
        var settings = host.Settings;
        SaveKeys.Level.Write(settings, 1);
        // The second case needs an older, better run in place. Its 12 s and 40 points stay the
        // best shown, while the new run of 7 s and 10 points lights its own two stars.
        if (!mark)
        {
            RunRecords.Course(settings, 1, 12, 40, byPoints: false);
        }

        RunRecords.Course(settings, 1, seconds, points, byPoints: false);
        DriveLevelEnd.Write(host.Engine, 150, seconds, Outcomes.LevelComplete);
        host.LoadScene("Game Over");
        host.Step(2);

        var shown = host.Engine.FindFirst<RunResultShown>()!;
        Assert.Equal(stars, shown.StarsShown);
        // Counting the stars in the lit colour checks what is drawn, apart from the number the
        // component reports.
        Assert.Equal(stars, shown.stars.Count(s => s.Colour == shown.lit));
        Assert.Equal(mark, host.IsActive("NewBest"));
        Assert.Equal(best, host.TextOf("bestText"));
        Assert.Equal(150, SaveKeys.StatMoney.Read(settings));
    }

    // The fixture's level: one target, a 100 s clock, still full when the result shows.
    [Theory]
    [InlineData("LevelComplete", 2, 3, 2300, 1)]
    [InlineData("LevelComplete", 0, 2, 2300, 1)]
    [InlineData("LevelFailed", 2, 0, 0, 0)]
    public void A_hunt_result_settles_the_levels_stars_and_best_score(string outcome, int headShots, int stars, int best, int wins)
    {
        // With the clock still full the time star is earned, so two head shots give three stars
        // and none give two.
        var hunt = new HuntFixture((1, 100f)).Start(1);
        hunt.Settings.SetString("GameOver", outcome);
        // No hunt is played here, so the outcome and earnings are stored by hand before the
        // game-over object reads them.
        hunt.Settings.SetInt("Earning", outcome == "LevelComplete" ? 2300 : 0);
        hunt.Manager.headshotsCount = headShots;
        hunt.Manager.gameOverScript.SetActive(true);
        hunt.Step();

        Assert.Equal(stars, RunRecords.Last(hunt.Settings).Stars);
        Assert.Equal(stars, SaveKeys.HuntStars(1).Read(hunt.Settings));
        Assert.Equal(best, SaveKeys.HuntBestScore(1).Read(hunt.Settings));
        Assert.Equal(wins, SaveKeys.StatHuntWins.Read(hunt.Settings));
    }

    [Fact]
    public void A_crash_shows_no_mark_and_the_best_that_stands()
    {
        var host = new HeadlessHost(GameScenes.Register);
        var settings = host.Settings;
        SaveKeys.Level.Write(settings, 1);
        // This earlier finish leaves stars and a new best as the last run. The crash has to clear
        // both, yet leave the best itself standing.
        RunRecords.Course(settings, 1, 7, 20, byPoints: false);
        DriveLevelEnd.Write(host.Engine, 0, 0, Outcomes.Crash);
        host.LoadScene("Game Over");
        host.Step(2);

        Assert.Equal(0, host.Engine.FindFirst<RunResultShown>()!.StarsShown);
        Assert.False(host.IsActive("NewBest"));
        Assert.Equal("7 s  20 pts", host.TextOf("bestText"));
    }
}
