namespace HuntAndDrive.Game.Content.Levels;

/// <summary>
/// A timed spawner of a level, placed Distance metres from the stand at Bearing; Width and Depth size its
/// area (the width is also the range at which the player wakes it, when NeedsPlayer is set).
/// Roaming targets walk at random instead of following a path.
/// </summary>
public sealed record SpawnerPlan(
    IReadOnlyList<Species> Species,
    float Distance,
    float Bearing,
    float Width,
    float Depth,
    float TimeSpawn,
    int MaxObject,
    bool NeedsPlayer,
    bool Roams);
