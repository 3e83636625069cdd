using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>Makes a copy of its template each time it is enabled.</summary>
public sealed class Instant : Component
{
    public Template template = null!;

    protected override void OnEnabled() => Instantiate(template);
}
