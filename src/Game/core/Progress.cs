using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>The highest open level ("UnlockedLevel"), shared by both games' level selections and result screens.</summary>
public static class Progress
{

    /// <summary>
    /// The saved value, with anything below 1 (a first run, or a damaged save) stored as 1 first, so no value
    /// can lock every level.
    /// </summary>
    public static int UnlockedLevel(SettingsStore settings)
    {
        var unlocked = SaveKeys.UnlockedLevel.Read(settings);
        if (unlocked < 1)
        {
            unlocked = 1;
            SaveKeys.UnlockedLevel.Write(settings, unlocked);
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
            SaveKeys.UnlockedLevel.Write(settings, unlocked);
        }

        return unlocked;
    }
}
