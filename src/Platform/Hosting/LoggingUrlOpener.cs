using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>Headless runs open nothing outside: the address is logged, so a script can expect it, and kept.</summary>
public sealed class LoggingUrlOpener(Log log) : IUrlOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri address, Action<Uri> couldNotOpen)
    {
        _opened.Add(address);
        log.Write($"Opening {address.AbsoluteUri}");
    }
}
