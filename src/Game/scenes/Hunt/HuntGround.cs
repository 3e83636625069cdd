using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Nature;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Scenes.Hunt.Scenery;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// The ground of the hunting scene: one height field for the drawn terrain and its collider, coloured face by face
/// for its region, and the lake's water. Worked out once and shared.
/// </summary>
internal static class HuntGround
{
    // The shore meets the water about 356 m from the middle; the outer ring runs on under the bank.
    private static readonly (float Radius, Rgba Colour)[] WaterRings =
    [
        (HuntTerrain.LakeRadius + 12f, new Rgba(118, 168, 178)),
        (HuntTerrain.LakeRadius - 30f, new Rgba(90, 148, 170)),
        (HuntTerrain.LakeRadius - 52f, new Rgba(70, 126, 160)),
        (HuntTerrain.LakeRadius - 95f, new Rgba(58, 110, 150)),
        (HuntTerrain.LakeRadius - 190f, new Rgba(48, 98, 140)),
    ];

    private static readonly Lazy<HeightField> SharedField = new(HuntTerrain.BuildHeightField);
    private static readonly Lazy<IReadOnlyList<Mesh>> SharedMeshes = new(BuildMeshes);
    private static readonly Lazy<Mesh> SharedWater = new(BuildWater);

    public static HeightField Field => SharedField.Value;

    /// <summary>Works out the field, its meshes and its collision now, if nobody has yet.</summary>
    public static void Prepare()
    {
        _ = SharedMeshes.Value;
        _ = SharedWater.Value;
        TerrainCollider.Prepare(Field);
    }

    public static void Build(Scene scene)
    {
        var terrain = scene.CreateObject("Terrain");
        terrain.AddComponent<TerrainCollider>().HeightField = Field;
        terrain.AddComponent<Hit_Normal>().ImpactEffect = HuntImpact.Dust;
        foreach (var mesh in SharedMeshes.Value)
        {
            var chunk = terrain.CreateChild(mesh.Name);
            chunk.AddComponent<MeshFilter>().SharedMesh = mesh;
            chunk.AddComponent<MeshRenderer>().Static = true;
        }

        var water = scene.CreateObject("Lake");
        water.AddComponent<MeshFilter>().SharedMesh = SharedWater.Value;
        water.AddComponent<MeshRenderer>().Static = true;
    }

    private static IReadOnlyList<Mesh> BuildMeshes()
    {
        // Pieces the size of the renderer's chunks, each with coarser versions for the far ground. Each stands in
        // only where its height error shrinks below a pixel, so crests on the skyline keep their shape (coarse
        // crests at a fixed distance turned them into a saw) while far plains drop to a few faces.
        return new TerrainMeshBuilder { ChunkCells = 16, FarLevels = 3, FarErrorPixels = 1f, FarFromAtLeast = 450f, FaceColour = GroundColours.Of }.Build(Field, "Terrain");
    }

    // Rings of water from the shore inward: a pale rim over the shallows, then deepening blue to the middle.
    private static Mesh BuildWater()
    {
        const int sides = 48;
        var b = new MeshBuilder(77) { ColorVariation = 0.025f };
        for (var ring = 0; ring < WaterRings.Length; ring++)
        {
            var (outer, colour) = WaterRings[ring];
            var inner = ring + 1 < WaterRings.Length ? WaterRings[ring + 1].Radius : 0f;
            for (var i = 0; i < sides; i++)
            {
                // Counter-clockwise seen from above, so the surface faces up.
                var a0 = WaterPoint(-MathF.Tau * i / sides, outer);
                var a1 = WaterPoint(-MathF.Tau * (i + 1) / sides, outer);
                if (inner <= 0f)
                {
                    b.AddTriangle(a0, a1, WaterPoint(0f, 0f), colour);
                    continue;
                }

                b.AddQuad(a0, a1, WaterPoint(-MathF.Tau * (i + 1) / sides, inner), WaterPoint(-MathF.Tau * i / sides, inner), colour);
            }
        }

        return b.Build("Lake.Water");
    }

    private static Vector3 WaterPoint(float angle, float radius) =>
        new(HuntTerrain.LakeCentre.X + (MathF.Cos(angle) * radius), HuntTerrain.WaterLevel, HuntTerrain.LakeCentre.Y + (MathF.Sin(angle) * radius));
}
