/*
 * Exercises what the settings store, the folder lock and the log file do when the disk will not
 * take a write. Faults come from several sources: a fake file system that throws, real obstacles
 * such as a folder or link at a file's name, a small mounted disk that can be filled or made
 * read-only, and strace failing a system call. Most store tests follow one path: save a good
 * value, cause the fault, flush, check the reported kind, then reopen the folder with a second
 * store to see what is really on disk.
 */
using System.Diagnostics;
using System.Text;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

/// <summary>
/// The ways saving stops (another copy, a read-only or full disk, something in the way, a failing disk) are
/// told apart, reported by the store while they last and cleared by the first save that works, and none of
/// them costs a byte of what is already on disk.
/// </summary>
public sealed class SaveProblemTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_lock_is_refused_with_the_reason_a_second_copy_or_a_folder_in_its_place_gives()
    {
        // The first lock must still be held while the second is tried, so the second attempt sits
        // inside this using block.
        using (var first = DataFolderLock.TryTake(_folder.Path, out var firstProblem))
        {
            Assert.NotNull(first);
            Assert.Null(firstProblem);

            Assert.Null(DataFolderLock.TryTake(_folder.Path, out var second));
            Assert.Equal(SaveProblemKind.InUse, second?.Kind);
        }

        // Disposing the first lock must free the folder, or a restarted game would be locked out
        // by its own earlier run.
        using (var again = DataFolderLock.TryTake(_folder.Path, out var afterRelease))
        {
            Assert.NotNull(again);
            Assert.Null(afterRelease);
        }

        // A folder at the lock's name cannot be locked; playing on unguarded could lose a second copy's progress.
        File.Delete(Path.Combine(_folder.Path, DataFolderLock.FileName));
        Directory.CreateDirectory(Path.Combine(_folder.Path, DataFolderLock.FileName));
        Assert.Null(DataFolderLock.TryTake(_folder.Path, out var blocked));
        Assert.Equal(SaveProblemKind.InTheWay, blocked?.Kind);
        Assert.Contains(DataFolderLock.FileName, blocked!.Detail, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a lone backup")]
    [InlineData("a damaged main file")]
    [InlineData("entries it cannot read")]
    public void A_store_opened_without_saving_reads_the_folder_and_writes_nothing_to_it(string found)
    {
        // Leaves level 7 in the backup, which the first two cases must fall back to once the main
        // file is gone or damaged.
        _folder.SaveTwice();
        switch (found)
        {
            case "a lone backup":
                File.Delete(_folder.SettingsFile);
                break;
            case "a damaged main file":
                File.WriteAllText(_folder.SettingsFile, "{\"Level\": ");
                break;
            default:
                // This text is valid JSON, so the main file is still used and gives level 8; only
                // its Music entry is of a kind the store cannot hold.
                File.WriteAllText(_folder.SettingsFile, "{\"Level\": 8, \"TotalEarning\": 900, \"Music\": true}");
                break;
        }

        // Taken after the damage and before opening, so a restore, a set-aside file or a temporary
        // file would show up as a difference.
        var before = Snapshot();
        // Passing a problem at opening is what turns saving off for this store.
        var store = SettingsStore.Open(_folder.Path, _log, new SaveProblem(SaveProblemKind.InUse, "the data folder is in use by another copy of the game"));
        Assert.Equal(found == "entries it cannot read" ? 8 : 7, store.GetInt("Level"));
        Assert.Equal(900, store.GetInt("TotalEarning"));
        store.SetInt("Level", 40);
        store.Flush();

        // The new value lives in memory for this run although the flush wrote nothing.
        Assert.Equal(40, store.GetInt("Level"));
        Assert.Equal(before, Snapshot());
        Assert.Equal(SaveProblemKind.InUse, store.SaveProblem?.Kind);
        Assert.False(store.SavesToDisk);
    }

    [Theory]
    [InlineData(28, "No space left on device", SaveProblemKind.DiskFull)]
    [InlineData(30, "Read-only file system", SaveProblemKind.ReadOnly)]
    [InlineData(21, "Is a directory", SaveProblemKind.InTheWay)]
    [InlineData(5, "Input/output error", SaveProblemKind.WriteFailed)]
    public void A_failing_save_is_reported_by_kind_until_a_save_works_again(int errno, string message, SaveProblemKind kind)
    {
        var files = new FaultyFileSystem();
        var store = SettingsStore.Open(_folder.Path, _log, files, TimeProvider.System);
        store.SetInt("Level", 1);
        store.Flush();
        Assert.Null(store.SaveProblem);

        // The error number travels as the exception's HResult, from which the kind must be told;
        // the message must come back unchanged as the detail.
        files.WriteFault = new IOException(message, errno);
        store.SetInt("Level", 2);
        store.Flush();
        Assert.Equal(kind, store.SaveProblem?.Kind);
        Assert.Equal(message, store.SaveProblem?.Detail);

        files.WriteFault = null;
        // Nothing is set again before this flush: level 2 is still pending from the failed save,
        // so flushing alone has to retry it and clear the problem.
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal(2, SettingsStore.Open(_folder.Path, new Log()).GetInt("Level"));
    }

    [Fact]
    public void A_folder_at_the_save_file_s_name_stops_each_save_with_the_values_kept_in_memory()
    {
        // A folder under the settings file's name cannot be read as a file or replaced by one, so
        // opening must survive it and each save must fail.
        Directory.CreateDirectory(_folder.SettingsFile);
        var store = SettingsStore.Open(_folder.Path, _log);

        store.SetInt("Level", 3);
        store.Flush();

        Assert.Equal(SaveProblemKind.InTheWay, store.SaveProblem?.Kind);
        Assert.Equal(3, store.GetInt("Level"));
        // Staying dirty is what lets a later flush try again.
        Assert.True(store.IsDirty);
        Assert.True(Directory.Exists(_folder.SettingsFile));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_replaced_and_what_it_points_to_is_untouched()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var outside = new TempFolder();
        var victim = Path.Combine(outside.Path, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        var temporary = _folder.SettingsFile + ".tmp";
        // Writing through this link would overwrite the victim file, which lies outside the data
        // folder.
        File.CreateSymbolicLink(temporary, victim);

        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("Level", 5);
        store.Flush();

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.False(store.IsDirty);
        Assert.Equal(5, SettingsStore.Open(_folder.Path, new Log()).GetInt("Level"));
        // A null link target means the settings file is a regular file. Renaming the planted link
        // into place would have left a link here.
        Assert.Null(new FileInfo(_folder.SettingsFile).LinkTarget);
        Assert.False(File.Exists(temporary));
    }

    [Fact]
    public void The_largest_file_the_store_writes_is_one_its_reader_accepts_and_a_byte_more_is_refused()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("Level", 9);
        store.SetString("Padding", "");
        // Measures the JSON with an empty Padding. Each "x" adds exactly one byte in UTF-8, so
        // MaxBytes minus this overhead is the longest padding that fits, and the saved file is
        // then exactly MaxBytes long.
        var overhead = Encoding.UTF8.GetByteCount(store.ToJson());
        var fits = new string('x', (int)SettingsFile.MaxBytes - overhead);

        store.SetString("Padding", fits);
        store.Flush();
        Assert.Equal(SettingsFile.MaxBytes, new FileInfo(_folder.SettingsFile).Length);
        Assert.Equal(fits.Length, SettingsStore.Open(_folder.Path, new Log()).GetString("Padding").Length);

        // One character more makes the file a byte too long, so the store must refuse the value
        // and keep the old one. The new key is refused for the same reason.
        store.SetString("Padding", fits + "x");
        store.SetString("Other", "y");
        // A change that keeps the size still fits; one more digit would not.
        store.SetInt("Level", 3);
        // Going from 9 to 3 keeps one digit and is accepted; 10 needs a second digit, so it is
        // refused and 3 is what gets saved.
        store.SetInt("Level", 10);
        store.Flush();

        Assert.Equal(fits.Length, store.GetString("Padding").Length);
        Assert.False(store.HasKey("Other"));
        Assert.Single(_log.Lines, line => line.Contains("refused to store a string of 4194", StringComparison.Ordinal) && line.Contains("\"Padding\"", StringComparison.Ordinal));
        Assert.True(_log.Contains("refused to store a string of 1 characters under \"Other\""));
        // The file stays one the next start reads whole.
        var reopened = SettingsStore.Open(_folder.Path, new Log());
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(fits.Length, reopened.GetString("Padding").Length);
    }

    [SmallDiskFact]
    public void On_a_full_disk_the_old_file_stays_whole_and_freeing_space_saves_everything()
    {
        using var disk = SmallDisk.Mount(64);
        var store = SettingsStore.Open(disk.Path, _log);
        store.SetInt("TotalEarning", 900);
        store.Flush();
        var saved = File.ReadAllBytes(Path.Combine(disk.Path, SettingsStore.FileName));

        disk.Fill();
        store.SetInt("TotalEarning", 1500);
        // The long padding makes the new file need far more room than the old one, so it cannot
        // fit on the filled disk.
        store.SetString("Padding", new string('x', 8000));
        store.Flush();

        Assert.Equal(SaveProblemKind.DiskFull, store.SaveProblem?.Kind);
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(disk.Path, SettingsStore.FileName)));
        // A second store reads from the disk, while the first still holds 1500 in memory.
        Assert.Equal(900, SettingsStore.Open(disk.Path, new Log()).GetInt("TotalEarning"));

        disk.Free();
        // The values set while the disk was full are still pending, so this flush saves them
        // without their being set again.
        store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal(1500, SettingsStore.Open(disk.Path, new Log()).GetInt("TotalEarning"));
    }

    [SmallDiskFact]
    public void A_read_only_disk_is_reported_as_read_only_by_the_lock_and_the_store()
    {
        using var disk = SmallDisk.Mount(64);
        var store = SettingsStore.Open(disk.Path, new Log());
        store.SetInt("Level", 4);
        store.Flush();
        // Without a lock file TryTake has to create one, which a read-only disk refuses. Deleting
        // a file that is not there does nothing.
        File.Delete(Path.Combine(disk.Path, DataFolderLock.FileName));
        disk.MakeReadOnly();

        Assert.Null(DataFolderLock.TryTake(disk.Path, out var problem));
        Assert.Equal(SaveProblemKind.ReadOnly, problem?.Kind);

        // Opening for reading still works on the read-only disk; the problem has to be reported
        // once the flush tries to write.
        var again = SettingsStore.Open(disk.Path, _log);
        again.SetInt("Level", 5);
        again.Flush();
        Assert.Equal(SaveProblemKind.ReadOnly, again.SaveProblem?.Kind);
        Assert.Equal(4, SettingsStore.Open(disk.Path, new Log()).GetInt("Level"));
    }

    [SmallDiskFact]
    public void A_log_on_a_disk_that_fills_up_is_dropped_with_one_line_and_never_throws()
    {
        using var disk = SmallDisk.Mount(64);
        var errors = new StringWriter();
        var log = LogFile.Open(disk.Path, errors);
        log.Write("first line");
        disk.Fill();
        // Many writes after the disk is full show that the failure is reported once and not for
        // each line.
        for (var i = 0; i < 200; i++)
        {
            log.Write(new string('y', 100));
        }

        // Disposed before the assertions, so closing the log is held to the same rule: no
        // exception and no second error line.
        log.Dispose();

        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("stopped writing log.txt", errors.ToString(), StringComparison.Ordinal);
    }

    [StraceTheory]
    [InlineData(3)]
    public void A_save_whose_data_did_not_reach_the_disk_is_not_put_in_place_of_the_last_good_one(int failingSync)
    {
        // Each save syncs its temporary file, then the folder: the third sync is the second save's data.
        var start = new ProcessStartInfo(StraceTheoryAttribute.StracePath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Here strace follows all threads, discards its own trace and makes the chosen fsync
        // return EIO. The rest is the command it runs: the writer program with the data folder and
        // the number of saves.
        foreach (var argument in new[]
        {
            "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync",
            "-e", $"inject=fsync:error=EIO:when={failingSync}",
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", "exec",
            Path.Combine(AppContext.BaseDirectory, "HuntAndDrive.StoreWriter.dll"),
            _folder.Path, "4",
        })
        {
            start.ArgumentList.Add(argument);
        }

        // Keeps the runtime's diagnostics pipes out of the run, so the syncs counted are those of
        // the saves.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        using var writer = Process.Start(start)!;
        // Read in the background while standard output is drained; a child blocked on a full error
        // pipe would otherwise never end.
        var errors = writer.StandardError.ReadToEndAsync();
        var printed = writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        writer.WaitForExit();

        // The writer stops at the first save the store reports as failed.
        Assert.Equal(["opened", "1"], printed);
        Assert.Equal(1, writer.ExitCode);
        Assert.Contains("fsync error 5", errors.Result, StringComparison.Ordinal);
        Assert.Equal(1, SettingsStore.Open(_folder.Path, new Log()).GetInt("Counter"));
        // The first save had no earlier file to back up, and the second stopped before it replaced
        // anything.
        Assert.False(File.Exists(_folder.BackupFile));
    }

    /// <summary>
    /// Maps each file name in the folder to its content, so that comparing two snapshots finds
    /// added, removed and changed files. Base64 turns the bytes into strings, which compare by
    /// value.
    /// </summary>
    private SortedDictionary<string, string> Snapshot()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(_folder.Path))
        {
            files[Path.GetFileName(file)] = Convert.ToBase64String(File.ReadAllBytes(file));
        }

        return files;
    }
}
