namespace HuntAndDrive.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public const string DefaultTitle = "Hunt & Drive";

    public string Title { get; init; } = DefaultTitle;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 768;

    /// <summary>
    /// The size came from the command line: it holds, and the window's place is not kept. Otherwise the window opens
    /// where the player left it, or at a size that fits the monitor.
    /// </summary>
    public bool SizeGiven { get; init; } = true;
    public bool Fullscreen { get; init; }

    /// <summary>Asked for on the command line: a saved full-screen choice does not apply at the start.</summary>
    public bool Windowed { get; init; }

    /// <summary>Frames a second to aim for, 0 uncapped (benchmarks); null follows the player's saved choice as it changes.</summary>
    public int? TargetFps { get; init; }

    /// <summary>When set, every frame shown is written to this file (see <see cref="Diagnostics.FrameLog"/>).</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>Keep the interface in a texture drawn again only when it changes; off draws it every frame.</summary>
    public bool UiCache { get; init; } = true;

    /// <summary>Opens a sound device; off for benchmarks and runs that need none.</summary>
    public bool Audio { get; init; } = true;
}
