using System.Numerics;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// Shares one depth buffer between the world and the first-person layer drawn over it, instead of clearing it
/// between them (a full-screen pass on a software renderer): the layer's depths are squeezed into the nearest
/// sliver of the range and the world's into the rest, so the layer always lies in front yet still sorts itself.
/// </summary>
internal static class DepthSplit
{
    /// <summary>The share of the depth range the first-person layer gets.</summary>
    public const float OverlayShare = 1f / 64f;

    /// <summary>The world's projection, its depths moved behind the layer's sliver.</summary>
    public static Matrix4x4 World(Matrix4x4 projection) => Remap(projection, 1f - OverlayShare, OverlayShare);

    /// <summary>The layer's projection, its depths squeezed into the front sliver.</summary>
    public static Matrix4x4 Overlay(Matrix4x4 projection) => Remap(projection, OverlayShare, OverlayShare - 1f);

    // Depth after the divide becomes scale * z + offset: clip z' = scale * z + offset * w.
    private static Matrix4x4 Remap(Matrix4x4 projection, float scale, float offset)
    {
        var remap = Matrix4x4.Identity;
        remap.M33 = scale;
        remap.M43 = offset;
        return projection * remap;
    }
}
