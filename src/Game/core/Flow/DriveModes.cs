namespace HuntAndDrive.Game.Core.Flow;

/// <summary>The values of "Mode": the driving mode chosen before a course, or none.</summary>
public static class DriveModes
{
    /// <summary>No mode chosen: the hunting game plays as if the driving one did not exist.</summary>
    public const int None = 0;

    /// <summary>Beat the clock.</summary>
    public const int Time = 1;

    /// <summary>Collect stars and balls for points.</summary>
    public const int Score = 2;

    /// <summary>Whether the course just chosen is driven for points.</summary>
    public static bool ByPoints(int mode) => mode == Score;
}
