/*
 * Builds each ground cover model by filling a seeded MeshBuilder with simple solids and wrapping
 * the result as a single-part model. All but the log then get cheaper meshes linked behind the
 * full one through FarShapes, and bushes and rocks also get a middle mesh between the two. The far
 * mesh has to be linked before the middle one, since WithMiddle hands the mesh's current far
 * version on to the middle. Random values are drawn in sequence from the seed, so adding or
 * reordering a draw reshapes everything drawn after it.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Nature;

/// <summary>Small things that fill the ground between trees: bushes, rocks, grass tufts, reeds and fallen logs.</summary>
public static class GroundCoverModel
{
    /// <summary>From here (metres, as a 60 degree view sees them) a bush is a dozen pixels wide: one lumpy ball stands in for its four.</summary>
    public const float BushMiddleFrom = 60f;

    /// <summary>From here a rock is a couple of dozen pixels wide and a fifth of its faces keep its lumpy outline.</summary>
    public const float RockMiddleFrom = 100f;

    public static ModelDefinition Bush(string name, float size, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0.08f };
        var random = new ContentRandom(seed);
        b.AddSphere(new Vector3(0f, size * 0.42f, 0f), new Vector3(size * 0.55f, size * 0.45f, size * 0.55f), 0, Palette.Leaves, 0.18f);
        for (var i = 0; i < 3; i++)
        {
            // Lobes start 120 degrees apart and each turns by up to one radian (about 57 degrees),
            // so they look irregular but keep their order round the bush.
            var angle = (MathF.Tau * i / 3f) + random.Range(0f, 1f);
            var center = new Vector3(MathF.Cos(angle) * size * 0.35f, size * 0.3f, MathF.Sin(angle) * size * 0.35f);
            b.AddSphere(center, new Vector3(size * random.Range(0.32f, 0.42f)), 0, i == 1 ? Palette.LeavesLight : Palette.Leaves.Scale(0.9f), 0.2f);
        }

        // Linked first on purpose: called after WithMiddle, this would overwrite the middle mesh
        // and leave the far spike showing from 60 metres.
        var model = FarShapes.WithFar(Single(name, b), FarShapes.Bush(name, size));
        var middle = new MeshBuilder(seed) { ColorVariation = 0.08f };
        // The top matches the main ball's, 0.4 + 0.47 = 0.42 + 0.45 = 0.87 of size, while the 0.72
        // width takes in the side lobes, which reach 0.67 to 0.77.
        middle.AddSphere(new Vector3(0f, size * 0.4f, 0f), new Vector3(size * 0.72f, size * 0.47f, size * 0.72f), 0, Palette.Leaves, 0.15f, n => n.Y > 0.5f ? Palette.LeavesLight : Palette.Leaves);
        FarShapes.WithMiddle(model.Root.Mesh!, middle.Build(name + ".Middle"), BushMiddleFrom);
        return model;
    }

    public static ModelDefinition Rock(string name, Vector3 size, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0.1f };
        // Size is the full extent, hence the half for radii. With a height of 1.5 the centre is at
        // 0.525 and the radius 0.75, so about 0.225 sits below the pivot before the lumps are
        // added.
        b.AddSphere(new Vector3(0f, size.Y * 0.35f, 0f), size * 0.5f, 1, Palette.Rock, 0.22f, RockColour);
        var model = FarShapes.WithFar(Single(name, b), FarShapes.Rock(name, size));

        // The coarser ball's corners lie elsewhere, so it is stretched to fill the finer one's box.
        var full = model.Root.Mesh!;
        var centre = new Vector3(0f, size.Y * 0.35f, 0f);
        // Built only to measure its box; the mesh that is kept comes from the second call.
        var rough = CoarseRock(name, centre, size * 0.5f, seed);
        // A ratio per axis: a full rock 2 wide over a rough one 1.6 wide gives 1.25. Every
        // component of size must be non-zero for this division.
        var stretch = full.Bounds.Size / rough.Bounds.Size;
        // The lumps push the rough box's centre off the ball's centre, and stretching enlarges
        // that offset too. Subtracting the stretched offset makes the boxes coincide: an offset of
        // 0.1 at stretch 1.25 moves the ball back by 0.125.
        var middle = CoarseRock(name, full.Bounds.Center - ((rough.Bounds.Center - centre) * stretch), size * 0.5f * stretch, seed);
        FarShapes.WithMiddle(full, middle, RockMiddleFrom);
        return model;
    }

    public static ModelDefinition GrassTuft(string name, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0.12f };
        var random = new ContentRandom(seed);
        const int blades = 9;
        for (var i = 0; i < blades; i++)
        {
            var angle = MathF.Tau * i / blades;
            var spread = random.Range(0.02f, 0.1f);
            var root = new Vector3(MathF.Cos(angle) * spread, 0f, MathF.Sin(angle) * spread);
            // Tripling the root, whose height is zero, leans the blade outward: a root 0.1 from
            // the pivot puts the tip about 0.3 out, before jitter.
            var tip = (root * 3f) + new Vector3(random.NextSigned() * 0.05f, random.Range(0.25f, 0.45f), random.NextSigned() * 0.05f);
            b.AddCone(root, tip, 0.032f, 3, i % 3 == 0 ? Palette.GrassDry : Palette.Grass, angle);
        }

        // The empty mesh makes the tuft vanish at the far distance instead of being drawn in full.
        return FarShapes.WithFar(Single(name, b), FarShapes.Nothing(name));
    }

    public static ModelDefinition Reeds(string name, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0.1f };
        var random = new ContentRandom(seed);
        const int stalks = 9;
        for (var i = 0; i < stalks; i++)
        {
            var root = new Vector3(random.NextSigned() * 0.35f, -0.1f, random.NextSigned() * 0.35f);
            var height = random.Range(1.1f, 1.8f);
            var top = root + new Vector3(random.NextSigned() * 0.08f, height, random.NextSigned() * 0.08f);
            b.AddFrustum(root, top, 0.014f, 0.008f, 4, Palette.Reed);
            // Even stalks, five of the nine, carry a seed head; the other four get a leaf, which
            // takes one more random draw.
            if (i % 2 == 0)
            {
                var dir = Vector3.Normalize(top - root);
                // Measured back along the stalk's unit direction, so the head is 0.22 long and
                // follows the lean.
                b.AddCylinder(top - (dir * 0.32f), top - (dir * 0.1f), 0.028f, 6, Palette.ReedHead);
            }
            else
            {
                // Even the shortest stalk, 1.1, leaves the leaf tip at 0.6, above its root at 0.
                b.AddCone(root + new Vector3(0f, 0.1f, 0f), top + new Vector3(random.NextSigned() * 0.2f, -0.4f, 0.1f), 0.02f, 3, Palette.Reed.Scale(1.15f));
            }
        }

        return FarShapes.WithFar(Single(name, b), FarShapes.Reeds(name));
    }

    public static ModelDefinition FallenLog(string name, float length, float radius, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0.06f };
        var half = length * 0.5f;
        // The log lies along X, centred on the pivot. Its axis is slightly lower than its radius,
        // so it sinks a little into the ground: 0.025 at one end for a radius of 0.25.
        b.AddCylinder(new Vector3(-half, radius * 0.9f, 0f), new Vector3(half, radius * 0.95f, 0f), radius, 8, Palette.Bark, Palette.WoodEnd);

        // Two broken branch stubs and a patch of moss on top.
        b.AddFrustum(new Vector3(-half * 0.3f, radius * 1.4f, 0f), new Vector3(-half * 0.45f, radius * 2.6f, -radius * 0.6f), radius * 0.3f, radius * 0.18f, 5, Palette.Bark, Palette.WoodEnd);
        // Starts 0.6 of a radius off the axis, inside the trunk, so no gap shows at the joint.
        b.AddFrustum(new Vector3(half * 0.4f, radius, radius * 0.6f), new Vector3(half * 0.5f, radius * 1.1f, radius * 2.2f), radius * 0.25f, radius * 0.15f, 5, Palette.Bark, Palette.WoodEnd);
        b.AddBox(new Vector3(half * 0.05f, radius * 1.84f, 0f), new Vector3(length * 0.3f, radius * 0.1f, radius * 0.7f), new Rgba(80, 120, 50));
        return Single(name, b);
    }

    /// <summary>
    /// Both calls must share seed, lumpiness and detail, or the box measured on the first would not
    /// predict the second.
    /// </summary>
    private static Mesh CoarseRock(string name, Vector3 centre, Vector3 radii, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0.1f };
        b.AddSphere(centre, radii, 0, Palette.Rock, 0.22f, RockColour);
        return b.Build(name + ".Middle");
    }

    /// <summary>
    /// For a unit normal, 0.6 means within about 53 degrees of straight up; such faces shift a
    /// quarter of the way to grass.
    /// </summary>
    private static Rgba RockColour(Vector3 n) => n.Y > 0.6f ? Palette.Rock.Lerp(Palette.Grass, 0.25f) : Palette.Rock;

    /// <summary>
    /// Puts the mesh on the root part, which is what lets callers and FarShapes use Root.Mesh
    /// without a null check.
    /// </summary>
    private static ModelDefinition Single(string name, MeshBuilder b) => new(name, new ModelPart(name, b.Build(name)));
}
