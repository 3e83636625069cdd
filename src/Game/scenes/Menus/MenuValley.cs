using System.Numerics;
using HuntAndDrive.Game.Content;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Nature;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Game.Content.Ground;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>
/// A small valley for the menu screens: open meadow before the viewer, a lake in the middle distance, wooded
/// slopes on both sides and hills closing the view, all from the model kit.
/// </summary>
internal static class MenuValley
{
    private const int Samples = 97;
    private const float Cell = 5f;
    private static readonly Vector3 Origin = new(-240f, 0f, -400f);
    public static readonly Vector3 LakeCentre = new(22f, 0f, -95f);
    private const float WaterLevel = -1.6f;
    private const float MeadowLift = 2f;

    public static HeightField Ground { get; } = MakeGround();

    public static float HeightAt(float x, float z) => Ground.HeightAt(x, z);

    public static Vector3 OnGround(float x, float z) => new(x, HeightAt(x, z), z);

    public static SceneObject Build(Scene scene, string name, int seed)
    {
        var root = scene.CreateObject(name);
        var meshes = new TerrainMeshBuilder { WaterLevel = LakeCentre.Y + WaterLevel }.Build(Ground, name + "Ground");
        for (var i = 0; i < meshes.Count; i++)
        {
            ModelPlacer.Mesh(root, $"Ground {i}", meshes[i], scenery: true);
        }

        ModelPlacer.Place(root, ModelNames.Lake, "Lake", LakeCentre + new Vector3(0f, WaterLevel, 0f), 0f, scenery: true);
        Trees(root, seed);
        GroundCover(root, seed + 1);
        return root;
    }

    private static void Trees(SceneObject root, int seed)
    {
        var random = new ContentRandom(seed);
        string[] kinds = [ModelNames.PineLarge, ModelNames.PineMedium, ModelNames.PineSmall, ModelNames.BroadleafMedium, ModelNames.BroadleafLarge, ModelNames.Bush];
        var placed = 0;
        for (var tries = 0; placed < 140 && tries < 2000; tries++)
        {
            var x = random.Range(-230f, 230f);
            var z = random.Range(-390f, 0f);
            if (InOpenGround(x, z))
            {
                continue;
            }

            var kind = kinds[(int)(random.Next01() * kinds.Length)];
            ModelPlacer.Place(root, kind, $"Tree {placed}", OnGround(x, z), random.Range(0f, 360f), random.Range(0.85f, 1.25f), scenery: true);
            placed++;
        }
    }

    /// <summary>Grass tufts, bushes and stones across the near meadow, so the foreground is not bare.</summary>
    private static void GroundCover(SceneObject root, int seed)
    {
        var random = new ContentRandom(seed);
        string[] kinds = [ModelNames.GrassTuft, ModelNames.GrassTuft, ModelNames.GrassTuft, ModelNames.RockSmall, ModelNames.Bush];
        for (var i = 0; i < 160; i++)
        {
            var x = random.Range(-60f, 60f);
            var z = random.Range(-110f, 40f);
            var kind = kinds[(int)(random.Next01() * kinds.Length)];
            ModelPlacer.Place(root, kind, $"Cover {i}", OnGround(x, z), random.Range(0f, 360f), random.Range(0.8f, 1.4f), scenery: true);
        }
    }

    /// <summary>The meadow the views look across and the lake shore stay clear of trees.</summary>
    private static bool InOpenGround(float x, float z)
    {
        var meadow = MathF.Abs(x) < 35f + (-z * 0.25f) && z > -230f;
        var lake = Vector2.Distance(new Vector2(x, z), new Vector2(LakeCentre.X, LakeCentre.Z)) < 42f;
        return meadow || lake;
    }

    private static HeightField MakeGround() => GroundGrid.Sample(Samples, Cell, Origin, Height);

    // The meadow sits a little above the water, so only the lake's hollow gets a bare shore.
    private static float Height(float x, float z)
    {
        var sides = 0.0009f * x * x;
        var back = 38f * Smooth.Step(-160f, -380f, z);
        var roll = (1.4f * MathF.Sin(x * 0.045f) * MathF.Cos(z * 0.037f)) + (0.9f * MathF.Sin((x + z) * 0.021f));
        var lake = Vector2.Distance(new Vector2(x, z), new Vector2(LakeCentre.X, LakeCentre.Z));
        var hollow = -6f * (1f - Smooth.Step(18f, 46f, lake));
        return MathF.Max(-3.5f, MeadowLift + sides + back + roll + hollow);
    }
}
