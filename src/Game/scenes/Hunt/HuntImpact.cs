using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>The puffs a bullet raises where it strikes: red on a target, dust on the ground.</summary>
internal static class HuntImpact
{
    /// <summary>Blood: small, dark, quick, falling.</summary>
    public static Template Template { get; } = Puff("Impact", new Rgba(128, 14, 12, 235), 0.12f, 14, speed: 1.8f, lifetime: 0.5f, gravity: 0.9f, spread: 55f);

    /// <summary>Dust: wide, pale, slow, hanging in the air a moment.</summary>
    public static Template Dust { get; } = Puff("Dust", new Rgba(176, 156, 124, 190), 0.4f, 14, speed: 0.9f, lifetime: 1.1f, gravity: 0.08f, spread: 75f);

    private static Template Puff(string name, Rgba colour, float size, int count, float speed, float lifetime, float gravity, float spread) => new(name, root =>
    {
        var puff = root.AddComponent<ParticleSystem>();
        puff.StartColor = colour;
        puff.StartSize = size;
        puff.StartSpeed = speed;
        puff.StartLifetime = lifetime;
        puff.SpreadAngle = spread;
        puff.GravityModifier = gravity;
        puff.Duration = 0.2f;
        puff.Puff = true;
        puff.Bursts.Add(new ParticleBurst(0f, count));
    });
}
