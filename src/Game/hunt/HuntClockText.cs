using System.Globalization;

namespace HuntAndDrive.Game.Hunt;

/// <summary>The level clock as the HUD shows it.</summary>
public static class HuntClockText
{
    /// <summary>While the objective panel is up: a blank, the whole seconds, a blank and "Sec".</summary>
    public static string Briefing(float seconds) => " " + ((int)seconds).ToString(CultureInfo.InvariantCulture) + " Sec";

    /// <summary>While the clock runs: "59Sec" below a minute, "1:05" from a minute up.</summary>
    public static string Running(float seconds)
    {
        var whole = (int)seconds;
        return seconds < 60f
            ? whole.ToString(CultureInfo.InvariantCulture) + "Sec"
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
    }
}
