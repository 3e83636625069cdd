using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Rendering;

/// <summary>The sun: a directional light shining along the object's forward, plus the ambient light of the scene.</summary>
public sealed class Light : Component
{
    public Rgba Color { get; set; } = new(255, 244, 224);
    public float Intensity { get; set; } = 1f;
    public Rgba AmbientColor { get; set; } = new(150, 165, 190);
    public float AmbientIntensity { get; set; } = 0.45f;

    /// <summary>The direction the light travels (from the sun toward the ground).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnabled() => Engine.Rendering.Add(this);

    protected internal override void OnDisabled() => Engine.Rendering.Remove(this);
}
