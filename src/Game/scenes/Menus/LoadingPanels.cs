using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.MenuPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>
/// The two loading panels, laid last so they cover everything: the main menu's own, and the one the shop and
/// the level selection share. Each has a bar from 0 to 100 and a percentage text.
/// </summary>
internal static class LoadingPanels
{
    public static void Build(MainMenuParts parts)
    {
        var (menuPanel, menuBar, menuText) = Panel(parts.Canvas, "loadingPanel");
        parts.Menu.loadingPanel = menuPanel;
        parts.Menu.loadingbar = menuBar;
        parts.Menu.loadingValueText = menuText;

        var (shared, bar, text) = Panel(parts.Canvas, "loading");
        parts.Shop.loading = shared;
        parts.Levels.loading = shared;
        parts.Levels.loadingbar = bar;
        parts.Levels.loadingValueText = text;
    }

    private static (SceneObject Panel, UiSlider Bar, UiText Text) Panel(SceneObject canvas, string name)
    {
        var panel = Layer(canvas, name, MenuPalette.Loading, active: false);
        BackKey.Ignored(panel);
        Label(panel, "LoadingTitle", "LOADING", Centre, new Vector2(0f, -40f), new Vector2(400f, 60f), 44, MenuPalette.AccentText);
        var bar = Bar(panel, "loadingbar", Centre, new Vector2(0f, 30f), new Vector2(440f, 20f), 100f, MenuPalette.Accent);
        var text = Label(panel, "loadingValueText", "0 %", Centre, new Vector2(0f, 66f), new Vector2(200f, 32f), 24);
        Label(panel, "LoadingHint", "Hold your breath before the shot: the scope steadies.", Bottom, new Vector2(0f, -40f), new Vector2(700f, 30f), 20, MenuPalette.TextDim);
        return (panel, bar, text);
    }
}
