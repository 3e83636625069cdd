using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The vehicle shop panel over the shop camera's view of the pads: money, the buggy's name, browsing arrows,
/// lock sign, price and buy, the reward button and next, and the shop's dialogs.
/// </summary>
internal static class VehicleShopPanel
{
    private static readonly Vector2 ArrowSize = new(64f, 84f);
    private static readonly Vector2 DialogSize = new(440f, 230f);
    private static readonly Vector2 DialogButton = new(160f, 50f);

    public static void Build(DriveMenuParts parts)
    {
        var shop = parts.Shop;
        var panel = Layer(parts.Canvas, "VehicleSelction", active: false);
        shop.vehcicleselectionPanel = panel;
        parts.Menu.VehicleSelction = panel;
        parts.Modes.vsp = panel;
        parts.TimeLevels.vehicleselectionpanel = panel;

        TopBar(panel, shop);
        NameCard(panel, shop);
        shop.leftButton = Arrow(panel, shop, "leftButton", nameof(VehicleSelection.LeftFun), UiIcons.ArrowLeft, -320f);
        shop.rightButton = Arrow(panel, shop, "rightButton", nameof(VehicleSelection.RightFun), UiIcons.ArrowRight, 320f);
        shop.lockedImage = Box(panel, "lockedImage", Top, new Vector2(-186f, 114f), new Vector2(56f, 56f), DrivePalette.Shade, UiIcons.Lock);
        shop.lockedImage.SetActive(false);
        BuyButton(panel, shop);
        var reward = Button(panel, shop, nameof(VehicleSelection.givereward), "+50$ BONUS", BottomLeft, new Vector2(110f, -50f), new Vector2(180f, 52f), DrivePalette.Go, 22);
        Button(panel, shop, nameof(VehicleSelection.NextBtnFun), "NEXT", BottomRight, new Vector2(-110f, -50f), new Vector2(180f, 60f), DrivePalette.Button, 32);
        Prices(shop);

        shop.unlockDialog = UnlockDialog(parts.Canvas, shop);
        shop.insuficientCash = CashDialog(parts.Canvas, shop);
        shop.rewardedsucceded = RewardDialog(parts.Canvas, shop, "rewardedsucceded", "+50$ ADDED", "Spend it on a faster buggy.", nameof(VehicleSelection.rewardedSuccessOkbtn));
        shop.rewardedfailed = RewardDialog(parts.Canvas, shop, "rewardedfailed", "NO BONUS NOW", "Try again in a moment.", nameof(VehicleSelection.rewardedFailedOkbtn));

        // The bonus clicks, pays and says so.
        reward.OnPress.Add(UiAction.Call(shop, nameof(VehicleSelection.showAd)));
        reward.OnPress.Add(UiAction.SetActive(shop.rewardedsucceded, true));
    }

    private static void TopBar(SceneObject panel, VehicleSelection shop)
    {
        var bar = panel.CreateChild("ShopBar");
        bar.AddComponent<UiRect>().Span(Vector2.Zero, new Vector2(1f, 0f)).SizeDelta = new Vector2(0f, 72f);
        bar.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        bar.AddComponent<UiImage>().Colour = DrivePalette.Shade;
        Button(bar, shop, nameof(VehicleSelection.BackButtonFun), "", Left, new Vector2(48f, 0f), new Vector2(64f, 52f), DrivePalette.ButtonDark, icon: UiIcons.ArrowLeft);
        Label(bar, "ShopTitle", "VEHICLE SHOP", Centre, Vector2.Zero, new Vector2(360f, 50f), 34, DrivePalette.Accent);
        Box(bar, "MoneyIcon", Right, new Vector2(-196f, 0f), new Vector2(36f, 36f), DrivePalette.Money, UiIcons.Coin);
        shop.totalEarningTxt = Label(bar, "totalEarningTxt", "0$", Right, new Vector2(-96f, 0f), new Vector2(160f, 44f), 30, DrivePalette.Money, TextAlignment.MiddleLeft);
    }

    private static void NameCard(SceneObject panel, VehicleSelection shop)
    {
        var card = Box(panel, "VehicleNameCard", Top, new Vector2(0f, 114f), new Vector2(300f, 68f), DrivePalette.Shade);
        var names = card.AddComponent<VehicleNameCard>();
        names.shop = shop;
        names.names = [.. VehicleTable.All.Select(v => v.Name.ToUpperInvariant())];
        names.details = [.. VehicleTable.All.Select(Details)];
        names.vehicleName = Label(card, "vehicleName", names.names[0], Top, new Vector2(0f, 25f), new Vector2(280f, 38f), 30, DrivePalette.Text);
        names.vehicleDetails = Label(card, "vehicleDetails", names.details[0], Top, new Vector2(0f, 53f), new Vector2(280f, 22f), 16, DrivePalette.TextDim);
    }

