/*
 * Pins down what callers can rely on from a settings store: defaults, types, key matching, the
 * dirty flag and exact values after a reopen. Tests about files open a store on a temp folder,
 * flush it and read it back through a second store, since only that shows what was written. Tests
 * about values alone mostly use an in-memory store. GameKeys feeds the theory on the saved keys,
 * and Write stores one fixed value per Kind, from which that theory works out what each getter
 * must return.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();

    /// <summary>
    /// Has to be public because it appears in the signature of a public test method and in its
    /// public data.
    /// </summary>
    public enum Kind
    {
        Int,
        Float,
        String,
    }

    // Every key the game saves, with the type it is saved as.
    public static TheoryData<string, Kind> GameKeys()
    {
        var keys = new TheoryData<string, Kind>
        {
            { "Level", Kind.Int },
            { "UnlockedLevel", Kind.Int },
            { "Mode", Kind.Int },
            { "TotalEarning", Kind.Int },
            { "Earning", Kind.Int },
            { "GameOver", Kind.String },
            { "Time", Kind.Int },
            { "RemaningTime", Kind.Float },
            { "Weapon", Kind.Int },
            { "Vehicle", Kind.Int },
            { "Music", Kind.Int },
            { "SoundEffects", Kind.Int },
            { "ShowRateDialog", Kind.Int },
            { "AlreadyRated", Kind.Int },
            { "RateUs", Kind.Int },
        };
        // Adds Weapon1 to Weapon8, and the next loop Vehicle1 to Vehicle5; with the fifteen keys
        // above, the theory runs 28 cases.
        for (var n = 1; n <= 8; n++)
        {
            keys.Add($"Weapon{n}", Kind.Int);
        }

        for (var n = 1; n <= 5; n++)
        {
            keys.Add($"Vehicle{n}", Kind.Int);
        }

        return keys;
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(GameKeys))]
    public void A_game_key_reads_its_default_when_absent_and_keeps_its_type_across_a_reopen(string key, Kind kind)
    {
        var fresh = SettingsStore.Open(_folder.Path, _log);
        Assert.False(fresh.HasKey(key));
        Assert.Equal(0, fresh.GetInt(key));
        Assert.Equal(0f, fresh.GetFloat(key));
        Assert.Equal("", fresh.GetString(key));
        // Asking for absent keys stores no defaults, so the store is still clean.
        Assert.False(fresh.IsDirty);

        Write(fresh, key, kind);
        fresh.Flush();

        var reopened = SettingsStore.Open(_folder.Path, new Log());
        Assert.True(reopened.HasKey(key));
        // A float of 42.5 has a fraction and a string is no number, so both give the int default
        // 0.
        Assert.Equal(kind == Kind.Int ? 42 : 0, reopened.GetInt(key));
        // An int reads as a float too; 42.5 is no int.
        Assert.Equal(kind switch { Kind.Int => 42f, Kind.Float => 42.5f, _ => 0f }, reopened.GetFloat(key));
        // Numbers are not turned into text: a key saved as an int or a float gives the empty
        // default here.
        Assert.Equal(kind == Kind.String ? "LevelComplete" : "", reopened.GetString(key));
    }

    [Fact]
    public void An_explicit_default_is_returned_only_while_the_key_is_absent()
    {
        var store = SettingsStore.InMemory(_log);
        Assert.Equal(1, store.GetInt("ShowRateDialog", 1));
        Assert.Equal(2.5f, store.GetFloat("RemaningTime", 2.5f));
        Assert.Equal("none", store.GetString("GameOver", "none"));

        // The stored values equal the getters' built-in defaults, so a store that took 0 or an
        // empty string for "absent" would return 1, 2.5 and "none" below.
        store.SetInt("ShowRateDialog", 0);
        store.SetFloat("RemaningTime", 0f);
        store.SetString("GameOver", "");
        Assert.Equal(0, store.GetInt("ShowRateDialog", 1));
        Assert.Equal(0f, store.GetFloat("RemaningTime", 2.5f));
        Assert.Equal("", store.GetString("GameOver", "none"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_write_is_read_back_at_once()
    {
        var store = SettingsStore.InMemory(_log);
        store.SetInt("Level", 3);
        store.SetInt("level", 9);
        // Overwrites only the key with the same casing; "level" keeps its 9.
        store.SetInt("Level", 4);

        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal(9, store.GetInt("level"));
        Assert.False(store.HasKey("LEVEL"));
    }

    [Fact]
    public void Reading_with_another_types_getter_gives_that_getters_default_and_is_logged_once()
    {
        var store = SettingsStore.InMemory(_log);
        // None of these is converted on reading: the text "3" is not parsed to an int, 12.5 is not
        // rounded and 1 does not become text.
        store.SetString("Level", "3");
        store.SetFloat("Earning", 12.5f);
        store.SetFloat("GameOver", 1f);

        Assert.Equal(0, store.GetInt("Level"));
        // The caller's default is used for a wrong type just as for an absent key.
        Assert.Equal(7, store.GetInt("Level", 7));
        Assert.Equal(0, store.GetInt("Earning"));
        Assert.Equal("", store.GetString("GameOver"));
        Assert.Equal("3", store.GetString("Level"));

        // Level was read twice with GetInt, yet only one line reports it, so a getter called every
        // frame cannot flood the log.
        Assert.Single(_log.Lines, line => line.Contains("\"Level\" holds a string", StringComparison.Ordinal));
    }

    [Fact]
    public void Writing_another_type_replaces_the_value_and_its_type()
    {
        var store = SettingsStore.InMemory(_log);
        store.SetString("Level", "3");
        store.SetInt("Level", 3);

        Assert.Equal(3, store.GetInt("Level"));
        // The old string is gone, not kept beside the int, so the string getter falls back to its
        // default.
        Assert.Equal("", store.GetString("Level"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_not_stored(float value)
    {
        var store = SettingsStore.InMemory(_log);
        store.SetFloat("RemaningTime", 5f);
        // Clears the dirty flag first; otherwise the check below could not show that the refused
        // writes left it alone.
        store.Flush();

        store.SetFloat("RemaningTime", value);
        store.SetFloat("Fresh", value);

        // A refused write keeps the earlier value, and for a new key it creates no entry.
        Assert.Equal(5f, store.GetFloat("RemaningTime"));
        Assert.False(store.HasKey("Fresh"));
        Assert.False(store.IsDirty);
        Assert.True(_log.Contains("refused to store"));
    }

    [Fact]
    public void Only_a_real_change_makes_the_store_dirty()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("Level", 2);
        store.SetFloat("RemaningTime", 0f);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // The same values as before, so the store has nothing new to save.
        store.SetInt("Level", 2);
        store.SetFloat("RemaningTime", 0f);
        Assert.False(store.IsDirty);

        // In C# -0f == 0f is true, yet this counts as a change, so a plain == in the store's
        // comparison would break the test and lose the sign.
        store.SetFloat("RemaningTime", -0f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Flush_writes_only_when_dirty()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        store.Flush();
        // A flush of an unchanged store does not even create the file.
        Assert.False(File.Exists(_folder.SettingsFile));

        store.SetInt("Level", 1);
        store.Flush();
        var written = File.GetLastWriteTimeUtc(_folder.SettingsFile);
        // Moves the time stamp back an hour, so that a rewrite shows even if it happens within the
        // clock's resolution.
        File.SetLastWriteTimeUtc(_folder.SettingsFile, written.AddHours(-1));

        store.Flush();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(_folder.SettingsFile));
        Assert.Equal(Path.Combine(_folder.Path, "settings.json"), store.FilePath);
    }

    [Fact]
    public void Awkward_values_survive_a_reopen_exactly()
    {
        var store = SettingsStore.Open(_folder.Path, _log);
        store.SetInt("Min", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        store.SetFloat("Whole", 3f);
        store.SetFloat("NegativeZero", -0f);
        // The smallest and largest positive floats and one third come back equal only if enough
        // digits are written.
        store.SetFloat("Tiny", float.Epsilon);
        store.SetFloat("Huge", float.MaxValue);
        store.SetFloat("Third", 1f / 3f);
        store.SetString("Quoted", "a \"b\" \\ c\n\td");
        store.SetString("Unicode", "éß漢字🎯");
        // An empty string is a valid key, distinct from an empty value.
        store.SetString("", "empty key");
        store.SetString("Empty", "");
        store.Flush();

        var reopened = SettingsStore.Open(_folder.Path, new Log());

        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        Assert.Equal(3f, reopened.GetFloat("Whole"));
        // A float without a fraction can be read as an int, so 3.0 gives 3.
        Assert.Equal(3, reopened.GetInt("Whole"));
        // One third has a fraction, and the largest float is whole but far outside the int range;
        // both give 0.
        Assert.Equal(0, reopened.GetInt("Third"));
        Assert.Equal(0, reopened.GetInt("Huge"));
        // The lowest int is minus two to the power of 31, which a float holds exactly, so no
        // rounding hides in this check.
        Assert.Equal((float)int.MinValue, reopened.GetFloat("Min"));
        // The sign needs its own check, because comparing with 0f treats both zeros as equal.
        Assert.True(float.IsNegative(reopened.GetFloat("NegativeZero")));
        Assert.Equal(float.Epsilon, reopened.GetFloat("Tiny"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("Huge"));
        Assert.Equal(1f / 3f, reopened.GetFloat("Third"));
        Assert.Equal("a \"b\" \\ c\n\td", reopened.GetString("Quoted"));
        Assert.Equal("éß漢字🎯", reopened.GetString("Unicode"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.True(reopened.HasKey("Empty"));
        // Equal text shows that the number types came through as well, since ints and floats are
        // written differently.
        Assert.Equal(store.ToJson(), reopened.ToJson());
    }

    [Fact]
    public void ToJson_lists_every_key_with_a_value_of_its_type()
    {
        var store = SettingsStore.InMemory(_log);
        store.SetString("GameOver", "LevelComplete");
        store.SetInt("Level", 3);
        store.SetFloat("RemaningTime", 12f);

        using var json = System.Text.Json.JsonDocument.Parse(store.ToJson());
        var root = json.RootElement;

        Assert.Equal(["GameOver", "Level", "RemaningTime"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("LevelComplete", root.GetProperty("GameOver").GetString());
        Assert.Equal("3", root.GetProperty("Level").GetRawText());
        // Raw text is compared because a parsed 12 looks the same for both types; the ".0" is what
        // marks the value as a float in the file.
        Assert.Equal("12.0", root.GetProperty("RemaningTime").GetRawText());
        Assert.Equal("{}", SettingsStore.InMemory(_log).ToJson());
    }

    [Fact]
    public void An_in_memory_store_has_no_file_and_flushing_it_clears_the_dirty_flag()
    {
        var store = SettingsStore.InMemory(_log);
        store.SetInt("Level", 1);
        // There is no file to write, but the flag is cleared all the same, so callers can treat
        // both sorts of store alike.
        store.Flush();

        Assert.Null(store.FilePath);
        Assert.False(store.IsDirty);
        Assert.Equal(1, store.GetInt("Level"));
    }

    private static void Write(SettingsStore store, string key, Kind kind)
    {
        switch (kind)
        {
            case Kind.Int:
                store.SetInt(key, 42);
                break;
            case Kind.Float:
                // 42.5 is exact in binary and has a fraction, so it survives unchanged and cannot
                // pass for an int.
                store.SetFloat(key, 42.5f);
                break;
            default:
                store.SetString(key, "LevelComplete");
                break;
        }
    }
}
