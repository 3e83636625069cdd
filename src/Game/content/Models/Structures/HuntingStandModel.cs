using System.Numerics;

namespace HuntAndDrive.Game.Content.Models.Structures;

/// <summary>A raised wooden hunting stand: four splayed legs, a floor about 3 m up, rails, a ladder and a pitched roof.</summary>
public static class HuntingStandModel
{
    public static ModelDefinition Build(string name)
    {
        var b = new MeshBuilder(71) { ColorVariation = 0.08f };
        const float floor = 3f;
        const float half = 0.8f;

        // The roof sits a full metre over the hunter's eye, so looking out level it stays out of the view.
        const float eaves = floor + 2.8f;
        var post = new Vector2(0.12f, 0.12f);
        foreach (var (x, z) in Corners())
        {
            b.AddBeam(new Vector3(x * 1.15f, 0f, z * 1.15f), new Vector3(x * half, eaves, z * half), post, post, Palette.WoodDark);
        }

        // Cross braces on the sides, the floor and the rails.
        b.AddBeam(new Vector3(-1.05f, 0.5f, 1.05f), new Vector3(0.85f, floor - 0.2f, 0.85f), new Vector2(0.08f, 0.06f), new Vector2(0.08f, 0.06f), Palette.Wood);
        b.AddBeam(new Vector3(1.05f, 0.5f, -1.05f), new Vector3(-0.85f, floor - 0.2f, -0.85f), new Vector2(0.08f, 0.06f), new Vector2(0.08f, 0.06f), Palette.Wood);
        b.AddBox(new Vector3(0f, floor, 0f), new Vector3(half * 2.3f, 0.1f, half * 2.3f), Palette.Wood);
        foreach (var height in new[] { floor + 0.5f, floor + 1f })
        {
            b.AddBox(new Vector3(0f, height, half + 0.07f), new Vector3(half * 2.1f, 0.08f, 0.05f), Palette.Wood);
            b.AddBox(new Vector3(-half - 0.07f, height, 0f), new Vector3(0.05f, 0.08f, half * 2.1f), Palette.Wood);
            b.AddBox(new Vector3(half + 0.07f, height, 0f), new Vector3(0.05f, 0.08f, half * 2.1f), Palette.Wood);
        }

        // Front boards (the hunter looks out over them toward -Z) leave the window open above.
        b.AddBox(new Vector3(0f, floor + 0.5f, -half - 0.06f), new Vector3(half * 2.1f, 0.9f, 0.04f), Palette.WoodDark);
        AddLadder(b, floor);
        AddRoof(b, eaves, half);
        return new ModelDefinition(name, new ModelPart(name, b.Build(name)));
    }

    private static (float X, float Z)[] Corners() => [(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)];

    private static void AddLadder(MeshBuilder b, float floor)
    {
        var foot = new Vector3(0f, 0f, 2.2f);
        var top = new Vector3(0f, floor + 0.05f, 0.95f);
        var rail = new Vector2(0.07f, 0.07f);
        b.AddBeam(foot + new Vector3(-0.25f, 0f, 0f), top + new Vector3(-0.25f, 0f, 0f), rail, rail, Palette.Wood);
        b.AddBeam(foot + new Vector3(0.25f, 0f, 0f), top + new Vector3(0.25f, 0f, 0f), rail, rail, Palette.Wood);
        for (var i = 1; i < 10; i++)
        {
            var p = Vector3.Lerp(foot, top, i / 10f);
            b.AddBox(p, new Vector3(0.5f, 0.05f, 0.05f), Palette.WoodDark);
        }
    }

    private static void AddRoof(MeshBuilder b, float eaves, float half)
    {
        var ridge = eaves + 0.55f;
        var w = half + 0.3f;

        // Two sloping boards meeting at the ridge, each a closed slab.
        b.AddBeam(new Vector3(-w, eaves, 0f), new Vector3(0f, ridge, 0f), new Vector2(w * 2f, 0.06f), new Vector2(w * 2f, 0.06f), Palette.WoodDark, Vector3.UnitY);
        b.AddBeam(new Vector3(0f, ridge, 0f), new Vector3(w, eaves, 0f), new Vector2(w * 2f, 0.06f), new Vector2(w * 2f, 0.06f), Palette.WoodDark, Vector3.UnitY);
    }
}
