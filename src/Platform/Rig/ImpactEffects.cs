using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Rig;

/// <summary>Puts an impact effect where a bullet struck, facing out of the surface, and clears it away later.</summary>
public static class ImpactEffects
{
    public static SceneObject Spawn(Scene scene, Template effect, RayHit hit, float lifetimeSeconds)
    {
        var facing = hit.Normal.LengthSquared() > 1e-6f ? Transform.LookRotation(hit.Normal, Vector3.UnitY) : Quaternion.Identity;
        var copy = effect.Instantiate(scene, hit.Point, facing);
        copy.Destroy(Math.Max(lifetimeSeconds, 0f));
        return copy;
    }
}
