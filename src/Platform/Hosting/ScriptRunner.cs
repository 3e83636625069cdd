namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// Runs a command script against a host. The whole script is checked first (commands, argument counts and kinds),
/// then run line by line; it stops at the first expectation that fails or the first error, and says where.
/// Results go to the output; what went wrong, notes and the summary go to the messages writer.
/// </summary>
public sealed class ScriptRunner(IScriptHost host, TextWriter output, TextWriter messages)
{
    private const int MaxQuoted = 300;

    public ScriptOutcome RunFile(string path)
    {
        if (ScriptFile.TryRead(path, out var problem) is not { } script)
        {
            messages.WriteLine(problem);
            return ScriptOutcome.Error;
        }

        return Run(script);
    }

    public ScriptOutcome Run(ScriptFile script) => Run(script.Text, script.Path);

    public ScriptOutcome Run(string text, string source)
    {
        List<ScriptLine> lines;
        try
        {
            lines = ScriptParser.Parse(text);
            foreach (var line in lines)
            {
                Check(line);
            }
        }
        catch (ScriptFailure failure)
        {
            messages.WriteLine(Shorten($"{source}:{failure.Line}: error: {failure.Message}"));
            return ScriptOutcome.Error;
        }

        foreach (var line in lines)
        {
            var outcome = RunLine(line, source);
            if (outcome != ScriptOutcome.Passed)
            {
                return outcome;
            }
        }

        messages.WriteLine($"{source}: passed ({lines.Count} commands)");
        return ScriptOutcome.Passed;
    }

    private static void Check(ScriptLine line)
    {
        var command = ScriptCommands.Find(line.Command)
            ?? throw new ScriptFailure($"unknown command '{line.Command}'") { Line = line.Number };
        if (line.Arguments.Count != command.Arguments.Count)
        {
            throw new ScriptFailure($"'{line.Command}' takes {command.Arguments.Count} argument(s), not {line.Arguments.Count}: {command.Usage}") { Line = line.Number };
        }

        for (var i = 0; i < line.Arguments.Count; i++)
        {
            if (ScriptArguments.Check(line.Arguments[i], command.Arguments[i]) is { } problem)
            {
                throw new ScriptFailure($"{problem} ({command.Usage})") { Line = line.Number };
            }
        }
    }

    private ScriptOutcome RunLine(ScriptLine line, string source)
    {
        var context = new ScriptContext(host, output, note => messages.WriteLine($"{source}:{line.Number}: note: {note}"));
        try
        {
            ScriptCommands.Find(line.Command)!.Run(context, new ScriptArguments(line.Arguments));
            return ScriptOutcome.Passed;
        }
        catch (ScriptFailure failure)
        {
            return Report(source, line, failure.Outcome, failure.Message);
        }
        catch (HostException e)
        {
            return Report(source, line, ScriptOutcome.Error, e.Message);
        }
    }

    private ScriptOutcome Report(string source, ScriptLine line, ScriptOutcome outcome, string message)
    {
        var kind = outcome == ScriptOutcome.Failed ? "failed" : "error";
        messages.WriteLine($"{source}:{line.Number}: {kind}: {Shorten(line.Text)}: {Shorten(message)}");
        return outcome;
    }

    // A runaway line (a whole file without line ends) is quoted by its start, not echoed whole.
    private static string Shorten(string text) =>
        text.Length <= MaxQuoted ? text : $"{text[..MaxQuoted]}... ({text.Length} characters)";
}
