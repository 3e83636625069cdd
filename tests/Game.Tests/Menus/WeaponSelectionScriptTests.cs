/*
 * Drives the rifle shop through its button methods and checks the panels, the texts and the stored
 * settings that result. Each test builds a ShopFixture, optionally seeding money or owned rifles
 * in the store, opens the shop and presses buttons. The shown rifle is a zero-based static index,
 * while the stored keys and the chosen weapon count from one, so index 2 goes with Weapon3. Steps
 * that pass through the loading panel finish half a second later, so those tests let time run
 * before they check the outcome.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;

namespace HuntAndDrive.Game.Tests.Menus;

public sealed class WeaponSelectionScriptTests
{
    [Fact]
    public void A_fresh_store_owns_rifle_one_and_next_stores_it_and_opens_the_level_selection_half_a_second_later()
    {
        var f = new ShopFixture();
        f.Open();
        var s = f.Shop;

        // Opening the shop on an empty store writes ownership of the first rifle, which is why it
        // shows neither lock nor buy button.
        Assert.Equal(1, f.Host.Settings.GetInt("Weapon1"));
        Assert.Equal("0$", s.totalEarningTxt.Text);
        Assert.False(s.isLocked);
        Assert.False(s.buyBtn.ActiveSelf);
        Assert.False(s.lockedImage.ActiveSelf);
        Assert.False(s.leftButton.ActiveSelf);
        Assert.True(s.rightButton.ActiveSelf);
        Assert.True(s.wCam.ActiveSelf);
        Assert.Equal(s.camObjW.Transform.Position, s.wCam.Transform.Position);

        f.Press(s.NextBtnFun);
        Assert.True(s.loading.ActiveSelf);
        Assert.False(s.weaponSelectionPanel.ActiveSelf);
        Assert.False(s.wCam.ActiveSelf);
        // The choice is not stored on the press itself; it is written only when the half second of
        // loading ends.
        Assert.False(f.Host.Settings.HasKey("Weapon"));

        f.Host.Seconds(0.5f);
        Assert.Equal(1, f.Host.Settings.GetInt("Weapon"));
        Assert.False(s.loading.ActiveSelf);
        Assert.False(f.ShopObject.ActiveSelf);
        Assert.True(s.levelSelectionPanel.ActiveSelf);
        Assert.True(s.levelSelectionScript.ActiveSelf);
        Assert.Equal(1, f.Audio.CountOf("click"));
    }

    [Fact]
    public void Browsing_wraps_at_both_ends_shows_one_rifle_with_its_price_and_the_end_buttons_hide()
    {
        var f = new ShopFixture();
        f.Open();
        var s = f.Shop;

        // Left from index 0 wraps to 7, the last of eight rifles, and Right from there wraps back
        // to 0. The arrow at the end is hidden, yet its method still wraps when called.
        f.Press(s.LeftFun);
        Assert.Equal(7, WeaponSelectionScript.activeObjectIdx);
        Assert.Equal(7, f.ShownRifle());
        Assert.Equal("350000$", s.Weaponpricetxt.Text);
        Assert.True(s.leftButton.ActiveSelf);
        Assert.False(s.rightButton.ActiveSelf);

        f.Press(s.RightFun);
        Assert.Equal(0, f.ShownRifle());
        Assert.Equal("0$", s.Weaponpricetxt.Text);

        f.Press(s.RightFun);
        Assert.Equal(1, f.ShownRifle());
        Assert.Equal("3000$", s.Weaponpricetxt.Text);
        Assert.True(s.leftButton.ActiveSelf);
        Assert.True(s.rightButton.ActiveSelf);
        // Browsing has its own sound: three presses give three settings clicks and no ordinary
        // click.
        Assert.Equal(3, f.Audio.CountOf("settings-click"));
        Assert.Equal(0, f.Audio.CountOf("click"));
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_money_and_the_lock_goes_on_the_next_frame()
    {
        // Two steps right from index 0 reach index 2, the rifle kept under Weapon3, whose price of
        // 5000 equals the seeded money. This pins the comparison as "at least the price", not
        // "more than".
        var f = new ShopFixture(store => store.SetInt("TotalEarning", 5000));
        f.Open();
        var s = f.Shop;
        f.Press(s.RightFun);
        f.Press(s.RightFun);
        Assert.True(s.isLocked);
        Assert.True(s.buyBtn.ActiveSelf);
        Assert.True(s.lockedImage.ActiveSelf);

        // Next on a locked rifle opens the purchase dialog instead of loading the level selection.
        f.Press(s.NextBtnFun);
        Assert.True(s.unlockDialog.ActiveSelf);
        Assert.True(s.unlockDialog.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(s.insuficientCash.ActiveSelf);
        Assert.False(s.loading.ActiveSelf);

        // Called directly with no frame run afterwards, so the gap between paying and unlocking
        // can be seen: money, ownership and dialog change at once, while isLocked stays true until
        // the next frame reads the store again.
        s.UnlockYesFun();
        Assert.Equal(0, f.Money);
        Assert.Equal(1, f.Host.Settings.GetInt("Weapon3"));
        Assert.False(s.unlockDialog.ActiveSelf);
        Assert.True(s.isLocked);

        f.Host.Frames(1);
        Assert.False(s.isLocked);
        Assert.False(s.buyBtn.ActiveSelf);
        Assert.Equal("0$", s.totalEarningTxt.Text);
    }

    [Fact]
    public void Too_little_money_shows_the_insufficient_cash_dialog_and_charges_nothing()
    {
        // One short of the 5000 price, the closest amount that must be refused.
        var f = new ShopFixture(store => store.SetInt("TotalEarning", 4999));
        f.Open();
        var s = f.Shop;
        f.Press(s.RightFun);
        f.Press(s.RightFun);

        f.Press(s.NextBtnFun);
        Assert.True(s.insuficientCash.ActiveSelf);
        Assert.False(s.unlockDialog.ActiveSelf);

        // Even a yes that slipped through re-tests the money.
        s.UnlockYesFun();
        Assert.Equal(4999, f.Money);
        // A missing key reads as 0 here, so this holds whether Weapon3 was never written or was
        // written as not owned.
        Assert.Equal(0, f.Host.Settings.GetInt("Weapon3"));

        f.Press(s.CashOKBtnFun);
        Assert.False(s.insuficientCash.ActiveSelf);
        Assert.False(f.Host.Settings.HasKey("Weapon"));
    }

    [Fact]
    public void The_last_rifle_can_be_bought_and_then_chosen()
    {
        // Left wraps straight to the last rifle, priced 350000, so 400000 leaves 50000. Its key is
        // Weapon8 and its stored choice is 8, which guards the upper end of the index-plus-one
        // rule.
        var f = new ShopFixture(store => store.SetInt("TotalEarning", 400000));
        f.Open();
        var s = f.Shop;
        f.Press(s.LeftFun);

        // Opens the same dialog as Next does on a locked rifle, here without going through Next.
        f.Press(s.showDialogs);
        Assert.True(s.unlockDialog.ActiveSelf);
        f.Press(s.UnlockYesFun);
        Assert.Equal(50000, f.Money);
        Assert.Equal(1, f.Host.Settings.GetInt("Weapon8"));

        f.Press(s.NextBtnFun);
        f.Host.Seconds(0.5f);
        Assert.Equal(8, f.Host.Settings.GetInt("Weapon"));
    }

    [Fact]
    public void Saying_no_to_the_unlock_dialog_closes_it_without_buying()
    {
        var f = new ShopFixture(store => store.SetInt("TotalEarning", 9000));
        f.Open();
        var s = f.Shop;
        f.Press(s.RightFun);
        f.Press(s.NextBtnFun);

        f.Press(s.UnlockNoBtn);

        Assert.False(s.unlockDialog.ActiveSelf);
        Assert.Equal(9000, f.Money);
        Assert.Equal(0, f.Host.Settings.GetInt("Weapon2"));
    }

    [Fact]
    public void Coming_back_to_the_shop_keeps_the_rifle_shown_and_next_stores_it_again()
    {
        // Owning the fourth rifle from the start lets three steps right and Next choose it without
        // a purchase.
        var f = new ShopFixture(store => store.SetInt("Weapon4", 1));
        f.Open();
        var s = f.Shop;
        f.Press(s.RightFun);
        f.Press(s.RightFun);
        f.Press(s.RightFun);
        f.Press(s.NextBtnFun);
        f.Host.Seconds(0.5f);
        Assert.Equal(4, f.Host.Settings.GetInt("Weapon"));
        // Wipes the stored choice, so the 4 checked at the end can come only from the second press
        // of Next.
        f.Host.Settings.SetInt("Weapon", 0);

        f.Open();
        // The index outlives closing and reopening the shop, so the player returns to the rifle
        // last shown, not to the first.
        Assert.Equal(3, WeaponSelectionScript.activeObjectIdx);
        Assert.False(s.isLocked);
        f.Press(s.NextBtnFun);
        f.Host.Seconds(0.5f);

        Assert.Equal(4, f.Host.Settings.GetInt("Weapon"));
    }

    [Fact]
    public void Back_returns_to_the_main_menu_and_its_camera_after_half_a_second()
    {
        var f = new ShopFixture();
        f.Open();
        var s = f.Shop;
        // Switched off by hand, so finding it on later proves that Back turned it on.
        s.mCam.SetActive(false);

        f.Press(s.BackButtonFun);
        Assert.False(s.weaponSelectionPanel.ActiveSelf);
        Assert.True(s.loading.ActiveSelf);
        Assert.False(s.wCam.ActiveSelf);

        // At 0.45 seconds the menu must still be hidden; a further 0.1 makes 0.55 and passes the
        // half second.
        f.Host.Seconds(0.45f);
        Assert.False(s.mainMenuPanel.ActiveSelf);
        f.Host.Seconds(0.1f);

        Assert.True(s.mCam.ActiveSelf);
        Assert.False(s.wCam.ActiveSelf);
        Assert.True(s.mainMenuScript.ActiveSelf);
        Assert.True(s.mainMenuPanel.ActiveSelf);
        Assert.False(f.ShopObject.ActiveSelf);
        Assert.False(s.loading.ActiveSelf);
    }

    /// <summary>
    /// The first row is plain addition, 120 + 50 = 170. In the second only 10 is left below the
    /// largest int, so adding 50 would overflow to a negative sum; the money must stop at the limit
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(120, 170)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void The_reward_adds_fifty_up_to_the_limit_and_the_money_text_follows(int before, int after)
    {
        var f = new ShopFixture(store => store.SetInt("TotalEarning", before));
        f.Open();

        f.Press(f.Shop.GiveReward);

        Assert.Equal(after, f.Money);
        Assert.Equal($"{after}$", f.Shop.totalEarningTxt.Text);
    }

    [Fact]
    public void The_shop_camera_is_placed_at_its_anchor_each_time_the_shop_opens()
    {
        var f = new ShopFixture();
        f.Open();
        var s = f.Shop;
        // Moves the camera far from its anchor while the shop is open, so the match after
        // reopening cannot be left over from the first opening.
        s.wCam.Transform.Position = new Vector3(99f, 99f, 99f);
        f.ShopObject.SetActive(false);

        f.Open();

        Assert.Equal(s.camObjW.Transform.Position, s.wCam.Transform.Position);
    }
}
