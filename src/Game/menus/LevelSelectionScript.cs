using System.Collections;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// The hunting level selection: pages of level buttons, locks from "UnlockedLevel", the chosen number
/// stored in "Level" (even a locked one), and the hunting scene loaded behind the loading bar.
/// </summary>
public sealed class LevelSelectionScript : Component
{
    public const float BackSeconds = 0.5f;

    /// <summary>Child index of the lock overlay inside each level button.</summary>
    public const int LockOverlayChild = 1;

    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<LevelSelectionScript?> Instance = new();

    public static LevelSelectionScript? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    public UiButton[] levelButton = [];
    public SceneObject loading = null!;
    public UiSlider loadingbar = null!;
    public int levelNum = 1;
    public int unlockLevelNum;
    public int activeObjectIdx;
    public SceneObject lockDialog = null!;
    public SceneObject levelSelectionPanel = null!;
    public SceneObject levelSelectionScript = null!;
    public SceneObject weaponSelectionScript = null!;
    public SceneObject weaponSelectionPanel = null!;
    public SceneObject mCam = null!;
    public UiText loadingValueText = null!;
    public SceneObject rightButton = null!;
    public SceneObject leftButton = null!;
    public SceneObject[] pagesList = [];
    public SceneObject[] pages = [];

    private bool IsLocked => LevelLocks.IsLocked(unlockLevelNum, levelNum);

    protected override void OnCreated() => instance = this;

    protected override void OnEnabled()
    {
        mCam.SetActive(true);
        unlockLevelNum = LevelLocks.Open(UnlockTrack.Hunting, Engine.Settings, levelButton, LockOverlayChild);
        levelNum = 1;
    }

    protected override void OnStart() => activeObjectIdx = 0;

    protected override void OnUpdate()
    {
        // Middle: both; first: right only; last: left only (a single page counts as last).
        var last = pagesList.Length - 1;
        leftButton.SetActive(activeObjectIdx != 0 || activeObjectIdx == last);
        rightButton.SetActive(activeObjectIdx != last);
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>A level button, with its own number as text. It clicks twice: here and in the next step.</summary>
    public void LoadLevel(string levelName)
    {
        Click();
        levelNum = int.Parse(levelName, System.Globalization.CultureInfo.InvariantCulture);
        Log.Write(levelNum.ToString());
        LevelLocks.Choose(Engine.Settings, levelNum, unlockLevelNum, lockDialog);
        NextButtonFunction();
    }

    public void Selectlevel()
    {
        if (LevelLocks.Choose(Engine.Settings, levelNum, unlockLevelNum, lockDialog))
        {
            Log.Write(levelNum.ToString());
        }

        NextButtonFunction();
    }

    public void NextButtonFunction()
    {
        Click();
        if (LevelLocks.Refused(unlockLevelNum, levelNum, lockDialog))
        {
            return;
        }

        loading.SetActive(true);
        StartRoutine(Wait());
    }

    /// <summary>The lock dialog's OK button.</summary>
    public void ButtonClick()
    {
        Click();
        lockDialog.SetActive(false);
    }

    public void BackButton()
    {
        Log.Write("Back");
        Click();
        loading.SetActive(true);
        StartRoutine(WaitforBack());
    }

    /// <summary>Opens the next level at once; there is no upper bound.</summary>
    public void Unlocklevelbutton()
    {
        Click();
        unlockLevelNum = LevelLocks.UnlockNext(UnlockTrack.Hunting, Engine.Settings, levelButton, LockOverlayChild);
    }

    public void LeftFun() => ShowPage(activeObjectIdx - 1);

    public void RightFun()
    {
        Log.Write(activeObjectIdx.ToString());
        ShowPage(activeObjectIdx + 1);
    }

    private void ShowPage(int index)
    {
        var last = pagesList.Length - 1;
        activeObjectIdx = index < 0 ? last : index > last ? 0 : index;
        for (var i = 0; i < pagesList.Length; i++)
        {
            pagesList[i].SetActive(false);
            pages[i].SetActive(false);
        }

        pagesList[activeObjectIdx].SetActive(true);
        pages[activeObjectIdx].SetActive(true);
    }

    private IEnumerator Wait() => SceneLoading.Hunting(Engine, SceneNames.HuntLevel, loadingbar, loadingValueText, loading);

    private IEnumerator WaitforBack()
    {
        yield return Platform.Core.Wait.ForSeconds(BackSeconds);
        levelSelectionScript.SetActive(false);
        levelSelectionPanel.SetActive(false);
        weaponSelectionPanel.SetActive(true);
        weaponSelectionScript.SetActive(true);
        loading.SetActive(false);
    }

    private static void Click() => AudioScript.instance?.PlayClickSound();
}
