using System.Numerics;

namespace HuntAndDrive.Platform.Core;

/// <summary>
/// A regular grid of ground heights. Terrain meshes and terrain colliders are both made from one,
/// so what the player sees is what bullets and feet stand on.
/// </summary>
public sealed class HeightField
{
    public HeightField(int samplesX, int samplesZ, float cellSize, Vector3 origin)
    {
        if (samplesX < 2 || samplesZ < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(samplesX), "A height field needs at least 2 x 2 samples.");
        }

        if (!(cellSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        }

        SamplesX = samplesX;
        SamplesZ = samplesZ;
        CellSize = cellSize;
        Origin = origin;
        Heights = new float[samplesX * samplesZ];
    }

    public int SamplesX { get; }
    public int SamplesZ { get; }
    public float CellSize { get; }

    /// <summary>World position of sample (0, 0); samples run toward +X and +Z.</summary>
    public Vector3 Origin { get; }

    /// <summary>Row-major heights, index x + z * SamplesX, relative to Origin.Y.</summary>
    public float[] Heights { get; }

    public float SizeX => (SamplesX - 1) * CellSize;
    public float SizeZ => (SamplesZ - 1) * CellSize;

    public float this[int x, int z]
    {
        get => Heights[x + (z * SamplesX)];
        set => Heights[x + (z * SamplesX)] = value;
    }

    public Vector3 SamplePosition(int x, int z) => Origin + new Vector3(x * CellSize, this[x, z], z * CellSize);

    public bool Covers(float worldX, float worldZ) =>
        worldX >= Origin.X && worldX <= Origin.X + SizeX && worldZ >= Origin.Z && worldZ <= Origin.Z + SizeZ;

    /// <summary>World height at a point, matching the two triangles of each cell; clamped at the edges.</summary>
    public float HeightAt(float worldX, float worldZ)
    {
        var fx = Math.Clamp((worldX - Origin.X) / CellSize, 0f, SamplesX - 1.0001f);
        var fz = Math.Clamp((worldZ - Origin.Z) / CellSize, 0f, SamplesZ - 1.0001f);
        var x = (int)fx;
        var z = (int)fz;
        var tx = fx - x;
        var tz = fz - z;
        var h00 = this[x, z];
        var h10 = this[x + 1, z];
        var h01 = this[x, z + 1];
        var h11 = this[x + 1, z + 1];

        // Each cell is split along its (0,0)-(1,1) diagonal.
        var local = tx >= tz
            ? h00 + ((h10 - h00) * tx) + ((h11 - h10) * tz)
            : h00 + ((h11 - h01) * tx) + ((h01 - h00) * tz);
        return Origin.Y + local;
    }

    /// <summary>Upward surface normal at a point, from central differences.</summary>
    public Vector3 NormalAt(float worldX, float worldZ)
    {
        var d = CellSize;
        var hl = HeightAt(worldX - d, worldZ);
        var hr = HeightAt(worldX + d, worldZ);
        var hd = HeightAt(worldX, worldZ - d);
        var hu = HeightAt(worldX, worldZ + d);
        return Vector3.Normalize(new Vector3(hl - hr, 2f * d, hd - hu));
    }
}
