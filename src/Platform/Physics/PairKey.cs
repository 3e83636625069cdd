namespace HuntAndDrive.Platform.Physics;

/// <summary>Identifies a pair of colliders regardless of the order they are met in.</summary>
internal readonly record struct PairKey(long First, long Second)
{
    public static PairKey Of(Collider a, Collider b) =>
        a.Sequence < b.Sequence ? new PairKey(a.Sequence, b.Sequence) : new PairKey(b.Sequence, a.Sequence);

    /// <summary>The pair's colliders in key order.</summary>
    public static (Collider First, Collider Second) Order(Collider a, Collider b) => a.Sequence < b.Sequence ? (a, b) : (b, a);
}
