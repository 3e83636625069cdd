/*
 * Builds doe and stag from one set of proportions, with lengths multiplied by a scale s and a flag
 * that adds antlers and a thicker neck. Build sizes the legs, has Body, Head and Tail make their
 * meshes, and gives the whole layout to QuadrupedAssembler. Meshes are modelled around their own
 * pivots with -Z as forward. A new length or offset needs the factor s too, or the stag's
 * proportions drift from the doe's.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>Roe-like deer: a slender doe about 1.6 m long and 1 m at the shoulder, and a larger stag with antlers.</summary>
public static class DeerModel
{
    public static ModelDefinition Doe() => Build("Doe", 1f, Palette.DeerCoat, antlers: false);

    public static ModelDefinition Stag() => Build("Stag", 1.18f, Palette.StagCoat, antlers: true);

    private static ModelDefinition Build(string name, float s, Rgba coat, bool antlers)
    {
        var bodyHeight = 0.76f * s;
        // Length has to match body height plus hip Y for the hoof to reach y = 0: 0.76s - 0.02s =
        // 0.74s. KneeHeight is the same number at both sizes, while KneeShift is a distance and
        // scales.
        var frontLeg = new LegShape(0.74f * s, 0.065f * s, 0.04f * s, 0.028f * s, coat, coat.Scale(0.9f), Palette.Hoof)
        {
            KneeHeight = 0.45f,
            KneeShift = -0.015f * s,
        };
        // The hind hip pivot has Y = 0, so this leg is as long as the body is high: 0.76s, about
        // 0.897 for the stag. The positive KneeShift bends the joint backwards.
        var backLeg = new LegShape(0.76f * s, 0.085f * s, 0.042f * s, 0.028f * s, coat, coat.Scale(0.9f), Palette.Hoof)
        {
            KneeHeight = 0.42f,
            KneeShift = 0.09f * s,
        };
        return QuadrupedAssembler.Assemble(new QuadrupedLayout(
            name,
            Body(name, s, coat),
            bodyHeight,
            Head(name, s, coat, antlers),
            new Vector3(0f, 0.1f * s, -0.42f * s),
            AnimalPieces.Leg(name + ".LegFront", frontLeg),
            new Vector3(-0.1f * s, -0.02f * s, -0.38f * s),
            AnimalPieces.Leg(name + ".LegBack", backLeg),
            new Vector3(-0.1f * s, 0f, 0.36f * s))
        {
            Tail = Tail(name, s, coat),
            TailPivot = new Vector3(0f, 0.1f * s, 0.53f * s),
        });
    }

    private static Mesh Body(string name, float s, Rgba coat)
    {
        var b = new MeshBuilder(11);
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.01f * s, 0f), new Vector3(0.15f, 0.19f, 0.52f) * s, coat, Palette.DeerBelly);
        AnimalPieces.AddTorso(b, new Vector3(0f, 0f, -0.24f * s), new Vector3(0.155f, 0.215f, 0.27f) * s, coat, Palette.DeerBelly);
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.04f * s, 0.26f * s), new Vector3(0.16f, 0.2f, 0.26f) * s, coat, Palette.DeerBelly);
        // The light rump patch reaches z = 0.55s, just past the tail pivot at 0.53s, so the tail
        // grows out of it.
        b.AddSphere(new Vector3(0f, 0.06f * s, 0.49f * s), new Vector3(0.11f, 0.13f, 0.06f) * s, 0, Palette.DeerBelly);
        return b.Build(name + ".Body");
    }

    private static Mesh Head(string name, float s, Rgba coat, bool antlers)
    {
        // The head part is the neck and head together, pivoting where the neck leaves the shoulders.
        var b = new MeshBuilder(12);
        var neckTop = new Vector3(0f, 0.3f * s, -0.26f * s);
        var neck = antlers ? 1.25f : 1f;
        b.AddFrustum(new Vector3(0f, -0.06f * s, 0.06f * s), neckTop, 0.1f * s * neck, 0.062f * s * neck, 7, coat);
        // The throat strip leaves out the neck factor, so the stag's thicker neck covers more of
        // it.
        b.AddFrustum(new Vector3(0f, -0.04f * s, -0.04f * s), neckTop + new Vector3(0f, -0.05f * s, 0.01f * s), 0.07f * s, 0.045f * s, 6, Palette.DeerBelly);
        // The rest of the head is placed from this point, so moving neckTop carries face, ears and
        // antlers along.
        var skull = neckTop + new Vector3(0f, 0.04f * s, -0.04f * s);
        b.AddSphere(skull, new Vector3(0.08f, 0.085f, 0.11f) * s, 1, coat, 0.02f);
        b.AddTaperedBox(skull + new Vector3(0f, -0.07f * s, -0.06f * s), new Vector2(0.1f, 0.12f) * s, new Vector2(0.06f, 0.1f) * s, 0.09f * s, coat, new Vector2(0f, -0.07f * s));
        b.AddFrustum(skull + new Vector3(0f, -0.015f * s, -0.08f * s), skull + new Vector3(0f, -0.045f * s, -0.23f * s), 0.055f * s, 0.034f * s, 6, coat.Scale(0.92f));
        // The nose is 0.02s deep and centred 0.005s beyond the muzzle's end, so it sinks in
        // slightly and leaves no gap.
        b.AddBox(skull + new Vector3(0f, -0.04f * s, -0.235f * s), new Vector3(0.05f, 0.035f, 0.02f) * s, Palette.Nose);
        AnimalPieces.AddEyes(b, skull + new Vector3(0.062f * s, 0.02f * s, -0.05f * s), 0.022f * s);
        AnimalPieces.AddEar(b, skull + new Vector3(0.05f * s, 0.06f * s, 0.03f * s), 0.13f * s, 0.07f * s, -0.9f, 0.25f, coat);
        AnimalPieces.AddEar(b, skull + new Vector3(-0.05f * s, 0.06f * s, 0.03f * s), 0.13f * s, 0.07f * s, 0.9f, 0.25f, coat);
        if (antlers)
        {
            AddAntler(b, skull + new Vector3(0.035f * s, 0.07f * s, 0f), 1f, s);
            AddAntler(b, skull + new Vector3(-0.035f * s, 0.07f * s, 0f), -1f, s);
        }

        return b.Build(name + ".Head");
    }

    /// <summary>
    /// The root arrives already scaled and mirrored, so only the offsets are multiplied by s here;
    /// side is 1 or -1 and flips their X.
    /// </summary>
    private static void AddAntler(MeshBuilder b, Vector3 root, float side, float s)
    {
        // Main beam sweeps up, out and back, then forward; tines rise from it.
        Vector3[] beam =
        [
            root,
            root + new Vector3(0.08f * side, 0.14f, 0.06f) * s,
            root + new Vector3(0.17f * side, 0.3f, 0.06f) * s,
            root + new Vector3(0.2f * side, 0.46f, -0.02f) * s,
            root + new Vector3(0.16f * side, 0.58f, -0.1f) * s,
        ];
        // Each segment starts with the radius the previous one ended on: 0.028 to 0.023, then
        // 0.023 to 0.018, down to 0.008 at the tip. More beam points would need a gentler step to
        // keep the radius positive.
        for (var i = 0; i + 1 < beam.Length; i++)
        {
            b.AddFrustum(beam[i], beam[i + 1], (0.028f - (0.005f * i)) * s, (0.023f - (0.005f * i)) * s, 5, Palette.Antler);
        }

        // Each tine is thinner than the beam at its joint (0.016 against 0.023 here), which hides
        // its base inside the beam.
        b.AddFrustum(beam[1], beam[1] + new Vector3(0.02f * side, 0.1f, -0.14f) * s, 0.016f * s, 0.006f * s, 5, Palette.Antler);
        b.AddFrustum(beam[2], beam[2] + new Vector3(0.04f * side, 0.12f, -0.1f) * s, 0.014f * s, 0.005f * s, 5, Palette.Antler);
        b.AddFrustum(beam[3], beam[3] + new Vector3(0.07f * side, 0.1f, 0.02f) * s, 0.012f * s, 0.005f * s, 5, Palette.Antler);
    }

    private static Mesh Tail(string name, float s, Rgba coat)
    {
        var b = new MeshBuilder(13);
        // The second colour goes to the end caps only; the sides keep the coat colour.
        b.AddFrustum(Vector3.Zero, new Vector3(0f, -0.1f * s, 0.05f * s), 0.035f * s, 0.02f * s, 5, coat, Palette.DeerBelly);
        return b.Build(name + ".Tail");
    }
}
