using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Ground;

namespace HuntAndDrive.Game.Content.Scenery.Hunt;

/// <summary>
/// The woods of the valley: close stands of pine on the slopes, broadleaf trees mixed in lower down and at the
/// edges, clearings where <see cref="Woodland"/> opens, and a few lone trees out on the meadow of the valley floor.
/// </summary>
internal static class ForestStands
{
    private const float Spacing = 11f;
    private const float Jitter = 4.5f;

    private static readonly string[] Pines =
        [ModelNames.PineLarge, ModelNames.PineLarge, ModelNames.PineMedium, ModelNames.PineMedium, ModelNames.PineSmall];

    private static readonly string[] Broadleaves =
        [ModelNames.BroadleafLarge, ModelNames.BroadleafMedium, ModelNames.BroadleafMedium, ModelNames.BroadleafSmall];

    public static void Plant(SceneryPlanter planter)
    {
        var random = planter.Random;
        for (var x = -1700f; x < -780f; x += Spacing)
        {
            for (var z = -1700f; z < 1320f; z += Spacing)
            {
                var px = x + (random.NextSigned() * Jitter);
                var pz = z + (random.NextSigned() * Jitter);
                var cover = Woodland.Cover(px, pz);
                if (random.Next01() >= cover)
                {
                    continue;
                }

                // Broadleaf trees keep to the thinner woods and the lower ground.
                var floor = Smooth.Step(260f, 100f, MathF.Abs(px - HuntTerrain.ValleyX));
                var broadleaf = random.Next01() < 0.1f + (0.35f * floor) + (0.2f * (1f - cover));
                var model = broadleaf ? Broadleaves[random.Range(0, Broadleaves.Length)] : Pines[random.Range(0, Pines.Length)];
                planter.TryPut(model, px, pz, 5f, random.Range(0.8f, 1.3f), sink: 0.05f);
            }
        }
    }
}
