using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Animals;

/// <summary>Proportions and colours of a bird in flight. Lengths in metres; the wing span is tip to tip.</summary>
public sealed record BirdLook(string Name, float BodyLength, float WingSpan, Rgba Body, Rgba Belly, Rgba Wing, Rgba Head, Rgba Bill)
{
    public float NeckLength { get; init; } = 0.1f;
    public Rgba Neck { get; init; } = Body;
    public Rgba Chest { get; init; } = Body;
    public float WingChord { get; init; } = 0.32f;
    public Rgba? NeckRing { get; init; }
    public Rgba? Cheek { get; init; }
    public Rgba Tail { get; init; } = Wing;
    public Rgba? WingPatch { get; init; }
    public Rgba WingTip { get; init; } = Wing;
    public float BillLength { get; init; } = 0.06f;
    public bool HookedBill { get; init; }
    public bool FingeredWings { get; init; }
}
