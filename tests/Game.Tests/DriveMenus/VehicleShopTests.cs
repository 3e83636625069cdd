/*
 * Checks the buggy shop of the driving menu: buying, browsing, going back and going on to the mode
 * selection. A test builds its own DriveMenuFixture, seeds the saved settings through the callback
 * where it needs a starting state, calls ToShop and then works the shop through its button
 * methods. Money and ownership live in the settings (TotalEarning, Vehicle1, Vehicle2 and so on),
 * while labels, arrows and lock pictures are read after a frame has run. Next and Back finish
 * after about a second, so the tests step the clock around that moment.
 */
using System.Numerics;

namespace HuntAndDrive.Game.Tests.DriveMenus;

public sealed class VehicleShopTests
{
    [Fact]
    public void A_fresh_store_opens_on_the_owned_first_buggy_and_next_stores_it_after_a_second()
    {
        var drive = new DriveMenuFixture();
        drive.ToShop();
        drive.Host.Frames(1);

        Assert.Equal(1, drive.Settings.GetInt("Vehicle1"));
        Assert.Equal("0$", drive.Shop.totalEarningTxt.Text);
        Assert.False(drive.Shop.isLocked || drive.Shop.buyBtn.ActiveSelf || drive.Shop.lockedImage.ActiveSelf);
        Assert.False(drive.Shop.leftButton.ActiveSelf);
        Assert.True(drive.Shop.rightButton.ActiveSelf);

        drive.Shop.NextBtnFun();
        Assert.True(drive.Modes.SceneObject.ActiveSelf && drive.Modes.msp.ActiveSelf && drive.Loading.ActiveSelf);
        Assert.False(drive.Shop.vehicleList[0].ActiveSelf);
        // The choice is stored when the delay ends, not when the button is pressed: 0.9 s is still
        // before that, and 0.9 + 0.15 = 1.05 s is just past it.
        drive.Host.Seconds(0.9f);
        Assert.False(drive.Settings.HasKey("Vehicle"));

        drive.Host.Seconds(0.15f);
        Assert.Equal(1, drive.Settings.GetInt("Vehicle"));
        Assert.False(drive.Shop.SceneObject.ActiveSelf || drive.Shop.vehcicleselectionPanel.ActiveSelf || drive.Loading.ActiveSelf);
        Assert.Equal(0f, drive.Bar.Value);
    }

