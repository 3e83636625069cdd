/*
 * Covers what SettingsStore.Open does with a settings file it cannot use as written: damaged,
 * unreadable, too large, missing, or holding entries of the wrong kind. A file that fails as a
 * whole is moved aside with its bytes intact and the backup takes its place, or the store starts
 * empty if there is no usable backup. A file that parses is kept, and only its unusable entries
 * fall back to defaults. Tests prepare the folder directly or through SaveTwice, open a store,
 * then check its values, its log and the files left behind.
 */
using System.Text;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

public sealed class SettingsRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    // The cases go to the runner by name only: a 4 MB argument would be serialised into every test's identity.
    public static TheoryData<string> DamagedFiles() => [.. Damaged.Keys];

    /// <summary>
    /// Each entry must be rejected as a whole file, even where a part such as "Level": 3 could be
    /// read. The last one is well-formed JSON and fails by its size alone.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Damaged = new()
    {
        { "empty", [] },
        { "blank", "  \n\t "u8.ToArray() },
        { "truncated", "{\n  \"Level\": 3,\n  \"TotalEar"u8.ToArray() },
        { "cut after a value", "{\"Level\": 3"u8.ToArray() },
        { "not JSON", "Level=3\nTotalEarning=900\n"u8.ToArray() },
        { "a list", "[1, 2, 3]"u8.ToArray() },
        { "a bare number", "42"u8.ToArray() },
        { "text after the object", "{\"Level\": 3} {\"Level\": 4}"u8.ToArray() },
        { "NaN literal", "{\"RemaningTime\": NaN}"u8.ToArray() },
        { "invalid UTF-8", [.. "{\"GameOver\": \""u8, 0xFF, 0xFE, .. "\"}"u8] },
        { "zero bytes", new byte[64] },
        { "huge but valid", HugeValidFile() },
    };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_intact_and_the_backup_is_restored(string name)
    {
        var damaged = Damaged[name];
        // The two levels differ so that the result shows its source: 7 can only come from the
        // backup.
        SaveTwice(levelInBackup: 7, levelInFile: 8);
        File.WriteAllBytes(_folder.SettingsFile, damaged);

        var store = SettingsStore.Open(_folder.Path, _log);

        Assert.Equal(7, store.GetInt("Level"));
        Assert.Equal(900, store.GetInt("TotalEarning"));
        Assert.True(_log.Contains("is damaged"), name);
        Assert.True(_log.Contains("restored the values from the backup"), name);
        var setAside = Assert.Single(_folder.SetAsideFiles());
        // The damaged bytes must survive exactly, so that someone can still try to recover them by
        // hand.
        Assert.Equal(damaged, File.ReadAllBytes(setAside));

        // The restored values are the main file again before the run goes on, so a run that dies at once
        // still leaves them, and the backup is not the only copy any more.
        Assert.False(store.IsDirty);
        Assert.Equal(7, SettingsStore.Open(_folder.Path, new Log()).GetInt("Level"));
        // The second reopening shows that the first one left the restored file in a state that
        // still loads.
        Assert.Equal(7, SettingsStore.Open(_folder.Path, new Log()).GetInt("Level"));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_without_a_backup_gives_a_fresh_store(string name)
    {
        var damaged = Damaged[name];
        File.WriteAllBytes(_folder.SettingsFile, damaged);

        var store = SettingsStore.Open(_folder.Path, _log);

        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal("{}", store.ToJson());
        Assert.True(_log.Contains("no backup to restore"), name);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(_folder.SetAsideFiles())));
        // The damaged file was moved and not copied, and a fresh store writes no file until there
        // is something to save.
        Assert.False(File.Exists(_folder.SettingsFile));
    }

    [Fact]
    public void A_damaged_backup_is_set_aside_too_and_the_store_starts_fresh()
    {
        SaveTwice(levelInBackup: 7, levelInFile: 8);
        File.WriteAllText(_folder.SettingsFile, "{\"Level\": ");
        File.WriteAllText(_folder.BackupFile, "garbage");

        // The fixed clock makes the time stamp in the set-aside names predictable, so they can be
        // compared in full.
        var store = SettingsStore.Open(_folder.Path, _log, DiskFileSystem.Instance, FixedTime.Moment);

        Assert.Equal(0, store.GetInt("Level"));
        Assert.True(_log.Contains("the backup is damaged too"));
        Assert.Equal(
            [_folder.BackupFile + ".corrupt-20261222-184500", _folder.SettingsFile + ".corrupt-20261222-184500"],
            _folder.SetAsideFiles());
        Assert.Equal("garbage", File.ReadAllText(_folder.BackupFile + ".corrupt-20261222-184500"));
    }

    [Fact]
    public void Set_aside_files_never_overwrite_one_another()
    {
        // Each round writes a new damaged file and opens it at the same clock time, so all three
        // ask for the same set-aside name. The later two must get "-2" and "-3" instead of
        // replacing the first.
        for (var n = 1; n <= 3; n++)
        {
            File.WriteAllText(_folder.SettingsFile, $"damaged {n}");
            SettingsStore.Open(_folder.Path, _log, DiskFileSystem.Instance, FixedTime.Moment);
        }

        var stem = _folder.SettingsFile + ".corrupt-20261222-184500";
        Assert.Equal([stem, stem + "-2", stem + "-3"], _folder.SetAsideFiles());
        Assert.Equal("damaged 1", File.ReadAllText(stem));
        Assert.Equal("damaged 3", File.ReadAllText(stem + "-3"));
    }

    [Fact]
    public void Entries_the_store_cannot_hold_read_as_defaults_and_the_rest_still_loads()
    {
        File.WriteAllText(_folder.SettingsFile, """
            {
              "Level": "3",
              "UnlockedLevel": 4,
              "Music": true,
              "Weapon": [1, 2],
              "Vehicle": { "id": 2 },
              "Mode": null,
              "TotalEarning": 2147483648,
              "RemaningTime": 1e39,
              "Earning": 2.5,
              "GameOver": "LevelComplete",
              "Time": 17
            }
            """);

        var store = SettingsStore.Open(_folder.Path, _log);

        // The text "3" is not converted to a number; an entry of another type reads as the
        // default.
        Assert.Equal(0, store.GetInt("Level"));
        Assert.Equal(4, store.GetInt("UnlockedLevel"));
        Assert.Equal(0, store.GetInt("Music"));
        Assert.Equal(0, store.GetInt("Weapon"));
        Assert.Equal(0, store.GetInt("Vehicle"));
        Assert.Equal(0, store.GetInt("Mode"));
        Assert.Equal(0, store.GetInt("TotalEarning"));
        // A number past what the store holds reads as the nearest float, for the game's repairs to hold to a limit.
        Assert.Equal(float.MaxValue, store.GetFloat("RemaningTime"));
        // 2147483648 is one more than an int can hold, so GetInt gives 0, but the number is still
        // available as a double.
        Assert.True(store.TryGetNumber("TotalEarning", out var money) && money == 2147483648d);
        // A fraction is not rounded or cut to 2; it reads as the default.
        Assert.Equal(0, store.GetInt("Earning"));
        Assert.Equal("LevelComplete", store.GetString("GameOver"));
        Assert.Equal(17, store.GetInt("Time"));
        // A key missing from the file gives the caller's own default, here 1.
        Assert.Equal(1, store.GetInt("ShowRateDialog", 1));

        Assert.False(store.HasKey("Music"));
        Assert.Empty(_folder.SetAsideFiles());
        // These two are TotalEarning, too large for an int, and RemaningTime, too large for a
        // float.
        Assert.Equal(2, _log.Lines.Count(line => line.Contains("out of range", StringComparison.Ordinal)));
        // These four are the boolean, the list, the object and the null; Level is a string, which
        // the store can hold, so it is logged differently.
        Assert.Equal(4, _log.Lines.Count(line => line.Contains("cannot hold", StringComparison.Ordinal)));
        Assert.True(_log.Contains("\"Level\" holds a string"));
    }

    [Fact]
    public void A_byte_order_mark_from_a_text_editor_is_accepted()
    {
        File.WriteAllBytes(_folder.SettingsFile, [.. Encoding.UTF8.Preamble, .. "{\"Level\": 5}"u8]);

        Assert.Equal(5, SettingsStore.Open(_folder.Path, _log).GetInt("Level"));
        Assert.Empty(_folder.SetAsideFiles());
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_and_the_backup_restored()
    {
        SaveTwice(levelInBackup: 7, levelInFile: 8);
        // Only reading through the store's file system fails; the file on disk is sound, so the
        // test can read it back after the move.
        var files = new FaultyFileSystem { UnreadablePath = _folder.SettingsFile };

        var store = SettingsStore.Open(_folder.Path, _log, files, TimeProvider.System);

        Assert.Equal(7, store.GetInt("Level"));
        Assert.True(_log.Contains("unreadable: UnauthorizedAccessException"));
        // The set-aside text is the store's own output. Level comes first although SaveTwice sets
        // TotalEarning first, so the file does not follow the order of the calls.
        Assert.Equal("{\n  \"Level\": 8,\n  \"TotalEarning\": 900\n}", File.ReadAllText(Assert.Single(_folder.SetAsideFiles())));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_is_kept_and_never_overwritten()
    {
        File.WriteAllText(_folder.SettingsFile, "damaged");
        // With every move failing, the damaged file stays at the main name, where a normal save
        // would replace it.
        var files = new FaultyFileSystem { MoveFault = new IOException("Read-only file system") };

        var store = SettingsStore.Open(_folder.Path, _log, files, TimeProvider.System);
        store.SetInt("Level", 2);
        store.Flush();

        Assert.Equal(2, store.GetInt("Level"));
        // The change stays pending in memory because the store has given up saving for this run.
        Assert.True(store.IsDirty);
        Assert.True(_log.Contains("nothing will be saved this run"));
        Assert.Equal("damaged", File.ReadAllText(_folder.SettingsFile));
    }

    [Fact]
    public void A_missing_file_gives_a_fresh_store_with_one_line_and_no_file_written()
    {
        var store = SettingsStore.Open(_folder.Path, _log);

        Assert.Equal("{}", store.ToJson());
        Assert.False(store.IsDirty);
        Assert.Single(_log.Lines);
        // Opening alone must not create files; the first save does that.
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_file_just_under_the_size_limit_still_loads()
    {
        // The JSON around the padding takes 27 bytes, so the whole file ends 73 bytes below
        // MaxBytes.
        var padding = new string('x', (int)SettingsFile.MaxBytes - 100);
        File.WriteAllText(_folder.SettingsFile, $"{{\"Level\": 6, \"Padding\": \"{padding}\"}}");

        Assert.Equal(6, SettingsStore.Open(_folder.Path, _log).GetInt("Level"));
        Assert.Empty(_folder.SetAsideFiles());
    }

    /// <summary>
    /// The padding alone already reaches MaxBytes, so the JSON around it puts the file 27 bytes
    /// over the limit.
    /// </summary>
    private static byte[] HugeValidFile() =>
        Encoding.UTF8.GetBytes($"{{\"Level\": 3, \"Padding\": \"{new string('x', (int)SettingsFile.MaxBytes)}\"}}");

    // Leaves levelInFile in the main file and levelInBackup in the backup, both written by the store.
    private void SaveTwice(int levelInBackup, int levelInFile)
    {
        // The first flush writes the main file; the second moves that version to the backup as it
        // puts the new one in place. With 7 and 8, the backup holds 7 and the main file 8, both
        // with TotalEarning 900.
        var store = SettingsStore.Open(_folder.Path, new Log());
        store.SetInt("TotalEarning", 900);
        store.SetInt("Level", levelInBackup);
        store.Flush();
        store.SetInt("Level", levelInFile);
        store.Flush();
    }
}
