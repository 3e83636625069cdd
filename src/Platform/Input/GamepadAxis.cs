namespace HuntAndDrive.Platform.Input;

/// <summary>A gamepad's analogue controls: sticks from -1 to 1 (right and down positive), triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
