using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>One game's unlock key as a level selection sees it: how far it is open, and opening one more.</summary>
public sealed class UnlockTrack
{
    private readonly Func<SettingsStore, int> _unlocked;
    private readonly Func<SettingsStore, int> _unlockNext;

    private UnlockTrack(Func<SettingsStore, int> unlocked, Func<SettingsStore, int> unlockNext) =>
        (_unlocked, _unlockNext) = (unlocked, unlockNext);

    /// <summary>The hunting levels, on "UnlockedLevel".</summary>
    public static UnlockTrack Hunting { get; } = new(Progress.UnlockedLevel, Progress.UnlockNextLevel);

    /// <summary>The driving courses, on "UnlockedCourse".</summary>
    public static UnlockTrack Driving { get; } = new(Progress.UnlockedCourse, Progress.UnlockNextCourse);

    public int Unlocked(SettingsStore settings) => _unlocked(settings);

    public int UnlockNext(SettingsStore settings) => _unlockNext(settings);
}
