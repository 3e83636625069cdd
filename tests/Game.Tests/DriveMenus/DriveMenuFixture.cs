/*
 * Builds a small driving menu scene in a MenuHost and gives tests shortcuts for walking through
 * it. The constructor seeds the settings, registers the scenes and loads the driving menu; that
 * load runs Build, which creates the objects and fills the screen properties. ToShop, ToModes and
 * ToLevels each start by running the one before, so a test calls just the furthest one it needs,
 * once, with the main menu showing. The loading panel, its bar and both cameras are single objects
 * shared between screens, so a change made by one screen is seen by the others.
 */
using System.Numerics;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Game.Tests.Menus;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Tests.FixtureObjects;

namespace HuntAndDrive.Game.Tests.DriveMenus;

/// <summary>
/// The five driving menu screens wired to each other with plain objects, as the driving menu scene wires them:
/// the main menu shown, every other screen hidden, every lock overlay shown. The courses, the hunting menu and
/// the driving menu itself are registered as small scenes, so loads can be seen to land.
/// </summary>
internal sealed class DriveMenuFixture
{
    public const string SceneName = "Main Menu";
    /// <summary>
    /// Indexed from zero while vehicles count from one: vehicle n costs Prices[n - 1], so vehicle 1
    /// is free and vehicle 2 costs 450.
    /// </summary>
    public static readonly int[] Prices = [0, 450, 900, 1500, 3000];
    public static readonly Vector3 CameraOffset = new(0f, 1.8f, 6f);

    public DriveMenuFixture(Action<Platform.Settings.SettingsStore>? seed = null)
    {
        Host = new MenuHost();
        // Seeding has to come before the scene load, because the screens read and write these
        // settings once they run.
        seed?.Invoke(Host.Settings);
        Audio = new RecordingAudioOutput();
        Host.Engine.Audio = Audio;
        Host.Engine.UrlOpener = new Platform.Hosting.LoggingUrlOpener(Host.Engine.Log);
        for (var n = 1; n <= ContentCounts.Courses; n++)
        {
            // Each course is a scene holding one object of its own name, which is enough to see by
            // name where a load landed.
            var name = SceneNames.Course(n);
            Host.Engine.Scenes.Register(name, scene => scene.CreateObject(name));
        }

        // Two scene names that differ by one space: "MainMenu" is the hunting menu, "Main Menu"
        // the driving menu under test.
        Host.Engine.Scenes.Register("MainMenu", scene => scene.CreateObject("HuntMenu"));
        Host.Engine.Scenes.Register(SceneName, Build);
        // Runs Build, so the screen properties declared with null! are set before the constructor
        // returns. The frame that follows lets the components run once before a test touches them.
        Host.Engine.LoadSceneNow(SceneName);
        Host.Frames(1);
    }

    public MenuHost Host { get; }
    public RecordingAudioOutput Audio { get; }
    public MainMenu Menu { get; private set; } = null!;
    public VehicleSelection Shop { get; private set; } = null!;
    public ModeSelection Modes { get; private set; } = null!;
    public Levelselection TimeLevels { get; private set; } = null!;
    public LevelselectionScore ScoreLevels { get; private set; } = null!;
    public UiSlider Bar { get; private set; } = null!;
    public SceneObject Loading { get; private set; } = null!;

    public Platform.Settings.SettingsStore Settings => Host.Settings;
    public string ActiveScene => Host.Engine.ActiveSceneName;
    /// <summary>
    /// Read from the store on each call, so it gives the balance after a purchase without any
    /// refresh.
    /// </summary>
    public int Money => Settings.GetInt("TotalEarning");

    /// <summary>Play, then the four seconds of the loading panel: the shop is open.</summary>
    public void ToShop()
    {
        Menu.Play();
        // The extra 0.05 seconds carries the clock past the end of the wait, so a result does not
        // hang on the exact frame at which the panel closes.
        Host.Seconds(MainMenu.PlaySeconds + 0.05f);
    }

    /// <summary>From the shop on the first vehicle: next, and the second of the loading panel.</summary>
    public void ToModes()
    {
        ToShop();
        Shop.NextBtnFun();
        Host.Seconds(VehicleSelection.PanelSwitchSeconds + 0.05f);
    }

