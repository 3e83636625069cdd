/*
 * Builds two meshes from code with MeshBuilder: a wavy square of ground centred on the origin, and
 * a box.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes;

/// <summary>The few flat-shaded shapes the UI check stands in front of: rolling ground and crates.</summary>
internal static class UiCheckProps
{
    public static Mesh Ground(float size, int cells, Rgba color)
    {
        var builder = new MeshBuilder(3) { ColorVariation = 0.06f };
        var step = size / cells;
        // Depends only on grid indexes, so neighbouring cells get identical corners and leave no
        // gaps. Size 40 with 4 cells gives steps of 10 from -20 to 20, with heights within 1.2 of
        // zero.
        Vector3 P(int i, int k) => new((i * step) - (size / 2f), MathF.Sin(i * 0.7f) * MathF.Cos(k * 0.5f) * 1.2f, (k * step) - (size / 2f));
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Both triangles share one diagonal and wind the same way, so they face the same
                // side.
                builder.AddTriangle(P(x, z), P(x + 1, z + 1), P(x + 1, z), color);
                builder.AddTriangle(P(x, z), P(x, z + 1), P(x + 1, z + 1), color);
            }
        }

        return builder.Build("ground");
    }

    public static Mesh Crate(Rgba color)
    {
        var builder = new MeshBuilder(5);
        builder.AddBox(new Vector3(0f, 0.5f, 0f), Vector3.One, color);
        return builder.Build("crate");
    }
}
