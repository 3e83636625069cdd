using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// How far the player has come in each game: the highest open hunting level ("UnlockedLevel") and the highest
/// open driving course ("UnlockedCourse"). The two never move each other.
/// </summary>
public static class Progress
{
    /// <summary>
    /// The highest open hunting level, with anything below 1 (a first run, or a damaged save) stored as 1 first,
    /// so no value can lock every level.
    /// </summary>
    public static int UnlockedLevel(SettingsStore settings) => AtLeastOne(settings, SaveKeys.UnlockedLevel);

    /// <summary>Opens one more hunting level; stops at the integer limit rather than wrapping.</summary>
    public static int UnlockNextLevel(SettingsStore settings) => OneMore(settings, SaveKeys.UnlockedLevel, UnlockedLevel(settings));

    /// <summary>The highest open driving course, by the same first-run rule.</summary>
    public static int UnlockedCourse(SettingsStore settings)
    {
        TakeCoursesFromOlderSave(settings);
        return AtLeastOne(settings, SaveKeys.UnlockedCourse);
    }

    /// <summary>Opens one more driving course; stops at the integer limit rather than wrapping.</summary>
    public static int UnlockNextCourse(SettingsStore settings) => OneMore(settings, SaveKeys.UnlockedCourse, UnlockedCourse(settings));

    /// <summary>
    /// A save from before the games had a key each kept the courses under "UnlockedLevel": the first read takes
    /// them from there once, held to the courses that exist, so nobody loses a course they had open.
    /// </summary>
    public static void TakeCoursesFromOlderSave(SettingsStore settings)
    {
        if (SaveKeys.UnlockedCourse.IsSaved(settings))
        {
            return;
        }

        var courses = Math.Clamp(SaveKeys.UnlockedLevel.Read(settings), 1, CourseTable.Courses.Count);
        SaveKeys.UnlockedCourse.Write(settings, courses);
    }

    private static int AtLeastOne(SettingsStore settings, IntKey key)
    {
        var unlocked = key.Read(settings);
        if (unlocked < 1)
        {
            unlocked = 1;
            key.Write(settings, unlocked);
        }

        return unlocked;
    }

    private static int OneMore(SettingsStore settings, IntKey key, int unlocked)
    {
        if (unlocked < int.MaxValue)
        {
            unlocked++;
            key.Write(settings, unlocked);
        }

        return unlocked;
    }
}
