namespace HuntAndDrive.Desktop;

/// <summary>A window's place on the desktop: its top-left corner and its size, in screen pixels.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window opens without a size on the command line: where the player last left it when that still fits
/// the monitor, otherwise the game's usual size shrunk (never grown) to fit the monitor with room for its panels,
/// centred on it.
/// </summary>
public static class WindowPlacement
{
    public const int PreferredWidth = 1280;
    public const int PreferredHeight = 768;

    // Smaller than this the panels' text cannot be read; a saved size below it is not a choice anyone made.
    public const int MinWidth = 400;
    public const int MinHeight = 240;

    // Room left for the desktop's own bars and the window's frame.
    private const float MonitorShare = 0.9f;

    // At least this much of a restored window stays on the monitor, so it can be grabbed and moved.
    private const int KeptOnScreen = 100;

    public static WindowRect Choose(WindowRect? saved, WindowRect monitor)
    {
        if (saved is { } last && last.Width >= MinWidth && last.Height >= MinHeight && last.Width <= monitor.Width && last.Height <= monitor.Height)
        {
            var x = Math.Clamp(last.X, monitor.X - last.Width + KeptOnScreen, monitor.X + monitor.Width - KeptOnScreen);
            var y = Math.Clamp(last.Y, monitor.Y, monitor.Y + monitor.Height - KeptOnScreen);
            return last with { X = x, Y = y };
        }

        var scale = MathF.Min(1f, MathF.Min(monitor.Width * MonitorShare / PreferredWidth, monitor.Height * MonitorShare / PreferredHeight));
        var width = Math.Max(Math.Min(MinWidth, monitor.Width), (int)MathF.Round(PreferredWidth * scale));
        var height = Math.Max(Math.Min(MinHeight, monitor.Height), (int)MathF.Round(PreferredHeight * scale));
        return new WindowRect(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height);
    }
}
