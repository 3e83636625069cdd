using HuntAndDrive.Desktop.Ui;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using Raylib_cs;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// The bare loop's UI: the canvas's widgets as the frame drew them, captured once and painted by the game's own
/// widget painter (the same raylib calls, shadows, icons and texts), without walking the widget tree each frame.
/// </summary>
internal sealed class BenchOverlay : IDisposable
{
    private readonly Engine _engine;
    private readonly FontCache _fonts;
    private readonly WidgetPainter _painter;
    private readonly List<(SceneObject Widget, Rectangle Area)> _items = [];
    private float _scale = 1f;

    public BenchOverlay(Engine engine)
    {
        _engine = engine;
        _fonts = new FontCache(engine.Log);
        _painter = new WidgetPainter(_fonts);
    }

    public void Capture()
    {
        var rects = new List<UiRect>();
        _engine.Ui.CollectDrawOrder(rects);
        _scale = UiCanvas.ScaleFor(_engine.Screen);
        _items.Clear();
        foreach (var rect in rects)
        {
            if (rect.SceneObject.GetComponent<UiCanvas>() is not null)
            {
                continue;
            }

            var r = rect.PixelRect;
            _items.Add((rect.SceneObject, new Rectangle(r.X, r.Y, r.Width, r.Height)));
        }
    }

    public void DrawBare()
    {
        foreach (var (widget, area) in _items)
        {
            _painter.Paint(widget, area, _scale);
        }
    }

    public void Dispose() => _fonts.Dispose();
}
