/*
 * Plays each picked scene both ways within a round and sets the results against a bare loop run on
 * either side. Run drives the scenes and rounds, Play turns one run into a Measure or null, and
 * the figures go to the report at once while table rows wait in a list until the end. The bare
 * loop that closes a round also opens the next, even across scenes, so the runs must stay strictly
 * in sequence.
 */
using System.Globalization;

namespace HuntAndDrive.Bench.Outside;

/// <summary>
/// The interface texture against drawing the interface every frame, on the outside benchmark's scenes: each
/// round plays a scene once with the texture and once with --no-ui-cache (in turn first), between two bare loops,
/// and prints per way fps, the ratio to the bare loops beside it, CPU ms a frame, and how the frames showed the
/// interface (texture reused, drawn again, drawn straight). OUTSIDE_SCENES picks scenes as for `outside`;
/// OUTSIDE_UI_ROUNDS sets the rounds (2).
/// </summary>
public static class OutsideUiBenchmark
{
    private static readonly string[] Uncached = ["--no-ui-cache"];

    public static void Run(BenchReport report)
    {
        if (!OutsideBenchmark.HasDisplay())
        {
            Console.Error.WriteLine("outside-ui: needs a display (run under xvfb-run); skipped");
            return;
        }

        // Unset, unreadable, zero or negative values fall back to 2 rounds.
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("OUTSIDE_UI_ROUNDS"), out var r) && r > 0 ? r : 2;
        var only = Environment.GetEnvironmentVariable("OUTSIDE_SCENES")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var rows = new List<string>();
        var bareBefore = OutsideBenchmark.RunBare();
        // An unset variable gives null and one holding only commas gives an empty array; both
        // select every scene. Names must match exactly, case included.
        foreach (var scene in OutsideScene.All.Where(s => only is not { Length: > 0 } || only.Contains(s.Name)))
        {
            for (var round = 0; round < rounds; round++)
            {
                var load = ChildProgram.LoadAverage();
                // Even rounds play the texture first and odd rounds second, so slow drift of the
                // machine does not favour one way.
                var cachedFirst = round % 2 == 0;
                var first = Play(scene, cachedFirst);
                var second = Play(scene, !cachedFirst);
                var bareAfter = OutsideBenchmark.RunBare();
                // With 100 fps before and 90 after, bare is 95, and a run at 57 fps gets a ratio
                // of 0.60.
                var bare = (bareBefore.Fps + bareAfter.Fps) / 2;
                // The results are in playing order, so each is paired again with the way it was
                // played.
                foreach (var (cached, run) in new[] { (cachedFirst, first), (!cachedFirst, second) })
                {
                    var way = cached ? "texture" : "every_frame";
                    var name = $"outside_ui.{scene.Name}.{way}.{round + 1}";
                    if (run is not { } m)
                    {
                        // A failed run leaves a figure but no table row, and the other way of the
                        // round is still reported.
                        report.Figure($"{name}.failed", 1, "no frames");
                        continue;
                    }

                    report.Figure($"{name}.fps", m.Fps, "fps");
                    report.Figure($"{name}.ratio_vs_bare_loop", m.Fps / bare, $"ratio (bare {bare:0.0} fps)");
                    report.Figure($"{name}.main_thread_cpu_ms_per_frame", m.MainCpu, "ms");
                    report.Figure($"{name}.process_cpu_ms_per_frame", m.ProcessCpu, "ms");
                    report.Figure($"{name}.ui_frames", m.Reused, $"% reused the texture ({m.Redrawn:0.0} % drew it again, {m.Straight:0.0} % drew straight)");
                    report.Figure($"{name}.load_average", load, "(1 min)");
                    rows.Add(string.Create(
                        CultureInfo.InvariantCulture,
                        $"| {scene.Name} | {way} | {round + 1} | {m.Fps:0.0} | {m.P99:0.0} | {bare:0.0} | {m.Fps / bare:0.00} | {m.ProcessCpu:0.0} / {m.MainCpu:0.00} | {m.Reused:0} / {m.Redrawn:0} / {m.Straight:0} | {load:0.0} |"));
                }

                bareBefore = bareAfter;
            }
        }

        Console.WriteLine();
        Console.WriteLine("| scene | interface | round | fps | p99 ms | bare fps | ratio | CPU ms/frame (all / main) | % frames reused / drawn again / straight | load |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            Console.WriteLine(row);
        }
    }

    private sealed record Measure(double Fps, double P99, double ProcessCpu, double MainCpu, double Reused, double Redrawn, double Straight);

    private static Measure? Play(OutsideScene scene, bool cached)
    {
        var run = OutsideBenchmark.RunScene(scene, extraArgs: cached ? [] : Uncached);
        // Either part missing counts as failure; the reason goes to the error stream, away from
        // the printed table.
        if (run.Visit is not { } visit || run.Figures is not { } f)
        {
            Console.Error.WriteLine($"outside-ui: {scene.Name} ({(cached ? "texture" : "every frame")}) failed: {run.Problem}");
            return null;
        }

        var measured = OutsideBenchmark.Measured(visit);
        var (process, main) = OutsideBenchmark.CpuPerFrame(measured);
        // Of 200 measured frames, 150 with choice 0 give 75 %. No measured frames give 0 rather
        // than NaN.
        double Share(int choice) => measured.Count == 0 ? 0 : 100.0 * measured.Count(x => x.UiChoice == choice) / measured.Count;
        return new Measure(f.Fps, f.P99Ms, process, main, Share(0), Share(1), Share(2));
    }
}
