using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// What the hunting and the driving level selections do alike with their locks: a level is locked while its
/// number is above the game's unlock key, a level chosen is stored in "Level" even when locked (the lock dialog
/// then says so), and only the overlays of open levels are hidden. Each game passes its own key
/// (<see cref="UnlockTrack"/>) and the child index of its lock overlays.
/// </summary>
public static class LevelLocks
{
    public static bool IsLocked(int unlocked, int level) => unlocked < level;

    /// <summary>The first show: how far the game is open, with the open levels' overlays hidden.</summary>
    public static int Open(UnlockTrack track, SettingsStore settings, IReadOnlyList<UiButton> buttons, int overlayChild)
    {
        var unlocked = track.Unlocked(settings);
        HideOpen(buttons, unlocked, overlayChild);
        return unlocked;
    }

    /// <summary>Opens one more level at once (there is no upper bound) and hides its overlay.</summary>
    public static int UnlockNext(UnlockTrack track, SettingsStore settings, IReadOnlyList<UiButton> buttons, int overlayChild)
    {
        var unlocked = track.UnlockNext(settings);
        HideOpen(buttons, unlocked, overlayChild);
        return unlocked;
    }

    /// <summary>Stores the level chosen and shows the lock dialog exactly while it is locked; returns whether it is.</summary>
    public static bool Choose(SettingsStore settings, int level, int unlocked, SceneObject lockDialog)
    {
        SaveKeys.Level.Write(settings, level);
        var locked = IsLocked(unlocked, level);
        lockDialog.SetActive(locked);
        return locked;
    }

    /// <summary>The step before loading: a locked level shows the lock dialog and goes no further.</summary>
    public static bool Refused(int unlocked, int level, SceneObject lockDialog)
    {
        if (!IsLocked(unlocked, level))
        {
            return false;
        }

        lockDialog.SetActive(true);
        return true;
    }

    // Every overlay starts shown; only those of open levels are hidden, higher ones are left alone.
    private static void HideOpen(IReadOnlyList<UiButton> buttons, int unlocked, int overlayChild)
    {
        var open = Math.Min(unlocked, buttons.Count);
        for (var i = 0; i < open; i++)
        {
            buttons[i].Transform.GetChild(overlayChild).SceneObject.SetActive(false);
        }
    }
}
