using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>The puffs a bullet raises where it strikes: red on a target, dust on the ground.</summary>
internal static class HuntImpact
{
    public static Template Template { get; } = Puff("Impact", new Rgba(150, 30, 24), 0.08f, 14);

    public static Template Dust { get; } = Puff("Dust", new Rgba(150, 128, 96), 0.25f, 20);

    private static Template Puff(string name, Rgba colour, float size, int count) => new(name, root =>
    {
        var puff = root.AddComponent<ParticleSystem>();
        puff.StartColor = colour;
        puff.StartSize = size;
        puff.StartSpeed = 1.5f;
        puff.StartLifetime = 0.6f;
        puff.SpreadAngle = 70f;
        puff.GravityModifier = 0.6f;
        puff.Duration = 0.2f;
        puff.Bursts.Add(new ParticleBurst(0f, count));
    });
}
