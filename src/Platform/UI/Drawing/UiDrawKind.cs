namespace HuntAndDrive.Platform.UI.Drawing;

/// <summary>The shapes the interface is drawn from; each kind says what a command's numbers mean.</summary>
public enum UiDrawKind : byte
{
    /// <summary>A filled rectangle: P0, P1 its corner, P2, P3 its size.</summary>
    Rectangle,

    /// <summary>A rectangle's outline drawn inside it: P0-P3 the rectangle, P4 the thickness.</summary>
    RectangleLines,

    /// <summary>A rectangle turned about a point: P0-P3 the rectangle, P4, P5 the origin, P6 the angle in degrees.</summary>
    RectangleTurned,

    /// <summary>A filled rounded rectangle: P0-P3 the rectangle, P4 the roundness, Segments the corners' steps.</summary>
    Rounded,

    /// <summary>A rounded outline drawn outside its rectangle: P0-P3, P4 the roundness, P5 the thickness, Segments.</summary>
    RoundedLines,

    /// <summary>A filled triangle in the given winding: (P0, P1), (P2, P3), (P4, P5).</summary>
    Triangle,

    /// <summary>A thick line: (P0, P1) to (P2, P3), P4 the thickness.</summary>
    Line,

    /// <summary>A filled circle: P0, P1 the centre, P2 the radius.</summary>
    Circle,

    /// <summary>A ring's arc: P0, P1 the centre, P2, P3 the inner and outer radius, P4, P5 the angles, Segments.</summary>
    Ring,

    /// <summary>
    /// A line of text: P0, P1 its top-left corner, P2-P5 the box its glyphs cover (X, Y, width, height); Text,
    /// FontSize, Bold and the font's Texture name what is drawn.
    /// </summary>
    Text,
}
