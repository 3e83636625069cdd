using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// A zone of a target that hands a bullet's damage, scaled by its multiplier, to the target's damage
/// component with the shooting distance and the zone's hit type, then plays the hit sound and effects.
/// </summary>
public abstract class DamagingHitZone : BulletHitBase
{
    public float DamageMult;
    public DamageManager? damageManage;

    protected DamagingHitZone(float damageMult)
    {
        DamageMult = damageMult;
    }

    public override void OnHit(RayHit hit, Bullet bullet)
    {
        var distance = System.Numerics.Vector3.Distance(bullet.FiredFrom, hit.Point);
        if (damageManage is not null)
        {
            if (!damageManage.IsPlayer)
            {
                PlayStats.Add(Engine.Settings, SaveKeys.StatShotsHit, 1);
            }

            var damage = (int)(DamageMult * bullet.Damage);
            var force = bullet.Direction * bullet.HitForce;
            damageManage.ApplyDamage(damage, force, SceneObject, distance, HitType);
        }

        PlayHitSound(hit.Point);
        base.OnHit(hit, bullet);
    }

    protected override void OnStart()
    {
        if (damageManage is not null)
        {
            return;
        }

        var root = SceneObject;
        while (root.Parent is { } parent)
        {
            root = parent;
        }

        damageManage = root.GetComponentInChildren<DamageManager>();
    }
}
