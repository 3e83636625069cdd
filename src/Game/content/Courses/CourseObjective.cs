using System.Globalization;

namespace HuntAndDrive.Game.Content.Courses;

/// <summary>What the objective panel says: the checkpoints, the bay, the clock and the target points.</summary>
public static class CourseObjective
{
    public static string For(CoursePlan plan)
    {
        var c = plan.Checkpoints.ToString(CultureInfo.InvariantCulture);
        var t = ((int)plan.Clock).ToString(CultureInfo.InvariantCulture);
        var p = plan.TargetPoints.ToString(CultureInfo.InvariantCulture);
        var jumps = plan.Jumps.Count > 0 ? " Take the ramps flat out." : "";
        return $"Drive through the {c} checkpoints in order and park in the P bay within {t} seconds.{jumps} "
            + $"Stars are worth 20, balls 10: aim for {p} points. Keep out of the {Hazard(plan.Setting)}!";
    }

    private static string Hazard(CourseSetting setting) => setting switch
    {
        CourseSetting.Dunes => "water",
        CourseSetting.Seaside => "sea",
        _ => "pits",
    };
}
