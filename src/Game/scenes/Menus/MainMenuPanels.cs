/*
 * Lays out the main menu and its two dialogs and stores the panels, switches and icons in
 * MainMenuScript, whose methods most buttons call by name. Build creates the three panels first,
 * then the comfort and statistics panels, and only then wires the buttons that open those two,
 * since a press needs its target to exist. The main panel is the one created here without being
 * switched off; settings and exit start inactive. The panels are siblings on the canvas, so each
 * can be shown or hidden without touching the others.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.MenuPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>The main menu panel with its title and buttons, and the settings and exit dialogs over it.</summary>
internal static class MainMenuPanels
{
    private static readonly Vector2 MenuButton = new(260f, 46f);
    private static readonly Vector2 DialogButton = new(150f, 50f);

    public static void Build(MainMenuParts parts)
    {
        var menu = parts.Menu;
        menu.mainMenuPanel = MainPanel(parts.Canvas, menu);
        // Hands back its comfort button unwired, because the panel that button opens is built
        // further down.
        menu.settingsPanel = SettingsPanel(parts.Canvas, menu, out var openComforts);
        menu.exitPanel = ExitPanel(parts.Canvas, menu);

        // Over everything else; opening it puts the small settings box away.
        var comforts = ComfortPanel<MenuPalette>.Build(parts.Canvas, MenuPalette.Accent, MenuPalette.ButtonDark, MenuPalette.Danger);
        // Adds the presses the button was created without: the first opens the comfort panel, the
        // second hides the settings panel.
        openComforts.OnPress.Add(UiAction.Call(comforts, nameof(ComfortSettings.OpenComfortSettings)));
        openComforts.OnPress.Add(UiAction.SetActive(menu.settingsPanel, false));
        var statistics = StatisticsPanel<MenuPalette>.Build(parts.Canvas, MenuPalette.Accent, MenuPalette.ButtonDark, MenuPalette.Money);
        // Added from here rather than in MainPanel because its target, the statistics page, has
        // only now been built. At -118 it clears DRIVING, which sits in the same corner at -50, by
        // 15.
        Button(menu.mainMenuPanel, statistics, nameof(StatisticsPage.StatsButton), "STATISTICS", BottomRight, new Vector2(-130f, -118f), new Vector2(220f, 46f), MenuPalette.ButtonDark, 22);
        // The shop gets the same panel object as the menu script, so both switch one panel.
        parts.Shop.mainMenuPanel = menu.mainMenuPanel;
    }

    private static SceneObject MainPanel(SceneObject canvas, MainMenuScript menu)
    {
        var panel = Layer(canvas, "mainMenuPanel");
        // The band is 500 wide around x 270, so it starts 20 from the left edge. Title and
        // subtitle are both 460 wide around the same x, which lines their left-aligned text up at
        // 40.
        Box(panel, "TitleBand", TopLeft, new Vector2(270f, 82f), new Vector2(500f, 128f), MenuPalette.Shade);
        Label(panel, "Title", "HUNT & DRIVE", TopLeft, new Vector2(270f, 66f), new Vector2(460f, 70f), 60, alignment: TextAlignment.MiddleLeft);
        Label(panel, "Subtitle", "SNIPER HUNTING", TopLeft, new Vector2(270f, 114f), new Vector2(460f, 30f), 24, MenuPalette.AccentText, TextAlignment.MiddleLeft);
        VersionCorner(panel);

        Button(panel, menu, nameof(MainMenuScript.PlayButton), "PLAY", Left, new Vector2(170f, -40f), new Vector2(260f, 64f), MenuPalette.Accent, 36);
        (string Method, string Caption)[] rows =
        [
            (nameof(MainMenuScript.SettingsButton), "SETTINGS"),
            (nameof(MainMenuScript.RateUsButton), "RATE US"),
            (nameof(MainMenuScript.MoreGamesButton), "MORE GAMES"),
            (nameof(MainMenuScript.ExitButton), "EXIT"),
        ];
        // Rows step by 52 with buttons 46 high, leaving 6 between them: y is 26, 78, 130 and 182.
        // A fifth row would land at 234. The first row starts at 3, just under PLAY, which ends at
        // -8.
        for (var i = 0; i < rows.Length; i++)
        {
            Button(panel, menu, rows[i].Method, rows[i].Caption, Left, new Vector2(170f, 26f + (i * 52f)), MenuButton);
        }

        Button(panel, menu, nameof(MainMenuScript.DriveButton), "DRIVING", BottomRight, new Vector2(-130f, -50f), new Vector2(220f, 60f), MenuPalette.Accent, 30);
        return panel;
    }

    private static SceneObject SettingsPanel(SceneObject canvas, MainMenuScript menu, out UiButton openComforts)
    {
        // A dimmed layer over the whole canvas that holds the small box, so showing or hiding this
        // one object takes the box with it.
        var panel = Layer(canvas, "settingsPanel", MenuPalette.Dim, active: false);
        var box = Panel(panel, "SettingsBox", Centre, Vector2.Zero, new Vector2(400f, 400f));
        Label(box, "SettingsTitle", "SETTINGS", Top, new Vector2(0f, 38f), new Vector2(360f, 44f), 34, MenuPalette.AccentText);
        Label(box, "MusicLabel", "MUSIC", Centre, new Vector2(-70f, -65f), new Vector2(200f, 40f), 26, alignment: TextAlignment.MiddleLeft);
        Label(box, "SoundLabel", "SOUND EFFECTS", Centre, new Vector2(-70f, 15f), new Vector2(200f, 40f), 26, alignment: TextAlignment.MiddleLeft);
        // The on icon comes first and the off icon second, in both lists; the switches below are
        // created showing the on icon.
        menu.musicSprites = [UiIcons.MusicOn, UiIcons.MusicOff];
        menu.soundEffectsSprites = [UiIcons.SoundOn, UiIcons.SoundOff];
        var switchSize = new Vector2(70f, 70f);
        menu.musicBtn = Button(box, menu, nameof(MainMenuScript.MusicController), "", Centre, new Vector2(110f, -65f), switchSize, MenuPalette.ButtonDark, icon: UiIcons.MusicOn);
        menu.soundEffectsBtn = Button(box, menu, nameof(MainMenuScript.SoundEffectsController), "", Centre, new Vector2(110f, 15f), switchSize, MenuPalette.ButtonDark, icon: UiIcons.SoundOn);
        // The null is the missing action, which Build supplies later. The method name passed here
        // only names the object and calls nothing.
        openComforts = Button(box, nameof(ComfortSettings.OpenComfortSettings), "VOLUME, VIEW, KEYS", Centre, new Vector2(0f, 88f), new Vector2(300f, 44f), null, MenuPalette.Accent, 22);
        BackKey.Presses(panel, Button(box, menu, nameof(MainMenuScript.SettingsCloseButton), "CLOSE", Bottom, new Vector2(0f, -34f), new Vector2(170f, 44f)));
        return panel;
    }

    private static SceneObject ExitPanel(SceneObject canvas, MainMenuScript menu)
    {
        var panel = Layer(canvas, "exitPanel", MenuPalette.Dim, active: false);
        var box = Panel(panel, "ExitBox", Centre, Vector2.Zero, new Vector2(420f, 220f));
        Label(box, "ExitQuestion", "LEAVE THE GAME?", Centre, new Vector2(0f, -45f), new Vector2(380f, 50f), 32);
        SaveProblemNoticeLayout.AddExitNote(box);
        Button(box, menu, nameof(MainMenuScript.ExitYesButton), "YES", Centre, new Vector2(-90f, 50f), DialogButton, MenuPalette.Danger);
        // The back key is tied to NO, so pressing it on this dialog backs out of leaving instead
        // of confirming it.
        BackKey.Presses(panel, Button(box, menu, nameof(MainMenuScript.ExitNoButton), "NO", Centre, new Vector2(90f, 50f), DialogButton));
        return panel;
    }
}
