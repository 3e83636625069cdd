/*
 * Walks a headless host to each menu panel, dialog and paused level of both games, presses Escape
 * and checks what closed. Cases supplies a row per screen: a delegate that taps its way there, the
 * panel expected on top, and the panels that must or must not be active afterwards. The main
 * theory loads the hunting menu, runs the delegate, presses Escape and compares. The private
 * helpers build on one another, so a changed delay or button name in one reaches the rows that go
 * through it. Two further tests cover a level's objective and a key that stays held.
 */
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Tests.Menus;

/// <summary>
/// One press of Escape backs out of the topmost panel or dialog, and only that, on every screen of both games:
/// the panel under it stays, no exit question opens, and a paused level runs again.
/// </summary>
public class BackKeyTests
{
    /// <summary>
    /// Before Escape only Topmost is checked; StillShown and NotShown are read after it. An empty
    /// array checks nothing, because Assert.All passes on an empty collection.
    /// </summary>
    public sealed record Case(string Name, Action<HeadlessHost> Open, string Topmost, string[] StillShown, string[] NotShown)
    {
        /// <summary>
        /// Test output names a row by this text; the record's generated version would print the
        /// delegate and the array types as well.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Scene objects are looked up by these exact strings, so their odd spellings and casing must
    /// match the scenes.
    /// </summary>
    private const string HuntMenu = "MainMenu";
    private const string HuntExit = "exitPanel";
    private const string DriveExit = "exitdialoge";
    private const string Comforts = "comfortSettings";
    private const string DrivePause = "pauseMenu";

    /// <summary>
    /// Each delegate starts on the hunting menu the theory has loaded: hunting rows tap at once,
    /// the others load their own scene first. NotShown also pins where Escape leads: in the
    /// comforts row settingsPanel must stay closed, so one press returns to the main menu and not
    /// to the settings the comforts were opened from.
    /// </summary>
    public static TheoryData<Case> Cases() =>
    [
        // The hunting menu.
        new("hunting settings", h => h.Tap("SettingsButton"), "settingsPanel", ["mainMenuPanel"], [HuntExit]),
        new("hunting comforts", h => { h.Tap("SettingsButton"); h.Tap("OpenComfortSettings"); }, Comforts, ["mainMenuPanel"], ["settingsPanel", HuntExit]),
        new("hunting controls page", h => { h.Tap("SettingsButton"); h.Tap("OpenComfortSettings"); h.Tap("ShowControls"); }, "controlsPage", [Comforts, "comfortsPage"], [HuntExit]),
        new("hunting exit question", h => h.Tap("ExitButton"), HuntExit, ["mainMenuPanel"], []),
        new("rifle shop", ToRifleShop, "weaponSelectionPanel", ["mainMenuPanel"], [HuntExit]),
        new("rifle shop, not enough money", h => { ToRifleShop(h); h.Tap("RightFun"); h.Tap("showDialogs"); }, "insuficientCash", ["weaponSelectionPanel"], ["mainMenuPanel"]),
        new("hunting levels", ToHuntLevels, "levelSelectionPanel", ["weaponSelectionPanel"], [HuntExit]),
        new("hunting level locked", h => { ToHuntLevels(h); h.Tap("LoadLevel 2"); }, "lockDialog", ["levelSelectionPanel"], []),

        // The driving menu.
        new("driving settings", h => { ToDriveMenu(h); h.Tap("OpenComfortSettings"); }, Comforts, ["MainMenupanel"], [DriveExit]),
        new("driving controls page", h => { ToDriveMenu(h); h.Tap("OpenComfortSettings"); h.Tap("ShowControls"); }, "controlsPage", [Comforts], [DriveExit]),
        new("driving exit question", h => { ToDriveMenu(h); h.Tap("Exit"); }, DriveExit, ["MainMenupanel"], []),
        new("arena courses", h => { ToDriveMenu(h); h.Tap("ArenaButton"); }, "ArenaPanel", ["MainMenupanel"], [DriveExit]),
        new("buggy shop", ToBuggyShop, "VehicleSelction", ["MainMenupanel"], [DriveExit]),
        new("buggy shop, not enough money", h => { ToBuggyShop(h); h.Tap("RightFun"); h.Tap("showDialogs"); }, "insuficientCash", ["VehicleSelction"], [DriveExit]),
        new("modes", ToModes, "ModeSelectionPanel", ["VehicleSelction"], [DriveExit]),
        new("course locked", h => { ToModes(h); h.Tap("modetime"); h.StepSeconds(1.6f); h.Tap("LoadLevel 2"); }, "TimeLevelsPanelLock", ["TimeLevelsPanel"], [DriveExit]),

        // In play.
        new("hunt paused", h => { ToHunt(h); h.PressKey("Escape"); }, "pausePanel", [], []),
        new("hunt reload question", h => { ToHunt(h); h.Tap("AskReload"); }, "ReloadQuestion", [], ["pausePanel"]),
        new("course paused", h => { ToCourse(h); h.PressKey("Escape"); }, DrivePause, [], []),
        new("arena paused", h => { ToArena(h); h.PressKey("Escape"); }, DrivePause, [], []),
        new("arena skip question", h => { ToArena(h); h.Tap("skipLevelButtonClick"); }, "SkipDialog", [], [DrivePause]),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_Escape_closes_the_topmost_panel_and_nothing_else(Case c)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        // Written before any scene loads, because the in-play rows jump straight into a level
        // without passing the selection screens.
        host.Settings.SetInt("Level", 1);
        host.Settings.SetInt("Vehicle", 1);
        host.Settings.SetInt("Weapon", 1);
        host.LoadScene(HuntMenu);
        host.Step(2);
        c.Open(host);
        host.Step(2);
        // Guards the row itself: a panel that never opened would otherwise pass the closed check
        // below.
        Assert.True(host.IsActive(c.Topmost), $"{c.Topmost} did not open");
        // Read after Open, since many rows have changed scene by then.
        var scene = host.Engine.ActiveSceneName;

        host.PressKey(KeyNames.Escape);
        // Long enough for a closing panel to finish and for a delayed side effect, such as a scene
        // change, to show up in the checks below.
        host.StepSeconds(2.5f);

        Assert.False(host.IsActive(c.Topmost), $"{c.Topmost} is still up");
        Assert.Equal(scene, host.Engine.ActiveSceneName);
        Assert.All(c.StillShown, name => Assert.True(host.IsActive(name), $"{name} went too"));
        Assert.All(c.NotShown, name => Assert.False(host.IsActive(name), $"{name} opened as well"));
        // For the paused rows this proves that the level runs again; for the menu rows, that time
        // was not left held.
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(NewGamePlayScene.Name, "objectivePanel", "pausePanel")]
    [InlineData(GamePlayScene.Name, "ObjectivePanel", DrivePause)]
    [InlineData("Level1", "objectivedialoge", DrivePause)]
    public void Escape_over_a_levels_objective_opens_nothing_over_it_and_time_stays_held(string scene, string objective, string pause)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Level", 1);
        host.Settings.SetInt("Vehicle", 1);
        host.Settings.SetInt("Weapon", 1);
        host.LoadScene(scene);
        host.Step(2);
        // Captured rather than written as a number, so the check holds for whatever time scale
        // each level sets while its objective is up.
        var timeScale = host.Engine.Clock.TimeScale;

