using System.Globalization;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Bench.Outside;

/// <summary>
/// Memory over a session of the real program, measured from outside at the 60 cap: the hunting menu, hunts 1, 25
/// and 45, courses 1, 5 and 10, the arena and the menu again, all of it twice. Per visit: resident memory once
/// settled, the peak through its load and play, the managed heap as it was left, and the longest frame after
/// its first; then whether every scene stayed under 300 MB, every peak under 400 MB, every second visit no
/// higher than the first, and the menu back where it started.
/// </summary>
public static class OutsideSession
{
    private const double SteadyLimitMb = 300;
    private const double PeakLimitMb = 400;

    // A second visit may sit this much above the first before it counts as growth (the collector's own noise).
    private const double GrowthSlackMb = 8;

    private static readonly string[] Round =
    [
        "wait 3",
        .. HuntVisit(1), .. HuntVisit(25), .. HuntVisit(45),
        .. CourseVisit(1), .. CourseVisit(5), .. CourseVisit(10),
        "set-int Level 2", $"scene \"{SceneNames.Arena}\"", .. OutsideScene.ArenaDrive, "wait 6",
        $"scene {SceneNames.HuntMenu}",
    ];

    public static void Run(BenchReport report)
    {
        if (!OutsideBenchmark.HasDisplay())
        {
            Console.Error.WriteLine("outside-session: needs a display (run under xvfb-run); skipped");
            return;
        }

        var load = ChildProgram.LoadAverage();
        var session = new OutsideScene("session", SceneNames.HuntMenu, OutsideScene.Start(1), [.. Round, .. Round, "wait 3"], 900);
        var run = OutsideBenchmark.RunSessionVisits(session, fps: 60);
        if (run.Visits is not { } visits)
        {
            report.Figure("session.failed", 1, run.Problem);
            return;
        }

        Console.WriteLine("| visit | scene | settled RSS MB | peak MB (load, play) | managed MB | longest frame after first, ms | % > 20 ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        // The hunts share a scene name: a visit is known by its place in the round when the round went as written.
        string[] labels = [.. RoundLabels, .. RoundLabels, RoundLabels[0]];
        var labelled = visits.Count == labels.Length;
        var seen = new Dictionary<string, double>(StringComparer.Ordinal);
        var problems = new List<string>();
        for (var i = 0; i < visits.Count; i++)
        {
            var v = visits[i];
            var label = labelled ? labels[i] : v.Scene;
            var settled = OutsideBenchmark.Median(OutsideBenchmark.Measured(v).Select(f => f.RssMb));
            var after = FrameFigures.Of([.. v.Frames.Skip(1).Select(f => f.Ms)]);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {i + 1} | {label} | {settled:0} | {v.PeakMb:0} ({v.LoadPeakMb:0}, {v.PlayPeakMb:0}) | {v.ManagedMbAtEnd:0} | {after.MaxMs:0} | {after.Over20Percent:0.0} |"));
            var key = $"session.visit{i + 1}.{label.Replace(' ', '_')}";
            report.Figure($"{key}.rss_mb", settled, "MB");
            report.Figure($"{key}.peak_rss_mb", v.PeakMb, "MB");
            var longest = v.Frames.Skip(1).DefaultIfEmpty().MaxBy(x => x.Ms);
            report.Figure($"{key}.longest_after_first_ms", after.MaxMs, string.Create(CultureInfo.InvariantCulture, $"ms: engine step {longest.StepMs:0.0}, drawing {longest.DrawMs:0.0}"));
            if (settled >= SteadyLimitMb)
            {
                problems.Add($"visit {i + 1} ({label}) settled at {settled:0} MB");
            }

            if (v.PeakMb >= PeakLimitMb)
            {
                problems.Add($"visit {i + 1} ({label}) peaked at {v.PeakMb:0} MB");
            }

            // The menu is visited three times: the first is where the session started.
            if (seen.TryGetValue(label, out var first))
            {
                if (settled > first + GrowthSlackMb)
                {
                    problems.Add($"visit {i + 1} ({label}) settled at {settled:0} MB, above its first visit's {first:0} MB");
                }
            }
            else
            {
                seen[label] = settled;
            }
        }

        report.Figure("session.load_average", load, "(1 min, at the start)");
        report.Figure("session.problems", problems.Count, problems.Count == 0 ? "(every limit held)" : string.Join("; ", problems));
    }

    private static readonly string[] RoundLabels = ["menu", "hunt1", "hunt25", "hunt45", "course1", "course5", "course10", "arena"];

    private static string[] HuntVisit(int level) =>
        [$"set-int Level {level}", $"scene {SceneNames.HuntLevel}", "frames 2", "tap SkipButton", "wait 4"];

    private static string[] CourseVisit(int course) =>
        [$"set-int Level {course}", $"scene Level{course}", .. OutsideScene.CourseDrive, "wait 6"];
}
