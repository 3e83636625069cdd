/*
 * Builds wolf and fox through one path: each public method fills a CanineLook, and Build, Body,
 * Head and Tail read sizes and colours from it. Scale applies to the whole animal, while Legs and
 * TailSize change proportions on top of it. A shape change here therefore affects both animals,
 * and a difference between them belongs in CanineLook. QuadrupedAssembler joins the finished
 * meshes.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>
/// Wolf and fox share one build: a lean dog shape with a pointed muzzle, upright ears and a bushy tail; the fox is
/// smaller, russet, with a white chest, dark socks and a white tail tip.
/// </summary>
public static class WolfModel
{
    public static ModelDefinition Wolf() => Build(new CanineLook("Wolf", 1f, Palette.WolfCoat, Palette.WolfLight, Palette.WolfCoat.Scale(0.8f), Palette.WolfCoat.Scale(0.7f)));

    public static ModelDefinition Fox() => Build(new CanineLook("Fox", 0.52f, Palette.FoxCoat, Palette.FoxWhite, Palette.FoxDark, Palette.FoxWhite) { Legs = 0.75f, TailSize = 1.35f });

    /// <summary>
    /// Socks colours the ears as well as the lower legs and feet, so a change to it shows in both
    /// places.
    /// </summary>
    private sealed record CanineLook(string Name, float Scale, Rgba Coat, Rgba Light, Rgba Socks, Rgba TailTip)
    {
        /// <summary>
        /// Multiplies leg length and also how far the tail hangs down.
        /// </summary>
        public float Legs { get; init; } = 1f;
        /// <summary>
        /// Multiplies the tail's thickness and its backward reach, but not its drop.
        /// </summary>
        public float TailSize { get; init; } = 1f;
    }

    private static ModelDefinition Build(CanineLook look)
    {
        var s = look.Scale;
        // Body height is this plus 0.05s and the hips sit 0.05s below the body's centre, so the
        // feet meet the ground for any Legs value. For the fox: 0.5 * 0.52 * 0.75 = 0.195, with
        // the body at 0.221.
        var legLength = 0.5f * s * look.Legs;
        var front = new LegShape(legLength, 0.06f * s, 0.04f * s, 0.035f * s, look.Coat, look.Socks, look.Socks) { KneeHeight = 0.45f, FootForward = -0.02f * s };
        var back = front with { TopRadius = 0.075f * s, KneeShift = 0.07f * s };
        return QuadrupedAssembler.Assemble(new QuadrupedLayout(
            look.Name,
            Body(look),
            legLength + (0.05f * s),
            Head(look),
            new Vector3(0f, 0.08f * s, -0.38f * s),
            AnimalPieces.Leg(look.Name + ".LegFront", front),
            new Vector3(-0.08f * s, -0.05f * s, -0.3f * s),
            AnimalPieces.Leg(look.Name + ".LegBack", back),
            new Vector3(-0.08f * s, -0.05f * s, 0.3f * s))
        {
            Tail = Tail(look),
            TailPivot = new Vector3(0f, 0.08f * s, 0.42f * s),
        });
    }

    private static Mesh Body(CanineLook look)
    {
        var s = look.Scale;
        var b = new MeshBuilder(41) { ColorVariation = 0.05f };
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.02f * s, -0.16f * s), new Vector3(0.15f, 0.19f, 0.3f) * s, look.Coat, look.Light);
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.02f * s, 0.2f * s), new Vector3(0.125f, 0.15f, 0.27f) * s, look.Coat, look.Light);
        b.AddSphere(new Vector3(0f, 0.01f * s, -0.34f * s), new Vector3(0.12f, 0.16f, 0.1f) * s, 1, look.Light, 0.03f);
        return b.Build(look.Name + ".Body");
    }

    private static Mesh Head(CanineLook look)
    {
        var s = look.Scale;
        var b = new MeshBuilder(42) { ColorVariation = 0.05f };
        var skull = new Vector3(0f, 0.16f * s, -0.14f * s);
        b.AddFrustum(new Vector3(0f, -0.04f * s, 0.04f * s), skull + new Vector3(0f, -0.02f * s, 0.02f * s), 0.13f * s, 0.09f * s, 7, look.Coat);
        b.AddSphere(skull, new Vector3(0.1f, 0.095f, 0.11f) * s, 1, look.Coat, 0.03f);
        b.AddBeam(skull + new Vector3(0f, -0.03f * s, -0.06f * s), skull + new Vector3(0f, -0.05f * s, -0.25f * s), new Vector2(0.1f, 0.085f) * s, new Vector2(0.045f, 0.045f) * s, look.Coat);
        // The light lower jaw is narrower than the muzzle above and ends 0.03s sooner. It must
        // hang below the muzzle's underside to be seen.
        b.AddBeam(skull + new Vector3(0f, -0.07f * s, -0.06f * s), skull + new Vector3(0f, -0.07f * s, -0.22f * s), new Vector2(0.09f, 0.04f) * s, new Vector2(0.04f, 0.025f) * s, look.Light);
        b.AddBox(skull + new Vector3(0f, -0.045f * s, -0.255f * s), new Vector3(0.035f, 0.03f, 0.02f) * s, Palette.Nose);
        AnimalPieces.AddEyes(b, skull + new Vector3(0.055f * s, 0.025f * s, -0.08f * s), 0.02f * s);
        AnimalPieces.AddEar(b, skull + new Vector3(0.055f * s, 0.07f * s, 0.01f * s), 0.11f * s, 0.07f * s, -0.25f, 0f, look.Socks);
        AnimalPieces.AddEar(b, skull + new Vector3(-0.055f * s, 0.07f * s, 0.01f * s), 0.11f * s, 0.07f * s, 0.25f, 0f, look.Socks);
        return b.Build(look.Name + ".Head");
    }

    private static Mesh Tail(CanineLook look)
    {
        var s = look.Scale;
        var t = look.TailSize;
        var b = new MeshBuilder(43) { ColorVariation = 0.05f };
        // The drop follows Legs so that a short-legged animal keeps its tail off the ground. The
        // fox's tip hangs 0.117 below a pivot about 0.263 high, leaving roughly 0.146.
        var end = new Vector3(0f, -0.3f * s * look.Legs, 0.32f * s * t);
        b.AddFrustum(Vector3.Zero, end * 0.75f, 0.035f * s * t, 0.07f * s * t, 6, look.Coat);
        // Takes over at three quarters of the length with the same radius the first piece ended
        // on, so the tail is thickest at the colour change and has no step.
        b.AddFrustum(end * 0.75f, end, 0.07f * s * t, 0.02f * s * t, 6, look.TailTip);
        return b.Build(look.Name + ".Tail");
    }
}
