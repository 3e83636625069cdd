namespace HuntAndDrive.Platform.Input;

/// <summary>Gamepad buttons by place: the four face buttons by compass point, shoulders, start and select, the pad.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
