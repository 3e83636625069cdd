using HuntAndDrive.Desktop.Ui;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Platform.UI.Drawing;
using Raylib_cs;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// The bare loop's UI: the canvas's widgets as the frame drew them, recorded once by the game's own widget
/// painter (the same shadows, icons and texts) and played back with the same raylib calls each frame, without
/// walking the widget tree.
/// </summary>
internal sealed class BenchOverlay : IDisposable
{
    private readonly Engine _engine;
    private readonly FontCache _fonts;
    private readonly UiDrawRecorder _draw;
    private readonly WidgetPainter _painter;
    private readonly UiDrawPlayer _player;
    private readonly UiDrawList _list = new();

    public BenchOverlay(Engine engine)
    {
        _engine = engine;
        _fonts = new FontCache(engine.Log);
        _draw = new UiDrawRecorder(_fonts);
        _painter = new WidgetPainter(_draw);
        _player = new UiDrawPlayer(_fonts);
    }

    public void Capture()
    {
        var rects = new List<UiRect>();
        _engine.Ui.CollectDrawOrder(rects);
        var scale = UiCanvas.ScaleFor(_engine.Screen);
        _list.Begin(_engine.Screen.Width, _engine.Screen.Height);
        _draw.Into(_list);
        foreach (var rect in rects)
        {
            if (rect.SceneObject.GetComponent<UiCanvas>() is not null)
            {
                continue;
            }

            var r = rect.PixelRect;
            _painter.Paint(rect.SceneObject, new Rectangle(r.X, r.Y, r.Width, r.Height), scale);
        }
    }

    public void DrawBare()
    {
        _player.Begin();
        for (var i = 0; i < _list.Count; i++)
        {
            _player.Play(_list[i]);
        }

        _player.End();
    }

    public void Dispose() => _fonts.Dispose();
}
