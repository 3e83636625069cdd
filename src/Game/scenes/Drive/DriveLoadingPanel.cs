/*
 * Builds a single hidden loading panel with its bar and hands the same pair to the menu, the shop,
 * the mode selection and both level selections. Those five must already be set in the parts.
 */
using System.Numerics;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>One loading panel for every driving screen, laid last so it covers them: a bar from 0 to 100 and no percentage.</summary>
internal static class DriveLoadingPanel
{
    public static void Build(DriveMenuParts parts)
    {
        var panel = Layer(parts.Canvas, "Loading", DrivePalette.Loading, active: false);
        // A load under way is not to be left, so the back key is swallowed here instead of
        // reaching the panel underneath.
        BackKey.Ignored(panel);
        Label(panel, "LoadingTitle", "LOADING", Centre, new Vector2(0f, -40f), new Vector2(400f, 60f), 44, DrivePalette.Accent);
        var bar = Bar(panel, "loadingbar", Centre, new Vector2(0f, 30f), new Vector2(440f, 20f), 100f, DrivePalette.Accent);
        Label(panel, "LoadingHint", "Reach the parking bay to finish: one touch of it counts, even at speed.", Bottom, new Vector2(0f, -40f), new Vector2(720f, 30f), 20, DrivePalette.TextDim);
        parts.Loading = panel;
        parts.LoadingBar = bar;

        // The receivers name their fields differently but hold the same two objects, so progress
        // set by one is what all would show.
        var (menu, shop, modes) = (parts.Menu, parts.Shop, parts.Modes);
        (menu.Loading, menu.loadingbar) = (panel, bar);
        (shop.loading, shop.loadingbar) = (panel, bar);
        (modes.loading, modes.loader) = (panel, bar);
        (parts.TimeLevels.loading, parts.TimeLevels.loadingbar) = (panel, bar);
        (parts.ScoreLevels.loading, parts.ScoreLevels.loadingbar) = (panel, bar);
    }
}
