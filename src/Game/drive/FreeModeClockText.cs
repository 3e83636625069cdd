using System.Globalization;

namespace HuntAndDrive.Game.Drive;

/// <summary>The free-mode level clock as its HUD shows it.</summary>
public static class FreeModeClockText
{
    // Every running text up to an hour, made once: the once-a-second change then allocates nothing.
    private static readonly string[] RunningCache = [.. Enumerable.Range(0, 3600).Select(Format)];

    /// <summary>Before the clock starts: a blank, the whole seconds, a blank and "Sec".</summary>
    public static string Briefing(float seconds) => " " + ((int)seconds).ToString(CultureInfo.InvariantCulture) + " Sec";

    /// <summary>While the clock runs: "42" below a minute, "1:05" from a minute up.</summary>
    public static string Running(float seconds)
    {
        var whole = (int)seconds;
        return whole >= 0 && whole < RunningCache.Length ? RunningCache[whole] : Format(whole);
    }

    private static string Format(int whole) => whole < 60
        ? whole.ToString(CultureInfo.InvariantCulture)
        : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
}
