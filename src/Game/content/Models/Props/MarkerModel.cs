using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Props;

/// <summary>Course markings for driving levels: the checkpoint ring, parking bay, cones, guide arrow and crash-zone markers.</summary>
public static class MarkerModel
{
    /// <summary>A striped ring 6 m across standing on the ground, its hole along Z for the car to drive through.</summary>
    public static ModelDefinition CheckpointRing(string name)
    {
        var b = new MeshBuilder(151) { ColorVariation = 0.02f };
        const float radius = 3f;
        b.AddTorus(new Vector3(0f, radius + 0.25f, 0f), radius, 0.22f, 24, 6, s => s % 2 == 0 ? Palette.CheckpointBlue : Palette.White);
        return Single(name, b);
    }

    /// <summary>A 3 x 5.5 m bay outlined in white on a blue-grey floor, open toward -Z, with a "P" sign at its back.</summary>
    public static ModelDefinition ParkingBay(string name)
    {
        var b = new MeshBuilder(152) { ColorVariation = 0f };
        const float w = 1.5f;
        const float l = 2.75f;
        const float line = 0.15f;
        b.AddBox(new Vector3(0f, 0.004f, 0f), new Vector3(w * 2f, 0.008f, l * 2f), new Rgba(92, 108, 132));
        b.AddBox(new Vector3(-w, 0.01f, 0f), new Vector3(line, 0.02f, l * 2f), Palette.LineWhite);
        b.AddBox(new Vector3(w, 0.01f, 0f), new Vector3(line, 0.02f, l * 2f), Palette.LineWhite);
        b.AddBox(new Vector3(0f, 0.01f, l), new Vector3((w * 2f) + line, 0.02f, line), Palette.LineWhite);

        // Sign on a post behind the bay.
        b.AddCylinder(new Vector3(0f, 0f, l + 0.4f), new Vector3(0f, 2.2f, l + 0.4f), 0.05f, 6, Palette.Steel);
        b.AddBox(new Vector3(0f, 2.1f, l + 0.34f), new Vector3(0.7f, 0.7f, 0.05f), Palette.ParkingBlue);
        // The letter faces -Z, so its bowl is on -X to read the right way round from the bay.
        var face = l + 0.31f;
        b.AddBox(new Vector3(0.12f, 2.1f, face), new Vector3(0.1f, 0.5f, 0.02f), Palette.White);
        b.AddBox(new Vector3(-0.02f, 2.3f, face), new Vector3(0.2f, 0.09f, 0.02f), Palette.White);
        b.AddBox(new Vector3(-0.02f, 2.1f, face), new Vector3(0.2f, 0.09f, 0.02f), Palette.White);
        b.AddBox(new Vector3(-0.13f, 2.2f, face), new Vector3(0.08f, 0.29f, 0.02f), Palette.White);
        return Single(name, b);
    }

    /// <summary>Width, length and ring radius of <see cref="TargetBay"/>.</summary>
    public const float TargetBayWidth = Courses.CourseLayout.BayWidth;
    public const float TargetBayLength = Courses.CourseLayout.BayLength;
    public const float HoldRingRadius = 3.1f;
    public const float HoldRingWidth = 0.4f;
    public const int HoldRingPieces = 24;

