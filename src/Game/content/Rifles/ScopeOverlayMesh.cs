using System.Numerics;
using HuntAndDrive.Game.Content.Models.Weapons;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Rifles;

/// <summary>
/// The view through the scope as a flat mesh facing +Z: a black ring around the lens (radius 1) reaching far
/// enough to cover any screen, a thin bezel at the lens edge, the rifle's reticle, and range marks on reticles
/// that have none of their own. The reticle lies a hair in front of the ring.
/// </summary>
public static class ScopeOverlayMesh
{
    /// <summary>Outer radius of the black ring, in lens radii: beyond the corners of a 21:9 screen.</summary>
    public const float OuterRadius = 6f;

    private const int Segments = 72;
    private const float BezelWidth = 0.012f;
    private const float ReticleLift = 0.002f;
    private const float MarkSpacing = 0.2f;
    private const float MarkLength = 0.05f;
    private const float MarkWidth = 0.006f;
    private static readonly Rgba Bezel = new(38, 38, 40);

    public static Mesh Build(string name, ScopeReticle reticle)
    {
        var b = new FlatMeshWriter();
        b.Ring(Vector2.Zero, 1f, OuterRadius, 0f, reticle.RimColor, Segments);
        b.Ring(Vector2.Zero, 1f - BezelWidth, 1f, ReticleLift, Bezel, Segments);
        foreach (var line in reticle.Lines)
        {
            b.Line(line.From, line.To, line.Width, ReticleLift, reticle.InkColor);
        }

        foreach (var circle in reticle.Circles)
        {
            if (circle.Filled)
            {
                b.Disc(circle.Center, circle.Radius, ReticleLift, reticle.InkColor, 16);
            }
            else
            {
                b.Ring(circle.Center, circle.Radius - (circle.Width * 0.5f), circle.Radius + (circle.Width * 0.5f), ReticleLift, reticle.InkColor, 48);
            }
        }

        if (reticle.Style is ReticleStyle.Duplex or ReticleStyle.ThreePost)
        {
            AddRangeMarks(b, reticle.InkColor);
        }

        return b.Build(name);
    }

    // Short ticks across the horizontal hair and down the lower one, a fifth of the lens radius apart.
    private static void AddRangeMarks(FlatMeshWriter b, Rgba ink)
    {
        for (var i = 1; i <= 3; i++)
        {
            var d = i * MarkSpacing;
            var half = MarkLength * (i == 2 ? 0.75f : 0.5f);
            b.Line(new Vector2(d, -half), new Vector2(d, half), MarkWidth, ReticleLift, ink);
            b.Line(new Vector2(-d, -half), new Vector2(-d, half), MarkWidth, ReticleLift, ink);
            b.Line(new Vector2(-half, -d), new Vector2(half, -d), MarkWidth, ReticleLift, ink);
        }
    }
}
