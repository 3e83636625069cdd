namespace HuntAndDrive.Desktop.CommandLine;

/// <summary>What the program was asked to do.</summary>
public sealed record CommandLineOptions
{
    public bool Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public string? Script { get; init; }
    public bool Headless { get; init; }

    /// <summary>Frames a second for this run, 0 for no cap; null follows the settings page.</summary>
    public int? Fps { get; init; }

    /// <summary>A file that gets a line for every frame shown in the window (for measuring the program from outside).</summary>
    public string? FrameLog { get; init; }

    /// <summary>Draw the interface from scratch every frame instead of keeping it in a texture (for comparing the two).</summary>
    public bool NoUiCache { get; init; }

    /// <summary>Echo the engine's log to the console too (a script or monkey run always does).</summary>
    public bool Verbose { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Seed and frame count of a monkey run (random play that stops at the first fault).</summary>
    public (int Seed, int Frames)? Monkey { get; init; }

    public bool ListScenes { get; init; }

    /// <summary>A folder to write the icon files into, for packaging; nothing else runs.</summary>
    public string? WriteIcons { get; init; }
}
