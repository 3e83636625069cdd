namespace HuntAndDrive.Game.Hunt;

/// <summary>A wing or leg zone of a target.</summary>
public sealed class Hit_Box : DamagingHitZone
{
    public Hit_Box()
        : base(1f)
    {
    }
}
