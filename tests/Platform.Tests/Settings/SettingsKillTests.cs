using System.Diagnostics;
using System.Globalization;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

public sealed class SettingsKillTests : IDisposable
{
    private const int Runs = 10;
    private const int WritesPerRun = 500;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_last_or_the_next_value_on_disk()
    {
        var random = new Random();
        var saved = 0;
        var interrupted = 0;
        for (var run = 1; run <= Runs; run++)
        {
            // Killing after a random number of printed values lands at a random point of a flush.
            var killAfter = random.Next(1, WritesPerRun * 4 / 5);
            var (lastPrinted, finished) = RunWriterAndKill(killAfter);
            var printed = lastPrinted ?? saved;

            var log = new Log();
            var onDisk = SettingsStore.Open(_folder.Path, log).GetInt("Counter");

            Assert.True(
                onDisk == printed || onDisk == printed + 1,
                $"run {run}: killed after {killAfter} values, printed {printed}, found {onDisk}");
            Assert.False(log.Contains("damaged"), $"run {run}: {string.Join(" | ", log.Lines)}");
            Assert.Empty(_folder.SetAsideFiles());
            saved = onDisk;
            interrupted += finished ? 0 : 1;
        }

        Assert.True(interrupted > 0, "every writer finished before it could be killed");
    }

    private (int? LastPrinted, bool Finished) RunWriterAndKill(int killAfter)
    {
        using var writer = StartWriter();
        var printedCount = 0;
        int? lastPrinted = null;
        using var reached = new ManualResetEventSlim();
        writer.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                reached.Set();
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

        var killedInTime = reached.Wait(TimeSpan.FromSeconds(30)) && !writer.HasExited;
        writer.Kill();
        writer.WaitForExit();
        Assert.True(killedInTime || writer.ExitCode == 0, $"the writer failed: {writer.StandardError.ReadToEnd()}");
        return (lastPrinted, Finished: !killedInTime);
    }

    private Process StartWriter()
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
        start.ArgumentList.Add(WritesPerRun.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }
}
