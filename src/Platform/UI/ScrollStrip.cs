using System.Numerics;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// A window onto a larger content rectangle that a drag (or the wheel) moves horizontally, vertically or both,
/// never past the content's ends. Taps on buttons inside still work; a drag that starts on one scrolls instead.
/// The content shows only inside the strip, and only its visible part takes the pointer.
/// </summary>
public sealed class ScrollStrip : PointerWidget
{
    public UiRect? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>Runs with the new normalised position after every move.</summary>
    public ActionList OnChange { get; } = new();

    /// <summary>0 shows the content's start (left, top), 1 its end (right, bottom); 0 on an axis with nothing to scroll.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return Vector2.Zero;
            }

            var view = ViewRect;
            var content = Content.CanvasRect;
            return new Vector2(Fraction(view.X - content.X, content.Width - view.Width), Fraction(view.Y - content.Y, content.Height - view.Height));
        }

        set
        {
            if (Content is null)
            {
                return;
            }

            var view = ViewRect;
            var content = Content.CanvasRect;
            var targetX = view.X - (Math.Clamp(value.X, 0f, 1f) * Math.Max(0f, content.Width - view.Width));
            var targetY = view.Y - (Math.Clamp(value.Y, 0f, 1f) * Math.Max(0f, content.Height - view.Height));
            MoveContent(new Vector2(targetX - content.X, targetY - content.Y));
        }
    }

    internal override bool TakesDrag => true;

    private RectF ViewRect => RequireComponent<UiRect>().CanvasRect;

    /// <summary>Moves the content by canvas units on the strip's axes, kept inside its ends.</summary>
    public void Scroll(Vector2 canvasDelta)
    {
        if (Content is null)
        {
            return;
        }

        var view = ViewRect;
        var content = Content.CanvasRect;
        var move = new Vector2(
            Horizontal ? Kept(canvasDelta.X, content.X, view.X, content.Width - view.Width) : 0f,
            Vertical ? Kept(canvasDelta.Y, content.Y, view.Y, content.Height - view.Height) : 0f);
        MoveContent(move);
    }

    internal override void Dragged(PointerInfo pointer) => Scroll(pointer.Delta / UiCanvas.ScaleFor(Engine.Screen));

    /// <summary>Turning the wheel towards the player (negative notches) moves on towards the content's end.</summary>
    internal void Wheel(float notches)
    {
        var step = notches * WheelStep;
        Scroll(Vertical && !Horizontal ? new Vector2(0f, step) : new Vector2(step, 0f));
    }

    private void MoveContent(Vector2 move)
    {
        if (move == Vector2.Zero || Content is null)
        {
            return;
        }

        Content.AnchoredPosition += move;
        OnChange.Invoke(Engine, NormalizedPosition);
    }

    /// <summary>How far the content may move: its start never passes the view's start, its end never the view's end.</summary>
    private static float Kept(float delta, float contentStart, float viewStart, float overflow)
    {
        if (overflow <= 0f)
        {
            return 0f;
        }

        var start = Math.Clamp(contentStart + delta, viewStart - overflow, viewStart);
        return start - contentStart;
    }

    private static float Fraction(float scrolled, float overflow) => overflow <= 0f ? 0f : Math.Clamp(scrolled / overflow, 0f, 1f);
}
