/*
 * Builds the text of a course's objective panel from its plan.
 */
using System.Globalization;

namespace HuntAndDrive.Game.Content.Courses;

/// <summary>What the objective panel says: the checkpoints, the bay, the clock and the target points.</summary>
public static class CourseObjective
{
    public static string For(CoursePlan plan)
    {
        var c = plan.Checkpoints.ToString(CultureInfo.InvariantCulture);
        // The cast drops any fraction, so 30.9 would read as 30 seconds.
        var t = ((int)plan.Clock).ToString(CultureInfo.InvariantCulture);
        var p = plan.TargetPoints.ToString(CultureInfo.InvariantCulture);
        var jumps = plan.Jumps.Count > 0 ? " Take the ramps fast!" : "";
        return $"Drive through the {c} checkpoints in order\nand park in the P bay within {t} seconds.\n"
            + $"Stars are worth 20, balls 10: aim for {p} points.\nKeep out of the {Hazard(plan.Setting)}!{jumps}";
    }

    /// <summary>
    /// Quarry has no arm of its own and reaches the default, as would any setting added later
    /// without one.
    /// </summary>
    private static string Hazard(CourseSetting setting) => setting switch
    {
        CourseSetting.Dunes => "water",
        CourseSetting.Seaside => "sea",
        _ => "pits",
    };
}
