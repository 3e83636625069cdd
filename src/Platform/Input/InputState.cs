using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Input;

/// <summary>
/// What the player is doing this frame: the pointer (a mouse behaves as a touch), keys by name and named axes.
/// Read once at the start of each frame from <see cref="Source"/>; scripts may press keys, hold axes and
/// take over the pointer whatever the source.
/// </summary>
public sealed class InputState
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseWheel = "Mouse Wheel";

    /// <summary>The device's back key.</summary>
    public const string BackKey = KeyNames.Escape;

    private readonly Log _log;
    private readonly bool[] _held = new bool[KeyNames.All.Count];
    private readonly bool[] _wasHeld = new bool[KeyNames.All.Count];
    private readonly int[] _scriptedFrames = new int[KeyNames.All.Count];
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private readonly bool[] _pad = new bool[PadButtons.Length];
    private readonly bool[] _padBefore = new bool[PadButtons.Length];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly List<NamedAxis> _axes = [];
    private readonly NamedAxis _mouseX;
    private readonly NamedAxis _mouseY;
    private readonly NamedAxis _wheel;
    private bool _hasPointerOverride;
    private bool _overrideDown;
    private Vector2 _overridePosition;
    private bool _readOnce;
    private bool _backClaimed;
    private static readonly int EscapeIndex = KeyNames.IndexOf(KeyNames.Escape);
    private readonly Dictionary<string, float> _axisScales = new(StringComparer.Ordinal);
    private InputMap _map = InputMap.Default;
    private float[] _eased = new float[InputMap.Default.Axes.Count];
    private bool[] _actions = new bool[InputMap.Default.Actions.Count];
    private bool[] _actionsBefore = new bool[InputMap.Default.Actions.Count];

    public InputState(Log log)
    {
        _log = log;
        _mouseX = AxisNamed(MouseX);
        _mouseY = AxisNamed(MouseY);
        _wheel = AxisNamed(MouseWheel);
    }

    public IInputSource Source { get; set; } = NullInputSource.Instance;

    /// <summary>Which keys and gamepad controls move the named axes and press the named actions.</summary>
    public InputMap Map
    {
        get => _map;
        set
        {
            _map = value ?? throw new ArgumentNullException(nameof(value));
            _eased = new float[value.Axes.Count];
            _actions = new bool[value.Actions.Count];
            _actionsBefore = new bool[value.Actions.Count];
        }
    }

    /// <summary>Held by any of its keys, mouse buttons or gamepad buttons (or a script pressing one of its keys).</summary>
    public bool IsActionHeld(string action) => ActionIndex(action) is var i && i >= 0 && _actions[i];

    /// <summary>True on the frame the action went down.</summary>
    public bool WasActionPressed(string action) => ActionIndex(action) is var i && i >= 0 && _actions[i] && !_actionsBefore[i];

    /// <summary>
    /// Axis units per pixel of drag: a drag on the free screen or a drag area moves "Mouse X" and "Mouse Y"
    /// by the pixels moved this frame times this factor (right and up are positive).
    /// </summary>
    public float DragSensitivity { get; set; } = 0.1f;

    /// <summary>Pointer position in pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pixels the pointer moved since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public float WheelDelta => _wheel.Measured;

    public bool IsPointerHeld(PointerButton button = PointerButton.Primary) => _buttons[(int)button];

    public bool WasPointerPressed(PointerButton button = PointerButton.Primary) => _buttons[(int)button] && !_buttonsBefore[(int)button];

    public bool WasPointerReleased(PointerButton button = PointerButton.Primary) => !_buttons[(int)button] && _buttonsBefore[(int)button];

    /// <summary>True on the frame the gamepad button went down.</summary>
    public bool WasPadButtonPressed(GamepadButton button) => _pad[(int)button] && !_padBefore[(int)button];

    /// <summary>True on the frame the key went down.</summary>
    public bool WasKeyPressed(string key) => TryIndex(key, out var i) && _held[i] && !_wasHeld[i];

    public bool IsKeyHeld(string key) => TryIndex(key, out var i) && _held[i];

    /// <summary>True on the frame the key came up.</summary>
    public bool WasKeyReleased(string key) => TryIndex(key, out var i) && !_held[i] && _wasHeld[i];

    public bool WasBackPressed => WasKeyPressed(BackKey);

    /// <summary>
    /// This press of the back key is used up: until it is let go, the key (and any action it presses) reads as up,
    /// so a panel that closed on it is the only thing that answers it.
    /// </summary>
    public void ClaimBack()
    {
        if (!_held[EscapeIndex])
        {
            return;
        }

        _backClaimed = true;
        _held[EscapeIndex] = false;
        _wasHeld[EscapeIndex] = false;
        var actions = _map.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            _actions[i] = ActionHeld(actions[i]);
        }
    }

    /// <summary>The axis value of this frame; 0 for an axis nothing moved.</summary>
    public float Axis(string name)
    {
        foreach (var axis in _axes)
        {
            if (axis.Name == name)
            {
                return _axisScales.TryGetValue(name, out var scale) ? Math.Clamp(axis.Value * scale, -1f, 1f) : axis.Value;
            }
        }

        return 0f;
    }

    /// <summary>Scales what an axis reads (the player's steering sensitivity); 1 leaves it as measured.</summary>
    public void SetAxisScale(string name, float scale)
    {
        if (float.IsFinite(scale) && scale != 1f)
        {
            _axisScales[name] = scale;
        }
        else
        {
            _axisScales.Remove(name);
        }
    }

    /// <summary>Holds the key down for the next frame; it comes up on the frame after.</summary>
    public void PressKey(string key) => HoldKey(key, 1);

    /// <summary>Holds the key down for the next frames; it comes up on the frame after the last.</summary>
    public void HoldKey(string key, int frames)
    {
        var index = KeyNames.IndexOf(key);
        if (index < 0)
        {
            throw new ArgumentException($"There is no key named '{key}'.", nameof(key));
        }

        _scriptedFrames[index] = Math.Max(1, frames);
    }

    /// <summary>Adds the value to the axis for each of the next frames.</summary>
    public void HoldAxis(string name, float value, int frames)
    {
        if (!IsKnownAxis(name))
        {
            // Held, an unknown name would move nothing and say nothing, as an unknown key would.
            throw new ArgumentException($"There is no axis named '{name}'.", nameof(name));
        }

        var axis = AxisNamed(name);
        axis.HeldValue = value;
        axis.HeldFrames = Math.Max(0, frames);
    }

    /// <summary>True for the pointer's own axes and every axis the map moves.</summary>
    public bool IsKnownAxis(string name) => name is MouseX or MouseY or MouseWheel || _map.AxisNamed(name) is not null;

    /// <summary>From the next frame the pointer is here and so, whatever the source says, until released.</summary>
    public void OverridePointer(Vector2 position, bool primaryDown)
    {
        _hasPointerOverride = true;
        _overridePosition = position;
        _overrideDown = primaryDown;
    }

    public void ReleasePointerOverride() => _hasPointerOverride = false;

    internal void Read(float seconds = 0f)
    {
        for (var i = 0; i < _pad.Length; i++)
        {
            _padBefore[i] = _pad[i];
            _pad[i] = Source.IsGamepadButtonDown(PadButtons[i]);
        }

        ReadKeys();
        ReadPointer();
        ReadActions();
        EaseAxes(seconds);
        foreach (var axis in _axes)
        {
            axis.BeginFrame(axis == _wheel ? Source.WheelDelta : MappedValue(axis.Name));
        }
    }

    private float MappedValue(string name)
    {
        var axes = _map.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            if (axes[i].Axis == name)
            {
                return Math.Clamp(_eased[i] + PadValue(axes[i]), -1f, 1f);
            }
        }

        return 0f;
    }

    private void EaseAxes(float seconds)
    {
        var axes = _map.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            var binding = axes[i];
            AxisNamed(binding.Axis);
            var target = (AnyHeld(binding.PositiveKeys) ? 1f : 0f) - (AnyHeld(binding.NegativeKeys) ? 1f : 0f);
            var value = _eased[i];
            if (target != 0f && value * target < 0f)
            {
                // Reversing jumps through the middle, as a stick let go and pushed the other way would.
                value = 0f;
            }

            var rate = target == 0f ? binding.Fall : binding.Rise;
            var step = rate * seconds;
            _eased[i] = Math.Clamp(value + Math.Clamp(target - value, -step, step), -1f, 1f);
        }
    }

    private float PadValue(AxisBinding binding)
    {
        var value = 0f;
        if (binding.Stick is { } stick)
        {
            var raw = Source.GamepadAxis(stick) * (binding.InvertStick ? -1f : 1f);
            var size = MathF.Abs(raw);
            if (float.IsFinite(raw) && size > binding.DeadZone)
            {
                value += MathF.Sign(raw) * MathF.Min(1f, (size - binding.DeadZone) / (1f - binding.DeadZone));
            }
        }

        value += Trigger(binding.PositiveTrigger) - Trigger(binding.NegativeTrigger);
        return value;

        float Trigger(GamepadAxis? axis)
        {
            if (axis is not { } a)
            {
                return 0f;
            }

            var pull = Source.GamepadAxis(a);
            return float.IsFinite(pull) && pull > binding.DeadZone * 0.5f ? MathF.Min(pull, 1f) : 0f;
        }
    }

    private void ReadActions()
    {
        var actions = _map.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            _actionsBefore[i] = _actions[i];
            _actions[i] = ActionHeld(actions[i]);
        }
    }

    private bool ActionHeld(ActionBinding action)
    {
        var held = AnyHeld(action.Keys);

        // Indexed: a foreach over the list interface boxes an enumerator every frame.
        var buttons = action.Buttons;
        for (var b = 0; b < buttons.Count; b++)
        {
            // A claimed back press is the pad's east button too, which presses nothing else meanwhile.
            held |= Source.IsGamepadButtonDown(buttons[b]) && !(_backClaimed && buttons[b] == GamepadButton.East);
        }

        var triggers = action.Triggers;
        for (var t = 0; t < triggers.Count; t++)
        {
            held |= Source.GamepadAxis(triggers[t]) is var pull && float.IsFinite(pull) && pull > 0.5f;
        }

        var pointer = action.Pointer;
        for (var p = 0; p < pointer.Count; p++)
        {
            held |= _buttons[(int)pointer[p]];
        }

        return held;
    }

    private bool AnyHeld(IReadOnlyList<string> keys)
    {
        for (var k = 0; k < keys.Count; k++)
        {
            var index = KeyNames.IndexOf(keys[k]);
            if (index >= 0 && _held[index])
            {
                return true;
            }
        }

        return false;
    }

    private int ActionIndex(string action)
    {
        var actions = _map.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            if (actions[i].Action == action)
            {
                return i;
            }
        }

        _log.WriteOnce("unknown-action-" + action, $"There is no input action named '{action}'; it never reads as pressed");
        return -1;
    }

    /// <summary>The UI routes a free drag here, once it has seen where the pointer went down.</summary>
    internal void FeedDrag(Vector2 pixelDelta)
    {
        _mouseX.Measure(pixelDelta.X * DragSensitivity);
        _mouseY.Measure(-pixelDelta.Y * DragSensitivity);
    }

    private void ReadKeys()
    {
        var names = KeyNames.All;
        for (var i = 0; i < _held.Length; i++)
        {
            _wasHeld[i] = _held[i];
            // A tap that came and went since the last frame still reads as down for this one frame.
            var tapped = Source.WasKeyPressed(names[i]);
            _held[i] = Source.IsKeyDown(names[i]) || _scriptedFrames[i] > 0 || (tapped && !_wasHeld[i]);
            if (_scriptedFrames[i] > 0)
            {
                _scriptedFrames[i]--;
            }

            // The gamepad's east button is the back key everywhere, as Escape is.
            if (i == EscapeIndex && Source.IsGamepadButtonDown(GamepadButton.East))
            {
                _held[i] = true;
            }

            if (i == EscapeIndex && _backClaimed)
            {
                // Up for everyone until really let go; then the claim ends.
                _backClaimed = _held[i];
                _held[i] = false;
            }
        }
    }

    private void ReadPointer()
    {
        Array.Copy(_buttons, _buttonsBefore, _buttons.Length);
        var position = _hasPointerOverride ? _overridePosition : Source.PointerPosition;
        for (var i = 0; i < _buttons.Length; i++)
        {
            // A click pressed and released between two frames is held for one frame, so it still taps.
            var tapped = Source.WasPointerButtonPressed((PointerButton)i);
            _buttons[i] = Source.IsPointerButtonDown((PointerButton)i) || (tapped && !_buttonsBefore[i]);
        }

        if (_hasPointerOverride)
        {
            _buttons[(int)PointerButton.Primary] = _overrideDown;
        }

        // The first reading has nothing to compare with, so it moves nothing.
        PointerDelta = _readOnce ? position - PointerPosition : Vector2.Zero;
        PointerPosition = position;
        _readOnce = true;
    }

    private bool TryIndex(string key, out int index)
    {
        index = KeyNames.IndexOf(key);
        if (index >= 0)
        {
            return true;
        }

        _log.WriteOnce("unknown-key-" + key, $"There is no key named '{key}'; it never reads as pressed");
        return false;
    }

    private NamedAxis AxisNamed(string name)
    {
        foreach (var axis in _axes)
        {
            if (axis.Name == name)
            {
                return axis;
            }
        }

        var created = new NamedAxis(name);
        _axes.Add(created);
        return created;
    }
}
