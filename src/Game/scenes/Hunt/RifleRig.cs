/*
 * Puts the rifles in the player's hands and connects the parts that work with them. Build takes
 * the player and the sound effects object from the level manager, hangs rifles and scope overlays
 * under the eye, and gives one gun array to both the holder and the selector. The controls need
 * the holder, and the reload question comes out of the controls, so the question is handed back to
 * the aim marker, the hints and the guns afterwards.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Rifles;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Hunt.Rifle;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// Arms the hunting rig: the holder with the eight rifles under the view camera, each with its scope overlay,
/// the aim marker, the hunter's health, the aim handler for scripts, the weapon selector, and the rifle's
/// on-screen and desktop controls with the HUD's health and cartridge texts.
/// </summary>
internal static class RifleRig
{
    public const string HolderName = "Guns";
    public const string CrosshairName = "crosshair";
    public const int CrosshairPixels = 4;
    public const int PlayerHealth = 100;

    /// <summary>Where a rifle sits in the hands, from the eye: right, down and forward.</summary>
    public static readonly Vector3 HandPosition = new(0.15f, -0.18f, -0.4f);

    public static void Build(LevelManager manager, SceneObject canvas)
    {
        var player = manager.player;
        var scene = player.Scene;
        // The player rig must be built first: its controller's Camera is the eye object, which
        // must itself carry the Camera component. Neither is checked here.
        var eye = player.GetComponent<FirstPersonController>()!.Camera!;
        var camera = eye.GetComponent<Camera>()!;

        var holder = player.AddComponent<GunHanddle>();
        holder.FPScamera = camera;
        var guns = BuildRifles(eye, camera, manager.soundEffects);
        holder.Guns = guns;
        AddPlayerHealth(player);
        player.AddComponent<RifleAimer>();
        var dot = BuildAimMarker(scene, eye, camera);

        var selector = scene.CreateObject("WeaponSelector").AddComponent<WeaponSelector>();
        selector.Player = player;
        selector.Guns = guns;
        HuntHudLayout.BuildCartridgeWarning(manager);

        var question = RifleControlsLayout.Build(canvas, manager, holder, player);
        dot.Question = question;
        canvas.AddComponent<HintsOnlyInPlay>().Question = question;
        canvas.AddComponent<ZoomHintFade>();
        var clock = canvas.AddComponent<ClockBesideScope>();
        clock.Holder = holder;
        clock.Parts = HuntHudLayout.ClockParts(manager);
        foreach (var gun in guns)
        {
            gun.ReloadQuestion = question;
        }
    }

    /// <summary>
    /// A rifle's slot is its Number less one, whatever the table's order: number 3 goes to guns[2].
    /// Numbers must run from 1 to RifleTable.Count without repeats; one outside that range throws,
    /// and a repeat overwrites a rifle and can leave a null slot that breaks Build's last loop.
    /// </summary>
    private static Gun[] BuildRifles(SceneObject eye, Camera camera, SceneObject soundEffects)
    {
        var hands = eye.CreateChild(HolderName);
        var shell = RifleTemplates.Shell(ModelKit.Shared);
        var flash = RifleTemplates.MuzzleFlash(ModelKit.Shared);
        var guns = new Gun[RifleTable.Count];
        foreach (var tuning in RifleTable.Rifles)
        {
            var gun = BuildRifle(hands, eye, camera, tuning, shell, flash);
            // The source hangs under the sound effects object and not under the rifle, so
            // switching a rifle off does not take its source with it.
            gun.audiosource = soundEffects.CreateChild(gun.SceneObject.Name + " sounds").AddComponent<Platform.Audio.AudioSource>();
            guns[tuning.Number - 1] = gun;
        }

        return guns;
    }

    private static GunMecanim BuildRifle(SceneObject hands, SceneObject eye, Camera camera, RifleTuning tuning, Template shell, Template flash)
    {
        var rifle = RifleModels.Build(hands, ModelKit.Shared.Rifle(tuning.Look));
        rifle.Transform.LocalPosition = HandPosition;
        var gun = rifle.AddComponent<GunMecanim>();
        rifle.AddComponent<Platform.Animation.Animator>().Graph = RifleAnimation.Build(tuning);
        var ballistics = rifle.AddComponent<RifleBallistics>();
        ballistics.MuzzleSpeed = tuning.MuzzleSpeed;
        ballistics.GravityScale = tuning.GravityScale;

        gun.NormalCamera = camera;
        gun.Bullets = RifleTemplates.Bullet(tuning);
        gun.Shell = shell;
        // This point and the muzzle are looked up by name among the parts RifleModels.Build has
        // spawned, so the model must come first.
        gun.ShellSpawn = rifle.Transform.FindDeep(Content.Models.Weapons.RiflePartNames.ShellSpawn);
        gun.MuzzlePoint = rifle.Transform.FindDeep(Content.Models.Weapons.RiflePartNames.Muzzle);
        gun.MuzzleFX = flash;
        Tune(gun, tuning);
        gun.CrosshairImg = new GuiTexture(CrosshairName, CrosshairPixels, CrosshairPixels);
        // CrosshairZoom and crosshairZoom are different members: the first is a named texture of
        // zero size, the second the scene object that carries the scope mesh.
        gun.CrosshairZoom = new GuiTexture("scope " + tuning.Number, 0, 0);
        gun.crosshairZoom = BuildScopeOverlay(eye, camera, tuning);
        Voice(gun, tuning);
        return gun;
    }

    private static void Tune(GunMecanim gun, RifleTuning tuning)
    {
        gun.FireRate = tuning.FireRate;
        gun.KickPower = tuning.KickPower;
        // Copied into a collection of the gun's own, so a change there does not reach the shared
        // table.
        gun.ZoomFOVLists = [.. tuning.ZoomFovs];
        gun.CooldownTime = tuning.CooldownTime;
        gun.Spread = tuning.Spread;
        gun.Clip = tuning.ClipSize;
        gun.ClipSize = tuning.ClipSize;
        gun.MouseSensitive = tuning.MouseSensitive;
        gun.MouseSensitiveZoom = tuning.MouseSensitiveZoom;
        gun.ReloadPose = RifleAnimation.Reload;
        gun.BoltPose = RifleAnimation.Bolt;
    }

    private static void Voice(GunMecanim gun, RifleTuning tuning)
    {
        var sounds = SoundKit.Shared;
        // Only the shot depends on the rifle; the other sounds are common to the set, and the
        // closing bolt also ends a reload.
        gun.SoundGunFire = RifleVoice.ShotFor(tuning, sounds);
        gun.SoundBoltStart = sounds.Get(SoundNames.BoltOpen);
        gun.SoundBoltEnd = sounds.Get(SoundNames.BoltClose);
        gun.SoundReloadStart = sounds.Get(SoundNames.Reload);
        gun.SoundReloadEnd = sounds.Get(SoundNames.BoltClose);
    }

    /// <summary>
    /// The overlay hangs under the eye beside the hands, so hiding the rifle's model leaves the
    /// scope in view. Every overlay has the same object name, so reach one through its gun's
    /// crosshairZoom and not by a search.
    /// </summary>
    private static SceneObject BuildScopeOverlay(SceneObject eye, Camera camera, RifleTuning tuning)
    {
        var look = tuning.Look;
        var overlay = eye.CreateChild("crosshairZoom");
        var mesh = ScopeOverlayMesh.Build("Scope overlay " + tuning.Number, Content.Models.Weapons.ScopeReticles.For(look.Reticle));
        overlay.AddComponent<MeshFilter>().SharedMesh = mesh;
        overlay.AddComponent<MeshRenderer>().Layer = RenderLayer.FirstPerson;
        overlay.AddComponent<ScopeOverlayFit>().Camera = camera;
        // Starts hidden; left on, the overlays of all the rifles would be drawn over the view
        // together.
        overlay.SetActive(false);
        return overlay;
    }

    // The hunter's own health, shown by the HUD; nothing in a level takes it.
    private static void AddPlayerHealth(SceneObject player)
    {
        var health = player.AddComponent<DamageManager>();
        health.IsPlayer = true;
        health.hp = PlayerHealth;
        health.MyAnimal = player;
    }

    private static AimMarkerDot BuildAimMarker(Scene scene, SceneObject eye, Camera camera)
    {
        // The marker is made in the scene and not under the eye, so turning the head does not
        // carry it along.
        var marker = scene.CreateObject("PointerObject");
        var particles = marker.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;

        // Lives into the next frame's drawing only; the marker's own component puts a new one down each frame.
        particles.StartLifetime = 0.01f;
        particles.StartSpeed = 0f;
        particles.FadeOut = false;
        particles.MaxParticles = 8;
        particles.StartColor = new Rgba(255, 0, 0);
        var dot = marker.AddComponent<AimMarkerDot>();
        dot.Camera = camera;

        var pointer = eye.CreateChild("LaserPointer").AddComponent<LaserPointer>();
        pointer.PointerObject = marker;
        pointer.Length = HuntPlayerRig.FarClip;
        // Its Question is still unset here; Build fills it once the controls are laid out.
        return dot;
    }
}
