using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>The puff a bullet raises where it strikes a target.</summary>
internal static class HuntImpact
{
    public static Template Template { get; } = new("Impact", root =>
    {
        var puff = root.AddComponent<ParticleSystem>();
        puff.StartColor = new Rgba(150, 30, 24);
        puff.StartSize = 0.08f;
        puff.StartSpeed = 1.5f;
        puff.StartLifetime = 0.6f;
        puff.SpreadAngle = 70f;
        puff.GravityModifier = 0.6f;
        puff.Duration = 0.2f;
        puff.Bursts.Add(new ParticleBurst(0f, 14));
    });
}
