using System.Diagnostics;
using System.Globalization;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Bench.Soak;

/// <summary>
/// Simulated play for a long stretch on one host: rounds of both games through menus and result screens,
/// sampling the managed heap (after a full collection), the process's resident memory and the live scene
/// objects at the same point of each round (back in the hunting menu). After the warm-up rounds, growth of
/// each is reported: a leak shows as a rise that keeps going. SOAK_MINUTES sets the simulated play (40 by
/// default; 60 for the full hour).
/// </summary>
public static class SoakBenchmark
{
    // Each course builds its content once (every course is seen by round 10), and the collector keeps growing
    // its committed memory for a while after; measured, both settle by round 17.
    private const int WarmUpRounds = 20;

    public static void Run(BenchReport report)
    {
        var minutes = double.TryParse(Environment.GetEnvironmentVariable("SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 40;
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
            var gc = GC.GetGCMemoryInfo();
            Console.Error.WriteLine($"soak: round {round} at {host.Engine.Clock.RealTime / 60:0.0} simulated min: heap {samples[^1].Heap:0.0} MB, rss {samples[^1].Rss:0.0} MB, objects {samples[^1].Objects}, committed {gc.TotalCommittedBytes / 1048576.0:0.0} MB, fragmented {gc.FragmentedBytes / 1048576.0:0.0} MB");
        }

        // Growth compares the middle of the first few rounds after the warm-up with the middle of the last few,
        // so one noisy sample (the collector keeps or returns memory as it likes) neither hides nor fakes a leak.
        var steady = samples.Skip(WarmUpRounds).ToList();
        var window = Math.Max(1, Math.Min(5, steady.Count / 2));
        var first = steady.Take(window).ToList();
        var recent = steady.TakeLast(window).ToList();
        var last = samples[^1];
        report.Figure("soak.simulated_minutes", host.Engine.Clock.RealTime / 60, "min");
        report.Figure("soak.wall_seconds", wall.Elapsed.TotalSeconds, "s");
        report.Figure("soak.rounds", round, "rounds");
        report.Figure("soak.hunt_levels_won", player.HuntLevelsWon, "levels");
        report.Figure("soak.courses_driven", player.CoursesDriven, "courses");
        report.Figure("soak.shortcuts", player.Shortcuts, "steps");
        report.Figure("soak.heap_mb", last.Heap, "MB");
        report.Figure("soak.heap_growth_pct", Growth(Median(first, s => s.Heap), Median(recent, s => s.Heap)), "%");
        report.Figure("soak.heap_spread_pct", Growth(steady.Min(s => s.Heap), steady.Max(s => s.Heap)), "%");
        report.Figure("soak.rss_mb", last.Rss, "MB");
        report.Figure("soak.rss_growth_pct", Growth(Median(first, s => s.Rss), Median(recent, s => s.Rss)), "%");
        report.Figure("soak.rss_spread_pct", Growth(steady.Min(s => s.Rss), steady.Max(s => s.Rss)), "%");
        report.Figure("soak.object_growth", recent.Max(s => s.Objects) - first.Min(s => s.Objects), "objects");
    }

    private static double Median<T>(List<T> items, Func<T, double> value)
    {
        var sorted = items.Select(value).Order().ToList();
        return sorted[sorted.Count / 2];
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
