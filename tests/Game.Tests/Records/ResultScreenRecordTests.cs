using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Records;

public sealed class ResultScreenRecordTests
{
    [Theory]
    [InlineData(9, 40, 3, true, "9 s  40 pts")]
    [InlineData(5, 10, 2, false, "9 s  40 pts")]
    public void The_course_result_lights_this_runs_stars_and_marks_a_new_best(int seconds, int points, int stars, bool mark, string best)
    {
        var host = new HeadlessHost(GameScenes.Register);
        var settings = host.Settings;
        SaveKeys.Level.Write(settings, 1);
        if (!mark)
        {
            RunRecords.Course(settings, 1, 9, 40, byPoints: false);
        }

        RunRecords.Course(settings, 1, seconds, points, byPoints: false);
        DriveLevelEnd.Write(host.Engine, 150, seconds, DriveLevelEnd.Complete);
        host.LoadScene("Game Over");
        host.Step(2);

        var shown = host.Engine.FindFirst<RunResultShown>()!;
        Assert.Equal(stars, shown.StarsShown);
        Assert.Equal(stars, shown.stars.Count(s => s.Colour == shown.lit));
        Assert.Equal(mark, host.IsActive("NewBest"));
        Assert.Equal(best, host.TextOf("bestText"));
    }

    [Fact]
    public void A_crash_shows_no_mark_and_the_best_that_stands()
    {
        var host = new HeadlessHost(GameScenes.Register);
        var settings = host.Settings;
        SaveKeys.Level.Write(settings, 1);
        RunRecords.Course(settings, 1, 7, 20, byPoints: false);
        DriveLevelEnd.Write(host.Engine, 0, 0, DriveLevelEnd.Crash);
        host.LoadScene("Game Over");
        host.Step(2);

        Assert.Equal(0, host.Engine.FindFirst<RunResultShown>()!.StarsShown);
        Assert.False(host.IsActive("NewBest"));
        Assert.Equal("7 s  20 pts", host.TextOf("bestText"));
    }
}
