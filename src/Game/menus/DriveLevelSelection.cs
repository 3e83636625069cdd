using System.Collections;
using System.Globalization;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Menus;

/// <summary>
/// What the two driving level selections share: the level buttons with their lock overlays (child 0), the
/// chosen number stored in "Level" (even a locked one), the course loaded by name behind the bar, the lock
/// dialog, the unlock-next button and the back button. They differ only in where back leads and what they log.
/// </summary>
public abstract class DriveLevelSelection : Component
{
    public const float BackSeconds = 1f;

    /// <summary>Child index of the lock overlay inside each level button.</summary>
    public const int LockOverlayChild = 0;

    public UiButton[] levelButton = [];
    public SceneObject loading = null!;
    public UiSlider loadingbar = null!;
    public int levelNum = 1;
    public int unlockLevelNum;
    public SceneObject lockDialog = null!;
    public SceneObject levelSelectionPanel = null!;
    public SceneObject levelSelectionScript = null!;
    public AudioClip? click;
    public bool check;

    private bool IsLocked => unlockLevelNum < levelNum;

    /// <summary>The screen that back returns to: its panel and the object carrying its component.</summary>
    protected abstract (SceneObject Panel, SceneObject Screen) BackTarget { get; }

    /// <summary>Whether a level button writes its number to the log.</summary>
    protected abstract bool LogsLevelButton { get; }

    protected override void OnEnabled()
    {
        unlockLevelNum = Progress.UnlockedCourse(Engine.Settings);
        levelNum = 1;
        OpenUnlockedLevels();
    }

    protected override void OnUpdate()
    {
        if (check)
        {
            loadingbar.Value += 1f;
        }
    }

    /// <summary>A level button, with its own number as text. It clicks twice: here and in the next step.</summary>
    public void LoadLevel(string levelName)
    {
        playClickSound();
        levelNum = int.Parse(levelName, CultureInfo.InvariantCulture);
        if (LogsLevelButton)
        {
            Log.Write(levelNum.ToString(CultureInfo.InvariantCulture));
        }

        SaveKeys.Level.Write(Engine.Settings, levelNum);
        lockDialog.SetActive(IsLocked);
        nextButtonFunction();
    }

    public void selectlevel()
    {
        SaveKeys.Level.Write(Engine.Settings, levelNum);
        if (IsLocked)
        {
            Log.Write(levelNum.ToString(CultureInfo.InvariantCulture));
        }

        lockDialog.SetActive(IsLocked);
        nextButtonFunction();
    }

    public void nextButtonFunction()
    {
        playClickSound();
        if (IsLocked)
        {
            lockDialog.SetActive(true);
            return;
        }

        loading.SetActive(true);
        StartRoutine(SceneLoading.Driving(Engine, SceneNames.Course(levelNum), loadingbar, loading));
    }

    /// <summary>The lock dialog's OK button.</summary>
    public void OkButtonClick()
    {
        playClickSound();
        lockDialog.SetActive(false);
    }

    public void BackButton()
    {
        Log.Write("Back");
        playClickSound();
        loading.SetActive(true);
        StartRoutine(WaitforBack());
    }

    /// <summary>Opens the next level at once; there is no upper bound.</summary>
    public void unlocklevelbutton()
    {
        playClickSound();
        var unlocked = Progress.UnlockNextCourse(Engine.Settings);
        unlockLevelNum = unlocked;
        OpenUnlockedLevels();
    }

    public void playClickSound() => OwnClick.Play(this, click);

    /// <summary>Every overlay starts shown; only those of open levels are hidden, higher ones are left alone.</summary>
    private void OpenUnlockedLevels()
    {
        var open = Math.Min(unlockLevelNum, levelButton.Length);
        for (var i = 0; i < open; i++)
        {
            levelButton[i].Transform.GetChild(LockOverlayChild).SceneObject.SetActive(false);
        }
    }

    private IEnumerator WaitforBack()
    {
        check = true;
        yield return Wait.ForSeconds(BackSeconds);
        var (panel, screen) = BackTarget;
        levelSelectionScript.SetActive(false);
        levelSelectionPanel.SetActive(false);
        panel.SetActive(true);
        screen.SetActive(true);
        loading.SetActive(false);
        loadingbar.Value = 0f;
        check = false;
    }
}
