using System.Numerics;
using HuntAndDrive.Desktop.Ui;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using Raylib_cs;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// The bare loop's stand-in for the UI layer: the canvas's rectangles and texts, captured once, drawn with one
/// raylib call each (rounded rectangle, text) and no widget logic.
/// </summary>
internal sealed class BenchOverlay(Engine engine) : IDisposable
{
    private readonly FontCache _fonts = new(engine.Log);
    private readonly List<(Rectangle Area, Color Colour, string? Text, int Size)> _items = [];

    public void Capture()
    {
        var rects = new List<UiRect>();
        engine.Ui.CollectDrawOrder(rects);
        var scale = UiCanvas.ScaleFor(engine.Screen);
        foreach (var rect in rects)
        {
            var r = rect.PixelRect;
            var image = rect.SceneObject.GetComponent<UiImage>();
            var text = rect.SceneObject.GetComponent<UiText>();
            var colour = image is null ? new Color(0, 0, 0, 0) : new Color(image.Colour.R, image.Colour.G, image.Colour.B, image.Colour.A);
            _items.Add((new Rectangle(r.X, r.Y, r.Width, r.Height), colour, text?.Text, (int)MathF.Round((text?.FontSize ?? 0) * scale)));
        }
    }

    public void DrawBare()
    {
        foreach (var (area, colour, text, size) in _items)
        {
            if (colour.A > 0)
            {
                Raylib.DrawRectangleRounded(area, 0.3f, 8, colour);
            }

            if (text is not null)
            {
                _fonts.Draw(text, new Vector2(area.X, area.Y), size, false, Color.White);
            }
        }
    }

    public void Dispose() => _fonts.Dispose();
}
