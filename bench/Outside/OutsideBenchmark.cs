/*
 * Starts the game and the bare loop as child processes in turn and sets the figures of one against
 * the other. For each scene, Run calls RunScene, which goes through RunSessionVisits to write the
 * saved values and script, run the game and read its frame log back, then picks the visit that
 * counts. Failures travel back as a Problem text beside null results, so one failed scene does not
 * stop the rest. Bare runs are shared between neighbouring scenes, which makes the order of the
 * calls in the loop matter.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace HuntAndDrive.Bench.Outside;

/// <summary>
/// The real program measured from outside, uncapped in a 1280 x 720 window of the display this runner is given:
/// each scene of <see cref="OutsideScene.All"/> in a fresh process, between two runs of the bare raylib loop
/// (<see cref="BareLoop"/>, 60,000 triangles in 57 meshes) so that the machine's load at that minute cancels out of
/// the ratio. Per scene: fps, median, p99, share of frames over 20 ms and the longest frame after the first,
/// triangles and draw calls, the ratio to the bare loops beside it, resident and peak resident memory, and the
/// load average; then the same as one table. (The in-process replay ratio stays in the `render` group.)
/// </summary>
public static class OutsideBenchmark
{
    private const double BareSeconds = 6;

    public static void Run(BenchReport report)
    {
        if (!HasDisplay())
        {
            Console.Error.WriteLine("outside: needs a display (run under xvfb-run); skipped");
            return;
        }

        // Table rows wait here until all scenes are done, so that the table prints in one piece
        // after the single figures.
        var rows = new List<string>();
        var bareBefore = RunBare();
        // OUTSIDE_SCENES=hunt_level1,course5 measures only those.
        var only = Environment.GetEnvironmentVariable("OUTSIDE_SCENES")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // With the variable unset or holding no names every scene runs; otherwise names must match
        // exactly, case included.
        foreach (var scene in OutsideScene.All.Where(s => only is not { Length: > 0 } || only.Contains(s.Name)))
        {
            // Read before the scene's process starts, so it does not include the load the scene
            // itself makes.
            var load = ChildProgram.LoadAverage();
            var run = RunScene(scene);
            var bareAfter = RunBare();
            // Bare runs of 400 and 500 fps give 450, so a scene at 225 fps has a ratio of 0.5. A
            // bare run without a result is NaN, which carries on into the ratio.
            var bare = (bareBefore.Fps + bareAfter.Fps) / 2;
            var name = $"outside.{scene.Name}";
            if (run.Visit is not { } visit || run.Figures is not { } f)
            {
                // The reason goes where the unit stands, so the line reads as the name, 1 and the
                // problem text.
                report.Figure($"{name}.failed", 1, run.Problem);
                // The run after this scene is also the one before the next, on this path as on the
                // normal one; n scenes therefore need n + 1 bare runs.
                bareBefore = bareAfter;
                continue;
            }

            // The same settled frames that f was worked out from. A visit that ended before
            // settling leaves this empty, and its averages are then reported as 0 rather than as a
            // failure.
            var measured = Measured(visit);
            var triangles = measured.Count == 0 ? 0 : measured.Average(x => x.Triangles);
            var trianglesMax = measured.Count == 0 ? 0 : measured.Max(x => x.Triangles);
            var drawCalls = measured.Count == 0 ? 0 : measured.Average(x => x.DrawCalls);
            var rss = Median(measured.Select(x => x.RssMb));
            var ratio = f.Fps / bare;
            // Taken from the whole visit but its first frame, so unlike f it includes hitches
            // while the scene settles.
            var afterFirst = FrameFigures.Of([.. visit.Frames.Skip(1).Select(x => x.Ms)]);
            // NaN marks that Mesa's counter left no values, where Median alone would give 0.
            var mesa = run.MesaFps.Count == 0 ? double.NaN : Median(run.MesaFps);
            // The logged CPU figures are running totals, so the cost is last minus first over the
            // steps between them: totals of 100, 110, 120 and 130 ms give 30 / 3 = 10 ms a frame.
            // Fewer than two frames give 0.
            var (processCpu, mainCpu) = CpuPerFrame(measured);
            report.Figure($"{name}.fps", f.Fps, "fps");
            report.Figure($"{name}.frame_median_ms", f.MedianMs, "ms");
            report.Figure($"{name}.frame_p99_ms", f.P99Ms, "ms");
            report.Figure($"{name}.frames_over_20ms", f.Over20Percent, "%");
            report.Figure($"{name}.longest_after_first_ms", afterFirst.MaxMs, "ms");
            if (visit.Frames.Count > 1)
            {
                // IndexOf below searches the full list, so the frame number printed counts the
                // skipped first frame as 0.
                var longest = visit.Frames.Skip(1).MaxBy(x => x.Ms);
                report.Figure($"{name}.longest_after_first_parts", longest.Ms, string.Create(CultureInfo.InvariantCulture, $"ms at frame {visit.Frames.IndexOf(longest)}: engine step {longest.StepMs:0.0}, drawing {longest.DrawMs:0.0} (clean-up {longest.CollectMs:0.0})"));
            }

            report.Figure($"{name}.first_frame_ms", visit.Frames.Count > 0 ? visit.Frames[0].Ms : 0, "ms");
            report.Figure($"{name}.triangles", Math.Round(triangles), "triangles");
            report.Figure($"{name}.triangles_max", trianglesMax, "triangles");
            report.Figure($"{name}.draw_calls", Math.Round(drawCalls), "calls");
            report.Figure($"{name}.bare_fps", bare, $"fps (before {bareBefore.Fps:0.0}, after {bareAfter.Fps:0.0})");
            report.Figure($"{name}.ratio_vs_bare_loop", ratio, "ratio");
            report.Figure($"{name}.rss_mb", rss, "MB");
            report.Figure($"{name}.peak_rss_mb", visit.PeakMb, "MB");
            report.Figure($"{name}.mesa_fps", mesa, "fps (Mesa's own counter, median of whole seconds)");
            report.Figure($"{name}.process_cpu_ms_per_frame", processCpu, "ms (all threads: less sensitive to the load than the wall time)");
            report.Figure($"{name}.main_thread_cpu_ms_per_frame", mainCpu, "ms");
            report.Figure($"{name}.measured_s", measured.Sum(x => x.Ms) / 1000.0, "s");
            report.Figure($"{name}.load_average", load, "(1 min)");
            rows.Add(string.Create(
                CultureInfo.InvariantCulture,
                $"| {scene.Name} | {f.Fps:0.0} | {f.P99Ms:0.0} | {f.Over20Percent:0.0} | {afterFirst.MaxMs:0} | {triangles:0} ({trianglesMax}) | {drawCalls:0} | {bare:0.0} | {ratio:0.00} | {rss:0} | {visit.PeakMb:0} | {processCpu:0.0} / {mainCpu:0.0} | {load:0.0} |"));
            // Must come after the figures above, which still print the earlier run as "before".
            bareBefore = bareAfter;
        }

        Console.WriteLine();
        Console.WriteLine("| scene | fps | p99 ms | % > 20 ms | longest after first, ms | triangles mean (max) | draw calls | bare fps | ratio | RSS MB | peak MB | CPU ms/frame (all / main) | load |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            Console.WriteLine(row);
        }
    }

    /// <summary>
    /// Visit and Figures are both set or both null; when null, Problem says why, otherwise it is
    /// empty.
    /// </summary>
    internal sealed record SceneRun(SceneVisit? Visit, FrameFigures? Figures, IReadOnlyList<double> MesaFps, string Problem);

    /// <summary>Plays a scene in the real program; the visit is its stay in the scene it opened in.</summary>
    internal static SceneRun RunScene(OutsideScene scene, int fps = 0, int width = 1280, int height = 720, IReadOnlyList<string>? extraArgs = null)
    {
        var run = RunSessionVisits(scene, fps, width, height, extraArgs);
        if (run.Visits is not { } visits)
        {
            return new SceneRun(null, null, run.MesaFps, run.Problem);
        }

        // A script may leave the scene and come back, and the last stay is the one measured: of
        // visits A, B, A it is the second A.
        var visit = visits.LastOrDefault(v => v.Scene == scene.Scene);
        return visit is null
            ? new SceneRun(null, null, run.MesaFps, $"never reached {scene.Scene}")
            : new SceneRun(visit, FrameFigures.Of([.. Measured(visit).Select(x => x.Ms)]), run.MesaFps, "");
    }

    /// <summary>
    /// Visits is null when the run failed, with the reason in Problem; MesaFps is handed on in
    /// either case.
    /// </summary>
    internal sealed record SessionRun(List<SceneVisit>? Visits, IReadOnlyList<double> MesaFps, string Problem);

    /// <summary>Runs the program on a scene's saved values and script; every scene it showed, in order.</summary>
    internal static SessionRun RunSessionVisits(OutsideScene scene, int fps, int width = 1280, int height = 720, IReadOnlyList<string>? extraArgs = null)
    {
        // Settings, script and log live in a new folder for each run, so nothing saved by one run
        // reaches the next.
        var folder = Directory.CreateTempSubdirectory("hd-outside-").FullName;
        try
        {
            var data = Path.Combine(folder, "data");
            Directory.CreateDirectory(data);
            // Has to be on disk before the game starts, since the game gets the folder through
            // --data-dir.
            File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(scene.Saved));
            var script = Path.Combine(folder, "play.script");
            File.WriteAllLines(script, scene.Script);
            var frames = Path.Combine(folder, "frames.txt");
            var run = ChildProgram.Run(
                ChildProgram.Game,
                [
                    "--width", Invariant(width), "--height", Invariant(height), "--fps", Invariant(fps),
                    "--data-dir", data, "--scene", scene.Scene, "--script", script, "--frame-log", frames,
                    .. extraArgs ?? [],
                ],
                TimeSpan.FromSeconds(scene.TimeoutSeconds));
            // The timeout is tested first because a killed process also has an exit code, which
            // would hide the real reason. An empty text means the run ended by itself with code 0.
            var problem = run.TimedOut ? $"timed out after {scene.TimeoutSeconds} s" : run.ExitCode != 0 ? $"exit {run.ExitCode}: {LastLines(run.Errors + run.Output)}" : "";
            // A clean exit without a frame log counts as a failure too.
            if (problem.Length > 0 || !File.Exists(frames))
            {
                return new SessionRun(null, run.MesaFps, problem.Length > 0 ? problem : "no frame log");
            }

            // Read returns a filled list, so the log is no longer needed when the finally block
            // deletes the folder.
            return new SessionRun(FrameLogFile.Read(frames), run.MesaFps, "");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One run of the bare loop in its own process.</summary>
    internal static (double Fps, double P99Ms) RunBare()
    {
        // The limit leaves ample room over the six measured seconds for the window and the meshes.
        var run = ChildProgram.Run(
            ChildProgram.Runner,
            [BareLoop.Mode, Invariant(BareLoop.Triangles), Invariant(BareLoop.DrawCalls), Invariant(BareSeconds)],
            TimeSpan.FromSeconds(120));
        // The output can hold other lines, such as raylib's warnings, so the result is found by
        // its first word. Without that line the figures are NaN, whatever the exit code.
        var line = run.Output.Split('\n').FirstOrDefault(l => l.StartsWith("bare ", StringComparison.Ordinal));
        if (line is null)
        {
            return (double.NaN, double.NaN);
        }

        var words = line.Split(' ');
        // Takes the word behind a label: in "bare fps 412.5 median_ms 2.31", After("fps") gives
        // 412.5. Labels are matched as whole words, and one that is missing ends in a parse error.
        double After(string word) => double.Parse(words[Array.IndexOf(words, word) + 1], CultureInfo.InvariantCulture);
        return (After("fps"), After("p99_ms"));
    }

    /// <summary>The frames after a scene has settled.</summary>
    internal static List<LoggedFrame> Measured(SceneVisit visit)
    {
        var elapsed = 0.0;
        var kept = new List<LoggedFrame>();
        foreach (var frame in visit.Frames)
        {
            // Tested before the frame's own time is added, so the frame that crosses the limit is
            // still left out. With a limit of 1,000 ms and frames of 600, 500 and 10 ms, the third
            // is the first one kept.
            if (elapsed >= OutsideScene.SettleMilliseconds)
            {
                kept.Add(frame);
            }

            elapsed += frame.Ms;
        }

        return kept;
    }

    /// <summary>CPU milliseconds a frame over a stretch, for the whole process and for its main thread.</summary>
    internal static (double Process, double MainThread) CpuPerFrame(List<LoggedFrame> frames) =>
        frames.Count < 2
            ? (0, 0)
            : ((frames[^1].ProcessCpuMs - frames[0].ProcessCpuMs) / (frames.Count - 1), (frames[^1].MainCpuMs - frames[0].MainCpuMs) / (frames.Count - 1));

    /// <summary>
    /// For an even count this takes the upper of the two middle values, 3 for 1, 2, 3, 4, where the
    /// median in FrameFigures takes the lower, 2. No values give 0.
    /// </summary>
    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Only Linux is checked, through the variables that name an X11 or Wayland display; other
    /// systems are taken to have one.
    /// </summary>
    internal static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Whole numbers come out without a decimal point, 60,000 as "60000", which the int.Parse in
    /// BareLoop relies on.
    /// </summary>
    private static string Invariant(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the last three non-empty lines on one line, since the problem text is printed as part
    /// of a single figure. The caller puts standard output after the errors, so error lines show
    /// only when the output is short.
    /// </summary>
    private static string LastLines(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var sb = new StringBuilder();
        foreach (var line in lines.TakeLast(3))
        {
            sb.Append(line.Trim()).Append(" / ");
        }

        return sb.ToString();
    }
}
