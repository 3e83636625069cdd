using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Platform.UI.Drawing;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>
/// Where the interface's painters draw: each call becomes a command in the frame's list, in raylib's terms, and
/// nothing reaches the graphics card until <see cref="UiDrawPlayer"/> plays the list.
/// </summary>
internal sealed class UiDrawRecorder(FontCache fonts)
{
    private UiDrawList _list = new();

    public FontCache Fonts => fonts;

    /// <summary>The list the next calls add to.</summary>
    public void Into(UiDrawList list) => _list = list;

    public void Clip(Rectangle area) => _list.SetClip(new UiClip((int)area.X, (int)area.Y, Math.Max(0, (int)area.Width), Math.Max(0, (int)area.Height)));

    public void NoClip() => _list.SetClip(UiClip.None);

    public void Rectangle(Rectangle r, Color c) => Add(UiDrawKind.Rectangle, c, r.X, r.Y, r.Width, r.Height);

    public void RectangleLines(Rectangle r, float thickness, Color c) => Add(UiDrawKind.RectangleLines, c, r.X, r.Y, r.Width, r.Height, thickness);

    public void RectangleTurned(Rectangle r, Vector2 origin, float degrees, Color c) =>
        Add(UiDrawKind.RectangleTurned, c, r.X, r.Y, r.Width, r.Height, origin.X, origin.Y, degrees);

    public void Rounded(Rectangle r, float roundness, int segments, Color c) =>
        Add(UiDrawKind.Rounded, c, r.X, r.Y, r.Width, r.Height, roundness, segments: segments);

    public void RoundedLines(Rectangle r, float roundness, int segments, float thickness, Color c) =>
        Add(UiDrawKind.RoundedLines, c, r.X, r.Y, r.Width, r.Height, roundness, thickness, segments: segments);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour) => Add(UiDrawKind.Triangle, colour, a.X, a.Y, b.X, b.Y, c.X, c.Y);

    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Add(UiDrawKind.Line, c, a.X, a.Y, b.X, b.Y, thickness);

    public void Circle(Vector2 centre, float radius, Color c) => Add(UiDrawKind.Circle, c, centre.X, centre.Y, radius, 0f);

    public void Ring(Vector2 centre, float inner, float outer, float startDegrees, float endDegrees, int segments, Color c) =>
        Add(UiDrawKind.Ring, c, centre.X, centre.Y, inner, outer, startDegrees, endDegrees, segments: segments);

    /// <summary>A line of text with its top-left corner at the position, snapped to whole pixels.</summary>
    public void Text(string text, Vector2 position, int pixelSize, bool bold, Color c)
    {
        var pixels = FontCache.Clamp(pixelSize);
        // Whole pixels: a glyph drawn between pixels is resampled and looks soft.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var font = fonts.Get(pixels, bold);
        var ink = fonts.Ink(text, at, pixels, bold, out var box)
            ? new RectF(box.X, box.Y, box.Width, box.Height)
            : new RectF(float.NaN, float.NaN, float.NaN, float.NaN);
        _list.Add(UiDrawCommand.TextLine(text, at.X, at.Y, ink, pixels, bold, font.Texture.Id, ToRgba(c)));
    }

    private void Add(UiDrawKind kind, Color c, float p0, float p1, float p2, float p3, float p4 = 0f, float p5 = 0f, float p6 = 0f, int segments = 0) =>
        _list.Add(UiDrawCommand.Shape(kind, ToRgba(c), p0, p1, p2, p3, p4, p5, p6, segments));

    private static Rgba ToRgba(Color c) => new(c.R, c.G, c.B, c.A);
}
