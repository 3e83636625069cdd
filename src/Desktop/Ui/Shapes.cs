using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>2D drawing helpers: rounded panels with soft shadows, pills, triangles in either winding.</summary>
internal static class Shapes
{
    private const int CornerSegments = 8;

    public static Color Color(Rgba c) => new(c.R, c.G, c.B, c.A);

    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    public static Color Shade(Color c, float factor) => new(
        (byte)Math.Clamp(c.R * factor, 0f, 255f),
        (byte)Math.Clamp(c.G * factor, 0f, 255f),
        (byte)Math.Clamp(c.B * factor, 0f, 255f),
        c.A);

    /// <summary>Blends toward white by the amount (0 keeps the colour).</summary>
    public static Color Lighten(Color c, float amount) => new(
        (byte)(c.R + ((255 - c.R) * amount)),
        (byte)(c.G + ((255 - c.G) * amount)),
        (byte)(c.B + ((255 - c.B) * amount)),
        c.A);

    public static float Luma(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    public static void Rounded(UiDrawRecorder draw, Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var shortest = Math.Min(r.Width, r.Height);
        if (radius <= 0.5f)
        {
            draw.Rectangle(r, color);
            return;
        }

        draw.Rounded(r, Math.Min(1f, radius * 2f / shortest), CornerSegments, color);
    }

    /// <summary>
    /// A shadow that fades out over a few pixels around a rounded rectangle, drawn as rings only: filling the
    /// area under the panel as well would cost a software renderer several full blends of it.
    /// </summary>
    public static void SoftShadow(UiDrawRecorder draw, Rectangle r, float radius, float spread, float strength)
    {
        const int Rings = 4;
        var step = Math.Max(1f, spread / Rings);
        var drop = spread * 0.5f;
        for (var i = 0; i < Rings; i++)
        {
            var grow = step * i;
            var alpha = strength * (1f - ((float)i / Rings)) * 0.5f;
            // Raylib draws the line outside the rectangle, so the first ring starts right at the edge.
            var ring = new Rectangle(r.X - grow, r.Y - grow + drop, r.Width + (grow * 2f), r.Height + (grow * 2f));
            var shortest = Math.Min(ring.Width, ring.Height);
            var roundness = shortest <= 0f ? 0f : Math.Min(1f, (radius + grow) * 2f / shortest);
            draw.RoundedLines(ring, roundness, CornerSegments, step, new Color(0, 0, 0, (int)(255 * alpha)));
        }
    }

    public static void Triangle(UiDrawRecorder draw, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib fills only one winding; pick it from the corners' order.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            draw.Triangle(a, c, b, color);
        }
        else
        {
            draw.Triangle(a, b, c, color);
        }
    }

    public static void Line(UiDrawRecorder draw, Vector2 a, Vector2 b, float thickness, Color color) => draw.Line(a, b, thickness, color);
}
