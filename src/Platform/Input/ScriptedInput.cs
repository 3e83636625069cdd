using System.Numerics;

namespace HuntAndDrive.Platform.Input;

/// <summary>An input source whose state a test sets by hand between frames.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<string> _heldKeys = new(StringComparer.OrdinalIgnoreCase);
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _quickClicks = new bool[3];
    private readonly HashSet<string> _quickKeys = new(StringComparer.OrdinalIgnoreCase);

    public Vector2 PointerPosition { get; set; } = new(-1f, -1f);

    /// <summary>Reported on every frame until set back to 0.</summary>
    public float WheelDelta { get; set; }

    public bool IsPointerButtonDown(PointerButton button) => _buttons[(int)button];

    public bool IsKeyDown(string keyName) => _heldKeys.Contains(keyName);

    public void SetPointer(Vector2 position, bool primaryDown)
    {
        PointerPosition = position;
        _buttons[(int)PointerButton.Primary] = primaryDown;
    }

    public void SetButton(PointerButton button, bool down) => _buttons[(int)button] = down;

    /// <summary>A press and release that both land before the next frame reads the input, as a touchpad tap does.</summary>
    public void QuickClick(Vector2 position, PointerButton button = PointerButton.Primary)
    {
        PointerPosition = position;
        _buttons[(int)button] = false;
        _quickClicks[(int)button] = true;
    }

    /// <summary>A key pressed and released before the next frame reads the input.</summary>
    public void QuickKey(string keyName) => _quickKeys.Add(keyName);

    // The next frame's read takes the tap, as a window's event queue is emptied once a frame.
    public bool WasPointerButtonPressed(PointerButton button)
    {
        var pressed = _quickClicks[(int)button];
        _quickClicks[(int)button] = false;
        return pressed;
    }

    public bool WasKeyPressed(string keyName) => _quickKeys.Remove(keyName);

    public void HoldKey(string keyName) => _heldKeys.Add(keyName);

    /// <summary>A gamepad's sticks and triggers, and its held buttons.</summary>
    public Dictionary<GamepadAxis, float> Gamepad { get; } = [];

    public HashSet<GamepadButton> GamepadButtons { get; } = [];

    public float GamepadAxis(GamepadAxis axis) => Gamepad.GetValueOrDefault(axis);

    public bool IsGamepadButtonDown(GamepadButton button) => GamepadButtons.Contains(button);

    public void ReleaseKey(string keyName) => _heldKeys.Remove(keyName);
}
