using System.Globalization;

namespace HuntAndDrive.Game.Core.Flow;

/// <summary>
/// Every scene the game moves between, by the name it is registered and saved under. Several differ only by a
/// space ("MainMenu" hunting, "Main Menu" driving): scripts and saved files use them exactly so.
/// </summary>
public static class SceneNames
{
    /// <summary>The first scene.</summary>
    public const string Splash = "Splash";

    /// <summary>The hunting main menu, with the rifle shop and the level selection.</summary>
    public const string HuntMenu = "MainMenu";

    /// <summary>Every hunting level, chosen by "Level".</summary>
    public const string HuntLevel = "NewGamePlay";

    /// <summary>The driving main menu, with the buggy shop, the mode selection and the course selections.</summary>
    public const string DriveMenu = "Main Menu";

    /// <summary>The driving result screen that every course and arena drive ends in.</summary>
    public const string DriveResult = "Game Over";

    /// <summary>The traffic arena: several drives in one park, chosen by "Level".</summary>
    public const string Arena = "Game Play";

    public const string DriveTest = "DriveTest";
    public const string Showcase = "Showcase";
    public const string UiCheck = "UiCheck";
    public const string Sandbox = "Sandbox";

    /// <summary>A course's scene is this and its number: "Level1" to the last course.</summary>
    public const string CoursePrefix = "Level";

    /// <summary>The scene of course <paramref name="number"/>.</summary>
    public static string Course(int number) => CoursePrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The course a scene plays ("Level3" plays 3), or 0 for a scene that is not a course.</summary>
    public static int CourseOf(string sceneName) =>
        sceneName.StartsWith(CoursePrefix, StringComparison.Ordinal)
        && int.TryParse(sceneName.AsSpan(CoursePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var course)
        && course >= 1 && course <= ContentCounts.Courses
            ? course
            : 0;

    /// <summary>The scenes of the menus, where the game is never paused for lost focus.</summary>
    public static bool IsMenu(string sceneName) => sceneName is Splash or HuntMenu or DriveMenu;

    /// <summary>The scenes of the driving game's result and arena, which share "Level" with the courses.</summary>
    public static bool IsDriveResultOrArena(string sceneName) => sceneName is DriveResult or Arena;
}
