using System.Globalization;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// Puts every saved value back in its range before a scene is built, so no scene of either game meets a
/// value it cannot use: a hand-edited or damaged save, or one from an older build. Each repair writes the
/// good value back, so it is logged once and the file heals at the next save.
/// </summary>
public static class SaveRepair
{
    // Made for each scene from the counts of the moment, so a table that grows has its ranges and keys.
    private static Rule[] Rules => BuildRules();

    /// <summary>Repairs the store for the scene about to be built.</summary>
    public static void Apply(Scene scene) => Apply(scene.Engine.Settings, scene.Engine.Log, scene.Name);

    public static void Apply(SettingsStore settings, Log log, string sceneName)
    {
        foreach (var rule in Rules)
        {
            if (settings.HasKey(rule.Key))
            {
                rule.Repair(settings, log);
            }
        }

        RepairLevel(settings, log, sceneName);

        // Before any scene can raise "UnlockedLevel", so an older save's courses are the ones it had.
        Progress.TakeCoursesFromOlderSave(settings);
    }

    // "Level" is shared by the hunting levels, the courses and the arena's drives. A course's own scene knows
    // its number, which is the best replacement there; the result screen serves courses and arena alike.
    private static void RepairLevel(SettingsStore settings, Log log, string sceneName)
    {
        if (!SaveKeys.Level.IsSaved(settings))
        {
            return;
        }

        var sceneLevel = SceneNames.CourseOf(sceneName);
        var max = sceneName switch
        {
            SceneNames.Arena => ContentCounts.ArenaDrives,
            SceneNames.DriveResult => Math.Max(ContentCounts.Courses, ContentCounts.ArenaDrives),
            _ => sceneLevel > 0 ? ContentCounts.Courses : ContentCounts.HuntLevels,
        };
        new IntRule(SaveKeys.Level.Name, 1, max, Math.Max(1, sceneLevel), clampHigh: false).Repair(settings, log);
    }

    private static Rule[] BuildRules()
    {
        var rules = new List<Rule>
        {
            IntRule.Amount(SaveKeys.TotalEarning.Name, int.MaxValue),
            IntRule.Amount(SaveKeys.Earning.Name, int.MaxValue),
            IntRule.Amount(SaveKeys.Time.Name, int.MaxValue),
            IntRule.Amount(SaveKeys.ShowRateDialog.Name, SaveKeys.OpeningsCounted),
            IntRule.Choice(SaveKeys.UnlockedLevel.Name, 1, int.MaxValue),
            IntRule.Choice(SaveKeys.UnlockedCourse.Name, 1, int.MaxValue),
            IntRule.Choice(SaveKeys.Mode.Name, 0, 2),
            IntRule.Choice(SaveKeys.Weapon.Name, 1, ContentCounts.Rifles),
            IntRule.Choice(SaveKeys.Vehicle.Name, 1, ContentCounts.Buggies),
            IntRule.Flag(SaveKeys.Music.Name),
            IntRule.Flag(SaveKeys.SoundEffects.Name),
            IntRule.Flag(SaveKeys.AlreadyRated.Name),
            IntRule.Flag(SaveKeys.RateUs.Name),
            new FloatRule(SaveKeys.RemaningTime.Name, 0f, 1e6f),
            new TextRule(SaveKeys.GameOver.Name, [.. Outcomes.All]),
            new FloatRule(SaveKeys.MusicVolume.Name, 0f, 1f, 1f),
            new FloatRule(SaveKeys.EffectsVolume.Name, 0f, 1f, 1f),
            new FloatRule(SaveKeys.MouseSensitivity.Name, Comforts.MinSensitivity, Comforts.MaxSensitivity, 1f),
            new FloatRule(SaveKeys.ScopeSensitivity.Name, Comforts.MinSensitivity, Comforts.MaxSensitivity, 1f),
            new FloatRule(SaveKeys.SteeringSensitivity.Name, Comforts.MinSteering, 1f, 1f),
            IntRule.Flag(SaveKeys.InvertY.Name),
            IntRule.Flag(SaveKeys.Fullscreen.Name),
            IntRule.Flag(SaveKeys.VSync.Name),
            new IntSetRule(SaveKeys.FrameRate.Name, SettingSteps.FrameRate.Choices, SettingSteps.FrameRate.Default),
            new IntSetRule(SaveKeys.RenderScale.Name, SettingSteps.RenderScale.Choices, SettingSteps.RenderScale.Default),
            new IntSetRule(SaveKeys.UiScale.Name, SettingSteps.UiScale.Choices, SettingSteps.UiScale.Default),
            new BindingsRule(SaveKeys.Bindings.Name, 4000),
        };
        AddRecordRules(rules);
        for (var n = 1; n <= ContentCounts.Rifles; n++)
        {
            rules.Add(IntRule.Flag(SaveKeys.Weapon.Name + n.ToString(CultureInfo.InvariantCulture)));
        }

        for (var n = 1; n <= ContentCounts.Buggies; n++)
        {
            rules.Add(IntRule.Flag(SaveKeys.Vehicle.Name + n.ToString(CultureInfo.InvariantCulture)));
        }

        return [.. rules];
    }

