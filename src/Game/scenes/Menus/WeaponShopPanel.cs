using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.MenuPalette>;
using Shop = HuntAndDrive.Game.Scenes.Ui.ShopLayout<HuntAndDrive.Game.Scenes.Ui.MenuPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>
/// The weapon shop panel over the shop camera's view of the rifle stand: money, rifle name, browsing arrows,
/// specification panel, lock, buy and next, and the unlock and insufficient-cash dialogs.
/// </summary>
internal static class WeaponShopPanel
{
    public static void Build(MainMenuParts parts)
    {
        var shop = parts.Shop;
        var panel = Layer(parts.Canvas, "weaponSelectionPanel", active: false);
        shop.weaponSelectionPanel = panel;
        parts.Menu.weaponSelectionPanel = panel;
        parts.Levels.weaponSelectionPanel = panel;

        RifleStand.ShowWithShop(panel, parts.RifleStand);
        DragArea(panel);
        shop.totalEarningTxt = Shop.TopBar(panel, shop, nameof(WeaponSelectionScript.BackButtonFun), "WEAPON SHOP");
        shop.WeaponList = [.. Enumerable.Range(0, RifleShopTable.Count).Select(i => NameCard(panel, i))];
        shop.Weapon_Specs = [.. Enumerable.Range(0, RifleShopTable.Count).Select(i => SpecsPanel.Build(panel, i).Transform)];
        shop.leftButton = Shop.Arrow(panel, shop, "leftButton", nameof(WeaponSelectionScript.LeftFun), UiIcons.ArrowLeft, new Vector2(-300f, -20f));
        shop.rightButton = Shop.Arrow(panel, shop, "rightButton", nameof(WeaponSelectionScript.RightFun), UiIcons.ArrowRight, new Vector2(300f, -20f));
        // Under the name, clear of the rifle it stands for.
        shop.lockedImage = Box(panel, "lockedImage", Top, new Vector2(0f, 178f), new Vector2(40f, 40f), MenuPalette.LockShade, UiIcons.Lock);
        OwnershipMark(panel);
        BuyButton(panel, shop);

        // Named for where it leads: it does not show the next rifle, it goes on to the levels.
        Button(panel, shop, nameof(WeaponSelectionScript.NextBtnFun), "LEVELS", BottomRight, new Vector2(-100f, -50f), new Vector2(170f, 60f), MenuPalette.Accent, 30);
        Prices(shop);
        shop.unlockDialog = Shop.BuyQuestion(parts.Canvas, shop, "BUY THIS RIFLE?", nameof(WeaponSelectionScript.UnlockYesFun), nameof(WeaponSelectionScript.UnlockNoBtn));
        // The shop shows the question's box itself when it asks.
        Frame(shop.unlockDialog).SetActive(false);
        shop.insuficientCash = Shop.Notice(parts.Canvas, shop, "insuficientCash", "Cash", "NOT ENOUGH MONEY", "Win more hunts to earn it.", nameof(WeaponSelectionScript.CashOKBtnFun), nameof(WeaponSelectionScript.GoOnWithOwnedRifle));
        var goOn = shop.insuficientCash.GetComponentsInChildren<UiButton>(includeInactive: true).First(static b => b.SceneObject.Name == nameof(WeaponSelectionScript.GoOnWithOwnedRifle));
        shop.ownedRifleCaption = goOn.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
        shop.ownedRifleCaption.SceneObject.Name = nameof(WeaponSelectionScript.ownedRifleCaption);
    }

    /// <summary>The view's free area: a drag on it turns the shop camera around the rifle.</summary>
    private static void DragArea(SceneObject panel)
    {
        var area = panel.CreateChild("RifleDragArea");
        area.AddComponent<UiRect>().Stretch();
        area.AddComponent<PointerRelay>();
    }

    private static SceneObject NameCard(SceneObject panel, int index)
    {
        var rifle = RifleShopTable.Rifles[index];
        var card = Rect(panel, $"WeaponList {index + 1}", Top, new Vector2(0f, 108f), new Vector2(420f, 60f));
        Label(card, "RifleName", rifle.Name, Top, new Vector2(0f, 18f), new Vector2(420f, 40f), 34);
        var count = string.Create(CultureInfo.InvariantCulture, $"{index + 1} / {RifleShopTable.Count}");
        Label(card, "RifleCount", count, Top, new Vector2(0f, 48f), new Vector2(420f, 24f), 18, MenuPalette.TextDim);
        card.SetActive(index == 0);
        return card;
    }

    private static void OwnershipMark(SceneObject panel)
    {
        var mark = panel.AddComponent<ShopRifleMark>();
        mark.Mark = Label(panel, "OwnershipMark", "", Top, new Vector2(0f, 178f), new Vector2(240f, 30f), 20, MenuPalette.Money);
    }

    /// <summary>The price tag and buy button, shown together only for a rifle that is not owned.</summary>
    private static void BuyButton(SceneObject panel, WeaponSelectionScript shop)
    {
        // Right of the middle, clear of the specification panel at the bottom left.
        var holder = Rect(panel, "buyBtn", Bottom, new Vector2(75f, -74f), new Vector2(240f, 110f));
        shop.Weaponpricetxt = Label(holder, "Weaponpricetxt", "0$", Top, new Vector2(0f, 20f), new Vector2(240f, 40f), 32, MenuPalette.Money);
        Button(holder, shop, nameof(WeaponSelectionScript.showDialogs), "BUY", Bottom, new Vector2(0f, -30f), new Vector2(200f, 56f), MenuPalette.Accent, 30);
        holder.SetActive(false);
        shop.buyBtn = holder;
    }

    /// <summary>The price shown and the price charged come from the same table.</summary>
    private static void Prices(WeaponSelectionScript shop)
    {
        shop.Weaponprice = [.. RifleShopTable.Rifles.Select(r => r.Price)];
        // Rifle 1 is never sold, so it has no price field.
        foreach (var n in ShopPrice.WithFields(RifleShopTable.Count, WeaponSelectionScript.LastPricedRifle))
        {
            shop.PriceField(n) = RifleShopTable.PriceOf(n);
        }
    }
}
