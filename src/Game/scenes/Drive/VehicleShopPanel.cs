/*
 * Builds the shop's panel and dialogs and wires them to the VehicleSelection component in
 * parts.Shop. Build creates the panel hidden, shares it with the other menu components, and fills
 * it through NameCard, BuyButton and Prices. Widgets that change later are stored in the
 * component's fields, and presses reach it by method name. The dialogs are built on the canvas
 * after the panel, and the reward button gets its last actions only once they exist.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Scenes.Ui;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using Shop = HuntAndDrive.Game.Scenes.Ui.ShopLayout<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// The vehicle shop panel over the shop camera's view of the pads: money, the buggy's name, browsing arrows,
/// lock sign, price and buy, the reward button and next, and the shop's dialogs.
/// </summary>
internal static class VehicleShopPanel
{
    public static void Build(DriveMenuParts parts)
    {
        var shop = parts.Shop;
        var panel = Layer(parts.Canvas, "VehicleSelction", active: false);
        // The same panel is held by the shop, the menu, the mode selection and the time levels, so
        // all four fields must point at one object.
        shop.vehcicleselectionPanel = panel;
        parts.Menu.VehicleSelction = panel;
        parts.Modes.vsp = panel;
        parts.TimeLevels.vehicleselectionpanel = panel;

        shop.totalEarningTxt = Shop.TopBar(panel, shop, nameof(VehicleSelection.BackButtonFun), "VEHICLE SHOP");
        NameCard(panel, shop);
        shop.leftButton = Shop.Arrow(panel, shop, "leftButton", nameof(VehicleSelection.LeftFun), UiIcons.ArrowLeft, new Vector2(-320f, -10f));
        shop.rightButton = Shop.Arrow(panel, shop, "rightButton", nameof(VehicleSelection.RightFun), UiIcons.ArrowRight, new Vector2(320f, -10f));
        // The lock is 56 wide and centred at -186, so its right edge is at -158, 8 units left of
        // the 300 wide name card, whose edge is at -150.
        shop.lockedImage = Box(panel, "lockedImage", Top, new Vector2(-186f, 114f), new Vector2(56f, 56f), DrivePalette.Shade, UiIcons.Lock);
        shop.lockedImage.SetActive(false);
        BuyButton(panel, shop);
        var reward = Button(panel, shop, nameof(VehicleSelection.givereward), "+50$ BONUS", BottomLeft, new Vector2(110f, -50f), new Vector2(180f, 52f), DrivePalette.Go, 22);
        Button(panel, shop, nameof(VehicleSelection.NextBtnFun), "NEXT", BottomRight, new Vector2(-110f, -50f), new Vector2(180f, 60f), DrivePalette.Button, 32);
        Prices(shop);

        shop.unlockDialog = Shop.BuyQuestion(parts.Canvas, shop, "BUY THIS BUGGY?", nameof(VehicleSelection.UnlockYesFun), nameof(VehicleSelection.UnlockNoBtn));
        shop.insuficientCash = Shop.Notice(parts.Canvas, shop, "insuficientCash", "Cash", "NOT ENOUGH MONEY", "Win courses or hunts to earn it.", nameof(VehicleSelection.CashOKBtnFun));
        shop.rewardedsucceded = Shop.Notice(parts.Canvas, shop, "rewardedsucceded", "rewardedsucceded", "+50$ ADDED", "Spend it on a faster buggy.", nameof(VehicleSelection.rewardedSuccessOkbtn));
        shop.rewardedfailed = Shop.Notice(parts.Canvas, shop, "rewardedfailed", "rewardedfailed", "NO BONUS NOW", "Try again in a moment.", nameof(VehicleSelection.rewardedFailedOkbtn));

        // The bonus clicks, pays and says so.
        reward.OnPress.Add(UiAction.Call(shop, nameof(VehicleSelection.showAd)));
        // This action holds the dialog object itself, so it can be added only after the notice
        // above has been built, although the button was made earlier.
        reward.OnPress.Add(UiAction.SetActive(shop.rewardedsucceded, true));
    }

    /// <summary>
    /// Names and details are two arrays in the same table order, so one index picks both texts for
    /// a vehicle. The labels start with entry 0, so an empty vehicle table would throw here.
    /// </summary>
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
        // Multiplying by 3.6 turns metres per second into km/h, rounded to a whole number: a top
        // speed of 27 gives 97.2, shown as 97.
        var top = (int)MathF.Round(vehicle.Tuning.TopSpeed * 3.6f);
        return string.Create(CultureInfo.InvariantCulture, $"{vehicle.Number} / {VehicleTable.Count}    TOP {top} KM/H");
    }

    /// <summary>The price tag and buy button, shown together only for a buggy that is not owned.</summary>
    private static void BuyButton(SceneObject panel, VehicleSelection shop)
    {
        // The holder, not the button inside it, is what goes into shop.buyBtn, so switching that
        // one object shows or hides the tag and the button together.
        var holder = Rect(panel, "buyBtn", Bottom, new Vector2(0f, -74f), new Vector2(240f, 110f));
        // Vehicle 1's price only fills the label at build time; the holder starts hidden.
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
        // The prices are written twice: to an array in table order, counted from 0, and to
        // separate fields addressed by vehicle number.
        shop.vehicleprice = [.. VehicleTable.All.Select(v => v.Price)];
        // Vehicle 1 is never sold, so it has no price field.
        foreach (var n in ShopPrice.WithFields(VehicleTable.Count, VehicleSelection.LastPricedVehicle))
        {
            // PriceField returns a reference, so this assignment writes the component's own field
            // for vehicle n.
            shop.PriceField(n) = VehicleTable.PriceOf(n);
        }
    }
}
