using System.Diagnostics;

namespace HuntAndDrive.Bench.Render;

/// <summary>Wall time of each frame of a run.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly List<double> _milliseconds = new(capacity);
    private readonly Stopwatch _total = new();
    private long _last;

    public void Start()
    {
        _total.Restart();
        _last = 0;
    }

    public void Mark()
    {
        var now = _total.ElapsedTicks;
        _milliseconds.Add((now - _last) * 1000.0 / Stopwatch.Frequency);
        _last = now;
    }

    public double FramesPerSecond => _milliseconds.Count * 1000.0 / _milliseconds.Sum();

    public double Percentile(double p)
    {
        var sorted = _milliseconds.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
    }
}
