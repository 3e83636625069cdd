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

    /// <summary>The screen that back returns to: its panel and the object carrying its component.</summary>
    protected abstract (SceneObject Panel, SceneObject Screen) BackTarget { get; }

    /// <summary>Whether a level button writes its number to the log.</summary>
    protected abstract bool LogsLevelButton { get; }

    protected override void OnEnabled()
    {
        unlockLevelNum = LevelLocks.Open(UnlockTrack.Driving, Engine.Settings, levelButton, LockOverlayChild);
        levelNum = 1;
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

        LevelLocks.Choose(Engine.Settings, levelNum, unlockLevelNum, lockDialog);
        nextButtonFunction();
    }

    public void selectlevel()
    {
        if (LevelLocks.Choose(Engine.Settings, levelNum, unlockLevelNum, lockDialog))
        {
            Log.Write(levelNum.ToString(CultureInfo.InvariantCulture));
        }

        nextButtonFunction();
    }

    public void nextButtonFunction()
    {
        playClickSound();
        if (LevelLocks.Refused(unlockLevelNum, levelNum, lockDialog))
        {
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
        unlockLevelNum = LevelLocks.UnlockNext(UnlockTrack.Driving, Engine.Settings, levelButton, LockOverlayChild);
    }

    public void playClickSound() => OwnClick.Play(this, click);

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