    /// <summary>
    /// The bay to park in, 7 x 11 m, painted green and lit by two lamps at its back: a white outline open at
    /// +Z (where a car heading -Z drives in), a chequered line across the mouth, a big "P" on the floor that reads
    /// from the car, and the dark track of the hold ring round the middle.
    /// </summary>
    public static ModelDefinition TargetBay(string name)
    {
        var b = new MeshBuilder(157) { ColorVariation = 0f };
        const float w = TargetBayWidth / 2f;
        const float l = TargetBayLength / 2f;
        const float floor = 0.14f;
        const float paint = floor + 0.015f;
        b.AddBox(new Vector3(0f, floor / 2f, 0f), new Vector3(w * 2f, floor, l * 2f), Palette.ParkingGreen);
        b.AddBox(new Vector3(-w + 0.2f, paint, 0f), new Vector3(0.4f, 0.03f, l * 2f), Palette.LineWhite);
        b.AddBox(new Vector3(w - 0.2f, paint, 0f), new Vector3(0.4f, 0.03f, l * 2f), Palette.LineWhite);
        b.AddBox(new Vector3(0f, paint, -l + 0.2f), new Vector3(w * 2f, 0.03f, 0.4f), Palette.LineWhite);
        for (var i = 0; i < 8; i++)
        {
            var x = -w + ((i + 0.5f) * w * 2f / 8f);
            b.AddBox(new Vector3(x, paint, l - 0.3f), new Vector3(w * 2f / 8f, 0.03f, 0.6f), i % 2 == 0 ? Palette.LineYellow : Palette.SyntheticBlack);
        }

        // The letter's top is toward -Z and its bowl on +X, as the driver sees it coming in.
        b.AddBox(new Vector3(-0.75f, paint, -3.1f), new Vector3(0.5f, 0.03f, 2.6f), Palette.LineWhite);
        b.AddBox(new Vector3(0f, paint, -4.15f), new Vector3(1.3f, 0.03f, 0.5f), Palette.LineWhite);
        b.AddBox(new Vector3(0f, paint, -3.15f), new Vector3(1.3f, 0.03f, 0.45f), Palette.LineWhite);
        b.AddBox(new Vector3(0.85f, paint, -3.65f), new Vector3(0.5f, 0.03f, 1.45f), Palette.LineWhite);

        const int track = HoldRingPieces / 2;
        for (var i = 0; i < track; i++)
        {
            RingPiece(b, i * MathF.Tau / track, (i + 1) * MathF.Tau / track, paint, Palette.ParkingGreenDark);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * (w + 0.5f), 0f, -l + 0.3f);
            b.AddCylinder(foot, foot + new Vector3(0f, 5.2f, 0f), 0.09f, 6, Palette.Steel);
            b.AddBeam(foot + new Vector3(0f, 5.1f, 0f), foot + new Vector3(-side * 1.2f, 5.2f, 0.6f), new Vector2(0.1f, 0.1f), new Vector2(0.1f, 0.1f), Palette.Steel);
            b.AddBox(foot + new Vector3(-side * 1.35f, 5.05f, 0.7f), new Vector3(0.6f, 0.22f, 0.45f), Palette.Steel, Palette.Steel);
            b.AddBox(foot + new Vector3(-side * 1.35f, 4.92f, 0.7f), new Vector3(0.5f, 0.06f, 0.36f), Palette.LampGlow);
        }

