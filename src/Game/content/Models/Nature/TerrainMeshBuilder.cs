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

    /// <summary>
    /// The colour of a face from its centre and its normal's Y, in place of the builder's own colouring by height
    /// and slope (and without its random shading: the function brings its own).
    /// </summary>
    public Func<Vector3, float, Rgba>? FaceColour { get; init; }

    /// <summary>Coarser far versions each chunk gets (each one halving the cells along a side); 0 for none.</summary>
    public int FarLevels { get; init; }

    /// <summary>
    /// With far levels: how many pixels of a 720-row, 60 degree view the coarser ground may stray from the real
    /// one before the finer level is drawn. Each level then stands in from the distance its own largest height
    /// error shrinks to that size, so flat plains go coarse near and crests keep their shape far; 0 leaves the
    /// distances to the renderer.
    /// </summary>
    public float FarErrorPixels { get; init; }

    /// <summary>No far level stands in nearer than this (seen metres), however small its error.</summary>
    public float FarFromAtLeast { get; init; }

    // Rows of a 720-row view per radian at 60 degrees: an error of e metres at d metres covers e / d times this.
    private const float PixelsPerRadian = 360f / 0.57735027f;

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
                var colours = FineColours(field, x0, z0, x1, z1, low, high);
                var chunk = BuildChunk(field, x0, z0, x1, z1, 1, colours, low, high, chunkName);
                var nearer = chunk;
                var from = FarFromAtLeast;
                for (var level = 1; level <= FarLevels; level++)
                {
                    var far = BuildChunk(field, x0, z0, x1, z1, 1 << level, colours, low, high, $"{chunkName}.Far{level}");
                    nearer.FarVersion = far;
                    if (FarErrorPixels > 0f)
                    {
                        var error = HeightError(field, x0, z0, x1, z1, 1 << level);
                        from = MathF.Max(from, error * PixelsPerRadian / FarErrorPixels);
                        nearer.FarFrom = from;
                    }

                    nearer = far;
                }

                chunks.Add(chunk);
            }
        }

        return chunks;
    }

    /// <summary>
    /// The chunk's cells <paramref name="step"/> samples wide; with far levels, its skirts after them. The first far
    /// level is seen near enough for its faces to be large, so each keeps the crisp colour of the ground at its
    /// centre; coarser ones are seen where a face is a few pixels, and take the mean colour of the fine faces they
    /// cover, which is what those blend into there (sampled, a snow line turns into teeth).
    /// </summary>
    private Mesh BuildChunk(HeightField field, int x0, int z0, int x1, int z1, int step, Rgba[] colours, float low, float high, string name)
    {
        var b = new MeshBuilder(x0 + (z0 * 7919)) { ColorVariation = FaceColour is null ? 0.035f : 0f };
        var across = x1 - x0;
        for (var z = z0; z < z1; z += step)
        {
            for (var x = x0; x < x1; x += step)
            {
                var (cx1, cz1) = (Math.Min(x + step, x1), Math.Min(z + step, z1));
                var (upper, lower) = step switch
                {
                    1 => (colours[(((z - z0) * across) + (x - x0)) * 2], colours[((((z - z0) * across) + (x - x0)) * 2) + 1]),
                    2 => CentreColours(field, x, z, cx1, cz1, low, high),
                    _ => MeanColours(colours, across, x - x0, z - z0, cx1 - x, cz1 - z),
                };
                AddCell(b, field, x, z, cx1, cz1, upper, lower);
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

    private (Rgba Upper, Rgba Lower) CentreColours(HeightField field, int x, int z, int x1, int z1, float low, float high)
    {
        var (p00, p10, p01, p11) = (field.SamplePosition(x, z), field.SamplePosition(x1, z), field.SamplePosition(x, z1), field.SamplePosition(x1, z1));
        return (ColourOf(p00, p11, p10, low, high), ColourOf(p00, p01, p11, low, high));
    }

    // Two colours a cell, the half where x >= z first, for every cell of the chunk at full detail.
    private Rgba[] FineColours(HeightField field, int x0, int z0, int x1, int z1, float low, float high)
    {
        var colours = new Rgba[(x1 - x0) * (z1 - z0) * 2];
        var i = 0;
        for (var z = z0; z < z1; z++)
        {
            for (var x = x0; x < x1; x++)
            {
                (colours[i], colours[i + 1]) = CentreColours(field, x, z, x + 1, z + 1, low, high);
                i += 2;
            }
        }

        return colours;
    }

    // The mean colour of the fine faces under each half of a coarse cell, split along the same diagonal.
    private static (Rgba Upper, Rgba Lower) MeanColours(Rgba[] colours, int across, int x, int z, int width, int depth)
    {
        Span<Vector4> sums = stackalloc Vector4[2];
        Span<int> counts = stackalloc int[2];
        for (var j = 0; j < depth; j++)
        {
            for (var i = 0; i < width; i++)
            {
                for (var half = 0; half < 2; half++)
                {
                    // Each fine face goes to the coarse half its centre lies in.
                    var u = (i + (half == 0 ? 2f / 3f : 1f / 3f)) / width;
                    var v = (j + (half == 0 ? 1f / 3f : 2f / 3f)) / depth;
                    var c = colours[((((z + j) * across) + x + i) * 2) + half];
                    var into = u >= v ? 0 : 1;
                    sums[into] += new Vector4(c.R, c.G, c.B, c.A);
                    counts[into]++;
                }
            }
        }

        return (Mean(sums[0], counts[0]), Mean(sums[1], counts[1]));
    }

    private static Rgba Mean(Vector4 sum, int count)
    {
        var m = sum / Math.Max(count, 1);
        return new Rgba((byte)MathF.Round(m.X), (byte)MathF.Round(m.Y), (byte)MathF.Round(m.Z), (byte)MathF.Round(m.W));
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
                var middle = (a + c) * 0.5f;
                b.AddFaceAwayFrom(ring, inside with { Y = middle.Y }, FaceColour is { } colour ? colour(middle, 1f) : ColorFor(1f, middle.Y, low, high));
            }
        }
    }

    /// <summary>The most the ground drawn with cells <paramref name="step"/> samples wide strays from the field's samples.</summary>
    public static float HeightError(HeightField field, int x0, int z0, int x1, int z1, int step)
    {
        var error = 0f;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                error = MathF.Max(error, MathF.Abs(CoarseHeight(field, x0, z0, x1, z1, step, x, z) - field[x, z]));
            }
        }

        return error;
    }

    // The height at sample (x, z) of the surface whose cells are step samples wide from (x0, z0), cut off at (x1, z1).
    private static float CoarseHeight(HeightField field, int x0, int z0, int x1, int z1, int step, int x, int z)
    {
        var (cx, cx1) = Cell(x, x0, x1, step);
        var (cz, cz1) = Cell(z, z0, z1, step);
        var u = (x - cx) / (float)(cx1 - cx);
        var v = (z - cz) / (float)(cz1 - cz);
        var (h00, h10, h01, h11) = (field[cx, cz], field[cx1, cz], field[cx, cz1], field[cx1, cz1]);

        // The same diagonal as the cells themselves: the half where x >= z holds corners 00, 11 and 10.
        return u >= v
            ? h00 + (u * (h10 - h00)) + (v * (h11 - h10))
            : h00 + (v * (h01 - h00)) + (u * (h11 - h01));
    }

    private static (int From, int To) Cell(int i, int first, int last, int step)
    {
        var from = first + ((Math.Min(i, last - 1) - first) / step * step);
        return (from, Math.Min(from + step, last));
    }

    private static void AddCell(MeshBuilder b, HeightField field, int x, int z, int x1, int z1, Rgba upper, Rgba lower)
    {
        var p00 = field.SamplePosition(x, z);
        var p10 = field.SamplePosition(x1, z);
        var p01 = field.SamplePosition(x, z1);
        var p11 = field.SamplePosition(x1, z1);

        // Counter-clockwise seen from above; the first triangle is the half where x >= z, as in HeightAt.
        b.AddTriangle(p00, p11, p10, upper);
        b.AddTriangle(p00, p01, p11, lower);
    }

    private Rgba ColourOf(Vector3 a, Vector3 b, Vector3 c, float low, float high)
    {
        var up = Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y;
        var centre = (a + b + c) / 3f;
        return FaceColour is { } colour ? colour(centre, up) : ColorFor(up, centre.Y, low, high);
    }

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
