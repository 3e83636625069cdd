using System.Diagnostics;
using System.Globalization;

namespace HuntAndDrive.Bench.Outside;

/// <summary>
/// Runs a program of this build (the game, or this runner's bare loop) in a process of its own, in the display
/// this runner was given, with Mesa's own frame counter dumping to a folder; gives back its output.
/// </summary>
internal static class ChildProgram
{
    public sealed record Result(int ExitCode, string Output, string Errors, IReadOnlyList<double> MesaFps, bool TimedOut);

    /// <summary>The game's program beside this runner (the bench project references it).</summary>
    public static string Game => Beside("HuntAndDrive.Desktop");

    /// <summary>This runner, to start its bare loop.</summary>
    public static string Runner => Beside("HuntAndDrive.Bench");

    public static Result Run(string program, IEnumerable<string> args, TimeSpan timeout)
    {
        var mesa = Directory.CreateTempSubdirectory("hd-outside-mesa-").FullName;
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["GALLIUM_HUD"] = "fps";
            start.Environment["GALLIUM_HUD_VISIBLE"] = "false";
            start.Environment["GALLIUM_HUD_DUMP_DIR"] = mesa;
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            var timedOut = !process.WaitForExit(timeout);
            if (timedOut)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            return new Result(process.ExitCode, output.Result, errors.Result, MesaFps(mesa), timedOut);
        }
        finally
        {
            Directory.Delete(mesa, recursive: true);
        }
    }

    /// <summary>The machine's load average over the last minute.</summary>
    public static double LoadAverage()
    {
        if (!File.Exists("/proc/loadavg"))
        {
            return double.NaN;
        }

        var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        return double.Parse(first, CultureInfo.InvariantCulture);
    }

    private static string Beside(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    // One value a second; the first two cover the start.
    private static List<double> MesaFps(string folder)
    {
        var file = Path.Combine(folder, "fps");
        if (!File.Exists(file))
        {
            return [];
        }

        return [.. File.ReadAllLines(file)
            .Select(l => double.TryParse(l.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN)
            .Where(v => !double.IsNaN(v))
            .Skip(2)];
    }
}
