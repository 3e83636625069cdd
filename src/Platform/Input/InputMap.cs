namespace HuntAndDrive.Platform.Input;

/// <summary>
/// The one table from keys and gamepad controls to named axes and actions. Replace <see cref="InputState.Map"/>
/// to rebind; every reader asks by name, so nothing else changes.
/// </summary>
public sealed record InputMap(IReadOnlyList<AxisBinding> Axes, IReadOnlyList<ActionBinding> Actions)
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string HandBrake = "HandBrake";
    public const string Lift = "Lift";
    public const string CameraView = "CameraView";
    public const string Pause = "Pause";

    public static InputMap Default { get; } = new(
        [
            new AxisBinding(Horizontal, ["D", "Right"], ["A", "Left"]) { Stick = GamepadAxis.LeftX, Rise = 2.5f, Fall = 4f },
            new AxisBinding(Vertical, ["W", "Up"], ["S", "Down"])
            {
                PositiveTrigger = GamepadAxis.RightTrigger,
                NegativeTrigger = GamepadAxis.LeftTrigger,
                Rise = 4f,
                Fall = 6f,
            },
        ],
        [
            new ActionBinding(HandBrake, [KeyNames.Space], [GamepadButton.South]),
            new ActionBinding(Lift, ["R"], [GamepadButton.North]),
            new ActionBinding(CameraView, ["C"], [GamepadButton.West]),
            new ActionBinding(Pause, [KeyNames.Escape], [GamepadButton.Start]),
        ]);

    public AxisBinding? AxisNamed(string axis)
    {
        foreach (var binding in Axes)
        {
            if (binding.Axis == axis)
            {
                return binding;
            }
        }

        return null;
    }

    public ActionBinding? ActionNamed(string action)
    {
        foreach (var binding in Actions)
        {
            if (binding.Action == action)
            {
                return binding;
            }
        }

        return null;
    }
}
