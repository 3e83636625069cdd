/*
 * Builds the bear from separate body, head and leg meshes and hands them to QuadrupedAssembler
 * with their attachment points. The animal faces -Z, and each mesh is shaped around its own
 * origin, so a changed offset in Build must still match the shapes made in Body and Head.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>Brown bear: about 2 m long and 1.1 m at the shoulder hump, heavy round body, thick legs, small round ears.</summary>
public static class BearModel
{
    public static ModelDefinition Build()
    {
        const string name = "Bear";
        var coat = Palette.BearCoat;
        var front = new LegShape(0.62f, 0.15f, 0.11f, 0.1f, coat, coat.Scale(0.85f), coat.Scale(0.55f)) { FootHeight = 0.08f, FootForward = -0.05f, KneeHeight = 0.45f };
        // Takes length, colours and foot from the front leg; the positive shift sets the knee
        // toward the rear.
        var back = front with { TopRadius = 0.17f, KneeShift = 0.04f };
        // The heights must balance for the soles to meet the ground: body at 0.78, hips 0.16
        // lower, legs 0.62 long.
        return QuadrupedAssembler.Assemble(new QuadrupedLayout(
            name,
            Body(name, coat),
            0.78f,
            Head(name, coat),
            new Vector3(0f, 0.05f, -0.72f),
            AnimalPieces.Leg(name + ".LegFront", front),
            new Vector3(-0.2f, -0.16f, -0.48f),
            AnimalPieces.Leg(name + ".LegBack", back),
            new Vector3(-0.2f, -0.16f, 0.5f)));
    }

    private static Mesh Body(string name, Rgba coat)
    {
        var b = new MeshBuilder(31) { ColorVariation = 0.06f };
        // The main barrel runs from z = -0.75 to 0.75, so the head's joint at -0.72 lies just
        // inside its front end.
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.34f, 0.75f), coat, coat.Scale(0.85f));

        // The shoulder hump and a heavier chest.
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.1f, -0.38f), new Vector3(0.32f, 0.34f, 0.36f), coat, coat.Scale(0.85f));
        // The rump tops out at 0.34, below the hump's 0.44, which gives the back its slope.
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.04f, 0.42f), new Vector3(0.3f, 0.3f, 0.32f), coat, coat.Scale(0.85f));
        // A stub of a tail, half sunk into the barrel and ending at z = 0.8.
        b.AddSphere(new Vector3(0f, 0.08f, 0.74f), new Vector3(0.06f), 0, coat.Scale(0.9f));
        return b.Build(name + ".Body");
    }

    private static Mesh Head(string name, Rgba coat)
    {
        var b = new MeshBuilder(32) { ColorVariation = 0.06f };
        // The neck starts behind the head's origin, inside the chest, so that no gap shows at the
        // joint.
        b.AddFrustum(new Vector3(0f, 0f, 0.1f), new Vector3(0f, -0.02f, -0.18f), 0.25f, 0.2f, 8, coat);
        var skull = new Vector3(0f, 0f, -0.28f);
        b.AddSphere(skull, new Vector3(0.19f, 0.18f, 0.19f), 1, coat, 0.04f);
        b.AddBeam(skull + new Vector3(0f, -0.04f, -0.1f), skull + new Vector3(0f, -0.07f, -0.3f), new Vector2(0.17f, 0.15f), new Vector2(0.11f, 0.1f), Palette.BearMuzzle);
        // Centred 5 mm past the muzzle's end so that the nose shows in front of it.
        b.AddBox(skull + new Vector3(0f, -0.03f, -0.305f), new Vector3(0.07f, 0.05f, 0.03f), Palette.Nose);
        AnimalPieces.AddEyes(b, skull + new Vector3(0.1f, 0.05f, -0.15f), 0.026f);
        // Flattened spheres make round ears, where AnimalPieces.AddEar would make pointed ones.
        b.AddSphere(skull + new Vector3(0.13f, 0.15f, 0.02f), new Vector3(0.055f, 0.055f, 0.03f), 0, coat.Scale(0.8f));
        b.AddSphere(skull + new Vector3(-0.13f, 0.15f, 0.02f), new Vector3(0.055f, 0.055f, 0.03f), 0, coat.Scale(0.8f));
        return b.Build(name + ".Head");
    }
}
