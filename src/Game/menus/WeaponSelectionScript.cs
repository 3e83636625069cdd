using System.Collections;
using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The weapon shop: browse the eight rifles, see the money, buy a locked rifle, and go on to the level
/// selection with the rifle shown stored in "Weapon". Ownership lives in the store ("Weapon1" to "Weapon8")
/// and the lock is recomputed from it every frame.
/// </summary>
public sealed class WeaponSelectionScript : Component
{
    public const float PanelSwitchSeconds = 0.5f;
    public const int RewardAmount = 50;

    /// <summary>The last rifle with a price field of its own.</summary>
    public const int LastPricedRifle = 8;

    // The shop camera starts its glide already at the end: the factor is clamped to 1.
    private const float CameraGlideFactor = 20f;


    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<WeaponSelectionScript?> Instance = new();

    public static WeaponSelectionScript? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    private static readonly EngineLocal<int> ShownRifle = new();

    /// <summary>Index of the rifle shown, shared by every shop of one engine: it survives the shop being hidden and shown.</summary>
    public static int activeObjectIdx
    {
        get => ShownRifle.Value;
        set => ShownRifle.Value = value;
    }

    public bool isLocked;
    public UiText totalEarningTxt = null!;
    public UiText Weaponpricetxt = null!;
    public SceneObject lockedImage = null!;
    public SceneObject rightButton = null!;
    public SceneObject leftButton = null!;
    public SceneObject[] WeaponList = [];
    public SceneObject[] Weapons = [];
    public int[] Weaponprice = [];
    public int Weapon2Price;
    public int Weapon3Price;
    public int Weapon4Price;
    public int Weapon5Price;
    public int Weapon6Price;
    public int Weapon7Price;
    public int Weapon8Price;
    public SceneObject unlockDialog = null!;
    public SceneObject insuficientCash = null!;
    public Transform[] Weapon_Specs = [];
    public SceneObject weaponSelectionPanel = null!;
    public SceneObject weaponSelectionsScript = null!;
    public SceneObject mainMenuPanel = null!;
    public SceneObject mainMenuScript = null!;
    public SceneObject levelSelectionScript = null!;
    public SceneObject levelSelectionPanel = null!;
    public SceneObject loading = null!;
    public SceneObject buyBtn = null!;
    public SceneObject wCam = null!;
    public SceneObject mCam = null!;
    public SceneObject camobjMain = null!;
    public SceneObject camObjW = null!;

    /// <summary>The caption of the not-enough-money dialog's button that goes on with a rifle already owned.</summary>
    public UiText? ownedRifleCaption;

    private int _shownMoney = int.MinValue;

    private int RifleNumber => activeObjectIdx + 1;

    protected override void OnCreated() => instance = this;

    protected override void OnEnabled()
    {
        wCam.SetActive(true);
        var t = Math.Clamp(CameraGlideFactor, 0f, 1f);
        wCam.Transform.Position = Vector3.Lerp(camobjMain.Transform.Position, camObjW.Transform.Position, t);
        isLocked = false;
        SaveKeys.RifleOwned(1).Write(Engine.Settings, 1);
    }

    protected override void OnStart() => activeObjectIdx = 0;

