namespace HuntAndDrive.Platform.Hosting;

/// <summary>One command of a script: its line number, the command word, its arguments and the line as written.</summary>
public sealed record ScriptLine(int Number, string Command, IReadOnlyList<string> Arguments, string Text);
