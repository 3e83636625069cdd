using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Vehicles;

/// <summary>
/// A tyre on a rim, centred on the origin with its axle along X. The rim faces the outer side, so left and right
/// wheels are separate meshes rather than a mirrored part (a negative scale would turn the faces inside out).
/// </summary>
public static class WheelMesh
{
    /// <summary>From here (metres, as a 60 degree view sees it) a wheel is a dozen pixels across and its tread and bolts are lost.</summary>
    public const float MiddleFrom = 40f;

    /// <summary>The wheel, with a plain tyre and rim as its middle version for parked vehicles seen from off.</summary>
    public static Mesh Build(string name, float radius, float width, bool outerIsPlusX, Rgba rim)
    {
        var wheel = Detailed(name, radius, width, outerIsPlusX, rim);
        var middle = new MeshBuilder(name.Length) { ColorVariation = 0.05f };
        var side = outerIsPlusX ? 1f : -1f;
        var h = width * 0.5f;
        middle.AddCylinder(new Vector3(-h, 0f, 0f), new Vector3(h, 0f, 0f), radius, 8, Palette.Tyre);
        middle.AddCylinder(new Vector3(side * h, 0f, 0f), new Vector3(side * (h + 0.01f), 0f, 0f), radius * 0.6f, 6, rim);
        wheel.FarVersion = middle.Build(name + ".Middle");
        wheel.FarFrom = MiddleFrom;
        return wheel;
    }

    private static Mesh Detailed(string name, float radius, float width, bool outerIsPlusX, Rgba rim)
    {
        var b = new MeshBuilder(name.Length) { ColorVariation = 0.05f };
        var side = outerIsPlusX ? 1f : -1f;
        var h = width * 0.5f;
        b.AddCylinder(new Vector3(-h, 0f, 0f), new Vector3(h, 0f, 0f), radius * 0.94f, 12, Palette.Tyre);

        // Chunky tread blocks round the tyre, alternately offset, so a turning wheel is seen to turn.
        const int blocks = 12;
        for (var i = 0; i < blocks; i++)
        {
            var angle = (MathF.Tau * (i + 0.5f) / blocks) + (MathF.PI / 12f);
            var dir = new Vector3(0f, MathF.Cos(angle), MathF.Sin(angle));
            var offset = (i % 2 == 0 ? 0.22f : -0.22f) * width;
            using (b.Local(Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation((dir * radius * 0.94f) + new Vector3(offset, 0f, 0f))))
            {
                b.AddBox(Vector3.Zero, new Vector3(width * 0.5f, radius * 0.14f, radius * 0.28f), Palette.Tyre.Scale(1.2f));
            }
        }

        var face = side * h;
        b.AddCylinder(new Vector3(face - (side * 0.02f), 0f, 0f), new Vector3(face + (side * 0.01f), 0f, 0f), radius * 0.6f, 10, rim);
        b.AddCylinder(new Vector3(face, 0f, 0f), new Vector3(face + (side * 0.04f), 0f, 0f), radius * 0.18f, 6, rim.Scale(0.7f));
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.Tau * i / 5f;
            var p = new Vector3(face + (side * 0.012f), MathF.Cos(angle) * radius * 0.38f, MathF.Sin(angle) * radius * 0.38f);
            b.AddBox(p, new Vector3(0.02f, radius * 0.1f, radius * 0.1f), rim.Scale(0.6f));
        }

        return b.Build(name);
    }
}
