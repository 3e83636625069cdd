using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Rig;

/// <summary>
/// A collider's part in being shot: its hit type code, its hit sound and its impact effect. Hit zones derive
/// from it and override <see cref="OnHit"/>; a bullet calls it on the first collider it strikes.
/// </summary>
public abstract class BulletHitBase : Component
{
    /// <summary>What was struck, as the scoring reads it (body, head, wing, leg ...).</summary>
    public int HitType { get; set; }

    /// <summary>Plays the hit sound at a point of the world; unset, hits are silent.</summary>
    public Action<Vector3>? HitSound { get; set; }

    /// <summary>Made at the hit point, facing out of the surface, on every hit; optional.</summary>
    public Template? ImpactEffect { get; set; }

    public float ImpactEffectLifetime { get; set; } = 3f;

    public void PlayHitSound(Vector3 point) => HitSound?.Invoke(point);

    /// <summary>The base hit handling: the impact effect at the hit point. Zones add their damage first.</summary>
    public virtual void OnHit(RayHit hit, Bullet bullet)
    {
        if (ImpactEffect is not null)
        {
            ImpactEffects.Spawn(SceneObject.Scene, ImpactEffect, hit, ImpactEffectLifetime);
        }
    }
}
