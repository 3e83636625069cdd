namespace HuntAndDrive.Game.Hunt;

/// <summary>The five values of <see cref="Gun.gunState"/>, which keeps its given integer type.</summary>
public static class GunState
{
    /// <summary>A cartridge is chambered and the rifle may fire.</summary>
    public const int Ready = 0;

    /// <summary>Just fired: the recoil settles before the bolt is worked.</summary>
    public const int CoolingDown = 1;

    /// <summary>The bolt is being worked: the shell goes out and the next cartridge in.</summary>
    public const int Bolting = 2;

    /// <summary>The magazine is spent (or a reload was asked for); the reload starts next.</summary>
    public const int ReloadDue = 3;

    /// <summary>A fresh magazine is going in.</summary>
    public const int Reloading = 4;
}
