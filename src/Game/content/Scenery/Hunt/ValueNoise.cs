namespace HuntAndDrive.Game.Content.Scenery.Hunt;

/// <summary>
/// Smooth hashed value noise on the ground plane, the same on every run: patches of colour and the shape of
/// woods and clearings come from it.
/// </summary>
internal static class ValueNoise
{
    /// <summary>Noise in [0, 1] whose features are about <paramref name="scale"/> metres across.</summary>
    public static float At(float x, float z, float scale, int seed)
    {
        var fx = x / scale;
        var fz = z / scale;
        var ix = (int)MathF.Floor(fx);
        var iz = (int)MathF.Floor(fz);
        var tx = Fade(fx - ix);
        var tz = Fade(fz - iz);
        var top = Lerp(Lattice(ix, iz, seed), Lattice(ix + 1, iz, seed), tx);
        var bottom = Lerp(Lattice(ix, iz + 1, seed), Lattice(ix + 1, iz + 1, seed), tx);
        return Lerp(top, bottom, tz);
    }

    /// <summary>Three octaves, each half the size and half the weight of the one before, in [0, 1].</summary>
    public static float Fractal(float x, float z, float scale, int seed) =>
        ((4f * At(x, z, scale, seed)) + (2f * At(x, z, scale * 0.5f, seed + 1)) + At(x, z, scale * 0.25f, seed + 2)) / 7f;

    private static float Lattice(int x, int z, int seed)
    {
        var h = unchecked((uint)((x * 374761393) + (z * 668265263) + (seed * 1442695041)));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private static float Fade(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
