using System.Numerics;

namespace HuntAndDrive.Platform.Input;

/// <summary>
/// Where raw input comes from: the window on the desktop, a script or a test headless.
/// Read once per frame, at the start of the frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Pointer position in pixels from the top-left corner of the drawing surface.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Wheel notches turned since the last frame; positive turns away from the player.</summary>
    float WheelDelta { get; }

    bool IsPointerButtonDown(PointerButton button);

    /// <summary>Whether the key is held; names come from <see cref="KeyNames"/>.</summary>
    bool IsKeyDown(string keyName);

    /// <summary>The first gamepad's stick or trigger; 0 with no gamepad.</summary>
    float GamepadAxis(GamepadAxis axis) => 0f;

    bool IsGamepadButtonDown(GamepadButton button) => false;

    /// <summary>
    /// Whether the button went down at any moment since the last frame, even if it is up again: a touchpad tap
    /// or a quick click sends the press and the release together, between two frames.
    /// </summary>
    bool WasPointerButtonPressed(PointerButton button) => false;

    /// <summary>As <see cref="WasPointerButtonPressed"/>, for a key tapped between two frames.</summary>
    bool WasKeyPressed(string keyName) => false;
}