    /// <summary>
    /// Buggy 3 costs 900 and buggy 5 costs 3000, so the rows sit on both sides of the limit: 900 is
    /// enough and leaves 0, 899 is one short and stays whole.
    /// </summary>
    public static TheoryData<int, int, bool, int> Purchases => new()
    {
        // money, buggy shown (1-5), the buy dialog offered, money after yes
        { 500, 3, false, 500 },
        { 1000, 3, true, 100 },
        { 900, 3, true, 0 },
        { 899, 3, false, 899 },
        { 3000, 5, true, 0 },
        { 10_000, 1, false, 10_000 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Next_on_a_locked_buggy_offers_the_purchase_only_when_the_money_covers_its_price(int money, int buggy, bool offered, int moneyAfter)
    {
        var drive = new DriveMenuFixture(s => s.SetInt("TotalEarning", money));
        drive.ToShop();
        // With no buggy chosen the shop opens on number 1, so number n takes n - 1 steps: two for
        // buggy 3.
        for (var i = 1; i < buggy; i++)
        {
            drive.Shop.RightFun();
        }

        drive.Host.Frames(1);
        Assert.Equal(buggy > 1, drive.Shop.buyBtn.ActiveSelf && drive.Shop.lockedImage.ActiveSelf);
        drive.Shop.NextBtnFun();
        if (buggy == 1)
        {
            // The owned buggy goes on to the mode selection; it is never sold.
            Assert.True(drive.Modes.SceneObject.ActiveSelf);
            return;
        }

        Assert.Equal($"{DriveMenuFixture.Prices[buggy - 1]}$", drive.Shop.vehiclepricetxt.Text);
        // The two dialogs exclude each other, and neither starts the loading: the sale has to be
        // settled before Next can lead on.
        Assert.Equal(offered, drive.Shop.unlockDialog.ActiveSelf);
        Assert.Equal(!offered, drive.Shop.insuficientCash.ActiveSelf);
        Assert.False(drive.Loading.ActiveSelf);
        if (!offered)
        {
            drive.Shop.CashOKBtnFun();
            Assert.False(drive.Shop.insuficientCash.ActiveSelf);
            return;
        }

        drive.Shop.UnlockYesFun();
        Assert.False(drive.Shop.unlockDialog.ActiveSelf);
        Assert.Equal(moneyAfter, drive.Money);
        Assert.Equal(1, drive.Settings.GetInt($"Vehicle{buggy}"));
        drive.Host.Frames(1);
        Assert.False(drive.Shop.lockedImage.ActiveSelf || drive.Shop.buyBtn.ActiveSelf);
        Assert.Equal($"{moneyAfter}$", drive.Shop.totalEarningTxt.Text);

        // This second Next finds the buggy owned, so it goes through to the delayed store instead
        // of opening the dialog again.
        drive.Shop.NextBtnFun();
        drive.Host.Seconds(1.05f);
        Assert.Equal(buggy, drive.Settings.GetInt("Vehicle"));
    }

    [Fact]
    public void A_purchase_confirmed_after_the_money_dropped_takes_nothing_and_an_owned_buggy_is_not_offered()
    {
        var drive = new DriveMenuFixture(s => s.SetInt("TotalEarning", 1000));
        drive.ToShop();
        drive.Shop.RightFun();
        drive.Host.Frames(1);
        drive.Shop.NextBtnFun();
        Assert.True(drive.Shop.unlockDialog.ActiveSelf);

        // The money drops while the dialog is open. The confirmation has to read the balance
        // again, because the check made when the dialog opened saw 1000.
        drive.Settings.SetInt("TotalEarning", 100);
        drive.Shop.UnlockYesFun();
        Assert.Equal(100, drive.Money);
        Assert.Equal(0, drive.Settings.GetInt("Vehicle2"));

        drive.Settings.SetInt("Vehicle2", 1);
        drive.Settings.SetInt("TotalEarning", 5000);
        // The buggy is now owned and 5000 is in hand, yet the direct call must not lead to a sale:
        // the cash panel is what comes up.
        drive.Shop.showDialogs();
        Assert.True(drive.Shop.insuficientCash.ActiveSelf);
    }

    [Fact]
    public void Browsing_hides_the_end_buttons_and_the_camera_glides_to_the_buggy_on_show()
    {
        var drive = new DriveMenuFixture();
        drive.ToShop();
        var camera = drive.Shop.mainCamera!.Transform;
        for (var i = 0; i < 4; i++)
        {
            drive.Shop.RightFun();
        }

        drive.Host.Frames(1);
        Assert.True(drive.Shop.leftButton.ActiveSelf);
        Assert.False(drive.Shop.rightButton.ActiveSelf);
        Assert.All(drive.Shop.vehicleList, d => Assert.True(d.ActiveSelf));

        var display = drive.Shop.vehicleList[4].Transform;
        var start = Vector3.Distance(camera.Position, display.Position);
        drive.Host.Frames(10);
        // The resting place is 0.4 behind the buggy along the camera's own view, plus the fixed
        // offset. After ten frames the camera must still be at least 0.5 away from it, so a jump
        // straight there would fail.
        var rest = display.Position + (camera.Forward * -0.4f) + DriveMenuFixture.CameraOffset;
        var halfway = Vector3.Distance(camera.Position, rest);
        Assert.InRange(halfway, 0.5f, start);
        drive.Host.Seconds(2f);
        Assert.True(Vector3.Distance(camera.Position, rest) < 0.01f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // a value above 0.9999 means the views differ by less than about 1.6 degrees.
        Assert.True(Quaternion.Dot(camera.Rotation, display.Rotation) > 0.9999f);

        drive.Shop.LeftFun();
        drive.Host.Frames(1);
        Assert.True(drive.Shop.leftButton.ActiveSelf && drive.Shop.rightButton.ActiveSelf);
        Assert.Equal(5, drive.Audio.CountOf("settings-click"));
    }

    [Fact]
    public void Back_creeps_the_bar_for_a_second_then_shows_the_menu_and_reloads_it()
    {
        var drive = new DriveMenuFixture();
        drive.ToShop();

        drive.Shop.BackButtonFun();
        // The bar gains one unit a frame, so 20 frames give 20. The shop is still up here and
        // gives way to the menu during the 0.7 s that follow.
        drive.Host.Frames(20);
        Assert.Equal(20f, drive.Bar.Value);
        Assert.True(drive.Shop.SceneObject.ActiveSelf);
        drive.Host.Seconds(0.7f);

        Assert.True(drive.Menu.maincam.ActiveSelf && drive.Menu.MainMenupanel.ActiveSelf && drive.Menu.SceneObject.ActiveSelf);
        Assert.False(drive.Menu.vehiclecam.ActiveSelf || drive.Shop.SceneObject.ActiveSelf || drive.Loading.ActiveSelf);
        Assert.Equal(0f, drive.Bar.Value);
        Assert.Equal(DriveMenuFixture.SceneName, drive.Host.Engine.BackgroundLoad?.SceneName);
    }

    [Fact]
    public void Back_to_the_menu_counts_one_opening_for_the_rate_dialog()
    {
        var drive = new DriveMenuFixture();
        Assert.Equal(2, drive.Settings.GetInt("ShowRateDialog"));
        drive.ToShop();

        drive.Shop.BackButtonFun();
        // Going back shows the menu and also loads its scene again. The two together must count as
        // one opening, so the 2 left by the fixture becomes 3 and not 4.
        drive.Host.Seconds(1.05f);
        drive.SceneAfterLoad();

        Assert.Equal(3, drive.Settings.GetInt("ShowRateDialog"));
    }

    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(3, false, 1)]
    [InlineData(9, true, 1)]
    public void The_shop_opens_on_the_buggy_in_use_when_it_is_owned_and_next_keeps_it(int chosen, bool owned, int shown)
    {
        // Buggy 3 is shown when it is owned. A choice that is not owned, or a number such as 9
        // that no buggy has, falls back to buggy 1.
        var drive = new DriveMenuFixture(s =>
        {
            s.SetInt("Vehicle", chosen);
            s.SetInt("Vehicle3", owned ? 1 : 0);
        });
        drive.ToShop();
        drive.Host.Frames(1);

        Assert.Equal(shown - 1, drive.Shop.activeObjectIdx);
        Assert.False(drive.Shop.isLocked);
        Assert.Equal(DriveMenuFixture.Prices[shown - 1] + "$", drive.Shop.vehiclepricetxt.Text);
        drive.Shop.NextBtnFun();
        drive.Host.Seconds(1.05f);
        Assert.Equal(shown, drive.Settings.GetInt("Vehicle"));
    }

    [Fact]
    public void Confirming_a_buggy_already_owned_takes_no_money()
    {
        var drive = new DriveMenuFixture(s =>
        {
            s.SetInt("TotalEarning", 5000);
            s.SetInt("Vehicle2", 1);
        });
        drive.ToShop();
        drive.Shop.RightFun();
        // Calls the purchase step directly, past the dialog. With 5000 in hand a lack of money
        // cannot be what stops the charge, so ownership has to.
        drive.Shop.unlockFunction();

        Assert.Equal(5000, drive.Money);
    }

    [Fact]
    public void The_reward_button_adds_fifty_each_time()
    {
        var drive = new DriveMenuFixture(s => s.SetInt("TotalEarning", 30));
        drive.ToShop();

        drive.Shop.givereward();
        drive.Shop.givereward();
        drive.Host.Frames(1);

        Assert.Equal(130, drive.Money);
        Assert.Equal("130$", drive.Shop.totalEarningTxt.Text);
    }

}
