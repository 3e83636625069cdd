using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Drive;

/// <summary>On a level's end point: the level is complete when the vehicle being driven gets there.</summary>
public sealed class ReachEndPoint : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (HudCameraScript.instance is not { } manager || manager.Loader is null)
        {
            return;
        }

        var arrived = other.AttachedRigidBody?.SceneObject ?? other.SceneObject;
        if (arrived == manager.Loader)
        {
            manager.LevelComplete();
        }
    }
}
