using System.Diagnostics;

namespace HuntAndDrive.Platform.Core;

/// <summary>Opens a web address outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; calls <paramref name="couldNotOpen"/> (from any thread) when that fails.</summary>
    void Open(Uri address, Action<Uri> couldNotOpen);
}

/// <summary>Records addresses instead of opening them, for tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri address, Action<Uri> couldNotOpen) => _opened.Add(address);
}

/// <summary>Hands the address to the desktop's opener as one argument; never through a shell.</summary>
public sealed class SystemUrlOpener(Log log) : IUrlOpener
{
    public void Open(Uri address, Action<Uri> couldNotOpen)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "explorer.exe";
        }
        else if (OperatingSystem.IsMacOS())
        {
            start.FileName = "open";
        }
        else
        {
            start.FileName = "xdg-open";
        }

        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            var process = Process.Start(start);
            if (process is null)
            {
                couldNotOpen(address);
                return;
            }

            if (OperatingSystem.IsWindows())
            {
                // Explorer's exit code says nothing about success.
                process.Dispose();
                return;
            }

            // The desktop's opener reports a missing browser only by its exit code; the game does not wait for it.
            // (The log is the main thread's, so the failure goes only to the notice from here.)
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                using (process)
                {
                    if (process.ExitCode != 0)
                    {
                        couldNotOpen(address);
                    }
                }
            };
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"Could not open {address.AbsoluteUri}: {e.Message}");
            couldNotOpen(address);
        }
    }
}

public static class UrlPolicy
{
    /// <summary>Only absolute http and https addresses leave the game.</summary>
    public static bool TryParse(string? text, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        address = parsed;
        return true;
    }
}
