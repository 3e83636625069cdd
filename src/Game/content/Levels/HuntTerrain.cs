using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Game.Content.Ground;

namespace HuntAndDrive.Game.Content.Levels;

/// <summary>
/// The shape of the hunting ground, about four kilometres square around the origin: open plains in the
/// middle, a forest valley to the west, a lake with wetland to the north-east and a rocky ridge to the
/// south that looks out over the plains. Hills close the edges.
/// </summary>
public static class HuntTerrain
{
    public const float HalfSize = 2048f;
    public const float CellSize = 16f;
    public const float WaterLevel = 12f;
    public const float LakeRadius = 380f;
    public const float ValleyX = -1550f;
    public const float RidgeCrestZ = 1450f;
    public const float ShoreHeight = 13.5f;

    public static readonly Vector2 LakeCentre = new(1150f, -1150f);

    public static int Samples => (int)(2f * HalfSize / CellSize) + 1;

    public static float Height(float x, float z)
    {
        var h = Plains(x, z);
        h = Lerp(h, Valley(x, z), Smooth.Step(-800f, -1150f, x));
        h += Ridge(x, z) + Knoll(x, z);
        h = Lake(h, x, z);
        var edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        return h + (120f * Smooth.Step(1550f, 2040f, edge));
    }

    public static HuntRegion RegionAt(float x, float z)
    {
        if (Vector2.Distance(new Vector2(x, z), LakeCentre) < LakeRadius + 150f)
        {
            return HuntRegion.Lake;
        }

        if (z > 1050f)
        {
            return HuntRegion.RockyRidge;
        }

        return x < -850f ? HuntRegion.ForestValley : HuntRegion.OpenPlains;
    }

    /// <summary>How much a point belongs to the forest, the ridge and the lake (0 to 1 each; the plains take the rest).</summary>
    public static (float Forest, float Ridge, float Lake) RegionWeights(float x, float z)
    {
        var lake = Smooth.Step(LakeRadius + 170f, LakeRadius + 60f, Vector2.Distance(new Vector2(x, z), LakeCentre));
        var ridge = Smooth.Step(1000f, 1200f, z) * (1f - lake);
        var forest = Smooth.Step(-800f, -1050f, x) * (1f - lake) * (1f - ridge);
        return (forest, ridge, lake);
    }

    public static bool IsWater(float x, float z) => Height(x, z) < WaterLevel;

    public static HeightField BuildHeightField() => GroundGrid.Sample(Samples, CellSize, new Vector3(-HalfSize, 0f, -HalfSize), Height);

    private static float Plains(float x, float z) =>
        20f + (3f * MathF.Sin(x / 170f) * MathF.Cos(z / 210f)) + (1.5f * MathF.Sin((x + z) / 90f));

    // A valley floor along ValleyX between two wooded hills; its south end climbs toward the ridge.
    private static float Valley(float x, float z)
    {
        var d = (x - ValleyX) / 330f;
        var hills = 75f * (1f - MathF.Exp(-d * d));
        var floor = 30f + (1.2f * MathF.Sin(z / 60f) * MathF.Cos(x / 75f));
        return floor + hills + (40f * Smooth.Step(600f, 1300f, z));
    }

    private static float Ridge(float x, float z)
    {
        var d = (z - RidgeCrestZ) / 330f;
        var weight = MathF.Exp(-d * d);
        var rocks = 4f * MathF.Sin(x / 41f) * MathF.Sin(z / 29f) * Smooth.Step(1400f, 1650f, z);
        return (150f * weight) + rocks;
    }

    // A low hill in the plains to shoot from over the grass.
    private static float Knoll(float x, float z)
    {
        var r2 = ((x * x) + ((z - 470f) * (z - 470f))) / (110f * 110f);
        return 14f * MathF.Exp(-r2);
    }

    // The shore flattens to a wetland, then the bed falls away below the water.
    private static float Lake(float h, float x, float z)
    {
        var d = Vector2.Distance(new Vector2(x, z), LakeCentre);
        h = Lerp(h, ShoreHeight, Smooth.Step(LakeRadius + 150f, LakeRadius, d));
        return h - (14f * Smooth.Step(LakeRadius, LakeRadius - 120f, d));
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
