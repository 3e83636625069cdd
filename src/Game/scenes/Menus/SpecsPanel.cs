/*
 * Builds the specification box for one rifle of RifleShopTable: a title and four rows, each with a
 * caption, a bar and the value as text. Build pairs the rifle's figures with the table's best
 * ones, and Row turns each pair into a bar length. The lengths are set once, so later changes to
 * the table do not reach a finished panel.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.MenuPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>One rifle's specification panel: damage, zoom, magazine and fire rate, each with a bar against the best rifle's.</summary>
internal static class SpecsPanel
{
    private const float RowHeight = 30f;

    public static SceneObject Build(SceneObject panel, int index)
    {
        // The index counts from 0 while the object's name counts from 1, so index 0 gives
        // "Weapon_Specs 1", the one panel that starts active.
        var rifle = RifleShopTable.Rifles[index];
        var best = RifleShopTable.Best;
        var box = Panel(panel, $"Weapon_Specs {index + 1}", BottomLeft, new Vector2(166f, -110f), new Vector2(300f, 168f));
        Label(box, "SpecsTitle", "SPECIFICATION", Top, new Vector2(0f, 20f), new Vector2(260f, 26f), 20, MenuPalette.AccentText);
        Row(box, 0, "DAMAGE", rifle.Damage, best.Damage, Number(rifle.Damage));
        Row(box, 1, "ZOOM", rifle.Zoom, best.Zoom, Number(rifle.Zoom) + "x");
        Row(box, 2, "MAGAZINE", rifle.Magazine, best.Magazine, Number(rifle.Magazine));
        Row(box, 3, "FIRE RATE", rifle.FireRate, best.FireRate, Number(rifle.FireRate) + "/min");
        box.SetActive(index == 0);
        return box;
    }

    private static void Row(SceneObject box, int row, string caption, int value, int best, string text)
    {
        // Rows 0 to 3 land at 50, 80, 110 and 140, inside the box's height of 168; a fifth at 170
        // would fall outside.
        var y = 50f + (row * RowHeight);
        Label(box, caption, caption, TopLeft, new Vector2(62f, y), new Vector2(100f, 24f), 17, alignment: TextAlignment.MiddleLeft);
        var bar = Box(box, caption + " Bar", TopLeft, new Vector2(164f, y), new Vector2(96f, 10f), MenuPalette.BarBack);
        var fill = bar.CreateChild("Fill");
        // The cast keeps the fraction: 60 against a best of 80 fills 0.75 of the bar, where
        // integer division would give 0. The best value must be above zero.
        fill.AddComponent<UiRect>().Span(Vector2.Zero, new Vector2((float)value / best, 1f));
        fill.AddComponent<UiImage>().Colour = MenuPalette.Accent;
        Label(box, caption + " Value", text, TopRight, new Vector2(-58f, y), new Vector2(84f, 24f), 17, alignment: TextAlignment.MiddleRight);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
