using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Rig;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// The hands that hold the rifles: hands every rifle the view camera, readies the first one, and passes the
/// on-screen buttons to whichever rifle is current. Sets up after the level manager and before the weapon
/// selector, which then swaps in the rifle chosen in the shop.
/// </summary>
[ExecutionOrder(10)]
public sealed class GunHanddle : Component
{
    public Camera? FPScamera;
    public Gun[] Guns = [];
    public int GunIndex;
    public Gun? CurrentGun;
    public FirstPersonController? player;

    public void Shoot() => CurrentGun?.Shoot();

    public void Zoom() => CurrentGun?.Zoom();

    public void ZoomToggle() => CurrentGun?.ZoomToggle();

    public void Reload() => CurrentGun?.Reload();

    public void ZoomAdjust(int delta) => CurrentGun?.ZoomDelta(delta);

    public void OffsetAdjust(Vector2 delta) => CurrentGun?.OffsetAdjust(delta);

    /// <summary>0 holds the breath (the scope stops swaying), 1 breathes freely.</summary>
    public void HoldBreath(int noiseMult)
    {
        if (CurrentGun?.FPSmotor is { } motor)
        {
            motor.BreathHoldTarget = noiseMult;
        }
    }

    public void SwitchGun(int index)
    {
        if (FPScamera is not { Enabled: true })
        {
            return;
        }

        foreach (var gun in Guns)
        {
            gun.SetActive(false);
        }

        if (Guns.Length == 0 || index < 0 || index >= Guns.Length)
        {
            return;
        }

        GunIndex = index;
        CurrentGun = Guns[index];
        CurrentGun.SetActive(true);
    }

    /// <summary>The next rifle, after the last the first again.</summary>
    public void SwitchGun() => SwitchGun(Guns.Length == 0 ? 0 : (GunIndex + 1) % Guns.Length);

    protected override void OnStart()
    {
        player = GetComponent<FirstPersonController>();
        if (Guns.Length == 0)
        {
            Guns = [.. SceneObject.GetComponentsInChildren<Gun>()];
        }

        if (FPScamera is not null)
        {
            foreach (var gun in Guns)
            {
                gun.NormalCamera = FPScamera;
                gun.fovTemp = FPScamera.FieldOfView;
            }
        }

        SwitchGun(0);
    }
}
