/*
 * Pins down the names and defaults under which progress is stored. The first two tests use
 * in-memory stores: one compares the full key lists and reads them from an empty store, the other
 * writes through the typed keys and reads back by plain name. The third scans the game's source
 * text for calls that bypass SaveKeys.
 */
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Core;

public class SaveKeysTests
{
    // Saved files carry these exact names; renaming one would silently lose the player's progress.
    [Fact]
    public void Every_key_keeps_the_name_saved_files_use_and_reads_its_default_from_a_fresh_store()
    {
        var fresh = SettingsStore.InMemory(new Log());
        string[] integers =
        [
            "Level", "UnlockedLevel", "UnlockedCourse", "Mode", "TotalEarning", "Earning", "Time", "Weapon", "Vehicle", "Music",
            "SoundEffects", "ShowRateDialog", "AlreadyRated", "RateUs", "UiCheckPresses", "SandboxPresses",
            .. Enumerable.Range(1, ContentCounts.Rifles).Select(n => $"Weapon{n}"),
            .. Enumerable.Range(1, ContentCounts.Buggies).Select(n => $"Vehicle{n}"),
        ];
        // Compares order and length as well as spelling, so a new integer key has to be added
        // above at the same position. The numbered names run from 1 to the content counts.
        Assert.Equal(integers, SaveKeys.Integers.Select(k => k.Name));
        // The spelling is part of the save format and has to stay exactly so.
        Assert.Equal(["RemaningTime"], SaveKeys.Floats.Select(k => k.Name));
        Assert.Equal(["GameOver"], SaveKeys.Texts.Select(k => k.Name));

        // ShowRateDialog is left out because it is the only integer key with a default of 1.
        Assert.All(SaveKeys.Integers.Where(k => k != SaveKeys.ShowRateDialog), k => Assert.Equal(0, k.Read(fresh)));
        Assert.Equal(1, SaveKeys.ShowRateDialog.Read(fresh));
        Assert.Equal(0f, SaveKeys.RemaningTime.Read(fresh));
        Assert.Equal("", SaveKeys.GameOver.Read(fresh));
        // Reading a missing key must return its default without storing it, or a fresh store would
        // count as changed.
        Assert.False(fresh.IsDirty);
    }

    [Fact]
    public void A_written_key_reads_back_under_its_name_and_ownership_keys_stop_at_the_last_rifle_and_vehicle()
    {
        var settings = SettingsStore.InMemory(new Log());
        SaveKeys.ShowRateDialog.Write(settings, 7);
        SaveKeys.RifleOwned(8).Write(settings, 1);
        SaveKeys.VehicleOwned(1).Write(settings, 1);
        SaveKeys.RemaningTime.Write(settings, 12.5f);
        SaveKeys.GameOver.Write(settings, "TimeUp");

        Assert.Equal(7, settings.GetInt("ShowRateDialog"));
        Assert.Equal(1, settings.GetInt("Weapon8"));
        Assert.Equal(1, settings.GetInt("Vehicle1"));
        Assert.Equal(12.5f, settings.GetFloat("RemaningTime"));
        Assert.Equal("TimeUp", settings.GetString("GameOver"));
        Assert.True(SaveKeys.GameOver.IsSaved(settings));
        Assert.False(SaveKeys.Level.IsSaved(settings));

        // Numbers start at 1, so 0 and one past the count are the nearest values outside the
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.RifleOwned(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.RifleOwned(ContentCounts.Rifles + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveKeys.VehicleOwned(ContentCounts.Buggies + 1));
    }

    // The store's keys are spelt once: a literal key in the game's code is a second spelling that can drift.
    [Fact]
    public void The_game_reads_and_writes_the_store_only_through_its_keys()
    {
        // Climbs from the test binaries to the folder holding the solution file. Parent is null
        // above the drive's root, which ends the loop and fails the assert.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "HuntAndDrive.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        // Matches only a quote right after the bracket: .GetInt("Level") is caught, .GetInt(name)
        // is not.
        var literal = new System.Text.RegularExpressions.Regex(@"\.(Get|Set)(Int|Float|String)\(""|\.HasKey\(""");
        var found = Directory.EnumerateFiles(Path.Combine(root.FullName, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(l => literal.IsMatch(l.line))
            .Select(l => $"{Path.GetRelativePath(root.FullName, l.f)}:{l.i + 1}: {l.line.Trim()}")
            .ToList();

        Assert.True(found.Count == 0, "use SaveKeys:\n" + string.Join("\n", found));
    }
}
