using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Scenery.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt.Scenery;

/// <summary>
/// Patches laid on the ground round every stand: scree, turf, bare earth and dry grass in ragged shapes a few
/// metres across. The terrain's faces are sixteen metres wide, so without them the ground at the hunter's feet
/// is one flat slab of colour. The patches follow the drawn surface a few centimetres up and are left out of the
/// far view, where they would be too small to see.
/// </summary>
internal static class GroundPatches
{
    private const float Reach = 70f;
    private const float Cell = 2.5f;
    private const float Lift = 0.07f;

    public static void Build(Scene scene, HeightField field, IEnumerable<HuntStand> stands)
    {
        var parent = scene.CreateObject("GroundPatches");
        var far = new Mesh("GroundPatches.Far", [], [], [], []);
        foreach (var stand in stands.Distinct())
        {
            var mesh = BuildAround(field, stand);
            mesh.FarVersion = far;
            var o = parent.CreateChild("GroundPatches " + stand.Name);
            o.AddComponent<MeshFilter>().SharedMesh = mesh;
            o.AddComponent<MeshRenderer>().Static = true;
        }
    }

    private static Mesh BuildAround(HeightField field, HuntStand stand)
    {
        var b = new MeshBuilder(301) { ColorVariation = 0.05f };
        var cells = (int)(Reach / Cell);
        for (var iz = -cells; iz < cells; iz++)
        {
            for (var ix = -cells; ix < cells; ix++)
            {
                var x = stand.X + ((ix + 0.5f) * Cell);
                var z = stand.Z + ((iz + 0.5f) * Cell);
                var d = Vector2.Distance(new Vector2(x, z), new Vector2(stand.X, stand.Z));
                var shape = ValueNoise.Fractal(x, z, 9f, 41);

                // Fewer patches toward the rim, so the last of them does not end in a circle.
                if (d > Reach || shape < 0.5f + (0.12f * d / Reach) || !field.Covers(x, z))
                {
                    continue;
                }

                var p00 = Corner(field, stand, ix, iz);
                var p10 = Corner(field, stand, ix + 1, iz);
                var p01 = Corner(field, stand, ix, iz + 1);
                var p11 = Corner(field, stand, ix + 1, iz + 1);
                var colour = PatchColour(stand.Region, new Vector3(x, field.HeightAt(x, z), z), field.NormalAt(x, z).Y);
                b.AddTriangle(p00, p11, p10, colour);
                b.AddTriangle(p00, p01, p11, colour);
            }
        }

        return b.Build("GroundPatches." + stand.Name);
    }

    // Grid corners wander a little, the same for every cell that shares them, so the patches have ragged edges.
    private static Vector3 Corner(HeightField field, HuntStand stand, int ix, int iz)
    {
        var x = stand.X + (ix * Cell);
        var z = stand.Z + (iz * Cell);
        x += (ValueNoise.At(x, z, 3f, 43) - 0.5f) * Cell * 0.8f;
        z += (ValueNoise.At(x, z, 3f, 47) - 0.5f) * Cell * 0.8f;
        return new Vector3(x, field.HeightAt(x, z) + Lift, z);
    }

    // A shade of the ground's own colour there, pulled toward what lies about in that region.
    private static Rgba PatchColour(HuntRegion region, Vector3 at, float up)
    {
        var (x, z) = (at.X, at.Z);
        var ground = GroundColours.Of(at, up);
        var pick = ValueNoise.At(x, z, 14f, 53);
        var (a, b) = region switch
        {
            HuntRegion.RockyRidge => (new Rgba(176, 170, 156), new Rgba(104, 124, 62)),
            HuntRegion.ForestValley => (new Rgba(70, 60, 38), new Rgba(84, 118, 52)),
            HuntRegion.Lake => (new Rgba(96, 120, 64), new Rgba(140, 128, 92)),
            _ => (new Rgba(184, 166, 104), new Rgba(96, 138, 56)),
        };
        return ground.Lerp(a.Lerp(b, HuntTerrain.Smooth(0.35f, 0.65f, pick)), 0.75f).Scale(0.85f + (0.3f * ValueNoise.At(x, z, 5f, 59)));
    }
}
