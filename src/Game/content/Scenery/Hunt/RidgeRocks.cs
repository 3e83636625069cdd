/*
 * Fills the ridge band of the map with rocks and pines by rejection: random points are drawn,
 * thinned by noise or height, then tested against the planter's map bounds, water and sight lanes.
 * Plant lays the outcrops first, each built whole by Outcrop, and then the trees. Both draw from
 * the planter's one random sequence, so an added, removed or reordered draw changes everything
 * placed after it. The lanes must be filled before Plant runs, since pieces are checked only as
 * they are set.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Ground;

namespace HuntAndDrive.Game.Content.Scenery.Hunt;

/// <summary>
/// The rocky ridge: outcrops of big stones with smaller ones round them, scree spilling downhill below them
/// and a thin scatter of pines that dies out toward the crest.
/// </summary>
internal static class RidgeRocks
{
    public static void Plant(SceneryPlanter planter)
    {
        var random = planter.Random;
        for (var i = 0; i < 170; i++)
        {
            var x = random.Range(-1650f, 1650f);
            var z = random.Range(1080f, 1690f);
            // Noise gathers the outcrops into groups; the added 0.2 leaves a one in five chance
            // where it is zero, and from 0.8 up every point passes.
            if (random.Next01() < ValueNoise.At(x, z, 150f, 41) + 0.2f)
            {
                Outcrop(planter, x, z);
            }
        }

        for (var i = 0; i < 600; i++)
        {
            var x = random.Range(-1650f, 1650f);
            var z = random.Range(1060f, 1680f);
            var height = HuntTerrain.Height(x, z);
            // The reversed edges make the chance fall with height, from 0.7 at 110 to nothing at
            // 200.
            if (random.Next01() < Smooth.Step(200f, 110f, height) * 0.7f)
            {
                planter.TryPut(random.Next01() < 0.6f ? ModelNames.PineMedium : ModelNames.PineSmall, x, z, 5f, random.Range(0.7f, 1.2f), sink: 0.05f);
            }
        }
    }

    private static void Outcrop(SceneryPlanter planter, float x, float z)
    {
        var random = planter.Random;
        var size = random.Range(2.2f, 4.2f);
        // A blocked core drops the whole outcrop, satellites and scree included.
        if (!planter.IsOpen(x, z, size * 1.6f))
        {
            return;
        }

        var core = new Vector3(size * random.Range(1f, 1.5f), size * random.Range(0.7f, 1.2f), size * random.Range(1f, 1.4f));
        // Put takes the sink in world units, not as a fraction of scale as TryPut does, so size 4
        // is buried by 1.
        planter.Put(ModelNames.RockLarge, x, z, core, size * 0.25f, planter.Shade(0.78f));
        var satellites = random.Range(3, 7);
        for (var k = 0; k < satellites; k++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var reach = size * random.Range(1.2f, 2.4f);
            var sx = x + (MathF.Cos(angle) * reach);
            var sz = z + (MathF.Sin(angle) * reach);
            var scale = size * random.Range(0.3f, 0.6f);
            if (planter.IsOpen(sx, sz, scale * 1.4f))
            {
                planter.Put(ModelNames.RockLarge, sx, sz, new Vector3(scale, scale * random.Range(0.6f, 1f), scale), scale * 0.2f, planter.Shade(0.75f));
            }
        }

        // Scree spills downhill, away from the crest.
        var down = z < HuntTerrain.RidgeCrestZ ? -1f : 1f;
        var stones = random.Range(5, 12);
        for (var k = 0; k < stones; k++)
        {
            var sx = x + random.Range(-size * 2f, size * 2f);
            // A core of size 3 throws stones 3 to 21 along z, well past the ground checked for it,
            // so each stone is tested itself.
            var sz = z + (down * random.Range(size, size * 7f));
            var scale = random.Range(0.6f, 1.6f);
            if (planter.IsOpen(sx, sz, 1.5f))
            {
                planter.Put(ModelNames.RockSmall, sx, sz, new Vector3(scale), 0.1f * scale, planter.Shade(0.7f));
            }
        }
    }
}
