/*
 * Starts scenes on saves full of out-of-range, wrongly typed, oversized or hand-edited values,
 * then checks the settings store, the log and the files on disk. The main theory crosses the
 * registered scenes with the named value sets. What counts as bad is not listed by hand: BadKeys
 * runs SaveRepair on a copy and reads the key names out of its log, so the expectation follows the
 * repair rules. The other tests open a store on a temporary folder, which they delete in a finally
 * block, or call SaveRepair directly on a store in memory.
 */
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Hardening;

/// <summary>
/// Every registered scene started on a save full of values no screen can use: each scene starts, plays (the
/// monkey) and ends without an exception, each bad value is repaired and logged once, and nothing the scene
/// writes afterwards is out of range again.
/// </summary>
public sealed class BadSavedValuesTests
{
    private const int PlayFrames = 400;
    /// <summary>
    /// Built once and shared by three keys of the last set. At 1,048,576 characters it also breaks
    /// the limit of 2000 characters a log line if a message ever repeats the whole value.
    /// </summary>
    private static readonly string Megabyte = new('x', 1024 * 1024);

    /// <summary>Each set is written into the save before the scene starts; keys not listed stay absent.</summary>
    private static readonly Dictionary<string, Action<SettingsStore>> Sets = new()
    {
        ["below range"] = s =>
        {
            s.SetInt("TotalEarning", -5);
            s.SetInt("Level", -1);
            s.SetInt("UnlockedLevel", -5);
            s.SetInt("UnlockedCourse", -5);
            s.SetInt("Weapon", -3);
            s.SetInt("Vehicle", -2);
            s.SetInt("Weapon3", -1);
            s.SetInt("Vehicle2", -1);
            s.SetInt("Time", -30);
            s.SetInt("Earning", -500);
            s.SetFloat("RemaningTime", -3f);
            s.SetInt("Mode", -1);
            s.SetInt("Music", -1);
            s.SetInt("ShowRateDialog", -4);
            s.SetInt("FrameRate", -1);
            s.SetInt("RenderScale", 0);
            s.SetInt("UiScale", 0);
        },
        ["zero"] = s =>
        {
            s.SetInt("TotalEarning", 0);
            s.SetInt("Level", 0);
            s.SetInt("UnlockedLevel", 0);
            s.SetInt("Weapon", 0);
            s.SetInt("Vehicle", 0);
        },
        ["just above range"] = s =>
        {
            // int.MaxValue is the largest int there is, so adding even 1 to it wraps round to a
            // negative number.
            s.SetInt("TotalEarning", int.MaxValue);
            s.SetInt("Earning", int.MaxValue);
            s.SetInt("Level", 51);
            s.SetInt("UnlockedLevel", 999);
            s.SetInt("Weapon", 9);
            s.SetInt("Vehicle", 6);
            s.SetInt("Weapon2", 2);
            s.SetInt("Vehicle3", 2);
            s.SetInt("Time", int.MaxValue);
            s.SetFloat("RemaningTime", 1e30f);
            s.SetInt("Mode", 3);
            s.SetInt("ShowRateDialog", int.MaxValue);
            s.SetString("GameOver", "LevelComplete");
            // 59 and 101 sit right beside 60 and 100, two values the settings panel does offer.
            s.SetInt("FrameRate", 59);
            s.SetInt("RenderScale", 101);
            s.SetInt("UiScale", 120);
        },
        ["far above range"] = s =>
        {
            s.SetInt("TotalEarning", int.MaxValue - 1);
            s.SetInt("Earning", 2_000_000_000);
            s.SetInt("Level", 9999);
            s.SetInt("UnlockedLevel", int.MaxValue);
            s.SetInt("UnlockedCourse", int.MaxValue);
            s.SetInt("Weapon", 42);
            s.SetInt("Vehicle", 99);
            s.SetString("GameOver", "LevelComplete");
        },
        ["wrong types"] = s =>
        {
            // Here the keys hold another type than in the sets above: Level is text, TotalEarning
            // a float, GameOver a whole number. Some can still be read as a number ("3", 12.5),
            // others cannot ("all", "buggy").
            s.SetString("Level", "3");
            s.SetFloat("TotalEarning", 12.5f);
            s.SetString("UnlockedLevel", "all");
            s.SetString("UnlockedCourse", "all");
            s.SetFloat("Weapon", 1.5f);
            s.SetString("Vehicle", "buggy");
            s.SetString("Music", "on");
            s.SetInt("GameOver", 5);
            s.SetString("RemaningTime", "soon");
            s.SetString("Weapon1", "yes");
            s.SetFloat("Earning", 0.5f);
            s.SetString("FrameRate", "fast");
        },
        ["a megabyte of text"] = s =>
        {
            s.SetString("GameOver", Megabyte);
            s.SetString("Level", Megabyte);
            s.SetString("TotalEarning", Megabyte);
        },
    };

