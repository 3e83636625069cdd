/*
 * Checks the rules that turn a result into one to three stars, for drives by time or points and
 * for hunts by time left and head shots. The rows sit on both sides of the thresholds, a sweep
 * over the course table shows that three stars are within reach, and the last test ties the
 * objective text to the same numbers.
 */
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Core.Records;

namespace HuntAndDrive.Game.Tests.Records;

public sealed class StarRulesTests
{
    // Course 1's table: a 40 s clock and 60 target points; the thresholds follow them.
    [Theory]
    [InlineData(false, 0, 0, 1)]
    [InlineData(false, 4, 200, 1)] // points do not count in time mode
    [InlineData(false, 5, 0, 1)]
    [InlineData(false, 6, 0, 2)]
    [InlineData(false, 11, 0, 2)]
    [InlineData(false, 12, 0, 3)]
    [InlineData(true, 30, 29, 1)] // nor the clock in score mode
    [InlineData(true, 0, 30, 2)]
    [InlineData(true, 0, 59, 2)]
    [InlineData(true, 0, 60, 3)]
    public void A_finished_course_earns_its_stars_by_the_modes_threshold(bool byPoints, int secondsLeft, int points, int stars)
    {
        // The clock and target come from the real table, so changing course 1 there can move these
        // thresholds. The rows put them at 6 and 12 s left, or at 30 and 60 points.
        var plan = CourseTable.Course(1);
        Assert.Equal(stars, StarRules.Drive(plan.Clock, plan.TargetPoints, byPoints, secondsLeft, points));
    }

    [Fact]
    public void Every_level_of_both_games_can_earn_three_stars_and_its_thresholds_rise()
    {
        foreach (var plan in CourseTable.Courses)
        {
            var (two, three) = StarRules.SecondsFor(plan.Clock);
            // This one range holds two rules: the two-star threshold is at least 1 s, and it lies
            // strictly below the three-star one.
            Assert.InRange(two, 1, three - 1);
            Assert.True(three < plan.Clock, $"course {plan.Number}: three stars need {three} s of a {plan.Clock} s clock");
            var (twoPoints, threePoints) = StarRules.PointsFor(plan.TargetPoints);
            Assert.InRange(twoPoints, 1, threePoints - 1);
            // A star is worth 20 points and a ball 10, so a course with 2 stars and 2 balls could
            // ask for at most 60 points.
            Assert.True(threePoints <= (plan.Stars * 20) + (plan.Balls * 10), $"course {plan.Number}: {threePoints} points cannot be collected");
        }
    }

    /// <summary>
    /// Time left gives one extra star and head shots the other. With 4 kills, 1 head shot is too
    /// few and 2 are enough; with no kills the head-shot star is withheld.
    /// </summary>
    [Theory]
    [InlineData(90f, 10f, 4, 4, 1)] // little time left: one star whatever the shots
    [InlineData(90f, 30f, 4, 0, 2)]
    [InlineData(90f, 30f, 4, 1, 2)]
    [InlineData(90f, 30f, 4, 2, 3)]
    [InlineData(90f, 60f, 3, 3, 3)]
    [InlineData(90f, 60f, 0, 0, 2)] // no kills counted: no head-shot star
    public void A_won_hunt_earns_its_stars_by_time_left_and_head_shots(float clock, float left, int kills, int heads, int stars) =>
        Assert.Equal(stars, StarRules.Hunt(clock, left, kills, heads));

    [Fact]
    public void The_objective_line_names_the_numbers_the_rule_uses()
    {
        // The thresholds scale with the clock: 30 s gives 5 and 9, where the 40 s rows above give
        // 6 and 12.
        Assert.Equal("1 star: park.   2 stars: 5 s left.   3 stars: 9 s left.", StarRules.DriveText(30f, 60, byPoints: false));
        Assert.Equal("1 star: park.   2 stars: 30 points.   3 stars: 60 points.", StarRules.DriveText(30f, 60, byPoints: true));
        Assert.Contains("30 s left", StarRules.HuntText(90f), StringComparison.Ordinal);
    }
}
