/*
 * Carries the choices that RifleModel reads to shape and colour a rifle. Five values are required
 * and the rest have defaults, so a catalogue entry states only its differences.
 */
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Weapons;

/// <summary>What makes one rifle look unlike the others. Lengths in metres.</summary>
public sealed record RifleLook(string Name, StockStyle Stock, Rgba StockColor, Rgba Metal, float BarrelLength)
{
    public float MuzzleRadius { get; init; } = 0.009f;
    public MuzzleDevice Device { get; init; }
    public float ScopeLength { get; init; } = 0.32f;
    public float ObjectiveRadius { get; init; } = 0.024f;
    public Rgba ScopeColor { get; init; } = Palette.SyntheticBlack;
    /// <summary>
    /// Palette.Gold also acts as a switch, turning the trigger, scope rings, bolt knob and fixed
    /// magazine plate gold.
    /// </summary>
    public Rgba Accent { get; init; } = Palette.Rubber;
    public bool Camouflage { get; init; }
    public bool Bipod { get; init; }
    public bool DetachableMagazine { get; init; }
    public float ForeEndLength { get; init; } = 0.26f;
    public ReticleStyle Reticle { get; init; } = ReticleStyle.Duplex;
}
