using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Weapons;

/// <summary>A straight reticle mark from one point to another, Width thick; coordinates as in <see cref="ScopeReticle"/>.</summary>
public readonly record struct ReticleLine(Vector2 From, Vector2 To, float Width);

/// <summary>A ring (or, when Filled, a dot) of the reticle.</summary>
public readonly record struct ReticleCircle(Vector2 Center, float Radius, float Width, bool Filled);

/// <summary>
/// What the scope overlay draws, as data for the desktop to paint. Coordinates are normalised: the centre of the
/// view is (0, 0), the edge of the lens is radius 1, +X right and +Y up. Everything outside the lens is black;
/// the lens darkens toward its edge from <see cref="VignetteStart"/>.
/// </summary>
public sealed record ScopeReticle(ReticleStyle Style, IReadOnlyList<ReticleLine> Lines, IReadOnlyList<ReticleCircle> Circles)
{
    public Rgba InkColor { get; init; } = new(10, 10, 10);
    public Rgba RimColor { get; init; } = new(0, 0, 0);
    public float RimWidth { get; init; } = 0.06f;
    public float VignetteStart { get; init; } = 0.8f;
}
