using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Hunt.Rifle;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Rig;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// A rifle in the hunter's hands: fires with its fire rate, spread and kick, raises and lowers the scope,
/// sways with the hunter's movement and draws its crosshair. The cycle that chambers the next cartridge,
/// ejects the shell and reloads is the subclass's.
/// </summary>
public abstract class Gun : Component
{
    public const float MuzzleFlashSeconds = 3f;
    public const float ShellSeconds = 5f;
    public const float ShellPush = 2f;
    public const float ShellSpin = 10f;

    public UiSlider? zoomSlider;
    public bool Active = true;
    public Template? Bullets;
    public float LifeTimeBullet = 5f;
    public Template? Shell;
    public Transform? ShellSpawn;
    public Transform? MuzzlePoint;
    public Template? MuzzleFX;
    public Camera? NormalCamera;
    /// <summary>
    /// The least time in seconds between shots: 0.2 allows at most five a second.
    /// </summary>
    public float FireRate = 0.2f;
    public float KickPower = 10f;
    public float[] ZoomFOVLists = [];
    public int IndexZoom;
    public Vector2 Offset;
    public float CooldownTime = 0.8f;
    public float BoltTime = 0.35f;
    public GuiTexture? CrosshairImg;
    public GuiTexture? CrosshairZoom;
    public SceneObject? crosshairZoom;
    public bool HideGunWhileZooming = true;
    public AudioClip? SoundGunFire;
    public AudioClip? SoundBoltEnd;
    public AudioClip? SoundBoltStart;
    public AudioClip? SoundReloadStart;
    public AudioClip? SoundReloadEnd;
    public float MouseSensitive = 1f;
    public bool Zooming;
    public bool SemiAuto;
    public bool InfinityAmmo = true;
    /// <summary>
    /// Bullets sent out by one shot; together they cost a single cartridge.
    /// </summary>
    public int BulletNum = 1;
    public int Spread;
    /// <summary>
    /// Cartridges in the magazine; the one in the chamber is counted apart, in AmmoIn, which is 0
    /// or 1 after creation.
    /// </summary>
    public int Clip = 30;
    public int ClipSize = 30;
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    public float MouseSensitiveZoom = 0.25f;
    /// <summary>
    /// True once a shell has left after the latest shot; Fire clears it.
    /// </summary>
    public bool boltout;
    public float timefire;
    public int gunState;
    public AudioSource? audiosource;
    /// <summary>
    /// The unzoomed field of view, put back whenever the rifle is taken up or put away.
    /// </summary>
    public float fovTemp;
    public float cooldowntime;
    public Quaternion rotationTemp = Quaternion.Identity;
    public Vector3 positionTemp;
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";
    public FirstPersonController? FPSmotor;

    /// <summary>The reload question; the crosshair is not drawn over it (nor over any other panel).</summary>
    public ReloadConfirm? ReloadQuestion;

    /// <summary>Set once the level has failed because this rifle ran dry: a refill after that fires nothing.</summary>
    public bool OutOfCartridges;

    /// <summary>
    /// Shots the hunter can still fire before the rifle asks for a reload, which is what the HUD shows: the
    /// chambered cartridge counts and, on a bolt action, the magazine's last one does not (it is never chambered).
    /// </summary>
    public int ShotsLeft
    {
        get
        {
            if (OutOfCartridges || gunState is GunState.ReloadDue or GunState.Reloading)
            {
                return 0;
            }

            if (SemiAuto)
            {
                return Math.Max(0, AmmoIn) + Math.Max(0, Clip);
            }

            // Mid-bolt the magazine has already given up the cartridge that is going in.
            if (gunState == GunState.Bolting)
            {
                return Math.Max(0, Clip);
            }

            return Math.Max(0, AmmoIn) + (Clip >= 2 ? Clip - 1 : 0);
        }
    }

    private static readonly Rgba CrosshairTint = new(255, 255, 255, 204);
    private static readonly Vector3 ModelDrop = new(0f, 1f, 0f);

    /// <summary>
    /// Made on first use by PoolFor, so a rifle without shells or flashes builds no pool for them.
    /// </summary>
    private ShotPool? _bullets;
    private ShotPool? _shells;
    private ShotPool? _flashes;

