using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// A name shown at a point above the object wherever the main camera sees it, hidden when far off or behind the
/// camera. <see cref="ShowcaseLabels"/> draws it, so that nearer names win where two would overlap.
/// </summary>
public sealed class ShowcaseLabel : Component
{
    /// <summary>A name's box is this many times its font size high.</summary>
    public const float LineHeight = 1.3f;

    public string Text = "";

    /// <summary>The labelled point, from the object's position, in world units.</summary>
    public Vector3 Offset;

    /// <summary>Size on the 480-unit-high canvas at close range.</summary>
    public int FontSize = 14;
    public Rgba Colour = Rgba.White;
    public float MaxDistance = 30f;

    /// <summary>
    /// Where the name goes on screen (pixels, top-left origin): over the labelled point, or else just under the
    /// object's foot, and how far off the point is; false when the name is not shown.
    /// </summary>
    public bool TryLayout(Camera camera, out RectF above, out RectF below, out float distance)
    {
        above = below = default;
        var point = camera.WorldToScreenPoint(Transform.Position + Offset);
        distance = point.Z;
        if (!IsActiveAndEnabled || Text.Length == 0 || distance < camera.NearClip || distance > MaxDistance)
        {
            return false;
        }

        // Far names shrink a little so a crowded row stays readable, but never below a legible size.
        var screenHeight = Engine.Screen.Height;
        var scale = screenHeight / UiCanvas.DesignHeight;
        var size = MathF.Max(9f * scale, FontSize * scale * Math.Clamp(16f / distance, 0.65f, 1f));
        var width = size * (Text.Length + 1) * 0.56f;
        var height = size * LineHeight;
        above = new RectF(point.X - (width / 2f), screenHeight - point.Y - height, width, height);
        var foot = camera.WorldToScreenPoint(Transform.Position);
        below = new RectF(foot.X - (width / 2f), screenHeight - foot.Y, width, height);
        return true;
    }
}
