namespace HuntAndDrive.Game.Hunt;

/// <summary>The head zone of a target.</summary>
public sealed class Hit_Head : DamagingHitZone
{
    public Hit_Head()
        : base(3f)
    {
    }
}
