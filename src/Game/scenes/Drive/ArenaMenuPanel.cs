/*
 * Sets up arena level selection on the drive menu's canvas. One ArenaSelection component, on an
 * object of its own, receives every press: the main menu's arena button, the level tiles and BACK.
 * Build makes that component first because the buttons are bound to it by method name, then makes
 * the hidden panel with one tile per entry of the level table. The finished panel is handed to the
 * component last.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Game.Scenes.Ui;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>The arena's button under play, and the panel of the arena's levels it opens.</summary>
internal static class ArenaMenuPanel
{
    /// <summary>
    /// Tiles are placed 240 apart across and 84 down, so this size leaves a gap of 20 both ways.
    /// </summary>
    private static readonly Vector2 LevelButton = new(220f, 64f);

    public static void Build(DriveMenuParts parts)
    {
        var o = parts.Canvas.Scene.CreateObject("ArenaSelection");
        o.AddComponent<AudioSource>();
        var arena = o.AddComponent<ArenaSelection>();
        arena.menu = parts.Menu;
        arena.click = SoundKit.Shared.Get(SoundNames.MenuClick);
        arena.levelCount = ArenaLevelTable.Levels.Count;

        // The main menu panel must already hold its arena slot; a missing slot throws here.
        var slot = parts.Menu.MainMenupanel.Transform.Find(DriveMainMenuPanels.ArenaSlot)!.SceneObject;
        Button(slot, arena, nameof(ArenaSelection.ArenaButton), "ARENA", Centre, Vector2.Zero, new Vector2(280f, 52f), DrivePalette.ButtonDark, 28);

        var panel = Layer(parts.Canvas, "ArenaPanel", DrivePalette.DialogShade, active: false);
        Label(panel, "ArenaTitle", "THE ARENA", Top, new Vector2(0f, 50f), new Vector2(500f, 60f), 46, DrivePalette.Accent);
        // The number of drives is written out in this text, while the tiles follow the table, so
        // change both together.
        Label(panel, "ArenaHint", "Six drives in one park, with traffic on the ring road. Follow the arrows to each drive's P bay.", Top, new Vector2(0f, 104f), new Vector2(600f, 48f), 18, DrivePalette.TextDim).Wrap = true;
        var levels = ArenaLevelTable.Levels;
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var number = level.Number.ToString(CultureInfo.InvariantCulture);
            // Three tiles to a row, with columns -1, 0 and 1 around the centre. For i = 4 that
            // gives column 0 and row 1, so the tile sits at (0, 54), in the middle of the second
            // row.
            var column = (i % 3) - 1;
            var row = i / 3;
            var at = new Vector2(column * 240f, -30f + (row * 84f));
            var button = Button(panel, "ArenaLevel " + number, number + "  " + level.Title.ToUpperInvariant(), Centre, at, LevelButton,
                UiAction.Call(arena, nameof(ArenaSelection.ArenaLevel), number), DrivePalette.Button, 18);
            Label(button.SceneObject, "Clock", ((int)level.Clock).ToString(CultureInfo.InvariantCulture) + " s", Bottom, new Vector2(-40f, -10f), new Vector2(100f, 18f), 15, DrivePalette.Text);
            // The best run is looked up by the level's own number, not by its place in the table.
            var record = TileRecordKit<DrivePalette>.Add(button.SceneObject, RunKind.Arena, level.Number, DrivePalette.Money, 12f, new Vector2(86f, 10f), Bottom, new Vector2(50f, -10f), new Vector2(100f, 18f), 15);
            record.TileBest.Alignment = TextAlignment.MiddleLeft;
            record.TileBest.Colour = DrivePalette.Text;
            record.prefix = "BEST ";
        }

        BackKey.Presses(panel, Button(panel, arena, nameof(ArenaSelection.ArenaBack), "BACK", BottomLeft, new Vector2(100f, -44f), new Vector2(150f, 52f), DrivePalette.ButtonDark));
        arena.ArenaPanel = panel;
    }
}
