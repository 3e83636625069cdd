using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.UI.Drawing;

/// <summary>
/// One 2D drawing call of the interface, kept as values so that a frame's drawing can be compared with the last
/// one's. A record struct: its equality covers every field, so a field added later is compared too.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    float P0,
    float P1,
    float P2,
    float P3,
    float P4,
    float P5,
    float P6,
    int Segments,
    Rgba Colour,
    uint Texture,
    string? Text,
    int FontSize,
    bool Bold,
    UiClip Clip)
{
    public static UiDrawCommand Shape(UiDrawKind kind, Rgba colour, float p0, float p1, float p2, float p3, float p4 = 0f, float p5 = 0f, float p6 = 0f, int segments = 0) =>
        new(kind, p0, p1, p2, p3, p4, p5, p6, segments, colour, 0, null, 0, false, UiClip.None);

    /// <summary>A line of text drawn from (x, y); <paramref name="ink"/> holds every pixel its glyphs can touch (not a number: unknown).</summary>
    public static UiDrawCommand TextLine(string text, float x, float y, RectF ink, int fontSize, bool bold, uint fontTexture, Rgba colour) =>
        new(UiDrawKind.Text, x, y, ink.X, ink.Y, ink.Width, ink.Height, 0f, 0, colour, fontTexture, text, fontSize, bold, UiClip.None);
}
