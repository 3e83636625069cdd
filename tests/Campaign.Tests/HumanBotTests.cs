/*
 * Plays whole drives with the slower human mode of the automatic driver and requires a win with a
 * minimum share of the clock left. Pairs feeds both theories with two buggies for each course or
 * arena number. Courses go through CourseBot, while arena drives set up a HeadlessHost by hand:
 * settings first, then the scene, then the skipped intro, then the driver. Both read the remaining
 * time from the "Time" setting.
 */
using System.Globalization;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Game.Tests.Drive;
using HuntAndDrive.Platform.Hosting;
using Xunit.Abstractions;

namespace HuntAndDrive.Campaign.Tests;

/// <summary>
/// The difficulty curve: the human-paced driver (keys only, a quarter-second reaction, short of top speed)
/// finishes every course and every arena drive with the first and the last buggy, with time to spare.
/// </summary>
[Trait("Category", "Campaign")]
public class HumanBotTests(ITestOutputHelper output)
{
    public const float LeastShareLeft = 0.15f;

    public static TheoryData<int, int> CoursesWithFirstAndLastBuggy() => Pairs(CourseTable.Courses.Select(c => c.Number));

    public static TheoryData<int, int> ArenaDrivesWithFirstAndLastBuggy() => Pairs(ArenaLevelTable.Levels.Select(l => l.Number));

    [Theory]
    [MemberData(nameof(CoursesWithFirstAndLastBuggy))]
    public void A_human_paced_driver_completes_the_course_with_time_to_spare(int course, int buggy)
    {
        var bot = new CourseBot(course, buggy).Start().AutoDrive(AutoDriveMode.Human);
        var chain = bot.Manager.Loader.GetComponent<CameraViewScript>()!;
        var ended = bot.RunToEnd(bot.Plan.Clock + 10f);
        // Written before the assertions, so a failed drive also leaves its figures in the test
        // output.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"course {course} buggy {buggy}: {bot.Outcome} with {bot.Host.Settings.GetInt("Time")} of {bot.Plan.Clock} s left, {chain.count} of {bot.Plan.Checkpoints} rings"));
        Assert.True(ended, $"course {course} with buggy {buggy} did not end (passed {chain.count} of {bot.Plan.Checkpoints})");
        Assert.Equal("LevelComplete", bot.Outcome);
        Assert.Equal(bot.Plan.Checkpoints, chain.count);
        var left = bot.Host.Settings.GetInt("Time") / bot.Plan.Clock;
        Assert.True(left >= LeastShareLeft, $"course {course} with buggy {buggy} kept {left:P0} of its {bot.Plan.Clock} s");
    }

    [Theory]
    [MemberData(nameof(ArenaDrivesWithFirstAndLastBuggy))]
    public void A_human_paced_driver_completes_the_arena_drive_with_time_to_spare(int drive, int buggy)
    {
        var host = new HeadlessHost(GameScenes.Register);
        // Lets an exception inside a component fail the test at its cause instead of showing up
        // later as a drive that did not end.
        host.Engine.RethrowComponentErrors = true;
        // The choice of drive and buggy reaches the scene through the settings, so both are set
        // before it loads.
        host.Settings.SetInt("Level", drive);
        host.Settings.SetInt("Vehicle", buggy);
        host.LoadScene(GamePlayScene.Name);
        host.Step();
        host.Tap("skipintrobtn");
        host.Engine.FindFirst<IAutoDriveHandler>()!.SetAutoDrive(AutoDriveMode.Human);
        // Held from before the run, since the failure message below reads it after stepping has
        // stopped.
        var hud = HudCameraScript.instance!;
        // Relies on the table being numbered from 1 in order: drive 3 reads Levels[2].
        var clock = ArenaLevelTable.Levels[drive - 1].Clock;

        // The drive counts as ended once another scene is active; the ten extra seconds leave room
        // for a lost drive to end too.
        var ended = host.StepUntil(() => host.Engine.ActiveSceneName != GamePlayScene.Name, clock + 10f);
        var outcome = host.Settings.GetString("GameOver");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"arena {drive} buggy {buggy}: {outcome} with {host.Settings.GetInt("Time")} of {clock} s left"));
        // The message is built even when the drive ended, so hud.target must stay readable after
        // the scene change.
        Assert.True(ended, $"still driving at {hud.target.Position} with {hud.mytime:0.0} s left");
        Assert.Equal("LevelComplete", outcome);
        var left = host.Settings.GetInt("Time") / clock;
        Assert.True(left >= LeastShareLeft, $"arena drive {drive} with buggy {buggy} kept {left:P0} of its {clock} s");
    }

    private static TheoryData<int, int> Pairs(IEnumerable<int> numbers)
    {
        var data = new TheoryData<int, int>();
        foreach (var n in numbers)
        {
            data.Add(n, 1);
            // The last buggy is written out as 5, so this does not follow a change in the vehicle
            // table.
            data.Add(n, 5);
        }

        return data;
    }
}
