using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Nature;

/// <summary>
/// Turns a height field into flat-shaded ground meshes, split into square chunks that each stay under the
/// renderer's vertex limit. Cells are split along their (0,0)-(1,1) diagonal like <see cref="HeightField.HeightAt"/>,
/// so the ground drawn is the ground collided with. Faces are coloured by height and slope.
/// </summary>
public sealed class TerrainMeshBuilder
{
    private const int VerticesPerCell = 6;

    /// <summary>Cells along each side of a chunk (64 gives 24,576 vertices a chunk).</summary>
    public int ChunkCells { get; init; } = 64;

    /// <summary>Faces whose normal's Y is below this are bare rock.</summary>
    public float RockSlope { get; init; } = 0.74f;

    /// <summary>Faces steeper than this (normal Y below it) show dirt.</summary>
    public float DirtSlope { get; init; } = 0.88f;

    /// <summary>Fraction of the height range above which fairly level ground is snow.</summary>
    public float SnowLine { get; init; } = 0.82f;

    /// <summary>World height of a lake's surface, if the ground has one; ground just above it is a bare shore.</summary>
    public float? WaterLevel { get; init; }

    /// <summary>How far above the water level the bare shore reaches, in metres.</summary>
    public float ShoreHeight { get; init; } = 0.8f;

    public IReadOnlyList<Mesh> Build(HeightField field, string name)
    {
        if (ChunkCells < 1 || ChunkCells * ChunkCells * VerticesPerCell > MeshBuilder.MaxVertices)
        {
            throw new InvalidOperationException($"A terrain chunk of {ChunkCells} cells a side does not fit one mesh.");
        }

        var (low, high) = HeightRange(field);
        var cellsX = field.SamplesX - 1;
        var cellsZ = field.SamplesZ - 1;
        var chunks = new List<Mesh>();
        for (var z0 = 0; z0 < cellsZ; z0 += ChunkCells)
        {
            for (var x0 = 0; x0 < cellsX; x0 += ChunkCells)
            {
                var b = new MeshBuilder(x0 + (z0 * 7919)) { ColorVariation = 0.035f };
                for (var z = z0; z < Math.Min(z0 + ChunkCells, cellsZ); z++)
                {
                    for (var x = x0; x < Math.Min(x0 + ChunkCells, cellsX); x++)
                    {
                        AddCell(b, field, x, z, low, high);
                    }
                }

                chunks.Add(b.Build($"{name}.{x0 / ChunkCells}.{z0 / ChunkCells}"));
            }
        }

        return chunks;
    }

    private void AddCell(MeshBuilder b, HeightField field, int x, int z, float low, float high)
    {
        var p00 = field.SamplePosition(x, z);
        var p10 = field.SamplePosition(x + 1, z);
        var p01 = field.SamplePosition(x, z + 1);
        var p11 = field.SamplePosition(x + 1, z + 1);

        // Counter-clockwise seen from above; the first triangle is the half where x >= z, as in HeightAt.
        b.AddTriangle(p00, p11, p10, ColorOf(p00, p11, p10, low, high));
        b.AddTriangle(p00, p01, p11, ColorOf(p00, p01, p11, low, high));
    }

    private Rgba ColorOf(Vector3 a, Vector3 b, Vector3 c, float low, float high)
    {
        var up = Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y;
        var y = (a.Y + b.Y + c.Y) / 3f;
        var height = high > low ? (y - low) / (high - low) : 0.5f;
        if (up < RockSlope)
        {
            return Palette.Rock.Lerp(Palette.RockDark, Math.Clamp((RockSlope - up) * 3f, 0f, 1f));
        }

        if (height > SnowLine)
        {
            return Palette.Snow;
        }

        if (up < DirtSlope || y < WaterLevel + ShoreHeight)
        {
            return Palette.Dirt;
        }

        // Drier grass higher up, so slopes read even where they are gentle.
        return Palette.Grass.Lerp(Palette.GrassDry, Math.Clamp((height - 0.35f) * 1.6f, 0f, 0.8f));
    }

    private static (float Low, float High) HeightRange(HeightField field)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var h in field.Heights)
        {
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
        }

        return (low + field.Origin.Y, high + field.Origin.Y);
    }
}
