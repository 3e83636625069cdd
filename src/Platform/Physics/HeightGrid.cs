using System.Numerics;
using HuntAndDrive.Platform.Core;
using Jitter2;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// A ground's heights placed in its body: a regular grid whose cells split along their (0,0)-(1,1) diagonal into
/// two triangles facing up, like <see cref="HeightField.HeightAt"/> and the terrain mesh. Rays, sweeps and contacts
/// are answered from the grid, in tiles of <see cref="TileCells"/> cells, instead of one shape per triangle.
/// Each triangle has an id of its own, so the solver keeps one contact pair per triangle as it did.
/// </summary>
internal sealed class HeightGrid
{
    /// <summary>Cells along a tile's side: small enough that a tile's box says something, few enough tiles to be cheap.</summary>
    public const int TileCells = 8;

    private readonly float[] _heights;

    private HeightGrid(int samplesX, int samplesZ, Vector3 origin, float cellX, float cellZ, float[] heights)
    {
        SamplesX = samplesX;
        SamplesZ = samplesZ;
        Origin = origin;
        CellX = cellX;
        CellZ = cellZ;
        _heights = heights;
        var (first, end) = World.RequestId(TriangleCount);
        FirstId = first;
        LastId = end - 1;
    }

    public int SamplesX { get; }
    public int SamplesZ { get; }
    public int CellsX => SamplesX - 1;
    public int CellsZ => SamplesZ - 1;

    /// <summary>Sample (0, 0) in the body's space (its height is in the heights).</summary>
    public Vector3 Origin { get; }

    public float CellX { get; }
    public float CellZ { get; }
    public int TriangleCount => CellsX * CellsZ * 2;

    /// <summary>The range of contact ids its triangles carry.</summary>
    public ulong FirstId { get; }

    public ulong LastId { get; }

    /// <summary>Triangles left out because a corner's height is not a finite number.</summary>
    public int Holes { get; private set; }

    /// <summary>A grid stays a grid in its body unless the collider is turned or mirrored inside it.</summary>
    public static bool CanPlace(ShapeFrame frame) =>
        frame.Rotation == Quaternion.Identity && frame.Scale.X > 0f && frame.Scale.Y > 0f && frame.Scale.Z > 0f;

    public static HeightGrid Place(HeightField field, ShapeFrame frame)
    {
        var heights = new float[field.Heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            heights[i] = PlacedHeight(field, frame, i);
        }

        var grid = new HeightGrid(field.SamplesX, field.SamplesZ, PlacedOrigin(field, frame), field.CellSize * frame.Scale.X, field.CellSize * frame.Scale.Z, heights);
        for (var z = 0; z < grid.CellsZ; z++)
        {
            for (var x = 0; x < grid.CellsX; x++)
            {
                grid.Holes += (grid.Usable(x, z, 0) ? 0 : 1) + (grid.Usable(x, z, 1) ? 0 : 1);
            }
        }

        return grid;
    }

