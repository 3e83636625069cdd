/*
 * Builds the mode selection layer on the drive menu's canvas, hidden at first, and hands it to the
 * menu components that refer to it. Build makes the back button and title, then calls Card once
 * per mode. Presses are bound by method name to the ModeSelection in parts.Modes, so the canvas
 * and those components must exist before Build runs.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>The mode selection: two cards, time and score, and the way back to the shop.</summary>
internal static class ModeSelectionPanel
{
    private static readonly Vector2 CardSize = new(280f, 190f);

    public static void Build(DriveMenuParts parts)
    {
        var modes = parts.Modes;
        var panel = Layer(parts.Canvas, "ModeSelectionPanel", DrivePalette.DialogShade, active: false);
        // One layer goes into a field on each of three components, so a replacement panel must be
        // set in all three.
        modes.msp = panel;
        parts.Shop.LevelSelectionPanel = panel;
        parts.ScoreLevels.MSPanel = panel;

        BackKey.Presses(panel, Button(panel, modes, nameof(ModeSelection.Back), "", TopLeft, new Vector2(48f, 40f), new Vector2(64f, 52f), DrivePalette.ButtonDark, icon: UiIcons.ArrowLeft));
        Label(panel, "ModeTitle", "CHOOSE A MODE", Top, new Vector2(0f, 44f), new Vector2(420f, 50f), 36, DrivePalette.Accent);
        // The cards are 280 wide and centred at -160 and 160, which leaves a 40 unit gap between
        // them.
        Card(panel, modes, nameof(ModeSelection.modetime), "TIME MODE", "Beat the clock to the bay.", -160f, DrivePalette.Accent);
        Card(panel, modes, nameof(ModeSelection.modeScore), "SCORE MODE", "Grab stars and balls.", 160f, DrivePalette.Go);
    }

    /// <summary>
    /// The whole card is the button, and the stripe, labels and icon are its children.
    /// </summary>
    private static void Card(SceneObject panel, ModeSelection modes, string method, string title, string hint, float x, Rgba colour)
    {
        var card = Button(panel, modes, method, "", Centre, new Vector2(x, 20f), CardSize, DrivePalette.Panel).SceneObject;
        Box(card, "Stripe", Top, new Vector2(0f, 8f), new Vector2(CardSize.X, 16f), colour);
        Label(card, "ModeName", title, Centre, new Vector2(0f, -28f), new Vector2(260f, 44f), 32, DrivePalette.Text);
        Label(card, "ModeHint", hint, Centre, new Vector2(0f, 26f), new Vector2(260f, 60f), 18, DrivePalette.TextDim);
        Box(card, "ModeIcon", Bottom, new Vector2(0f, -28f), new Vector2(40f, 30f), colour, UiIcons.Car);
    }
}
