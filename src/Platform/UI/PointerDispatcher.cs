/*
 * Follows one pointer gesture from press to release and forwards it to the widget that owns it.
 * Each Dispatch refreshes the shared PointerInfo, hit-tests the position, and runs Begin, Hold or
 * End, then updates hovering and the wheel from the same hit. Begin picks the target, Hold may
 * hand it to an enclosing drag owner once the threshold is passed, and End reports the release and
 * clears the gesture state.
 */
using System.Numerics;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// Turns the pointer into gestures, the way a touch screen does: the widget under a press owns the gesture;
/// a tap control fires when released over it; past the drag threshold a drag belongs to the pressed widget,
/// or to the scroll strip or drag area around a tap control; a press on no widget drags the named axes.
/// </summary>
internal sealed class PointerDispatcher(UiSystem ui, InputState input)
{
    private readonly PointerInfo _info = new();
    private PointerWidget? _target;
    private PointerWidget? _hovered;
    private bool _inGesture;
    /// <summary>
    /// Set when the press hit nothing. It differs from a null _target: a press on something that
    /// does not accept it leaves both unset, so that gesture moves neither a widget nor the axes.
    /// </summary>
    private bool _free;
    private bool _dragging;

    public float DragThreshold { get; set; } = 8f;

    public void Dispatch()
    {
        var position = input.PointerPosition;
        _info.Position = position;
        _info.Delta = input.PointerDelta;
        var hit = ui.HitTest(position);
        if (input.WasPointerPressed())
        {
            Begin(position, hit);
        }
        else if (_inGesture && input.IsPointerHeld())
        {
            // A press released before the next call still reaches End, because the last branch
            // needs only an open gesture.
            Hold(position, hit);
        }
        else if (_inGesture)
        {
            End(hit);
        }

        Hover(hit.Widget);
        if (input.WheelDelta != 0f && StripAround(hit.Widget) is { } strip)
        {
            strip.Wheel(input.WheelDelta);
        }
    }

    /// <summary>
    /// Drops the gesture without calling PointerUp. A pointer still held then does nothing until
    /// the next press, since _inGesture is false.
    /// </summary>
    public void Reset()
    {
        _target = null;
        _hovered = null;
        _inGesture = false;
        _free = false;
        _dragging = false;
    }

    private void Begin(Vector2 position, UiHit hit)
    {
        _inGesture = true;
        _dragging = false;
        _info.PressPosition = position;
        _free = !hit.Found;
        _target = hit.Widget is { Accepts: true } widget ? widget : null;
        if (_target is null)
        {
            return;
        }

        _target.Pressed = true;
        _target.PointerDown(_info);
        // Such a widget is dragging from the start, so StartDrag never runs for it and it gets no
        // DragStarted.
        _dragging = _target.FollowsFromPress;
    }

    private void Hold(Vector2 position, UiHit hit)
    {
        if (_free)
        {
            input.FeedDrag(_info.Delta);
            return;
        }

        if (_target is null)
        {
            return;
        }

        // Once the target is dropped, the rest of the hold does nothing and End sends no
        // PointerUp, even if the widget accepts again before the release.
        if (!_target.Accepts)
        {
            // Hidden or switched off mid-gesture: the gesture is over for it.
            _target.Pressed = false;
            _target = null;
            return;
        }

        // Measured straight from the press point: an offset of (3, 4) is 5 pixels and stays a tap
        // at the default threshold, (6, 6) is about 8.5 and starts a drag. Moving back does not
        // undo a started drag.
        if (!_dragging && Vector2.Distance(position, _info.PressPosition) >= DragThreshold)
        {
            StartDrag();
        }

        // Read after StartDrag, which may have changed the target. Axes are fed before the
        // threshold too.
        if (_target.FeedsAxes)
        {
            input.FeedDrag(_info.Delta);
        }

        if (_dragging)
        {
            if (_info.Delta != Vector2.Zero)
            {
                _target.Dragged(_info);
            }
        }
        else
        {
            _target.Pressed = hit.Widget == _target;
        }
    }

    private void StartDrag()
    {
        if (!_target!.TakesDrag)
        {
            var owner = DragOwnerAbove(_target);
            // With no owner the press remains a possible tap however far it moves, and the search
            // runs again on the next held frame.
            if (owner is null)
            {
                return;
            }

            // The first widget loses the gesture here and gets no PointerUp, so a button inside a
            // strip does not fire. The owner gets DragStarted without a PointerDown.
            _target.Pressed = false;
            _target = owner;
            _target.Pressed = true;
        }

        _dragging = true;
        _target.DragStarted(_info);
    }

    private void End(UiHit hit)
    {
        if (_target is { Accepts: true } target)
        {
            target.Pressed = false;
            // Passing _dragging lets a button refuse a release that ended over it after a drag, so
            // it must be cleared only afterwards.
            target.PointerUp(_info, hit.Widget == target, _dragging);
        }
        else if (_target is not null)
        {
            _target.Pressed = false;
        }

        _inGesture = false;
        _free = false;
        _dragging = false;
        _target = null;
    }

    private void Hover(PointerWidget? widget)
    {
        var now = widget is { Accepts: true } ? widget : null;
        if (now == _hovered)
        {
            return;
        }

        if (_hovered is not null)
        {
            _hovered.Hovered = false;
        }

        _hovered = now;
        if (now is not null)
        {
            now.Hovered = true;
        }
    }

    /// <summary>
    /// Starts at the parent, as the caller has already ruled out the widget itself; the nearest
    /// accepting owner wins.
    /// </summary>
    private static PointerWidget? DragOwnerAbove(PointerWidget widget)
    {
        for (var o = widget.SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<PointerWidget>() is { TakesDrag: true, Accepts: true } owner)
            {
                return owner;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts at the widget's own object, so the wheel also works directly over a strip.
    /// </summary>
    private static ScrollStrip? StripAround(PointerWidget? widget)
    {
        for (var o = widget?.SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollStrip>() is { Accepts: true } strip)
            {
                return strip;
            }
        }

        return null;
    }
}
