using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Flow;
using System.Collections;
using System.Numerics;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The vehicle shop: the camera glides from buggy to buggy, the money and the price are shown, a locked buggy
/// can be bought with "TotalEarning", and Next stores the buggy on show in "Vehicle" and opens the mode
/// selection. Ownership lives in the store ("Vehicle1" to "Vehicle5") and the lock is recomputed every frame.
/// </summary>
public sealed class VehicleSelection : Component
{
    public const float PanelSwitchSeconds = 1f;
    public const int RewardAmount = 50;
    public const float GlideRate = 5f;

    /// <summary>The last vehicle with a price field of its own.</summary>
    public const int LastPricedVehicle = 5;

    // The camera rests this far behind the display point, along its own forward.
    private const float BackOff = -0.4f;


    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<VehicleSelection?> Instance = new();

    public static VehicleSelection? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    public SceneObject maincam = null!;
    public SceneObject vehicelcam = null!;
    public AudioClip? click;
    public AudioClip? SettingsClick;
    public Camera? mainCamera;
    public bool isLocked;
    public UiText totalEarningTxt = null!;
    public UiText vehiclepricetxt = null!;
    public Vector3 cameraOffset;
    public SceneObject lockedImage = null!;
    public int activeObjectIdx;
    public SceneObject rightButton = null!;
    public SceneObject leftButton = null!;
    public SceneObject[] vehicleList = [];
    public SceneObject[] vehicles = [];
    public int[] vehicleprice = [];
    public int Vehicle2Price;
    public int Vehicle3Price;
    public int Vehicle4Price;
    public int Vehicle5Price;
    public SceneObject unlockDialog = null!;
    public SceneObject insuficientCash = null!;
    public SceneObject vehcicleselectionPanel = null!;
    public SceneObject vehicleSelectionScript = null!;
    public SceneObject mainMenuPanel = null!;
    public SceneObject mainMenuScript = null!;
    public SceneObject LevelSelectionScript = null!;
    public SceneObject LevelSelectionPanel = null!;
    public SceneObject loading = null!;
    public SceneObject buyBtn = null!;
    public SceneObject rewardedfailed = null!;
    public SceneObject rewardedsucceded = null!;
    public UiSlider loadingbar = null!;
    public bool check;

    private int _shownMoney = int.MinValue;
    private bool _opened;

    protected override void OnCreated()
    {
        instance = this;
        mainCamera = Engine.FindWithTag("MainCamera")?.GetComponent<Camera>() ?? vehicelcam.GetComponent<Camera>();
    }

    protected override void OnEnabled()
    {
        SaveKeys.VehicleOwned(1).Write(Engine.Settings, 1);

        // The first time in a visit the shop shows the buggy the player drives, so Next keeps it; later
        // openings come back to the one last shown.
        if (!_opened)
        {
            _opened = true;
            Show(Math.Min(Chosen.OwnedBuggy(Engine.Settings), vehicleList.Length) - 1);
        }

        vehicleList[activeObjectIdx].SetActive(true);
        isLocked = false;
    }

