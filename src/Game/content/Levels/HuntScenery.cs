/*
 * Scatters the hunting ground's scenery by drawing candidate spots and keeping those that pass the
 * placement tests. The first read of All runs Place over the level table, and later reads get the
 * same list. Place builds the corridors, then runs the forest, grove, ridge and reed passes over
 * one shared random generator, so their order and number of draws decide the layout. The first
 * three passes add through the local function Put, while Reeds writes to the list itself because
 * Put turns down water.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;

namespace HuntAndDrive.Game.Content.Levels;

/// <summary>
/// Where the trees, bushes, reeds and rocks of the hunting ground stand: a wooded valley with meadows on its
/// floor, groves on the plains, a ring of reeds round the lake and boulders on the ridge. Nothing stands in
/// a sight line from a stand to its targets or on a target's path. Worked out once and shared.
/// </summary>
public static class HuntScenery
{
    /// <summary>
    /// Limit on |x| and |z|, kept inside the terrain's half size of 2048; the border hills already
    /// start to rise at 1550.
    /// </summary>
    private const float Edge = 1700f;
    /// <summary>
    /// The lambda runs at the first read of Value, after the static fields below it are set, so
    /// their order in the class does no harm.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SceneryPlacement>> Shared = new(() => Place(HuntLevelTable.Levels));

    /// <summary>
    /// Repeated names weight the draw: five of the seven entries are pines.
    /// </summary>
    private static readonly string[] ForestTrees =
        [ModelNames.PineLarge, ModelNames.PineLarge, ModelNames.PineMedium, ModelNames.PineMedium, ModelNames.PineSmall, ModelNames.BroadleafLarge, ModelNames.BroadleafMedium];

    private static readonly string[] GroveTrees =
        [ModelNames.BroadleafLarge, ModelNames.BroadleafMedium, ModelNames.BroadleafSmall, ModelNames.Bush, ModelNames.BushLarge];

    public static IReadOnlyList<SceneryPlacement> All => Shared.Value;

    public static IReadOnlyList<SceneryPlacement> Place(IEnumerable<HuntLevelPlan> levels)
    {
        var corridors = new SightCorridors(levels);
        var random = new ContentRandom(2024);
        var placed = new List<SceneryPlacement>();
        // Drops an unsuitable spot without a retry, so the passes' counts are upper limits. The
        // turn is drawn just for accepted pieces, so moving a level's corridor also shifts the
        // later draws.
        void Put(string model, float x, float z, float clearance, float scale)
        {
            if (MathF.Abs(x) < Edge && MathF.Abs(z) < Edge && !HuntTerrain.IsWater(x, z) && corridors.IsClear(new Vector2(x, z), clearance))
            {
                placed.Add(new SceneryPlacement(model, HuntLevelLayout.OnGround(x, z), random.Range(0f, 360f), scale));
            }
        }

        Forest(random, Put);
        Groves(random, Put);
        Ridge(random, Put);
        Reeds(random, placed, corridors);
        return placed;
    }

    private static void Forest(ContentRandom random, Action<string, float, float, float, float> put)
    {
        const float spacing = 30f;
        for (var x = -Edge; x < -850f; x += spacing)
        {
            for (var z = -Edge; z < 1250f; z += spacing)
            {
                // Jitter a little over half the 30 m spacing hides the grid rows.
                var px = x + random.Range(-16f, 16f);
                var pz = z + random.Range(-16f, 16f);
                var (forest, ridge, _) = HuntTerrain.RegionWeights(px, pz);
                var meadow = MathF.Abs(px - HuntTerrain.ValleyX) < 140f;
                // The forest weight already holds one factor of (1 - ridge), so trees thin out
                // quickly uphill: at ridge 0.5, away from the lake and deep in the forest, the
                // chance is 0.5 * 0.5 * 0.85, about 0.21.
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
            // Tests the grove's centre alone; its trees may spread up to 28 m over the region's
            // border.
            if (HuntTerrain.RegionAt(cx, cz) != HuntRegion.OpenPlains)
            {
                continue;
            }

            // The upper bound is exclusive, as the array picks rely on, so a grove tries 4 to 8
            // plants.
            var trees = random.Range(4, 9);
            for (var t = 0; t < trees; t++)
            {
                put(GroveTrees[random.Range(0, GroveTrees.Length)], cx + random.Range(-28f, 28f), cz + random.Range(-28f, 28f), 5f, random.Range(0.8f, 1.2f));
            }
        }

        // Loose tufts and bushes skip the region test, so they can also land outside the plains.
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
            // One draw splits into 45% large rocks, 40% small rocks and 15% pines.
            var model = rock < 0.45f ? ModelNames.RockLarge : rock < 0.85f ? ModelNames.RockSmall : ModelNames.PineMedium;
            put(model, x, z, model == ModelNames.PineMedium ? 6f : 3f, random.Range(0.8f, 2.2f));
        }
    }

    // Reeds stand in the shallows and on the wet shore, in clumps.
    private static void Reeds(ContentRandom random, List<SceneryPlacement> placed, SightCorridors corridors)
    {
        for (var clump = 0; clump < 150; clump++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // Puts clump centres 340 to 366 m from the lake's centre, just inside its radius of
            // 380.
            var radius = HuntTerrain.LakeRadius - random.Range(14f, 40f);
            var centre = HuntTerrain.LakeCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            for (var r = 0; r < 6; r++)
            {
                var p = centre + new Vector2(random.Range(-6f, 6f), random.Range(-6f, 6f));
                if (!corridors.IsClear(p, 1.5f))
                {
                    continue;
                }

                // Lifts reeds in deep water so their base is at most 0.6 below the surface: a bed
                // at 10 gives 11.4, a shore at 13 stays 13. The Y of p holds the world's z.
                var ground = MathF.Max(HuntTerrain.Height(p.X, p.Y), HuntTerrain.WaterLevel - 0.6f);
                placed.Add(new SceneryPlacement(ModelNames.Reeds, new Vector3(p.X, ground, p.Y), random.Range(0f, 360f), random.Range(0.9f, 1.4f)));
            }
        }
    }
}