        return Single(name, b);
    }

    /// <summary>One of the hold ring's pieces: an arc of 1/24 of the ring from angle 0, lying on the bay's paint.</summary>
    public static ModelDefinition HoldRingPiece(string name)
    {
        var b = new MeshBuilder(158) { ColorVariation = 0f };
        var step = MathF.Tau / HoldRingPieces;
        RingPiece(b, step * 0.06f, step * 0.94f, 0.16f, Palette.HoldYellow);
        return Single(name, b);
    }

    // A thin slab of arc standing on height y, corners in the builder's order (the arc at angle 0 lies toward -Z).
    private static void RingPiece(MeshBuilder b, float from, float to, float y, Rgba colour)
    {
        static Vector3 At(float angle, float radius, float y) => new(MathF.Sin(angle) * radius, y, -MathF.Cos(angle) * radius);
        var (inner, outer) = (HoldRingRadius - (HoldRingWidth / 2f), HoldRingRadius + (HoldRingWidth / 2f));
        var top = y + 0.02f;
        ReadOnlySpan<Vector3> corners =
        [
            At(from, outer, y), At(to, outer, y), At(to, inner, y), At(from, inner, y),
            At(from, outer, top), At(to, outer, top), At(to, inner, top), At(from, inner, top),
        ];
        b.AddHexahedron(corners, colour);
    }

    public static ModelDefinition TrafficCone(string name)
    {
        var b = new MeshBuilder(153) { ColorVariation = 0.02f };
        b.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.4f, 0.04f, 0.4f), Palette.Rubber);
        b.AddFrustum(new Vector3(0f, 0.04f, 0f), new Vector3(0f, 0.3f, 0f), 0.15f, 0.1f, 10, Palette.ConeOrange);
        b.AddFrustum(new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0.42f, 0f), 0.1f, 0.075f, 10, Palette.White);
        b.AddFrustum(new Vector3(0f, 0.42f, 0f), new Vector3(0f, 0.7f, 0f), 0.075f, 0.02f, 10, Palette.ConeOrange);
        return Single(name, b);
    }

    /// <summary>A flat arrow 1.2 m long pointing along -Z, to float above the car and turn toward the next goal.</summary>
    public static ModelDefinition GuideArrow(string name)
    {
        var b = new MeshBuilder(154) { ColorVariation = 0f };
        using (b.Local(Matrix4x4.CreateRotationX(-MathF.PI / 2f)))
        {
            // Drawn in the XY plane with the tip at +Y, then laid flat so +Y becomes -Z.
            ReadOnlySpan<Vector2> head = [new(0f, 0.6f), new(-0.38f, 0.1f), new(0.38f, 0.1f)];
            b.AddExtrusion(head, -0.06f, 0.06f, Palette.ArrowGreen, Palette.ArrowGreen.Scale(0.7f));
            b.AddBox(new Vector3(0f, -0.22f, 0f), new Vector3(0.26f, 0.66f, 0.1f), Palette.ArrowGreen);
        }

        return Single(name, b);
    }

    /// <summary>A 2 m concrete-block barrier in red and white stripes that marks a crash zone.</summary>
    public static ModelDefinition CrashBarrier(string name)
    {
        var b = new MeshBuilder(155) { ColorVariation = 0.02f };
        const int stripes = 6;
        const float length = 2f;
        for (var i = 0; i < stripes; i++)
        {
            var x = -length / 2f + ((i + 0.5f) * length / stripes);
            b.AddTaperedBox(new Vector3(x, 0f, 0f), new Vector2(length / stripes, 0.6f), new Vector2(length / stripes, 0.25f), 0.8f, i % 2 == 0 ? Palette.WarningRed : Palette.White);
        }

        return Single(name, b);
    }

    /// <summary>A red-rimmed warning triangle with an exclamation mark on a post, facing -Z.</summary>
    public static ModelDefinition CrashSign(string name)
    {
        var b = new MeshBuilder(156) { ColorVariation = 0f };
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 1.6f, 0f), 0.05f, 6, Palette.Steel);
        using (b.Local(Matrix4x4.CreateTranslation(0f, 1.75f, -0.07f)))
        {
            ReadOnlySpan<Vector2> outer = [new(0f, 0.5f), new(-0.55f, -0.45f), new(0.55f, -0.45f)];
            ReadOnlySpan<Vector2> inner = [new(0f, 0.3f), new(-0.37f, -0.34f), new(0.37f, -0.34f)];
            b.AddExtrusion(outer, 0.02f, -0.02f, Palette.WarningRed);
            b.AddExtrusion(inner, -0.02f, -0.03f, Palette.White);
            b.AddBox(new Vector3(0f, 0.0f, -0.035f), new Vector3(0.07f, 0.3f, 0.01f), Palette.Rubber);
            b.AddBox(new Vector3(0f, -0.24f, -0.035f), new Vector3(0.07f, 0.07f, 0.01f), Palette.Rubber);
        }

        return Single(name, b);
    }

    /// <summary>
    /// A tall blue board with a white "P" on a post, facing -Z: it stands by the road before the bay, so a driver
    /// knows to brake before the bay itself is close.
    /// </summary>
    public static ModelDefinition ParkingSign(string name)
    {
        var b = new MeshBuilder(158) { ColorVariation = 0f };
        b.AddCylinder(Vector3.Zero, new Vector3(0f, 2.3f, 0f), 0.06f, 6, Palette.Steel);
        using (b.Local(Matrix4x4.CreateTranslation(0f, 2.5f, -0.08f)))
        {
            b.AddBox(Vector3.Zero, new Vector3(1.3f, 1.3f, 0.05f), Palette.White);
            b.AddBox(new Vector3(0f, 0f, -0.03f), new Vector3(1.16f, 1.16f, 0.02f), Palette.ParkingBlue);

            // Seen from -Z, -X is the right, so the bowl stands on -X to read the right way round.
            const float face = -0.045f;
            b.AddBox(new Vector3(0.2f, 0f, face), new Vector3(0.16f, 0.86f, 0.01f), Palette.White);
            b.AddBox(new Vector3(-0.02f, 0.35f, face), new Vector3(0.32f, 0.15f, 0.01f), Palette.White);
            b.AddBox(new Vector3(-0.02f, 0.02f, face), new Vector3(0.32f, 0.15f, 0.01f), Palette.White);
            b.AddBox(new Vector3(-0.2f, 0.185f, face), new Vector3(0.13f, 0.48f, 0.01f), Palette.White);
        }

        return Single(name, b);
    }

    private static ModelDefinition Single(string name, MeshBuilder b) => new(name, new ModelPart(name, b.Build(name)));
}
