using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// The root of a widget tree. Laid out at a design height of 480 units and scaled to the window by height;
/// the width extends with the window's aspect, so the layout is 480 × aspect units wide.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float DesignWidth = 800f;
    public const float DesignHeight = 480f;

    private int _sortOrder;

    /// <summary>Canvases with a higher order draw later, on top, and take the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Engine.Ui.CanvasOrderChanged();
            }
        }
    }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => ScaleFor(Engine.Screen);

    /// <summary>The canvas's size in its own units: (480 × aspect, 480).</summary>
    public Vector2 LayoutSize => LayoutSizeFor(Engine.Screen);

    public RectF LayoutRect => new(0f, 0f, LayoutSize.X, LayoutSize.Y);

    public static float ScaleFor(ScreenInfo screen) => screen.Height <= 0 ? 1f : screen.Height / DesignHeight * screen.UiScale;

    /// <summary>(480 × aspect, 480) at the full interface size; a smaller one lays the canvas out over more units.</summary>
    public static Vector2 LayoutSizeFor(ScreenInfo screen) => new Vector2(DesignHeight * screen.Aspect, DesignHeight) / screen.UiScale;

    public Vector2 ToCanvas(Vector2 pixels) => pixels / Scale;

    protected internal override void OnEnabled() => Engine.Ui.Register(this);

    protected internal override void OnDisabled() => Engine.Ui.Unregister(this);
}
