/*
 * Builds a synthetic landscape as a repeatable load for the renderer. Build first computes a
 * height field, then places the camera, terrain, trees, animals and dust on it, so changing the
 * ground's formula moves everything else. Trees and animals each draw from their own fixed-seed
 * random generator, which keeps the layout the same from run to run. Objects of a kind share a few
 * meshes, and the terrain and trees are marked static while the animals are given a Wanderer.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Bench.Render;

/// <summary>A 2 km valley with 3,000 firs, 40 walking deer-sized animals, dust, a sun, fog and a HUD canvas.</summary>
internal static class RenderBenchScene
{
    public const string Name = "RenderBench";
    /// <summary>
    /// Positions tried, not trees placed: AddTrees skips those that fall in the clearing around the
    /// camera, about 25 on average.
    /// </summary>
    public const int TreeCount = 3000;
    public const int AnimalCount = 40;
    private const float Size = 2000f;
    private const int Cells = 100;
    /// <summary>
    /// 100 cells in steps of 25 give 4 by 4 chunks, each 500 m wide with 1,250 triangles.
    /// </summary>
    private const int ChunkCells = 25;

    public static void Build(Scene scene)
    {
        var ground = MakeGround();
        // The ground's far corners are about 2,150 m from the camera, just inside the distance
        // where the fog ends.
        scene.Environment.FogStart = 200f;
        scene.Environment.FogEnd = 2200f;

        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(-50f, 35f, 0f);
        sun.AddComponent<Light>();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        // The height comes from the ground under the camera plus 14 m, so the view stays above it
        // if the formula changes. From z = 900 it looks towards negative z, down the valley.
        camera.Transform.LocalPosition = new Vector3(0f, ground.HeightAt(0f, 900f) + 14f, 900f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 150f));
        camera.AddComponent(new Camera { FieldOfView = 55f });
        AddRifle(camera);

        AddTerrain(scene, ground);
        AddTrees(scene, ground);
        AddAnimals(scene, ground);
        AddDust(scene, ground);
        BenchHud.Build(scene);
    }

    private static HeightField MakeGround()
    {
        // A row of 100 cells needs 101 samples. They are 20 m apart from -1000, so sample 50 lies
        // at 0.
        var field = new HeightField(Cells + 1, Cells + 1, Size / Cells, new Vector3(-Size / 2f, 0f, -Size / 2f));
        for (var z = 0; z <= Cells; z++)
        {
            for (var x = 0; x <= Cells; x++)
            {
                // Maps the sample index to -1..1 across the field: 0 gives -1, 50 gives 0 and 100
                // gives 1.
                var px = (x / (float)Cells * 2f) - 1f;
                var pz = (z / (float)Cells * 2f) - 1f;
                var valley = MathF.Pow(MathF.Abs(px), 1.6f) * 260f;
                var hills = (MathF.Sin(x * 0.31f) * MathF.Cos(z * 0.23f) * 12f) + (MathF.Sin((x + z) * 0.11f) * 18f);
                // The valley term is 0 on the centre line and 260 at both sides, the hills add at
                // most 30 either way, and the last term tilts the floor from -30 to 30 along z.
                field[x, z] = valley + hills + (pz * 30f);
            }
        }

        return field;
    }

    /// <summary>
    /// The first matching arm wins, so heights below zero take the first colour and exactly 20
    /// takes the second.
    /// </summary>
    private static Rgba GroundColor(float height) => height switch
    {
        < 20f => new Rgba(96, 140, 62),
        < 90f => new Rgba(110, 150, 70),
        < 170f => new Rgba(128, 136, 84),
        _ => new Rgba(146, 140, 128),
    };

    private static void AddTerrain(Scene scene, HeightField ground)
    {
        for (var z = 0; z < Cells; z += ChunkCells)
        {
            for (var x = 0; x < Cells; x += ChunkCells)
            {
                var chunk = scene.CreateObject($"Terrain {x} {z}");
                // Neighbouring chunks read the same samples along their common edge, so no crack
                // opens between them.
                chunk.AddComponent<MeshFilter>().SharedMesh = BenchMeshes.Terrain(ground, x, z, ChunkCells, GroundColor);
                chunk.AddComponent(new MeshRenderer { Static = true });
            }
        }
    }

    private static void AddTrees(Scene scene, HeightField ground)
    {
        // The order and number of draws decide the layout: an extra call to random inside the loop
        // would move every later tree.
        var random = new Random(7);
        Mesh[] kinds =
        [
            BenchMeshes.Tree(new Rgba(44, 98, 52), new Rgba(96, 70, 48)),
            BenchMeshes.Tree(new Rgba(60, 112, 48), new Rgba(90, 64, 44)),
        ];
        var parent = scene.CreateObject("Forest");
        for (var i = 0; i < TreeCount; i++)
        {
            // Staying within 950 m keeps trees 50 m inside the ground's edge.
            var x = (float)((random.NextDouble() * 1900.0) - 950.0);
            var z = (float)((random.NextDouble() * 1900.0) - 950.0);
            // Keeps a strip 120 m wide clear around the camera, which stands at x = 0, z = 900,
            // and for 200 m in front of it.
            if (MathF.Abs(x) < 60f && z > 700f)
            {
                continue;
            }

            var tree = parent.CreateChild("Tree");
            // Sinks the trunk by 0.2 m so its base does not hang in the air on a slope.
            tree.Transform.LocalPosition = new Vector3(x, ground.HeightAt(x, z) - 0.2f, z);
            tree.Transform.LocalEulerAngles = new Vector3(0f, (float)(random.NextDouble() * 360.0), 0f);
            // One factor for all three axes, from 0.8 to 1.6, makes the 8 m mesh 6.4 to 12.8 m
            // tall.
            tree.Transform.LocalScale = new Vector3(0.8f + (float)(random.NextDouble() * 0.8));
            tree.AddComponent<MeshFilter>().SharedMesh = kinds[i % kinds.Length];
            tree.AddComponent(new MeshRenderer { Static = true });
        }
    }

    /// <summary>
    /// Each animal is six renderers, a body, a head and four legs, so the herd adds 240 moving
    /// meshes built from three shared shapes.
    /// </summary>
    private static void AddAnimals(Scene scene, HeightField ground)
    {
        var fur = new Rgba(150, 102, 62);
        var body = BenchMeshes.Box("body", new Vector3(0.6f, 0.6f, 1.4f), fur, new Vector3(0f, 1.1f, 0f));
        var neck = BenchMeshes.Box("head", new Vector3(0.3f, 0.35f, 0.5f), fur.Scale(0.9f), new Vector3(0f, 1.65f, -0.85f));
        // The box hangs below its origin, so a leg turns about its top. Attached at 0.85, it
        // reaches down to about ground level.
        var leg = BenchMeshes.Box("leg", new Vector3(0.14f, 0.85f, 0.14f), fur.Scale(0.7f), new Vector3(0f, -0.42f, 0f));
        var random = new Random(11);
        for (var i = 0; i < AnimalCount; i++)
        {
            var animal = scene.CreateObject("Deer");
            animal.Tag = "NPC";
            animal.AddComponent<MeshFilter>().SharedMesh = body;
            animal.AddComponent(new MeshRenderer { CastsBlobShadow = true });
            var head = animal.CreateChild("Head");
            head.AddComponent<MeshFilter>().SharedMesh = neck;
            head.AddComponent<MeshRenderer>();
            var legs = new Transform[4];
            for (var l = 0; l < 4; l++)
            {
                var part = animal.CreateChild($"Leg {l}");
                // Even legs go left and odd ones right; 0 and 1 are at the head's end, which is
                // negative z. Leg 2 lands at (-0.22, 0.85, 0.55).
                part.Transform.LocalPosition = new Vector3(l % 2 == 0 ? -0.22f : 0.22f, 0.85f, l < 2 ? -0.55f : 0.55f);
                part.AddComponent<MeshFilter>().SharedMesh = leg;
                part.AddComponent<MeshRenderer>();
                legs[l] = part.Transform;
            }

            // The first one grazes close to the camera, where its shadow shows.
            var centre = i == 0
                ? new Vector3(-4f, 0f, 872f)
                : new Vector3((float)((random.NextDouble() * 120.0) - 60.0), 0f, 560f + (float)(random.NextDouble() * 300.0));
            // The initialisers run in the order written, and that fixes which random number each
            // value gets. The first animal uses two draws, the others five, counting their centre.
            // Those others stay around points 40 to 340 m in front of the camera.
            animal.AddComponent(new Wanderer
            {
                Ground = ground,
                Centre = centre,
                Radius = i == 0 ? 2f : 8f + (float)(random.NextDouble() * 20.0),
                Speed = 0.1f + (float)(random.NextDouble() * 0.2),
                Phase = (float)(random.NextDouble() * MathF.Tau),
                Legs = legs,
            });
        }
    }

    /// <summary>A first-person rifle in the overlay layer, held at the lower right of the view.</summary>
    private static void AddRifle(SceneObject camera)
    {
        var rifle = camera.CreateChild("Rifle");
        // Local to the camera, so the rifle follows the view; negative z is forward, which is also
        // where the barrel points.
        rifle.Transform.LocalPosition = new Vector3(0.28f, -0.26f, -0.6f);
        rifle.Transform.LocalEulerAngles = new Vector3(2f, 4f, 0f);
        Part(rifle, BenchMeshes.Box("stock", new Vector3(0.09f, 0.14f, 0.45f), new Rgba(120, 78, 44), new Vector3(0f, -0.03f, 0.1f)));
        Part(rifle, BenchMeshes.Box("barrel", new Vector3(0.035f, 0.035f, 0.8f), new Rgba(60, 62, 68), new Vector3(0f, 0.03f, -0.45f)));
        Part(rifle, BenchMeshes.Box("scope", new Vector3(0.06f, 0.06f, 0.32f), new Rgba(34, 36, 40), new Vector3(0f, 0.11f, -0.05f)));
    }

    private static void Part(SceneObject rifle, Mesh mesh)
    {
        var part = rifle.CreateChild(mesh.Name);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        // BareReplay shows what this layer means for drawing: such meshes come after a depth clear
        // and under their own near projection, so the landscape cannot cover the rifle.
        part.AddComponent(new MeshRenderer { Layer = RenderLayer.FirstPerson });
    }

    private static void AddDust(Scene scene, HeightField ground)
    {
        var dust = scene.CreateObject("Dust");
        // Half a metre above the ground and 40 m in front of the camera. At 40 particles a second
        // living 2 seconds each, about 80 are alive once the flow settles.
        dust.Transform.LocalPosition = new Vector3(6f, ground.HeightAt(6f, 860f) + 0.5f, 860f);
        dust.AddComponent(new ParticleSystem
        {
            StartColor = new Rgba(200, 180, 140, 200),
            StartSize = 0.5f,
            StartSpeed = 1.5f,
            StartLifetime = 2f,
            EmissionRate = 40f,
            Loop = true,
            SpreadAngle = 40f,
            GravityModifier = 0.05f,
        });
    }
}
