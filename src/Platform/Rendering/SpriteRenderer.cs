using System.Numerics;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Rendering;

/// <summary>A flat coloured rectangle in the object's XY plane, centred on it (backdrops and strips that span the view).</summary>
public sealed class SpriteRenderer : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Sprites draw in rising order, after the meshes of the world.</summary>
    public int SortingOrder { get; set; }

    public bool Visible { get; set; } = true;

    protected internal override void OnEnabled() => Engine.Rendering.Add(this);

    protected internal override void OnDisabled() => Engine.Rendering.Remove(this);
}
