using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core.Records;

/// <summary>The statistics page's counters: added to as play happens, never wrapping, never falling.</summary>
public static class PlayStats
{
    public static void Add(SettingsStore settings, IntKey counter, int amount)
    {
        if (amount > 0)
        {
            counter.Write(settings, Money.Add(counter.Read(settings), amount));
        }
    }

    public static void Add(SettingsStore settings, FloatKey total, float amount)
    {
        if (amount > 0f && float.IsFinite(amount))
        {
            total.Write(settings, total.Read(settings) + amount);
        }
    }

    /// <summary>Keeps the higher of the saved value and this one (the longest kill, the top speed).</summary>
    public static void Most(SettingsStore settings, FloatKey most, float value)
    {
        if (float.IsFinite(value) && value > most.Read(settings))
        {
            most.Write(settings, value);
        }
    }

    /// <summary>A kill: its kind, the part struck and its distance.</summary>
    public static void Kill(SettingsStore settings, Content.Levels.Species species, int part, float distance)
    {
        Add(settings, SaveKeys.StatKills(species), 1);
        if (part >= 0 && part < SaveKeys.BodyParts)
        {
            Add(settings, SaveKeys.StatKillsBy(part), 1);
        }

        Most(settings, SaveKeys.StatLongestKill, distance);
    }
}
