using System.Diagnostics;
using System.Globalization;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Platform.Core;
using Microsoft.Win32.SafeHandles;

namespace HuntAndDrive.Desktop.Diagnostics;

/// <summary>
/// A line for every frame shown (milliseconds since the one before, triangles, draw calls, resident MB, and the
/// CPU milliseconds the process and its main thread have used so far, which a loaded machine changes far less than
/// the wall time) and, at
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
    private readonly SafeFileHandle? _processStat;
    private readonly SafeFileHandle? _threadStat;
    private readonly byte[] _statBuffer = new byte[512];
    private readonly byte[] _statmBuffer = new byte[128];
    private readonly char[] _line = new char[160];
    private readonly long _pageSize = Environment.SystemPageSize;
    private long _last;
    private Scene? _scene;

    public FrameLog(string path, Engine engine, RenderStats stats)
    {
        _writer = new StreamWriter(path, append: false) { AutoFlush = false };
        _engine = engine;
        _stats = stats;
        if (OperatingSystem.IsLinux() && File.Exists("/proc/self/statm"))
        {
            _statm = File.OpenHandle("/proc/self/statm");
            _processStat = File.OpenHandle("/proc/self/stat");

            // Opened on the thread that shows the frames, so it stays that thread's.
            _threadStat = File.OpenHandle("/proc/thread-self/stat");
        }

        _writer.WriteLine("# frame_ms triangles draw_calls rss_mb process_cpu_ms main_thread_cpu_ms step_ms draw_ms collect_ms ui (0 texture reused, 1 drawn again, 2 drawn straight); 'peak MB managed MB' then 'scene NAME' at each change");
        ResetPeak();
    }

    /// <summary>
    /// Call once a frame has reached the screen, with how long the engine's step took, the drawing (with the
    /// wait for the frame cap and any clean-up after a scene change), that clean-up alone, and how the interface
    /// was shown.
    /// </summary>
    public void FrameShown(double stepMs, double drawMs, double collectMs, int uiChoice)
    {
        var now = Stopwatch.GetTimestamp();
        // By the scene itself: a level restarted, or the next hunt, is a new scene of the same name.
        if (!ReferenceEquals(_scene, _engine.ActiveScene))
        {
            _scene = _engine.ActiveScene;
            WritePeak();
            _writer.Write("scene ");
            _writer.WriteLine(_engine.ActiveSceneName);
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
        span[n++] = ' ';
        n += Write(span[n..], CpuMilliseconds(_processStat), "0");
        span[n++] = ' ';
        n += Write(span[n..], CpuMilliseconds(_threadStat), "0");
        foreach (var part in (ReadOnlySpan<double>)[stepMs, drawMs, collectMs])
        {
            span[n++] = ' ';
            n += Write(span[n..], part, "0.0");
        }

        span[n++] = ' ';
        n += Write(span[n..], uiChoice, "0");

        _writer.WriteLine(span[..n]);
    }

    public void Dispose()
    {
        WritePeak();
        _writer.Dispose();
        _statm?.Dispose();
        _processStat?.Dispose();
        _threadStat?.Dispose();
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

    // User and system time, fields 14 and 15 of a stat line, counted after the command name's closing bracket.
    private double CpuMilliseconds(SafeFileHandle? stat)
    {
        if (stat is null)
        {
            return 0;
        }

        var read = RandomAccess.Read(stat, _statBuffer, 0);
        var bytes = _statBuffer.AsSpan(0, read);
        var i = bytes.LastIndexOf((byte)')') + 1;
        var field = 2;
        long ticks = 0;
        long value = 0;
        for (; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)' ')
            {
                if (field is 14 or 15)
                {
                    ticks += value;
                }

                field++;
                value = 0;
                if (field > 15)
                {
                    break;
                }
            }
            else if (bytes[i] is >= (byte)'0' and <= (byte)'9')
            {
                value = (value * 10) + (bytes[i] - '0');
            }
        }

        // The kernel counts in 100ths of a second on Linux.
        return ticks * 10.0;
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
