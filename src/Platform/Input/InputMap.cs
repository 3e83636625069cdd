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
    public const string Retry = "Retry";
    public const string Fire = "Fire";
    public const string Scope = "Scope";
    public const string Reload = "Reload";
    public const string HoldBreath = "HoldBreath";
    public const string Screenshot = "Screenshot";

    /// <summary>The two games, as <see cref="ActionBinding.Game"/> names them.</summary>
    public const string Hunt = "Hunt";
    public const string Drive = "Drive";

    public static InputMap Default { get; } = new(
        [
            // Steering keys go straight to full: the vehicle turns its wheels in at its own rate, so easing the key
            // as well would make a bend wait twice.
            new AxisBinding(Horizontal, ["D", "Right"], ["A", "Left"])
            {
                Stick = GamepadAxis.LeftX, Rise = AxisBinding.AtOnce, Fall = AxisBinding.AtOnce, Game = Drive, PositiveLabel = "Steer right", NegativeLabel = "Steer left",
            },
            new AxisBinding(Vertical, ["W", "Up"], ["S", "Down"])
            {
                PositiveTrigger = GamepadAxis.RightTrigger,
                NegativeTrigger = GamepadAxis.LeftTrigger,
                Rise = 4f,
                Fall = 6f,
                Game = Drive,
                PositiveLabel = "Accelerate",
                NegativeLabel = "Brake / reverse",
            },

            // The right stick looks round, as a drag does; down on the stick looks down.
            new AxisBinding(InputState.MouseX, [], []) { Stick = GamepadAxis.RightX, Rise = 1000f, Fall = 1000f, Game = Hunt },
            new AxisBinding(InputState.MouseY, [], []) { Stick = GamepadAxis.RightY, InvertStick = true, Rise = 1000f, Fall = 1000f, Game = Hunt },
        ],
        [
            new ActionBinding(HandBrake, [KeyNames.Space], [GamepadButton.South]) { Game = Drive, Label = "Hand brake" },
            new ActionBinding(Lift, ["R"], [GamepadButton.North]) { Game = Drive, Label = "Put back on the wheels" },
            new ActionBinding(CameraView, ["C"], [GamepadButton.West]) { Game = Drive, Label = "Camera view" },
            new ActionBinding(Retry, ["Backspace"], [GamepadButton.Select]) { Game = Drive, Label = "Retry the drive" },
            new ActionBinding(Fire, [KeyNames.Space, "F"], [GamepadButton.RightShoulder]) { Triggers = [GamepadAxis.RightTrigger], Game = Hunt, Label = "Fire" },
            new ActionBinding(Scope, [], [GamepadButton.LeftShoulder]) { Triggers = [GamepadAxis.LeftTrigger], Pointer = [PointerButton.Secondary], Game = Hunt, Label = "Scope" },
            new ActionBinding(Reload, ["R"], [GamepadButton.North]) { Game = Hunt, Label = "Reload" },
            new ActionBinding(HoldBreath, ["LeftShift", "RightShift"], [GamepadButton.West]) { Game = Hunt, Label = "Hold breath" },
            new ActionBinding(Pause, [KeyNames.Escape, "P"], [GamepadButton.Start]) { Label = "Pause / back" },
            new ActionBinding(Screenshot, ["F12"], []) { Label = "Screenshot" },
        ]);

    // Indexed: these are asked every frame, and a foreach over the read-only list would box its enumerator.
    public AxisBinding? AxisNamed(string axis)
    {
        for (var i = 0; i < Axes.Count; i++)
        {
            if (Axes[i].Axis == axis)
            {
                return Axes[i];
            }
        }

        return null;
    }

    public ActionBinding? ActionNamed(string action)
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            if (Actions[i].Action == action)
            {
                return Actions[i];
            }
        }

        return null;
    }
}
