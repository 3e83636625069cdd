namespace HuntAndDrive.Game.Hunt;

/// <summary>What a won level opens and offers on the result screen.</summary>
public static class HuntResultRules
{
    /// <summary>Only winning the highest open level opens the next one.</summary>
    public static bool Unlocks(int unlockedLevel, int level) => unlockedLevel == level;

    /// <summary>Every third level asks for a rating until the player has rated.</summary>
    public static bool OffersRate(int level, int rateUs) => level % 3 == 0 && rateUs == 0;

    /// <summary>Next works in the hunting flow only (mode 0) and only while a next level exists.</summary>
    public static bool CanAdvance(int mode, int level, int levelCount) => mode == 0 && level < levelCount;
}
