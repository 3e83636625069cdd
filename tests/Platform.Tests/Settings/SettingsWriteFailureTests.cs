/*
 * Makes saving fail and checks that values stay in memory, that files on disk keep their last good
 * content and that the log is not flooded. One test uses a path that cannot exist; the others pass
 * a FaultyFileSystem whose faults are switched on and off between flushes. Flush does not throw on
 * these failures: the store stays dirty, and a later flush tries again.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

public sealed class SettingsWriteFailureTests : IDisposable
{
    /// <summary>
    /// Serves both as the exception's message and as the text searched for in the log, so the
    /// logged line must carry that message.
    /// </summary>
    private const string DiskFull = "No space left on device";

    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_that_cannot_exist_keeps_the_values_in_memory_and_logs_once()
    {
        // Running as root ignores file modes, but nothing can be created below a plain file.
        var blocker = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "");
        var store = SettingsStore.Open(Path.Combine(blocker, "data"), _log);

        for (var level = 1; level <= 3; level++)
        {
            store.SetInt("Level", level);
            store.Flush();
        }

        Assert.Equal(3, store.GetInt("Level"));
        // Still dirty after three failed flushes, so the change remains due for saving.
        Assert.True(store.IsDirty);
        Assert.Single(_log.Lines, line => line.Contains("could not save", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_and_backup_intact()
    {
        var files = new FaultyFileSystem();
        var store = SettingsStore.Open(_folder.Path, _log, files, TimeProvider.System);
        store.SetInt("Level", 1);
        store.Flush();
        store.SetInt("Level", 2);
        store.Flush();
        // At this point the main file holds Level 2 and the backup Level 1; the raw bytes are kept
        // to compare after the failures.
        var file = File.ReadAllBytes(_folder.SettingsFile);
        var backup = File.ReadAllBytes(_folder.BackupFile);

        files.WriteFault = new IOException(DiskFull);
        store.SetInt("Level", 3);
        store.Flush();
        files.WriteFault = null;
        // Writing works again, so this flush gets further and fails at the move, a stage where
        // files are already being swapped.
        files.MoveFault = new UnauthorizedAccessException("Read-only file system");
        store.SetInt("Level", 4);
        store.Flush();

        Assert.Equal(file, File.ReadAllBytes(_folder.SettingsFile));
        Assert.Equal(backup, File.ReadAllBytes(_folder.BackupFile));
        Assert.Equal(4, store.GetInt("Level"));
        // The running store has 4, but a new start still finds 2, the last value saved in full.
        Assert.Equal(2, SettingsStore.Open(_folder.Path, new Log()).GetInt("Level"));
    }

    [Fact]
    public void Each_kind_of_failure_is_logged_once_and_a_later_flush_saves_everything()
    {
        var files = new FaultyFileSystem { WriteFault = new IOException(DiskFull) };
        var store = SettingsStore.Open(_folder.Path, _log, files, TimeProvider.System);

        store.SetInt("Level", 1);
        store.Flush();
        store.SetString("GameOver", "LevelFailed");
        store.Flush();
        // A different failure from the two flushes before, so it earns one log line of its own.
        files.WriteFault = new UnauthorizedAccessException("Read-only file system");
        // No new value is set: the store is still dirty from the failed flushes, so each call
        // tries to write again.
        store.Flush();
        store.Flush();

        Assert.Single(_log.Lines, line => line.Contains(DiskFull, StringComparison.Ordinal));
        Assert.Single(_log.Lines, line => line.Contains("Read-only file system", StringComparison.Ordinal));
        Assert.True(store.IsDirty);

        files.WriteFault = null;
        // One flush saves both values set while the disk was failing.
        store.Flush();

        Assert.False(store.IsDirty);
        var reopened = SettingsStore.Open(_folder.Path, new Log());
        Assert.Equal(1, reopened.GetInt("Level"));
        Assert.Equal("LevelFailed", reopened.GetString("GameOver"));
    }
}
