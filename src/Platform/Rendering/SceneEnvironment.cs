namespace HuntAndDrive.Platform.Rendering;

/// <summary>A scene's sky and fog.</summary>
public sealed class SceneEnvironment
{
    public Rgba SkyTop { get; set; } = new(92, 146, 214);
    public Rgba SkyHorizon { get; set; } = new(196, 218, 236);
    public bool FogEnabled { get; set; } = true;
    public Rgba FogColor { get; set; } = new(196, 214, 230);

    /// <summary>Fog starts at this distance from the camera and hides everything from <see cref="FogEnd"/> on.</summary>
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 1800f;
}
