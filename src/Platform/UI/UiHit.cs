namespace HuntAndDrive.Platform.UI;

/// <summary>What lies under a point: the topmost pointer widget, or a blocking image, or nothing.</summary>
internal readonly record struct UiHit(PointerWidget? Widget, bool Blocked)
{
    public bool Found => Widget is not null || Blocked;

    public static UiHit Nothing => default;
}
