namespace HuntAndDrive.Game.Drive;

/// <summary>Where a course stands between opening and the end: what pause and resume give back depends on it.</summary>
public enum DrivePhase
{
    /// <summary>Under the objective panel, time held still.</summary>
    Briefing,

    /// <summary>The fly-over: time runs, the player's controls are not yet theirs.</summary>
    Intro,

    /// <summary>3, 2, 1: the controls are on show but held, the clock waits for GO.</summary>
    Countdown,

    /// <summary>From GO: the controls are the player's and the clock runs.</summary>
    Driving,
}
