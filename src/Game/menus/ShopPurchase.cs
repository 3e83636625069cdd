using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>What the rifle shop and the buggy shop do alike: the money line, the offer, and the purchase itself.</summary>
public static class ShopPurchase
{
    /// <summary>The money as the shops show it, "450$"; written only when it changed since <paramref name="shown"/>.</summary>
    public static void ShowMoney(SettingsStore settings, UiText text, ref int shown)
    {
        var money = SaveKeys.TotalEarning.Read(settings);
        if (money != shown)
        {
            shown = money;
            text.Text = ShopShelf.PriceText(money);
        }
    }

    /// <summary>Whether item <paramref name="number"/> can be offered for sale: not item 1, not owned, and paid for by the money.</summary>
    public static bool CanBuy(SettingsStore settings, int number, int price, IntKey owned) =>
        number >= 2 && owned.Read(settings) == 0 && SaveKeys.TotalEarning.Read(settings) >= price;

    /// <summary>The dialog step: the buy question while the item can be bought, otherwise the not-enough-money notice; returns whether it asked.</summary>
    public static bool Offer(SettingsStore settings, int number, int price, IntKey owned, SceneObject question, SceneObject notEnough)
    {
        var asked = CanBuy(settings, number, price, owned);
        (asked ? question : notEnough).SetActive(true);
        return asked;
    }

    /// <summary>
    /// Buys it when it can still be bought: the money is tested again, as it may have changed since the offer,
    /// and it never goes below zero; an item already owned is never paid for twice.
    /// </summary>
    public static bool Buy(SettingsStore settings, int number, int price, IntKey owned)
    {
        if (!CanBuy(settings, number, price, owned))
        {
            return false;
        }

        Money.Credit(settings, -price);
        owned.Write(settings, 1);
        return true;
    }
}
