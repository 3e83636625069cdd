using System.Globalization;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>The driving courses are the scenes "Level1" to "Level10" of the course table, chosen by the number in "Level".</summary>
public static class CourseNumber
{
    public const int First = 1;
    public static int Last => CourseTable.Courses.Count;
    public const string ScenePrefix = "Level";

    public static string SceneName(int level) => ScenePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored level held to the courses that exist. A number outside them can only come from a damaged
    /// store; it is logged and the nearest course is used, so nothing loads a scene that is not there.
    /// </summary>
    /// <summary>The course nearest to a stored number, for showing it; <see cref="Kept"/> is for acting on it.</summary>
    public static int Nearest(int stored) => Math.Clamp(stored, First, Last);

    public static int Kept(int stored, Log log)
    {
        if (stored >= First && stored <= Last)
        {
            return stored;
        }

        var kept = Nearest(stored);
        log.Write($"Level {stored.ToString(CultureInfo.InvariantCulture)} is not a driving course ({First} to {Last}); using {kept.ToString(CultureInfo.InvariantCulture)}");
        return kept;
    }
}
