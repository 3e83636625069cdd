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

    public static void Rounded(Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var shortest = Math.Min(r.Width, r.Height);
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }

        Raylib.DrawRectangleRounded(r, Math.Min(1f, radius * 2f / shortest), CornerSegments, color);
    }

    /// <summary>A shadow that fades out over a few pixels below and around a rounded rectangle.</summary>
    public static void SoftShadow(Rectangle r, float radius, float spread, float strength)
    {
        const int Layers = 4;
        for (var i = Layers; i >= 1; i--)
        {
            var grow = spread * i / Layers;
            var alpha = strength * (1f - ((i - 1f) / Layers)) / Layers;
            var layer = new Rectangle(r.X - grow, r.Y - grow + (spread * 0.5f), r.Width + (grow * 2f), r.Height + (grow * 2f));
            Rounded(layer, radius + grow, new Color(0, 0, 0, (int)(255 * alpha)));
        }
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib fills only one winding; pick it from the corners' order.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    public static void Line(Vector2 a, Vector2 b, float thickness, Color color) => Raylib.DrawLineEx(a, b, thickness, color);
}
