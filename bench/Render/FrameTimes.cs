using System.Diagnostics;

namespace HuntAndDrive.Bench.Render;

/// <summary>Wall time of each frame of a run.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly List<double> _milliseconds = new(capacity);
    private readonly Stopwatch _total = new();
    private long _last;

    /// <summary>Starts timing (again): the next mark measures from here.</summary>
    public void Start()
    {
        _total.Restart();
        _last = 0;
    }

    /// <summary>Ends a frame; returns its milliseconds.</summary>
    public double Mark()
    {
        var now = _total.ElapsedTicks;
        var milliseconds = (now - _last) * 1000.0 / Stopwatch.Frequency;
        _milliseconds.Add(milliseconds);
        _last = now;
        return milliseconds;
    }

    public double FramesPerSecond => _milliseconds.Count * 1000.0 / _milliseconds.Sum();

    public double Percentile(double p)
    {
        var sorted = _milliseconds.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
    }
}
