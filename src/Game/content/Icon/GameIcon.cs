using System.Numerics;

namespace HuntAndDrive.Game.Content.Icon;

/// <summary>
/// The game's icon, drawn in code at any size: a scope's cross-hair over a dusk valley whose sandy dune in front
/// stands for the driving half. The window, the Windows program, the Linux desktop entry and the macOS bundle all
/// use these pixels.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the icon files carry.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // Samples per pixel along each axis: enough to smooth the ring's edge at 16 px.
    private const int Samples = 4;

    private static readonly Vector3 SkyTop = Rgb(40, 44, 92);
    private static readonly Vector3 SkyMiddle = Rgb(128, 72, 112);
    private static readonly Vector3 SkyLow = Rgb(242, 152, 62);
    private static readonly Vector3 Sun = Rgb(255, 214, 120);
    private static readonly Vector3 Hill = Rgb(64, 108, 58);
    private static readonly Vector3 Dune = Rgb(214, 160, 86);
    private static readonly Vector3 Edge = Rgb(26, 26, 36);
    private static readonly Vector3 Ring = Rgb(250, 242, 222);
    private static readonly Vector3 Dot = Rgb(224, 52, 40);

    /// <summary>The icon at SIZE x SIZE pixels, four bytes a pixel (red, green, blue, alpha), rows from the top.</summary>
    public static byte[] Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var point = new Vector2((px + ((sx + 0.5f) / Samples)) / size, (py + ((sy + 0.5f) / Samples)) / size);
                        sum += Paint(point);
                    }
                }

                var average = sum / (Samples * Samples);
                var i = ((py * size) + px) * 4;
                var colour = average.W > 0f ? new Vector3(average.X, average.Y, average.Z) / average.W : Vector3.Zero;
                pixels[i] = Byte(colour.X);
                pixels[i + 1] = Byte(colour.Y);
                pixels[i + 2] = Byte(colour.Z);
                pixels[i + 3] = Byte(average.W);
            }
        }

        return pixels;
    }

    // One sample, premultiplied by its coverage: transparent outside the rounded badge.
    private static Vector4 Paint(Vector2 p)
    {
        var badge = RoundedSquare(p, 0.03f, 0.2f);
        if (badge > 0f)
        {
            return Vector4.Zero;
        }

        var colour = Scene(p);
        var centre = p - new Vector2(0.5f, 0.48f);
        var distance = centre.Length();
        const float radius = 0.31f;
        const float half = 0.03f;
        const float outline = 0.022f;

        // Cross-hair: a ring, four bars that stop short of the middle, a red dot; each with a dark outline so it
        // reads over the bright sky and the dark hill alike.
        var ring = MathF.Abs(distance - radius) - half;
        var bar = Bars(centre, radius);
        var dot = distance - 0.035f;
        var mark = MathF.Min(MathF.Min(ring, bar), dot);
        if (mark < outline)
        {
            colour = Edge;
        }

        if (ring < 0f || bar < 0f)
        {
            colour = Ring;
        }

        if (dot < 0f)
        {
            colour = Dot;
        }

        if (badge > -0.025f)
        {
            colour = Edge;
        }

        return new Vector4(colour, 1f);
    }

    private static Vector3 Scene(Vector2 p)
    {
        var dune = 0.80f - (0.10f * MathF.Sin((p.X * 3.1f) + 0.4f));
        if (p.Y > dune)
        {
            return Vector3.Lerp(Dune, Dune * 0.78f, (p.Y - dune) / 0.2f);
        }

        var hill = 0.66f - (0.07f * MathF.Cos((p.X - 0.25f) * 5f));
        if (p.Y > hill)
        {
            return Hill;
        }

        if (Vector2.Distance(p, new Vector2(0.5f, 0.66f)) < 0.15f)
        {
            return Sun;
        }

        var t = Math.Clamp(p.Y / 0.68f, 0f, 1f);
        return t < 0.5f ? Vector3.Lerp(SkyTop, SkyMiddle, t * 2f) : Vector3.Lerp(SkyMiddle, SkyLow, (t - 0.5f) * 2f);
    }

    // Signed distance to the four bars of the cross-hair: from inside the ring to a gap around the dot.
    private static float Bars(Vector2 c, float radius)
    {
        const float halfWidth = 0.022f;
        const float gap = 0.1f;
        var along = MathF.Max(MathF.Abs(c.X), MathF.Abs(c.Y));
        var across = MathF.Min(MathF.Abs(c.X), MathF.Abs(c.Y));
        var lengthwise = MathF.Max(gap - along, along - radius);
        return MathF.Max(across - halfWidth, lengthwise);
    }

    // Signed distance to a square inset by MARGIN with corners rounded by RADIUS (negative inside).
    private static float RoundedSquare(Vector2 p, float margin, float radius)
    {
        var half = 0.5f - margin - radius;
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(half);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Vector3 Rgb(int r, int g, int b) => new Vector3(r, g, b) / 255f;

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
