using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>The highest open level ("UnlockedLevel"), shared by both games' level selections and result screens.</summary>
public static class Progress
{
    public const string UnlockedKey = "UnlockedLevel";

    /// <summary>
    /// The saved value, with anything below 1 (a first run, or a damaged save) stored as 1 first, so no value
    /// can lock every level.
    /// </summary>
    public static int UnlockedLevel(SettingsStore settings)
    {
        var unlocked = settings.GetInt(UnlockedKey);
        if (unlocked < 1)
        {
            unlocked = 1;
            settings.SetInt(UnlockedKey, unlocked);
        }

        return unlocked;
    }

    /// <summary>Opens one more level; stops at the integer limit rather than wrapping.</summary>
    public static int UnlockNext(SettingsStore settings)
    {
        var unlocked = UnlockedLevel(settings);
        if (unlocked < int.MaxValue)
        {
            unlocked++;
            settings.SetInt(UnlockedKey, unlocked);
        }

        return unlocked;
    }
}
