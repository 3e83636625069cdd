/*
 * Moves a menu focus with the D-pad or left stick and presses the focused control with the south
 * button. Each Dispatch first drops a focus that can no longer be used, then reads one direction,
 * moves if that direction is new or its repeat is due, and last handles the button. Move collects
 * the scene's usable buttons and toggles afresh and picks the best-placed one. The held direction
 * and the previous button state carry over between calls, which is how a new push or press is told
 * from a held one.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// Menus with a gamepad: the pad or the left stick moves a focus from control to control (the nearest one that
/// way), the south button presses the focused control. Nothing is focused until the pad is first used in a
/// scene, so a mouse player never sees the focus.
/// </summary>
public sealed class GamepadNavigation
{
    private const float StickThreshold = 0.6f;
    private const float RepeatSeconds = 0.3f;

    private readonly Engine _engine;
    private readonly List<PointerWidget> _candidates = [];
    private Vector2 _heldDirection;
    private double _nextRepeat;
    private bool _pressWasDown;

    internal GamepadNavigation(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The control the gamepad would press, or null.</summary>
    public PointerWidget? Focused { get; private set; }

    internal void Dispatch(InputState input)
    {
        if (Focused is { } focused && !Usable(focused))
        {
            Focused = null;
        }

        var direction = Direction(input.Source);
        var now = _engine.Clock.RealTimeExact;
        // A new direction moves at once, then waits 0.45 s before repeating every 0.3 s: held from
        // 10.0, it moves at about 10.0, 10.45 and 10.75. The wait compares with the previous
        // direction, so _heldDirection must be updated only afterwards.
        if (direction != Vector2.Zero && (direction != _heldDirection || now >= _nextRepeat))
        {
            _nextRepeat = now + (direction != _heldDirection ? RepeatSeconds * 1.5 : RepeatSeconds);
            Move(direction);
        }

        _heldDirection = direction;

        var pressDown = input.Source.IsGamepadButtonDown(GamepadButton.South);
        if (pressDown && !_pressWasDown && Focused is IPressable pressable)
        {
            pressable.Press();
        }

        _pressWasDown = pressDown;
    }

    /// <summary>
    /// Clearing the held direction makes a stick that is still pushed count as new. _pressWasDown
    /// is kept, so a button held through the reset does not press again.
    /// </summary>
    internal void Reset()
    {
        Focused = null;
        _heldDirection = Vector2.Zero;
    }

    private static Vector2 Direction(IInputSource source)
    {
        if (source.IsGamepadButtonDown(GamepadButton.DPadUp))
        {
            return new Vector2(0f, -1f);
        }

        if (source.IsGamepadButtonDown(GamepadButton.DPadDown))
        {
            return new Vector2(0f, 1f);
        }

        if (source.IsGamepadButtonDown(GamepadButton.DPadLeft))
        {
            return new Vector2(-1f, 0f);
        }

        if (source.IsGamepadButtonDown(GamepadButton.DPadRight))
        {
            return new Vector2(1f, 0f);
        }

        var x = source.GamepadAxis(GamepadAxis.LeftX);
        var y = source.GamepadAxis(GamepadAxis.LeftY);
        // NaN passes the threshold comparison, and MathF.Sign throws on it, so non-finite axes are
        // rejected first.
        if (!float.IsFinite(x) || !float.IsFinite(y) || MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold)
        {
            return Vector2.Zero;
        }

        // The larger axis wins and a tie goes to the vertical: (0.7, -0.65) gives (1, 0), while
        // (0.7, 0.7) gives (0, 1).
        return MathF.Abs(x) > MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
    }

    private static bool Usable(PointerWidget widget) =>
        widget is IPressable { Interactable: true } && widget.IsActiveAndEnabled && !widget.SceneObject.IsDestroying
        && widget.GetComponent<UiRect>() is { Enabled: true };

    private void Move(Vector2 direction)
    {
        Collect();
        if (_candidates.Count == 0)
        {
            Focused = null;
            return;
        }

        // Height counts four times in the first pick: a centre at (300, 100) scores 700 and beats
        // one at (100, 200), which scores 900.
        if (Focused is null)
        {
            // First use: the top-left control.
            Focused = _candidates.MinBy(c => Centre(c).Y * 4f + Centre(c).X);
            return;
        }

        var from = Centre(Focused);
        PointerWidget? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var offset = Centre(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (candidate == Focused || along <= 1f)
            {
                continue;
            }

            // Straight ahead beats off to the side.
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            // Moving right, a control 100 ahead scores 100 and beats one 60 ahead and 30 aside,
            // which scores 120. On equal scores the earlier candidate stays.
            var score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        // With nothing further that way the focus stays put; it does not wrap round.
        Focused = best ?? Focused;
    }

    /// <summary>
    /// Relies on Usable having found a UiRect, so call it only for collected candidates or a focus
    /// checked in this Dispatch.
    /// </summary>
    private static Vector2 Centre(PointerWidget widget) => widget.GetComponent<UiRect>()!.CanvasRect.Center;

    private void Collect()
    {
        _candidates.Clear();
        var objects = _engine.ActiveScene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInHierarchy && o.GetComponent<PointerWidget>() is { } widget && Usable(widget)
                && !(o.GetComponent<UiButton>() is null && o.GetComponent<UiToggle>() is null))
            {
                _candidates.Add(widget);
            }
        }
    }
}
