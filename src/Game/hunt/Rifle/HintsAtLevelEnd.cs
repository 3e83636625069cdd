using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Takes the first-level hints down once the level has ended. The rifle and the aim marker keep driving them
/// every frame; this runs after both, so a hint never stays over the end of the level.
/// </summary>
[ExecutionOrder(100)]
public sealed class HintsAtLevelEnd : Component
{
    protected override void OnLateUpdate()
    {
        if (LevelManager.instance is not { } manager || !(manager.isStop || manager.levelcomplete))
        {
            return;
        }

        manager.handGestureZoom.SetActive(false);
        manager.handGestureZoomSlider.SetActive(false);
        manager.handGestureFire.SetActive(false);
    }
}
