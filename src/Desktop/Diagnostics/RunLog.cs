using System.Globalization;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Desktop.Diagnostics;

/// <summary>
/// Where the engine's log goes in the program: each line time-stamped into log.txt (and onto standard error when
/// asked), the last <see cref="KeptLines"/> kept for a crash report.
/// </summary>
internal sealed class RunLog
{
    public const int KeptLines = 200;

    private readonly LogFile _file;
    private readonly Func<DateTimeOffset> _clock;
    private readonly string[] _recent = new string[KeptLines];
    private readonly Lock _gate = new();
    private int _next;
    private int _count;

    public RunLog(LogFile file, Func<DateTimeOffset>? clock = null)
    {
        _file = file;
        _clock = clock ?? (() => DateTimeOffset.Now);
    }

    /// <summary>Where each line is also printed (standard error for scripts and --verbose), or nothing.</summary>
    public TextWriter? Echo { get; set; }

    public void Write(string line)
    {
        var stamped = _clock().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line;
        lock (_gate)
        {
            _recent[_next] = stamped;
            _next = (_next + 1) % KeptLines;
            _count = Math.Min(_count + 1, KeptLines);
            _file.Write(stamped);
        }

        Echo?.WriteLine(line);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Recent()
    {
        lock (_gate)
        {
            var lines = new string[_count];
            var first = (_next - _count + KeptLines) % KeptLines;
            for (var i = 0; i < _count; i++)
            {
                lines[i] = _recent[(first + i) % KeptLines];
            }

            return lines;
        }
    }
}
