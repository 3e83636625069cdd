namespace HuntAndDrive.Game.Hunt;

/// <summary>The body zone of a target.</summary>
public sealed class Hit_Body : DamagingHitZone
{
    public Hit_Body()
        : base(1f)
    {
    }
}
