namespace HuntAndDrive.Game.Core.Flow;

/// <summary>How a level ended, as "GameOver" stores it for the result screens.</summary>
public static class Outcomes
{
    public const string LevelComplete = "LevelComplete";

    /// <summary>Hunting: the clock or the cartridges ran out.</summary>
    public const string LevelFailed = "LevelFailed";

    public const string TimeUp = "TimeUp";
    public const string Crash = "Crash";

    /// <summary>The arena's skip: it earns nothing and shows no outcome panel.</summary>
    public const string LevelSkipped = "LevelSkipped";

    /// <summary>Every value "GameOver" may hold, "" (no level ended yet) first.</summary>
    public static IReadOnlyList<string> All { get; } = ["", LevelComplete, LevelFailed, TimeUp, Crash, LevelSkipped];

    /// <summary>The driving ends that write their own "Earning" and "Time"; a skip leaves the last level's there.</summary>
    public static bool PaysOut(string outcome) => outcome is LevelComplete or Crash or TimeUp;
}
