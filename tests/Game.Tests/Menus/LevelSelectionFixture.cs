/*
 * Builds a menu scene around one LevelSelectionScript, with plain objects for its panels, pages
 * and cameras, so tests can drive it on its own. The constructor prepares settings, audio and
 * scenes and loads the menu, which leaves the script's object inactive; a test then calls Open to
 * start it, and reads results through the lock, page and unlock helpers. The hunting scene is a
 * stub holding a single object, enough to see that a level was loaded.
 */
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Tests.FixtureObjects;

namespace HuntAndDrive.Game.Tests.Menus;

/// <summary>A level selection with a given number of level buttons, ten to a page, every lock shown at first.</summary>
internal sealed class LevelSelectionFixture
{
    public const int PerPage = 10;

    public LevelSelectionFixture(int levels = 50, Action<Platform.Settings.SettingsStore>? seed = null)
    {
        Host = new MenuHost();
        // Seeding comes before the scene loads, so the script finds the stored values from its
        // first run.
        seed?.Invoke(Host.Settings);
        Audio = SoundPlayerFixture.Hear(Host.Engine);
        Host.Engine.Scenes.Register("NewGamePlay", scene => scene.CreateObject("HuntLevel"));
        Host.Engine.Scenes.Register("Menu", scene => Build(scene, levels));
        Host.Engine.LoadSceneNow("Menu");
    }

    public MenuHost Host { get; }
    public RecordingAudioOutput Audio { get; }
    public LevelSelectionScript Selection { get; private set; } = null!;

    public int Unlocked => Host.Settings.GetInt("UnlockedLevel");

    public void Open()
    {
        Selection.levelSelectionPanel.SetActive(true);
        Selection.SceneObject.SetActive(true);
        Host.Frames(1);
    }

    /// <summary>
    /// Levels count from 1 and the array from 0; child 1 is the lock because LevelButton creates
    /// Number before Lock.
    /// </summary>
    public bool IsLockShown(int level) => Selection.levelButton[level - 1].Transform.GetChild(1).SceneObject.ActiveSelf;

    public int ShownPage()
    {
        var shown = Enumerable.Range(0, Selection.pagesList.Length).Where(i => Selection.pagesList[i].ActiveSelf).ToList();
        var companions = Enumerable.Range(0, Selection.pages.Length).Where(i => Selection.pages[i].ActiveSelf).ToList();
        // -1 stands for any state other than one active page with its matching mark, so a test
        // expecting a page index fails on a mismatch too.
        return shown.Count == 1 && companions.SequenceEqual(shown) ? shown[0] : -1;
    }

    private void Build(Scene scene, int levels)
    {
        SoundPlayerFixture.Add(scene);
        var root = scene.CreateObject("Canvas");
        root.AddComponent<UiCanvas>();
        var selectionObject = scene.CreateObject("levelSelectionScript");
        // Switched off before the script joins it, so the script stays idle until Open, by which
        // time the fields below are filled.
        selectionObject.SetActive(false);
        Selection = selectionObject.AddComponent<LevelSelectionScript>();
        var s = Selection;
        // Rounds up: 12 levels give (12 + 9) / 10 = 2 pages, and 0 levels still give 1.
        var pageCount = Math.Max(1, (levels + PerPage - 1) / PerPage);
        s.pagesList = [.. Enumerable.Range(0, pageCount).Select(i => Obj(root, $"Page {i + 1}", i == 0))];
        s.pages = [.. Enumerable.Range(0, pageCount).Select(i => Obj(root, $"PageMark {i + 1}", i == 0))];
        // Level 10 goes to page index 9 / 10 = 0 and level 11 to 10 / 10 = 1. This needs pagesList
        // filled and Selection set first, since each button is bound to both.
        s.levelButton = [.. Enumerable.Range(1, levels).Select(n => LevelButton(s.pagesList[(n - 1) / PerPage], n))];
        s.loading = Obj(root, "loading", false);
        var bar = Obj(s.loading, "loadingbar", true);
        bar.AddComponent<UiRect>();
        s.loadingbar = bar.AddComponent<UiSlider>();
        s.loadingbar.Maximum = 100f;
        var text = Obj(s.loading, "loadingValueText", true);
        text.AddComponent<UiRect>();
        s.loadingValueText = text.AddComponent<UiText>();
        s.lockDialog = Obj(root, "lockDialog", false);
        s.levelSelectionPanel = Obj(root, "levelSelectionPanel", false);
        s.levelSelectionScript = selectionObject;
        s.weaponSelectionScript = Obj(scene.CreateObject("Menus"), "weaponSelectionScript", false);
        s.weaponSelectionPanel = Obj(root, "weaponSelectionPanel", false);
        s.mCam = Obj(scene.CreateObject("Cameras"), "mCam", false);
        s.rightButton = Obj(root, "rightButton", true);
        s.leftButton = Obj(root, "leftButton", true);
    }

    private UiButton LevelButton(SceneObject page, int number)
    {
        var o = Obj(page, $"LoadLevel {number}", true);
        o.AddComponent<UiRect>();
        var button = o.AddComponent<UiButton>();
        button.OnPress.Add(UiAction.Call(Selection, nameof(LevelSelectionScript.LoadLevel), number.ToString()));
        Obj(o, "Number", true);
        Obj(o, "Lock", true);
        return button;
    }
}
