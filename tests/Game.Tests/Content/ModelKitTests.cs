/*
 * Checks the models a ModelKit hands out by measuring their geometry instead of comparing
 * pictures. One kit is built in full when the class is first used and shared by the tests, which
 * look a model up by name and test its meshes, part positions and bounds. Model space has Y up,
 * the ground at zero and the front toward -Z; left is negative X. Scenery is also followed along
 * its chain of far versions, each with fewer faces than the detailed mesh. Most limits are ranges,
 * so a shape can be tuned inside them without touching the tests.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Models.Animals;
using HuntAndDrive.Game.Content.Models.Vehicles;
using HuntAndDrive.Game.Content.Models.Weapons;
using HuntAndDrive.Game.Content.Models.Nature;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Tests.Content;

public class ModelKitTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case; an instance field
    /// would build the whole kit again every time. Tests must therefore only read from it.
    /// </summary>
    private static readonly ModelKit Kit = BuildKit();

    private static readonly string[] Quadrupeds = [ModelNames.Doe, ModelNames.Stag, ModelNames.Boar, ModelNames.Bear, ModelNames.Wolf, ModelNames.Fox, ModelNames.Rabbit];
    private static readonly string[] Birds = [ModelNames.Duck, ModelNames.Goose, ModelNames.Eagle];

    /// <summary>
    /// Asks a kit on which BuildAll was not called, so Names has to list the models without that
    /// step. A model newly listed there gets the general checks with no change here.
    /// </summary>
    public static TheoryData<string> AllModels => [.. new ModelKit().Names];

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Every_model_is_made_of_closed_outward_facing_pieces(string name)
    {
        // Pieces are judged one at a time because a small piece turned inside out subtracts little
        // volume, and the sum over the mesh would stay positive. Closedness is asserted first: a
        // signed volume only tells the facing of a surface that has no open edge.
        var model = Kit.Get(name);
        Assert.NotEmpty(model.Meshes);
        foreach (var mesh in model.Meshes)
        {
            Assert.Empty(MeshChecks.NormalFaults(mesh));
            foreach (var piece in MeshChecks.Pieces(mesh))
            {
                Assert.True(MeshChecks.IsClosed(mesh, piece), $"{mesh.Name} has a piece with an open edge");
                Assert.True(MeshChecks.SignedVolume(mesh, piece) > 0f, $"{mesh.Name} has a piece turned inside out");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Every_model_stays_within_its_vertex_budget(string name)
    {
        // Two separate limits: each mesh has to fit MeshBuilder.MaxVertices, while the budget by
        // kind covers the whole model. The lower bound of 1 refuses an empty model.
        var model = Kit.Get(name);
        Assert.All(model.Meshes, m => Assert.True(m.Vertices.Length <= MeshBuilder.MaxVertices));
        Assert.InRange(model.VertexCount, 1, BudgetOf(name));
    }

    /// <summary>
    /// The comparison is strict, so a scale of zero on any axis fails too, and parts without a mesh
    /// are held to the same rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllModels))]
    public void No_part_is_mirrored_or_squashed_by_its_scale(string name)
    {
        // A negative scale would turn faces inside out for the renderer's culling; mirrored parts get their own mesh.
        Assert.All(Kit.Get(name).Parts, p => Assert.True(p.Scale is { X: > 0f, Y: > 0f, Z: > 0f }, $"{name}.{p.Name} scale {p.Scale}"));
    }

    [Theory]
    [InlineData(ModelNames.PineSmall)]
    [InlineData(ModelNames.PineLarge)]
    [InlineData(ModelNames.PineDistant)]
    [InlineData(ModelNames.BroadleafMedium)]
    [InlineData(ModelNames.BroadleafDistant)]
    [InlineData(ModelNames.Bush)]
    [InlineData(ModelNames.BushDistant)]
    [InlineData(ModelNames.RockLarge)]
    [InlineData(ModelNames.RockDistant)]
    [InlineData(ModelNames.Reeds)]
    [InlineData(ModelNames.ReedsDistant)]
    public void Scenery_seen_from_far_off_keeps_its_outline_in_a_few_outward_faces(string name)
    {
        // Only the mesh on the root part is followed, so scenery must carry its shape there.
        var mesh = Kit.Get(name).Root.Mesh!;
        var far = FarShape(mesh);
        Assert.NotNull(far);
        // As few as three triangles are allowed, and those cannot enclose a volume, so far shapes
        // are not put through the closed-piece and signed-volume checks. Counting inward faces
        // piece by piece takes their place.
        Assert.InRange(far.TriangleCount, 3, 8);
        Assert.Empty(MeshChecks.NormalFaults(far));
        Assert.All(MeshChecks.Pieces(far), piece => Assert.Equal(0, MeshChecks.InwardFaces(far, piece)));

        // As tall, and about as wide, so the switch does not show at the distance it happens.
        var (near, outline) = (mesh.Bounds, far.Bounds);
        // Height is the top above the model's origin, not the size of the box, so a base slightly
        // below ground does not matter. A tree reaching 10 m may have a far shape reaching from 8
        // to 11.5 m.
        Assert.InRange(outline.Max.Y / near.Max.Y, 0.8f, 1.15f);
        // The wider of X and Z stands for the width, so a far shape may differ in its narrower
        // direction.
        Assert.InRange(MathF.Max(outline.Size.X, outline.Size.Z) / MathF.Max(near.Size.X, near.Size.Z), 0.6f, 1.4f);
    }

    /// <summary>
    /// The number is the exact face count of the last shape: 3 for pines, 6 for broadleaf trees, 0
    /// for what vanishes. BroadleafLarge, for example, steps from its full mesh to a middle one,
    /// then to a far one of 3 to 8 faces, then to these 6.
    /// </summary>
    [Theory]
    [InlineData(ModelNames.PineSmall, 3)]
    [InlineData(ModelNames.PineDistant, 3)]
    [InlineData(ModelNames.BroadleafLarge, 6)]
    [InlineData(ModelNames.BroadleafDistant, 6)]
    [InlineData(ModelNames.Reeds, 0)]
    [InlineData(ModelNames.ReedsDistant, 0)]
    [InlineData(ModelNames.Bush, 0)]
    [InlineData(ModelNames.BushDistant, 0)]
    [InlineData(ModelNames.RockLarge, 0)]
    [InlineData(ModelNames.RockDistant, 0)]
    public void Farther_still_trees_keep_their_outline_in_fewer_faces_and_reeds_bushes_and_stones_vanish(string name, int faces)
    {
        var far = FarShape(Kit.Get(name).Root.Mesh!)!;
        var farther = far.FarVersion;
        // Vanishing is expressed by a mesh with zero triangles, not by null. Null means that the
        // chain has ended, which is what the last shape has to report.
        Assert.NotNull(farther);
        Assert.Equal(faces, farther.TriangleCount);
        Assert.Null(farther.FarVersion);
        // An empty mesh has no outline to compare. For the trees the limits are tighter than at
        // the step before, 5% in height and 20% in width.
        if (faces > 0)
        {
            Assert.All(MeshChecks.Pieces(farther), piece => Assert.Equal(0, MeshChecks.InwardFaces(farther, piece)));
            Assert.InRange(farther.Bounds.Max.Y / far.Bounds.Max.Y, 0.95f, 1.05f);
            Assert.InRange(MathF.Max(farther.Bounds.Size.X, farther.Bounds.Size.Z) / MathF.Max(far.Bounds.Size.X, far.Bounds.Size.Z), 0.8f, 1.2f);
        }
    }

    /// <summary>
    /// Trees switch at a distance proportional to their size factor, so the one with 12 switches 12
    /// / 4.5, or about 2.7 times, as far away as the one with 4.5. Bushes and stones have one fixed
    /// distance per kind, whatever their size.
    /// </summary>
    [Theory]
    [InlineData(ModelNames.BroadleafSmall, 4.5f * TreeModel.BroadleafMiddleFromPerMetre)]
    [InlineData(ModelNames.BroadleafMedium, 8f * TreeModel.BroadleafMiddleFromPerMetre)]
    [InlineData(ModelNames.BroadleafLarge, 12f * TreeModel.BroadleafMiddleFromPerMetre)]
    [InlineData(ModelNames.Bush, GroundCoverModel.BushMiddleFrom)]
    [InlineData(ModelNames.BushLarge, GroundCoverModel.BushMiddleFrom)]
    [InlineData(ModelNames.RockSmall, GroundCoverModel.RockMiddleFrom)]
    [InlineData(ModelNames.RockLarge, GroundCoverModel.RockMiddleFrom)]
    public void Trees_bushes_and_stones_in_the_middle_distance_keep_their_outline_in_a_quarter_of_the_faces(string name, float from)
    {
        var mesh = Kit.Get(name).Root.Mesh!;
        var middle = mesh.FarVersion!;
        // Compared without tolerance: the distance stored in the mesh has to be the same float as
        // the product in the test data.
        Assert.Equal(from, mesh.FarFrom);
        // The upper limit is a third of the faces, rounded down: a mesh of 100 may keep 33. With
        // the floor of 12, a detailed mesh needs at least 36 faces to pass at all.
        Assert.InRange(middle.TriangleCount, 12, mesh.TriangleCount / 3);
        Assert.Empty(MeshChecks.NormalFaults(middle));
        Assert.All(MeshChecks.Pieces(middle), piece => Assert.Equal(0, MeshChecks.InwardFaces(middle, piece)));

        // As tall and as wide, so the switch does not show at the distance it happens.
        Assert.InRange(middle.Bounds.Max.Y / mesh.Bounds.Max.Y, 0.9f, 1.1f);
        Assert.InRange(MathF.Max(middle.Bounds.Size.X, middle.Bounds.Size.Z) / MathF.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z), 0.85f, 1.15f);

        // And the far shape after it, where a tree without a middle version has its far one.
        Assert.InRange(middle.FarVersion!.TriangleCount, 3, 8);
    }

    [Fact]
    public void Grass_vanishes_from_far_off()
    {
        // Read directly, without FarShape: the first version after the detailed tuft already has
        // to be the empty one.
        var far = Kit.Get(ModelNames.GrassTuft).Root.Mesh!.FarVersion;
        Assert.NotNull(far);
        Assert.Equal(0, far.TriangleCount);
    }

    [Fact]
    public void Models_are_built_once_and_shared()
    {
        // A fresh kit without BuildAll, so Get has to build on demand and then return the same
        // object again. The numbered lookups count from 1 and share that object with the name, so
        // Rifle(3) and "Rifle3" are one model.
        var kit = new ModelKit();
        Assert.Same(kit.Get(ModelNames.Doe), kit.Get(ModelNames.Doe));
        Assert.Same(kit.Get("Rifle3"), kit.Rifle(3));
        Assert.Same(kit.Get("Buggy5"), kit.Buggy(5));
        // Assert.Throws wants exactly this exception type; a derived one would fail as well.
        // Unknown names and numbers outside the catalogue are reported differently.
        Assert.Throws<KeyNotFoundException>(() => kit.Get("Unicorn"));
        Assert.Throws<ArgumentOutOfRangeException>(() => kit.Rifle(RifleCatalogue.Looks.Count + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => kit.Buggy(0));
    }

    [Theory]
    [InlineData(ModelNames.Doe, 1.4f, 1.8f, 0.9f, 1.1f)]
    [InlineData(ModelNames.Stag, 1.6f, 2.1f, 1.05f, 1.3f)]
    [InlineData(ModelNames.Boar, 1.2f, 1.7f, 0.7f, 0.95f)]
    [InlineData(ModelNames.Bear, 1.8f, 2.4f, 0.95f, 1.25f)]
    [InlineData(ModelNames.Wolf, 1.2f, 1.7f, 0.7f, 0.9f)]
    [InlineData(ModelNames.Fox, 0.7f, 1f, 0.3f, 0.5f)]
    [InlineData(ModelNames.Rabbit, 0.3f, 0.5f, 0.15f, 0.3f)]
    public void Four_legged_animals_have_real_sizes_and_stand_on_the_ground(string name, float minLength, float maxLength, float minShoulder, float maxShoulder)
    {
        var model = Kit.Get(name);
        // These bounds take in the whole model, so the length in Z includes head and tail, while
        // the shoulder below is measured on the body part alone.
        var bounds = model.ComputeBounds();
        Assert.InRange(bounds.Size.Z, minLength, maxLength);
        Assert.InRange(bounds.Min.Y, -0.01f, 0.02f);

        // Shoulder height: the top of the body mesh, without head, ears or antlers.
        var body = model.Get(AnimalPartNames.Body);
        // Adds only the part's offset, which gives the height above ground as long as the body
        // sits directly under the root and is neither turned nor scaled.
        var shoulder = body.Position.Y + body.Mesh!.Bounds.Max.Y;
        Assert.InRange(shoulder, minShoulder, maxShoulder);
        foreach (var leg in new[] { AnimalPartNames.LegFL, AnimalPartNames.LegFR, AnimalPartNames.LegBL, AnimalPartNames.LegBR })
        {
            // Takes the lowest point on the leg's own axis and carries it through the full chain
            // of part transforms. X and Z are set to zero because a corner of the box would land
            // at another height if the leg were tilted. An upright, unscaled leg reaching 0.5
            // below a pivot at 0.5 gives a foot at 0.
            var foot = Vector3.Transform(model.Get(leg).Mesh!.Bounds.Min with { X = 0f, Z = 0f }, model.ModelMatrixOf(leg)!.Value);
            Assert.InRange(foot.Y, -0.01f, 0.02f);
        }
    }

    [Theory]
    [MemberData(nameof(QuadrupedNames))]
    public void Legs_hang_from_a_pivot_at_the_hip_on_their_own_side(string name)
    {
        var model = Kit.Get(name);
        Assert.NotNull(model.Find(AnimalPartNames.Head));
        // A pivot on the centre line has sign 0 and fails for either side.
        foreach (var (leg, side) in new[] { (AnimalPartNames.LegFL, -1f), (AnimalPartNames.LegBL, -1f), (AnimalPartNames.LegFR, 1f), (AnimalPartNames.LegBR, 1f) })
        {
            var part = model.Get(leg);
            Assert.Equal(side, MathF.Sign(part.Position.X));

            // The leg hangs below its pivot, bar its rounded top (no more than about its own radius), so turning the
            // part swings it from the hip.
            var legBounds = part.Mesh!.Bounds;
            // For a leg 0.1 wide the limit is 0.06: its radius of 0.05 plus a small margin.
            Assert.True(legBounds.Max.Y < legBounds.Size.X * 0.6f, $"{name}.{leg} reaches {legBounds.Max.Y} above its pivot");
        }

        // Front and back are compared on the left pair only; the right legs are checked for side
        // and hang, not for order.
        var front = model.Get(AnimalPartNames.LegFL).Position.Z;
        var back = model.Get(AnimalPartNames.LegBL).Position.Z;
        Assert.True(front < back, "front legs should be toward -Z, the way the animal faces");
        Assert.True(model.Get(AnimalPartNames.Head).Position.Z < front);
    }

    public static TheoryData<string> QuadrupedNames => [.. Quadrupeds];

    public static TheoryData<string> BirdNames => [.. Birds];

    [Theory]
    [MemberData(nameof(BirdNames))]
    public void Bird_wings_are_hinged_at_the_shoulders_and_reach_outward(string name)
    {
        var model = Kit.Get(name);
        Assert.NotNull(model.Find(AnimalPartNames.Head));
        var left = model.Get(AnimalPartNames.WingL);
        var right = model.Get(AnimalPartNames.WingR);
        // Left and right need a mesh each, since a mirrored wing cannot be had by a negative
        // scale.
        Assert.NotSame(left.Mesh, right.Mesh);
        // Bounds are in the wing's own space, with the hinge at zero: it may overlap the body by
        // less than 0.05 and must reach out more than 0.2. The right wing is the same test with
        // the signs turned.
        Assert.True(left.Position.X < 0f && left.Mesh!.Bounds.Max.X < 0.05f && left.Mesh.Bounds.Min.X < -0.2f);
        Assert.True(right.Position.X > 0f && right.Mesh!.Bounds.Min.X > -0.05f && right.Mesh.Bounds.Max.X > 0.2f);
        Assert.InRange(model.ComputeBounds().Size.X, 0.8f, 2.2f);
    }

    public static TheoryData<int> RifleNumbers => [.. Enumerable.Range(1, RifleCatalogue.Looks.Count)];

    [Theory]
    [MemberData(nameof(RifleNumbers))]
    public void Rifles_have_their_moving_parts_and_the_muzzle_at_the_tip(int number)
    {
        var model = Kit.Rifle(number);
        foreach (var part in new[] { RiflePartNames.Stock, RiflePartNames.Barrel, RiflePartNames.Scope, RiflePartNames.Bolt, RiflePartNames.Magazine })
        {
            Assert.NotNull(model.Get(part).Mesh);
        }

        var bounds = model.ComputeBounds();
        Assert.InRange(bounds.Size.Z, 1f, 1.4f);
        // The muzzle is a marker without a mesh, so its origin carried into model space is the
        // point to test. It has to meet the smallest Z of the whole rifle, because the barrel
        // points toward -Z, and lie at height zero, the line of the bore.
        var muzzle = Vector3.Transform(Vector3.Zero, model.ModelMatrixOf(RiflePartNames.Muzzle)!.Value);
        Assert.Null(model.Get(RiflePartNames.Muzzle).Mesh);
        Assert.Equal(bounds.Min.Z, muzzle.Z, 0.005f);
        Assert.InRange(muzzle.Y, -0.001f, 0.001f);

        // The bolt turns about the bore: its pivot is on the bore line and its handle sticks out to the right.
        var bolt = model.Get(RiflePartNames.Bolt);
        Assert.Equal(0f, bolt.Position.X);
        Assert.Equal(0f, bolt.Position.Y);
        Assert.True(bolt.Mesh!.Bounds.Max.X > 0.05f);
        Assert.True(model.Get(RiflePartNames.ShellSpawn).Position.X > 0f);
    }

    [Fact]
    public void Every_rifle_and_buggy_of_the_catalogues_looks_different()
    {
        // The number of distinct fingerprints equals the list length only if no two are alike.
        var rifles = RifleCatalogue.Looks.Select(l => Fingerprint(Kit.Rifle(l))).ToList();
        var buggies = Enumerable.Range(1, BuggyCatalogue.Looks.Count).Select(n => Fingerprint(Kit.Buggy(n))).ToList();
        Assert.Equal(rifles.Count, rifles.Distinct().Count());
        Assert.Equal(buggies.Count, buggies.Distinct().Count());
    }

    public static TheoryData<string> WheeledModels => [.. BuggyCatalogue.Looks.Select(l => l.Name), ModelNames.TrafficCar, ModelNames.Truck];

    [Theory]
    [MemberData(nameof(WheeledModels))]
    public void Vehicle_wheels_pivot_at_their_centres_and_touch_the_ground(string name)
    {
        var model = Kit.Get(name);
        Assert.InRange(model.ComputeBounds().Min.Y, -0.01f, 0.01f);
        foreach (var wheel in new[] { VehiclePartNames.WheelFL, VehiclePartNames.WheelFR, VehiclePartNames.WheelBL, VehiclePartNames.WheelBR })
        {
            var part = model.Get(wheel);
            // Measured in the wheel's own space, so a centre near zero in Y and Z means that it
            // spins without wobble. X is left out because of the hub.
            var bounds = part.Mesh!.Bounds;

            // The tyre is round about the pivot; only the hub pokes out on the outer side.
            Assert.Equal(0f, bounds.Center.Y, 0.01f);
            Assert.Equal(0f, bounds.Center.Z, 0.01f);
            // Half the wheel's height is its radius; a pivot that high puts the lowest point on
            // the ground, such as a radius of 0.3 with the pivot at 0.3.
            Assert.Equal(bounds.Extents.Y, part.Position.Y, 0.02f);
            // The side is read from the last letter of the part name, so wheel names must go on
            // ending in L or R.
            Assert.True(MathF.Sign(part.Position.X) == (wheel.EndsWith('L') ? -1f : 1f));
        }

        Assert.True(model.Get(VehiclePartNames.WheelFL).Position.Z < model.Get(VehiclePartNames.WheelBL).Position.Z);
        if (name.StartsWith("Buggy", StringComparison.Ordinal))
        {
            Assert.InRange(model.ComputeBounds().Size.Z, 2.8f, 3.3f);
            Assert.NotNull(model.Get(VehiclePartNames.Cage).Mesh);
        }
    }

    /// <summary>
    /// Colours count by how many there are, not by which. Two models of the same shape that merely
    /// swap one colour for another get equal fingerprints and fail the test, so a new look needs a
    /// different size, vertex count or number of colours.
    /// </summary>
    private static (int Vertices, Vector3 Size, int Colors) Fingerprint(ModelDefinition model) =>
        (model.VertexCount, model.ComputeBounds().Size, model.Meshes.SelectMany(m => m.Colors).Distinct().Count());

    /// <summary>
    /// The first matching arm wins and prefixes are case-sensitive. Whatever matches none, such as
    /// bushes, rocks and grass, gets 1000, so a new kind of model starts with that limit.
    /// </summary>
    private static int BudgetOf(string name) => name switch
    {
        _ when Quadrupeds.Contains(name) || Birds.Contains(name) => 3000,
        _ when name.StartsWith("Pine", StringComparison.Ordinal) || name.StartsWith("Broadleaf", StringComparison.Ordinal) => 600,
        _ when name.StartsWith("Rifle", StringComparison.Ordinal) => 3000,
        _ when name.StartsWith("Buggy", StringComparison.Ordinal) || name is ModelNames.TrafficCar or ModelNames.TrafficCarRed or ModelNames.Truck => 4000,
        _ => 1000,
    };

    private static ModelKit BuildKit()
    {
        var kit = new ModelKit();
        kit.BuildAll();
        return kit;
    }

    // Past any middle version (the step of a mesh with a distance of its own), the far shape.
    private static Mesh? FarShape(Mesh mesh)
    {
        // A mesh with FarFrom at 0 stops the walk at once and gives its own FarVersion. One with a
        // distance is stepped past first, so a large broadleaf tree yields the version after its
        // middle one. The result is null when the chain has no further mesh.
        while (mesh.FarFrom > 0f && mesh.FarVersion is { } middle)
        {
            mesh = middle;
        }

        return mesh.FarVersion;
    }
}
