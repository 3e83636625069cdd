namespace HuntAndDrive.Platform.Input;

/// <summary>
/// What moves one named axis. Keys ease it towards -1, 0 or 1 like a stick (<see cref="Rise"/> and
/// <see cref="Fall"/> per second, jumping through 0 when reversed); a gamepad stick sets it outside its dead zone;
/// triggers push it up and down.
/// </summary>
public sealed record AxisBinding(string Axis, IReadOnlyList<string> PositiveKeys, IReadOnlyList<string> NegativeKeys)
{
    /// <summary>A rate that reaches full within any frame: the key sets the axis at once.</summary>
    public const float AtOnce = 1000f;

    public GamepadAxis? Stick { get; init; }
    public bool InvertStick { get; init; }
    public GamepadAxis? PositiveTrigger { get; init; }
    public GamepadAxis? NegativeTrigger { get; init; }
    public float DeadZone { get; init; } = 0.2f;
    public float Rise { get; init; } = 3f;
    public float Fall { get; init; } = 4f;

    /// <summary>Which game uses it ("" for both); see <see cref="ActionBinding.Game"/>.</summary>
    public string Game { get; init; } = "";

    /// <summary>What the controls page calls the two directions.</summary>
    public string PositiveLabel { get; init; } = Axis + " +";

    public string NegativeLabel { get; init; } = Axis + " -";
}
