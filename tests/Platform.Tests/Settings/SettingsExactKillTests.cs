using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

/// <summary>
/// The writer process killed at an exact file call of its saves (strace stops it on entering the k-th call,
/// before the call runs), so every moment between two steps of a save is reached every time, not by luck.
/// After each kill the store must load the last or the next value, and the backup must be a file of its own:
/// damaging the main file in place, as a bad disk block or another program would, still leaves the backup.
/// </summary>
public sealed class SettingsExactKillTests : IDisposable
{
    private const int Saves = 4;
    private readonly TempFolder _folder = new();
    private readonly TempFolder _copy = new();

    public void Dispose()
    {
        _folder.Dispose();
        _copy.Dispose();
    }

    public static TheoryData<string, int> Moments()
    {
        var moments = new TheoryData<string, int>();
        foreach (var call in new[] { "fsync", "unlink", "link", "rename" })
        {
            for (var k = 1; k <= 2 * Saves - 1; k++)
            {
                moments.Add(call, k);
            }
        }

        return moments;
    }

    [StraceTheory]
    [MemberData(nameof(Moments))]
    public void A_writer_killed_at_a_file_call_leaves_the_last_or_the_next_value_and_a_separate_backup(string call, int k)
    {
        var (printed, killed) = RunWriterKilledAt(call, k);
        var where = $"killed on entering {call} #{k} after {printed} values";
        // Every save must reach the disk before it is reported, so each one passes an fsync.
        Assert.True(killed || call != "fsync" || k > Saves, $"{where}: the writer was not killed");

        // The plain claim, read from a copy so the damage below still meets the files as the kill left them.
        foreach (var file in Directory.GetFiles(_folder.Path))
        {
            File.Copy(file, Path.Combine(_copy.Path, Path.GetFileName(file)));
        }

        var plain = SettingsStore.Open(_copy.Path, new Log()).GetInt("Counter");
        Assert.True(plain == printed || plain == printed + 1, $"{where}: found {plain}");

        if (printed < 2)
        {
            return;
        }

        Assert.True(File.Exists(_folder.BackupFile), $"{where}: two values were saved but there is no backup");
        var backup = CounterIn(_folder.BackupFile);
        File.WriteAllText(_folder.SettingsFile, "{\"Counter\": ");
        var log = new Log();
        var afterDamage = SettingsStore.Open(_folder.Path, log).GetInt("Counter");
        Assert.True(afterDamage == backup, $"{where}: the backup held {backup}, but after damage to the main file the store found {afterDamage}: {string.Join(" | ", log.Lines)}");
        Assert.True(backup == printed || backup == printed - 1, $"{where}: the backup held {backup}");
    }

    private static int CounterIn(string file) =>
        JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("Counter").GetInt32();

    private (int Printed, bool Killed) RunWriterKilledAt(string call, int k)
    {
        var start = new ProcessStartInfo(StraceTheoryAttribute.StracePath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
        {
            "-f", "-qq", "-o", "/dev/null", "-e", "trace=" + call,
            "-e", $"inject={call}:signal=KILL:when={k}",
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", "exec",
            Path.Combine(AppContext.BaseDirectory, "HuntAndDrive.StoreWriter.dll"),
            _folder.Path, Saves.ToString(CultureInfo.InvariantCulture),
        })
        {
            start.ArgumentList.Add(argument);
        }

        // Without the diagnostics pipes the runtime itself makes no file calls of these kinds.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        using var writer = Process.Start(start)!;
        var errors = writer.StandardError.ReadToEndAsync();
        var output = writer.StandardOutput.ReadToEnd();
        writer.WaitForExit();
        var values = output.Split('\n')
            .Select(line => int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0)
            .Where(value => value > 0)
            .ToList();
        Assert.True(output.StartsWith("opened", StringComparison.Ordinal), $"the writer did not start: {output} {errors.Result}");
        Assert.True(writer.ExitCode == 0 || values.Count < Saves, $"the writer failed ({writer.ExitCode}): {errors.Result}");
        return (values.Count == 0 ? 0 : values[^1], writer.ExitCode != 0);
    }
}