    /// <summary>The frame update's part of the rifle: its cycle, the scope's easing and the controller's settings.</summary>
    public abstract void UpdateGun();

    /// <summary>The physics step's part: the rifle model sways with the hunter's movement and aim.</summary>
    public virtual void UpdateFixedGun()
    {
        if (FPSmotor is null || !Active)
        {
            return;
        }

        // Half the hunter's speed picks the sway: above 4 units a second the fast one, from 2 to 4
        // the slow one. Below that the rate is 0, so sine gives 0 and cosine 1, and the rifle
        // rests 0.05 * 0.3 = 0.015 above its stored position.
        var speed = Math.Clamp(FPSmotor.Velocity.Length() * 0.5f, 0f, 10f);
        var (rate, amount) = speed > 2f ? (1.4f, 0.2f) : speed >= 1f ? (1f, 0.1f) : (0f, 0.05f);
        var t = Time.Time;
        // The vertical swing runs at twice the sideways rate, so the rifle bobs twice for one
        // swing left and right. At the fast setting it reaches 0.04 sideways and 0.06 up and down.
        var target = positionTemp + new Vector3(amount * MathF.Sin(rate * t * 5f) * 0.2f, amount * MathF.Cos(rate * t * 10f) * 0.3f, 0f);
        // Easing toward the target is also what lifts the rifle after SetActive has put it low.
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, Clock.FixedStep * 4f);

