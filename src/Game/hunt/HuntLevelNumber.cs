using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Hunt;

/// <summary>Turns the saved level number into a level the scene can play.</summary>
public static class HuntLevelNumber
{
    /// <summary>
    /// A fresh store or a damaged save can hold a number outside the levels; such a run plays level 1
    /// rather than fail, and the bad value goes to the log.
    /// </summary>
    public static int Resolve(int saved, int levelCount, Log log)
    {
        if (saved >= 1 && saved <= levelCount)
        {
            return saved;
        }

        log.Write($"Level {saved} is not one of the {levelCount} levels; playing level 1");
        return 1;
    }
}
