/*
 * Builds meshes from plain parameters, with a fresh MeshBuilder for each call so no geometry
 * carries over. Box and Tree assemble whole primitives, while Terrain triangulates one square
 * window of a height field, letting a caller tile a large ground by stepping the window's corner.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Bench.Render;

/// <summary>The benchmark's low-poly shapes, made with the model kit's builder.</summary>
internal static class BenchMeshes
{
    /// <summary>
    /// The offset moves the geometry relative to the mesh's origin, which is the point an object
    /// using it turns about.
    /// </summary>
    public static Mesh Box(string name, Vector3 size, Rgba color, Vector3 offset = default)
    {
        var builder = new MeshBuilder();
        builder.AddBox(offset, size, color);
        return builder.Build(name);
    }

    /// <summary>A fir: a trunk and two cones, about twenty triangles.</summary>
    public static Mesh Tree(Rgba leaves, Rgba trunk)
    {
        var builder = new MeshBuilder();
        // The parts overlap in height, trunk up to 2.2, lower leaves 1.6 to 6.1, upper leaves 4.0
        // to 8.0, so no gap opens between them.
        builder.AddCone(Vector3.Zero, new Vector3(0f, 2.2f, 0f), 0.35f, 6, trunk);
        builder.AddCone(new Vector3(0f, 1.6f, 0f), new Vector3(0f, 6.1f, 0f), 2.6f, 7, leaves);
        builder.AddCone(new Vector3(0f, 4.0f, 0f), new Vector3(0f, 8.0f, 0f), 1.8f, 7, leaves.Scale(1.1f));
        return builder.Build("tree");
    }

    public static Mesh Terrain(HeightField field, int fromX, int fromZ, int cells, Func<float, Rgba> colorForHeight)
    {
        var builder = new MeshBuilder { ColorVariation = 0f };
        // A cell reads the samples at +1, so the loops stop one short of the last sample. With 101
        // samples, a 25-cell chunk from 75 ends at cell 99 and reads sample 100; a window past the
        // edge just comes out smaller.
        for (var z = fromZ; z < fromZ + cells && z < field.SamplesZ - 1; z++)
        {
            for (var x = fromX; x < fromX + cells && x < field.SamplesX - 1; x++)
            {
                var a = field.SamplePosition(x, z);
                var b = field.SamplePosition(x + 1, z);
                var c = field.SamplePosition(x + 1, z + 1);
                var d = field.SamplePosition(x, z + 1);

                // The same (0,0)-(1,1) diagonal as the height field's own lookup.
                builder.AddTriangle(a, c, b, colorForHeight((a.Y + b.Y + c.Y) / 3f));
                // Both triangles wind the same way, facing up; swapping two corners would turn one
                // face down.
                builder.AddTriangle(a, d, c, colorForHeight((a.Y + c.Y + d.Y) / 3f));
            }
        }

        return builder.Build("terrain");
    }
}
