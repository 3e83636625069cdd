/*
 * Turns the UI components of a scene object into draw calls on the shared recorder. Paint picks
 * one body for the object, trying slider, toggle, button and plain image in that order, then lays
 * lines, icon and text over it, so later steps cover earlier ones. Strings end up in Line, which
 * places one row from its measured size, directly or by way of Block for several rows. Areas are
 * in pixels already, and scale only enlarges fixed sizes such as radii, shadows and font sizes.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Ui;

/// <summary>How each widget looks: panels, buttons with hover and pressed states, toggles, sliders, icons and text.</summary>
internal sealed class WidgetPainter(UiDrawRecorder draw)
{
    private readonly FontCache _fonts = draw.Fonts;

    private static readonly Color ButtonDefault = new(60, 120, 200, 255);
    private static readonly Color ToggleOn = new(76, 186, 102, 255);
    private static readonly Color ToggleOff = new(140, 146, 158, 255);
    private static readonly Color Track = new(30, 34, 44, 170);
    private static readonly Color Knob = new(250, 250, 252, 255);

    /// <summary>
    /// Wrapping needs only widths, taken from the same measurement that Line aligns by, so breaks
    /// agree with what is drawn. It goes through draw because a field initializer cannot read
    /// _fonts.
    /// </summary>
    private readonly TextLineCache _lines = new((line, pixels, bold) => draw.Fonts.Measure(line, pixels, bold).X);

    public void Paint(SceneObject o, Rectangle area, float scale)
    {
        // A disabled image counts as missing from here on: no panel, no icon, and no colour for a
        // slider or button.
        var image = o.GetComponent<UiImage>() is { Enabled: true } i ? i : null;
        if (o.GetComponent<UiSlider>() is { Enabled: true } slider)
        {
            Slider(slider, image, area, scale);
        }
        else if (o.GetComponent<UiToggle>() is { Enabled: true } toggle)
        {
            // A toggle covers only part of its area, so its image is painted first as a panel
            // behind it; sliders and buttons take the image's colour instead.
            if (image is not null)
            {
                Panel(image, area, scale);
            }

            Toggle(toggle, area, scale);
        }
        else if (o.GetComponent<UiButton>() is { Enabled: true } button)
        {
            Button(button, image, area, scale);
        }
        else if (image is not null)
        {
            Panel(image, area, scale);
        }

        if (o.GetComponent<UiLines>() is { Enabled: true } lines)
        {
            Lines(lines, area, scale);
        }

        if (image?.Icon is { } icon)
        {
            var fill = Shapes.Color(image.Colour);
            // Dark ink goes on light fills and also on nearly transparent ones, whatever their
            // colour: black at alpha 30 still gets a dark icon.
            var ink = Shapes.Luma(fill) > 170f || fill.A < 40 ? new Color(40, 44, 52, 255) : Color.White;
            IconPainter.Draw(draw, icon, Centre(area), Math.Min(area.Width, area.Height) * 0.62f, ink);
        }

        if (o.GetComponent<UiText>() is { Enabled: true } text && text.Text.Length > 0)
        {
            var bold = text.DrawsBold;
            // Halves round to the even number: size 15 at scale 1.5 is 22.5 and becomes 22.
            var pixels = (int)MathF.Round(text.FontSize * scale);
            var colour = Shapes.Color(text.Colour);
            if (text.Wrap)
            {
                Block(_lines.Lines(text.Text, wrap: true, area.Width, pixels, bold), area, pixels, colour, text.Alignment, bold);
            }
            else
            {
                Text(text.Text, area, pixels, colour, text.Alignment, bold);
            }
        }
    }

    public void PaintScrollBar(ScrollStrip strip, Rectangle view, float scale)
    {
        if (strip.Content is null)
        {
            return;
        }

        var content = strip.Content.PixelRect;
        var thickness = 4f * scale;
        var colour = new Color(255, 255, 255, 110);
        // The extra pixel keeps a rounding difference between content and view from showing a bar.
        if (strip.Horizontal && content.Width > view.Width + 1f)
        {
            // The bar's share of the view equals the view's share of the content: a 200 pixel view
            // on 800 pixels of content gives a 50 pixel bar, which position 0 to 1 moves across
            // the remaining 150.
            var length = view.Width * view.Width / content.Width;
            var x = view.X + ((view.Width - length) * strip.NormalizedPosition.X);
            Shapes.Rounded(draw, new Rectangle(x, view.Y + view.Height - (thickness * 1.6f), length, thickness), thickness / 2f, colour);
        }

        if (strip.Vertical && content.Height > view.Height + 1f)
        {
            var length = view.Height * view.Height / content.Height;
            // Position 0 puts the bar at the top and 1 at the bottom.
            var y = view.Y + ((view.Height - length) * strip.NormalizedPosition.Y);
            Shapes.Rounded(draw, new Rectangle(view.X + view.Width - (thickness * 1.6f), y, thickness, length), thickness / 2f, colour);
        }
    }

    public void Text(string text, Rectangle area, int pixelSize, Color color, TextAlignment alignment, bool bold)
    {
        if (!text.Contains('\n'))
        {
            Line(text, area, pixelSize, color, alignment, bold, _fonts.Measure(text, pixelSize, bold));
            return;
        }

        Block(_lines.Lines(text, wrap: false, area.Width, pixelSize, bold), area, pixelSize, color, alignment, bold);
    }

    // Line by line, so a centred block centres each of its lines.
    private void Block(string[] lines, Rectangle area, int pixelSize, Color color, TextAlignment alignment, bool bold)
    {
        var height = TextLayout.Height(lines.Length, pixelSize);
        // The alignment's row places the block as a whole; a block taller than the area spills out
        // evenly when centred, and upwards when bottom aligned.
        var y = Row(alignment) switch
        {
            0 => area.Y,
            1 => area.Y + ((area.Height - height) / 2f),
            _ => area.Y + area.Height - height,
        };
        foreach (var line in lines)
        {
            var row = new Rectangle(area.X, y, area.Width, pixelSize);
            Line(line, row, pixelSize, color, alignment, bold, _fonts.Measure(line, pixelSize, bold));
            // This step has to agree with TextLayout.Height, or centred and bottom blocks drift
            // from their place.
            y += pixelSize + TextLayout.LineSpacing;
        }
    }

    private void Line(string text, Rectangle area, int pixelSize, Color color, TextAlignment alignment, bool bold, Vector2 size)
    {
        var x = Column(alignment) switch
        {
            0 => area.X,
            1 => area.X + ((area.Width - size.X) / 2f),
            _ => area.X + area.Width - size.X,
        };
        var y = Row(alignment) switch
        {
            0 => area.Y,
            1 => area.Y + ((area.Height - size.Y) / 2f),
            _ => area.Y + area.Height - size.Y,
        };
        if (Shapes.Luma(color) > 180f)
        {
            // Light text gets a faint drop shadow so it reads over the bright sky too.
            var offset = Math.Max(1f, MathF.Round(pixelSize / 18f));
            // Drawn first so the text covers it. Text of 36 pixels shifts it by 2, text of 26 or
            // less by 1, and its alpha follows the text's, so both fade together.
            draw.Text(text, new Vector2(x + offset, y + offset), pixelSize, bold, new Color(0, 0, 0, (int)(color.A * 0.45f)));
        }

        draw.Text(text, new Vector2(x, y), pixelSize, bold, color);
    }

    private void Lines(UiLines lines, Rectangle area, float scale)
    {
        var points = lines.Points;
        // Guards against a count larger than the array; spare points past the count are ignored.
        var count = Math.Min(lines.Count, points.Length);
        var colour = Shapes.Color(lines.Colour);
        // Points are fractions of the area: (0.5, 1) in a 200 by 100 area at (10, 20) lands on
        // (110, 120).
        Vector2 At(int i) => new(area.X + (points[i].X * area.Width), area.Y + (points[i].Y * area.Height));
        // A filled shape uses the first three points only and gets no outline; with fewer it falls
        // through to the strokes below.
        if (lines.Filled && count >= 3)
        {
            // Either winding: the triangle is drawn both ways round.
            draw.Triangle(At(0), At(1), At(2), colour);
            draw.Triangle(At(0), At(2), At(1), colour);
            return;
        }

        var thickness = Math.Max(1f, lines.Thickness * scale);
        for (var i = 1; i < count; i++)
        {
            draw.Line(At(i - 1), At(i), thickness, colour);
            // A dot as wide as the line fills the notch where two thick segments meet at an angle.
            draw.Circle(At(i), thickness * 0.5f, colour);
        }

        if (lines.Closed && count > 2)
        {
            draw.Line(At(count - 1), At(0), thickness, colour);
        }
    }

    private void Panel(UiImage image, Rectangle area, float scale)
    {
        var colour = Shapes.Color(image.Colour);
        // A panel that covers the screen, give or take a pixel, is drawn square, since rounded
        // corners would let the scene show through.
        var screenWide = area.Width >= Raylib.GetScreenWidth() - 1 && area.Height >= Raylib.GetScreenHeight() - 1;
        if (screenWide)
        {
            draw.Rectangle(area, colour);
            return;
        }

        // The quarter limit keeps thin panels from turning into pills: 100 by 24 at scale 1 gets
        // radius 6, not 12.
        var radius = Math.Min(12f * scale, Math.Min(area.Width, area.Height) / 4f);
        if (colour.A > 200 && area.Width > 80f * scale && area.Height > 60f * scale)
        {
            Shapes.SoftShadow(draw, area, radius, 8f * scale, 0.55f);
        }

        Shapes.Rounded(draw, area, radius, colour);
    }

    private void Button(UiButton button, UiImage? image, Rectangle area, float scale)
    {
        var colour = image is null ? ButtonDefault : Shapes.Color(image.Colour);
        // A fully transparent button has no body or shadow, yet Paint still draws its icon and
        // text.
        if (colour.A == 0)
        {
            return;
        }

        var radius = Math.Min(area.Height * 0.3f, 14f * scale);
        var lift = button.Pressed ? 1f * scale : 0f;
        // Being disabled wins over pressed and hovered, and pressed over hovered.
        if (!button.Interactable)
        {
            var grey = (byte)Shapes.Luma(colour);
            colour = new Color(grey, grey, grey, (byte)(colour.A * 0.6f));
        }
        else if (button.Pressed)
        {
            colour = Shapes.Shade(colour, 0.8f);
        }
        else if (button.Hovered)
        {
            colour = Shapes.Lighten(colour, 0.16f);
        }

        var body = new Rectangle(area.X, area.Y + lift, area.Width, area.Height);
        Shapes.SoftShadow(draw, body, radius, (button.Pressed ? 2f : 4f) * scale, 0.5f);
        Shapes.Rounded(draw, body, radius, Shapes.Shade(colour, 0.78f));
        // The face is shorter than the darker body under it, which leaves a strip along the bottom
        // as the button's edge.
        Shapes.Rounded(draw, new Rectangle(body.X, body.Y, body.Width, body.Height - (3f * scale)), radius, colour);
    }

    private void Toggle(UiToggle toggle, Rectangle area, float scale)
    {
        // An area 40 high at scale 1 gives a pill 28 high and 50.4 wide, if the area is that wide.
        var height = Math.Min(area.Height * 0.7f, 30f * scale);
        var width = Math.Min(area.Width, height * 1.8f);
        var pill = new Rectangle(area.X + (4f * scale), area.Y + ((area.Height - height) / 2f), width, height);
        var colour = toggle.IsOn ? ToggleOn : ToggleOff;
        if (toggle.Hovered)
        {
            colour = Shapes.Lighten(colour, 0.12f);
        }

        Shapes.SoftShadow(draw, pill, height / 2f, 2f * scale, 0.35f);
        Shapes.Rounded(draw, pill, height / 2f, colour);
        var knobRadius = (height / 2f) - (3f * scale);
        // Half a height from either end is the centre of the pill's round cap, so the knob sits
        // evenly inside it.
        var knobX = toggle.IsOn ? pill.X + pill.Width - (height / 2f) : pill.X + (height / 2f);
        var knob = new Vector2(knobX, pill.Y + (height / 2f));
        draw.Circle(knob + new Vector2(0f, 1.5f * scale), knobRadius, new Color(0, 0, 0, 60));
        draw.Circle(knob, toggle.Pressed ? knobRadius * 1.08f : knobRadius, Knob);
    }

    private void Slider(UiSlider slider, UiImage? image, Rectangle area, float scale)
    {
        var trackHeight = Math.Max(4f * scale, area.Height * 0.26f);
        var track = new Rectangle(area.X, area.Y + ((area.Height - trackHeight) / 2f), area.Width, trackHeight);
        Shapes.Rounded(draw, track, trackHeight / 2f, image is null ? Track : Shapes.Color(image.Colour));
        // Keeps fill and knob on the track when the fraction runs outside 0 to 1.
        var t = Math.Clamp(slider.KnobFraction, 0f, 1f);
        // Never narrower than it is high, so at zero the fill is still a full round cap, hidden
        // behind the knob's centre.
        var fill = new Rectangle(track.X, track.Y, Math.Max(trackHeight, track.Width * t), trackHeight);
        Shapes.Rounded(draw, fill, trackHeight / 2f, Shapes.Color(slider.FillColour));
        var knobRadius = Math.Min(area.Height * 0.42f, 14f * scale) * (slider.Pressed ? 1.12f : 1f);
        // The centre travels the whole track, so at either end the knob sticks out of the area by
        // its radius.
        var knob = new Vector2(track.X + (track.Width * t), track.Y + (trackHeight / 2f));
        draw.Circle(knob + new Vector2(0f, 2f * scale), knobRadius, new Color(0, 0, 0, 70));
        draw.Circle(knob, knobRadius, slider.Hovered ? Shapes.Lighten(Knob, 0.5f) : Knob);
        draw.Circle(knob, knobRadius * 0.35f, Shapes.Color(slider.FillColour));
    }

    /// <summary>
    /// Column and Row rely on TextAlignment being numbered row by row, three to a row: 5 gives
    /// column 2 and row 1, right and middle. Reordering the enum would move text.
    /// </summary>
    private static int Column(TextAlignment a) => (int)a % 3;

    private static int Row(TextAlignment a) => (int)a / 3;

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
}
