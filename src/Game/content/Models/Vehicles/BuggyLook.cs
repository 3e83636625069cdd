using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Vehicles;

/// <summary>What sets one buggy apart from the others. Lengths in metres.</summary>
public sealed record BuggyLook(string Name, Rgba Paint, Rgba Trim, Rgba CageColor)
{
    public float FrontWheelRadius { get; init; } = 0.36f;
    public float BackWheelRadius { get; init; } = 0.42f;
    public float WheelWidth { get; init; } = 0.3f;
    public float Track { get; init; } = 1.55f;
    public float RideHeight { get; init; } = 0.38f;

    /// <summary>A sand rail keeps only a nose and floor under its tubes.</summary>
    public bool OpenFrame { get; init; }
    public bool Spoiler { get; init; }
    public bool SpareWheel { get; init; }
    public bool LightBar { get; init; }
    public bool Snorkel { get; init; }
    public Rgba Rim { get; init; } = Palette.Rim;
}