    /// <summary>True when placing these heights in this frame gives exactly this grid (bit for bit).</summary>
    public bool Matches(HeightField field, ShapeFrame frame)
    {
        if (field.SamplesX != SamplesX || field.SamplesZ != SamplesZ || PlacedOrigin(field, frame) != Origin ||
            field.CellSize * frame.Scale.X != CellX || field.CellSize * frame.Scale.Z != CellZ)
        {
            return false;
        }

        for (var i = 0; i < _heights.Length; i++)
        {
            if (BitConverter.SingleToInt32Bits(PlacedHeight(field, frame, i)) != BitConverter.SingleToInt32Bits(_heights[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The tiles that make up the ground, for one collider (or none yet, for a ground built ahead).</summary>
    public List<GroundTile> Tiles(Collider? collider)
    {
        var tiles = new List<GroundTile>();
        for (var z = 0; z < CellsZ; z += TileCells)
        {
            for (var x = 0; x < CellsX; x += TileCells)
            {
                var tile = new GroundTile(this, x, z, Math.Min(x + TileCells, CellsX), Math.Min(z + TileCells, CellsZ), collider);
                if (tile.HasTriangles)
                {
                    tiles.Add(tile);
                }
            }
        }

        return tiles;
    }

    public JVector Vertex(int x, int z) => new(Origin.X + (x * CellX), _heights[x + (z * SamplesX)], Origin.Z + (z * CellZ));

    /// <summary>
    /// Triangle <paramref name="half"/> of a cell, counter-clockwise seen from above: half 0 is (0,0) (1,1) (1,0),
    /// the side where x runs ahead of z; half 1 is (0,0) (0,1) (1,1).
    /// </summary>
    public GridTriangle Triangle(int cellX, int cellZ, int half)
    {
        var a = Vertex(cellX, cellZ);
        return half == 0
            ? new GridTriangle(a, Vertex(cellX + 1, cellZ + 1), Vertex(cellX + 1, cellZ), cellX, cellZ, half)
            : new GridTriangle(a, Vertex(cellX, cellZ + 1), Vertex(cellX + 1, cellZ + 1), cellX, cellZ, half);
    }

    /// <summary>False for a triangle with a corner whose height is not a finite number (a hole in the ground).</summary>
    public bool Usable(int cellX, int cellZ, int half) =>
        float.IsFinite(Height(cellX, cellZ)) && float.IsFinite(Height(cellX + 1, cellZ + 1)) &&
        float.IsFinite(half == 0 ? Height(cellX + 1, cellZ) : Height(cellX, cellZ + 1));

    public ulong IdOf(int cellX, int cellZ, int half) => FirstId + (ulong)((((cellZ * CellsX) + cellX) * 2) + half);

    /// <summary>
    /// The triangle across edge <paramref name="edge"/> (0: first to second corner, 1: second to third, 2: third to
    /// first); false at the border of the ground or next to a hole.
    /// </summary>
    public bool Neighbour(in GridTriangle triangle, int edge, out GridTriangle neighbour)
    {
        var (x, z) = (triangle.CellX, triangle.CellZ);
        var (nx, nz, nh) = (triangle.Half, edge) switch
        {
            (0, 0) => (x, z, 1),
            (0, 1) => (x + 1, z, 1),
            (0, _) => (x, z - 1, 1),
            (1, 0) => (x - 1, z, 0),
            (1, 1) => (x, z + 1, 0),
            _ => (x, z, 0),
        };
        if (nx < 0 || nz < 0 || nx >= CellsX || nz >= CellsZ || !Usable(nx, nz, nh))
        {
            neighbour = default;
            return false;
        }

        neighbour = Triangle(nx, nz, nh);
        return true;
    }

    /// <summary>The lowest and highest finite sample of cells [x0, x1) x [z0, z1); NaN when there is none.</summary>
    public (float Low, float High) HeightRange(int x0, int z0, int x1, int z1)
    {
        var low = float.PositiveInfinity;
        var high = float.NegativeInfinity;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var h = Height(x, z);
                if (float.IsFinite(h))
                {
                    low = MathF.Min(low, h);
                    high = MathF.Max(high, h);
                }
            }
        }

        return low <= high ? (low, high) : (float.NaN, float.NaN);
    }

    /// <summary>The cells of [x0, x1) x [z0, z1) under a box in the body's space (inclusive ranges); false if none is.</summary>
    public bool CellsUnder(in JBoundingBox box, int x0, int z0, int x1, int z1, out CellRange cells)
    {
        if (!PhysicsMath.IsFinite(box.Min) || !PhysicsMath.IsFinite(box.Max))
        {
            cells = default;
            return false;
        }

        var fromX = Cell((box.Min.X - Origin.X) / CellX);
        var toX = Cell((box.Max.X - Origin.X) / CellX);
        var fromZ = Cell((box.Min.Z - Origin.Z) / CellZ);
        var toZ = Cell((box.Max.Z - Origin.Z) / CellZ);
        cells = new CellRange(Math.Max(fromX, x0), Math.Max(fromZ, z0), Math.Min(toX, x1 - 1), Math.Min(toZ, z1 - 1));
        return cells.FromX <= cells.ToX && cells.FromZ <= cells.ToZ;
    }

    private float Height(int x, int z) => _heights[x + (z * SamplesX)];

    // Far outside the grid stays outside it (a cast of a huge value would wrap round).
    private static int Cell(float at) => (int)MathF.Floor(Math.Clamp(at, -2f, 1e7f));

    private static Vector3 PlacedOrigin(HeightField field, ShapeFrame frame) =>
        frame.Offset + (new Vector3(field.Origin.X, 0f, field.Origin.Z) * frame.Scale);

    private static float PlacedHeight(HeightField field, ShapeFrame frame, int index) =>
        frame.Offset.Y + ((field.Origin.Y + field.Heights[index]) * frame.Scale.Y);
}

/// <summary>Inclusive cell ranges of a grid.</summary>
internal readonly record struct CellRange(int FromX, int FromZ, int ToX, int ToZ);
