using System.Diagnostics;
using System.Globalization;
using System.Text;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Bench.Soak;

/// <summary>
/// The real program in a real window (run the bench under Xvfb), playing rounds that visit every scene of both
/// games, for SOAK_MINUTES (30 by default). The game's resident memory is read from outside at the start of each
/// round, in the driving-free hunting menu: after the first round every scene has been built once, so a rise
/// from there to the last round is memory that each visit keeps. SOAK_GAME names the program (by default the
/// Release build of src/Desktop in this checkout).
/// </summary>
public static class WindowSoakBenchmark
{
    private const string RoundKey = "SoakRound";

    public static void Run(BenchReport report)
    {
        var minutes = double.TryParse(Environment.GetEnvironmentVariable("SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 30;
        var game = Environment.GetEnvironmentVariable("SOAK_GAME") ?? DefaultGame();
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("window-soak: no DISPLAY; run the bench under xvfb-run");
            return;
        }

        var work = Directory.CreateTempSubdirectory("hunt-and-drive-window-soak-").FullName;
        var script = Path.Combine(work, "soak.script");
        // More rounds than the minutes allow; the run is stopped when they are up.
        File.WriteAllText(script, Script(rounds: 200));
        var start = new ProcessStartInfo(game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "--width", "1280", "--height", "768", "--data-dir", Path.Combine(work, "data"), "--script", script })
        {
            start.ArgumentList.Add(argument);
        }

        var rounds = new List<(int Round, double Minutes, double RssMb)>();
        var wall = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var gate = new Lock();
        string? failure = null;
        string? lastError = null;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Trim() is { } text && text.StartsWith($"\"{RoundKey}\":", StringComparison.Ordinal)
                && int.TryParse(text[(RoundKey.Length + 3)..].TrimEnd(','), NumberStyles.Integer, CultureInfo.InvariantCulture, out var round))
            {
                var rss = ResidentMb(process.Id, "VmRSS");
                lock (gate)
                {
                    rounds.Add((round, wall.Elapsed.TotalMinutes, rss));
                }

                Console.Error.WriteLine($"window-soak: round {round} at {wall.Elapsed.TotalMinutes:0.0} min: rss {rss:0.0} MB");
            }
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
            {
                return;
            }

            lastError = text;
            if (text.Contains(": error: ", StringComparison.Ordinal) || text.Contains(": failed: ", StringComparison.Ordinal))
            {
                failure = text;
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var peak = 0.0;
        while (!process.WaitForExit(2000) && wall.Elapsed.TotalMinutes < minutes)
        {
            peak = Math.Max(peak, ResidentMb(process.Id, "VmHWM"));
        }

        var stoppedEarly = process.HasExited;
        if (!stoppedEarly)
        {
            process.Kill();
            process.WaitForExit();
        }

        if (failure is not null || stoppedEarly)
        {
            Console.Error.WriteLine($"window-soak: the game stopped early (exit {process.ExitCode}): {failure ?? lastError}");
        }

        List<(int Round, double Minutes, double RssMb)> seen;
        lock (gate)
        {
            seen = [.. rounds];
        }

        report.Figure("window_soak.wall_minutes", wall.Elapsed.TotalMinutes, "min");
        report.Figure("window_soak.rounds_started", seen.Count, "rounds");
        report.Figure("window_soak.rss_peak_mb", peak, "MB");
        if (seen.Count >= 3)
        {
            // Round 2 starts once round 1 has built every scene; the last start closes the last whole round.
            var afterFirst = seen[1].RssMb;
            var last = seen[^1].RssMb;
            report.Figure("window_soak.rss_after_first_round_mb", afterFirst, "MB");
            report.Figure("window_soak.rss_last_round_mb", last, "MB");
            report.Figure("window_soak.rss_rise_after_first_round_mb", last - afterFirst, "MB");
            report.Figure("window_soak.rss_rise_per_round_mb", (last - afterFirst) / (seen.Count - 2), "MB");
        }

        Directory.Delete(work, recursive: true);
    }

    /// <summary>Every registered scene once a round, with a little play where a scene offers it.</summary>
    internal static string Script(int rounds)
    {
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        var names = registry.Names.ToList();
        var text = new StringBuilder();
        for (var round = 1; round <= rounds; round++)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"scene {SceneNames.HuntMenu}").AppendLine("wait 3");
            text.AppendLine(CultureInfo.InvariantCulture, $"set-int {RoundKey} {round}").AppendLine("dump-settings");
            foreach (var name in names)
            {
                text.AppendLine(CultureInfo.InvariantCulture, $"scene \"{name}\"").AppendLine("wait 3");
                if (name == SceneNames.HuntLevel)
                {
                    text.AppendLine("tap-if SkipButton").AppendLine("wait 4");
                }
                else if (SceneNames.CourseOf(name) != 0)
                {
                    text.AppendLine("tap-if objectiveok").AppendLine("tap-if SkipBtnFun").AppendLine("autodrive true").AppendLine("wait 8");
                }
            }

            // The hunting level and the arena drive change from round to round.
            text.AppendLine(CultureInfo.InvariantCulture, $"set-int Level {1 + (round % 10)}");
        }

        return text.ToString();
    }

    private static double ResidentMb(int pid, string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith(field + ":", StringComparison.Ordinal))
                {
                    var kb = line[(field.Length + 1)..].Trim().Split(' ')[0];
                    return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
            // The game has exited.
        }

        return 0;
    }

    private static string DefaultGame()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "HuntAndDrive.slnx")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder?.FullName ?? ".", "src", "Desktop", "bin", "Release", "net10.0", "HuntAndDrive.Desktop");
    }
}
