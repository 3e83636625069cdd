namespace HuntAndDrive.Platform.Hosting;

/// <summary>A command a script may use: its word, its arguments' names and kinds, and what it does.</summary>
public sealed record ScriptCommand(
    string Name,
    string Usage,
    IReadOnlyList<ScriptArgumentKind> Arguments,
    Action<ScriptContext, ScriptArguments> Run);
