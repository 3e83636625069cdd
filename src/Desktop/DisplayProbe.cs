using System.Runtime.InteropServices;

namespace HuntAndDrive.Desktop;

/// <summary>
/// Asks the X server for a connection before the window library tries: when it cannot get one, the window
/// library's own start crashes the process instead of reporting it.
/// </summary>
internal static class DisplayProbe
{
    // Held open for the life of the program: an X server with no clients left resets itself (Xvfb does by
    // default), and the window library connecting during that reset fails and crashes the process.
    private static IntPtr _held;

    /// <summary>Null when a window can be tried, otherwise the reason none can open.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "there is no display (DISPLAY is not set)";
        }

        try
        {
            if (_held == IntPtr.Zero)
            {
                _held = XOpenDisplay(IntPtr.Zero);
            }

            return _held == IntPtr.Zero ? $"the display {name} cannot be opened" : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11) is not installed";
        }
    }

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

}
