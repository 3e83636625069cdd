using System.Numerics;

namespace HuntAndDrive.Game.Content.Models.Weapons;

/// <summary>The small pieces a shot leaves: the spent brass case and the muzzle flash.</summary>
public static class ShotEffectsModel
{
    /// <summary>A bottle-necked brass case about 7 cm long lying along Z, mouth toward -Z.</summary>
    public static ModelDefinition Shell(string name)
    {
        var b = new MeshBuilder(101) { ColorVariation = 0.02f };
        b.AddCylinder(new Vector3(0f, 0f, 0.035f), new Vector3(0f, 0f, 0.032f), 0.0062f, 8, Palette.Brass.Scale(0.8f));
        b.AddFrustum(new Vector3(0f, 0f, 0.032f), new Vector3(0f, 0f, -0.018f), 0.006f, 0.0057f, 8, Palette.Brass);
        b.AddFrustum(new Vector3(0f, 0f, -0.018f), new Vector3(0f, 0f, -0.025f), 0.0057f, 0.0038f, 8, Palette.Brass);
        b.AddCylinder(new Vector3(0f, 0f, -0.025f), new Vector3(0f, 0f, -0.036f), 0.0038f, 8, Palette.Brass, Palette.Rubber);
        return new ModelDefinition(name, new ModelPart(name, b.Build(name)));
    }

    /// <summary>A star-shaped burst of fire opening along -Z from the origin, about 30 cm long.</summary>
    public static ModelDefinition MuzzleFlash(string name)
    {
        var b = new MeshBuilder(102) { ColorVariation = 0f };
        b.AddCone(Vector3.Zero, new Vector3(0f, 0f, -0.3f), 0.045f, 8, Palette.FlashOuter);
        b.AddCone(new Vector3(0f, 0f, 0.005f), new Vector3(0f, 0f, -0.16f), 0.03f, 6, Palette.FlashCore);
        b.AddFrustum(new Vector3(0f, 0f, 0.01f), new Vector3(0f, 0f, -0.02f), 0.03f, 0.06f, 8, Palette.FlashCore);
        const int petals = 5;
        for (var i = 0; i < petals; i++)
        {
            var angle = MathF.Tau * i / petals;
            var tip = new Vector3(MathF.Cos(angle) * 0.13f, MathF.Sin(angle) * 0.13f, -0.07f);
            b.AddCone(new Vector3(0f, 0f, -0.02f), tip, 0.018f, 4, Palette.FlashOuter);
        }

        return new ModelDefinition(name, new ModelPart(name, b.Build(name)));
    }
}
