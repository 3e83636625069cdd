/*
 * Answers the engine's questions about mouse, keyboard and gamepad from raylib. Poll takes a
 * snapshot once a frame: position, wheel, clicks and taps go into fields and stay the same until
 * the next Poll. The held-state queries (buttons, keys, gamepad) skip that snapshot and ask raylib
 * at the moment of the call. Key names go through two static tables built from KeyNames.All, so a
 * key's index in that list links its name, its raylib key and its tap flag.
 */
using System.Numerics;
using HuntAndDrive.Platform.Input;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Input;

/// <summary>
/// The mouse as a touch (left button is the finger), the wheel and the keyboard, read from raylib. Until the
/// mouse first really moves raylib reports a made-up position, so the pointer stays where it first read and the
/// first move jumps without counting as a drag.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Runs parallel to KeyNames.All: entry i is the raylib key for name i, or Null where KeyFor
    /// knows no match.
    /// </summary>
    private static readonly KeyboardKey[] Keys = BuildKeys();
    /// <summary>
    /// Static initialisers run in textual order and BuildKeyIndices reads Keys, so this field must
    /// stay below it; swapped, Keys would still be null here.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, int> KeyIndices = BuildKeyIndices();
    /// <summary>
    /// Indexed by the numeric value of PointerButton, and by the same number in ClickLatch.Take.
    /// </summary>
    private readonly bool[] _clicked = new bool[3];
    private readonly bool[] _tapped = new bool[KeyNames.All.Count];
    private Vector2 _position;
    private bool _moved;
    private bool _latchTried;

    public Vector2 PointerPosition => _position;

    public float WheelDelta { get; private set; }

    /// <summary>Reads raylib's state for this frame; the window calls it before the engine steps.</summary>
    public void Poll()
    {
        var raw = Raylib.GetMousePosition();
        // Only ever switches on: once the mouse has moved, later frames with no movement still
        // follow the raw position.
        if (!_moved && Raylib.GetMouseDelta() != Vector2.Zero)
        {
            _moved = true;
        }

        // Before the first movement a reading is taken only while the stored position is still (0,
        // 0). After a first reading of (400, 300), say, later ones are ignored until _moved is
        // set.
        if (_moved || _position == Vector2.Zero)
        {
            _position = raw;
        }

        WheelDelta = Raylib.GetMouseWheelMove();
        // Done on the first Poll and not repeated; the flag is set before the call, so an Install
        // that throws is not tried again.
        if (!_latchTried)
        {
            _latchTried = true;
            ClickLatch.Install();
        }

        // Each button is taken from the latch once a frame and kept, so several callers asking in
        // the same frame get the same answer.
        for (var b = 0; b < _clicked.Length; b++)
        {
            _clicked[b] = ClickLatch.Take(b);
        }

        // Raylib queues every key press as it arrives, so a tap too quick for the held state is still here.
        Array.Clear(_tapped);
        // GetKeyPressed returns 0 once the queue is empty, so the loop drains it and no tap is
        // left for the next frame. Keys without a name in KeyNames are dropped, and two taps of
        // one key within a frame count as one.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (KeyIndices.TryGetValue((KeyboardKey)key, out var index))
            {
                _tapped[index] = true;
            }
        }
    }

    public bool WasPointerButtonPressed(PointerButton button) => _clicked[(int)button];

    /// <summary>
    /// The pattern "is var index" always matches and only names the result; the sign test must come
    /// before the array access because an unknown name has a negative index.
    /// </summary>
    public bool WasKeyPressed(string keyName) => KeyNames.IndexOf(keyName) is var index && index >= 0 && _tapped[index];

    public bool IsPointerButtonDown(PointerButton button) => button switch
    {
        PointerButton.Primary => Raylib.IsMouseButtonDown(MouseButton.Left),
        PointerButton.Secondary => Raylib.IsMouseButtonDown(MouseButton.Right),
        _ => Raylib.IsMouseButtonDown(MouseButton.Middle),
    };

    /// <summary>
    /// Sticks keep raylib's value, while triggers are rescaled to 0..1: -1 gives 0, 0 gives 0.5 and
    /// 1 gives 1. An axis not listed in the switch reads as the right trigger.
    /// </summary>
    public float GamepadAxis(Platform.Input.GamepadAxis axis)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            // Leaves before the trigger scaling, which would turn this 0 into 0.5, a half-pulled
            // trigger.
            return 0f;
        }

        var value = Raylib.GetGamepadAxisMovement(0, axis switch
        {
            Platform.Input.GamepadAxis.LeftX => Raylib_cs.GamepadAxis.LeftX,
            Platform.Input.GamepadAxis.LeftY => Raylib_cs.GamepadAxis.LeftY,
            Platform.Input.GamepadAxis.RightX => Raylib_cs.GamepadAxis.RightX,
            Platform.Input.GamepadAxis.RightY => Raylib_cs.GamepadAxis.RightY,
            Platform.Input.GamepadAxis.LeftTrigger => Raylib_cs.GamepadAxis.LeftTrigger,
            _ => Raylib_cs.GamepadAxis.RightTrigger,
        });

        // Raylib reports triggers from -1 at rest to 1 pulled.
        return axis is Platform.Input.GamepadAxis.LeftTrigger or Platform.Input.GamepadAxis.RightTrigger ? (value + 1f) * 0.5f : value;
    }

    /// <summary>
    /// Face buttons go by position, not by printed letter: South is the lowest of the right-hand
    /// four, and raylib's LeftFace values are the D-pad. A button not listed reads as MiddleLeft;
    /// without gamepad 0 the answer is false.
    /// </summary>
    public bool IsGamepadButtonDown(Platform.Input.GamepadButton button) =>
        Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, button switch
        {
            Platform.Input.GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
            Platform.Input.GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
            Platform.Input.GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
            Platform.Input.GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
            Platform.Input.GamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
            Platform.Input.GamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
            Platform.Input.GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
            Platform.Input.GamepadButton.DPadUp => Raylib_cs.GamepadButton.LeftFaceUp,
            Platform.Input.GamepadButton.DPadDown => Raylib_cs.GamepadButton.LeftFaceDown,
            Platform.Input.GamepadButton.DPadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
            Platform.Input.GamepadButton.DPadRight => Raylib_cs.GamepadButton.LeftFaceRight,
            _ => Raylib_cs.GamepadButton.MiddleLeft,
        });

    public bool IsKeyDown(string keyName)
    {
        var index = KeyNames.IndexOf(keyName);
        // The index test guards the array access, and the Null test keeps names that have no
        // raylib key from being asked about.
        return index >= 0 && Keys[index] != KeyboardKey.Null && Raylib.IsKeyDown(Keys[index]);
    }

    private static KeyboardKey[] BuildKeys()
    {
        var names = KeyNames.All;
        var keys = new KeyboardKey[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            keys[i] = KeyFor(names[i]);
        }

        return keys;
    }

    private static Dictionary<KeyboardKey, int> BuildKeyIndices()
    {
        var indices = new Dictionary<KeyboardKey, int>();
        for (var i = 0; i < Keys.Length; i++)
        {
            // Names without a key all map to Null and would otherwise overwrite one another under
            // that one entry.
            if (Keys[i] != KeyboardKey.Null)
            {
                indices[Keys[i]] = i;
            }
        }

        return indices;
    }

    private static KeyboardKey KeyFor(string name)
    {
        // Single characters are settled first, so "F" is the letter key while "F5" goes on to the
        // function keys. The sum relies on consecutive key values and an upper-case name: "C" is A
        // + 2.
        if (name.Length == 1 && char.IsLetter(name[0]))
        {
            return KeyboardKey.A + (name[0] - 'A');
        }

        if (name.Length == 1 && char.IsDigit(name[0]))
        {
            return KeyboardKey.Zero + (name[0] - '0');
        }

        // "F5" parses to 5 and becomes F1 + 4. A name whose tail is not a number falls through to
        // the table below.
        if (name.Length > 1 && name[0] == 'F' && int.TryParse(name.AsSpan(1), out var f))
        {
            return KeyboardKey.F1 + (f - 1);
        }

        return name switch
        {
            "Escape" => KeyboardKey.Escape,
            "Space" => KeyboardKey.Space,
            "Enter" => KeyboardKey.Enter,
            "Tab" => KeyboardKey.Tab,
            "Backspace" => KeyboardKey.Backspace,
            "Delete" => KeyboardKey.Delete,
            "Insert" => KeyboardKey.Insert,
            "Home" => KeyboardKey.Home,
            "End" => KeyboardKey.End,
            "PageUp" => KeyboardKey.PageUp,
            "PageDown" => KeyboardKey.PageDown,
            "Left" => KeyboardKey.Left,
            "Right" => KeyboardKey.Right,
            "Up" => KeyboardKey.Up,
            "Down" => KeyboardKey.Down,
            "LeftShift" => KeyboardKey.LeftShift,
            "RightShift" => KeyboardKey.RightShift,
            "LeftControl" => KeyboardKey.LeftControl,
            "RightControl" => KeyboardKey.RightControl,
            "LeftAlt" => KeyboardKey.LeftAlt,
            "RightAlt" => KeyboardKey.RightAlt,
            "Minus" => KeyboardKey.Minus,
            "Equals" => KeyboardKey.Equal,
            "Comma" => KeyboardKey.Comma,
            "Period" => KeyboardKey.Period,
            "Slash" => KeyboardKey.Slash,
            _ => KeyboardKey.Null,
        };
    }
}
