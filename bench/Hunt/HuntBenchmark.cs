using HuntAndDrive.Game.Core;
using System.Diagnostics;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Bench.Hunt;

/// <summary>
/// The hunting scene headless: how long it takes to build, the managed heap it holds, and steady frames of
/// level 1 and level 50 (median, 99th percentile, bytes allocated per frame).
/// </summary>
public static class HuntBenchmark
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3_000;

    public static void Run(BenchReport report)
    {
        MeasureLoad(report);
        MeasureLevel(report, 1);
        MeasureLevel(report, 50);
    }

    private static void MeasureLoad(BenchReport report)
    {
        // The first build pays for JIT and the shared model kit; the figure is a later, warm build.
        StartLevel(1);
        var start = Stopwatch.GetTimestamp();
        var host = StartLevel(1);
        report.Figure("hunt.load_ms", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        // A restart in the same engine, after some play: what a level's restart button costs before drawing.
        host.Step(60);
        start = Stopwatch.GetTimestamp();
        host.LoadScene(SceneNames.HuntLevel);
        report.Figure("hunt.headless_restart_ms", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        report.Figure("hunt.managed_heap_mb", GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0), "MB");
        GC.KeepAlive(host);
    }

    private static void MeasureLevel(BenchReport report, int level)
    {
        var host = StartLevel(level);
        host.Tap("SkipButton");
        host.Step(WarmUpFrames);
        var times = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.StepFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        var name = $"hunt.level{level}";
        report.Figure($"{name}.frame_median_ms", times[MeasuredFrames / 2], "ms");
        report.Figure($"{name}.frame_p99_ms", times[MeasuredFrames * 99 / 100], "ms");
        report.Figure($"{name}.alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
    }

    private static HeadlessHost StartLevel(int level)
    {
        var host = new HeadlessHost(GameScenes.Register);
        SaveKeys.Level.Write(host.Settings, level);
        SaveKeys.Weapon.Write(host.Settings, 1);
        host.LoadScene(SceneNames.HuntLevel);
        return host;
    }
}
