using System.Numerics;
using HuntAndDrive.Game.Content.Models.Nature;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Content.Ground;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// The valley the showcase stands in: a level floor where the rows are, a lake bed in the middle, and hills
/// rising all round to snowy tops, so the orbiting camera always has ground and a skyline behind the models.
/// </summary>
public static class ShowcaseGround
{
    /// <summary>Height of the lake's surface; the bed meets it a little inside the lake's smallest radius.</summary>
    public const float LakeLevel = -0.3f;

    /// <summary>The ground is level out to this distance from the middle; the rows stand inside it.</summary>
    public const float FloorRadius = 48f;

    private const int Samples = 161;
    private const float CellSize = 1.5f;
    private const float HillRadius = 118f;
    private const float HillHeight = 42f;
    private const float LakeBedDepth = -1.5f;

    public static HeightField Valley()
    {
        var half = (Samples - 1) * CellSize / 2f;
        return GroundGrid.Sample(Samples, CellSize, new Vector3(-half, 0f, -half), HeightAt);
    }

    public static void Build(Scene scene, HeightField field)
    {
        var ground = scene.CreateObject("Ground");
        var builder = new TerrainMeshBuilder { WaterLevel = LakeLevel, ShoreHeight = 0.25f };
        foreach (var chunk in builder.Build(field, "ShowcaseGround"))
        {
            var o = ground.CreateChild(chunk.Name);
            o.AddComponent<MeshFilter>().SharedMesh = chunk;
            o.AddComponent<MeshRenderer>().Static = true;
        }
    }

    private static float HeightAt(float x, float z)
    {
        var r = MathF.Sqrt((x * x) + (z * z));
        var angle = MathF.Atan2(z, x);

        // Uneven hills: a few ridges and saddles round the valley, rougher further up.
        var hills = HillHeight * Smooth.Step(FloorRadius, HillRadius, r) * (0.75f + (0.25f * MathF.Sin(angle * 3f)) + (0.15f * MathF.Cos(angle * 7f)));
        // Noise rather than waves: regular ripples shaded the slopes in even stripes.
        var rough = Smooth.Step(FloorRadius, FloorRadius + 30f, r) * (((Content.Scenery.Hunt.ValueNoise.Fractal(x, z, 36f, 7) - 0.5f) * 7f) + ((Content.Scenery.Hunt.ValueNoise.Fractal(x, z, 12f, 9) - 0.5f) * 1.6f));
        var lake = LakeBedDepth * (1f - Smooth.Step(9f, 14f, r));
        return hills + rough + lake;
    }
}
