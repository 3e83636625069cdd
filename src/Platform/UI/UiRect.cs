using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// A widget's rectangle inside its parent's. Anchors are fractions of the parent rectangle, (0, 0) its top-left
/// and (1, 1) its bottom-right. The pivot (a fraction of this rectangle) sits at the point between the anchors
/// that the pivot names, moved by the anchored position; the size is the anchors' span plus the size delta.
/// The object's local scale (x, y) then scales the rectangle about its pivot. Units are canvas units.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The canvas this rectangle belongs to, or null outside any canvas.</summary>
    public UiCanvas? Canvas => SceneObject.GetComponentInParent<UiCanvas>();

    /// <summary>The rectangle in canvas units; on the canvas's own object, the whole canvas.</summary>
    public RectF CanvasRect => SceneObject.GetComponent<UiCanvas>() is { } own ? own.LayoutRect : Layout(ParentRect());

    /// <summary>The rectangle in pixels of the drawing surface.</summary>
    public RectF PixelRect => CanvasRect.Scaled(UiCanvas.ScaleFor(Engine.Screen));

    /// <summary>Fixed size, centred on a point of the parent given by one anchor.</summary>
    public UiRect Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        return this;
    }

    /// <summary>Covers a fraction of the parent, inset by nothing.</summary>
    public UiRect Span(Vector2 anchorMin, Vector2 anchorMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Fills the whole parent.</summary>
    public UiRect Stretch() => Span(Vector2.Zero, Vector2.One);

    /// <summary>This rectangle laid out inside the given parent rectangle.</summary>
    public RectF Layout(RectF parent)
    {
        var min = parent.Position + (AnchorMin * parent.Size);
        var max = parent.Position + (AnchorMax * parent.Size);
        var span = max - min;
        var size = span + SizeDelta;
        var pivotPoint = min + (span * Pivot) + AnchoredPosition;
        var scale = SceneObject.Transform.LocalScale;
        var scaled = new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        var corner = pivotPoint - (scaled * Pivot);
        return new RectF(corner.X, corner.Y, scaled.X, scaled.Y);
    }

    /// <summary>The nearest enclosing rectangle: a parent's, or the whole canvas.</summary>
    private RectF ParentRect()
    {
        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UiCanvas>() is { } canvas)
            {
                return canvas.LayoutRect;
            }

            if (o.GetComponent<UiRect>() is { } rect)
            {
                return rect.CanvasRect;
            }
        }

        var size = UiCanvas.LayoutSizeFor(Engine.Screen);
        return new RectF(0f, 0f, size.X, size.Y);
    }
}
