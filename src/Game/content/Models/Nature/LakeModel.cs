using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Nature;

/// <summary>
/// A lake surface: an irregular round sheet of deep water over a slightly larger, paler shallow rim. Its top is at
/// y = 0; sink it into the terrain so the rim meets the shore.
/// </summary>
public static class LakeModel
{
    private const int Corners = 28;

    public static ModelDefinition Build(string name, float radius, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0f };
        var random = new ContentRandom(seed);
        var wobble = new float[Corners];
        for (var i = 0; i < Corners; i++)
        {
            wobble[i] = random.Range(0.85f, 1.1f);
        }

        AddSheet(b, radius, wobble, -0.08f, -0.02f, Palette.WaterShallow);
        AddSheet(b, radius * 0.82f, wobble, -0.06f, 0f, Palette.Water);
        return new ModelDefinition(name, new ModelPart(name, b.Build(name)));
    }

    private static void AddSheet(MeshBuilder b, float radius, float[] wobble, float bottom, float top, Rgba color)
    {
        Span<Vector2> outline = stackalloc Vector2[Corners];
        for (var i = 0; i < Corners; i++)
        {
            var angle = MathF.Tau * i / Corners;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * wobble[i];
        }

        // Laid flat: the outline's depth becomes height.
        using (b.Local(Matrix4x4.CreateRotationX(-MathF.PI / 2f)))
        {
            b.AddExtrusion(outline, bottom, top, color);
        }
    }
}
