using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.UI;

/// <summary>
/// Presses a level's pause button when the window loses the focus, so its clock does not run on while the player
/// is in another window. Once for each loss, and only while time runs: held still already (paused, or under an
/// objective panel) there is nothing to stop, and it waits until the level runs and its button is up.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    public IPressable? pauseButton;

    private bool _pausedThisLoss;

    protected internal override void OnUpdate()
    {
        if (Engine.Screen.HasFocus)
        {
            _pausedThisLoss = false;
            return;
        }

        if (!_pausedThisLoss && Engine.Clock.TimeScale > 0f && pauseButton is not null && pauseButton.Press())
        {
            _pausedThisLoss = true;
        }
    }
}
