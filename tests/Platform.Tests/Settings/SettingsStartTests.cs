/*
 * Puts a settings folder into a damaged or unusual state, opens SettingsStore on it and compares
 * the values in memory, the log and what a later open reads back. SaveTwice leaves Level 8 in the
 * main file and 7 in the backup, so the level that comes back tells which one was used. xUnit
 * builds a new instance for each test, so the folder and log are never shared, and Dispose deletes
 * the folder.
 */
using System.Diagnostics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

/// <summary>How a start treats what it finds on disk: a lone backup, entries it cannot read, files that are not files.</summary>
public sealed class SettingsStartTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_missing_main_file_with_a_good_backup_loads_the_backup_and_writes_it_back_at_once()
    {
        _folder.SaveTwice();
        File.Delete(_folder.SettingsFile);

        var store = SettingsStore.Open(_folder.Path, _log);

        Assert.Equal(7, store.GetInt("Level"));
        Assert.True(_log.Contains("restored the values from the backup"));
        // The restored values were written during Open, so nothing waits for a Flush.
        Assert.False(store.IsDirty);
        Assert.Equal(7, SettingsStore.Open(_folder.Path, new Log()).GetInt("Level"));
    }

    [Fact]
    public void Progress_restored_from_the_backup_survives_a_run_that_dies_before_saving_and_the_saves_after_it()
    {
        _folder.SaveTwice();
        // Cut off inside the second key, this does not parse, so Level 8 is lost and the start has
        // to fall back to the backup's 7.
        File.WriteAllText(_folder.SettingsFile, "{\"Level\": 8, \"Tot");

        // This run dies straight after the start: no flush of its own.
        SettingsStore.Open(_folder.Path, new Log());

        // The next run starts normally and saves twice, which rotates the backup.
        var next = SettingsStore.Open(_folder.Path, _log);
        Assert.Equal(7, next.GetInt("Level"));
        Assert.Equal(900, next.GetInt("TotalEarning"));
        next.SetInt("Level", 9);
        next.Flush();
        next.SetInt("Level", 10);
        next.Flush();

        // After the two saves the main file holds Level 10 and the backup Level 9. TotalEarning
        // was not set again, so 900 must have been carried into both: it is read first from the
        // main file, then from the backup alone.
        Assert.Equal(900, SettingsStore.Open(_folder.Path, new Log()).GetInt("TotalEarning"));
        File.Delete(_folder.SettingsFile);
        Assert.Equal(900, SettingsStore.Open(_folder.Path, new Log()).GetInt("TotalEarning"));
    }

    [Fact]
    public void A_file_with_entries_the_store_cannot_read_is_copied_aside_before_a_save_replaces_it()
    {
        var original = """
            {
              "TotalEarning": 12.0,
              "Weapon": 3,
              "Level": 1234567890123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890,
              "Music": true,
              "RemaningTime": 1e400
            }
            """;
        File.WriteAllText(_folder.SettingsFile, original);

        // The fixed time makes the stamp in the copy's name predictable.
        var store = SettingsStore.Open(_folder.Path, _log, DiskFileSystem.Instance, FixedTime.Moment);
        store.SetInt("Weapon", 4);
        store.Flush();

        // 12.0 is plainly 12; the rest could not be read and the player's own file is kept whole.
        Assert.Equal(12, store.GetInt("TotalEarning"));
        Assert.Equal(0, store.GetInt("Level"));
        var kept = _folder.SettingsFile + ".unread-20261222-184500";
        Assert.Equal(original, File.ReadAllText(kept));
        // The three are Level and RemaningTime, both out of range, and Music, which is not a
        // number.
        Assert.True(_log.Contains("3 entries of"));
        Assert.Single(_log.Lines, line => line.Contains("\"Level\" holds a number out of range (12345678901234567890", StringComparison.Ordinal));
        // The log quotes only the start of the huge Level value, so a damaged file cannot flood
        // it.
        Assert.All(_log.Lines, line => Assert.True(line.Length < 400, line));
        Assert.Equal(4, SettingsStore.Open(_folder.Path, new Log()).GetInt("Weapon"));
    }

    [Fact]
    public void When_the_unread_entries_cannot_be_copied_aside_nothing_is_saved_over_them()
    {
        File.WriteAllText(_folder.SettingsFile, "{\"Level\": 3, \"Music\": true}");
        // Music cannot be read as a number, so a copy is required before saving, and this fault
        // makes that copy fail.
        var files = new FaultyFileSystem { CopyFault = new IOException("No space left on device") };

        var store = SettingsStore.Open(_folder.Path, _log, files, TimeProvider.System);
        store.SetInt("Level", 4);
        store.Flush();

        Assert.Equal("{\"Level\": 3, \"Music\": true}", File.ReadAllText(_folder.SettingsFile));
        Assert.True(_log.Contains("nothing will be saved this run"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to a device")]
    public async Task A_save_path_that_is_not_a_regular_file_is_set_aside_without_being_read(string kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        _folder.SaveTwice();
        // The path must be free before a pipe or link can be created there.
        File.Delete(_folder.SettingsFile);
        if (kind == "pipe")
        {
            using var mkfifo = Process.Start("mkfifo", _folder.SettingsFile);
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(_folder.SettingsFile, "/dev/zero");
        }

        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so a store that read
        // either would hang. The time limit turns that into a failure after 20 seconds.
        var store = await Task.Run(() => SettingsStore.Open(_folder.Path, _log)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(7, store.GetInt("Level"));
        Assert.True(_log.Contains("not a regular file"));
        Assert.Single(_folder.SetAsideFiles());
        Assert.Equal(7, SettingsStore.Open(_folder.Path, new Log()).GetInt("Level"));
    }

    [Fact]
    public void What_is_read_is_capped_whatever_length_the_file_reports()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // /dev/zero reports length 0 but supplies bytes without end. The result is one byte over
        // the limit, 1001 for 1000, which tells a file that is too long from one that just fits.
        var bytes = DiskFileSystem.Instance.ReadAtMost("/dev/zero", 1000);

        Assert.Equal(1001, bytes.Length);
    }

    [Fact]
    public void A_store_told_to_stop_saving_keeps_its_values_in_memory_only()
    {
        _folder.SaveTwice();
        var store = SettingsStore.Open(_folder.Path, _log);

        store.StopSaving(new SaveProblem(SaveProblemKind.InUse, "the data folder is in use by another copy of the game"));
        store.SetInt("Level", 30);
        store.Flush();

        Assert.Equal(30, store.GetInt("Level"));
        Assert.False(store.SavesToDisk);
        // The 8 is what SaveTwice wrote; the 30 never left memory.
        Assert.Equal(8, SettingsStore.Open(_folder.Path, new Log()).GetInt("Level"));
    }
}
