using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Nature;

/// <summary>Pines (stacked cones on a bare trunk) and broadleaf trees (a forked trunk under lumpy leaf clusters).</summary>
public static class TreeModel
{
    /// <summary>
    /// Metres (as a 60 degree view sees them) per metre of a broadleaf tree's height from which its middle version,
    /// a quarter of the faces, stands in for it: where it is about 35 pixels tall at 720 (140 m for an 8 m tree).
    /// </summary>
    public const float BroadleafMiddleFromPerMetre = 17.5f;

    public static ModelDefinition Pine(string name, float height, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0.07f };
        var random = new ContentRandom(seed);
        b.AddFrustum(Vector3.Zero, new Vector3(0f, height * 0.35f, 0f), height * 0.03f, height * 0.018f, 6, Palette.Bark);
        // Taller pines get more tiers so the sizes differ in shape, not only in scale.
        var tiers = 3 + (int)(height / 6f);
        // The index over the count stays below 1, so even the last tier keeps some width.
        for (var i = 0; i < tiers; i++)
        {
            var t = (float)i / tiers;
            var bottom = height * (0.2f + (0.72f * t));
            // Tiers overlap: with five, the first spans 0.2 to 0.62 of the height and the next
            // starts at 0.344. The last would overshoot (1.08 with five, 1.002 with three), so the
            // cap below puts the tip exactly at the tree's height, as in the far shape.
            var top = bottom + (height * 0.42f * (1f - (0.35f * t)));
            var radius = height * 0.27f * (1f - (0.75f * t)) * random.Range(0.9f, 1.1f);
            var lean = new Vector3(random.NextSigned(), 0f, random.NextSigned()) * height * 0.01f;
            var color = i % 2 == 0 ? Palette.PineNeedles : Palette.PineNeedlesLight;
            // The last argument turns the cone by up to 1 radian, a little over one of its seven
            // sides, so the tiers' corners do not line up.
            b.AddCone(new Vector3(0f, bottom, 0f), new Vector3(0f, MathF.Min(top, height), 0f) + lean, radius, 7, color.Scale(1f - (0.05f * t)), random.Range(0f, 1f));
        }

        return FarShapes.WithFar(new ModelDefinition(name, new ModelPart(name, b.Build(name))), FarShapes.Pine(name, height));
    }

    public static ModelDefinition Broadleaf(string name, float height, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0.08f };
        var random = new ContentRandom(seed + 100);
        var fork = new Vector3(0f, height * 0.42f, 0f);
        b.AddFrustum(Vector3.Zero, fork, height * 0.045f, height * 0.03f, 6, Palette.Bark);
        var crownCenter = new Vector3(0f, height * 0.66f, 0f);
        const int branches = 3;
        for (var i = 0; i < branches; i++)
        {
            var angle = (MathF.Tau * i / branches) + random.Range(0f, 0.6f);
            var tip = crownCenter + (new Vector3(MathF.Cos(angle), 0.3f, MathF.Sin(angle)) * height * 0.2f);
            b.AddFrustum(fork, tip, height * 0.025f, height * 0.012f, 5, Palette.Bark);
        }

        var clusterRadius = height * 0.24f;
        b.AddSphere(crownCenter + new Vector3(0f, height * 0.08f, 0f), new Vector3(clusterRadius * 1.15f), 0, Palette.Leaves, 0.15f);
        const int clusters = 5;
        for (var i = 0; i < clusters; i++)
        {
            var angle = (MathF.Tau * i / clusters) + random.Range(0f, 0.5f);
            var offset = new Vector3(MathF.Cos(angle) * 0.62f, random.Range(-0.25f, 0.2f), MathF.Sin(angle) * 0.62f) * clusterRadius * 1.2f;
            var color = i % 2 == 0 ? Palette.LeavesLight : Palette.Leaves;
            b.AddSphere(crownCenter + offset, new Vector3(clusterRadius * random.Range(0.72f, 0.9f)), 0, color, 0.18f);
        }

        var model = FarShapes.WithFar(new ModelDefinition(name, new ModelPart(name, b.Build(name))), FarShapes.Broadleaf(name, height));
        FarShapes.WithMiddle(model.Root.Mesh!, MiddleBroadleaf(name, height, seed), height * BroadleafMiddleFromPerMetre);
        return model;
    }

    // The same crown's outline and colours from one lumpy ball and a lighter cluster on top, on a three-sided trunk.
    private static Mesh MiddleBroadleaf(string name, float height, int seed)
    {
        var b = new MeshBuilder(seed) { ColorVariation = 0.08f };
        var random = new ContentRandom(seed + 200);
        b.AddFrustum(Vector3.Zero, new Vector3(0f, height * 0.5f, 0f), height * 0.045f, height * 0.03f, 3, Palette.Bark);
        var crownCenter = new Vector3(0f, height * 0.68f, 0f);
        b.AddSphere(crownCenter, new Vector3(height * 0.37f, height * 0.28f, height * 0.37f), 0, Palette.Leaves, 0.15f, n => n.Y > 0.45f ? Palette.LeavesLight : Palette.Leaves);
        var angle = random.Range(0f, MathF.Tau);
        var top = crownCenter + new Vector3(MathF.Cos(angle) * height * 0.1f, height * 0.15f, MathF.Sin(angle) * height * 0.1f);
        b.AddSphere(top, new Vector3(height * 0.22f), 0, Palette.LeavesLight, 0.18f);
        return b.Build(name + ".Middle");
    }
}