    protected override void OnUpdate()
    {
        if (check)
        {
            loadingbar.Value += 1f;
        }

        ShowMoney();
        ShowBrowsingButtons();
        ShowLock();
        Glide();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void LeftFun() => Browse(-1);

    public void RightFun() => Browse(+1);

    public void NextBtnFun()
    {
        playClickSound();
        if (isLocked)
        {
            showDialogs();
            return;
        }

        vehicleList[activeObjectIdx].SetActive(false);
        LevelSelectionScript.SetActive(true);
        LevelSelectionPanel.SetActive(true);
        loading.SetActive(true);
        check = true;
        StartRoutine(waitforNext11());
    }

    /// <summary>The buy dialog when the money covers the price of a buggy not yet owned; otherwise the not-enough-money one.</summary>
    public void showDialogs()
    {
        var number = activeObjectIdx + 1;
        ShopPurchase.Offer(Engine.Settings, number, PriceOf(number), SaveKeys.VehicleOwned(number), unlockDialog, insuficientCash);
    }

    public void UnlockYesFun()
    {
        playClickSound();
        unlockFunction();
        unlockDialog.SetActive(false);
    }

    public void unlockFunction()
    {
        var number = activeObjectIdx + 1;
        ShopPurchase.Buy(Engine.Settings, number, PriceOf(number), SaveKeys.VehicleOwned(number));
    }

    public void UnlockNoBtn()
    {
        playClickSound();
        unlockDialog.SetActive(false);
    }

    public void CashOKBtnFun()
    {
        playClickSound();
        insuficientCash.SetActive(false);
    }

    public void BackButtonFun()
    {
        playClickSound();
        loading.SetActive(true);
        check = true;
        StartRoutine(waitforback());
    }

    public void givereward() => Core.Money.Credit(Engine.Settings, RewardAmount);

    public void showAd() => playClickSound();

    public void rewardedSuccessOkbtn()
    {
        playClickSound();
        rewardedsucceded.SetActive(false);
    }

    public void rewardedFailedOkbtn()
    {
        playClickSound();
        rewardedfailed.SetActive(false);
    }

    public void playClickSound() => OwnClick.Play(this, click);

    public void SettingsClickSound() => OwnClick.Play(this, SettingsClick);

    /// <summary>The price charged for vehicle n; vehicle 1 is never sold.</summary>
    public int PriceOf(int vehicleNumber) => ShopPrice.Charged(vehicleNumber, LastPricedVehicle, n => PriceField(n), vehicleprice);

    /// <summary>The given field that holds the price charged for vehicle n (2 to 5), for the shop's builder to fill.</summary>
    public ref int PriceField(int vehicleNumber)
    {
        switch (vehicleNumber)
        {
            case 2: return ref Vehicle2Price;
            case 3: return ref Vehicle3Price;
            case 4: return ref Vehicle4Price;
            case 5: return ref Vehicle5Price;
            default: throw new ArgumentOutOfRangeException(nameof(vehicleNumber), vehicleNumber, "the shop has price fields for vehicles 2 to 5 only");
        }
    }

    private void Browse(int step)
    {
        SettingsClickSound();
        Show(ShopShelf.Step(activeObjectIdx, step, vehicleList.Length));
    }

    private void Show(int index)
    {
        activeObjectIdx = index;
        vehicleList[activeObjectIdx].SetActive(true);
        vehicles[activeObjectIdx].SetActive(true);
        vehiclepricetxt.Text = ShopShelf.PriceText(vehicleprice[activeObjectIdx]);
    }

    private void ShowMoney()
    {
        ShopPurchase.ShowMoney(Engine.Settings, totalEarningTxt, ref _shownMoney);
    }

    private void ShowBrowsingButtons() => ShopShelf.ShowArrows(leftButton, rightButton, activeObjectIdx, vehicleList.Length);

    private void ShowLock() => isLocked = ShopShelf.ShowLock(Engine.Settings, SaveKeys.VehicleOwned(activeObjectIdx + 1), buyBtn, lockedImage);

    private void Glide()
    {
        if (mainCamera is null)
        {
            return;
        }

        var camera = mainCamera.Transform;
        var shown = vehicleList[activeObjectIdx].Transform;
        var rest = shown.Position + (camera.Forward * BackOff) + cameraOffset;
        var t = Math.Clamp(GlideRate * Time.DeltaTime, 0f, 1f);
        camera.Position = Vector3.Lerp(camera.Position, rest, t);
        camera.Rotation = shown.Rotation;
    }

    private IEnumerator waitforNext11()
    {
        yield return Wait.ForSeconds(PanelSwitchSeconds);
        SaveKeys.Vehicle.Write(Engine.Settings, activeObjectIdx + 1);
        vehicleSelectionScript.SetActive(false);
        vehcicleselectionPanel.SetActive(false);
        loading.SetActive(false);
        check = false;
        loadingbar.Value = 0f;
    }

    private IEnumerator waitforback()
    {
        yield return Wait.ForSeconds(PanelSwitchSeconds);
        Engine.LoadSceneInBackground(SceneNames.DriveMenu);
        maincam.SetActive(true);
        vehicelcam.SetActive(false);
        vehcicleselectionPanel.SetActive(false);
        mainMenuScript.SetActive(true);
        vehicleSelectionScript.SetActive(false);
        mainMenuPanel.SetActive(true);
        loading.SetActive(false);
        loadingbar.Value = 0f;
        check = false;
    }
}
