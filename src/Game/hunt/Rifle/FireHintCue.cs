using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>
/// Shows the first level's fire hint while the scope is up. It runs after the rifle and before the aim marker,
/// which hides the hint again whenever the aim is off a target: so the hint says "fire" exactly while a
/// target is in the reticle.
/// </summary>
[ExecutionOrder(45)]
public sealed class FireHintCue : Component
{
    public GunHanddle? Holder;

    protected override void OnUpdate()
    {
        if (LevelManager.instance is not { levelPrefs: 1 } manager)
        {
            return;
        }

        var scoped = Holder?.CurrentGun is { Zooming: true } && !manager.isStop && !manager.levelcomplete;
        manager.handGestureFire.SetActive(scoped);
    }
}