    protected override void OnUpdate()
    {
        ShowMoney();
        ShowBrowsingButtons();
        ShowLock();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void LeftFun()
    {
        SettingsClick();
        Browse(-1);
    }

    public void RightFun()
    {
        Log.Write(activeObjectIdx.ToString());
        SettingsClick();
        Browse(+1);
    }

    public void NextBtnFun()
    {
        Click();
        Log.Write($"active index {activeObjectIdx}");
        if (isLocked)
        {
            showDialogs();
            return;
        }

        loading.SetActive(true);
        weaponSelectionPanel.SetActive(false);
        StartRoutine(waitforNext());
    }

    public void UnlockYesFun()
    {
        Click();
        unlockFunction();
        unlockDialog.SetActive(false);
    }

    public void UnlockNoBtn()
    {
        Click();
        unlockDialog.SetActive(false);
    }

    public void CashOKBtnFun()
    {
        Click();
        insuficientCash.SetActive(false);
    }

    public void BackButtonFun()
    {
        Click();
        weaponSelectionPanel.SetActive(false);
        loading.SetActive(true);
        StartRoutine(waitforback());
    }

    public void GiveReward() => Core.Money.Credit(Engine.Settings, RewardAmount);

    /// <summary>The dialog step, also the buy button's action: the unlock dialog if the money is enough, else the insufficient-cash one.</summary>
    public void showDialogs()
    {
        if (ShopPurchase.Offer(Engine.Settings, RifleNumber, PriceOf(RifleNumber), SaveKeys.RifleOwned(RifleNumber), unlockDialog, insuficientCash))
        {
            unlockDialog.Transform.GetChild(0).SceneObject.SetActive(true);
        }
        else
        {
            ownedRifleCaption?.Text = "PLAY WITH " + RifleShopTable.Rifles[OwnedRifle() - 1].Name;
        }
    }

    /// <summary>
    /// The not-enough-money dialog's way forward: the shop shows the rifle the player last went on with (or the
    /// first, which is always owned) and goes on to the levels with it, as if it had been shown all along.
    /// </summary>
    public void GoOnWithOwnedRifle()
    {
        insuficientCash.SetActive(false);
        Browse(OwnedRifle() - 1 - activeObjectIdx);
        isLocked = false;
        NextBtnFun();
    }

    private int OwnedRifle()
    {
        return Chosen.OwnedRifle(Engine.Settings, WeaponList.Length);
    }

    /// <summary>The price charged for rifle n; rifle 1 is never sold.</summary>
    public int PriceOf(int rifleNumber) => ShopPrice.Charged(rifleNumber, LastPricedRifle, n => PriceField(n), Weaponprice);

    /// <summary>The given field that holds the price charged for rifle n (2 to 8), for the shop's builder to fill.</summary>
    public ref int PriceField(int rifleNumber)
    {
        switch (rifleNumber)
        {
            case 2: return ref Weapon2Price;
            case 3: return ref Weapon3Price;
            case 4: return ref Weapon4Price;
            case 5: return ref Weapon5Price;
            case 6: return ref Weapon6Price;
            case 7: return ref Weapon7Price;
            case 8: return ref Weapon8Price;
            default: throw new ArgumentOutOfRangeException(nameof(rifleNumber), rifleNumber, "the shop has price fields for rifles 2 to 8 only");
        }
    }

    private void unlockFunction()
    {
        ShopPurchase.Buy(Engine.Settings, RifleNumber, PriceOf(RifleNumber), SaveKeys.RifleOwned(RifleNumber));
    }

    private void Browse(int step)
    {
        activeObjectIdx = ShopShelf.Step(activeObjectIdx, step, WeaponList.Length);
        for (var i = 0; i < WeaponList.Length; i++)
        {
            WeaponList[i].SetActive(false);
            Weapon_Specs[i].SceneObject.SetActive(false);
            Weapons[i].SetActive(false);
        }

        WeaponList[activeObjectIdx].SetActive(true);
        Weapon_Specs[activeObjectIdx].SceneObject.SetActive(true);
        Weapons[activeObjectIdx].SetActive(true);
        Weaponpricetxt.Text = ShopShelf.PriceText(Weaponprice[activeObjectIdx]);
    }

    private void ShowMoney()
    {
        ShopPurchase.ShowMoney(Engine.Settings, totalEarningTxt, ref _shownMoney);
    }

    private void ShowBrowsingButtons() => ShopShelf.ShowArrows(leftButton, rightButton, activeObjectIdx, WeaponList.Length);

    private void ShowLock() => isLocked = ShopShelf.ShowLock(Engine.Settings, SaveKeys.RifleOwned(RifleNumber), buyBtn, lockedImage);

    private IEnumerator waitforNext()
    {
        wCam.SetActive(false);
        yield return Wait.ForSeconds(PanelSwitchSeconds);
        loading.SetActive(false);
        SaveKeys.Weapon.Write(Engine.Settings, RifleNumber);
        mainMenuScript.SetActive(false);
        weaponSelectionsScript.SetActive(false);
        levelSelectionPanel.SetActive(true);
        levelSelectionScript.SetActive(true);
    }

    private IEnumerator waitforback()
    {
        wCam.SetActive(false);
        yield return Wait.ForSeconds(PanelSwitchSeconds);
        mCam.SetActive(true);
        wCam.SetActive(false);
        mainMenuScript.SetActive(true);
        mainMenuPanel.SetActive(true);
        weaponSelectionsScript.SetActive(false);
        loading.SetActive(false);
    }

    private static void Click() => AudioScript.instance?.PlayClickSound();

    private static void SettingsClick() => AudioScript.instance?.PlaySettingsClickSound();
}
