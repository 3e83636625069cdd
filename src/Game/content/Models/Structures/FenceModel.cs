using System.Numerics;

namespace HuntAndDrive.Game.Content.Models.Structures;

/// <summary>One 3 m section of a wooden rail fence along X, posts at both ends; sections join end to end.</summary>
public static class FenceModel
{
    public const float SectionLength = 3f;

    public static ModelDefinition Build(string name)
    {
        var b = new MeshBuilder(81) { ColorVariation = 0.1f };
        const float half = SectionLength * 0.5f;
        foreach (var x in new[] { -half, half })
        {
            b.AddBox(new Vector3(x, 0.6f, 0f), new Vector3(0.14f, 1.2f, 0.14f), Palette.WoodDark, Palette.WoodEnd);
        }

        foreach (var y in new[] { 0.45f, 0.95f })
        {
            b.AddBeam(new Vector3(-half, y, 0.09f), new Vector3(half, y - 0.03f, 0.09f), new Vector2(0.05f, 0.12f), new Vector2(0.05f, 0.12f), Palette.Wood);
        }

        return new ModelDefinition(name, new ModelPart(name, b.Build(name)));
    }
}
