using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh, lit by the sun and tinted.</summary>
public sealed class MeshRenderer : Component
{
    private MeshFilter? _filter;

    /// <summary>Multiplies the vertex colours.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    public bool Visible { get; set; } = true;

    /// <summary>Draws a soft dark disc on the ground under the object.</summary>
    public bool CastsBlobShadow { get; set; }

    public RenderLayer Layer { get; set; } = RenderLayer.World;

    /// <summary>Scenery that never moves, changes or recolours; the renderer may merge it with its neighbours.</summary>
    public bool Static { get; set; }

    public MeshFilter? Filter => _filter ??= GetComponent<MeshFilter>();

    /// <summary>The mesh to draw, without making the object its own copy.</summary>
    public Mesh? DrawnMesh => Filter?.SharedMesh;

    /// <summary>World-space bounds of the drawn mesh (an upright box around its rotated corners).</summary>
    public Bounds WorldBounds => DrawnMesh is { } mesh ? BoundsMath.Transform(mesh.Bounds, Transform.WorldMatrix) : default;

    protected internal override void OnEnabled() => Engine.Rendering.Add(this);

    protected internal override void OnDisabled() => Engine.Rendering.Remove(this);
}
