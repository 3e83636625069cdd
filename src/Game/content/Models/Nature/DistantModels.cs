using System.Numerics;

namespace HuntAndDrive.Game.Content.Models.Nature;

/// <summary>
/// Plain stand-ins for trees, bushes, stones and reeds seen only from far off: the same outline and colours
/// with a fraction of the faces, so a wooded valley costs the renderer little. Trunks reach a little below the
/// pivot so a stand-in on a slope never shows daylight under it.
/// </summary>
public static class DistantModels
{
    /// <summary>
    /// Metres (as a 60 degree view sees them) per metre of a pine's real height from which its stand-in gives way
    /// to the far spike: where the pine is about 18 pixels tall at 720, as the large pine always has at the
    /// renderer's first far distance (450 m). Smaller pines are that small nearer, so they switch nearer.
    /// </summary>
    public const float PineSpikeFromPerMetre = 450f / 13f;

    /// <summary>
    /// A pine's stand-in, built <paramref name="height"/> tall. Placed scaled to a pine smaller than the large one,
    /// it takes the far spike from <paramref name="spikeFrom"/> metres; without one, at the renderer's first far distance.
    /// </summary>
    public static ModelDefinition Pine(string name, float height, float? spikeFrom = null)
    {
        var b = new MeshBuilder(91) { ColorVariation = 0.06f };
        b.AddFrustum(new Vector3(0f, -0.6f, 0f), new Vector3(0f, height * 0.3f, 0f), height * 0.035f, height * 0.02f, 3, Palette.Bark);
        b.AddCone(new Vector3(0f, height * 0.18f, 0f), new Vector3(0f, height * 0.7f, 0f), height * 0.27f, 5, Palette.PineNeedles);
        b.AddCone(new Vector3(0f, height * 0.46f, 0f), new Vector3(0f, height, 0f), height * 0.19f, 5, Palette.PineNeedlesLight, 0.6f);
        var model = FarShapes.WithFar(Single(name, b), FarShapes.Pine(name, height));
        if (spikeFrom is { } from)
        {
            // The same spike as the far one, drawn nearer; the far one keeps its distances after it.
            FarShapes.WithMiddle(model.Root.Mesh!, FarShapes.PineSpike(name + ".Spike", height), from);
        }

        return model;
    }

    public static ModelDefinition Broadleaf(string name, float height)
    {
        var b = new MeshBuilder(92) { ColorVariation = 0.08f };
        b.AddFrustum(new Vector3(0f, -0.4f, 0f), new Vector3(0f, height * 0.55f, 0f), height * 0.045f, height * 0.03f, 3, Palette.Bark);
        var crown = new Vector3(height * 0.38f, height * 0.3f, height * 0.38f);
        // At height 8 the crown is centred at 5.52 with a vertical radius of 2.4, so its
        // underside, near 3.1, covers the trunk's top at 4.4.
        b.AddSphere(new Vector3(0f, height * 0.69f, 0f), crown, 0, Palette.Leaves, 0.12f, n => n.Y > 0.35f ? Palette.LeavesLight : Palette.Leaves);
        return FarShapes.WithFar(Single(name, b), FarShapes.Broadleaf(name, height));
    }

    public static ModelDefinition Bush(string name, float size)
    {
        var b = new MeshBuilder(93) { ColorVariation = 0.08f };
        var radii = new Vector3(size * 0.72f, size * 0.47f, size * 0.72f);
        // The radius exceeds the centre's height, which sinks the base: at size 1.6, 0.64 - 0.752
        // is about -0.11.
        b.AddSphere(new Vector3(0f, size * 0.4f, 0f), radii, 0, Palette.Leaves, 0.15f, n => n.Y > 0.5f ? Palette.LeavesLight : Palette.Leaves);
        return FarShapes.WithFar(Single(name, b), FarShapes.Bush(name, size));
    }

    public static ModelDefinition Rock(string name, Vector3 size)
    {
        var b = new MeshBuilder(94) { ColorVariation = 0.1f };
        // Size is the full extent, hence the half for radii. Upward faces blend a quarter towards
        // grass.
        b.AddSphere(new Vector3(0f, size.Y * 0.35f, 0f), size * 0.5f, 0, Palette.Rock, 0.22f, n => n.Y > 0.6f ? Palette.Rock.Lerp(Palette.Grass, 0.25f) : Palette.Rock);
        return FarShapes.WithFar(Single(name, b), FarShapes.Rock(name, size));
    }

    public static ModelDefinition Reeds(string name)
    {
        var b = new MeshBuilder(95) { ColorVariation = 0.1f };
        var random = new ContentRandom(95);
        const int stalks = 5;
        for (var i = 0; i < stalks; i++)
        {
            // Draws are taken in a fixed order, so reordering these expressions moves the stalks.
            var root = new Vector3(random.NextSigned() * 0.3f, -0.1f, random.NextSigned() * 0.3f);
            var top = root + new Vector3(random.NextSigned() * 0.1f, random.Range(1.2f, 1.8f), random.NextSigned() * 0.1f);
            b.AddCone(root, top, 0.05f, 3, i % 2 == 0 ? Palette.Reed : Palette.ReedHead, i);
        }

        return FarShapes.WithFar(Single(name, b), FarShapes.Reeds(name));
    }

    /// <summary>
    /// Model, root part and mesh share one name, so looking up the model's name finds its root.
    /// </summary>
    private static ModelDefinition Single(string name, MeshBuilder b) => new(name, new ModelPart(name, b.Build(name)));
}
