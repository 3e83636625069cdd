using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Ground;

namespace HuntAndDrive.Game.Content.Scenery.Hunt;

/// <summary>
/// How thickly the forest valley is wooded at a point (0 open to 1 dense): woods in clumps with clearings
/// between them and an open meadow along the valley floor. The trees and the darker forest floor both follow it.
/// </summary>
internal static class Woodland
{
    private const int ClumpSeed = 5;

    public static float Cover(float x, float z)
    {
        var (forest, ridge, _) = HuntTerrain.RegionWeights(x, z);
        if (forest <= 0f)
        {
            return 0f;
        }

        var clumps = Smooth.Step(0.34f, 0.56f, ValueNoise.Fractal(x, z, 240f, ClumpSeed));
        var slope = Smooth.Step(80f, 190f, MathF.Abs(x - HuntTerrain.ValleyX));
        return forest * (1f - ridge) * clumps * (0.1f + (0.9f * slope));
    }
}
