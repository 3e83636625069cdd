using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Hunt;

/// <summary>A struck surface that only sounds and shows the impact.</summary>
public sealed class Hit_Normal : BulletHitBase
{
    public override void OnHit(RayHit hit, Bullet bullet)
    {
        PlayHitSound(hit.Point);
        base.OnHit(hit, bullet);
    }
}
