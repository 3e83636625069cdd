using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// A widget that takes the pointer: the topmost one under a press receives the gesture.
/// Its visual state (hovered, pressed) is for the renderer.
/// </summary>
public abstract class PointerWidget : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over this widget and nothing above it takes the pointer.</summary>
    public bool Hovered { get; internal set; }

    /// <summary>A press began on this widget and is still held over it.</summary>
    public bool Pressed { get; internal set; }

    internal bool Accepts => Interactable && IsActiveAndEnabled;

    /// <summary>A drag that starts on it, or on a tap control inside it, is its own (scroll strips, drag areas).</summary>
    internal virtual bool TakesDrag => false;

    /// <summary>It follows the pointer from the press on, with no drag threshold (sliders).</summary>
    internal virtual bool FollowsFromPress => false;

    /// <summary>A drag on it moves the named axes "Mouse X" and "Mouse Y", as a drag on the free screen does.</summary>
    internal virtual bool FeedsAxes => false;

    internal virtual void PointerDown(PointerInfo pointer)
    {
    }

    internal virtual void DragStarted(PointerInfo pointer)
    {
    }

    internal virtual void Dragged(PointerInfo pointer)
    {
    }

    /// <summary>The press ends; <paramref name="over"/> tells whether it ended over this widget.</summary>
    internal virtual void PointerUp(PointerInfo pointer, bool over, bool dragged)
    {
    }

    protected internal override void OnDisabled()
    {
        Hovered = false;
        Pressed = false;
    }
}