        host.PressKey(KeyNames.Escape);
        host.Step(2);

        Assert.True(host.IsActive(objective));
        Assert.False(host.IsActive(pause), "a pause opened over the objective");
        Assert.Equal(timeScale, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_back_key_held_over_a_closing_panel_does_not_open_the_exit_question_once_the_panel_is_gone()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        ToDriveMenu(host);
        host.Tap("OpenComfortSettings");
        host.Step(2);

        // Unlike a single press, the key stays down over all 30 frames, long enough for the panel
        // to go and leave the bare menu under a held key.
        host.Input.HoldKey(KeyNames.Escape);
        host.Step(30);
        // Taken while the key is still down. Code that reacted to the held state instead of a new
        // press would close the comforts on one frame and open the exit question on a later one.
        var whileHeld = (host.IsActive(Comforts), host.IsActive(DriveExit));
        host.Input.ReleaseKey(KeyNames.Escape);
        // Frames with the key up separate the hold from the next press, so that the latter counts
        // as a fresh one.
        host.Step(2);
        host.PressKey(KeyNames.Escape);

        Assert.Equal((false, false), whileHeld);
        Assert.True(host.IsActive(DriveExit), "a fresh press on the bare menu asks to leave");
    }

    /// <summary>
    /// Needs the hunting menu to be showing. The wait outlasts the half second the menu takes to
    /// switch to the shop.
    /// </summary>
    private static void ToRifleShop(HeadlessHost h)
    {
        h.Tap("PlayButton");
        h.StepSeconds(1f);
    }

    /// <summary>
    /// Goes on with the rifle the shop opens on, so that rifle must be owned; otherwise the next
    /// button brings up the money dialog instead.
    /// </summary>
    private static void ToHuntLevels(HeadlessHost h)
    {
        ToRifleShop(h);
        h.Tap("NextBtnFun");
        h.StepSeconds(1f);
    }

    private static void ToDriveMenu(HeadlessHost h)
    {
        h.LoadScene(DriveMenuScene.Name);
        h.Step(2);
        // Waits on the panel itself, for at most five seconds, instead of a fixed time.
        h.StepUntil(() => h.IsActive("MainMenupanel"), 5f);
        // Closed only when it is up. Left open, it would lie over the menu and could take the
        // Escape meant for the row's own panel.
        if (h.IsActive("RateUsDialog"))
        {
            h.Tap("CloseRateUsDialog");
        }
    }

    private static void ToBuggyShop(HeadlessHost h)
    {
        ToDriveMenu(h);
        h.Tap("Play");
        h.StepSeconds(4.1f);
    }

    private static void ToModes(HeadlessHost h)
    {
        ToBuggyShop(h);
        h.Tap("NextBtnFun");
        h.StepSeconds(1.1f);
    }

    private static void ToHunt(HeadlessHost h)
    {
        h.LoadScene(NewGamePlayScene.Name);
        h.Step(2);
        h.Tap("SkipButton");
        h.StepSeconds(0.5f);
    }

    private static void ToCourse(HeadlessHost h)
    {
        h.LoadScene("Level1");
        h.Step(2);
        // The objective is up as soon as the level has loaded, so it is accepted before the skip
        // button is tapped.
        h.Tap("objectiveok");
        h.Step(2);
        h.Tap("SkipBtnFun");
        h.StepSeconds(0.5f);
    }

    private static void ToArena(HeadlessHost h)
    {
        h.LoadScene(GamePlayScene.Name);
        h.Step();
        h.Tap("skipintrobtn");
        h.StepSeconds(1f);
    }
}
