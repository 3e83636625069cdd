using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

/// <summary>
/// A writer process killed at random moments of its saves. The quick loop kills it 10 times during 500 saves;
/// CI sets HD_KILL_WRITES=1000 and more runs (HD_KILL_RUNS). HD_KILL_SEED replays the moments of a failure.
/// </summary>
public sealed class SettingsKillTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly int _runs = Setting("HD_KILL_RUNS", 10);
    private readonly int _writes = Setting("HD_KILL_WRITES", 500);
    private readonly int _seed = Setting("HD_KILL_SEED", Random.Shared.Next());

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_last_or_the_next_value_on_disk()
    {
        var random = new Random(_seed);
        var saved = 0;
        var interrupted = 0;
        var setAside = 0;
        for (var run = 1; run <= _runs; run++)
        {
            // Every third run starts on a damaged main file, so the kill can land in the restore from the backup.
            var damaged = run % 3 == 0 && File.Exists(_folder.BackupFile);
            if (damaged)
            {
                saved = CounterIn(_folder.BackupFile);
                File.WriteAllText(_folder.SettingsFile, "{\"Counter\": ");
            }

            // Killing after a random number of printed values lands at a random point of a flush; a damaged
            // start is killed while it plays before its first save, or just after.
            var killAfter = damaged ? 0 : random.Next(1, _writes * 4 / 5);
            var (lastPrinted, finished) = RunWriterAndKill(killAfter, random.Next(0, 600));
            var printed = lastPrinted ?? saved;

            var log = new Log();
            var onDisk = SettingsStore.Open(_folder.Path, log).GetInt("Counter");

            var where = $"seed {_seed} (HD_KILL_SEED), run {run}{(damaged ? " on a damaged file" : "")}: killed after {killAfter} values";
            Assert.True(onDisk == printed || onDisk == printed + 1, $"{where}, printed {printed}, found {onDisk}");
            // A kill between the two renames of a replace leaves only the backup, which must then be loaded.
            Assert.False(log.Contains("damaged") || log.Contains("fresh store"), $"{where}: {string.Join(" | ", log.Lines)}");
            // Only the file damaged on purpose is ever set aside.
            setAside += damaged ? 1 : 0;
            Assert.True(_folder.SetAsideFiles().Length == setAside, $"{where}: a file was set aside");

            saved = onDisk;
            interrupted += finished ? 0 : 1;
        }

        Assert.True(interrupted > 0, $"seed {_seed}: every writer finished before it could be killed");
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static int CounterIn(string file) =>
        JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("Counter").GetInt32();

    private (int? LastPrinted, bool Finished) RunWriterAndKill(int killAfter, int startDelayMs)
    {
        using var writer = StartWriter(pauseMs: killAfter == 0 ? 400 : 0);
        var printedCount = 0;
        int? lastPrinted = null;
        using var reached = new ManualResetEventSlim();
        using var opened = new ManualResetEventSlim();
        writer.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                reached.Set();
                opened.Set();
            }
            else if (line.Data == "opened")
            {
                opened.Set();
            }
            else if (int.TryParse(line.Data, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                lastPrinted = value;
                if (++printedCount == killAfter)
                {
                    reached.Set();
                }
            }
        };
        writer.BeginOutputReadLine();
        if (killAfter == 0)
        {
            // Killed before it opened, the writer would leave the damaged file unrestored: a slow start, not a loss.
            Assert.True(opened.Wait(TimeSpan.FromSeconds(30)), $"seed {_seed}: the writer did not open the store within 30 s");
            Thread.Sleep(startDelayMs);
            reached.Set();
        }

        var killedInTime = reached.Wait(TimeSpan.FromSeconds(30)) && !writer.HasExited;
        writer.Kill();
        writer.WaitForExit();
        Assert.True(killedInTime || writer.ExitCode == 0, $"seed {_seed}: the writer failed: {writer.StandardError.ReadToEnd()}");
        return (lastPrinted, Finished: !killedInTime);
    }

    private Process StartWriter(int pauseMs)
    {
        var writerDll = Path.Combine(AppContext.BaseDirectory, "HuntAndDrive.StoreWriter.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(_writes.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(pauseMs.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }
}
