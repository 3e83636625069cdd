/*
 * Scatters stones in a narrow band around the lake centre, then clumps of trees and bushes in a
 * wider band farther out. Both passes pick a polar spot through Around and draw from the planter's
 * random generator, so the order of the draws decides the layout.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;

namespace HuntAndDrive.Game.Content.Scenery.Hunt;

/// <summary>
/// The lake's edge: stones along the waterline, some half in the water, and clumps of willow-like broadleaf
/// trees and bushes out on the wet meadow behind the reeds.
/// </summary>
internal static class LakeShore
{
    public static void Plant(SceneryPlanter planter)
    {
        var random = planter.Random;
        for (var i = 0; i < 260; i++)
        {
            var at = Around(random.Range(0f, MathF.Tau), random.Range(350f, 372f));
            var large = random.Next01() < 0.3f;
            var scale = large ? random.Range(0.5f, 1.1f) : random.Range(0.8f, 2f);
            // The height factor is drawn only for open spots, so blocking one stone shifts the
            // draws of all that follow.
            if (planter.IsOpen(at.X, at.Y, 3f, wet: true))
            {
                planter.Put(large ? ModelNames.RockLarge : ModelNames.RockSmall, at.X, at.Y, new Vector3(scale, scale * random.Range(0.6f, 1f), scale), 0.15f * scale, planter.Shade(0.75f));
            }
        }

        for (var clump = 0; clump < 70; clump++)
        {
            var centre = Around(random.Range(0f, MathF.Tau), random.Range(395f, 520f));
            // The upper bound is exclusive, giving 2 to 5 tries, the first with a tree.
            var count = random.Range(2, 6);
            for (var k = 0; k < count; k++)
            {
                var x = centre.X + random.Range(-10f, 10f);
                var z = centre.Y + random.Range(-10f, 10f);
                var model = k == 0 ? ModelNames.BroadleafSmall : random.Next01() < 0.5f ? ModelNames.BushLarge : ModelNames.Bush;
                planter.TryPut(model, x, z, 4f, random.Range(0.8f, 1.4f));
            }
        }
    }

    /// <summary>
    /// The result's Y holds world Z.
    /// </summary>
    private static Vector2 Around(float angle, float radius) =>
        HuntTerrain.LakeCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
}
