using System.Globalization;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Menus;

/// <summary>Which column of the statistics page a line sits in.</summary>
public enum StatColumn
{
    Hunting,
    Animals,
    Driving,
}

/// <summary>One line of the statistics page: its caption, an icon or a bar, and how it reads the store.</summary>
public sealed record StatLine(StatColumn Column, string Caption, string? Icon, bool HasBar, Func<SettingsStore, StatReading> Read);

/// <summary>A line's value as shown, and how full its bar is (0 to 1).</summary>
public readonly record struct StatReading(string Text, float Fill);

/// <summary>
/// The lines of the statistics page, from the counters the games keep as they are played. Bars compare a
/// line with what is there to win (levels, stars) or with its neighbours (animals, body parts).
/// </summary>
public static class StatisticsSheet
{
    /// <summary>A top speed filling its bar.</summary>
    public const float FullSpeedKmh = 200f;

    /// <summary>The longest kill filling its bar: the last distance band starts there.</summary>
    public const float FullKillMetres = 1500f;

    private static readonly string[] PartNames = ["BODY", "HEAD", "WING", "LEG"];

    public static IReadOnlyList<StatLine> Lines { get; } = Build();

    private static StatLine[] Build()
    {
        var lines = new List<StatLine>
        {
            new(StatColumn.Hunting, "LEVELS WON", UiIcons.Star, true, s => Share(SaveKeys.StatHuntWins.Read(s), Finished(s, RunKind.Hunt, ContentCounts.HuntLevels), ContentCounts.HuntLevels)),
            new(StatColumn.Hunting, "SHOTS HIT", UiIcons.Rifle, true, Accuracy),
            new(StatColumn.Hunting, "LONGEST KILL", null, true, s => Metres(SaveKeys.StatLongestKill.Read(s))),
        };
        for (var part = 0; part < PartNames.Length; part++)
        {
            var p = part;
            lines.Add(new(StatColumn.Hunting, PartNames[p] + " SHOTS", null, true, s => OfMost(s, SaveKeys.StatKillsBy(p), PartKeys())));
        }

        foreach (var species in Enum.GetValues<Species>())
        {
            var kind = species;
            lines.Add(new(StatColumn.Animals, kind.ToString().ToUpperInvariant(), null, true, s => OfMost(s, SaveKeys.StatKills(kind), SpeciesKeys())));
        }

        lines.AddRange(
        [
            new(StatColumn.Driving, "COURSES", UiIcons.Car, true, s => Share(SaveKeys.StatCoursesDone.Read(s), Finished(s, RunKind.Course, ContentCounts.Courses), ContentCounts.Courses)),
            new(StatColumn.Driving, "ARENA DRIVES", null, true, s => Share(SaveKeys.StatArenaDone.Read(s), Finished(s, RunKind.Arena, ContentCounts.ArenaDrives), ContentCounts.ArenaDrives)),
            new(StatColumn.Driving, "BEST STARS", UiIcons.Star, true, BestStars),
            new(StatColumn.Driving, "TOP SPEED", null, true, s => Speed(SaveKeys.StatTopSpeed.Read(s))),
            new(StatColumn.Driving, "DRIVEN", null, false, s => new(Kilometres(SaveKeys.StatDistance.Read(s)), 0f)),
            new(StatColumn.Driving, "CRASHES", null, false, s => Count(SaveKeys.StatCrashes.Read(s))),
            new(StatColumn.Driving, "STARS AND BALLS", UiIcons.Star, false, s => new(Number(SaveKeys.StatStars.Read(s)) + " / " + Number(SaveKeys.StatBalls.Read(s)), 0f)),
        ]);
        return [.. lines];
    }

    /// <summary>Money earned in all, across both games.</summary>
    public static string Money(SettingsStore settings) => "$ " + Number(SaveKeys.StatMoney.Read(settings));

    private static IEnumerable<IntKey> SpeciesKeys() => Enum.GetValues<Species>().Select(SaveKeys.StatKills);

    private static IEnumerable<IntKey> PartKeys() => Enumerable.Range(0, SaveKeys.BodyParts).Select(SaveKeys.StatKillsBy);

    /// <summary>Completions in all, with the bar showing how many different levels are done.</summary>
    private static StatReading Share(int completions, int levelsDone, int levels) =>
        new(Number(completions) + "  (" + Number(levelsDone) + "/" + Number(levels) + ")", Fraction(levelsDone, levels));

    private static int Finished(SettingsStore settings, RunKind kind, int count)
    {
        var done = 0;
        for (var n = 1; n <= count; n++)
        {
            done += RunRecords.BestStars(settings, kind, n) > 0 ? 1 : 0;
        }

        return done;
    }

    private static StatReading BestStars(SettingsStore settings)
    {
        var stars = 0;
        for (var n = 1; n <= ContentCounts.Courses; n++)
        {
            stars += RunRecords.BestStars(settings, RunKind.Course, n);
        }

        for (var n = 1; n <= ContentCounts.ArenaDrives; n++)
        {
            stars += RunRecords.BestStars(settings, RunKind.Arena, n);
        }

        var most = (ContentCounts.Courses + ContentCounts.ArenaDrives) * StarRules.Most;
        return new(Number(stars) + " / " + Number(most), Fraction(stars, most));
    }

    private static StatReading Accuracy(SettingsStore settings)
    {
        var shots = SaveKeys.StatShots.Read(settings);
        var hits = Math.Min(SaveKeys.StatShotsHit.Read(settings), shots);
        return new(Number(hits) + " / " + Number(shots), Fraction(hits, shots));
    }

    private static StatReading OfMost(SettingsStore settings, IntKey key, IEnumerable<IntKey> all)
    {
        var most = all.Max(k => k.Read(settings));
        var value = key.Read(settings);
        return new(Number(value), Fraction(value, most));
    }

    private static StatReading Count(int value) => new(Number(value), 0f);

    private static StatReading Metres(float metres) =>
        new(((int)metres).ToString(CultureInfo.InvariantCulture) + " m", Math.Clamp(metres / FullKillMetres, 0f, 1f));

    private static StatReading Speed(float kmh) =>
        new(((int)kmh).ToString(CultureInfo.InvariantCulture) + " km/h", Math.Clamp(kmh / FullSpeedKmh, 0f, 1f));

    private static string Kilometres(float metres) => (metres / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " km";

    private static float Fraction(int part, int whole) => whole <= 0 ? 0f : Math.Clamp((float)part / whole, 0f, 1f);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
