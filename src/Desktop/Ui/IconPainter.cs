/*
 * Turns an icon name into a few shapes recorded on a UiDrawRecorder, which reach the screen only
 * when the recorded list is played. Draw halves the size and hands it to one drawing method, which
 * places its shapes as fractions of that half size around the centre, with y growing downward, so
 * a picture keeps its proportions at any size. Later shapes cover earlier ones, so reordering the
 * calls can hide a detail.
 */
using System.Numerics;
using HuntAndDrive.Platform.UI;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>The game's small pictures drawn from vector shapes, so menus need no image files.</summary>
internal static class IconPainter
{
    /// <summary>
    /// An unknown name records nothing and raises no error; UiLayer asks UiIcons.IsKnown first and
    /// draws a plain rectangle for other texts.
    /// </summary>
    public static void Draw(UiDrawRecorder d, string icon, Vector2 centre, float size, Color color)
    {
        // Half the size is the unit for the offsets: at size 40, s is 20 and an offset of 0.5 is
        // 10 pixels.
        var s = size / 2f;
        switch (icon)
        {
            case UiIcons.Lock: Lock(d, centre, s, color); break;
            case UiIcons.Star: Star(d, centre, s, color); break;
            case UiIcons.Coin: Coin(d, centre, s, color); break;
            case UiIcons.Rifle: Rifle(d, centre, s, color); break;
            case UiIcons.Car: Car(d, centre, s, color); break;
            case UiIcons.MusicOn: Music(d, centre, s, color, off: false); break;
            case UiIcons.MusicOff: Music(d, centre, s, color, off: true); break;
            case UiIcons.SoundOn: Speaker(d, centre, s, color, off: false); break;
            case UiIcons.SoundOff: Speaker(d, centre, s, color, off: true); break;
            case UiIcons.Pause: Pause(d, centre, s, color); break;
            case UiIcons.Gear: Gear(d, centre, s, color); break;
            case UiIcons.ArrowLeft: Arrow(d, centre, s, color, -1f); break;
            case UiIcons.ArrowRight: Arrow(d, centre, s, color, 1f); break;
            default: break;
        }
    }

    private static void Lock(UiDrawRecorder d, Vector2 c, float s, Color color)
    {
        // Angles run clockwise from the right because y points down, so 180 to 360 is the upper
        // half; its ends rest on the body's top edge at -0.15 s.
        d.Ring(new Vector2(c.X, c.Y - (s * 0.15f)), s * 0.38f, s * 0.55f, 180f, 360f, 16, color);
        Shapes.Rounded(d, new Rectangle(c.X - (s * 0.75f), c.Y - (s * 0.15f), s * 1.5f, s * 1.1f), s * 0.18f, color);
        d.Circle(new Vector2(c.X, c.Y + (s * 0.3f)), s * 0.15f, Shapes.Shade(color, 0.35f));
    }

    private static void Star(UiDrawRecorder d, Vector2 c, float s, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, straight up, and steps by 36: point 0 is the top tip at
            // radius s, point 1 a notch at -54 degrees and 0.42 s.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? s : s * 0.42f;
            points[i] = c + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        for (var i = 0; i < 10; i++)
        {
            // A fan from the centre fills the concave outline; the modulo joins point 9 back to
            // point 0.
            Shapes.Triangle(d, c, points[i], points[(i + 1) % 10], color);
        }
    }

    private static void Coin(UiDrawRecorder d, Vector2 c, float s, Color color)
    {
        // Only the alpha of the given colour is used, so the coin stays gold but can still fade.
        var gold = new Color(240, 190, 40, (int)color.A);
        d.Circle(c, s, Shapes.Shade(gold, 0.75f));
        d.Circle(c, s * 0.82f, gold);
        d.Ring(c, s * 0.55f, s * 0.64f, 0f, 360f, 24, Shapes.Shade(gold, 0.8f));
    }

