using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The on-screen pedals and steering arrows: on a desktop they cover a third of the view, so by the player's
/// choice ("TouchControls") they hide while the keys or a pad drive and come back when the mouse or a finger is
/// used, or are always or never shown.
/// </summary>
public sealed class TouchControlsShown : Component
{
    public const int Auto = 0;
    public const int Always = 1;
    public const int Never = 2;

    // A pointer that moves this far in a frame is being used, not just resting on the desk.
    private const float PointerUse = 4f;
    private const float PadUse = 0.3f;

    /// <summary>The group of on-screen controls shown and hidden.</summary>
    public SceneObject touchPads = null!;

    protected override void OnStart() => touchPads.SetActive(SaveKeys.TouchControls.Read(Engine.Settings) != Never);

    protected override void OnUpdate()
    {
        var mode = SaveKeys.TouchControls.Read(Engine.Settings);
        var input = Engine.Input;
        var shown = mode switch
        {
            Always => true,
            Never => false,
            _ when input.WasPointerPressed() || input.PointerDelta.LengthSquared() >= PointerUse * PointerUse => true,
            _ when DrivenByKeysOrPad(input) => false,
            _ => touchPads.ActiveSelf,
        };
        if (shown != touchPads.ActiveSelf)
        {
            touchPads.SetActive(shown);
        }
    }

    // Indexed loops: this runs every frame of a drive, and an enumerator over the list interfaces would allocate.
    private static bool DrivenByKeysOrPad(InputState input)
    {
        var map = input.Map;
        var axes = map.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            var axis = axes[i];
            if (axis.Game == InputMap.Drive && (AnyHeld(input, axis.PositiveKeys) || AnyHeld(input, axis.NegativeKeys) || PadMoves(input, axis)))
            {
                return true;
            }
        }

        if (map.ActionNamed(InputMap.HandBrake) is not { } handBrake)
        {
            return false;
        }

        var buttons = handBrake.Buttons;
        for (var b = 0; b < buttons.Count; b++)
        {
            if (input.Source.IsGamepadButtonDown(buttons[b]))
            {
                return true;
            }
        }

        return AnyHeld(input, handBrake.Keys);
    }

    private static bool PadMoves(InputState input, AxisBinding axis) =>
        (axis.Stick is { } stick && MathF.Abs(input.Source.GamepadAxis(stick)) > PadUse)
        || (axis.PositiveTrigger is { } up && input.Source.GamepadAxis(up) > PadUse)
        || (axis.NegativeTrigger is { } down && input.Source.GamepadAxis(down) > PadUse);

    private static bool AnyHeld(InputState input, IReadOnlyList<string> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.IsKeyHeld(keys[i]))
            {
                return true;
            }
        }

        return false;
    }
}