    /// <summary>
    /// Goes on from the mode screen to the score levels or the time levels. The mode method is
    /// called directly, and its longer wait is then run out, so the level screen is open on return.
    /// </summary>
    public void ToLevels(bool scoreMode)
    {
        ToModes();
        if (scoreMode)
        {
            Modes.modeScore();
        }
        else
        {
            Modes.modetime();
        }

        Host.Seconds(ModeSelection.PanelSwitchSeconds + 0.05f);
    }

    /// <summary>The back key down for one frame, and up on the next.</summary>
    public void PressBack() => Host.Host.PressKey(KeyNames.Escape);

    /// <summary>Hides and shows the main menu's object, as leaving and coming back to the menu does.</summary>
    public void ReopenMenu()
    {
        // Both flips happen before a frame is run, so what is seen afterwards comes from the
        // object being enabled again and not from a frame spent hidden.
        Menu.SceneObject.SetActive(false);
        Menu.SceneObject.SetActive(true);
        Host.Frames(1);
    }

    /// <summary>
    /// Levels count from 1 and the button array from 0, so level 10 is read from index 9.
    /// ActiveSelf is the overlay's own flag, which gives an answer even while the panel above it is
    /// hidden. A level outside the button range throws.
    /// </summary>
    public bool IsLockShown(DriveLevelSelection levels, int level) => levels.levelButton[level - 1].Transform.GetChild(0).SceneObject.ActiveSelf;

    /// <summary>Steps until the scene changes (or two seconds pass) and gives its name.</summary>
    public string SceneAfterLoad()
    {
        // Getting the starting name back means no other scene was loaded within 120 frames. A
        // reload of the same scene cannot be told apart from that.
        var start = ActiveScene;
        for (var i = 0; i < 120 && ActiveScene == start; i++)
        {
            Host.Frames(1);
        }

        return ActiveScene;
    }

    /// <summary>
    /// Objects that several screens refer to are made first, then the five script objects, and last
    /// the components with their references. The order matters because each screen is given the
    /// panels and script objects of its neighbours, which must exist by then.
    /// </summary>
    private void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var cameras = scene.CreateObject("Cameras");
        // This one is a plain object without a Camera component, so all a test can learn from it
        // is whether it is active. The vehicle camera is the one that carries the component and
        // the tag.
        var maincam = Obj(cameras, "maincam", true);
        var vehiclecam = Obj(cameras, "vehiclecam", false);
        vehiclecam.Tag = "MainCamera";
        vehiclecam.AddComponent<Camera>();

        Loading = Obj(canvas, "Loading", false);
        Bar = Obj(Loading, "loadingbar", true).AddComponent<UiSlider>();
        // The bar runs to 100, the scale on which the tests read values such as 30 and 60.
        Bar.Maximum = 100f;

        var menuPanel = Obj(canvas, "MainMenupanel", true);
        var shopPanel = Obj(canvas, "VehicleSelction", false);
        var modePanel = Obj(canvas, "ModeSelectionPanel", false);
        var timePanel = Obj(canvas, "TimeLevelsPanel", false);
        var scorePanel = Obj(canvas, "ScoreLevelsPanel", false);

        // A screen is two objects, a panel to look at and a script object that runs it. Both flags
        // must agree: switching screens means turning both off on one side and on for the other.
        // Here only the main menu pair starts active.
        var menuObject = Screen(scene, "mainmenuscript", true);
        var shopObject = Screen(scene, "vehicleselectionscript", false);
        var modeObject = Screen(scene, "ModeSelectionScript", false);
        var timeObject = Screen(scene, "TimeLevelsScript", false);
        var scoreObject = Screen(scene, "ScoreLevelsScript", false);

        Menu = menuObject.AddComponent<MainMenu>();
        var m = Menu;
        (m.maincam, m.vehiclecam, m.Loading, m.VehicleSelction, m.MainMenupanel) = (maincam, vehiclecam, Loading, shopPanel, menuPanel);
        (m.vehicleselectionscript, m.mainmenuscript, m.loadingbar) = (shopObject, menuObject, Bar);
        m.click = Clip("click");
        m.RateUsDialog = Obj(canvas, "RateUsDialog", false);
        m.exitdialoge = Obj(canvas, "exitdialoge", false);

