/*
 * Lays out the widgets of level selection once and stores them in the fields of
 * LevelSelectionScript, whose methods the buttons call by name. Build goes from the outside in:
 * panel, board, pages, then the level buttons set on those pages, and after them the marks, which
 * take their numbers from the finished buttons. The panel starts inactive, with its first page and
 * first page number already switched on inside it. Offsets grow downward in y, so a negative y
 * lies above its anchor.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.MenuPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>
/// The level selection panel: fifty level buttons, ten to a page on a board, each with its number and its
/// lock overlay (child 1, shown until the level is open), page arrows, back, unlock-next and the lock dialog.
/// </summary>
internal static class LevelSelectionPanel
{
    public const int LevelCount = 50;
    /// <summary>
    /// LevelButton lays a page out as two rows, so this has to stay twice Columns; a larger value
    /// would stack the extra buttons onto the second row.
    /// </summary>
    public const int PerPage = 10;
    private const int Columns = 5;
    private static readonly Vector2 LevelButtonSize = new(96f, 96f);
    private static readonly Vector2 ArrowSize = new(64f, 84f);

    public static void Build(MainMenuParts parts)
    {
        var levels = parts.Levels;
        var panel = Layer(parts.Canvas, "levelSelectionPanel", active: false);
        levels.levelSelectionPanel = panel;
        // The shop holds the same panel object as the level script, so both act on one panel.
        parts.Shop.levelSelectionPanel = panel;

        Header(panel, levels);
        var board = Panel(panel, "LevelBoard", Centre, new Vector2(0f, 10f), new Vector2(620f, 300f));
        // Rounds up, so a part-filled last page still counts: 50 levels give 59 / 10 = 5 pages,
        // and 51 would give 6.
        var pageCount = (LevelCount + PerPage - 1) / PerPage;
        // The spread runs the query at once, so the pages exist before the buttons below look up
        // their parents in this list.
        levels.pagesList = [.. Enumerable.Range(0, pageCount).Select(p => Layer(board, $"Page {p + 1}", active: p == 0))];
        levels.pages = [.. Enumerable.Range(0, pageCount).Select(p => PageNumber(panel, p, pageCount))];
        // Level n goes to page (n - 1) / PerPage: 10 stays on index 0, 11 opens index 1 and 50
        // ends on index 4. The list is in level order, so level n sits at index n - 1.
        levels.levelButton = [.. Enumerable.Range(1, LevelCount).Select(n => LevelButton(levels.pagesList[(n - 1) / PerPage], levels, n))];
        var marks = levels.SceneObject.AddComponent<ShortRifleMarks>();
        // Follows the order of levelButton, so marks[i] belongs to level i + 1. Each mark is
        // created inactive.
        marks.marks = [.. levels.levelButton.Select(ShortRifleMark)];
        // Beside UNLOCK NEXT, under the page number: what the mark means, with the mark itself.
        var legend = Rect(panel, "ShortRifleKey", Centre, new Vector2(110f, 214f), new Vector2(500f, 28f));
        // Starts hidden with an empty text; both the key and its label are left for
        // ShortRifleMarks to fill and show.
        legend.SetActive(false);
        Box(legend, "Mark", Left, new Vector2(14f, 0f), new Vector2(26f, 26f), new Rgba(196, 72, 40, 230), UiIcons.Rifle);
        marks.shortRifleLegend = Label(legend, "shortRifleLegend", "", Left, new Vector2(262f, 0f), new Vector2(460f, 26f), 17, MenuPalette.TextDim, TextAlignment.MiddleLeft);
        // The arrows sit 360 either side of the centre. Being 64 wide, they begin at 328, which
        // leaves 18 between them and the edge of the 620 wide board.
        levels.leftButton = Arrow(panel, levels, "leftButton", nameof(LevelSelectionScript.LeftFun), UiIcons.ArrowLeft, -360f);
        levels.rightButton = Arrow(panel, levels, "rightButton", nameof(LevelSelectionScript.RightFun), UiIcons.ArrowRight, 360f);
        // Bottom left: the shop's NEXT sat bottom right, and a double click on it must not unlock a level for free.
        Button(panel, levels, nameof(LevelSelectionScript.Unlocklevelbutton), "UNLOCK NEXT", BottomLeft, new Vector2(124f, -42f), new Vector2(220f, 50f), MenuPalette.ButtonDark, 22);
        // A child of the canvas rather than of the panel, and made after it, so the dialog lies
        // over the whole selection.
        levels.lockDialog = LockDialog(parts.Canvas, levels);
    }

    private static void Header(SceneObject panel, LevelSelectionScript levels)
    {
        var bar = panel.CreateChild("LevelBar");
        // Both anchors share one edge and span the full width, so the size below adds no width and
        // sets only the height. The pivot lies on that same edge, which makes the bar grow inward
        // from it.
        var rect = bar.AddComponent<UiRect>().Span(Vector2.Zero, new Vector2(1f, 0f));
        rect.SizeDelta = new Vector2(0f, 72f);
        rect.Pivot = new Vector2(0.5f, 0f);
        bar.AddComponent<UiImage>().Colour = MenuPalette.Shade;
        BackKey.Presses(panel, Button(bar, levels, nameof(LevelSelectionScript.BackButton), "", Left, new Vector2(48f, 0f), new Vector2(64f, 52f), icon: UiIcons.ArrowLeft));
        Label(bar, "LevelTitle", "SELECT LEVEL", Centre, Vector2.Zero, new Vector2(360f, 50f), 34, MenuPalette.AccentText);
    }

    private static UiButton LevelButton(SceneObject page, LevelSelectionScript levels, int number)
    {
        // Position within the page, 0 to 9. Level 18 gives slot 7: column 2, so x is 0, and the
        // second row, so y is 62.
        var slot = (number - 1) % PerPage;
        // The 2 is the index of the middle column of five and centres the row: x runs from -224 to
        // 224, with 16 between buttons 96 wide. It must change along with Columns.
        var x = ((slot % Columns) - 2) * 112f;
        var y = slot < Columns ? -62f : 62f;
        var text = number.ToString(CultureInfo.InvariantCulture);
        // The number goes to LoadLevel as text, and the object's name ends in the same text.
        // ShortRifleMark reads the number back from that name, so the prefix must match in both
        // places.
        var button = Button(page, "LoadLevel " + text, "", Centre, new Vector2(x, y), LevelButtonSize, UiAction.Call(levels, nameof(LevelSelectionScript.LoadLevel), text));
        // Added before the overlay, which has to come out as child 1; a new child put in ahead of
        // either would shift that index.
        Label(button.SceneObject, "Number", text, Centre, new Vector2(0f, -2f), LevelButtonSize, 34);
        // A locked button still takes the tap: choosing it shows the lock dialog.
        var overlay = Layer(button.SceneObject, "Lock " + text, MenuPalette.LockShade);
        overlay.GetComponent<UiImage>()!.BlocksPointer = false;
        Box(overlay, "LockIcon", BottomRight, new Vector2(-22f, -22f), new Vector2(30f, 30f), new Rgba(0, 0, 0, 70), UiIcons.Lock);
        TileRecordKit<MenuPalette>.Add(button.SceneObject, RunKind.Hunt, number, MenuPalette.Money, 16f, new Vector2(0f, 14f), Bottom, new Vector2(0f, -14f), new Vector2(90f, 18f), 15);
        return button;
    }

    // Bottom left of the button, clear of the stars along the top and the lock icon bottom right.
    private static SceneObject ShortRifleMark(UiButton button)
    {
        // Cuts the prefix off the name: "LoadLevel 23" leaves "23".
        var number = button.SceneObject.Name["LoadLevel ".Length..];
        return Box(button.SceneObject, "ShortRifle " + number, BottomLeft, new Vector2(17f, -17f), new Vector2(24f, 24f), new Rgba(196, 72, 40, 230), UiIcons.Rifle, active: false);
    }

    private static SceneObject PageNumber(SceneObject panel, int page, int count)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"PAGE {page + 1} / {count}");
        var label = Label(panel, $"PageNumber {page + 1}", text, Centre, new Vector2(0f, 186f), new Vector2(240f, 30f), 22, MenuPalette.TextDim);
        // The page numbers all share one position, so just one may be active at a time; the first
        // starts on, like the first page.
        label.SceneObject.SetActive(page == 0);
        return label.SceneObject;
    }

    private static SceneObject Arrow(SceneObject panel, LevelSelectionScript levels, string holder, string method, string icon, float x)
    {
        var box = Rect(panel, holder, Centre, new Vector2(x, 10f), ArrowSize);
        var button = Button(box, levels, method, "", Centre, Vector2.Zero, ArrowSize, MenuPalette.ButtonDark, icon: icon);
        // Makes the button fill its holder, so the holder alone decides place and size.
        button.SceneObject.GetComponent<UiRect>()!.Stretch();
        // Returns the holder, not the button, so switching the script's field off hides the arrow
        // whole.
        return box;
    }

    private static SceneObject LockDialog(SceneObject canvas, LevelSelectionScript levels)
    {
        var dialog = Layer(canvas, "lockDialog", MenuPalette.Dim, active: false);
        var box = Panel(dialog, "LockBox", Centre, Vector2.Zero, new Vector2(460f, 230f));
        Label(box, "LockTitle", "LEVEL LOCKED", Centre, new Vector2(0f, -60f), new Vector2(420f, 44f), 32, MenuPalette.AccentText);
        Label(box, "LockHint", "Win the level before it to open this one.", Centre, new Vector2(0f, -12f), new Vector2(420f, 32f), 21);
        // The dialog's only button also answers the back key.
        BackKey.Presses(dialog, Button(box, levels, nameof(LevelSelectionScript.ButtonClick), "OK", Centre, new Vector2(0f, 56f), new Vector2(160f, 50f)));
        return dialog;
    }
}
