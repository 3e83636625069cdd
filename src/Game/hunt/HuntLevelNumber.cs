using HuntAndDrive.Platform.Core;
using HuntAndDrive.Game.Core.Flow;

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
        var level = Playable(saved, levelCount);
        if (level != saved)
        {
            log.Write($"Level {saved} is not one of the {levelCount} levels; playing level 1");
        }

        return level;
    }

    /// <summary>The level a saved number plays, without a word to the log (for builders that only look ahead).</summary>
    public static int Playable(int saved, int levelCount) => Chosen.InRangeOrFirst(saved, levelCount);
}
