/*
 * Builds a scene around one WeaponSelectionScript so that tests can call its handlers without the
 * real menu. The constructor seeds the store, hooks up the recording audio and then loads the
 * "Shop" scene, whose Build fills in the script's references. A test calls Open first, then Press
 * for a handler, and reads the outcome from Money, ShownRifle or the script's own fields. Rows
 * hold eight entries, one for each price.
 */
using System.Numerics;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Tests.FixtureObjects;

namespace HuntAndDrive.Game.Tests.Menus;

/// <summary>A weapon shop laid out with plain objects for every reference, its object inactive until opened.</summary>
internal sealed class ShopFixture
{
    /// <summary>
    /// Rifle n has its price at index n - 1, so the leading 0 belongs to rifle one.
    /// </summary>
    public static readonly int[] Prices = [0, 3000, 5000, 10000, 25000, 60000, 150000, 350000];

    public ShopFixture(Action<Platform.Settings.SettingsStore>? seed = null)
    {
        Host = new MenuHost();
        // Seeding has to come before the scene loads, so that the script finds the values in the
        // store when it starts.
        seed?.Invoke(Host.Settings);
        Audio = SoundPlayerFixture.Hear(Host.Engine);
        Host.Engine.Scenes.Register("Shop", Build);
        Host.Engine.LoadSceneNow("Shop");
    }

    public MenuHost Host { get; }
    public RecordingAudioOutput Audio { get; }
    /// <summary>
    /// Set by Build while the constructor loads the scene, so it is filled by the time a test holds
    /// the fixture.
    /// </summary>
    public WeaponSelectionScript Shop { get; private set; } = null!;
    public SceneObject ShopObject => Shop.SceneObject;

    public int Money => Host.Settings.GetInt("TotalEarning");

    /// <summary>Shows the shop the way the main menu does, and lets it run its first frame.</summary>
    public void Open()
    {
        // The panel goes on before the script's object, so the script wakes with its panel already
        // showing.
        Shop.weaponSelectionPanel.SetActive(true);
        ShopObject.SetActive(true);
        Host.Frames(1);
    }

    /// <summary>
    /// Runs the handler and then one frame, so work the script leaves to its next update is done
    /// before the test reads anything.
    /// </summary>
    public void Press(Action button)
    {
        button();
        Host.Frames(1);
    }

    /// <summary>Which rifle's list entry, panel and model are shown; -1 when it is not exactly one.</summary>
    public int ShownRifle()
    {
        // The result is a zero-based index: rifle three gives 2. An entry that is on while its
        // model or panel is off gives -1, as do two entries on at once.
        var shown = Enumerable.Range(0, 8).Where(i => Shop.WeaponList[i].ActiveSelf).ToList();
        var consistent = shown.All(i => Shop.Weapons[i].ActiveSelf && Shop.Weapon_Specs[i].SceneObject.ActiveSelf);
        return shown.Count == 1 && consistent ? shown[0] : -1;
    }

    private void Build(Scene scene)
    {
        SoundPlayerFixture.Add(scene);
        var root = scene.CreateObject("Canvas");
        root.AddComponent<UiCanvas>();
        var shopObject = scene.CreateObject("weaponSelectionsScript");
        // Switched off before the script is added, so the script cannot start until its references
        // are set and Open turns the object on.
        shopObject.SetActive(false);
        Shop = shopObject.AddComponent<WeaponSelectionScript>();
        var s = Shop;
        s.totalEarningTxt = Text(root, "totalEarningTxt");
        s.Weaponpricetxt = Text(root, "Weaponpricetxt");
        s.lockedImage = Obj(root, "lockedImage", false);
        s.rightButton = Obj(root, "rightButton", true);
        s.leftButton = Obj(root, "leftButton", true);
        s.WeaponList = Row(root, "Entry");
        s.Weapons = Row(scene.CreateObject("Stand"), "Rifle");
        s.Weapon_Specs = [.. Row(root, "Specs").Select(o => o.Transform)];
        s.Weaponprice = Prices;
        for (var n = 2; n <= Prices.Length; n++)
        {
            // PriceField returns a reference, so this assignment writes the script's separate
            // price field for rifle n. The fields and the array above must agree, or the shop
            // would hold two prices for one rifle.
            s.PriceField(n) = Prices[n - 1];
        }

        s.unlockDialog = Obj(root, "unlockDialog", false);
        Obj(s.unlockDialog, "UnlockBox", false);
        s.insuficientCash = Obj(root, "insuficientCash", false);
        s.weaponSelectionPanel = Obj(root, "weaponSelectionPanel", false);
        s.weaponSelectionsScript = shopObject;
        s.mainMenuPanel = Obj(root, "mainMenuPanel", false);
        s.mainMenuScript = Obj(scene.CreateObject("Menus"), "mainMenuScript", false);
        s.levelSelectionScript = Obj(scene.CreateObject("Menus"), "levelSelectionScript", false);
        s.levelSelectionPanel = Obj(root, "levelSelectionPanel", false);
        s.loading = Obj(root, "loading", false);
        s.buyBtn = Obj(root, "buyBtn", false);
        // The cameras start as the main menu leaves them, with the menu camera on and the shop
        // camera off.
        s.wCam = Obj(scene.CreateObject("Cameras"), "wCam", false);
        s.mCam = Obj(scene.CreateObject("Cameras"), "mCam", true);
        s.camobjMain = Obj(scene.CreateObject("Anchors"), "camobjMain", true);
        // The two anchors lie far apart, so a camera's position tells which of them it was moved
        // to.
        s.camobjMain.Transform.LocalPosition = new Vector3(0f, 2f, 10f);
        s.camObjW = Obj(scene.CreateObject("Anchors"), "camObjW", true);
        s.camObjW.Transform.LocalPosition = new Vector3(40f, 1.5f, -3f);
    }

    /// <summary>
    /// Names count from 1 and only the first object starts active, so rifle one is on show at the
    /// beginning.
    /// </summary>
    private static SceneObject[] Row(SceneObject parent, string name) =>
        [.. Enumerable.Range(0, 8).Select(i => Obj(parent, $"{name} {i + 1}", i == 0))];
}
