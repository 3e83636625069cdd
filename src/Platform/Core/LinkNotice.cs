namespace HuntAndDrive.Platform.Core;

/// <summary>
/// The note a player sees when a link could not be opened (no web browser on the machine, say): a log line
/// alone tells them nothing, so the address is shown for a while and they can type it in elsewhere.
/// Failures may be reported from another thread (an opener that waits for its helper program to exit).
/// </summary>
public sealed class LinkNotice
{
    public const double ShowSeconds = 8.0;

    private readonly Lock _gate = new();
    private Uri? _pending;
    private Uri? _shown;
    private double _shownAt;

    /// <summary>Remembers a link that could not be opened; safe from any thread.</summary>
    public void Report(Uri address)
    {
        lock (_gate)
        {
            _pending = address;
        }
    }

    /// <summary>The notice to show at this real time, or null; a new failure restarts the time.</summary>
    public string? TextAt(double realTime)
    {
        lock (_gate)
        {
            if (_pending is { } fresh)
            {
                _shown = fresh;
                _shownAt = realTime;
                _pending = null;
            }

            if (_shown is null || realTime - _shownAt >= ShowSeconds)
            {
                return null;
            }

            return Message(_shown);
        }
    }

    public static string Message(Uri address) => "No web browser could open this page. Its address is:\n" + address.AbsoluteUri;
}
