/*
 * Lays out the arena's surroundings: sky, fog and sun, the ground slab with its lawn, a ribbon
 * mesh for each road, the trees and lastly the town's dressing. Build is the entry point, and the
 * private methods fill in objects it has created. Map points are 2-D, their second coordinate
 * becoming world Z, and the ground's surface lies at height 0. The trees share one seeded
 * generator, so their layout depends on the order of the draws.
 */
using System.Numerics;
using HuntAndDrive.Game.Content;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Props;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>The arena's flat park: mown grass in bands, the roads of the map, trees round the edge and in the infield, and the town's dressing.</summary>
internal static class ArenaGround
{
    private const float Cell = 20f;

    public static void Build(Scene scene)
    {
        var environment = scene.Environment;
        environment.SkyTop = new Rgba(84, 140, 210);
        environment.SkyHorizon = new Rgba(210, 226, 236);
        environment.FogEnabled = true;
        environment.FogColor = new Rgba(206, 220, 230);
        environment.FogStart = 250f;
        environment.FogEnd = 1400f;

        SceneSun.Place(scene, new Vector3(-48f, 35f, 0f), new Rgba(255, 244, 226), new Rgba(150, 168, 190), 0.5f, intensity: 1.05f);

        var ground = scene.CreateObject("Ground");
        // The slab is 1 thick and sunk by half of that, so its top lies at height 0. The lawn
        // child is raised by the same 0.5 to lie on that top, so the two offsets must change
        // together.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(ArenaMap.Size, 1f, ArenaMap.Size);
        var lawn = ground.CreateChild("Lawn");
        lawn.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        lawn.AddComponent<MeshFilter>().SharedMesh = Lawn();
        // One mesh each already: nothing to gain from the static bake, which would only copy them.
        lawn.AddComponent<MeshRenderer>();

        var roads = scene.CreateObject("Roads");
        var n = 0;
        foreach (var (points, closed) in ArenaMap.Roads)
        {
            var road = roads.CreateChild("Road " + ++n);
            road.AddComponent<MeshFilter>().SharedMesh = RoadRibbon.Build("ArenaRoad" + n, points, ArenaMap.RoadWidth, closed);
            road.AddComponent<MeshRenderer>();
        }

        PlantTrees(scene.CreateObject("Trees"));
        ArenaDressing.Build(scene);
    }

    /// <summary>Grass in mown bands, one shade a cell, slightly varied so it does not look tiled.</summary>
    private static Mesh Lawn()
    {
        var b = new MeshBuilder(161) { ColorVariation = 0.03f };
        var half = ArenaMap.Size * 0.5f;
        // Only whole cells are laid, starting from the negative corner, so the lawn reaches the
        // slab's far edges when Size is a multiple of Cell.
        var cells = (int)(ArenaMap.Size / Cell);
        for (var i = 0; i < cells; i++)
        {
            for (var k = 0; k < cells; k++)
            {
                var x0 = -half + (i * Cell);
                var z0 = -half + (k * Cell);
                // Shades alternate both ways: cell (0, 0) is plain, (0, 1) and (1, 0) are scaled,
                // (1, 1) is plain again.
                var colour = (i + k) % 2 == 0 ? Palette.Grass : Palette.Grass.Scale(1.08f);
                ReadOnlySpan<Vector3> quad = [new(x0, 0f, z0), new(x0 + Cell, 0f, z0), new(x0 + Cell, 0f, z0 + Cell), new(x0, 0f, z0 + Cell)];
                b.AddFaceAwayFrom(quad, new Vector3(x0 + (Cell * 0.5f), -1f, z0 + (Cell * 0.5f)), colour);
            }
        }

        return b.Build("ArenaLawn");
    }

    private static void PlantTrees(SceneObject trees)
    {
        var random = new ContentRandom(77);
        ReadOnlySpan<string> kinds = [ModelNames.BroadleafLarge, ModelNames.BroadleafMedium, ModelNames.PineLarge, ModelNames.PineMedium, ModelNames.BushLarge];
        var edge = (ArenaMap.Size * 0.5f) - 12f;
        var placed = 0;

        // A belt round the park, outside the ring road.
        for (var t = 0f; t < 4f; t += 0.02f)
        {
            // The whole part of t picks the side and the fraction becomes f, from -1 to 1 along
            // it: t = 1.25 gives side 1 and f = -0.5, the point (edge, -edge / 2).
            var side = (int)t;
            var f = (t - side) * 2f - 1f;
            var p = side switch
            {
                0 => new Vector2(f * edge, -edge),
                1 => new Vector2(edge, f * edge),
                2 => new Vector2(-f * edge, edge),
                _ => new Vector2(-edge, -f * edge),
            };
            // edge lies 12 inside the lawn's border and the shift is at most 8, so belt trees stay
            // at least 4 inside it.
            p += new Vector2(random.Range(-8f, 8f), random.Range(-8f, 8f));
            Put(trees, kinds[(int)(random.Next01() * kinds.Length)], p, random, ref placed);
        }

        // Clumps in the infield, clear of the roads and the level routes.
        for (var tries = 0; tries < 400 && placed < 280; tries++)
        {
            // placed already counts the belt's trees, about 200 at steps of 0.02, so the limit of
            // 280 leaves some 80 for the infield. The cap on tries ends the search when too few
            // points are clear.
            var p = new Vector2(random.Range(-ArenaMap.RingHalf.X, ArenaMap.RingHalf.X), random.Range(-ArenaMap.RingHalf.Y, ArenaMap.RingHalf.Y));
            if (ArenaClearance.IsClear(p, 14f))
            {
                Put(trees, kinds[(int)(random.Next01() * kinds.Length)], p, random, ref placed);
            }
        }
    }

    /// <summary>
    /// Takes the turn, then the scale, from the caller's generator; an added or reordered draw here
    /// changes the trees that follow.
    /// </summary>
    private static void Put(SceneObject trees, string model, Vector2 at, ContentRandom random, ref int placed)
    {
        var tree = trees.CreateChild(model + " " + ++placed);
        tree.Transform.Position = new Vector3(at.X, 0f, at.Y);
        tree.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.PI * 2f));
        tree.Transform.LocalScale = new Vector3(random.Range(0.85f, 1.2f));
        ModelSpawner.Spawn(ModelKit.Shared.Get(model), tree, isStatic: true);
    }
}
