using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// The rifle's keys and mouse on a desktop, over the on-screen controls: the right button raises and lowers
/// the scope, the wheel moves the zoom bar, Space or F fires, R asks to reload, Shift held holds the breath. Each
/// presses the on-screen control of that name, so a hidden control (the level has ended) does nothing, and
/// nothing is pressed while the pause panel or the reload question is up. (A left-button drag aims through the look axes.)
/// </summary>
public sealed class RifleDesktopControls : Component
{
    public const string ShootControl = "Shoot";
    public const string ScopeControl = "Zoom";
    public const string ReloadControl = nameof(ReloadConfirm.AskReload);
    public const string BreathControl = "HoldBreath";

    /// <summary>Wheel notches to sweep the whole zoom bar.</summary>
    public float NotchesPerBar = 8f;

    public GunHanddle? Holder;
    public BreathHoldButton? Breath;
    public ReloadConfirm? Confirm;

    private bool _shiftWasHeld;

    protected override void OnUpdate()
    {
        if (LevelManager.instance is { ispaused: true } || Confirm is { IsAsking: true })
        {
            return;
        }

        var input = Engine.Input;
        // Keys, mouse buttons and gamepad come from the one input map, so the player's own bindings apply here.
        if (input.WasActionPressed(InputMap.Scope))
        {
            Press(ScopeControl);
        }

        if (input.WasActionPressed(InputMap.Fire))
        {
            Press(ShootControl);
        }

        if (input.WasActionPressed(InputMap.Reload))
        {
            Press(ReloadControl);
        }

        MoveZoomBar(input.WheelDelta);
        FollowShift(input.IsActionHeld(InputMap.HoldBreath));
    }

    private void Press(string control) => Engine.Ui.FindControl(control)?.Press();

    // Wheel up zooms in: a narrower field of view, toward the bar's minimum.
    private void MoveZoomBar(float notches)
    {
        if (notches == 0f || Holder?.CurrentGun is not { Zooming: true, zoomSlider: { } bar })
        {
            return;
        }

        bar.Value -= notches * (bar.Maximum - bar.Minimum) / NotchesPerBar;
    }

    private void FollowShift(bool held)
    {
        if (held == _shiftWasHeld)
        {
            return;
        }

        _shiftWasHeld = held;
        if (Breath is { IsActiveAndEnabled: true } && Breath.IsHolding != held)
        {
            Press(BreathControl);
        }
    }
}
