using System.Numerics;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>The wooden rack rifles and small pieces lie on in the showcase.</summary>
public static class ShowcaseRack
{
    private const float TopThickness = 0.04f;

    /// <summary>A base, a post and a cradle along Z whose top is at the given height, where the model's underside rests.</summary>
    public static Mesh Build(float height)
    {
        var b = new MeshBuilder(81) { ColorVariation = 0.05f };
        b.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(0.42f, 0.06f, 0.42f), Palette.WoodDark);
        b.AddBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.07f, height, 0.07f), Palette.Wood);
        b.AddBox(new Vector3(0f, height - (TopThickness * 0.5f), 0f), new Vector3(0.08f, TopThickness, 0.6f), Palette.WoodDark);
        foreach (var z in new[] { -0.27f, 0.27f })
        {
            foreach (var x in new[] { -0.05f, 0.05f })
            {
                b.AddBox(new Vector3(x, height + 0.03f, z), new Vector3(0.018f, 0.1f, 0.04f), Palette.WoodDark);
            }
        }

        return b.Build("ShowcaseRack");
    }
}
