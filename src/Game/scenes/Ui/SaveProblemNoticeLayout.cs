using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.ToolPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>
/// The notice that progress is not being saved: a banner over every screen of both games, and a line on each
/// exit dialog. Both stay hidden while saving works.
/// </summary>
internal static class SaveProblemNoticeLayout
{
    public const string NoticeName = "SaveProblemNotice";
    public const string ExitNoteName = "ExitSaveWarning";

    // Over every canvas a scene lays out, so no screen can cover it.
    private const int OverEverything = 1000;

    private static readonly Rgba Warning = new(150, 30, 24, 235);
    private static readonly Rgba WarningText = new(255, 236, 200);
    private static readonly Rgba ExitText = new(255, 200, 90);

    /// <summary>The banner, in a canvas of its own at the top of the screen; it never takes the pointer.</summary>
    public static void AddBanner(Scene scene)
    {
        var canvas = Canvas(scene, "SaveProblemCanvas", OverEverything);
        var banner = Box(canvas, NoticeName, Top, new Vector2(0f, 34f), new Vector2(620f, 56f), Warning, active: false);
        var text = Label(banner, "SaveProblemText", "", Centre, Vector2.Zero, new Vector2(600f, 52f), 15, WarningText);
        text.Wrap = true;
        Watch(canvas, banner, text, onExit: false).collapseAfter = 10f;
    }

    /// <summary>A line between an exit dialog's question and its buttons.</summary>
    public static void AddExitNote(SceneObject box)
    {
        var note = Label(box, ExitNoteName, "", Centre, new Vector2(0f, 4f), new Vector2(400f, 34f), 15, ExitText, active: false);
        note.Wrap = true;
        Watch(box, note.SceneObject, note, onExit: true);
    }

    private static SaveProblemWatch Watch(SceneObject holder, SceneObject notice, UiText message, bool onExit)
    {
        var watch = holder.AddComponent<SaveProblemWatch>();
        watch.SaveProblemNotice = notice;
        watch.SaveProblemText = message;
        watch.onExit = onExit;
        return watch;
    }
}
