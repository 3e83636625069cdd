using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.MenuPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>
/// The weapon shop panel over the shop camera's view of the rifle stand: money, rifle name, browsing arrows,
/// specification panel, lock, buy and next, and the unlock and insufficient-cash dialogs.
/// </summary>
internal static class WeaponShopPanel
{
    private static readonly Vector2 ArrowSize = new(64f, 84f);
    private static readonly Vector2 DialogSize = new(440f, 230f);
    private static readonly Vector2 DialogButton = new(160f, 50f);

    public static void Build(MainMenuParts parts)
    {
        var shop = parts.Shop;
        var panel = Layer(parts.Canvas, "weaponSelectionPanel", active: false);
        shop.weaponSelectionPanel = panel;
        parts.Menu.weaponSelectionPanel = panel;
        parts.Levels.weaponSelectionPanel = panel;

        RifleStand.ShowWithShop(panel, parts.RifleStand);
        DragArea(panel);
        TopBar(panel, shop);
        shop.WeaponList = [.. Enumerable.Range(0, RifleShopTable.Count).Select(i => NameCard(panel, i))];
        shop.Weapon_Specs = [.. Enumerable.Range(0, RifleShopTable.Count).Select(i => SpecsPanel.Build(panel, i).Transform)];
        shop.leftButton = Arrow(panel, shop, "leftButton", nameof(WeaponSelectionScript.LeftFun), UiIcons.ArrowLeft, -300f);
        shop.rightButton = Arrow(panel, shop, "rightButton", nameof(WeaponSelectionScript.RightFun), UiIcons.ArrowRight, 300f);
        // Under the name, clear of the rifle it stands for.
        shop.lockedImage = Box(panel, "lockedImage", Top, new Vector2(0f, 178f), new Vector2(40f, 40f), MenuPalette.LockShade, UiIcons.Lock);
        OwnershipMark(panel);
        BuyButton(panel, shop);

        // Named for where it leads: it does not show the next rifle, it goes on to the levels.
        Button(panel, shop, nameof(WeaponSelectionScript.NextBtnFun), "LEVELS", BottomRight, new Vector2(-100f, -50f), new Vector2(170f, 60f), MenuPalette.Accent, 30);
        Prices(shop);
        shop.unlockDialog = UnlockDialog(parts.Canvas, shop);
        shop.insuficientCash = CashDialog(parts.Canvas, shop);
    }

    /// <summary>The view's free area: a drag on it turns the shop camera around the rifle.</summary>
    private static void DragArea(SceneObject panel)
    {
        var area = panel.CreateChild("RifleDragArea");
        area.AddComponent<UiRect>().Stretch();
        area.AddComponent<PointerRelay>();
    }

    private static void TopBar(SceneObject panel, WeaponSelectionScript shop)
    {
        var bar = panel.CreateChild("ShopBar");
        bar.AddComponent<UiRect>().Span(Vector2.Zero, new Vector2(1f, 0f)).SizeDelta = new Vector2(0f, 72f);
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        bar.AddComponent<UiImage>().Colour = MenuPalette.Shade;
        Button(bar, shop, nameof(WeaponSelectionScript.BackButtonFun), "", Left, new Vector2(48f, 0f), new Vector2(64f, 52f), icon: UiIcons.ArrowLeft);
        Label(bar, "ShopTitle", "WEAPON SHOP", Centre, Vector2.Zero, new Vector2(360f, 50f), 34, MenuPalette.AccentText);
        Box(bar, "MoneyIcon", Right, new Vector2(-196f, 0f), new Vector2(36f, 36f), MenuPalette.Money, UiIcons.Coin);
        shop.totalEarningTxt = Label(bar, "totalEarningTxt", "0$", Right, new Vector2(-96f, 0f), new Vector2(160f, 44f), 30, MenuPalette.Money, TextAlignment.MiddleLeft);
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

    private static SceneObject Arrow(SceneObject panel, WeaponSelectionScript shop, string holder, string method, string icon, float x)
    {
        var box = Rect(panel, holder, Centre, new Vector2(x, -20f), ArrowSize);
        var button = Button(box, shop, method, "", Centre, Vector2.Zero, ArrowSize, MenuPalette.ButtonDark, icon: icon);
        button.SceneObject.GetComponent<UiRect>()!.Stretch();
        return box;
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
        for (var n = 2; n <= RifleShopTable.Count; n++)
        {
            shop.PriceField(n) = RifleShopTable.PriceOf(n);
        }
    }

    private static SceneObject UnlockDialog(SceneObject canvas, WeaponSelectionScript shop)
    {
        var dialog = Layer(canvas, "unlockDialog", MenuPalette.Dim, active: false);
        var box = Panel(dialog, "UnlockBox", Centre, Vector2.Zero, DialogSize);
        Label(box, "UnlockQuestion", "BUY THIS RIFLE?", Centre, new Vector2(0f, -48f), new Vector2(400f, 50f), 32);
        Button(box, shop, nameof(WeaponSelectionScript.UnlockYesFun), "BUY", Centre, new Vector2(-95f, 52f), DialogButton, MenuPalette.Accent);
        Button(box, shop, nameof(WeaponSelectionScript.UnlockNoBtn), "CANCEL", Centre, new Vector2(95f, 52f), DialogButton);
        box.SetActive(false);
        return dialog;
    }

    private static SceneObject CashDialog(SceneObject canvas, WeaponSelectionScript shop)
    {
        var dialog = Layer(canvas, "insuficientCash", MenuPalette.Dim, active: false);
        var box = Panel(dialog, "CashBox", Centre, Vector2.Zero, DialogSize);
        Label(box, "CashTitle", "NOT ENOUGH MONEY", Centre, new Vector2(0f, -60f), new Vector2(400f, 44f), 32, MenuPalette.AccentText);
        Label(box, "CashHint", "Win more hunts to earn it.", Centre, new Vector2(0f, -12f), new Vector2(400f, 32f), 22);
        Button(box, shop, nameof(WeaponSelectionScript.CashOKBtnFun), "OK", Centre, new Vector2(0f, 56f), DialogButton);
        return dialog;
    }
}
