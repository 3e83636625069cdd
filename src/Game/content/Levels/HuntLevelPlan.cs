namespace HuntAndDrive.Game.Content.Levels;

/// <summary>One hunting level: where the player stands, how long the clock runs and what walks or flies there.</summary>
public sealed record HuntLevelPlan(int Number, HuntStand Stand, float LevelTime, IReadOnlyList<TargetPlan> Targets, SpawnerPlan? Spawner = null)
{
    public string Objective => ObjectiveText.For(this);

    public float FarthestDistance => Targets.Max(static t => t.Distance);
}
