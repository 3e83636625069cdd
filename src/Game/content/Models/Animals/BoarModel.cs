/*
 * Builds the boar's meshes in code and passes them to QuadrupedAssembler as one layout. Body, Head
 * and Tail each fill their own MeshBuilder around a local origin, which the assembler then places
 * at the pivot given in Build. Forward is -Z, so the head pivot has a negative Z and the tail
 * pivot a positive one. One leg mesh is made for the front pair and one for the back.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>Wild boar: a wedge-shaped, bristly body high at the shoulder, short legs, a long snout with tusks.</summary>
public static class BoarModel
{
    public static ModelDefinition Build()
    {
        const string name = "Boar";
        var coat = Palette.BoarCoat;
        // Leg length must equal body height plus hip Y, or the feet float or sink: 0.52 - 0.12 =
        // 0.4. Both hip pivots below rely on this.
        var leg = new LegShape(0.4f, 0.075f, 0.05f, 0.035f, coat, coat.Scale(0.8f), Palette.Hoof) { FootHeight = 0.05f, KneeHeight = 0.5f };
        var backLeg = leg with { TopRadius = 0.09f, KneeShift = 0.05f };
        return QuadrupedAssembler.Assemble(new QuadrupedLayout(
            name,
            Body(name, coat),
            0.52f,
            Head(name, coat),
            new Vector3(0f, 0.06f, -0.5f),
            AnimalPieces.Leg(name + ".LegFront", leg),
            new Vector3(-0.12f, -0.12f, -0.3f),
            AnimalPieces.Leg(name + ".LegBack", backLeg),
            new Vector3(-0.12f, -0.12f, 0.34f))
        {
            Tail = Tail(name, coat),
            TailPivot = new Vector3(0f, 0.06f, 0.56f),
        });
    }

    private static Mesh Body(string name, Rgba coat)
    {
        var b = new MeshBuilder(21) { ColorVariation = 0.07f };
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.01f, 0f), new Vector3(0.19f, 0.23f, 0.56f), coat, coat.Scale(0.85f));
        AnimalPieces.AddTorso(b, new Vector3(0f, 0.04f, -0.22f), new Vector3(0.22f, 0.27f, 0.34f), coat, coat.Scale(0.85f));
        AnimalPieces.AddTorso(b, new Vector3(0f, -0.01f, 0.27f), new Vector3(0.19f, 0.21f, 0.28f), coat, coat.Scale(0.85f));

        // A dark bristle ridge along the spine, highest over the shoulders.
        b.AddBeam(new Vector3(0f, 0.25f, -0.38f), new Vector3(0f, 0.24f, -0.05f), new Vector2(0.06f, 0.12f), new Vector2(0.05f, 0.09f), coat.Scale(0.6f));
        // Starts at the first beam's end point with that beam's end size (0.05 by 0.09), so the
        // ridge continues without a step; change the two together.
        b.AddBeam(new Vector3(0f, 0.24f, -0.05f), new Vector3(0f, 0.17f, 0.35f), new Vector2(0.05f, 0.09f), new Vector2(0.03f, 0.04f), coat.Scale(0.6f));
        return b.Build(name + ".Body");
    }

    private static Mesh Head(string name, Rgba coat)
    {
        var b = new MeshBuilder(22) { ColorVariation = 0.06f };
        b.AddSphere(new Vector3(0f, 0f, -0.06f), new Vector3(0.16f, 0.19f, 0.17f), 1, coat, 0.04f);
        b.AddBeam(new Vector3(0f, 0.02f, -0.1f), new Vector3(0f, -0.12f, -0.44f), new Vector2(0.22f, 0.24f), new Vector2(0.1f, 0.1f), coat);
        // The disc begins 0.02 inside the snout beam, which ends at z = -0.44, and sticks out 0.03
        // beyond it, so no gap shows.
        b.AddFrustum(new Vector3(0f, -0.115f, -0.42f), new Vector3(0f, -0.13f, -0.47f), 0.06f, 0.06f, 8, Palette.BoarSnout);
        b.AddFrustum(new Vector3(0.05f, -0.17f, -0.33f), new Vector3(0.1f, -0.07f, -0.37f), 0.02f, 0.005f, 5, Palette.Tusk);
        // Negating X at both ends is enough to mirror the tusk, since AddFrustum derives its
        // winding from the axis between the end points.
        b.AddFrustum(new Vector3(-0.05f, -0.17f, -0.33f), new Vector3(-0.1f, -0.07f, -0.37f), 0.02f, 0.005f, 5, Palette.Tusk);
        AnimalPieces.AddEyes(b, new Vector3(0.085f, 0.04f, -0.2f), 0.022f);
        AnimalPieces.AddEar(b, new Vector3(0.09f, 0.14f, 0.01f), 0.12f, 0.08f, -0.6f, -0.3f, coat.Scale(0.8f));
        AnimalPieces.AddEar(b, new Vector3(-0.09f, 0.14f, 0.01f), 0.12f, 0.08f, 0.6f, -0.3f, coat.Scale(0.8f));
        return b.Build(name + ".Head");
    }

    private static Mesh Tail(string name, Rgba coat)
    {
        var b = new MeshBuilder(23);
        b.AddFrustum(Vector3.Zero, new Vector3(0f, -0.2f, 0.03f), 0.015f, 0.006f, 5, coat.Scale(0.7f));
        return b.Build(name + ".Tail");
    }
}
