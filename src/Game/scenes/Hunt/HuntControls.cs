using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// The desktop controls of a hunting level, bound in the scene and listed on the pause panel. Pause itself is the
/// input map's action (Escape, P, the pad's start, or the player's own key), which resumes too.
/// </summary>
internal static class HuntControls
{
    public static readonly (string Key, string Control)[] Bindings =
    [
        ("Enter", "Resume"),
        ("Enter", "SkipButton"),
        ("Y", "Reload"),
        ("N", "KeepHunting"),
    ];

    public static string[] Lines(InputMap map) =>
    [
        .. RifleControls.Lines(map),
        "Y or N: answer the reload question",
        $"{RifleControls.Keys(map, InputMap.Pause)}: pause and resume",
        "Enter: start the hunt, resume",
        "The game pauses when its window loses focus",
    ];
}
