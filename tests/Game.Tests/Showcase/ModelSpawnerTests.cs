/*
 * Checks that ModelSpawner turns a model's tree of parts into scene objects with the same names,
 * poses and meshes, either as a new object under a parent (Spawn) or on an existing object
 * (SpawnOnto). Toy and Crate are small models built here: Toy's root has no mesh and Crate's has
 * one, which decides whether SpawnOnto gives the target a renderer. Models from ModelKit.Shared
 * bring in real shapes for the placement, shadow and tint tests. Parts are looked up by name, so
 * the checks rely on names being unique within a model.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Animals;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Showcase;

public class ModelSpawnerTests
{
    /// <summary>
    /// Box and Cap have equal geometry but are separate instances, so the Assert.Same checks can
    /// tell a shared mesh from a copy or a mix-up.
    /// </summary>
    private static readonly Mesh Box = MakeBox("box");
    private static readonly Mesh Cap = MakeBox("cap");

    /// <summary>A root without a mesh, a turned and stretched body with a head and an empty tip, and a wheel sharing the body's mesh.</summary>
    private static ModelDefinition Toy()
    {
        var root = new ModelPart("Toy");
        // The turn together with an uneven scale makes the order of scaling, rotating and moving
        // matter, so a wrong order shows in the world matrices of the body and its children.
        var body = root.Add(new ModelPart("Body", Box, new Vector3(0f, 1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f), new Vector3(2f, 1f, 0.5f)));
        body.Add(new ModelPart("Head", Cap, new Vector3(0f, 0.5f, -1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f)));
        body.Add(new ModelPart("Tip", null, new Vector3(0f, 0f, -2f)));
        root.Add(new ModelPart("Wheel", Box, new Vector3(1f, 0.3f, 0f)));
        return new ModelDefinition("Toy", root);
    }

    /// <summary>A one-mesh model with a child, like the kit's single-piece models but with something below the root.</summary>
    private static ModelDefinition Crate()
    {
        var root = new ModelPart("Crate", Box);
        root.Add(new ModelPart("Lid", Cap, new Vector3(0f, 1f, 0f)));
        return new ModelDefinition("Crate", root);
    }

    [Fact]
    public void Every_part_becomes_an_object_named_and_posed_as_the_part_showing_its_shared_mesh()
    {
        var model = Toy();
        var parent = Scene().CreateObject("Parent");

        var root = ModelSpawner.Spawn(model, parent);

        Assert.Same(parent.Transform, root.Transform.Parent);
        Assert.Equal("Toy", root.Name);
        // Children are compared in the order they were added, and direct children only: Head and
        // Tip must hang under Body, not under the root.
        Assert.Equal(["Body", "Wheel"], root.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(["Head", "Tip"], root.Transform.Find("Body")!.Children.Select(c => c.SceneObject.Name));
        foreach (var part in model.Parts)
        {
            var o = part == model.Root ? root : root.Transform.FindDeep(part.Name)!.SceneObject;
            Assert.Equal(part.Position, o.Transform.LocalPosition);
            Assert.Equal(part.Rotation, o.Transform.LocalRotation);
            Assert.Equal(part.Scale, o.Transform.LocalScale);
            var filter = o.GetComponent<MeshFilter>();
            // Toy and Tip have no mesh, so they must have neither a filter nor a renderer, yet
            // they still become objects with a pose.
            Assert.Equal(part.Mesh is not null, filter is not null);
            Assert.Equal(part.Mesh is not null, o.GetComponent<MeshRenderer>() is not null);
            if (filter is not null)
            {
                Assert.Same(part.Mesh, filter.SharedMesh);
                Assert.False(filter.HasOwnMesh);
            }
        }
    }

    [Fact]
    public void Spawned_parts_stand_where_the_model_puts_them()
    {
        var scene = Scene();
        ModelDefinition[] models = [Toy(), .. new[] { ModelNames.Stag, ModelNames.Eagle, "Buggy1", "Rifle7" }.Select(ModelKit.Shared.Get)];
        foreach (var model in models)
        {
            var parent = scene.CreateObject("Parent");
            // A moved, turned and scaled parent exposes parts posed in world space instead of
            // relative to the parent.
            parent.Transform.Position = new Vector3(4f, -2f, 9f);
            parent.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, -0.1f);
            parent.Transform.LocalScale = new Vector3(1.5f);

            var root = ModelSpawner.Spawn(model, parent);

            foreach (var part in model.Parts)
            {
                var o = part == model.Root ? root : root.Transform.FindDeep(part.Name)!.SceneObject;
                // System.Numerics multiplies row vectors from the left, so the part's matrix
                // within the model comes first and the parent's world matrix second.
                var expected = model.ModelMatrixOf(part.Name)!.Value * parent.Transform.WorldMatrix;
                AssertNear(expected, o.Transform.WorldMatrix, $"{model.Name}.{part.Name}");
            }
        }
    }

    [Fact]
    public void The_shadow_falls_from_the_body_of_every_animal_and_bird()
    {
        var parent = Scene().CreateObject("Parent");
        string[] animals = [ModelNames.Doe, ModelNames.Stag, ModelNames.Boar, ModelNames.Bear, ModelNames.Wolf, ModelNames.Fox, ModelNames.Rabbit, ModelNames.Duck, ModelNames.Goose, ModelNames.Eagle];
        foreach (var name in animals)
        {
            var spawned = ModelSpawner.Spawn(ModelKit.Shared.Get(name), parent, castsBlobShadow: true);
            // The search starts at the animal just spawned, so those spawned earlier under the
            // same parent do not count. Single fails on no shadow as well as on two.
            var shadow = Assert.Single(spawned.GetComponentsInChildren<MeshRenderer>(), r => r.CastsBlobShadow);
            Assert.Equal(AnimalPartNames.Body, shadow.SceneObject.Name);
        }
    }

    [Fact]
    public void Tint_static_and_layer_reach_every_renderer_and_only_the_body_casts_a_shadow()
    {
        var tint = new Rgba(200, 40, 40);
        var parent = Scene().CreateObject("Parent");

        var plain = ModelSpawner.Spawn(ModelKit.Shared.Get(ModelNames.Doe), parent);
        var dressed = ModelSpawner.Spawn(ModelKit.Shared.Get(ModelNames.Doe), parent, tint, isStatic: true, castsBlobShadow: true, layer: RenderLayer.FirstPerson);

        var plainRenderers = plain.GetComponentsInChildren<MeshRenderer>();
        // These are the values a renderer has when Spawn is given no options.
        Assert.All(plainRenderers, r => Assert.Equal((Rgba.White, false, false, RenderLayer.World), (r.Tint, r.Static, r.CastsBlobShadow, r.Layer)));
        var renderers = dressed.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(plainRenderers.Count, renderers.Count);
        // The shadow flag is left out here because it differs between renderers; the next
        // assertion checks it by listing the casters.
        Assert.All(renderers, r => Assert.Equal((tint, true, RenderLayer.FirstPerson), (r.Tint, r.Static, r.Layer)));
        Assert.Equal(["Body"], renderers.Where(r => r.CastsBlobShadow).Select(r => r.SceneObject.Name));
    }

    [Fact]
    public void Spawning_onto_an_object_puts_the_root_mesh_on_it_and_keeps_its_pose()
    {
        var scene = Scene();
        var target = scene.CreateObject("Placed");
        target.Transform.Position = new Vector3(3f, 0f, -5f);
        var visited = new List<(SceneObject Object, string Part)>();

        // For the root part the callback receives the target itself, so code that hooks parts by
        // name also finds the root.
        var returned = ModelSpawner.SpawnOnto(Crate(), target, isStatic: true, castsBlobShadow: true, partSpawned: (o, p) => visited.Add((o, p.Name)));

        Assert.Same(target, returned);
        // The root part's own position is zero; were it applied, the target would jump from (3, 0,
        // -5) to the origin.
        Assert.Equal(new Vector3(3f, 0f, -5f), target.Transform.Position);
        Assert.Same(Box, target.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.True(target.GetComponent<MeshRenderer>()!.CastsBlobShadow);
        var lid = Assert.Single(target.Transform.Children).SceneObject;
        Assert.Equal("Lid", lid.Name);
        Assert.False(lid.GetComponent<MeshRenderer>()!.CastsBlobShadow);
        Assert.Equal([(target, "Crate"), (lid, "Lid")], visited);
    }

    [Fact]
    public void Spawning_a_mesh_less_root_onto_an_object_hangs_the_parts_straight_under_it()
    {
        var target = Scene().CreateObject("Deer(Clone)");
        var parts = new List<string>();

        ModelSpawner.SpawnOnto(Toy(), target, partSpawned: (_, p) => parts.Add(p.Name));

        Assert.Null(target.GetComponent<MeshRenderer>());
        Assert.Equal(["Body", "Wheel"], target.Transform.Children.Select(c => c.SceneObject.Name));
        // The callback still reports the root, although it adds no mesh, and goes depth first: all
        // that is under Body comes before Wheel.
        Assert.Equal(["Toy", "Body", "Head", "Tip", "Wheel"], parts);
    }

    /// <summary>
    /// Each call makes a new host with an empty scene, so objects from one test cannot turn up in
    /// another.
    /// </summary>
    private static Scene Scene() => new HeadlessHost().LoadFixture(_ => { });

    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        var e = Flatten(expected);
        var a = Flatten(actual);
        for (var i = 0; i < 16; i++)
        {
            // The tolerance is absolute for each element. Elements count along the rows, so 12 to
            // 14 are the translation: a fault at element 13 is a wrong height.
            Assert.True(MathF.Abs(e[i] - a[i]) < 1e-4f, $"{what} element {i}: expected {e[i]}, got {a[i]}");
        }
    }

    private static float[] Flatten(Matrix4x4 m) =>
        [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];

    private static Mesh MakeBox(string name)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Rgba.White);
        return b.Build(name);
    }
}
