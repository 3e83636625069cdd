using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The map of the driving screens, on the left under the clock: a dark square with the road, the marks and
/// the arrow. It is laid out at the design size, so it scales with the window as the rest of the HUD does.
/// </summary>
internal static class MinimapBuilder
{
    public static readonly Vector2 Size = new(150f, 150f);
    private static readonly Rgba Face = new(14, 20, 28, 170);
    private static readonly Rgba Road = new(235, 225, 200, 220);
    private static readonly Rgba Arrow = new(255, 214, 64, 255);
    private static readonly Rgba End = new(70, 150, 255, 255);

    public static Minimap Build(SceneObject canvas, Vector2 offset)
    {
        var holder = Rect(canvas, "Minimap", TopLeft, offset, Size);

        // Drawn first, under the dialogs and panels that cover the screen.
        holder.Transform.SetSiblingIndex(0);
        var map = holder.AddComponent<Minimap>();
        map.face = Box(holder, nameof(Minimap.face), TopLeft, Size * 0.5f, Size, Face);
        map.face.GetComponent<UiImage>()!.BlocksPointer = false;
        map.road = Lines(map.face, nameof(Minimap.road), Road, 3f);
        map.endMark = Box(map.face, nameof(Minimap.endMark), TopLeft, Vector2.Zero, new Vector2(14f, 14f), End).GetComponent<UiRect>()!;
        Label(map.endMark.SceneObject, "P", "P", Centre, Vector2.Zero, new Vector2(14f, 14f), 11, DrivePalette.Text);
        map.arrow = Lines(map.face, nameof(Minimap.arrow), Arrow, 1f);
        map.arrow.Filled = true;
        return map;
    }

    private static UiLines Lines(SceneObject parent, string name, Rgba colour, float thickness)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Stretch();
        var lines = o.AddComponent<UiLines>();
        (lines.Colour, lines.Thickness) = (colour, thickness);
        return lines;
    }
}
