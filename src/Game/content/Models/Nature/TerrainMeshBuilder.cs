using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Nature;

/// <summary>
/// Turns a height field into flat-shaded ground meshes, split into square chunks that each stay under the
/// renderer's vertex limit. Cells are split along their (0,0)-(1,1) diagonal like <see cref="HeightField.HeightAt"/>,
/// so the ground drawn is the ground collided with. Faces are coloured by height and slope. Asked for far levels,
/// each chunk also gets far versions with cells two, four... times as wide, and every level hangs a skirt from
/// its edges so a chunk drawn coarser than its neighbour leaves no crack between them.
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

    /// <summary>Coarser far versions each chunk gets (each one halving the cells along a side); 0 for none.</summary>
    public int FarLevels { get; init; }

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
                var chunkName = $"{name}.{x0 / ChunkCells}.{z0 / ChunkCells}";
                var x1 = Math.Min(x0 + ChunkCells, cellsX);
                var z1 = Math.Min(z0 + ChunkCells, cellsZ);
                var chunk = BuildChunk(field, x0, z0, x1, z1, 1, low, high, chunkName);
                var nearer = chunk;
                for (var level = 1; level <= FarLevels; level++)
                {
                    var far = BuildChunk(field, x0, z0, x1, z1, 1 << level, low, high, $"{chunkName}.Far{level}");
                    nearer.FarVersion = far;
                    nearer = far;
                }

                chunks.Add(chunk);
            }
        }

        return chunks;
    }

    /// <summary>The chunk's cells <paramref name="step"/> samples wide; with far levels, its skirts after them.</summary>
    private Mesh BuildChunk(HeightField field, int x0, int z0, int x1, int z1, int step, float low, float high, string name)
    {
        var b = new MeshBuilder(x0 + (z0 * 7919)) { ColorVariation = 0.035f };
        for (var z = z0; z < z1; z += step)
        {
            for (var x = x0; x < x1; x += step)
            {
                AddCell(b, field, x, z, Math.Min(x + step, x1), Math.Min(z + step, z1), low, high);
            }
        }

        if (FarLevels == 0)
        {
            return b.Build(name);
        }

        var surface = b.VertexCount;
        AddSkirts(b, field, x0, z0, x1, z1, step, low, high);
        var mesh = b.Build(name);

        // Lit and coloured as level ground, a skirt reads as the ground it hangs from.
        for (var i = surface; i < mesh.Normals.Length; i++)
        {
            mesh.Normals[i] = Vector3.UnitY;
        }

        return mesh;
    }

    /// <summary>
    /// A strip down from each edge segment, facing out, as deep as the ground along the coarsest segment that
    /// could meet it varies, so the neighbour's edge, however coarse, never shows the sky beneath.
    /// </summary>
    private void AddSkirts(MeshBuilder b, HeightField field, int x0, int z0, int x1, int z1, int step, float low, float high)
    {
        var inside = (field.SamplePosition(x0, z0) + field.SamplePosition(x1, z1)) * 0.5f;
        var widest = 1 << FarLevels;
        Span<Vector3> ring = stackalloc Vector3[4];
        for (var side = 0; side < 4; side++)
        {
            var (length, fixedAt, alongX) = side switch
            {
                0 => (x1 - x0, z0, true),
                1 => (x1 - x0, z1, true),
                2 => (z1 - z0, x0, false),
                _ => (z1 - z0, x1, false),
            };
            var start = alongX ? x0 : z0;
            for (var i = 0; i < length; i += step)
            {
                var from = start + i;
                var to = Math.Min(from + step, start + length);
                var window = start + (i / widest * widest);
                var (lowest, highest) = (float.MaxValue, float.MinValue);
                for (var k = window; k <= Math.Min(window + widest, start + length); k++)
                {
                    var h = alongX ? field[k, fixedAt] : field[fixedAt, k];
                    (lowest, highest) = (MathF.Min(lowest, h), MathF.Max(highest, h));
                }

                var depth = new Vector3(0f, highest - lowest + 0.5f, 0f);
                var a = alongX ? field.SamplePosition(from, fixedAt) : field.SamplePosition(fixedAt, from);
                var c = alongX ? field.SamplePosition(to, fixedAt) : field.SamplePosition(fixedAt, to);
                ring[0] = a;
                ring[1] = c;
                ring[2] = c - depth;
                ring[3] = a - depth;
                b.AddFaceAwayFrom(ring, inside with { Y = (a.Y + c.Y) * 0.5f }, ColorFor(1f, (a.Y + c.Y) * 0.5f, low, high));
            }
        }
    }

    private void AddCell(MeshBuilder b, HeightField field, int x, int z, int x1, int z1, float low, float high)
    {
        var p00 = field.SamplePosition(x, z);
        var p10 = field.SamplePosition(x1, z);
        var p01 = field.SamplePosition(x, z1);
        var p11 = field.SamplePosition(x1, z1);

        // Counter-clockwise seen from above; the first triangle is the half where x >= z, as in HeightAt.
        b.AddTriangle(p00, p11, p10, ColorOf(p00, p11, p10, low, high));
        b.AddTriangle(p00, p01, p11, ColorOf(p00, p01, p11, low, high));
    }

    private Rgba ColorOf(Vector3 a, Vector3 b, Vector3 c, float low, float high) =>
        ColorFor(Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y, (a.Y + b.Y + c.Y) / 3f, low, high);

    private Rgba ColorFor(float up, float y, float low, float high)
    {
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
