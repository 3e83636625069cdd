using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Drive;

/// <summary>Puts a fresh ball in place of the old one each time it is enabled.</summary>
public sealed class InstantiateFootball : Component
{
    public Template template = null!;
    public string nameoftag = "";

    protected override void OnEnabled()
    {
        Instantiate(template);
        Engine.FindWithTag(nameoftag)?.Destroy();
    }
}
