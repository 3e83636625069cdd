namespace HuntAndDrive.Desktop.CommandLine;

/// <summary>The parsed options, or the one-line reason the command line was refused.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    public static CommandLineResult Ok(CommandLineOptions options) => new(options, null);

    public static CommandLineResult Refused(string error) => new(null, error);
}
