using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// The player's money ("TotalEarning"). Every credit and debit goes through here so that no sum can wrap:
/// money stops at the integer limit instead of turning negative, and never drops below 0.
/// </summary>
public static class Money
{

    /// <summary>total + amount, held between 0 and int.MaxValue.</summary>
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, 0L, int.MaxValue);

    /// <summary>Adds the amount (negative for a purchase) to the saved total and returns the new total.</summary>
    public static int Credit(SettingsStore settings, int amount)
    {
        var total = Add(SaveKeys.TotalEarning.Read(settings), amount);
        SaveKeys.TotalEarning.Write(settings, total);
        return total;
    }
}
