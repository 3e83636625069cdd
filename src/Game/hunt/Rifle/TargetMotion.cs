using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Hunt.Rifle;

/// <summary>How fast a target is moving now, however it moves: along its path, roaming, or falling as a body.</summary>
public static class TargetMotion
{
    public static Vector3 VelocityOf(SceneObject target)
    {
        if (target.GetComponent<Enemy>() is not null && target.GetComponent<CharacterController>() is { Enabled: true } feet)
        {
            return feet.Velocity;
        }

        if (target.GetComponent<PathFollower>() is { IsMoving: true } follower)
        {
            return target.Transform.Forward * follower.Speed;
        }

        return target.GetComponent<RigidBody>() is { IsKinematic: false } body ? body.Velocity : Vector3.Zero;
    }
}
