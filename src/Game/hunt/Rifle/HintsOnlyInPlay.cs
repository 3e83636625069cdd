using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Keeps the first-level hints to the hunt itself: not behind the objective, the pause panel or the reload
/// question, and gone once the level has ended. The rifle and the aim marker drive them every frame; this runs
/// after both and only takes them down.
/// </summary>
[ExecutionOrder(100)]
public sealed class HintsOnlyInPlay : Component
{
    public ReloadConfirm? Question;

    protected override void OnLateUpdate()
    {
        if (LevelManager.instance is not { } manager || AimingInPlay.Now(Question))
        {
            return;
        }

        manager.handGestureZoom.SetActive(false);
        manager.handGestureZoomSlider.SetActive(false);
        manager.handGestureFire.SetActive(false);
    }
}
