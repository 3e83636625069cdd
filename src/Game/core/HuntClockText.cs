using System.Globalization;

namespace HuntAndDrive.Game.Core;

/// <summary>The level clock as the HUD shows it.</summary>
public static class HuntClockText
{
    // Every clock text up to an hour, made once: the HUD's once-a-second change then allocates nothing.
    private static readonly string[] RunningCache = [.. Enumerable.Range(0, 3600).Select(Format)];

    /// <summary>While the objective panel is up: a blank, the whole seconds, a blank and "Sec".</summary>
    public static string Briefing(float seconds) => " " + ((int)seconds).ToString(CultureInfo.InvariantCulture) + " Sec";

    /// <summary>While the clock runs: "59Sec" below a minute, "1:05" from a minute up.</summary>
    public static string Running(float seconds)
    {
        var whole = (int)seconds;
        if (whole < 0 || whole >= RunningCache.Length)
        {
            return Format(whole);
        }

        return RunningCache[whole];
    }

    private static string Format(int whole) => whole < 60
        ? whole.ToString(CultureInfo.InvariantCulture) + "Sec"
        : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
}
