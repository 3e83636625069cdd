/*
 * Draws small icons at once from circles, rings, rectangles and triangles, keeping no state
 * between calls. Draw picks the painter by icon name and hands it the centre and half the size;
 * the painters give their coordinates as fractions of that half size, so a picture scales as a
 * whole. Screen y grows downwards, so subtracting from c.Y moves up. Within an icon, later shapes
 * cover earlier ones, so their order matters.
 */
using System.Numerics;
using HuntAndDrive.Platform.UI;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>The game's small pictures drawn from vector shapes, so menus need no image files.</summary>
internal static class IconPainter
{
    public static void Draw(string icon, Vector2 centre, float size, Color color)
    {
        // Half the size, so offsets from -1 to 1 times s span the whole icon: size 32 gives s =
        // 16, and 0.5 then means 8 pixels.
        var s = size / 2f;
        switch (icon)
        {
            case UiIcons.Lock: Lock(centre, s, color); break;
            case UiIcons.Star: Star(centre, s, color); break;
            case UiIcons.Coin: Coin(centre, s, color); break;
            case UiIcons.Rifle: Rifle(centre, s, color); break;
            case UiIcons.Car: Car(centre, s, color); break;
            case UiIcons.MusicOn: Music(centre, s, color, off: false); break;
            case UiIcons.MusicOff: Music(centre, s, color, off: true); break;
            case UiIcons.SoundOn: Speaker(centre, s, color, off: false); break;
            case UiIcons.SoundOff: Speaker(centre, s, color, off: true); break;
            case UiIcons.Pause: Pause(centre, s, color); break;
            case UiIcons.Gear: Gear(centre, s, color); break;
            case UiIcons.ArrowLeft: Arrow(centre, s, color, -1f); break;
            case UiIcons.ArrowRight: Arrow(centre, s, color, 1f); break;
            default: break;
        }
    }

    private static void Lock(Vector2 c, float s, Color color)
    {
        // Degrees 180 to 360 are the upper half of the circle, because y grows downwards; the ring
        // is centred on the body's top edge so both legs meet it.
        Raylib.DrawRing(new Vector2(c.X, c.Y - (s * 0.15f)), s * 0.38f, s * 0.55f, 180f, 360f, 16, color);
        Shapes.Rounded(new Rectangle(c.X - (s * 0.75f), c.Y - (s * 0.15f), s * 1.5f, s * 1.1f), s * 0.18f, color);
        Raylib.DrawCircleV(new Vector2(c.X, c.Y + (s * 0.3f)), s * 0.15f, Shapes.Shade(color, 0.35f));
    }

    private static void Star(Vector2 c, float s, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, straight up, and steps by 36; even points lie at the full
            // radius and odd ones at 0.42 of it, which makes five tips with notches between.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? s : s * 0.42f;
            points[i] = c + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        for (var i = 0; i < 10; i++)
        {
            // Fans out from the centre, which sees the whole outline; the modulo joins point 9
            // back to point 0.
            Shapes.Triangle(c, points[i], points[(i + 1) % 10], color);
        }
    }

    private static void Coin(Vector2 c, float s, Color color)
    {
        // The coin keeps its own gold and takes only the transparency from color.
        var gold = new Color(240, 190, 40, (int)color.A);
        Raylib.DrawCircleV(c, s, Shapes.Shade(gold, 0.75f));
        Raylib.DrawCircleV(c, s * 0.82f, gold);
        Raylib.DrawRing(c, s * 0.55f, s * 0.64f, 0f, 360f, 24, Shapes.Shade(gold, 0.8f));
    }