    private static void Rifle(UiDrawRecorder d, Vector2 c, float s, Color color)
    {
        // Barrel, then the stock and its grip, then the scope on top.
        d.Rectangle(new Rectangle(c.X - (s * 0.2f), c.Y - (s * 0.12f), s * 1.2f, s * 0.12f), color);
        Shapes.Triangle(d, new Vector2(c.X - s, c.Y - (s * 0.12f)), new Vector2(c.X - (s * 0.2f), c.Y - (s * 0.12f)), new Vector2(c.X - s, c.Y + (s * 0.3f)), color);
        d.Rectangle(new Rectangle(c.X - (s * 0.5f), c.Y - (s * 0.12f), s * 0.35f, s * 0.25f), color);
        d.Rectangle(new Rectangle(c.X - (s * 0.35f), c.Y - (s * 0.38f), s * 0.7f, s * 0.16f), color);
        // The mount spans -0.24 s to -0.12 s, overlapping the scope's bottom at -0.22 s and
        // meeting the barrel's top, so no gap shows.
        d.Rectangle(new Rectangle(c.X - (s * 0.2f), c.Y - (s * 0.24f), s * 0.08f, s * 0.12f), color);
    }

    private static void Car(UiDrawRecorder d, Vector2 c, float s, Color color)
    {
        Shapes.Rounded(d, new Rectangle(c.X - s, c.Y - (s * 0.15f), s * 2f, s * 0.5f), s * 0.15f, color);
        Shapes.Triangle(d, new Vector2(c.X - (s * 0.55f), c.Y - (s * 0.15f)), new Vector2(c.X - (s * 0.3f), c.Y - (s * 0.55f)), new Vector2(c.X - (s * 0.3f), c.Y - (s * 0.15f)), color);
        // The cabin reaches 0.01 s into the body (-0.55 + 0.41 = -0.14, against the body's top at
        // -0.15), so no seam shows between them.
        d.Rectangle(new Rectangle(c.X - (s * 0.3f), c.Y - (s * 0.55f), s * 0.65f, s * 0.41f), color);
        Shapes.Triangle(d, new Vector2(c.X + (s * 0.35f), c.Y - (s * 0.55f)), new Vector2(c.X + (s * 0.6f), c.Y - (s * 0.15f)), new Vector2(c.X + (s * 0.35f), c.Y - (s * 0.15f)), color);
        var dark = Shapes.Shade(color, 0.3f);
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            d.Circle(new Vector2(c.X + (x * s), c.Y + (s * 0.38f)), s * 0.26f, dark);
            d.Circle(new Vector2(c.X + (x * s), c.Y + (s * 0.38f)), s * 0.1f, color);
        }
    }

    private static void Music(UiDrawRecorder d, Vector2 c, float s, Color color, bool off)
    {
        var stem = s * 0.12f;
        d.Circle(new Vector2(c.X - (s * 0.45f), c.Y + (s * 0.55f)), s * 0.28f, color);
        d.Circle(new Vector2(c.X + (s * 0.5f), c.Y + (s * 0.4f)), s * 0.28f, color);
        d.Rectangle(new Rectangle(c.X - (s * 0.25f), c.Y - (s * 0.7f), stem, s * 1.25f), color);
        d.Rectangle(new Rectangle(c.X + (s * 0.7f), c.Y - (s * 0.85f), stem, s * 1.25f), color);
        // Two triangles sharing a diagonal make the slanted beam, which ends at 0.82 s, the right
        // stem's outer edge (0.7 + 0.12).
        Shapes.Triangle(d, new Vector2(c.X - (s * 0.25f), c.Y - (s * 0.7f)), new Vector2(c.X + (s * 0.82f), c.Y - (s * 0.85f)), new Vector2(c.X + (s * 0.82f), c.Y - (s * 0.6f)), color);
        Shapes.Triangle(d, new Vector2(c.X - (s * 0.25f), c.Y - (s * 0.7f)), new Vector2(c.X + (s * 0.82f), c.Y - (s * 0.6f)), new Vector2(c.X - (s * 0.25f), c.Y - (s * 0.45f)), color);
        if (off)
        {
            Slash(d, c, s, color);
        }
    }

    private static void Speaker(UiDrawRecorder d, Vector2 c, float s, Color color, bool off)
    {
        d.Rectangle(new Rectangle(c.X - (s * 0.9f), c.Y - (s * 0.25f), s * 0.4f, s * 0.5f), color);
        // The cone is a four-cornered shape split into two triangles; it starts at -0.55 s, inside
        // the box that ends at -0.5 s, so the two join.
        Shapes.Triangle(d, new Vector2(c.X - (s * 0.55f), c.Y - (s * 0.25f)), new Vector2(c.X - (s * 0.05f), c.Y - (s * 0.7f)), new Vector2(c.X - (s * 0.05f), c.Y + (s * 0.7f)), color);
        Shapes.Triangle(d, new Vector2(c.X - (s * 0.55f), c.Y - (s * 0.25f)), new Vector2(c.X - (s * 0.05f), c.Y + (s * 0.7f)), new Vector2(c.X - (s * 0.55f), c.Y + (s * 0.25f)), color);
        if (off)
        {
            var w = s * 0.12f;
            Shapes.Line(d, new Vector2(c.X + (s * 0.25f), c.Y - (s * 0.3f)), new Vector2(c.X + (s * 0.85f), c.Y + (s * 0.3f)), w, color);
            Shapes.Line(d, new Vector2(c.X + (s * 0.25f), c.Y + (s * 0.3f)), new Vector2(c.X + (s * 0.85f), c.Y - (s * 0.3f)), w, color);
            // Returning here skips the sound waves, so the cross takes their place.
            return;
        }

        d.Ring(new Vector2(c.X - (s * 0.1f), c.Y), s * 0.4f, s * 0.52f, -50f, 50f, 12, color);
        d.Ring(new Vector2(c.X - (s * 0.1f), c.Y), s * 0.72f, s * 0.84f, -50f, 50f, 12, color);
    }

    private static void Pause(UiDrawRecorder d, Vector2 c, float s, Color color)
    {
        Shapes.Rounded(d, new Rectangle(c.X - (s * 0.6f), c.Y - (s * 0.75f), s * 0.42f, s * 1.5f), s * 0.08f, color);
        Shapes.Rounded(d, new Rectangle(c.X + (s * 0.18f), c.Y - (s * 0.75f), s * 0.42f, s * 1.5f), s * 0.08f, color);
    }

    private static void Gear(UiDrawRecorder d, Vector2 c, float s, Color color)
    {
        // Four bars through the middle make the eight teeth.
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 45f;
            // The bar turns about its origin, which lands on the rectangle's X and Y, so an origin
            // of half its width and length keeps it centred. Bars reach 0.95 s, so the teeth stand
            // 0.23 s beyond the ring's 0.72 s.
            d.RectangleTurned(new Rectangle(c.X, c.Y, s * 0.32f, s * 1.9f), new Vector2(s * 0.16f, s * 0.95f), angle, color);
        }

        d.Ring(c, s * 0.28f, s * 0.72f, 0f, 360f, 24, color);
    }

    private static void Arrow(UiDrawRecorder d, Vector2 c, float s, Color color, float direction)
    {
        var tip = new Vector2(c.X + (direction * s * 0.8f), c.Y);
        var back = c.X - (direction * s * 0.1f);
        Shapes.Triangle(d, tip, new Vector2(back, c.Y - (s * 0.7f)), new Vector2(back, c.Y + (s * 0.7f)), color);
        // A rectangle is placed by its left edge, so the smaller end is taken: pointing right,
        // min(-0.1, -0.8) gives -0.8 s; pointing left, min(0.1, 0.8) gives 0.1 s, the head's base.
        var shaftLeft = Math.Min(back, c.X - (direction * s * 0.8f));
        d.Rectangle(new Rectangle(shaftLeft, c.Y - (s * 0.22f), s * 0.72f, s * 0.44f), color);
    }

    private static void Slash(UiDrawRecorder d, Vector2 c, float s, Color color) =>
        Shapes.Line(d, new Vector2(c.X - (s * 0.9f), c.Y + (s * 0.9f)), new Vector2(c.X + (s * 0.9f), c.Y - (s * 0.9f)), s * 0.16f, color);
}
