namespace HuntAndDrive.Platform.Input;

/// <summary>
/// The keys, gamepad buttons and triggers that press one named action. <see cref="Game"/> says which game
/// uses it ("" for both), so one key may serve an action of each game without a conflict.
/// </summary>
public sealed record ActionBinding(string Action, IReadOnlyList<string> Keys, IReadOnlyList<GamepadButton> Buttons)
{
    public IReadOnlyList<GamepadAxis> Triggers { get; init; } = [];

    /// <summary>Mouse buttons that press it too (the right button raises the scope).</summary>
    public IReadOnlyList<PointerButton> Pointer { get; init; } = [];

    public string Game { get; init; } = "";

    /// <summary>What the controls page calls it.</summary>
    public string Label { get; init; } = Action;
}
