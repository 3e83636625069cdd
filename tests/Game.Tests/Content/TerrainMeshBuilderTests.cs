/*
 * Checks terrain meshes against the HeightField they were built from: surface heights, far
 * versions and their skirts, normals, chunking and colours. Most tests make a field with Hills,
 * build it and walk the triangles, three indices at a time. Split parts the ground faces from the
 * upright skirts, while LowestNeighbourEdge and HeightOn work out reference heights without the
 * builder. The colour test goes through Dominant and Nearest, because the mesh colours are shaded
 * and can't be compared with the palette directly.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Nature;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Content;

public class TerrainMeshBuilderTests
{
    [Fact]
    public void The_ground_drawn_is_the_ground_the_height_field_reports()
    {
        // 20 x 16 cells in 8-cell chunks leave the last column of chunks only 4 cells wide, so
        // part-filled chunks are checked as well.
        var field = Hills(21, 17, 2.5f);
        var meshes = new TerrainMeshBuilder { ChunkCells = 8 }.Build(field, "Ground");

        // Any point inside a triangle must lie at the height field's height there, which holds only when the
        // cells are split along the same diagonal.
        foreach (var mesh in meshes)
        {
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var a = mesh.Vertices[mesh.Indices[t * 3]];
                var b = mesh.Vertices[mesh.Indices[(t * 3) + 1]];
                var c = mesh.Vertices[mesh.Indices[(t * 3) + 2]];
                // The weights of both points add up to 1, so they lie inside the triangle. Corners
                // alone would match the field whichever way a cell was split.
                foreach (var p in new[] { (a + b + c) / 3f, (a * 0.6f) + (b * 0.3f) + (c * 0.1f) })
                {
                    Assert.Equal(field.HeightAt(p.X, p.Z), p.Y, 0.001f);
                }
            }
        }
    }

    [Fact]
    public void Far_versions_have_coarser_cells_on_the_field_and_skirts_deep_enough_for_any_neighbour()
    {
        var field = Hills(33, 33, 4f);
        // 33 samples a side make 32 cells, hence 4 x 4 chunks.
        var meshes = new TerrainMeshBuilder { ChunkCells = 8, FarLevels = 3 }.Build(field, "Ground");
        Assert.Equal(16, meshes.Count);
        foreach (var chunk in meshes)
        {
            var level = chunk;
            // Here step is the cell width in samples: 1 for the near mesh, then 2, 4 and 8 for the
            // three far versions. At step 2 a chunk has 4 x 4 cells, so 32 surface and 32 skirt
            // triangles; at step 8 it is a single cell with 2 and 8.
            for (var step = 1; step <= 8; step *= 2)
            {
                Assert.NotNull(level);
                var (surface, skirts) = Split(level);
                Assert.Equal(8 / step * (8 / step) * 2, surface.Count);
                Assert.Equal(4 * (8 / step) * 2, skirts.Count);
                foreach (var (a, b, c) in surface)
                {
                    // Coarse corners are samples of the field, so the far ground never floats off the near.
                    foreach (var p in new[] { a, b, c })
                    {
                        Assert.Equal(field.HeightAt(p.X, p.Z), p.Y, 0.001f);
                    }
                }

                var centre = level.Bounds.Center;
                foreach (var (a, b, c) in skirts)
                {
                    // The cross product gives the side the triangle faces. Heights are dropped
                    // from both vectors below, so only the horizontal direction away from the
                    // chunk's centre counts.
                    var n = Vector3.Cross(b - a, c - a);
                    var middle = (a + b + c) / 3f;
                    Assert.True(Vector3.Dot(n with { Y = 0f }, (middle - centre) with { Y = 0f }) > 0f, "a skirt faces into its chunk");

                    // Wherever a neighbour's edge runs, at whatever level it is drawn, the skirt reaches below it.
                    var bottom = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
                    Assert.True(bottom < LowestNeighbourEdge(field, a, b, c), $"a skirt ends above a neighbour's edge near {middle}");
                }

                level = level.FarVersion;
            }

            // After the step of 8 the chain must end, so FarLevels = 3 gives exactly three far
            // versions.
            Assert.Null(level);
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 3f)]
    public void Each_far_level_stands_in_only_where_its_largest_height_error_looks_smaller_than_the_limit(bool hills, float pixels)
    {
        var field = hills ? Hills(33, 33, 4f) : new HeightField(33, 33, 4f, Vector3.Zero);
        var meshes = new TerrainMeshBuilder { ChunkCells = 16, FarLevels = 3, FarErrorPixels = pixels, FarFromAtLeast = 450f }.Build(field, "Ground");
        foreach (var chunk in meshes)
        {
            var previous = 0f;
            // FarFrom on a level is the distance at which its FarVersion takes over, so the loop
            // always looks at a pair and stops at the coarsest level.
            for (var level = chunk; level.FarVersion is { } far; level = far)
            {
                // The error as drawn: the far surface against every sample of the field under it.
                var (surface, _) = Split(far);
                var error = 0f;
                for (var z = 0; z < field.SamplesZ; z++)
                {
                    for (var x = 0; x < field.SamplesX; x++)
                    {
                        var p = field.SamplePosition(x, z);
                        // Samples outside this chunk have no triangle over them and are skipped.
                        if (HeightOn(surface, p) is { } h)
                        {
                            error = MathF.Max(error, MathF.Abs(h - p.Y));
                        }
                    }
                }

                // Rows per radian of a 720-row view at 60 degrees.
                var wanted = MathF.Max(450f, error * 623.5f / pixels);
                Assert.True(level.FarFrom >= wanted - 0.5f, $"far level stands in from {level.FarFrom} m, its error of {error} m wants {wanted} m");
                Assert.True(level.FarFrom >= previous, "a coarser level stands in nearer than a finer one");
                // Flat ground has no height error, so nothing but the minimum may hold its far
                // levels back.
                Assert.True(hills || level.FarFrom == 450f, "flat ground should go coarse as soon as allowed");
                previous = level.FarFrom;
            }
        }
    }

    [Fact]
    public void Every_face_points_up_with_a_unit_normal()
    {
        var meshes = new TerrainMeshBuilder().Build(Hills(12, 12, 1f), "Ground");
        foreach (var mesh in meshes)
        {
            Assert.Empty(MeshChecks.NormalFaults(mesh));
            Assert.All(mesh.Normals, n => Assert.True(n.Y > 0f));
        }
    }

    [Fact]
    public void A_large_field_is_split_into_chunks_that_cover_every_cell_once()
    {
        var field = Hills(300, 230, 1f);
        var meshes = new TerrainMeshBuilder().Build(field, "Ground");

        // 299 x 229 cells in 64-cell chunks: 5 x 4 chunks.
        Assert.Equal(20, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.Vertices.Length <= MeshBuilder.MaxVertices));
        // Two triangles per cell and nothing more: a missing or doubled cell, or a skirt in a
        // default build, would change the sum.
        Assert.Equal(299 * 229 * 2, meshes.Sum(m => m.TriangleCount));
        // Names must differ between chunks although they all come from the one name passed to
        // Build.
        Assert.Equal(meshes.Count, meshes.Select(m => m.Name).Distinct().Count());
        var min = meshes.Select(m => m.Bounds.Min).Aggregate(Vector3.Min);
        var max = meshes.Select(m => m.Bounds.Max).Aggregate(Vector3.Max);
        Assert.Equal(field.Origin.X, min.X, 0.001f);
        Assert.Equal(field.Origin.X + field.SizeX, max.X, 0.001f);
        Assert.Equal(field.Origin.Z + field.SizeZ, max.Z, 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(105)]
    public void A_chunk_size_that_cannot_fit_one_mesh_is_refused(int cells)
    {
        // The field has only 3 x 3 cells, so the refusal must come from the ChunkCells setting and
        // not from the size of the ground.
        Assert.Throws<InvalidOperationException>(() => new TerrainMeshBuilder { ChunkCells = cells }.Build(Hills(4, 4, 1f), "Ground"));
    }

    [Fact]
    public void Ground_is_coloured_by_height_and_slope()
    {
        // A flat shore just above the water, a gentle grassy middle, a cliff, and a flat high top.
        var field = new HeightField(40, 3, 1f, Vector3.Zero);
        for (var x = 0; x < 40; x++)
        {
            // The slope climbs 0.1 per cell up to 1.4 at x = 19, then the cliff climbs 2 per cell
            // to 11.5 at x = 25, and the top lies level at 14.
            var h = x switch
            {
                < 5 => 0f,
                < 20 => (x - 5) * 0.1f,
                < 26 => 1.5f + ((x - 20) * 2f),
                _ => 14f,
            };
            for (var z = 0; z < 3; z++)
            {
                field[x, z] = h;
            }
        }

        // 39 x 2 cells fit in one chunk, so the first mesh holds the whole field. The water level
        // puts the shore half a metre above the water.
        var mesh = new TerrainMeshBuilder { WaterLevel = -0.5f }.Build(field, "Ground")[0];
        Assert.Equal(Palette.Dirt, Dominant(mesh, 0f, 4f));
        Assert.True(IsGreen(Dominant(mesh, 7f, 18f)));
        Assert.True(IsGrey(Dominant(mesh, 20.5f, 25.5f)));
        Assert.Equal(Palette.Snow, Dominant(mesh, 27f, 39f));

        // Without water the same low flat ground is grass.
        var dry = new TerrainMeshBuilder().Build(field, "Ground")[0];
        Assert.True(IsGreen(Dominant(dry, 0f, 4f)));
    }

    private static (List<(Vector3, Vector3, Vector3)> Surface, List<(Vector3, Vector3, Vector3)> Skirts) Split(Mesh mesh)
    {
        var surface = new List<(Vector3, Vector3, Vector3)>();
        var skirts = new List<(Vector3, Vector3, Vector3)>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var corners = (mesh.Vertices[mesh.Indices[t * 3]], mesh.Vertices[mesh.Indices[(t * 3) + 1]], mesh.Vertices[mesh.Indices[(t * 3) + 2]]);
            // A skirt hangs straight down, so its normal has no upward part. A ground triangle
            // covers some area seen from above, so its normal does.
            var n = Vector3.Normalize(Vector3.Cross(corners.Item2 - corners.Item1, corners.Item3 - corners.Item1));
            (MathF.Abs(n.Y) < 1e-4f ? skirts : surface).Add(corners);
        }

        return (surface, skirts);
    }

    /// <summary>The lowest height an edge drawn with cells 1, 2, 4 or 8 samples wide has along the skirt's stretch.</summary>
    private static float LowestNeighbourEdge(HeightField field, Vector3 a, Vector3 b, Vector3 c)
    {
        // Corners that share one Z belong to an edge running along x; otherwise the edge runs
        // along z.
        var alongX = MathF.Abs(a.Z - b.Z) < 1e-3f && MathF.Abs(a.Z - c.Z) < 1e-3f;
        float Index(float world, float origin) => (world - origin) / field.CellSize;
        var (from, to) = alongX
            ? (Index(MathF.Min(a.X, MathF.Min(b.X, c.X)), field.Origin.X), Index(MathF.Max(a.X, MathF.Max(b.X, c.X)), field.Origin.X))
            : (Index(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), field.Origin.Z), Index(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)), field.Origin.Z));
        var line = (int)MathF.Round(alongX ? Index(a.Z, field.Origin.Z) : Index(a.X, field.Origin.X));
        // The edge lies on one row or column of samples, so line stays fixed while i moves along
        // it.
        float Sample(int i) => alongX ? field[i, line] : field[line, i];
        var lowest = float.MaxValue;
        // The possible edges bend only at samples, so their lowest point over the stretch is at a
        // sample too and nothing between needs checking.
        for (var i = (int)MathF.Round(from); i <= (int)MathF.Round(to); i++)
        {
            foreach (var step in new[] { 1, 2, 4, 8 })
            {
                // Integer division finds the start of the coarse cell holding i: for i = 5 and
                // step = 4 it runs from 4 to 8 and t is 0.25. At the field's last sample start and
                // end can coincide, and t is then set to 0 to avoid dividing by zero.
                var start = i / step * step;
                var end = Math.Min(start + step, (alongX ? field.SamplesX : field.SamplesZ) - 1);
                var t = end == start ? 0f : (i - start) / (float)(end - start);
                // The field's stored samples are relative to its origin, while the mesh corners
                // include Origin.Y, so it is added before comparing.
                lowest = MathF.Min(lowest, float.Lerp(Sample(start), Sample(end), t) + field.Origin.Y);
            }
        }

        return lowest;
    }

    // The height of the surface triangle over a point, if one lies over it.
    private static float? HeightOn(List<(Vector3, Vector3, Vector3)> surface, Vector3 p)
    {
        foreach (var (a, b, c) in surface)
        {
            // u, v and 1 - u - v are the weights of a, b and c at p, seen from above. The divisor
            // d is twice the signed area in that view, which is zero for an upright triangle, so
            // the list must hold surface faces only.
            var d = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
            var u = (((b.Z - c.Z) * (p.X - c.X)) + ((c.X - b.X) * (p.Z - c.Z))) / d;
            var v = (((c.Z - a.Z) * (p.X - c.X)) + ((a.X - c.X) * (p.Z - c.Z))) / d;
            // The small tolerance keeps samples on an edge or corner from slipping between
            // triangles through rounding. Neighbours agree in height along a shared edge, so the
            // first match will do.
            if (u >= -1e-4f && v >= -1e-4f && u + v <= 1f + 1e-4f)
            {
                return (u * a.Y) + (v * b.Y) + ((1f - u - v) * c.Y);
            }
        }

        return null;
    }

    private static HeightField Hills(int samplesX, int samplesZ, float cell)
    {
        // An origin away from zero on all three axes makes the tests fail if an offset is left
        // out.
        var field = new HeightField(samplesX, samplesZ, cell, new Vector3(-10f, 3f, 5f));
        for (var z = 0; z < samplesZ; z++)
        {
            for (var x = 0; x < samplesX; x++)
            {
                // The last term adds 0, 0.2 or 0.4 in an uneven pattern, which bends cells out of
                // a flat plane so that the choice of diagonal matters.
                field[x, z] = (MathF.Sin(x * 0.7f) * 2f) + (MathF.Cos(z * 0.45f) * 1.5f) + ((x * z) % 3 * 0.2f);
            }
        }

        return field;
    }

    /// <summary>The colour (before its small random shading) most faces between two x positions have.</summary>
    private static Rgba Dominant(Mesh mesh, float fromX, float toX) =>
        Enumerable.Range(0, mesh.Vertices.Length)
            .Where(i => mesh.Vertices[i].X >= fromX && mesh.Vertices[i].X <= toX)
            .Select(i => Nearest(mesh.Colors[i]))
            .GroupBy(c => c)
            .OrderByDescending(g => g.Count())
            .First().Key;

    private static Rgba Nearest(Rgba shaded)
    {
        Rgba[] candidates = [Palette.Dirt, Palette.Snow, Palette.Grass, Palette.GrassDry, Palette.Rock, Palette.RockDark];
        // Picks the palette colour with the smallest summed difference in red, green and blue, so
        // that Dominant can group differently shaded faces under one colour.
        return candidates.OrderBy(c => Math.Abs(c.R - shaded.R) + Math.Abs(c.G - shaded.G) + Math.Abs(c.B - shaded.B)).First();
    }

    /// <summary>
    /// Either grass colour counts, so the test doesn't depend on which of the two prevails.
    /// </summary>
    private static bool IsGreen(Rgba c) => c == Palette.Grass || c == Palette.GrassDry;

    private static bool IsGrey(Rgba c) => c == Palette.Rock || c == Palette.RockDark;
}
