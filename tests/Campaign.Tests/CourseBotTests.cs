/*
 * Plays each course in CourseTable with each buggy from 1 to VehicleTable.Count, using the
 * automatic driver in its default mode. The theory data pairs the numbers, CourseBot runs the
 * drive, and the result is read from the settings and the camera script. Keeping too much time
 * fails as well as keeping too little.
 */
using System.Globalization;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Tests.Drive;
using Xunit.Abstractions;

namespace HuntAndDrive.Campaign.Tests;

[Trait("Category", "Campaign")]
public class CourseBotTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> EveryCourseAndBuggy()
    {
        var data = new TheoryData<int, int>();
        foreach (var course in CourseTable.Courses)
        {
            for (var buggy = 1; buggy <= VehicleTable.Count; buggy++)
            {
                data.Add(course.Number, buggy);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCourseAndBuggy))]
    public void The_driver_completes_every_course_with_every_buggy_keeping_a_fifth_to_two_fifths_of_the_clock(int course, int buggy)
    {
        var bot = new CourseBot(course, buggy).Start().AutoDrive();
        // Fetched before the run, because the ring count is read from it after the drive has
        // ended.
        var chain = bot.Manager.Loader.GetComponent<Game.Drive.CameraViewScript>()!;
        Assert.True(bot.RunToEnd(bot.Plan.Clock + 10f), $"course {course} with buggy {buggy} did not end (passed {chain.count} of {bot.Plan.Checkpoints})");
        Assert.Equal("LevelComplete", bot.Outcome);
        Assert.Equal(bot.Plan.Checkpoints, chain.count);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"course {course} buggy {buggy}: full-speed driver kept {bot.Host.Settings.GetInt("Time")} of {bot.Plan.Clock} s"));
        // Clock is a float, so the division keeps its fraction: 18 of 60 gives 0.3.
        var left = bot.Host.Settings.GetInt("Time") / bot.Plan.Clock;
        Assert.True(left is >= 0.2f and <= 0.4f, $"course {course} with buggy {buggy} kept {left:P0} of its {bot.Plan.Clock} s");
    }
}
