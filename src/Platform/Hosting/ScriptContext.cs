using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>What a command runs against: the host and its driver, and where results and notes are written.</summary>
public sealed class ScriptContext(IScriptHost host, TextWriter output, Action<string> note)
{
    public IScriptHost Host { get; } = host;
    public HostDriver Driver { get; } = new(host);
    public Engine Engine => Host.Engine;

    /// <summary>Results a script asks for (the settings dump).</summary>
    public TextWriter Output { get; } = output;

    /// <summary>Says something about the current line and goes on.</summary>
    public void Note(string message) => note(message);
}
