using System.Numerics;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>The real first course, ended each of the three ways.</summary>
public class CourseEndTests
{
    [Fact]
    public void The_driver_takes_course_1_from_the_objective_panel_to_the_bay()
    {
        var bot = new CourseBot(1).Start().AutoDrive();
        Assert.True(bot.RunToEnd(bot.Plan.Clock + 10f), $"course 1 did not end; outcome '{bot.Outcome}'");

        Assert.Equal("LevelComplete", bot.Outcome);
        Assert.Equal(150, bot.Host.Settings.GetInt("Earning"));
        Assert.InRange(bot.Host.Settings.GetInt("Time"), 1, (int)bot.Plan.Clock);
    }

    [Fact]
    public void Driving_straight_into_the_water_ends_as_a_crash()
    {
        var bot = new CourseBot(1).Start();
        var zone = bot.Plan.CrashZones[0];
        bot.Face(new Vector3(zone.X, 0f, zone.Z));
        bot.Host.Step();
        Assert.True(bot.Host.StepUntil(() =>
        {
            bot.Host.Engine.Input.HoldAxis(InputMap.Vertical, 1f, 1);
            return bot.Ended;
        }, 25f), "the buggy never reached the water");

        Assert.Equal(("Crash", 0, 0), (bot.Outcome, bot.Host.Settings.GetInt("Earning"), bot.Host.Settings.GetInt("Time")));
    }

    [Fact]
    public void A_buggy_that_never_moves_after_the_skip_runs_out_of_time()
    {
        var bot = new CourseBot(1).Start();
        Assert.False(bot.RunToEnd(bot.Plan.Clock - 1f));
        Assert.True(bot.RunToEnd(3f));
        Assert.Equal(("TimeUp", 0, 0), (bot.Outcome, bot.Host.Settings.GetInt("Earning"), bot.Host.Settings.GetInt("Time")));
    }
}
