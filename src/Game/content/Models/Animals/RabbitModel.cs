/*
 * Builds the rabbit from a few small primitives per mesh and lets QuadrupedAssembler join them.
 * Build fixes the leg shapes and pivots, while Body, Head and Tail model their meshes around local
 * origins with -Z as forward. Leg lengths, body height and hip pivots depend on each other and
 * have to change together.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>Rabbit: a round crouching body about 0.4 m long, long upright ears, big hind legs and a white scut.</summary>
public static class RabbitModel
{
    public static ModelDefinition Build()
    {
        const string name = "Rabbit";
        var coat = Palette.RabbitCoat;
        // Front and hind legs differ in length, and the hip pivots make up for it: 0.14 - 0.03 =
        // 0.11 in front and 0.14 - 0.02 = 0.12 behind, so both pairs reach the ground.
        var front = new LegShape(0.11f, 0.022f, 0.016f, 0.016f, coat, coat, coat.Scale(0.85f)) { FootHeight = 0.02f, FootForward = -0.01f };
        var back = new LegShape(0.12f, 0.034f, 0.026f, 0.02f, coat, coat, coat.Scale(0.85f)) { FootHeight = 0.02f, FootForward = -0.05f, KneeShift = 0.04f, KneeHeight = 0.55f };
        return QuadrupedAssembler.Assemble(new QuadrupedLayout(
            name,
            Body(name, coat),
            0.14f,
            Head(name, coat),
            new Vector3(0f, 0.03f, -0.1f),
            AnimalPieces.Leg(name + ".LegFront", front),
            new Vector3(-0.04f, -0.03f, -0.09f),
            AnimalPieces.Leg(name + ".LegBack", back),
            new Vector3(-0.06f, -0.02f, 0.06f))
        {
            Tail = Tail(name),
            TailPivot = new Vector3(0f, 0.03f, 0.15f),
        });
    }

    private static Mesh Body(string name, Rgba coat)
    {
        var b = new MeshBuilder(51);
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.01f, 0.03f), new Vector3(0.085f, 0.09f, 0.13f), coat, Palette.RabbitTail);
        AnimalPieces.AddTorso(b, new Vector3(0f, 0f, -0.07f), new Vector3(0.065f, 0.075f, 0.08f), coat, Palette.RabbitTail);
        return b.Build(name + ".Body");
    }

    private static Mesh Head(string name, Rgba coat)
    {
        var b = new MeshBuilder(52);
        var skull = new Vector3(0f, 0.045f, -0.05f);
        b.AddSphere(skull, new Vector3(0.048f, 0.05f, 0.062f), 1, coat, 0.03f);
        // The nose reaches 0.065 in front of the skull's centre. Roughness can push the skull out
        // to at most 0.062 * 1.03, about 0.064, so the nose still shows.
        b.AddBox(skull + new Vector3(0f, -0.005f, -0.06f), new Vector3(0.018f, 0.015f, 0.01f), new Rgba(190, 130, 130));
        AnimalPieces.AddEyes(b, skull + new Vector3(0.04f, 0.015f, -0.02f), 0.014f);
        AnimalPieces.AddEar(b, skull + new Vector3(0.022f, 0.035f, 0.025f), 0.11f, 0.035f, -0.15f, 0.25f, coat);
        AnimalPieces.AddEar(b, skull + new Vector3(-0.022f, 0.035f, 0.025f), 0.11f, 0.035f, 0.15f, 0.25f, coat);
        return b.Build(name + ".Head");
    }

    private static Mesh Tail(string name)
    {
        var b = new MeshBuilder(53);
        // The ball's centre lies 0.015 behind the pivot but its radius is 0.028, so it reaches
        // 0.013 forward of the pivot towards the body.
        b.AddSphere(new Vector3(0f, 0f, 0.015f), new Vector3(0.028f), 0, Palette.RabbitTail);
        return b.Build(name + ".Tail");
    }
}
