using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Nature;

/// <summary>
/// What trees, bushes, stones and reeds turn into seen from far off (their meshes' far versions): a spike or two
/// of four faces with the model's outline and colours, no hidden base, so a wooded hillside a kilometre away
/// costs a few triangles a tree. Grass, too small to see there, turns into nothing. Farther still, where a tree is
/// a few pixels tall, trees have three sides instead of four, and reeds, bushes and stones (below a pixel) vanish.
/// </summary>
public static class FarShapes
{
    private const int Sides = 4;

    /// <summary>Draws nothing: for what cannot be seen from far off.</summary>
    public static Mesh Nothing(string name) => new(name + ".Far", [], [], [], []);

    public static Mesh Pine(string name, float height)
    {
        var farther = new MeshBuilder(81) { ColorVariation = 0.05f };
        Spike(farther, new Vector3(0f, height * 0.16f, 0f), new Vector3(0f, height, 0f), height * 0.25f, Palette.PineNeedles, sides: 3);
        return Then(PineSpike(name + ".Far", height), farther.Build(name + ".Farther"));
    }

    /// <summary>A pine's far shape on its own, without the cheaper one after it.</summary>
    public static Mesh PineSpike(string name, float height)
    {
        var b = new MeshBuilder(81) { ColorVariation = 0.05f };
        // Clear of the ground like the tiers above a bare trunk, so the ground shows between far pines too.
        Spike(b, new Vector3(0f, height * 0.16f, 0f), new Vector3(0f, height, 0f), height * 0.23f, Palette.PineNeedles);
        return b.Build(name);
    }

    public static Mesh Broadleaf(string name, float height)
    {
        var b = new MeshBuilder(82) { ColorVariation = 0.06f };
        // A low top catches the sun like the round crown's upper faces do.
        // Four corners cover less than a round crown of the same width, so the far one is a little wider.
        var crown = new Vector3(0f, height * 0.6f, 0f);
        Spike(b, crown, new Vector3(0f, height * 0.92f, 0f), height * 0.48f, Palette.LeavesLight);
        Spike(b, crown, new Vector3(0f, height * 0.32f, 0f), height * 0.48f, Palette.Leaves);
        var farther = new MeshBuilder(82) { ColorVariation = 0.06f };
        Spike(farther, crown, new Vector3(0f, height * 0.92f, 0f), height * 0.52f, Palette.LeavesLight, sides: 3);
        Spike(farther, crown, new Vector3(0f, height * 0.32f, 0f), height * 0.52f, Palette.Leaves, sides: 3);
        return Then(b.Build(name + ".Far"), farther.Build(name + ".Farther"));
    }

    public static Mesh Bush(string name, float size)
    {
        var b = new MeshBuilder(83) { ColorVariation = 0.06f };
        Spike(b, new Vector3(0f, -0.05f, 0f), new Vector3(0f, size * 0.85f, 0f), size * 0.65f, Palette.Leaves);
        return Then(b.Build(name + ".Far"), Nothing(name + ".Far"));
    }

    public static Mesh Rock(string name, Vector3 size)
    {
        var b = new MeshBuilder(84) { ColorVariation = 0.08f };
        Spike(b, new Vector3(0f, -0.05f * size.Y, 0f), new Vector3(0f, size.Y * 0.8f, 0f), MathF.Max(size.X, size.Z) * 0.5f, Palette.Rock);
        return Then(b.Build(name + ".Far"), Nothing(name + ".Far"));
    }

    public static Mesh Reeds(string name)
    {
        var b = new MeshBuilder(85) { ColorVariation = 0.06f };
        Spike(b, new Vector3(0f, -0.1f, 0f), new Vector3(0f, 1.5f, 0f), 0.3f, Palette.Reed, sides: 3);
        return Then(b.Build(name + ".Far"), Nothing(name + ".Far"));
    }

    /// <summary>
    /// Puts a middle version between a mesh and its far version, drawn instead of the mesh from <paramref name="from"/>
    /// metres (as a 60 degree view sees them) to where the far version takes over.
    /// </summary>
    public static Mesh WithMiddle(Mesh mesh, Mesh middle, float from)
    {
        middle.FarVersion = mesh.FarVersion;
        mesh.FarVersion = middle;
        mesh.FarFrom = from;
        return mesh;
    }

    /// <summary>Links a model's mesh to its far version and returns the model.</summary>
    public static ModelDefinition WithFar(ModelDefinition model, Mesh far)
    {
        model.Root.Mesh!.FarVersion = far;
        return model;
    }

    // A far shape with a still cheaper one for beyond the renderer's next distance.
    private static Mesh Then(Mesh far, Mesh farther)
    {
        far.FarVersion = farther;
        return far;
    }

    // The faces of a cone without its base, each turned away from the axis.
    private static void Spike(MeshBuilder b, Vector3 baseCentre, Vector3 apex, float radius, Rgba colour, int sides = Sides)
    {
        Span<Vector3> face = stackalloc Vector3[3];
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            face[0] = baseCentre + (new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * radius);
            face[1] = baseCentre + (new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * radius);
            face[2] = apex;
            b.AddFaceAwayFrom(face, baseCentre, colour);
        }
    }
}
