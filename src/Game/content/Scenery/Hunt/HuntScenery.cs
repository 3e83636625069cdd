using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Scenery.Hunt;

/// <summary>
/// Where the trees, bushes, reeds and rocks of the hunting ground stand: first a base scatter (a wooded valley
/// with meadows on its floor, groves on the plains, a ring of reeds round the lake and boulders on the ridge),
/// then the detail each region adds over it (the valley's woods, the plains' cover, the lake's shore, the
/// ridge's rocks and the ground round every stand). Nothing stands in a sight lane. Worked out once and shared.
/// </summary>
public static class HuntScenery
{
    /// <summary>The hunting map's half size: nothing is planted at or beyond it.</summary>
    public const float Edge = 1700f;

    /// <summary>Nearer a stand than this a piece keeps its full model; beyond it the scene shows a plain stand-in.</summary>
    public const float FullDetailReach = 300f;

    // The base scatter keeps this much farther from a stand than from a lane.
    private const float BaseStandGap = 8f;

    private static readonly Lazy<IReadOnlyList<SceneryPiece>> Shared = new(() => Place(HuntLevelTable.Levels));

    public static SceneryGround Ground { get; } = new(HuntTerrain.Height, HuntTerrain.IsWater, Edge);

    private static readonly string[] ForestTrees =
        [ModelNames.PineLarge, ModelNames.PineLarge, ModelNames.PineMedium, ModelNames.PineMedium, ModelNames.PineSmall, ModelNames.BroadleafLarge, ModelNames.BroadleafMedium];

    private static readonly string[] GroveTrees =
        [ModelNames.BroadleafLarge, ModelNames.BroadleafMedium, ModelNames.BroadleafSmall, ModelNames.Bush, ModelNames.BushLarge];

    public static IReadOnlyList<SceneryPiece> All => Shared.Value;

    public static IReadOnlyList<SceneryPiece> Place(IReadOnlyList<HuntLevelPlan> levels)
    {
        var lanes = HuntSightLanes.For(levels);
        var scatter = new SceneryPlanter(lanes, Ground, 2024);
        void Put(string model, float x, float z, float clearance, float scale)
        {
            if (scatter.IsOpen(x, z, clearance, clearance + BaseStandGap))
            {
                scatter.Put(model, x, z, new Vector3(scale), 0f, Rgba.White);
            }
        }

        Forest(scatter.Random, Put);
        Groves(scatter.Random, Put);
        Ridge(scatter.Random, Put);
        Reeds(scatter);

        var detail = new SceneryPlanter(lanes, Ground, 7331);
        var stands = levels.Select(static l => l.Stand).ToList();
        StandForeground.Plant(detail, stands);
        ForestStands.Plant(detail);
        PlainsCover.Plant(detail, stands);
        LakeShore.Plant(detail);
        RidgeRocks.Plant(detail);
        return [.. scatter.Pieces, .. detail.Pieces];
    }

    private static void Forest(ContentRandom random, Action<string, float, float, float, float> put)
    {
        const float spacing = 30f;
        for (var x = -Edge; x < -850f; x += spacing)
        {
            for (var z = -Edge; z < 1250f; z += spacing)
            {
                var px = x + random.Range(-16f, 16f);
                var pz = z + random.Range(-16f, 16f);
                var (forest, ridge, _) = HuntTerrain.RegionWeights(px, pz);
                var meadow = MathF.Abs(px - HuntTerrain.ValleyX) < 140f;
                var density = forest * (1f - ridge) * (meadow ? 0.25f : 0.85f);
                if (random.Next01() < density)
                {
                    put(ForestTrees[random.Range(0, ForestTrees.Length)], px, pz, 6f, random.Range(0.8f, 1.25f));
                }
            }
        }
    }

    private static void Groves(ContentRandom random, Action<string, float, float, float, float> put)
    {
        for (var i = 0; i < 34; i++)
        {
            var cx = random.Range(-800f, 1500f);
            var cz = random.Range(-900f, 1000f);
            if (HuntTerrain.RegionAt(cx, cz) != HuntRegion.OpenPlains)
            {
                continue;
            }

            var trees = random.Range(4, 9);
            for (var t = 0; t < trees; t++)
            {
                put(GroveTrees[random.Range(0, GroveTrees.Length)], cx + random.Range(-28f, 28f), cz + random.Range(-28f, 28f), 5f, random.Range(0.8f, 1.2f));
            }
        }

        for (var i = 0; i < 160; i++)
        {
            put(random.Next01() < 0.6f ? ModelNames.GrassTuft : ModelNames.Bush, random.Range(-800f, 1500f), random.Range(-900f, 1000f), 2f, random.Range(0.9f, 1.6f));
        }
    }

    private static void Ridge(ContentRandom random, Action<string, float, float, float, float> put)
    {
        for (var i = 0; i < 700; i++)
        {
            var x = random.Range(-1600f, 1600f);
            var z = random.Range(1150f, 1680f);
            var rock = random.Next01();
            var model = rock < 0.45f ? ModelNames.RockLarge : rock < 0.85f ? ModelNames.RockSmall : ModelNames.PineMedium;
            put(model, x, z, model == ModelNames.PineMedium ? 6f : 3f, random.Range(0.8f, 2.2f));
        }
    }

    // Reeds stand in the shallows and on the wet shore, in clumps.
    private static void Reeds(SceneryPlanter planter)
    {
        var random = planter.Random;
        for (var clump = 0; clump < 150; clump++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var radius = HuntTerrain.LakeRadius - random.Range(14f, 40f);
            var centre = HuntTerrain.LakeCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            for (var r = 0; r < 6; r++)
            {
                var p = centre + new Vector2(random.Range(-6f, 6f), random.Range(-6f, 6f));
                if (!planter.IsOpen(p.X, p.Y, 1.5f, 1.5f + BaseStandGap, wet: true))
                {
                    continue;
                }

                var ground = MathF.Max(HuntTerrain.Height(p.X, p.Y), HuntTerrain.WaterLevel - 0.6f);
                var yaw = random.Range(0f, 360f);
                var scale = random.Range(0.9f, 1.4f);
                planter.PutAt(ModelNames.Reeds, new Vector3(p.X, ground, p.Y), new Vector3(scale), Rgba.White, yaw);
            }
        }
    }
}
