using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Props;

/// <summary>Things the buggy collects or knocks over: stars, balls and bricks.</summary>
public static class PickupModel
{
    /// <summary>A fat five-pointed star standing upright, facing Z, about 1 m across, centred on the origin.</summary>
    public static ModelDefinition Star(string name)
    {
        var b = new MeshBuilder(141) { ColorVariation = 0.03f };
        Span<Vector2> outline = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (MathF.PI / 2f) + (MathF.PI * i / 5f);
            var radius = i % 2 == 0 ? 0.5f : 0.22f;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        b.AddExtrusion(outline, -0.08f, 0.08f, Palette.StarGold, Palette.StarGold.Scale(0.8f));
        return Single(name, b);
    }

    /// <summary>A football: a truncated icosahedron with black pentagons and white hexagons, 0.22 m across.</summary>
    public static ModelDefinition Football(string name)
    {
        var b = new MeshBuilder(142) { ColorVariation = 0.02f };
        const float radius = 0.11f;
        foreach (var (face, isPentagon) in TruncatedIcosahedron.Faces())
        {
            b.AddFaceAwayFrom([.. face.Select(p => p * radius)], Vector3.Zero, isPentagon ? new Rgba(30, 30, 34) : Palette.White);
        }

        return Single(name, b);
    }

    /// <summary>A beach ball with coloured gores and white caps, 0.5 m across.</summary>
    public static ModelDefinition BeachBall(string name)
    {
        var b = new MeshBuilder(143) { ColorVariation = 0.02f };
        Rgba[] gores = [new(226, 50, 44), new(250, 210, 40), new(40, 110, 220), Palette.White, new(60, 180, 80), new(250, 140, 30)];
        b.AddBandedSphere(Vector3.Zero, 0.25f, 12, 6, (slice, band) => band == 0 || band == 5 ? Palette.White : gores[slice / 2 % gores.Length]);
        return Single(name, b);
    }

    /// <summary>A brick for knock-down walls: 0.5 x 0.25 x 0.25 m, centred on the origin.</summary>
    public static ModelDefinition Brick(string name)
    {
        var b = new MeshBuilder(144) { ColorVariation = 0.08f };
        b.AddBox(Vector3.Zero, new Vector3(0.5f, 0.25f, 0.25f), Palette.BrickRed);
        return Single(name, b);
    }

    private static ModelDefinition Single(string name, MeshBuilder b) => new(name, new ModelPart(name, b.Build(name)));
}