    private static void Rifle(Vector2 c, float s, Color color)
    {
        // Barrel, then the stock and its grip, then the scope on top.
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.2f), c.Y - (s * 0.12f), s * 1.2f, s * 0.12f), color);
        Shapes.Triangle(new Vector2(c.X - s, c.Y - (s * 0.12f)), new Vector2(c.X - (s * 0.2f), c.Y - (s * 0.12f)), new Vector2(c.X - s, c.Y + (s * 0.3f)), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.5f), c.Y - (s * 0.12f), s * 0.35f, s * 0.25f), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.35f), c.Y - (s * 0.38f), s * 0.7f, s * 0.16f), color);
        // Joins scope to barrel: it starts 0.24 above the centre while the scope ends at 0.22, so
        // the two overlap and leave no gap.
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.2f), c.Y - (s * 0.24f), s * 0.08f, s * 0.12f), color);
    }

    private static void Car(Vector2 c, float s, Color color)
    {
        Shapes.Rounded(new Rectangle(c.X - s, c.Y - (s * 0.15f), s * 2f, s * 0.5f), s * 0.15f, color);
        Shapes.Triangle(new Vector2(c.X - (s * 0.55f), c.Y - (s * 0.15f)), new Vector2(c.X - (s * 0.3f), c.Y - (s * 0.55f)), new Vector2(c.X - (s * 0.3f), c.Y - (s * 0.15f)), color);
        // The height of 0.41 carries the cabin down to -0.14, just inside the body that starts at
        // -0.15, so no seam shows.
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.3f), c.Y - (s * 0.55f), s * 0.65f, s * 0.41f), color);
        Shapes.Triangle(new Vector2(c.X + (s * 0.35f), c.Y - (s * 0.55f)), new Vector2(c.X + (s * 0.6f), c.Y - (s * 0.15f)), new Vector2(c.X + (s * 0.35f), c.Y - (s * 0.15f)), color);
        var dark = Shapes.Shade(color, 0.3f);
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            // Wheels follow the body so that they cover its lower edge.
            Raylib.DrawCircleV(new Vector2(c.X + (x * s), c.Y + (s * 0.38f)), s * 0.26f, dark);
            Raylib.DrawCircleV(new Vector2(c.X + (x * s), c.Y + (s * 0.38f)), s * 0.1f, color);
        }
    }

    private static void Music(Vector2 c, float s, Color color, bool off)
    {
        var stem = s * 0.12f;
        Raylib.DrawCircleV(new Vector2(c.X - (s * 0.45f), c.Y + (s * 0.55f)), s * 0.28f, color);
        Raylib.DrawCircleV(new Vector2(c.X + (s * 0.5f), c.Y + (s * 0.4f)), s * 0.28f, color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.25f), c.Y - (s * 0.7f), stem, s * 1.25f), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X + (s * 0.7f), c.Y - (s * 0.85f), stem, s * 1.25f), color);
        // Slanted beam, 0.25 thick, cut into two triangles; its right end at 0.82 is the second
        // stem's left side, 0.7, plus the stem width, 0.12.
        Shapes.Triangle(new Vector2(c.X - (s * 0.25f), c.Y - (s * 0.7f)), new Vector2(c.X + (s * 0.82f), c.Y - (s * 0.85f)), new Vector2(c.X + (s * 0.82f), c.Y - (s * 0.6f)), color);
        Shapes.Triangle(new Vector2(c.X - (s * 0.25f), c.Y - (s * 0.7f)), new Vector2(c.X + (s * 0.82f), c.Y - (s * 0.6f)), new Vector2(c.X - (s * 0.25f), c.Y - (s * 0.45f)), color);
        if (off)
        {
            Slash(c, s, color);
        }
    }

    private static void Speaker(Vector2 c, float s, Color color, bool off)
    {
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.9f), c.Y - (s * 0.25f), s * 0.4f, s * 0.5f), color);
        // Two triangles form the cone, which widens from 0.25 to 0.7 either side of the middle and
        // starts 0.05 inside the box.
        Shapes.Triangle(new Vector2(c.X - (s * 0.55f), c.Y - (s * 0.25f)), new Vector2(c.X - (s * 0.05f), c.Y - (s * 0.7f)), new Vector2(c.X - (s * 0.05f), c.Y + (s * 0.7f)), color);
        Shapes.Triangle(new Vector2(c.X - (s * 0.55f), c.Y - (s * 0.25f)), new Vector2(c.X - (s * 0.05f), c.Y + (s * 0.7f)), new Vector2(c.X - (s * 0.55f), c.Y + (s * 0.25f)), color);
        if (off)
        {
            // When off, a cross takes the place of the sound waves, hence the return before they
            // are drawn.
            var w = s * 0.12f;
            Shapes.Line(new Vector2(c.X + (s * 0.25f), c.Y - (s * 0.3f)), new Vector2(c.X + (s * 0.85f), c.Y + (s * 0.3f)), w, color);
            Shapes.Line(new Vector2(c.X + (s * 0.25f), c.Y + (s * 0.3f)), new Vector2(c.X + (s * 0.85f), c.Y - (s * 0.3f)), w, color);
            return;
        }

        // Angle 0 points right, so -50 to 50 degrees gives arcs that open away from the cone.
        Raylib.DrawRing(new Vector2(c.X - (s * 0.1f), c.Y), s * 0.4f, s * 0.52f, -50f, 50f, 12, color);
        Raylib.DrawRing(new Vector2(c.X - (s * 0.1f), c.Y), s * 0.72f, s * 0.84f, -50f, 50f, 12, color);
    }

    private static void Pause(Vector2 c, float s, Color color)
    {
        Shapes.Rounded(new Rectangle(c.X - (s * 0.6f), c.Y - (s * 0.75f), s * 0.42f, s * 1.5f), s * 0.08f, color);
        Shapes.Rounded(new Rectangle(c.X + (s * 0.18f), c.Y - (s * 0.75f), s * 0.42f, s * 1.5f), s * 0.08f, color);
    }

    private static void Gear(Vector2 c, float s, Color color)
    {
        // Four bars through the middle make the eight teeth.
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 45f;
            // The origin is half the bar's width and length, so it turns about its middle. Both
            // ends become teeth, reaching 0.95 where the ring below stops at 0.72.
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, s * 0.32f, s * 1.9f), new Vector2(s * 0.16f, s * 0.95f), angle, color);
        }

        Raylib.DrawRing(c, s * 0.28f, s * 0.72f, 0f, 360f, 24, color);
    }

    private static void Arrow(Vector2 c, float s, Color color, float direction)
    {
        var tip = new Vector2(c.X + (direction * s * 0.8f), c.Y);
        var back = c.X - (direction * s * 0.1f);
        Shapes.Triangle(tip, new Vector2(back, c.Y - (s * 0.7f)), new Vector2(back, c.Y + (s * 0.7f)), color);
        // A rectangle needs its left edge whichever way the arrow points. Pointing right, back is
        // -0.1 and the tail -0.8, so the shaft runs from -0.8 to -0.08, just inside the head;
        // pointing left, it starts at back, 0.1, and ends at 0.82.
        var shaftLeft = Math.Min(back, c.X - (direction * s * 0.8f));
        Raylib.DrawRectangleRec(new Rectangle(shaftLeft, c.Y - (s * 0.22f), s * 0.72f, s * 0.44f), color);
    }

    /// <summary>
    /// Runs from bottom left to top right, and is drawn last by Music so it lies over the notes.
    /// </summary>
    private static void Slash(Vector2 c, float s, Color color) =>
        Shapes.Line(new Vector2(c.X - (s * 0.9f), c.Y + (s * 0.9f)), new Vector2(c.X + (s * 0.9f), c.Y - (s * 0.9f)), s * 0.16f, color);
}
