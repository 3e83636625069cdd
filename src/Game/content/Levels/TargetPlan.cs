namespace HuntAndDrive.Game.Content.Levels;

/// <summary>One target of a level: its species, how far from the stand it starts and at what bearing (degrees off the stand's heading).</summary>
public sealed record TargetPlan(Species Species, float Distance, float Bearing)
{
    public SpeciesTraits Traits => SpeciesTraits.Of(Species);
}