    /// <summary>
    /// Pairs each registered scene with each of the six sets, so ten scenes would give sixty cases.
    /// Only the set's name travels as test data; the test looks its action up in Sets, which keeps
    /// the case names readable.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in SceneNames())
        {
            foreach (var set in Sets.Keys)
            {
                data.Add(scene, set);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scene_started_on_bad_saved_values_starts_plays_and_ends_and_leaves_them_repaired(string sceneName, string set)
    {
        // Errors are set to be rethrown and the bad values written before the load, so that the
        // scene's own start is covered too.
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        Sets[set](host.Settings);
        // Has to be asked before the scene loads, because the load is expected to repair the store
        // and the list would then come out empty.
        var bad = BadKeys(host.Settings, sceneName);
        // The "zero" set may leave nothing to repair, so a dummy entry lets it pass. Any other set
        // must give at least one bad key for this scene, or the case would prove nothing.
        Assert.NotEmpty(bad.Concat(set == "zero" ? ["zero"] : []));

        host.LoadScene(sceneName);
        // The fixed seed makes a failing run repeatable, and a null result means that nothing went
        // wrong. SceneNames is written with its namespace because the bare name means this class's
        // private method.
        var fault = new Monkey(host, seed: 11, new MonkeyWatch { IsMenuScene = Game.Core.Flow.SceneNames.IsMenu }) { RestartScene = sceneName }.Run(PlayFrames);
        Assert.True(fault is null, fault?.ToString());
        // Leaving for the first scene ends the one under test, so whatever it writes on its way
        // out is in the store before the checks below.
        host.LoadScene(GameScenes.FirstScene);
        host.Step(5);

        foreach (var key in bad)
        {
            // Exactly one line for each key: none would mean a silent repair, and two that the
            // repaired value did not stay or that the scene wrote a bad one again.
            Assert.Single(host.Log.Lines, line => line.StartsWith($"settings: \"{key}\" held", StringComparison.Ordinal));
        }

        // The failure message is cut to 200 characters, so an overlong line does not flood the
        // test output.
        Assert.All(host.Log.Lines, line => Assert.True(line.Length < 2000, line[..Math.Min(200, line.Length)]));
        // Asked for the scene that is active now, since sceneName was left a few lines above.
        Assert.Empty(BadKeys(host.Settings, host.Engine.ActiveSceneName));
        // The upper bound holds for any int, so this really checks that the money is not negative,
        // as it would be after a sum that wrapped.
        Assert.InRange(host.Settings.GetInt("TotalEarning"), 0, int.MaxValue);
    }

    [Fact]
    public void Non_finite_floats_in_the_file_never_reach_a_scene()
    {
        var folder = Directory.CreateTempSubdirectory("hunt-and-drive-bad-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"RemaningTime\": 1e39, \"Level\": 4, \"TotalEarning\": 300}");
            var host = new HeadlessHost(GameScenes.Register, SettingsStore.Open(folder, new Log()));
            // NaN and negative infinity are offered through the setter as well. The value expected
            // below comes from the file's number, which shows that neither of the two replaced it.
            host.Settings.SetFloat("RemaningTime", float.NaN);
            host.Settings.SetFloat("RemaningTime", float.NegativeInfinity);

            host.LoadScene("MainMenu");
            host.Step(30);

            // Past a float's range the file's number reads as the largest one, which the repair holds to its limit.
            Assert.Equal(1e6f, host.Settings.GetFloat("RemaningTime"));
            Assert.Equal(4, host.Settings.GetInt("Level"));
            host.Settings.SetInt("Mode", 1);
            // Puts the current values, the 300 of money among them, on disk before the file is
            // damaged below.
            host.Settings.Flush();

            File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"RemaningTime\": NaN, \"Level\": 5}");
            var damaged = new HeadlessHost(GameScenes.Register, SettingsStore.Open(folder, new Log()));
            damaged.LoadScene("MainMenu");
            damaged.Step(30);
            // A bare NaN is not valid JSON, and the damaged text does not mention the money at
            // all. The 300 can therefore only come from what the earlier run left in the folder.
            Assert.Equal(300, damaged.Settings.GetInt("TotalEarning"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("2147483648", int.MaxValue)]
    [InlineData("1e39", int.MaxValue)]
    [InlineData("3.4e38", int.MaxValue)]
    [InlineData("-2147483649", 0)]
    [InlineData("-7", 0)]
    [InlineData("\"12\"", 12)]
    [InlineData("\" 40 \"", 40)]
    [InlineData("5000.5", 5000)]
    [InlineData("1.5", 1)]
    [InlineData("\"lots\"", 0)]
    [InlineData("\"NaN\"", 0)]
    public void Money_in_a_hand_edited_file_keeps_what_it_meant_and_the_file_as_it_was_is_kept(string written, int money)
    {
        var folder = Directory.CreateTempSubdirectory("hunt-and-drive-money-").FullName;
        try
        {
            // The row's text goes into the JSON unchanged, so its quotes count: 12 with quotes is
            // stored as text, 5000.5 without them as a number. The doubled braces stand for single
            // ones.
            var original = $"{{\"TotalEarning\": {written}, \"Level\": 4, \"Weapon2\": 1}}";
            File.WriteAllText(Path.Combine(folder, "settings.json"), original);
            var host = new HeadlessHost(GameScenes.Register, SettingsStore.Open(folder, new Log()));

            host.LoadScene("MainMenu");
            host.Step(5);
            host.Settings.Flush();

            Assert.Equal(money, host.Settings.GetInt("TotalEarning"));
            // A second store opened on the same folder shows that the repaired amount reached the
            // disk and is not just held in memory.
            Assert.Equal(money, SettingsStore.Open(folder, new Log()).GetInt("TotalEarning"));
            Assert.Equal(4, host.Settings.GetInt("Level"));
            Assert.Equal(1, host.Settings.GetInt("Weapon2"));
            // One copy must lie beside the save, with the text exactly as it was written above,
            // before any repair.
            var copy = Assert.Single(Directory.GetFiles(folder, "settings.json.*-*"));
            Assert.Equal(original, File.ReadAllText(copy));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Overlong_bindings_keep_the_keys_they_can_read()
    {
        var settings = SettingsStore.InMemory(new Log());
        // 400 entries of 15 characters make 6000 characters of noise. A readable binding stands on
        // each side of it, so a repair that merely cut the text at some length would lose the last
        // one.
        var noise = string.Concat(Enumerable.Repeat("NoSuchAction=Q;", 400));
        settings.SetString("Bindings", "Fire=G;" + noise + "Horizontal+=L");
        var log = new Log();

        SaveRepair.Apply(settings, log, "MainMenu");

        var kept = settings.GetString("Bindings");
        Assert.Contains("Fire=G", kept, StringComparison.Ordinal);
        Assert.Contains("Horizontal+=L", kept, StringComparison.Ordinal);
        Assert.DoesNotContain("NoSuchAction", kept, StringComparison.Ordinal);
        Assert.Single(log.Lines, line => line.StartsWith("settings: \"Bindings\" held", StringComparison.Ordinal));
        // Hands the repaired text to the code that builds the key map, to show that it can still
        // be read and not just that it looks right.
        var map = Comforts.Keys(settings, new Log());
        Assert.Contains("G", map.ActionNamed("Fire")!.Keys);
    }

    /// <summary>
    /// Uses the same registration as the host, so a newly registered scene joins the cases by
    /// itself.
    /// </summary>
    private static IEnumerable<string> SceneNames()
    {
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
        return registry.Names;
    }

    // The keys a repair pass would change: asked of a copy, so the store under test is not touched.
    private static List<string> BadKeys(SettingsStore settings, string sceneName)
    {
        var copy = SettingsStore.InMemory(new Log());
        var json = System.Text.Json.JsonDocument.Parse(settings.ToJson());
        foreach (var entry in json.RootElement.EnumerateObject())
        {
            // Rebuilds each value with its type: text stays text, a number without point or
            // exponent such as -5 becomes an int, and 12.5 becomes a float.
            switch (entry.Value.ValueKind)
            {
                case System.Text.Json.JsonValueKind.String:
                    copy.SetString(entry.Name, entry.Value.GetString()!);
                    break;
                case System.Text.Json.JsonValueKind.Number when entry.Value.GetRawText().IndexOfAny(['.', 'E', 'e']) < 0:
                    copy.SetInt(entry.Name, entry.Value.GetInt32());
                    break;
                default:
                    copy.SetFloat(entry.Name, entry.Value.GetSingle());
                    break;
            }
        }

        var log = new Log();
        SaveRepair.Apply(copy, log, sceneName);
        // A line such as settings: "Level" held splits at the quotes into three pieces, of which
        // the second is the key. This relies on each line the repair logs having a quoted key
        // first.
        return [.. log.Lines.Select(line => line.Split('"')[1])];
    }
}
