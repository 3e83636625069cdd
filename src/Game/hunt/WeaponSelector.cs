using HuntAndDrive.Platform.Core;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// Arms the hunter with the rifle bought and chosen in the shop ("Weapon", rifles numbered from 1). It sets up
/// after the holder has readied the first rifle, and swaps the chosen one in through the holder so the first
/// one is put away rather than left in the hands as well.
/// </summary>
[ExecutionOrder(20)]
public sealed class WeaponSelector : Component
{

    public SceneObject Player = null!;
    public SceneObject? currentWeapon;
    public Gun[] Guns = [];
    public int weaponPrefs;
    public GunHanddle? gunHanddle;

    protected override void OnStart()
    {
        gunHanddle = Player.GetComponent<GunHanddle>();
        if (Guns.Length == 0)
        {
            Log.Write("WeaponSelector has no rifles to arm");
            return;
        }

        weaponPrefs = ChosenRifle() - 1;
        var gun = Guns[weaponPrefs];
        if (gunHanddle is not null)
        {
            gunHanddle.SwitchGun(Array.IndexOf(gunHanddle.Guns, gun));
            gunHanddle.CurrentGun = gun;
        }

        if (!gun.SceneObject.ActiveSelf || !gun.Active)
        {
            gun.SetActive(true);
        }

        currentWeapon = gun.SceneObject;
    }

    // A fresh store opened straight into the level, or a damaged save, holds no rifle: arm the first.
    private int ChosenRifle() => Chosen.Rifle(Engine.Settings, Guns.Length, Log);
}