        var aim = FPSmotor.LastAimDelta;
        // Built from the stored rest rotation and not from the current one, so the tilt cannot
        // pile up. Full sideways input of 1 rolls the rifle by 7 degrees.
        var turn = EulerDegrees.FromQuaternion(rotationTemp) + new Vector3(aim.X, aim.Y, FPSmotor.SidewaysInput * 7f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, EulerDegrees.ToQuaternion(turn), Clock.FixedStep * 3f);
    }

    public virtual void ZoomDelta(int plus)
    {
        if (!Active)
        {
            return;
        }

        // Any value below 1, zero included, steps down. The index stops at both ends: with three
        // entries it stays within 0 to 2.
        if (plus >= 1)
        {
            if (IndexZoom < ZoomFOVLists.Length - 1)
            {
                IndexZoom++;
            }
        }
        else if (IndexZoom > 0)
        {
            IndexZoom--;
        }
    }

    /// <summary>Empties the rifle so that the cycle reloads it.</summary>
    public virtual void Reload()
    {
        // Refused in mid-cycle, so a reload cannot cut off chambering or restart itself.
        if (gunState != GunState.Ready)
        {
            return;
        }

        // Both counts go to zero; AmmoPack is not touched here, so the cartridges left in the
        // magazine are not added back to it.
        Clip = 0;
        AmmoIn = 0;
        gunState = GunState.ReloadDue;
    }

    /// <summary>The scope button: raises the scope with its bar and overlay, or lowers it.</summary>
    public virtual void Zoom()
    {
        Zooming = !Zooming;
        var manager = LevelManager.instance;
        if (Zooming)
        {
            if (manager is not null)
            {
                manager.scopeZoomBar.SceneObject.SetActive(true);
                // Indexing the last entry of an empty list would throw.
                if (ZoomFOVLists.Length > 0)
                {
                    manager.scopeZoomBar.Value = ZoomFOVLists[^1];
                }

                manager.holdBreathButton.SetActive(true);
                manager.handGestureZoom.SetActive(false);
            }

            crosshairZoom?.SetActive(true);
            return;
        }

        if (manager is not null)
        {
            manager.scopeZoomBar.SceneObject.SetActive(false);
            manager.holdBreathButton.SetActive(false);
        }

        crosshairZoom?.SetActive(false);
    }

    /// <summary>Steps through the zoom list with the scope up; past the last step the scope comes down.</summary>
    public virtual void ZoomToggle()
    {
        // With three entries and the scope down at index 0, successive calls give index 1, index
        // 2, then index 0 with the scope lowered. The zoom bar and the breath button are left
        // alone, unlike in Zoom.
        Zooming = true;
        if (IndexZoom < ZoomFOVLists.Length - 1)
        {
            IndexZoom++;
        }
        else
        {
            IndexZoom = 0;
            Zooming = false;
        }
    }

    public virtual void OffsetAdjust(Vector2 adj) => Offset += adj;

    public abstract void ShootAnimation();

    /// <summary>The fire button.</summary>
    public virtual void Shoot()
    {
        // The rifle must be in hand, past its firing interval and ready; a press that comes too
        // early is dropped, not queued.
        if (!Active || Time.Time <= timefire + FireRate || gunState != GunState.Ready)
        {
            return;
        }

        // An empty chamber skips the shot but still reaches the magazine check below, so pressing
        // fire on an empty rifle asks for a reload.
        if (AmmoIn >= 1)
        {
            if (Bullets is null || NormalCamera is null)
            {
                Log.WriteOnce($"gun-{SceneObject.Id}-bullets", $"Gun '{SceneObject.Name}' has no {(Bullets is null ? "bullet template" : "camera")}; it does not fire");
                return;
            }

            Fire(NormalCamera, Bullets);
        }

        // Runs after Fire and overrides its cooling state. With Clip 0 and AmmoIn 1, the last
        // cartridge is fired and the rifle goes straight to reload due, as there is nothing left
        // to chamber.
        if (Clip < 1)
        {
            gunState = GunState.ReloadDue;
        }
    }

    /// <summary>Puts the rifle in the hunter's hands or away; it comes back unzoomed and low.</summary>
    public void SetActive(bool active)
    {
        Active = active;
        SceneObject.SetActive(active);
        IndexZoom = 0;
        Zooming = false;
        // Starts one unit below the rest position, from where the sway brings it up.
        Transform.LocalPosition = positionTemp - ModelDrop;
        if (NormalCamera is not null)
        {
            // Needs fovTemp filled in first: by OnCreated if the camera was already set, otherwise
            // by whoever assigns the camera, as GunHanddle does before its first switch.
            NormalCamera.FieldOfView = fovTemp;
        }
    }

    protected override void OnCreated()
    {
        // The rest pose has to be read before the rifle is lowered, or the lowered place would
        // become the one it returns to.
        rotationTemp = Transform.LocalRotation;
        positionTemp = Transform.LocalPosition;
        Transform.LocalPosition = positionTemp - ModelDrop;
        // The scene may hand the rifle a source under its sound-effect object, so the sound switch silences it.
        audiosource ??= GetComponent<AudioSource>();
        // Searched from the top of the hierarchy, as the controller need not be a parent of the
        // rifle. It may be missing, so its users here test for null.
        FPSmotor = Root(SceneObject).GetComponentInChildren<FirstPersonController>();
        Zooming = false;
        if (NormalCamera is not null)
        {
            fovTemp = NormalCamera.FieldOfView;
        }

        // The chamber holds one cartridge at most, whatever the scene has set.
        AmmoIn = Math.Min(AmmoIn, 1);
    }

    protected override void OnStart() => Log.Write("Gun");

    protected override void OnUpdate() => UpdateGun();

    protected override void OnPhysicsStep() => UpdateFixedGun();

    protected override void OnImmediateDraw()
    {
        if (!Active || NormalCamera is not { IsActiveAndEnabled: true })
        {
            return;
        }

        if (!Zooming)
        {
            if (CrosshairImg is { } image && AimingInPlay.Now(ReloadQuestion))
            {
                var screen = Engine.Screen;
                // Centres the image: on a screen 1920 wide, one 64 wide starts at 928.
                var rect = new RectF((screen.Width - image.Width) / 2f, (screen.Height - image.Height) / 2f, image.Width, image.Height);
                Engine.Gui.Texture(rect, image.Name, CrosshairTint);
            }
        }
        else if (CrosshairZoom is not null)
        {
            // Repeated while scoped, because ZoomToggle raises the scope without showing the
            // overlay itself.
            crosshairZoom?.SetActive(true);
        }
    }

    /// <summary>A spent case out of the ejection port, spinning; when scoped the view jolts a little.</summary>
    protected void EjectShell(bool cameraEffects)
    {
        // Leaving here keeps boltout as it was and skips the camera jolt too.
        if (Shell is null || ShellSpawn is null)
        {
            return;
        }

        _shells = PoolFor(_shells, Shell);
        var shell = _shells.Take(SceneObject.Scene, ShellSpawn.Position, ShellSpawn.Rotation, ShellSeconds);
        if (shell.GetComponent<RigidBody>() is { } body)
        {
            body.AddForce(ShellSpawn.Right * ShellPush, ForceMode.VelocityChange);
            body.AddTorque(EulerDegrees.FromQuaternion(RandomRotation()) * ShellSpin, ForceMode.Acceleration);
        }

        boltout = true;
        if (cameraEffects && FPSmotor is not null && Zooming)
        {
            FPSmotor.CameraRollOffset = new Vector3(0f, 0f, -5f);
            FPSmotor.Kick(0.1f);
        }
    }

    protected void PlaySound(AudioClip? clip) => audiosource?.PlayOneShot(clip);

    private void Fire(Camera camera, Template bullets)
    {
        PlayStats.Add(Engine.Settings, SaveKeys.StatShots, 1);
        FPSmotor?.Kick(KickPower);
        PlaySound(SoundGunFire);
        for (var i = 0; i < BulletNum; i++)
        {
            FireBullet(camera, bullets);
            if (MuzzleFX is not null && MuzzlePoint is not null)
            {
                _flashes = PoolFor(_flashes, MuzzleFX);
                var flash = _flashes.Take(SceneObject.Scene, MuzzlePoint.Position, MuzzlePoint.Rotation, MuzzleFlashSeconds);
                flash.Transform.SetParent(MuzzlePoint, keepWorldPose: true);
            }
        }

        boltout = false;
        ShootAnimation();
        timefire = cooldowntime = Time.Time;
        if (!SemiAuto)
        {
            gunState = GunState.CoolingDown;
            AmmoIn--;
            return;
        }

        EjectShell(cameraEffects: false);
        if (Clip < 1)
        {
            gunState = GunState.ReloadDue;
        }
        else
        {
            Clip--;
            AmmoIn = 1;
        }
    }

    // The screen's centre at depth 0 is the eye itself, so every bullet leaves from the camera.
    private void FireBullet(Camera camera, Template bullets)
    {
        var eye = camera.Transform;
        // Offset and Spread count in thousandths of the forward vector's length: a scatter of 10
        // shifts the direction by 0.01, about 0.6 degrees.
        var scatter = new Vector3(Offset.X + Scatter(), Offset.Y + Scatter(), Scatter()) * 0.001f;
        var direction = eye.Forward + scatter;
        _bullets = PoolFor(_bullets, bullets);
        var shot = _bullets.Take(SceneObject.Scene, eye.Position, eye.Rotation, LifeTimeBullet);
        if (shot.GetComponent<Bullet>() is not { } bullet)
        {
            Log.WriteOnce($"gun-{SceneObject.Id}-bullet", $"Gun '{SceneObject.Name}': its bullet template makes no bullet");
            // Handed back at once, since no bullet will report that it has finished.
            shot.Release();
            return;
        }

        bullet.LifeTime = LifeTimeBullet;
        // A bullet reused from the pool may still have its handler, so one is set only when
        // missing. This and the lifetime must be in place before the bullet is fired.
        bullet.Finished ??= shot.Release;
        bullet.Fire(eye.Position, direction);
    }

    private int Scatter() => Random.Range(-Spread, Spread);

    private Quaternion RandomRotation()
    {
        var q = new Quaternion(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
        // Four values near zero have no direction to normalize, so they count as no rotation.
        return q.LengthSquared() < 1e-6f ? Quaternion.Identity : Quaternion.Normalize(q);
    }

    /// <summary>
    /// Keeps the pool while the template stays the same; a changed template gets a new pool, so the
    /// next shot uses the new object.
    /// </summary>
    private static ShotPool PoolFor(ShotPool? pool, Template template) =>
        pool is not null && pool.Template == template ? pool : new ShotPool(template);

    private static SceneObject Root(SceneObject o)
    {
        while (o.Parent is { } parent)
        {
            o = parent;
        }

        return o;
    }
}
