using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Structures;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Content.Ground;

namespace HuntAndDrive.Game.Content.Scenery.Hunt;

/// <summary>
/// The open plains: lone trees and small clumps along the old field lines, bushes, patches of long grass, rail
/// fences round the fields near the stands and a few empty hunting towers at the edges of the groves.
/// </summary>
internal static class PlainsCover
{
    private static readonly Rgba DryGrass = new(255, 236, 170);

    private static readonly string[] LoneTrees =
        [ModelNames.BroadleafLarge, ModelNames.BroadleafMedium, ModelNames.BroadleafMedium, ModelNames.PineMedium, ModelNames.PineLarge];

    private static readonly Vector2[] Towers = [new(-300f, -420f), new(620f, 180f), new(-640f, 420f), new(260f, 820f)];

    public static void Plant(SceneryPlanter planter, IEnumerable<HuntStand> stands)
    {
        LoneTreesAndBushes(planter);
        foreach (var stand in stands.Where(static s => s.Region == HuntRegion.OpenPlains).Distinct())
        {
            LongGrass(planter, stand);
            Scrub(planter, stand);
            Fences(planter, stand);
        }

        foreach (var spot in Towers)
        {
            planter.TryPut(ModelNames.HuntingStand, spot.X, spot.Y, 4f, 1f, sink: 0f);
        }
    }

    public static bool IsPlains(float x, float z) => HuntTerrain.RegionAt(x, z) == HuntRegion.OpenPlains;

    // Trees gather where the noise draws old hedge lines, so the plains show clumps and long gaps.
    private static void LoneTreesAndBushes(SceneryPlanter planter)
    {
        var random = planter.Random;
        for (var i = 0; i < 1400; i++)
        {
            var x = random.Range(-800f, 1700f);
            var z = random.Range(-1700f, 1050f);
            var hedge = ValueNoise.Fractal(x, z, 160f, 31);
            if (!IsPlains(x, z) || random.Next01() > Smooth.Step(0.5f, 0.72f, hedge))
            {
                continue;
            }

            if (random.Next01() < 0.4f)
            {
                planter.TryPut(LoneTrees[random.Range(0, LoneTrees.Length)], x, z, 5f, random.Range(0.8f, 1.3f), sink: 0.05f);
                continue;
            }

            planter.TryPut(random.Next01() < 0.6f ? ModelNames.Bush : ModelNames.BushLarge, x, z, 3f, random.Range(0.8f, 1.5f));
        }
    }

    // Grass is only worth its faces where a stand is near enough to see it; the near field gets most of it,
    // so the plains in front of a stand read as meadow rather than a bare field.
    private static void LongGrass(SceneryPlanter planter, HuntStand stand)
    {
        var random = planter.Random;
        for (var patch = 0; patch < 200; patch++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var u = random.Next01();
            var distance = 15f + ((HuntScenery.FullDetailReach - 15f) * u * u);
            var cx = stand.X + (MathF.Cos(angle) * distance);
            var cz = stand.Z + (MathF.Sin(angle) * distance);
            for (var t = 0; t < 7; t++)
            {
                var x = cx + random.Range(-5f, 5f);
                var z = cz + random.Range(-5f, 5f);
                var scale = random.Range(1.6f, 2.8f);
                if (IsPlains(x, z) && planter.IsOpen(x, z, 1.5f, height: StandForeground.TuftHeight * scale))
                {
                    planter.Put(ModelNames.GrassTuft, x, z, new Vector3(scale), 0.02f, DryGrass.Lerp(Rgba.White, random.Next01()));
                }
            }
        }
    }

    // Low bushes and stones out to a couple of hundred metres: things the eye can measure the field by.
    private static void Scrub(SceneryPlanter planter, HuntStand stand)
    {
        var random = planter.Random;
        for (var i = 0; i < 60; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(20f, 220f);
            var x = stand.X + (MathF.Cos(angle) * distance);
            var z = stand.Z + (MathF.Sin(angle) * distance);
            if (!IsPlains(x, z))
            {
                continue;
            }

            var model = random.Next01() < 0.6f ? ModelNames.Bush : ModelNames.RockSmall;
            planter.TryPut(model, x, z, 3f, random.Range(0.8f, 1.6f));
        }
    }

    // A run of rail fence a little way off the stand, broken where a sight lane crosses it, like an open gate.
    private static void Fences(SceneryPlanter planter, HuntStand stand)
    {
        var random = planter.Random;
        for (var run = 0; run < 3; run++)
        {
            var bearing = stand.Heading + random.Range(70f, 290f);
            var start = new Vector2(stand.X, stand.Z) + (Flat(HuntLevelLayout.Direction(bearing)) * random.Range(25f, 70f));
            var yaw = random.Range(0f, 180f);
            var along = new Vector2(MathF.Cos(yaw * MathF.PI / 180f), -MathF.Sin(yaw * MathF.PI / 180f));
            var sections = random.Range(10, 24);
            for (var s = 0; s < sections; s++)
            {
                var centre = start + (along * ((s + 0.5f) * FenceModel.SectionLength));
                if (planter.IsOpen(centre.X, centre.Y, 2.5f))
                {
                    planter.Put(ModelNames.Fence, centre.X, centre.Y, Vector3.One, 0.05f, planter.Shade(0.85f), yaw);
                }
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
