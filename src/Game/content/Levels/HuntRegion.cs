namespace HuntAndDrive.Game.Content.Levels;

/// <summary>The four parts of the hunting ground, each with its own look.</summary>
public enum HuntRegion
{
    ForestValley,
    OpenPlains,
    Lake,
    RockyRidge,
}
