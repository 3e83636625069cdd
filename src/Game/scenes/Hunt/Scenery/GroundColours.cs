using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Scenery.Hunt;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Game.Content.Ground;

namespace HuntAndDrive.Game.Scenes.Hunt.Scenery;

/// <summary>
/// The colour of one face of the ground: golden and green patches on the plains, dark needle litter under the
/// woods with lighter clearings, wet green round the lake behind a pale muddy shore, grey and brown scree on
/// the ridge with snow on its crest. Noise breaks every region into patches so no slope is one flat colour.
/// </summary>
internal static class GroundColours
{
    public const float SnowLine = 196f;

    private static readonly Rgba PlainsGreen = new(112, 150, 62);
    private static readonly Rgba PlainsGold = new(174, 164, 84);
    private static readonly Rgba PlainsDry = new(190, 172, 108);
    private static readonly Rgba ClearingGreen = new(98, 142, 58);
    private static readonly Rgba Moss = new(52, 84, 40);
    private static readonly Rgba Needles = new(88, 74, 46);
    private static readonly Rgba WetGreen = new(72, 112, 62);
    private static readonly Rgba Rushes = new(116, 128, 70);
    private static readonly Rgba Mud = new(150, 132, 96);
    private static readonly Rgba LakeBed = new(96, 86, 66);
    private static readonly Rgba ScreeLight = new(150, 144, 132);
    private static readonly Rgba ScreeDark = new(104, 100, 96);
    private static readonly Rgba ScreeBrown = new(132, 112, 86);
    private static readonly Rgba HillGrass = new(134, 150, 82);
    private static readonly Rgba Earth = new(124, 100, 70);
    private static readonly Rgba Rock = new(112, 108, 104);
    private static readonly Rgba Snow = new(236, 240, 246);
    private static readonly Rgba SnowShade = new(206, 214, 226);

    public static Rgba Of(Vector3 centre, float up)
    {
        var (x, y, z) = (centre.X, centre.Y, centre.Z);
        var broad = ValueNoise.Fractal(x, z, 300f, 11);
        var patch = ValueNoise.Fractal(x, z, 70f, 17);
        var (forest, ridge, lake) = HuntTerrain.RegionWeights(x, z);

        var colour = Plains(broad, patch)
            .Lerp(Forest(x, z, patch), forest)
            .Lerp(Ridge(z, broad, patch), ridge)
            .Lerp(WetGreen.Lerp(Rushes, patch), lake);
        colour = colour.Lerp(HillGrass, Smooth.Step(90f, 140f, y) * (1f - ridge) * 0.6f);
        colour = Slope(colour, up);
        colour = Shore(colour, x, z, patch);
        colour = SnowCap(colour, y, up, patch);

        // A little brightness from face to face keeps the low-poly facets readable.
        return colour.Scale(0.94f + (0.12f * ValueNoise.At(x, z, 11f, 23)));
    }

    private static Rgba Plains(float broad, float patch)
    {
        var grass = PlainsGreen.Lerp(PlainsGold, Smooth.Step(0.3f, 0.7f, broad));
        return grass.Lerp(PlainsDry, Smooth.Step(0.62f, 0.8f, patch) * 0.7f);
    }

    private static Rgba Forest(float x, float z, float patch)
    {
        var floor = Moss.Lerp(Needles, Smooth.Step(0.35f, 0.7f, patch));
        return ClearingGreen.Lerp(floor, MathF.Min(1f, Woodland.Cover(x, z) * 1.4f));
    }

    private static Rgba Ridge(float z, float broad, float patch)
    {
        var scree = ScreeLight.Lerp(ScreeDark, patch).Lerp(ScreeBrown, Smooth.Step(0.4f, 0.75f, broad) * 0.7f);

        // The foot of the ridge still has dry grass between the stones.
        var grass = Smooth.Step(1300f, 1100f, z) * Smooth.Step(0.7f, 0.35f, patch);
        return scree.Lerp(HillGrass, grass);
    }

    private static Rgba Slope(Rgba colour, float up)
    {
        var earth = Smooth.Step(0.95f, 0.86f, up);
        var rock = Smooth.Step(0.86f, 0.74f, up);
        return colour.Lerp(Earth, earth * 0.6f).Lerp(Rock, rock);
    }

    // A pale band of mud where the water meets the wetland; the bed under the water is dark.
    private static Rgba Shore(Rgba colour, float x, float z, float patch)
    {
        var d = Vector2.Distance(new Vector2(x, z), HuntTerrain.LakeCentre);
        var band = Smooth.Step(HuntTerrain.LakeRadius + 26f, HuntTerrain.LakeRadius + 8f, d + (patch * 14f));
        return colour.Lerp(Mud, band).Lerp(LakeBed, Smooth.Step(HuntTerrain.LakeRadius - 10f, HuntTerrain.LakeRadius - 40f, d));
    }

    private static Rgba SnowCap(Rgba colour, float y, float up, float patch)
    {
        var line = SnowLine + ((patch - 0.5f) * 24f);
        var snow = Smooth.Step(line - 3f, line + 3f, y) * Smooth.Step(0.8f, 0.9f, up);
        return colour.Lerp(Snow.Lerp(SnowShade, patch), snow);
    }
}
