using System.Diagnostics;
using System.Globalization;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Platform.Core;
using Microsoft.Win32.SafeHandles;

namespace HuntAndDrive.Desktop.Diagnostics;

/// <summary>
/// A line for every frame shown (milliseconds since the one before, triangles, draw calls, resident MB) and, at
/// each change of scene, the peak resident MB since the last change (the old scene's end and the new one's load)
/// and the scene's name; for measuring the real program from outside. On Linux the resident figures come from
/// /proc; elsewhere they read 0.
/// </summary>
public sealed class FrameLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Engine _engine;
    private readonly RenderStats _stats;
    private readonly SafeFileHandle? _statm;
    private readonly byte[] _statmBuffer = new byte[128];
    private readonly char[] _line = new char[96];
    private readonly long _pageSize = Environment.SystemPageSize;
    private long _last;
    private string? _scene;

    public FrameLog(string path, Engine engine, RenderStats stats)
    {
        _writer = new StreamWriter(path, append: false) { AutoFlush = false };
        _engine = engine;
        _stats = stats;
        if (OperatingSystem.IsLinux() && File.Exists("/proc/self/statm"))
        {
            _statm = File.OpenHandle("/proc/self/statm");
        }

        _writer.WriteLine("# frame_ms triangles draw_calls rss_mb; 'peak MB managed MB' then 'scene NAME' at each change");
        ResetPeak();
    }

    /// <summary>Call once a frame has reached the screen.</summary>
    public void FrameShown()
    {
        var now = Stopwatch.GetTimestamp();
        if (!string.Equals(_scene, _engine.ActiveSceneName, StringComparison.Ordinal))
        {
            _scene = _engine.ActiveSceneName;
            WritePeak();
            _writer.Write("scene ");
            _writer.WriteLine(_scene);
        }

        var ms = _last == 0 ? 0.0 : Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        var span = _line.AsSpan();
        var n = 0;
        n += Write(span[n..], ms, "0.000");
        span[n++] = ' ';
        n += Write(span[n..], _stats.Triangles, "0");
        span[n++] = ' ';
        n += Write(span[n..], _stats.DrawCalls, "0");
        span[n++] = ' ';
        n += Write(span[n..], ResidentMegabytes(), "0.0");
        _writer.WriteLine(span[..n]);
    }

    public void Dispose()
    {
        WritePeak();
        _writer.Dispose();
        _statm?.Dispose();
    }

    private static int Write(Span<char> to, double value, string format) =>
        value.TryFormat(to, out var written, format, CultureInfo.InvariantCulture) ? written : 0;

    private double ResidentMegabytes()
    {
        if (_statm is null)
        {
            return 0;
        }

        // "size resident shared ..." in pages.
        var read = RandomAccess.Read(_statm, _statmBuffer, 0);
        var field = 0;
        long pages = 0;
        for (var i = 0; i < read; i++)
        {
            var c = _statmBuffer[i];
            if (c == (byte)' ')
            {
                if (++field > 1)
                {
                    break;
                }
            }
            else if (field == 1 && c is >= (byte)'0' and <= (byte)'9')
            {
                pages = (pages * 10) + (c - '0');
            }
        }

        return pages * _pageSize / (1024.0 * 1024.0);
    }

    private void WritePeak()
    {
        var peak = PeakMegabytes();
        var managed = GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0);
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak {peak:0.0} managed {managed:0.0}"));
        ResetPeak();
    }

    private static double PeakMegabytes()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                var digits = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb / 1024.0 : 0;
            }
        }

        return 0;
    }

    // Writing 5 to clear_refs starts the kernel's peak resident count again from now.
    private static void ResetPeak()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                File.WriteAllText("/proc/self/clear_refs", "5");
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
