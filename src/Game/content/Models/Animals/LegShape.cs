using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>
/// One leg hanging from its pivot at (0, 0, 0) down to the ground at y = -Length. KneeShift moves the joint
/// forward (-) or back (+) along Z so hind legs get their bend.
/// </summary>
public sealed record LegShape(float Length, float TopRadius, float KneeRadius, float FootRadius, Rgba Upper, Rgba Lower, Rgba Foot)
{
    public float KneeHeight { get; init; } = 0.5f;
    public float KneeShift { get; init; }
    public float FootHeight { get; init; } = 0.06f;
    public float FootForward { get; init; }
    public int Sides { get; init; } = 6;
}
