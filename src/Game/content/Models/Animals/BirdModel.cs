/*
 * Turns a BirdLook into a model of four meshes: a body that carries the head and both wings as
 * child parts. The three public methods differ just in the look they pass to Build, which calls
 * Body, Head and Wing and hangs the results at their joints. Birds face -Z. Most sizes are
 * fractions of the body length, but the neck and bill lengths and the wing span are in metres, so
 * changing the body length alone alters the proportions.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>
/// Birds in flight: a body with the head on a neck in front, and two wings hinged at the shoulders so a rotation
/// about Z flaps them. The model's origin is under the belly.
/// </summary>
public static class BirdModel
{
    /// <summary>
    /// The tip of the wing keeps the wing's colour, since WingTip is not set here and falls back to
    /// Wing.
    /// </summary>
    public static ModelDefinition Duck() => Build(new BirdLook("Duck", 0.55f, 0.9f, Palette.DuckBody, Palette.DuckBody.Scale(1.1f), Palette.DuckWing, Palette.DuckHead, Palette.DuckBill)
    {
        NeckLength = 0.08f,
        NeckRing = Palette.White,
        Neck = Palette.DuckChest,
        Chest = Palette.DuckChest,
        Tail = Palette.DuckWing.Scale(0.7f),
        WingPatch = new Rgba(60, 80, 170),
        BillLength = 0.06f,
    });

    /// <summary>
    /// Setting Cheek switches on the pale patches in Head; the long neck is in metres, not scaled
    /// by the body.
    /// </summary>
    public static ModelDefinition Goose() => Build(new BirdLook("Goose", 0.85f, 1.6f, Palette.GooseBody, Palette.GooseBelly, Palette.GooseWing, Palette.GooseNeck, Palette.GooseNeck)
    {
        NeckLength = 0.3f,
        Chest = Palette.GooseBody.Scale(1.15f),
        Neck = Palette.GooseNeck,
        Cheek = Palette.White,
        Tail = Palette.GooseNeck,
        WingTip = Palette.GooseWing.Scale(0.6f),
        BillLength = 0.06f,
    });

    /// <summary>
    /// HookedBill and FingeredWings pick the other branches in Head and Wing.
    /// </summary>
    public static ModelDefinition Eagle() => Build(new BirdLook("Eagle", 0.85f, 2.0f, Palette.EagleBody, Palette.EagleBody.Scale(0.9f), Palette.EagleBody, Palette.EagleHead, Palette.EagleBeak)
    {
        NeckLength = 0.05f,
        WingChord = 0.5f,
        Neck = Palette.EagleHead,
        Tail = Palette.EagleHead,
        WingTip = Palette.EagleBody.Scale(0.7f),
        BillLength = 0.07f,
        HookedBill = true,
        FingeredWings = true,
    });

    private static ModelDefinition Build(BirdLook look)
    {
        var l = look.BodyLength;
        // The body's vertical radius is 0.16 of its length, so the belly clears the origin by
        // 0.04: about 2 cm for the 0.55 m duck.
        var bodyHeight = l * 0.2f;
        var root = new ModelPart(look.Name);
        var body = root.Add(new ModelPart(AnimalPartNames.Body, Body(look), new Vector3(0f, bodyHeight, 0f)));
        // Animations look parts up by these names. The head's joint lies inside the chest, which
        // reaches forward to -0.39 of the length.
        body.Add(new ModelPart(AnimalPartNames.Head, Head(look), new Vector3(0f, l * 0.05f, -l * 0.3f)));
        // Shoulders sit 0.12 of the length to each side, within the body's 0.16 radius, so the
        // wing roots stay covered. Wing subtracts the same 0.12 from the half span; change both
        // together.
        body.Add(new ModelPart(AnimalPartNames.WingL, Wing(look, left: true), new Vector3(-l * 0.12f, l * 0.07f, -l * 0.06f)));
        body.Add(new ModelPart(AnimalPartNames.WingR, Wing(look, left: false), new Vector3(l * 0.12f, l * 0.07f, -l * 0.06f)));
        return new ModelDefinition(look.Name, root);
    }

    private static Mesh Body(BirdLook look)
    {
        var l = look.BodyLength;
        var b = new MeshBuilder(61) { ColorVariation = 0.04f };
        // Faces whose normal points clearly downward take the belly colour.
        b.AddSphere(Vector3.Zero, new Vector3(0.16f, 0.16f, 0.38f) * l, 1, look.Body, 0.02f, n => n.Y < -0.4f ? look.Belly : look.Body);
        b.AddSphere(new Vector3(0f, 0f, -0.22f * l), new Vector3(0.14f, 0.15f, 0.17f) * l, 1, look.Chest, 0.02f);

        // Fanned tail feathers behind the body.
        ReadOnlySpan<Vector2> tail = [new(-0.05f * l, 0f), new(0.05f * l, 0f), new(0.12f * l, 0.3f * l), new(0f, 0.34f * l), new(-0.12f * l, 0.3f * l)];
        // The tail outline is drawn in X and Y, so a quarter turn about X lays it flat with its
        // length toward +Z. The turn must come before the move, or the offset would be turned too.
        using (b.Local(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.02f * l, 0.3f * l)))
        {
            b.AddExtrusion(tail, -0.012f * l, 0.012f * l, look.Tail);
        }

        return b.Build(look.Name + ".Body");
    }

    private static Mesh Head(BirdLook look)
    {
        var l = look.BodyLength;
        var b = new MeshBuilder(62) { ColorVariation = 0.03f };
        var neckEnd = new Vector3(0f, 0.04f * l, -look.NeckLength);
        var neckRadius = 0.075f * l;
        // Begins slightly behind the joint and is 1.3 times wider there, blending the neck into
        // the chest.
        b.AddFrustum(new Vector3(0f, 0f, 0.04f * l), neckEnd, neckRadius * 1.3f, neckRadius, 7, look.Neck);
        if (look.NeckRing is { } ring)
        {
            // The ring is 8% wider than the neck's end; at equal width or less the neck would hide
            // it.
            b.AddFrustum(neckEnd + new Vector3(0f, 0f, 0.012f * l), neckEnd + new Vector3(0f, 0f, -0.004f), neckRadius * 1.08f, neckRadius * 1.08f, 7, ring);
        }

        var head = neckEnd + new Vector3(0f, 0.05f * l, -0.06f * l);
        // The cap keeps big birds from getting big heads: the duck gets 0.055, while the goose and
        // the eagle would get 0.085 and are held at 0.06.
        var headRadius = MathF.Min(0.1f * l, 0.06f);
        b.AddSphere(head, new Vector3(headRadius * 0.85f, headRadius, headRadius * 1.15f), 1, look.Head, 0.02f);
        if (look.Cheek is { } cheek)
        {
            // A chin strap: pale patches low on both cheeks.
            var patch = new Vector3(headRadius * 0.3f, headRadius * 0.5f, headRadius * 0.55f);
            b.AddSphere(head + new Vector3(headRadius * 0.65f, -headRadius * 0.35f, headRadius * 0.2f), patch, 0, cheek);
            b.AddSphere(head + new Vector3(-headRadius * 0.65f, -headRadius * 0.35f, headRadius * 0.2f), patch, 0, cheek);
        }

        AnimalPieces.AddEyes(b, head + new Vector3(headRadius * 0.8f, 0.02f * l, -0.03f * l), 0.03f * l);
        // Starts at 0.9 of the head radius, inside the head's 1.15 reach, so the bill has no gap
        // at its root.
        var billRoot = head + new Vector3(0f, -0.01f * l, -headRadius * 0.9f);
        if (look.HookedBill)
        {
            b.AddBeam(billRoot, billRoot + new Vector3(0f, -0.01f, -look.BillLength * 0.7f), new Vector2(0.05f * l, 0.06f * l), new Vector2(0.035f * l, 0.045f * l), look.Bill);
            // The hook starts at 0.65 of the bill length, before the first piece ends at 0.7, so
            // the two overlap where the bill bends down.
            b.AddBeam(billRoot + new Vector3(0f, -0.01f, -look.BillLength * 0.65f), billRoot + new Vector3(0f, -0.045f, -look.BillLength * 0.9f), new Vector2(0.035f * l, 0.04f * l), new Vector2(0.01f * l, 0.01f * l), look.Bill);
        }
        else
        {
            b.AddBeam(billRoot, billRoot + new Vector3(0f, -0.01f, -look.BillLength), new Vector2(0.07f * l, 0.035f * l), new Vector2(0.06f * l, 0.015f * l), look.Bill);
        }

        return b.Build(look.Name + ".Head");
    }

    /// <summary>
    /// A wing lying flat from the shoulder toward +X (right) or -X (left). The left one is mirrored while it is
    /// built, not by a negative part scale, which would turn its faces inside out.
    /// </summary>
    private static Mesh Wing(BirdLook look, bool left)
    {
        // Length from shoulder to tip, as the wing hangs off the body's side: for the eagle 1.0 -
        // 0.102 = 0.898, which puts the tip back at 1.0 from the middle.
        var span = (look.WingSpan * 0.5f) - (look.BodyLength * 0.12f);
        var chord = look.BodyLength * look.WingChord;
        // The mirror sits in the builder's transform, so the shapes below are written once, for
        // the right wing.
        var b = new MeshBuilder(63) { ColorVariation = 0.05f, Transform = Matrix4x4.CreateScale(left ? -1f : 1f, 1f, 1f) };
        var thickness = 0.025f * look.BodyLength;

        // Arm: a broad panel from the shoulder to the wrist; hand: a narrower swept panel to the tip.
        var wrist = span * 0.45f;
        // The up vector keeps the panel flat. It is centred 0.2 of a chord behind the shoulder, so
        // more of it trails than leads.
        b.AddBeam(new Vector3(0f, 0f, chord * 0.2f), new Vector3(wrist, 0f, chord * 0.25f), new Vector2(chord, thickness), new Vector2(chord * 0.9f, thickness * 0.8f), look.Wing, Vector3.UnitY);
        if (look.WingPatch is { } patch)
        {
            // Slightly thicker than the arm and raised 2 mm, so the patch shows on the surface and
            // does not sink into it.
            b.AddBeam(new Vector3(wrist * 0.25f, 0.002f, chord * 0.5f), new Vector3(wrist * 0.85f, 0.002f, chord * 0.5f), new Vector2(chord * 0.25f, thickness * 1.1f), new Vector2(chord * 0.25f, thickness), patch, Vector3.UnitY);
        }

        if (look.FingeredWings)
        {
            // The hand stops at 0.8 of the span and the feathers start at 0.78, an overlap that
            // closes the seam.
            b.AddBeam(new Vector3(wrist, 0f, chord * 0.25f), new Vector3(span * 0.8f, 0f, chord * 0.2f), new Vector2(chord * 0.85f, thickness * 0.8f), new Vector2(chord * 0.7f, thickness * 0.6f), look.Wing, Vector3.UnitY);
            for (var i = 0; i < 5; i++)
            {
                var z = chord * (-0.05f + (0.1f * i));
                var from = new Vector3(span * 0.78f, 0f, z);
                // Feathers get shorter and sweep back from front to rear: the first reaches the
                // full span, the fifth 0.88 of it, drifting back 0.2 of a chord.
                var to = new Vector3(span * (1f - (0.03f * i)), 0f, z + (chord * 0.05f * i));
                b.AddBeam(from, to, new Vector2(chord * 0.12f, thickness * 0.5f), new Vector2(chord * 0.05f, thickness * 0.4f), look.WingTip, Vector3.UnitY);
            }
        }
        else
        {
            // Here the whole hand takes the tip colour, narrowing from 0.85 to 0.15 of a chord
            // while its centre line sweeps back.
            b.AddBeam(new Vector3(wrist, 0f, chord * 0.25f), new Vector3(span, 0f, chord * 0.55f), new Vector2(chord * 0.85f, thickness * 0.8f), new Vector2(chord * 0.15f, thickness * 0.5f), look.WingTip, Vector3.UnitY);
        }

        return b.Build(look.Name + (left ? ".WingL" : ".WingR"));
    }
}
