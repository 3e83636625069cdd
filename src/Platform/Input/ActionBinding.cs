namespace HuntAndDrive.Platform.Input;

/// <summary>The keys and gamepad buttons that press one named action.</summary>
public sealed record ActionBinding(string Action, IReadOnlyList<string> Keys, IReadOnlyList<GamepadButton> Buttons);
