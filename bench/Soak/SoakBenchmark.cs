using System.Diagnostics;
using System.Globalization;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Bench.Soak;

/// <summary>
/// Simulated play for a long stretch on one host: rounds of both games through menus and result screens,
/// sampling the managed heap (after a full collection), the process's resident memory and the live scene
/// objects at the same point of each round (back in the hunting menu). After the warm-up rounds, growth of
/// each is reported: a leak shows as a rise that keeps going. SOAK_MINUTES sets the simulated play (20 by
/// default; 60 for the full hour).
/// </summary>
public static class SoakBenchmark
{
    // Each course and level builds its content once; by the tenth round every course has been seen.
    private const int WarmUpRounds = 10;

    public static void Run(BenchReport report)
    {
        var minutes = double.TryParse(Environment.GetEnvironmentVariable("SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 20;
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.LoadScene(GameScenes.FirstScene);
        var player = new SoakPlayer(host);
        var samples = new List<(double Heap, double Rss, int Objects)>();
        var wall = Stopwatch.StartNew();
        var round = 0;
        while (host.Engine.Clock.RealTime < minutes * 60 || round <= WarmUpRounds)
        {
            round++;
            player.Round(huntLevel: 1 + ((round - 1) % 50), course: 1 + ((round - 1) % 10));
            samples.Add(Sample(host));
            Console.Error.WriteLine($"soak: round {round} at {host.Engine.Clock.RealTime / 60:0.0} simulated min: heap {samples[^1].Heap:0.0} MB, rss {samples[^1].Rss:0.0} MB, objects {samples[^1].Objects}");
        }

        var warm = samples[WarmUpRounds - 1];
        var last = samples[^1];
        var peakHeap = samples.Skip(WarmUpRounds).Max(s => s.Heap);
        report.Figure("soak.simulated_minutes", host.Engine.Clock.RealTime / 60, "min");
        report.Figure("soak.wall_seconds", wall.Elapsed.TotalSeconds, "s");
        report.Figure("soak.rounds", round, "rounds");
        report.Figure("soak.hunt_levels_won", player.HuntLevelsWon, "levels");
        report.Figure("soak.courses_driven", player.CoursesDriven, "courses");
        report.Figure("soak.shortcuts", player.Shortcuts, "steps");
        report.Figure("soak.heap_mb", last.Heap, "MB");
        report.Figure("soak.heap_growth_pct", Growth(warm.Heap, last.Heap), "%");
        report.Figure("soak.heap_peak_growth_pct", Growth(warm.Heap, peakHeap), "%");
        report.Figure("soak.rss_mb", last.Rss, "MB");
        report.Figure("soak.rss_growth_pct", Growth(warm.Rss, last.Rss), "%");
        report.Figure("soak.object_growth", last.Objects - warm.Objects, "objects");
    }

    private static double Growth(double from, double to) => from <= 0 ? 0 : (to - from) / from * 100.0;

    private static (double Heap, double Rss, int Objects) Sample(HeadlessHost host)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return (heap, process.WorkingSet64 / (1024.0 * 1024.0), host.Engine.ActiveScene.Objects.Count);
    }
}
