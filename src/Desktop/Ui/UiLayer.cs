using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Platform.UI.Drawing;
using Raylib_cs;
using Transform = HuntAndDrive.Platform.Core.Transform;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>
/// Draws the live canvases over the 3D scene (lowest order first, children over parents, scroll strips clipping
/// their content), then the immediate-mode labels and textures on top of everything. The drawing is recorded
/// first and shown through <see cref="UiTexture"/>, which draws it again only where it changed.
/// </summary>
public sealed class UiLayer : IFrameLayer, IDisposable
{
    private readonly Engine _engine;
    private readonly FontCache _fonts;
    private readonly UiDrawRecorder _draw;
    private readonly WidgetPainter _painter;
    private readonly UiTexture _texture;
    /// <summary>
    /// Each entry is already cut to the ones below it, so the top alone is the area in force.
    /// Pushes and pops pair up within DrawNode, which leaves the stack empty between frames.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();

    public UiLayer(Engine engine)
    {
        _engine = engine;
        _fonts = new FontCache(engine.Log);
        _draw = new UiDrawRecorder(_fonts);
        _painter = new WidgetPainter(_draw);
        _texture = new UiTexture(_fonts);
    }

    /// <summary>Off: every frame's interface is drawn straight to the screen, as it was recorded.</summary>
    public bool Cached
    {
        get => _texture.Enabled;
        set => _texture.Enabled = value;
    }

    /// <summary>How the last frame's interface reached the screen.</summary>
    internal UiFrameChoice LastChoice => _texture.Cache.Choice;

    /// <summary>
    /// Records this frame's interface and brings the texture up to date; before the frame begins, since raylib
    /// draws into one target at a time.
    /// </summary>
    public void Prepare()
    {
        var list = _texture.Begin(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        _draw.Into(list);
        Record();
        _texture.Prepare();
    }

    /// <summary>Shows what <see cref="Prepare"/> recorded, over whatever the frame drew before.</summary>
    public void Draw() => _texture.Show();

    private void Record()
    {
        var scale = UiCanvas.ScaleFor(_engine.Screen);
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var canvases = _engine.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            DrawNode(canvases[i].Transform, scale);
        }

        DrawGamepadFocus();
        DrawImmediate();
        DrawLinkNotice(scale);
        if (ShowsNote && _engine.Note.TextAt(_engine.Clock.RealTimeExact) is { } note)
        {
            DrawNote(note, scale, atTop: true);
        }
    }

    /// <summary>Off while a screenshot is taken, so a note from the last one is not in the picture.</summary>
    public bool ShowsNote { get; set; } = true;

    // The control a gamepad would press gets a bright frame, so a player on the pad sees where they are.
    private void DrawGamepadFocus()
    {
        if (_engine.Ui.Gamepad.Focused?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        var r = rect.PixelRect;
        _draw.RectangleLines(new Rectangle(r.X - 4f, r.Y - 4f, r.Width + 8f, r.Height + 8f), 3f, new Color(255, 214, 80, 255));
    }

    /// <summary>At a change of scene, after its first frame: the text sizes no recent screen drew are let go.</summary>
    public void ReleaseUnusedFonts() => _fonts.ReleaseUnused();

    public void Dispose()
    {
        _texture.Dispose();
        _fonts.Dispose();
    }

    private void DrawNode(Transform node, float scale)
    {
        var o = node.SceneObject;
        // Returning here leaves out the whole subtree, not just this object.
        if (!o.ActiveInHierarchy || o.IsDestroying)
        {
            return;
        }

        var rect = o.GetComponent<UiRect>();
        var strip = o.GetComponent<ScrollStrip>();
        // A canvas object is only a root and is not painted itself. A missing or disabled UiRect
        // skips just this object; its children are still visited.
        if (rect is { Enabled: true } && o.GetComponent<UiCanvas>() is null)
        {
            _painter.Paint(o, ToRectangle(rect.PixelRect), scale);
        }

        var clipped = strip is { Enabled: true } && rect is not null;
        if (clipped)
        {
            PushClip(ToRectangle(rect!.PixelRect));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], scale);
        }

        if (clipped)
        {
            // The strip's own clip goes first, so its bar is drawn over the children and cut only
            // by outer strips.
            PopClip();
            _painter.PaintScrollBar(strip!, ToRectangle(rect!.PixelRect), scale);
        }
    }

    private void DrawImmediate()
    {
        var commands = _engine.Gui.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var area = ToRectangle(command.Rect);
            if (command.Kind == GuiCommandKind.Label)
            {
                _painter.Text(command.Text, area, command.FontSize, Shapes.Color(command.Colour), command.Alignment, bold: false);
            }
            else if (UiIcons.IsKnown(command.Text))
            {
                IconPainter.Draw(_draw, command.Text, Centre(area), Math.Min(area.Width, area.Height), Shapes.Color(command.Colour));
            }
            else
            {
                _draw.Rectangle(area, Shapes.Color(command.Colour));
            }
        }
    }

    // Over everything, in the bottom right corner, where the menus show their view rather than their buttons.
    private void DrawLinkNotice(float scale)
    {
        if (_engine.LinkNotice.TextAt(_engine.Clock.RealTimeExact) is { } text)
        {
            DrawNote(text, scale, atTop: false);
        }
    }

    // A dark box with the text: the link notice in the bottom-right corner, short notes at the top in the middle.
    private void DrawNote(string text, float scale, bool atTop)
    {
        var size = (int)MathF.Round(18f * scale);
        var measured = _fonts.Measure(text, size, bold: false);
        var pad = 14f * scale;
        var width = measured.X + (2f * pad);
        var height = measured.Y + (2f * pad);
        var margin = 12f * scale;
        var area = atTop
            ? new Rectangle((Raylib.GetScreenWidth() - width) * 0.5f, margin, width, height)
            : new Rectangle(Raylib.GetScreenWidth() - width - margin, Raylib.GetScreenHeight() - height - margin, width, height);
        Shapes.Rounded(_draw, area, 10f * scale, new Color(16, 20, 26, 235));
        _painter.Text(text, area, size, Color.White, TextAlignment.MiddleCentre, bold: false);
    }

    private void PushClip(Rectangle area)
    {
        if (_clips.Count > 0)
        {
            area = Intersect(area, _clips.Peek());
        }

        _clips.Push(area);
        ApplyClip(area);
    }

    private void PopClip()
    {
        _clips.Pop();
        if (_clips.Count > 0)
        {
            ApplyClip(_clips.Peek());
        }
        else
        {
            _draw.NoClip();
        }
    }

    private void ApplyClip(Rectangle area) => _draw.Clip(area);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        // Spans 0 to 100 and 80 to 180 leave 80 to 100, a width of 20. Areas that do not meet
        // would give a negative size, held at 0 so that nothing inside shows.
        return new Rectangle(x, y, Math.Max(0f, right - x), Math.Max(0f, bottom - y));
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