    // A best above what the level allows (more seconds left than its clock) is held to it; stars to 0-3.
    private static void AddRecordRules(List<Rule> rules)
    {
        var stars = SaveKeys.StarKeys.Select(static k => k.Name).ToHashSet();
        var clocks = new Dictionary<string, int>();
        for (var n = 1; n <= ContentCounts.Courses; n++)
        {
            clocks[SaveKeys.CourseBestTime(n).Name] = (int)MathF.Ceiling(Content.Courses.CourseTable.Course(n).Clock);
        }

        for (var n = 1; n <= ContentCounts.ArenaDrives; n++)
        {
            clocks[SaveKeys.ArenaBestTime(n).Name] = (int)MathF.Ceiling(Content.Arena.ArenaLevelTable.Levels[n - 1].Clock);
        }

        foreach (var key in SaveKeys.RecordIntegers)
        {
            if (key == SaveKeys.ShowGhost || key == SaveKeys.ShowMinimap)
            {
                rules.Add(new IntRule(key.Name, 0, 1, 1, clampHigh: true));
            }
            else if (key == SaveKeys.RunNewBest)
            {
                rules.Add(IntRule.Flag(key.Name));
            }
            else
            {
                var max = stars.Contains(key.Name) ? 3 : clocks.TryGetValue(key.Name, out var clock) ? clock : int.MaxValue;
                rules.Add(IntRule.Amount(key.Name, max));
            }
        }

        rules.Add(new FloatRule(SaveKeys.StatLongestKill.Name, 0f, 1e5f));
        rules.Add(new FloatRule(SaveKeys.StatDistance.Name, 0f, 1e10f));
        rules.Add(new FloatRule(SaveKeys.StatTopSpeed.Name, 0f, 1000f));
    }

    private abstract class Rule(string key)
    {
        public string Key { get; } = key;

        public abstract void Repair(SettingsStore settings, Log log);

        // The player's own file is copied before the first repair of a run writes over it.
        protected void Report(Log log, SettingsStore settings, string replacement)
        {
            log.Write($"settings: \"{Key}\" held {settings.Describe(Key)}, which no screen can use; it now holds {replacement}");
            settings.KeepCopyBeforeRepair();
        }
    }

    // Amounts and switches are held in their range; a choice out of range (rifle 9) is replaced by the one a
    // fresh game makes, since the nearest choice may be one the player never had.
    private sealed class IntRule(string key, int min, int max, int replacement, bool clampHigh, bool anyNumber = false) : Rule(key)
    {
        // An amount (money, seconds, a count) may come as any number: a float, a numeric string, one past an
        // int's range. It keeps its whole part, held to the range, rather than falling to nothing.
        public static IntRule Amount(string key, int max) => new(key, 0, max, 0, clampHigh: true, anyNumber: true);

        public static IntRule Flag(string key) => new(key, 0, 1, 0, clampHigh: true);

        public static IntRule Choice(string key, int min, int max) => new(key, min, max, min, clampHigh: false);

        public override void Repair(SettingsStore settings, Log log)
        {
            var ok = settings.TryGetInt(Key, out var value);
            if (ok && value >= min && value <= max)
            {
                return;
            }

            var repaired = anyNumber && settings.TryGetNumber(Key, out var number)
                ? (int)Math.Clamp(Math.Truncate(number), min, max)
                : ok && value > max && clampHigh ? max : replacement;
            Report(log, settings, repaired.ToString(CultureInfo.InvariantCulture));
            settings.SetInt(Key, repaired);
        }
    }

    // A value from a short list (the frame-rate steps); anything else reads as a fresh game's choice.
    private sealed class IntSetRule(string key, IReadOnlyList<int> allowed, int replacement) : Rule(key)
    {
        public override void Repair(SettingsStore settings, Log log)
        {
            if (settings.TryGetInt(Key, out var value) && allowed.Contains(value))
            {
                return;
            }

            Report(log, settings, replacement.ToString(CultureInfo.InvariantCulture));
            settings.SetInt(Key, replacement);
        }
    }

    private sealed class FloatRule(string key, float min, float max, float? replacement = null) : Rule(key)
    {
        public override void Repair(SettingsStore settings, Log log)
        {
            var ok = settings.TryGetFloat(Key, out var value);
            if (ok && value >= min && value <= max)
            {
                return;
            }

            var repaired = ok && value > max ? max : ok && value < min ? min : replacement ?? min;
            Report(log, settings, repaired.ToString(CultureInfo.InvariantCulture));
            settings.SetFloat(Key, repaired);
        }
    }

    // An overlong text is read for the keys it holds and saved again in its short form: the player's own
    // keys stay, and what could not be read is dropped.
    private sealed class BindingsRule(string key, int maxLength) : Rule(key)
    {
        public override void Repair(SettingsStore settings, Log log)
        {
            var isText = settings.TryGetString(Key, out var text);
            if (isText && text.Length <= maxLength)
            {
                return;
            }

            var kept = isText ? KeyRebinding.Save(KeyRebinding.Load(text, InputMap.Default, out _), InputMap.Default) : "";
            Report(log, settings, kept.Length == 0 ? "\"\"" : $"the {kept.Length} characters of the keys it could read");
            settings.SetString(Key, kept);
        }
    }

    private sealed class TextRule(string key, string[] allowed) : Rule(key)
    {
        public override void Repair(SettingsStore settings, Log log)
        {
            if (settings.TryGetString(Key, out var text) && Array.IndexOf(allowed, text) >= 0)
            {
                return;
            }

            Report(log, settings, "\"\"");
            settings.SetString(Key, "");
        }
    }
}