    /// <summary>"2 / 5   TOP 97 KM/H": the place in the row and the top speed.</summary>
    private static string Details(VehicleRecord vehicle)
    {
        var top = (int)MathF.Round(vehicle.Tuning.TopSpeed * 3.6f);
        return string.Create(CultureInfo.InvariantCulture, $"{vehicle.Number} / {VehicleTable.Count}    TOP {top} KM/H");
    }

    private static SceneObject Arrow(SceneObject panel, VehicleSelection shop, string holder, string method, string icon, float x)
    {
        var box = Rect(panel, holder, Centre, new Vector2(x, -10f), ArrowSize);
        var button = Button(box, shop, method, "", Centre, Vector2.Zero, ArrowSize, DrivePalette.ButtonDark, icon: icon);
        button.SceneObject.GetComponent<UiRect>()!.Stretch();
        return box;
    }

    /// <summary>The price tag and buy button, shown together only for a buggy that is not owned.</summary>
    private static void BuyButton(SceneObject panel, VehicleSelection shop)
    {
        var holder = Rect(panel, "buyBtn", Bottom, new Vector2(0f, -74f), new Vector2(240f, 110f));
        var first = VehicleTable.PriceOf(1).ToString(CultureInfo.InvariantCulture) + "$";
        var tag = Box(holder, "PriceTag", Top, new Vector2(0f, 20f), new Vector2(170f, 40f), DrivePalette.Shade);
        shop.vehiclepricetxt = Label(tag, "vehiclepricetxt", first, Centre, Vector2.Zero, new Vector2(170f, 40f), 30, DrivePalette.Money);
        Button(holder, shop, nameof(VehicleSelection.showDialogs), "BUY", Bottom, new Vector2(0f, -30f), new Vector2(200f, 56f), DrivePalette.Button, 30);
        holder.SetActive(false);
        shop.buyBtn = holder;
    }

    /// <summary>The price shown and the price charged come from the same records.</summary>
    private static void Prices(VehicleSelection shop)
    {
        shop.vehicleprice = [.. VehicleTable.All.Select(v => v.Price)];
        // Vehicle 1 is never sold, so it has no price field.
        for (var n = 2; n <= VehicleTable.Count; n++)
        {
            shop.PriceField(n) = VehicleTable.PriceOf(n);
        }
    }

    private static SceneObject UnlockDialog(SceneObject canvas, VehicleSelection shop)
    {
        var dialog = Layer(canvas, "unlockDialog", DrivePalette.DialogShade, active: false);
        var box = Panel(dialog, "UnlockBox", Centre, Vector2.Zero, DialogSize, DrivePalette.Panel);
        Label(box, "UnlockQuestion", "BUY THIS BUGGY?", Centre, new Vector2(0f, -48f), new Vector2(400f, 50f), 32, DrivePalette.Text);
        Button(box, shop, nameof(VehicleSelection.UnlockYesFun), "BUY", Centre, new Vector2(-95f, 52f), DialogButton, DrivePalette.Button);
        Button(box, shop, nameof(VehicleSelection.UnlockNoBtn), "CANCEL", Centre, new Vector2(95f, 52f), DialogButton, DrivePalette.ButtonDark);
        return dialog;
    }

    private static SceneObject CashDialog(SceneObject canvas, VehicleSelection shop)
    {
        var dialog = Layer(canvas, "insuficientCash", DrivePalette.DialogShade, active: false);
        var box = Panel(dialog, "CashBox", Centre, Vector2.Zero, DialogSize, DrivePalette.Panel);
        Label(box, "CashTitle", "NOT ENOUGH MONEY", Centre, new Vector2(0f, -60f), new Vector2(400f, 44f), 32, DrivePalette.Accent);
        Label(box, "CashHint", "Win courses or hunts to earn it.", Centre, new Vector2(0f, -12f), new Vector2(400f, 32f), 22, DrivePalette.Text);
        Button(box, shop, nameof(VehicleSelection.CashOKBtnFun), "OK", Centre, new Vector2(0f, 56f), DialogButton, DrivePalette.ButtonDark);
        return dialog;
    }

    private static SceneObject RewardDialog(SceneObject canvas, VehicleSelection shop, string name, string title, string hint, string okMethod)
    {
        var dialog = Layer(canvas, name, DrivePalette.DialogShade, active: false);
        var box = Panel(dialog, name + "Box", Centre, Vector2.Zero, DialogSize, DrivePalette.Panel);
        Label(box, name + "Title", title, Centre, new Vector2(0f, -60f), new Vector2(400f, 44f), 32, DrivePalette.Accent);
        Label(box, name + "Hint", hint, Centre, new Vector2(0f, -12f), new Vector2(400f, 32f), 22, DrivePalette.Text);
        Button(box, shop, okMethod, "OK", Centre, new Vector2(0f, 56f), DialogButton, DrivePalette.ButtonDark);
        return dialog;
    }
}
