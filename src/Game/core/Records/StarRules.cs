using System.Globalization;

namespace HuntAndDrive.Game.Core.Records;

/// <summary>
/// How a run earns its stars, one rule per game, and the words the objective panels say it in. A finish (or a
/// win) is one star; the second and third come from the level's own numbers, so a retuned clock or target
/// moves its thresholds with it.
/// </summary>
public static class StarRules
{
    public const int Most = 3;

    /// <summary>Shares of a driving clock left at the finish for two and three stars.</summary>
    public const float TwoStarClockShare = 0.15f;
    public const float ThreeStarClockShare = 0.3f;

    /// <summary>Shares of a course's target points for two and three stars.</summary>
    public const float TwoStarPointShare = 0.5f;
    public const float ThreeStarPointShare = 1f;

    /// <summary>A hunt's second star: a third of its clock left; its third: that and half the kills head shots.</summary>
    public const float HuntClockShare = 1f / 3f;
    public const float HuntHeadShotShare = 0.5f;

    /// <summary>Whole seconds left needed for two and three stars on a clock of <paramref name="clock"/> seconds.</summary>
    public static (int Two, int Three) SecondsFor(float clock) =>
        ((int)MathF.Ceiling(clock * TwoStarClockShare), (int)MathF.Ceiling(clock * ThreeStarClockShare));

    /// <summary>Points needed for two and three stars against a target.</summary>
    public static (int Two, int Three) PointsFor(int target) =>
        ((int)MathF.Ceiling(target * TwoStarPointShare), (int)MathF.Ceiling(target * ThreeStarPointShare));

    /// <summary>A finished drive: by whole seconds left, or by points in score mode.</summary>
    public static int Drive(float clock, int targetPoints, bool byPoints, int secondsLeft, int points)
    {
        var (two, three) = byPoints ? PointsFor(targetPoints) : SecondsFor(clock);
        var value = byPoints ? points : secondsLeft;
        return value >= three ? 3 : value >= two ? 2 : 1;
    }

    /// <summary>A won hunt.</summary>
    public static int Hunt(float clock, float secondsLeft, int kills, int headShots)
    {
        if (secondsLeft < clock * HuntClockShare)
        {
            return 1;
        }

        return kills > 0 && headShots >= kills * HuntHeadShotShare ? 3 : 2;
    }

    /// <summary>The objective panel's line for a drive: what each star asks.</summary>
    public static string DriveText(float clock, int targetPoints, bool byPoints)
    {
        if (byPoints)
        {
            var (two, three) = PointsFor(targetPoints);
            return $"1 star: park.   2 stars: {Number(two)} points.   3 stars: {Number(three)} points.";
        }

        var (twoSeconds, threeSeconds) = SecondsFor(clock);
        return $"1 star: park.   2 stars: {Number(twoSeconds)} s left.   3 stars: {Number(threeSeconds)} s left.";
    }

    public static string HuntText(float clock)
    {
        var seconds = (int)MathF.Ceiling(clock * HuntClockShare);
        return $"1 star: win.   2 stars: {Number(seconds)} s left.   3 stars: {Number(seconds)} s left and half the kills head shots.";
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
