/*
 * Describes the objects a shot produces as templates, each a name with a callback that fits out
 * the root object. Bullets are made per rifle from its tuning, while shell and flash depend only
 * on the model kit and can serve all rifles. Every root gets a PooledShot.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Hunt.Rifle;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>What a shot leaves behind: each rifle's bullet, the spent shell and the muzzle flash.</summary>
internal static class RifleTemplates
{
    public const float ShellMass = 0.02f;

    public static Template Bullet(RifleTuning tuning) => new("Bullet" + tuning.Number, root =>
    {
        var bullet = root.AddComponent<Bullet>();
        bullet.Damage = tuning.Damage;
        bullet.HitForce = tuning.HitForce;
        // Speed and gravity match what RifleRig gives the rifle's RifleBallistics.
        bullet.Speed = tuning.MuzzleSpeed;
        bullet.GravityScale = tuning.GravityScale;
        root.AddComponent<PooledShot>();
    });

    public static Template Shell(ModelKit kit) => new("Shell", root =>
    {
        ModelSpawner.Spawn(kit.Get(ModelNames.Shell), root);
        var body = root.AddComponent<RigidBody>();
        body.Mass = ShellMass;
        body.AngularDamping = 0.5f;
        var box = root.AddComponent<BoxCollider>();
        // A fixed size, not measured from the model, so a changed shell model needs this updated
        // too.
        box.Size = new Vector3(0.013f, 0.013f, 0.072f);
        root.AddComponent<PooledShot>();
    });

    public static Template MuzzleFlash(ModelKit kit) => new("MuzzleFlash", root =>
    {
        // Drawn on the first-person layer like the rifle itself; the shell above names no layer.
        ModelSpawner.Spawn(kit.Get(ModelNames.MuzzleFlash), root, layer: RenderLayer.FirstPerson);
        root.AddComponent<PooledShot>();
        root.AddComponent<MuzzleFlashFade>();
    });
}
