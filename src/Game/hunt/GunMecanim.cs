using HuntAndDrive.Game.Core;
using System.Numerics;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// A bolt-action rifle whose animator drives the cycle: after a shot it cools down, works the bolt (the shell
/// flies out part way through, the next cartridge is home near the end), reloads when the magazine is spent,
/// and a reload that finds the level still running ends it for want of ammunition. It also eases the scope's
/// field of view a tenth of the way each frame and drives the first level's hints.
/// Starts after the holder and the weapon selector, so only the rifle that was armed sets up the zoom bar.
/// </summary>
[ExecutionOrder(40)]
public sealed class GunMecanim : Gun
{
    public const string ShootTrigger = "Shoot";
    public const string BoltTrigger = "Bolt";
    public const string ReloadTrigger = "Reload";
    public const float ChamberedAt = 0.9f;
    public const float ReloadedAt = 0.8f;
    public const float EaseFraction = 0.1f;

    public Animator? animator;

    private static readonly Vector3 BoltRoll = new(0f, 0f, 20f);

    public override void ShootAnimation() => animator?.SetTrigger(ShootTrigger);

    public override void UpdateGun()
    {
        if (HideGunWhileZooming && FPSmotor is not null && NormalCamera is { IsActiveAndEnabled: true })
        {
            FPSmotor.ShowWeapon(!Zooming);
        }

        if (animator is null)
        {
            Log.WriteOnce($"gun-{SceneObject.Id}-animator", $"Gun '{SceneObject.Name}' has no animator; it fires what it has chambered and no more");
            return;
        }

        if (!Active)
        {
            return;
        }

        RunCycle(animator.GetCurrentState(0));
        ApplyControllerSettings();
        EaseFieldOfView();
        if (audiosource is not null)
        {
            audiosource.Pitch = MathF.Max(Time.TimeScale, 0.5f);
        }
    }

    // The player's own look sensitivity and inverted look, read as the level starts.
    private (float X, float Y) _lookScale = (1f, 1f);
    private (float X, float Y) _scopeScale = (1f, 1f);

    protected override void OnStart()
    {
        base.OnStart();
        _lookScale = Comforts.LookScale(Engine.Settings, throughScope: false);
        _scopeScale = Comforts.LookScale(Engine.Settings, throughScope: true);
        animator ??= GetComponent<Animator>();
        var manager = LevelManager.instance;
        if (manager is null)
        {
            return;
        }

        zoomSlider = manager.scopeZoomBar;
        if (ZoomFOVLists.Length == 0)
        {
            Log.WriteOnce($"gun-{SceneObject.Id}-zoom", $"Gun '{SceneObject.Name}' has no zoom steps; its scope does not zoom");
            return;
        }

        zoomSlider.Maximum = ZoomFOVLists[0];
        zoomSlider.Minimum = ZoomFOVLists[^1];
        manager.scopeZoomBar.Value = ZoomFOVLists[^1];
    }

    private void RunCycle(PlayingState state)
    {
        switch (gunState)
        {
            case GunState.Ready:
                Ready();
                break;
            case GunState.CoolingDown:
                if (Time.Time >= cooldowntime + CooldownTime)
                {
                    gunState = GunState.Ready;
                }

                break;
            case GunState.Bolting:
                Bolting(state);
                break;
            case GunState.ReloadDue:
                StartReload();
                break;
            case GunState.Reloading:
                Reloading(state);
                break;
            default:
                break;
        }
    }

    // An empty chamber is filled from the magazine; the last cartridge of the magazine is never chambered.
    private void Ready()
    {
        if (AmmoIn >= 1)
        {
            return;
        }

        crosshairZoom?.SetActive(false);
        if (Clip < 2)
        {
            gunState = GunState.ReloadDue;
            return;
        }

        animator!.SetTrigger(BoltTrigger);
        gunState = GunState.Bolting;
        if (FPSmotor is not null && Zooming)
        {
            FPSmotor.CameraRollOffset = BoltRoll;
            FPSmotor.Kick(0.2f);
        }

        PlaySound(SoundBoltStart);
        Clip--;
    }

    private void Bolting(PlayingState state)
    {
        if (state.Name != BoltPose)
        {
            return;
        }

        if (state.NormalizedTime > BoltTime && Shell is not null && ShellSpawn is not null && !boltout)
        {
            EjectShell(cameraEffects: true);
        }

        if (state.NormalizedTime > ChamberedAt)
        {
            AmmoIn = 1;
            gunState = GunState.Ready;
            PlaySound(SoundBoltEnd);
        }
    }

    private void StartReload()
    {
        if (AmmoPack < 1 && !InfinityAmmo)
        {
            gunState = GunState.Ready;
            return;
        }

        animator!.SetTrigger(ReloadTrigger);
        Zooming = false;
        gunState = GunState.Reloading;
        PlaySound(SoundReloadStart);
    }

    private void Reloading(PlayingState state)
    {
        if (state.Name != ReloadPose || state.NormalizedTime <= ReloadedAt)
        {
            return;
        }

        gunState = GunState.Ready;
        Refill();
        if (Clip > 0 && LevelManager.instance is { levelcomplete: false } manager)
        {
            FailForWantOfAmmunition(manager);
        }

        PlaySound(SoundReloadEnd);
    }

    private void Refill()
    {
        if (InfinityAmmo)
        {
            Clip = ClipSize;
        }
        else if (AmmoPack >= ClipSize)
        {
            AmmoPack -= ClipSize;
            Clip = ClipSize;
        }
        else
        {
            Clip = AmmoPack;
            AmmoPack = 0;
        }
    }

    private void FailForWantOfAmmunition(LevelManager manager)
    {
        OutOfCartridges = true;
        manager.levelFailedDialogue.SetActive(true);
        manager.bulletsOut.SceneObject.SetActive(true);
        SaveKeys.Earning.Write(Engine.Settings, 0);
        SaveKeys.GameOver.Write(Engine.Settings, Outcomes.LevelFailed);
        manager.isStop = true;
        Time.TimeScale = 0f;
        manager.gameOverScript.SetActive(true);
    }

    private void ApplyControllerSettings()
    {
        if (FPSmotor is null)
        {
            return;
        }

        var sensitivity = Zooming ? MouseSensitiveZoom : MouseSensitive;
        var player = Zooming ? _scopeScale : _lookScale;
        FPSmotor.SensitivityX = sensitivity * player.X;
        FPSmotor.SensitivityY = sensitivity * player.Y;
        FPSmotor.SwayEnabled = Zooming;
    }

    // Per frame, not per second: a slower frame rate eases the view more slowly.
    private void EaseFieldOfView()
    {
        var manager = LevelManager.instance;
        var firstLevel = manager is { levelPrefs: 1 };
        if (!Zooming)
        {
            Ease(fovTemp);
            if (firstLevel)
            {
                manager!.handGestureZoom.SetActive(true);
            }

            return;
        }

        if (ZoomFOVLists.Length == 0)
        {
            return;
        }

        if (firstLevel)
        {
            manager!.handGestureZoom.SetActive(false);
            manager.handGestureZoomSlider.SetActive(true);
        }

        if (zoomSlider is not null)
        {
            Ease(zoomSlider.Value);
        }
    }

    private void Ease(float fieldOfView)
    {
        if (NormalCamera is not null)
        {
            NormalCamera.FieldOfView += (fieldOfView - NormalCamera.FieldOfView) * EaseFraction;
        }
    }
}
