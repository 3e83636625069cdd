using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>Shapes that several animals are made of: legs, torsos with a lighter belly, ears, eyes.</summary>
public static class AnimalPieces
{
    public static Mesh Leg(string name, LegShape shape)
    {
        var b = new MeshBuilder(name.Length);
        var knee = new Vector3(0f, -shape.Length * (1f - shape.KneeHeight), shape.KneeShift);
        // The foot stands upright (its sole flat on the ground), set forward of the hip when the shape asks.
        var ankle = new Vector3(0f, -shape.Length + shape.FootHeight, shape.FootForward);
        var ground = new Vector3(0f, -shape.Length, shape.FootForward);
        b.AddFrustum(new Vector3(0f, shape.TopRadius * 0.5f, 0f), knee, shape.TopRadius, shape.KneeRadius, shape.Sides, shape.Upper);
        b.AddSphere(knee, new Vector3(shape.KneeRadius * 1.05f), 0, shape.Upper);
        b.AddFrustum(knee, ankle, shape.KneeRadius, shape.FootRadius * 0.8f, shape.Sides, shape.Lower);
        b.AddFrustum(ankle, ground, shape.FootRadius * 0.85f, shape.FootRadius, shape.Sides, shape.Foot);
        return b.Build(name);
    }

    /// <summary>An ellipsoid whose downward faces take the belly colour.</summary>
    public static void AddTorso(MeshBuilder b, Vector3 center, Vector3 radii, Rgba coat, Rgba belly, int detail = 1, float roughness = 0.03f) =>
        b.AddSphere(center, radii, detail, coat, roughness, n => n.Y < -0.55f ? belly : coat);

    /// <summary>A flat pointed ear standing on its base, tilted outward by tilt radians (sign picks the side).</summary>
    public static void AddEar(MeshBuilder b, Vector3 basePoint, float height, float width, float tilt, float lean, Rgba color)
    {
        using (b.Local(Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateRotationZ(tilt) * Matrix4x4.CreateTranslation(basePoint)))
        {
            b.AddTaperedBox(Vector3.Zero, new Vector2(width, width * 0.35f), new Vector2(width * 0.15f, width * 0.1f), height, color);
        }
    }

    public static void AddEyes(MeshBuilder b, Vector3 rightEye, float size)
    {
        b.AddBox(rightEye, new Vector3(size * 0.5f, size, size), Palette.Eye);
        b.AddBox(rightEye with { X = -rightEye.X }, new Vector3(size * 0.5f, size, size), Palette.Eye);
    }
}
