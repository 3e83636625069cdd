/*
 * Lays out the time and score course selections, which share one layout and differ in their title,
 * their selection component and whether records are shown by points. Build runs LevelsPanel once
 * for each and gives the finished panels to the mode selection. LevelsPanel fills its
 * DriveLevelSelection with the panel, the course buttons and a lock dialog of its own, so the
 * component can show and hide them later. The canvas, the mode selection and both level selections
 * must already be set in the parts.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The two level selections, time and score: a button for each course of the table in two rows, each with its
/// lock overlay as child 0 and its number over it, the unlock-next button, back, and the lock dialog.
/// </summary>
internal static class DriveLevelsPanels
{
    /// <summary>
    /// The least number of columns, and the number for which LevelSize and Spacing are meant; more
    /// columns squeeze both widths.
    /// </summary>
    private const int PerRow = 5;
    private static readonly Vector2 LevelSize = new(104f, 92f);
    private static readonly Vector2 Spacing = new(128f, 116f);

    public static void Build(DriveMenuParts parts)
    {
        var time = LevelsPanel(parts.Canvas, parts.TimeLevels, "TimeLevelsPanel", "TIME MODE", byPoints: false);
        parts.Modes.lspt = time;
        var score = LevelsPanel(parts.Canvas, parts.ScoreLevels, "ScoreLevelsPanel", "SCORE MODE", byPoints: true);
        parts.Modes.lsps = score;
    }

    private static SceneObject LevelsPanel(SceneObject canvas, DriveLevelSelection levels, string name, string mode, bool byPoints)
    {
        var panel = Layer(canvas, name, DrivePalette.DialogShade, active: false);
        levels.levelSelectionPanel = panel;
        BackKey.Presses(panel, Button(panel, levels, nameof(DriveLevelSelection.BackButton), "", TopLeft, new Vector2(48f, 40f), new Vector2(64f, 52f), DrivePalette.ButtonDark, icon: UiIcons.ArrowLeft));
        Label(panel, "LevelsTitle", "CHOOSE A COURSE", Top, new Vector2(0f, 36f), new Vector2(420f, 44f), 34, DrivePalette.Accent);
        Label(panel, "LevelsMode", mode, Top, new Vector2(0f, 70f), new Vector2(420f, 26f), 20, DrivePalette.TextDim);

        // Always two rows, clear of the buttons below: past five a row the tiles narrow to keep the grid's width.
        var perRow = Math.Max(PerRow, (ContentCounts.Courses + 1) / 2);
        // Up to 10 courses keep 5 columns 128 apart. With 12 there are 6 columns, 640 / 6 = 106.7
        // apart, and 13 make 7 columns, since the division rounds an odd count up.
        var spacing = new Vector2(Spacing.X * PerRow / perRow, Spacing.Y);
        var grid = Rect(panel, "LevelGrid", Centre, new Vector2(0f, 14f), new Vector2(spacing.X * perRow, spacing.Y * 2f));
        // Courses count from 1 and the array from 0, so course n is at index n - 1.
        levels.levelButton = [.. Enumerable.Range(1, ContentCounts.Courses).Select(n => LevelButton(grid, levels, n, perRow, spacing, byPoints))];
        Button(panel, levels, nameof(DriveLevelSelection.unlocklevelbutton), "UNLOCK NEXT", BottomLeft, new Vector2(110f, -40f), new Vector2(180f, 48f), DrivePalette.ButtonDark, 20);
        // Made on the canvas after the panel and not inside it, so it lies over the whole
        // selection and is switched on and off by itself.
        levels.lockDialog = LockDialog(canvas, levels, name + "Lock");
        return panel;
    }

    /// <summary>A course button: the lock overlay first (child 0), then the number drawn over it.</summary>
    private static UiButton LevelButton(SceneObject grid, DriveLevelSelection levels, int n, int perRow, Vector2 spacing, bool byPoints)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        var column = (n - 1) % perRow;
        var row = (n - 1) / perRow;
        // The centre of the tile's cell, from the grid's top left corner. In 5 columns course 7
        // falls in column 1, row 1, at (192, 174).
        var position = new Vector2((column + 0.5f) * spacing.X, (row + 0.5f) * spacing.Y);
        // The width shrinks by as much as the spacing did, so the gap stays at 24: six columns
        // give tiles of 104 - (128 - 106.7) = 82.7.
        var size = new Vector2(LevelSize.X - (Spacing.X - spacing.X), LevelSize.Y);
        // The course number travels as text, written in the invariant culture so that its form
        // does not depend on the player's language.
        var button = Button(grid, $"LoadLevel {number}", "", TopLeft, position, size, UiAction.Call(levels, nameof(DriveLevelSelection.LoadLevel), number), DrivePalette.Button);
        // Keep this ahead of the other children added here; anything put before it would move the
        // overlay from index 0.
        var overlay = Layer(button.SceneObject, $"Lock {number}");
        overlay.AddComponent<UiImage>().Colour = DrivePalette.LockShade;
        // Tucked into the corner, clear of a two-digit number.
        Box(overlay, "LockIcon", TopRight, new Vector2(-14f, 14f), new Vector2(22f, 22f), DrivePalette.Text, UiIcons.Lock);
        Label(button.SceneObject, $"Number {number}", number, Centre, new Vector2(0f, -6f), new Vector2(80f, 44f), 34, DrivePalette.Text);
        // The invariant form keeps a Turkish system from turning i into a dotted capital.
        var setting = CourseTable.Course(n).Setting.ToString().ToUpperInvariant();
        Label(button.SceneObject, $"Setting {number}", setting, Bottom, new Vector2(0f, -12f), new Vector2(96f, 18f), 13, DrivePalette.Text);
        // Both selections ask for the same run kind and course, so byPoints is what separates a
        // time tile from a score tile.
        var record = TileRecordKit<DrivePalette>.Add(button.SceneObject, RunKind.Course, n, DrivePalette.Money, 14f, new Vector2(0f, 11f), Bottom, new Vector2(0f, -28f), new Vector2(96f, 16f), 14, byPoints);
        // Gold on the open tiles' orange is hard to read.
        record.TileBest.Colour = DrivePalette.Text;
        return button;
    }

    private static SceneObject LockDialog(SceneObject canvas, DriveLevelSelection levels, string name)
    {
        var dialog = Layer(canvas, name, DrivePalette.DialogShade, active: false);
        var box = Panel(dialog, "LockBox", Centre, Vector2.Zero, new Vector2(440f, 220f), DrivePalette.Panel);
        Label(box, "LockTitle", "COURSE LOCKED", Centre, new Vector2(0f, -56f), new Vector2(400f, 44f), 32, DrivePalette.Accent);
        Label(box, "LockHint", "Finish the course before it first.", Centre, new Vector2(0f, -10f), new Vector2(400f, 32f), 22, DrivePalette.Text);
        // The button goes by the method's name, which DriveMenuScene also lists in EnterConfirms,
        // so Enter and the back key both press OK.
        BackKey.Presses(dialog, Button(box, levels, nameof(DriveLevelSelection.OkButtonClick), "OK", Centre, new Vector2(0f, 54f), new Vector2(160f, 50f), DrivePalette.ButtonDark));
        return dialog;
    }
}
