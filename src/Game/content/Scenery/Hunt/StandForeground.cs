using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Scenery.Hunt;

/// <summary>
/// Close-up detail round every stand, so the ground in front of the player is not a bare plane: tufts of grass
/// thick near the feet and thinning out, a few stones and bushes, and what the region adds (logs and ferns in
/// the woods, reeds on the shore, more stones on the ridge).
/// </summary>
internal static class StandForeground
{
    private const float Reach = 80f;

    /// <summary>The kit's grass tuft stands a little under half a metre at scale 1.</summary>
    public const float TuftHeight = 0.5f;

    private static readonly Rgba Fern = new(170, 226, 150);
    private static readonly Rgba Dry = new(255, 232, 164);
    private static readonly Rgba Alpine = new(236, 226, 176);

    public static void Plant(SceneryPlanter planter, IEnumerable<HuntStand> stands)
    {
        foreach (var stand in stands.Distinct())
        {
            var centre = new Vector2(stand.X, stand.Z);

            // Low cover may come right up to the stand; a tower's legs and ladder need a little more room.
            var gap = stand.Raised ? 3.8f : 2.2f;
            Tufts(planter, centre, gap, stand.Region);
            Scatter(planter, centre, stand.Region == HuntRegion.RockyRidge ? 26 : 8, 6f, ModelNames.RockSmall, 1.5f, 0.6f, 1.8f);
            Scatter(planter, centre, stand.Region == HuntRegion.RockyRidge ? 6 : 2, 14f, ModelNames.RockLarge, 4f, 0.5f, 1.2f);
            Scatter(planter, centre, stand.Region == HuntRegion.RockyRidge ? 2 : 9, 11f, ModelNames.Bush, 2.5f, 0.8f, 1.4f);
            switch (stand.Region)
            {
                case HuntRegion.ForestValley:
                    Scatter(planter, centre, 5, 12f, ModelNames.FallenLog, 4f, 0.8f, 1.3f);
                    Scatter(planter, centre, 5, 14f, ModelNames.BushLarge, 3f, 0.8f, 1.3f);
                    break;
                case HuntRegion.Lake:
                    Reeds(planter, centre);
                    break;
                case HuntRegion.OpenPlains:
                case HuntRegion.RockyRidge:
                default:
                    break;
            }
        }
    }

    private static void Tufts(SceneryPlanter planter, Vector2 centre, float gap, HuntRegion region)
    {
        var random = planter.Random;
        var count = region == HuntRegion.RockyRidge ? 110 : 200;
        for (var i = 0; i < count; i++)
        {
            var at = centre + Offset(random, gap, Reach);
            var (scale, tint) = region switch
            {
                HuntRegion.ForestValley when random.Next01() < 0.5f => (new Vector3(random.Range(1.8f, 2.6f), random.Range(1f, 1.4f), random.Range(1.8f, 2.6f)), Fern),
                HuntRegion.OpenPlains => (new Vector3(random.Range(1.3f, 2.3f)), Dry.Lerp(Rgba.White, random.Next01() * 0.6f)),
                HuntRegion.RockyRidge => (new Vector3(random.Range(0.9f, 1.5f)), Alpine),
                _ => (new Vector3(random.Range(1.1f, 1.9f)), Dry.Lerp(Rgba.White, random.Range(0.5f, 1f))),
            };
            if (planter.IsOpen(at.X, at.Y, 1.2f, gap, height: TuftHeight * scale.Y))
            {
                planter.Put(ModelNames.GrassTuft, at.X, at.Y, scale, 0.02f, tint);
            }
        }
    }

    private static void Scatter(SceneryPlanter planter, Vector2 centre, int count, float nearest, string model, float clearance, float smallest, float largest)
    {
        var random = planter.Random;
        for (var i = 0; i < count; i++)
        {
            var at = centre + Offset(random, nearest, Reach * 0.7f);
            planter.TryPut(model, at.X, at.Y, clearance, random.Range(smallest, largest), standGap: nearest);
        }
    }

    // Reeds stand only where the ground near the stand runs down to the water.
    private static void Reeds(SceneryPlanter planter, Vector2 centre)
    {
        var random = planter.Random;
        for (var i = 0; i < 120; i++)
        {
            var at = centre + Offset(random, 6f, Reach);
            var shore = Vector2.Distance(at, HuntTerrain.LakeCentre) - HuntTerrain.LakeRadius;
            if (shore < -30f || shore > 6f || !planter.IsOpen(at.X, at.Y, 1.5f, 6f, wet: true))
            {
                continue;
            }

            var ground = MathF.Max(HuntTerrain.Height(at.X, at.Y), HuntTerrain.WaterLevel - 0.6f);
            planter.Put(ModelNames.Reeds, at.X, at.Y, new Vector3(random.Range(0.9f, 1.4f)), HuntTerrain.Height(at.X, at.Y) - ground, planter.Shade(0.85f));
        }
    }

    // Denser close in: the distance grows with the square of a uniform number.
    private static Vector2 Offset(Content.ContentRandom random, float nearest, float farthest)
    {
        var angle = random.Range(0f, MathF.Tau);
        var u = random.Next01();
        var distance = nearest + ((farthest - nearest) * u * u);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }
}
