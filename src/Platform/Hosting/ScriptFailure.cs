namespace HuntAndDrive.Platform.Hosting;

public enum ScriptOutcome
{
    Passed = 0,

    /// <summary>An expectation did not hold, or a wait for a condition ran out of time.</summary>
    Failed = 1,

    /// <summary>The script could not run: unreadable, unknown command, bad argument, missing scene or object.</summary>
    Error = 2,
}

/// <summary>Why a script stopped at a line.</summary>
public sealed class ScriptFailure : Exception
{
    public ScriptFailure()
    {
    }

    public ScriptFailure(string message)
        : base(message)
    {
    }

    public ScriptFailure(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ScriptFailure(ScriptOutcome outcome, string message)
        : base(message)
    {
        Outcome = outcome;
    }

    public ScriptOutcome Outcome { get; } = ScriptOutcome.Error;

    /// <summary>The line it belongs to when it is known where it is raised (the parser knows, a command does not).</summary>
    public int? Line { get; init; }

    public static ScriptFailure Expected(string expected, string found) => new(ScriptOutcome.Failed, $"expected {expected}, found {found}");
}