        Shop = shopObject.AddComponent<VehicleSelection>();
        var s = Shop;
        (s.maincam, s.vehicelcam, s.click, s.SettingsClick) = (maincam, vehiclecam, Clip("click"), Clip("settings-click"));
        s.totalEarningTxt = Text(shopPanel, "totalEarningTxt");
        s.vehiclepricetxt = Text(shopPanel, "vehiclepricetxt");
        s.cameraOffset = CameraOffset;
        s.lockedImage = Obj(shopPanel, "lockedImage", false);
        s.rightButton = Obj(shopPanel, "RightFun", true);
        s.leftButton = Obj(shopPanel, "LeftFun", true);
        var showroom = scene.CreateObject("Showroom");
        // Five display points and five vehicles, to match the length of Prices. A sixth vehicle
        // would need all three changed together.
        s.vehicleList = [.. Enumerable.Range(0, 5).Select(i => Display(showroom, i))];
        s.vehicles = [.. Enumerable.Range(0, 5).Select(i => Obj(showroom, $"Buggy {i + 1}", true))];
        s.vehicleprice = Prices;
        // Prices are supplied twice, as the whole array and one at a time through PriceField,
        // which hands back something assignable. The loop starts at 2 because the first vehicle
        // has no field of its own; n = 2 stores Prices[1], which is 450.
        for (var n = 2; n <= Prices.Length; n++)
        {
            s.PriceField(n) = Prices[n - 1];
        }

        s.unlockDialog = Obj(canvas, "unlockDialog", false);
        s.insuficientCash = Obj(canvas, "insuficientCash", false);
        (s.vehcicleselectionPanel, s.vehicleSelectionScript, s.mainMenuPanel, s.mainMenuScript) = (shopPanel, shopObject, menuPanel, menuObject);
        (s.LevelSelectionScript, s.LevelSelectionPanel, s.loading, s.loadingbar) = (modeObject, modePanel, Loading, Bar);
        s.buyBtn = Obj(shopPanel, "buyBtn", false);
        s.rewardedfailed = Obj(canvas, "rewardedfailed", false);
        s.rewardedsucceded = Obj(canvas, "rewardedsucceded", false);

        Modes = modeObject.AddComponent<ModeSelection>();
        var o = Modes;
        (o.vsp, o.vss, o.lspt, o.lsst, o.lsps, o.lsss) = (shopPanel, shopObject, timePanel, timeObject, scorePanel, scoreObject);
        (o.msp, o.mss, o.loading, o.loader, o.click) = (modePanel, modeObject, Loading, Bar, Clip("click"));

        TimeLevels = timeObject.AddComponent<Levelselection>();
        // Levels wires what the two level screens have in common. What differs is set after it:
        // the time screen gets the shop to go back to, the score screen gets the mode selection.
        Levels(TimeLevels, timePanel, timeObject, canvas);
        (TimeLevels.vehicleselectionpanel, TimeLevels.vehicleselectionscript) = (shopPanel, shopObject);

        ScoreLevels = scoreObject.AddComponent<LevelselectionScore>();
        Levels(ScoreLevels, scorePanel, scoreObject, canvas);
        (ScoreLevels.MSPanel, ScoreLevels.MSScript) = (modePanel, modeObject);
    }

    private void Levels(DriveLevelSelection levels, SceneObject panel, SceneObject screen, SceneObject canvas)
    {
        levels.levelButton = [.. Enumerable.Range(1, ContentCounts.Courses).Select(n => LevelButton(panel, n))];
        (levels.loading, levels.loadingbar, levels.levelSelectionPanel, levels.levelSelectionScript) = (Loading, Bar, panel, screen);
        // The dialog hangs on the canvas and takes its name from the panel, so each level screen
        // has its own and neither depends on its panel being shown.
        levels.lockDialog = Obj(canvas, panel.Name + "LockDialog", false);
        levels.click = Clip("click");
    }

    private static UiButton LevelButton(SceneObject panel, int n)
    {
        var button = Obj(panel, $"LoadLevel {n}", true);
        // The lock has to be created before the number, since IsLockShown looks at child 0.
        Obj(button, $"Lock {n}", true);
        Obj(button, $"Number {n}", true);
        return button.AddComponent<UiButton>();
    }

    // Display points in a row along x, each turned a little towards the ground.
    private static SceneObject Display(SceneObject parent, int i)
    {
        // Only the first display point starts active. They stand 8 units apart, so the fifth is at
        // x = 32, and the turn of -0.2 radians is about 11.5 degrees.
        var display = Obj(parent, $"Display {i + 1}", i == 0);
        display.Transform.Position = new Vector3(i * 8f, 0f, 0f);
        display.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
        return display;
    }

    private static SceneObject Screen(Scene scene, string name, bool active)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<AudioSource>();
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// A short silent clip: 441 zero samples at 44100 a second last ten milliseconds.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[441], 44100);
}
