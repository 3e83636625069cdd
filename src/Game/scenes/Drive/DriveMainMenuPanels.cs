/*
 * Lays out the first panel of the driving menu with its rate and exit dialogs, and opens the way
 * to the settings and statistics pages. Build makes the main panel first and the dialogs after it,
 * so they lie on top, and stores each in the MainMenu component that shows and hides them. Buttons
 * that need a target made later are wired at the end of Build, which is why MainPanel returns its
 * exit button. The parts must already hold the canvas, the menu and the shop.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The driving main menu panel (title, play, the arena's place, the links, the road back to the hunt) and the
/// rate and exit dialogs over it.
/// </summary>
internal static class DriveMainMenuPanels
{
    /// <summary>The empty place under play that the arena's button fills.</summary>
    public const string ArenaSlot = "ArenaSlot";

    /// <summary>
    /// Centre of the button column, measured from the left edge; at 280 wide the column runs from
    /// 20 to 300.
    /// </summary>
    private const float ColumnX = 160f;
    /// <summary>
    /// Two of these with a gap of 8 make 2 * 136 + 8 = 280, the width of the play button above
    /// them.
    /// </summary>
    private static readonly Vector2 SmallButton = new(136f, 44f);
    private static readonly Vector2 DialogButton = new(160f, 50f);

    public static void Build(DriveMenuParts parts)
    {
        var menu = parts.Menu;
        var (panel, exit) = MainPanel(parts.Canvas, menu);
        menu.MainMenupanel = panel;
        menu.RateUsDialog = RateDialog(parts.Canvas, menu);
        menu.exitdialoge = ExitDialog(parts.Canvas, menu);
        // The page comes before its button, because the button needs the page's component as the
        // target of its call. Statistics below follows the same order.
        var comforts = ComfortPanel<DrivePalette>.Build(parts.Canvas, DrivePalette.Accent, DrivePalette.ButtonDark, DrivePalette.Danger);
        // Closes the column: 44 high and centred on 188, it starts at 166, 8 below the last row of
        // small buttons, which ends at 158.
        Button(panel, comforts, nameof(ComfortSettings.OpenComfortSettings), "SETTINGS", Left, new Vector2(ColumnX, 188f), new Vector2(280f, 44f), DrivePalette.ButtonDark, 20);

        // Exit has nothing of its own to do: the button opens the exit dialog, as the back key does.
        exit.OnPress.Add(UiAction.SetActive(menu.exitdialoge, true));
        var statistics = StatisticsPanel<DrivePalette>.Build(parts.Canvas, DrivePalette.Accent, DrivePalette.ButtonDark, DrivePalette.Money);
        Button(panel, statistics, nameof(StatisticsPage.StatsButton), "STATISTICS", BottomRight, new Vector2(-130f, -118f), new Vector2(220f, 46f), DrivePalette.ButtonDark, 22);
        // The shop gets the same panel object as the menu, so both switch one panel and not copies
        // of it.
        parts.Shop.mainMenuPanel = menu.MainMenupanel;
    }

    private static (SceneObject Panel, UiButton Exit) MainPanel(SceneObject canvas, MainMenu menu)
    {
        // Layers made here with active: false start hidden; this one is left active, as it is what
        // the player sees first.
        var panel = Layer(canvas, "MainMenupanel");
        Box(panel, "TitleBand", TopLeft, new Vector2(260f, 80f), new Vector2(480f, 124f), DrivePalette.Shade);
        Label(panel, "Title", "HUNT & DRIVE", TopLeft, new Vector2(260f, 64f), new Vector2(440f, 70f), 58, DrivePalette.Text, TextAlignment.MiddleLeft);
        Box(panel, "SubtitleIcon", TopLeft, new Vector2(58f, 112f), new Vector2(34f, 26f), DrivePalette.Accent, UiIcons.Car);
        Label(panel, "Subtitle", "BUGGY DRIVING", TopLeft, new Vector2(290f, 112f), new Vector2(420f, 30f), 24, DrivePalette.Accent, TextAlignment.MiddleLeft);
        VersionCorner(panel);

        Button(panel, menu, nameof(MainMenu.Play), "PLAY", Left, new Vector2(ColumnX, -46f), new Vector2(280f, 64f), DrivePalette.Button, 36);
        // An empty rectangle that holds 52 units of height open between play and the small
        // buttons, with 12 free on either side. Moving a neighbour means moving this too.
        Rect(panel, ArenaSlot, Left, new Vector2(ColumnX, 24f), new Vector2(280f, 52f));

        // Half a small button plus half the gap, 68 + 4 = 72, puts the pair evenly about the
        // column's centre.
        var left = ColumnX - 72f;
        var right = ColumnX + 72f;
        Button(panel, menu, nameof(MainMenu.RateUs), "RATE US", Left, new Vector2(left, 84f), SmallButton, DrivePalette.ButtonDark, 18);
        Button(panel, menu, nameof(MainMenu.MoreAppsButton), "MORE GAMES", Left, new Vector2(right, 84f), SmallButton, DrivePalette.ButtonDark, 18);
        Button(panel, menu, nameof(MainMenu.HuntButton), "HUNTING", Left, new Vector2(left, 136f), SmallButton, DrivePalette.ButtonDark, 18);
        // Kept in a variable because the dialog it opens does not exist yet.
        var exit = Button(panel, menu, nameof(MainMenu.Exit), "EXIT", Left, new Vector2(right, 136f), SmallButton, DrivePalette.ButtonDark, 18);
        return (panel, exit);
    }

    private static SceneObject RateDialog(SceneObject canvas, MainMenu menu)
    {
        var dialog = Layer(canvas, "RateUsDialog", DrivePalette.DialogShade, active: false);
        var box = Panel(dialog, "RateBox", Centre, Vector2.Zero, new Vector2(460f, 240f), DrivePalette.Panel);
        Label(box, "RateTitle", "ENJOYING THE RIDE?", Centre, new Vector2(0f, -62f), new Vector2(420f, 44f), 32, DrivePalette.Accent);
        Label(box, "RateHint", "A rating in the store helps a lot.", Centre, new Vector2(0f, -16f), new Vector2(420f, 30f), 22, DrivePalette.Text);
        Button(box, menu, nameof(MainMenu.RateUsButton), "RATE NOW", Centre, new Vector2(-95f, 58f), DialogButton, DrivePalette.Go);
        // Later only hides the dialog, so it needs no method of the menu and carries a name of its
        // own. The back key presses it too, and so never leads to the store.
        BackKey.Presses(dialog, Button(box, "CloseRateUsDialog", "LATER", Centre, new Vector2(95f, 58f), DialogButton, UiAction.SetActive(dialog, false), DrivePalette.ButtonDark));
        return dialog;
    }

    /// <summary>
    /// The answers both go to the menu's methods, unlike Later in the rate dialog, which closes it
    /// directly.
    /// </summary>
    private static SceneObject ExitDialog(SceneObject canvas, MainMenu menu)
    {
        var dialog = Layer(canvas, "exitdialoge", DrivePalette.DialogShade, active: false);
        var box = Panel(dialog, "ExitBox", Centre, Vector2.Zero, new Vector2(420f, 220f), DrivePalette.Panel);
        Label(box, "ExitQuestion", "LEAVE THE GAME?", Centre, new Vector2(0f, -45f), new Vector2(380f, 50f), 32, DrivePalette.Text);
        SaveProblemNoticeLayout.AddExitNote(box);
        Button(box, menu, nameof(MainMenu.ExitDialogYesButton), "YES", Centre, new Vector2(-90f, 50f), DialogButton, DrivePalette.Danger);
        // Back answers no, so pressing it again cannot leave the game. DriveMenuScene does not
        // list yes among the buttons that Enter presses, so leaving takes a press of yes itself.
        BackKey.Presses(dialog, Button(box, menu, nameof(MainMenu.ExitDialogNoButton), "NO", Centre, new Vector2(90f, 50f), DialogButton, DrivePalette.ButtonDark));
        return dialog;
    }
}
