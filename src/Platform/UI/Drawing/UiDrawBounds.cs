namespace HuntAndDrive.Platform.UI.Drawing;

/// <summary>
/// A rectangle that holds every pixel a command can touch, with a margin for rounding (a text brings its glyphs'
/// box along). Never smaller than the shape: a box too small would let a later shape be drawn in the wrong
/// order; one too large only caches a little less.
/// </summary>
public static class UiDrawBounds
{
    // Shapes are filled where pixel centres fall inside them, so their own outline bounds them; this is for rounding.
    private const float Margin = 0.5f;

    public static RectF Of(in UiDrawCommand c)
    {
        var box = c.Kind switch
        {
            UiDrawKind.Rectangle or UiDrawKind.RectangleLines or UiDrawKind.Rounded => new RectF(c.P0, c.P1, c.P2, c.P3),
            UiDrawKind.RoundedLines => Grown(new RectF(c.P0, c.P1, c.P2, c.P3), MathF.Abs(c.P5)),
            UiDrawKind.RectangleTurned => Turned(c),
            UiDrawKind.Triangle => Around(c.P0, c.P1, c.P2, c.P3, c.P4, c.P5),
            UiDrawKind.Line => Grown(Around(c.P0, c.P1, c.P2, c.P3, c.P0, c.P1), MathF.Abs(c.P4)),
            UiDrawKind.Circle => Grown(new RectF(c.P0, c.P1, 0f, 0f), MathF.Abs(c.P2)),
            UiDrawKind.Ring => Grown(new RectF(c.P0, c.P1, 0f, 0f), MathF.Max(MathF.Abs(c.P2), MathF.Abs(c.P3))),
            UiDrawKind.Text => new RectF(c.P2, c.P3, c.P4, c.P5),
            // Not a number reaches every tile.
            _ => new RectF(float.NaN, float.NaN, float.NaN, float.NaN),
        };
        box = Grown(Normalised(box), Margin);
        return c.Clip.IsNone ? box : Intersect(box, new RectF(c.Clip.X, c.Clip.Y, c.Clip.Width, c.Clip.Height));
    }

    // Turned about its origin (P4, P5 from the corner P0, P1): no corner is farther from the pivot than this.
    private static RectF Turned(in UiDrawCommand c)
    {
        var dx = MathF.Max(MathF.Abs(c.P4), MathF.Abs(c.P2 - c.P4));
        var dy = MathF.Max(MathF.Abs(c.P5), MathF.Abs(c.P3 - c.P5));
        var reach = MathF.Sqrt((dx * dx) + (dy * dy));
        return Grown(new RectF(c.P0, c.P1, 0f, 0f), reach);
    }

    private static RectF Around(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        var left = MathF.Min(x0, MathF.Min(x1, x2));
        var top = MathF.Min(y0, MathF.Min(y1, y2));
        return new RectF(left, top, MathF.Max(x0, MathF.Max(x1, x2)) - left, MathF.Max(y0, MathF.Max(y1, y2)) - top);
    }

    private static RectF Normalised(RectF r) => new(
        r.Width < 0f ? r.X + r.Width : r.X,
        r.Height < 0f ? r.Y + r.Height : r.Y,
        MathF.Abs(r.Width),
        MathF.Abs(r.Height));

    private static RectF Grown(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0f, MathF.Min(a.Right, b.Right) - x), MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - y));
    }
}
