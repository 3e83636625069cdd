using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// Lines through points inside the widget's rectangle (0,0 its top-left, 1,1 its bottom-right): a road on a
/// map, a trace. Filled, the first three points make a solid triangle (a map's arrow). The points array is the
/// caller's to change in place, so a moving shape costs nothing a frame.
/// </summary>
public sealed class UiLines : Component
{
    public Vector2[] Points { get; set; } = [];

    /// <summary>How many of <see cref="Points"/> are drawn.</summary>
    public int Count { get; set; }

    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Line width at the design resolution.</summary>
    public float Thickness { get; set; } = 2f;

    public bool Closed { get; set; }

    public bool Filled { get; set; }
}
