using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Nature;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// The ground of the hunting scene: one height field for the drawn terrain and its collider, tinted by region
/// (dark forest floor, golden plains, green wetland, grey ridge), and the lake's water. Worked out once and shared.
/// </summary>
internal static class HuntGround
{
    private static readonly Rgba ForestFloor = new(58, 92, 46);
    private static readonly Rgba PlainsGrass = new(164, 162, 84);
    private static readonly Rgba Wetland = new(84, 120, 72);
    private static readonly Rgba RidgeStone = new(134, 126, 112);
    private static readonly Lazy<HeightField> SharedField = new(HuntTerrain.BuildHeightField);
    private static readonly Lazy<IReadOnlyList<Mesh>> SharedMeshes = new(BuildMeshes);
    private static readonly Lazy<Mesh> SharedWater = new(BuildWater);

    public static HeightField Field => SharedField.Value;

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
        var meshes = new TerrainMeshBuilder().Build(Field, "Terrain");
        foreach (var mesh in meshes)
        {
            Tint(mesh);
        }

        return meshes;
    }

    // Each triangle has its own three vertices, so a face takes the tint of its middle.
    private static void Tint(Mesh mesh)
    {
        var v = mesh.Vertices;
        var colours = mesh.Colors;
        for (var i = 0; i + 2 < v.Length; i += 3)
        {
            var centre = (v[i] + v[i + 1] + v[i + 2]) / 3f;
            var (tint, strength) = RegionColour(centre.X, centre.Z);
            for (var k = i; k < i + 3; k++)
            {
                colours[k] = colours[k].Lerp(tint, strength);
            }
        }

        mesh.MarkChanged();
    }

    // The ridge is mostly bare stone, so its colour takes over more of the ground's own.
    private static (Rgba Colour, float Strength) RegionColour(float x, float z)
    {
        var (forest, ridge, lake) = HuntTerrain.RegionWeights(x, z);
        var colour = PlainsGrass.Lerp(ForestFloor, forest).Lerp(RidgeStone, ridge).Lerp(Wetland, lake);
        var strength = 0.5f + (0.3f * ridge);
        return HuntTerrain.Height(x, z) < HuntTerrain.WaterLevel + 0.8f ? (colour.Lerp(Palette.Dirt, 0.5f), strength) : (colour, strength);
    }

    private static Mesh BuildWater()
    {
        const int sides = 48;
        var b = new MeshBuilder(77) { ColorVariation = 0.02f };
        var ring = new Vector3[sides];
        var radius = HuntTerrain.LakeRadius + 10f;
        for (var i = 0; i < sides; i++)
        {
            // Counter-clockwise seen from above, so the surface faces up.
            var angle = -MathF.Tau * i / sides;
            ring[i] = new Vector3(HuntTerrain.LakeCentre.X + (MathF.Cos(angle) * radius), HuntTerrain.WaterLevel, HuntTerrain.LakeCentre.Y + (MathF.Sin(angle) * radius));
        }

        b.AddFace(ring, Palette.Water, fromCentre: true);
        return b.Build("Lake.Water");
    }
}
