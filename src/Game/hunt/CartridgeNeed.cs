using System.Globalization;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Rifles;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// Whether a rifle can win a level at all: a reload fails the level, so every target needs one of the shots
/// the rifle starts with. Levels 1 to 10 give every rifle five; later levels the rifle's own magazine (a bolt
/// action fires its magazine's count with the chambered cartridge, the last one never going in).
/// </summary>
public static class CartridgeNeed
{
    public static int ShotsIn(int level, RifleTuning rifle) =>
        level <= PlayerHUD.EarlyLevels ? PlayerHUD.EarlyMagazine : rifle.ClipSize;

    /// <summary>The targets laid out for the level; timed spawners may add more, never fewer.</summary>
    public static int TargetsIn(int level) => HuntLevelTable.Levels[level - 1].Targets.Count;

    public static bool IsShort(int level, RifleTuning rifle) => ShotsIn(level, rifle) < TargetsIn(level);

    public static IEnumerable<RifleTuning> RiflesEnoughFor(int level) => RifleTable.Rifles.Where(r => !IsShort(level, r));

    /// <summary>What the objective panel says when the rifle cannot win the level; empty when it can.</summary>
    public static string Warning(int level, RifleTuning rifle)
    {
        if (!IsShort(level, rifle))
        {
            return "";
        }

        var shots = ShotsIn(level, rifle).ToString(CultureInfo.InvariantCulture);
        var targets = TargetsIn(level).ToString(CultureInfo.InvariantCulture);
        return $"{targets} targets, but the {rifle.Name} fires only {shots} shots: {Advice(level)}.";
    }

    // The bigger rifles hold more, so the list is usually "this one and every one after it".
    private static string Advice(int level)
    {
        var enough = RiflesEnoughFor(level).ToList();
        if (enough.Count == 0)
        {
            return "no rifle holds enough";
        }

        var fromFirstOn = enough.Count == RifleTable.Count - enough[0].Number + 1;
        return fromFirstOn && enough.Count > 1
            ? $"take the {enough[0].Name} or a rifle after it"
            : "take the " + string.Join(" or the ", enough.Select(static r => r.Name));
    }
}
