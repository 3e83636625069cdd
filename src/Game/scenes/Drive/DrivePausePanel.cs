using System.Numerics;
using HuntAndDrive.Game.Scenes.Ui;
using HuntAndDrive.Platform.Core;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The pause panel of every driving level, one look for the courses and the arena: PAUSED over a green RESUME,
/// RESTART and a blue MENU, each calling the level manager's method of its name.
/// </summary>
internal static class DrivePausePanel
{
    public const string Name = "pauseMenu";

    private static readonly Vector2 ButtonSize = new(220f, 50f);

    public static SceneObject Build(SceneObject canvas, Component manager, string resume, string restart, string menu)
    {
        var pause = Dialog(canvas, Name, new Vector2(360f, 290f));
        var frame = Frame(pause);
        Label(frame, "PauseTitle", "PAUSED", Top, new Vector2(0f, 38f), new Vector2(300f, 44f), 34, DrivePalette.Accent);
        BackKey.Presses(pause, Button(frame, manager, resume, "RESUME", Top, new Vector2(0f, 104f), ButtonSize, DrivePalette.Go));
        Button(frame, manager, restart, "RESTART", Top, new Vector2(0f, 166f), ButtonSize, DrivePalette.Button);
        Button(frame, manager, menu, "MENU", Top, new Vector2(0f, 228f), ButtonSize, DrivePalette.ButtonDark);
        return pause;
    }
}
