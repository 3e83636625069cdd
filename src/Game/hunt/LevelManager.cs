/*
 * Sets up a hunting level, runs its countdown and decides how it ends. OnStart picks the level
 * record, places the player and creates the targets; from then on OnUpdate checks each frame for a
 * win, then for lost focus, then advances the clock. The flags isStart, ispaused, isStop and
 * levelcomplete steer this flow, and other components read them through the shared instance. Both
 * endings save an outcome at once and leave the slower steps, such as freezing time, to a delayed
 * routine.
 */
using System.Collections;
using System.Globalization;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// Runs one hunting level: sets it up from the saved level number, counts the clock down once the
/// objective panel is dismissed, and ends the level as complete when no target is left or as failed
/// when the clock runs out first. Also serves the pause panel.
/// </summary>
public sealed class LevelManager : Component
{
    public const string PlayerTag = "Player";
    public const float CompletionDelay = 1f;
    public const float TimesUpDelay = 2.5f;
    public const int CompletionBonus = 500;

    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<LevelManager?> Instance = new();

    /// <summary>
    /// Set when the component is created and cleared when it is destroyed, so readers must allow
    /// for null.
    /// </summary>
    public static LevelManager? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    public LevelsInfo[] levels = [];
    public List<Transform> enemySpawnPoints = [];
    public int levelPrefs;
    /// <summary>
    /// Targets to create, copied from the level record. The win test reads EnemySpawnScript's own
    /// count instead; here this number only sizes the spawn loop and lets the clock fail a level
    /// that has targets.
    /// </summary>
    public int enemyCount;
    public Template[] animaltype = [];
    public SceneObject levelCompleteDialogue = null!;
    public SceneObject levelFailedDialogue = null!;
    public UiSlider scopeZoomBar = null!;
    public SceneObject holdBreathButton = null!;
    public SceneObject gameOverScript = null!;
    /// <summary>
    /// Seconds left. It dips just below zero on the last counted frame, and the frame after that
    /// ends the level.
    /// </summary>
    public float mytime;
    public UiText timeRemaning = null!;
    public UiText scoreText = null!;
    public UiText objectiveText = null!;
    public bool levelcomplete;
    public bool isStop;
    public bool ispaused;
    public bool isStart;
    public SceneObject backgroundMusic = null!;
    public SceneObject soundEffects = null!;
    public int musicPrefs;
    public int soundEffectsPrefs;
    public SceneObject player = null!;
    public SceneObject pausePanel = null!;
    public SceneObject loadingPanel = null!;
    public UiSlider loadingBar = null!;
    public UiText loadingValueText = null!;
    public SceneObject objectivePanel = null!;
    public SceneObject playerControls = null!;
    public ScoreManager scoreManager = null!;
    public SceneObject handGestureZoom = null!;
    public SceneObject handGestureZoomSlider = null!;
    public SceneObject handGestureFire = null!;
    public int headshotsCount;
    public string[] objectives = [];
    public UiText levelno = null!;
    public SceneObject[] wayPoints = [];
    public UiText bulletsOut = null!;
    public UiText timesUp = null!;

    /// <summary>
    /// Starts at a value no real clock reaches, so the first comparison differs and the text gets
    /// written.
    /// </summary>
    private int _shownSeconds = int.MinValue;
    private int _shownScore = int.MinValue;

    /// <summary>
    /// Until isStart is set here, OnUpdate leaves the clock alone, so reading the objective costs
    /// no time.
    /// </summary>
    public void SkipButton()
    {
        Click();
        objectivePanel.SetActive(false);
        isStart = true;
    }

    public void PauseButton()
    {
        Click();
        Pause();
    }

    public void Resume()
    {
        Click();
        ispaused = false;
        pausePanel.SetActive(false);
    }

    public void Menu()
    {
        Click();
        ispaused = false;
        loadingPanel.SetActive(true);
        scoreManager.SceneObject.SetActive(false);
        pausePanel.SetActive(false);
        player.SetActive(false);
        StartRoutine(WaitMenu());
    }

    public void Restart()
    {
        Click();
        ispaused = false;
        loadingPanel.SetActive(true);
        pausePanel.SetActive(false);
        player.SetActive(false);
        StartRoutine(WaitRestart());
    }

    /// <summary>
    /// The outcome is saved straight away, while the earnings follow only after the routine's
    /// delay.
    /// </summary>
    public void LevelComplete()
    {
        StartRoutine(WaitLevelComplete());
        SaveKeys.GameOver.Write(Engine.Settings, Outcomes.LevelComplete);
    }

    public void LevelFailed()
    {
        StartRoutine(WaitLevelFailed());
        SaveKeys.GameOver.Write(Engine.Settings, Outcomes.LevelFailed);
    }

    public void TimeCalculation()
    {
        if (ispaused || isStop)
        {
            return;
        }

        // Set again on every counted frame, so a routine that freezes time needs isStop set as
        // well, or the next frame would undo the freeze.
        Time.TimeScale = 1f;
        // With 0.01 s left and a frame of 0.016 s, the clock falls to -0.006 and is shown once
        // more; the next frame takes the other branch and times out.
        if (mytime >= 0f)
        {
            mytime -= Time.DeltaTime;
            ShowClock();
        }
        else if (enemyCount >= 1 && !levelcomplete)
        {
            // A level whose last target fell in its last second is already won: the clock no longer fails it.
            TimeOut();
        }
    }

    protected override void OnCreated() => instance = this;

    protected override void OnEnabled() => player.SetActive(true);

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        player.SetActive(true);
        handGestureFire.SetActive(false);
        handGestureZoom.SetActive(false);
        handGestureZoomSlider.SetActive(false);
        isStart = false;
        isStop = false;
        ispaused = false;
        objectivePanel.SetActive(true);
        levelcomplete = false;
        levelCompleteDialogue.SetActive(false);

        levelPrefs = ReadLevel();
        // Level numbers start at 1 and the arrays at 0: level 3 uses levels[2] and objectives[2],
        // so both arrays need an entry for each level.
        var record = levels[levelPrefs - 1];
        player.Transform.Position = record.spawnPoint.Position;
        player.Transform.Rotation = record.spawnPoint.Rotation;
        record.levels.SetActive(true);
        objectiveText.Text = objectives[levelPrefs - 1];
        enemyCount = record.enemiesCount;
        animaltype = record.animalType;
        mytime = record.levelTime;
        levelno.Text = record.levelno;

        ApplySoundSwitches();
        wayPoints = [.. Engine.FindAll<PathContainer>().Select(static p => p.SceneObject)];
        // Each direct child of the level's root counts as a spawn point, in child order, and the
        // list must be filled before CreateTargets reads it.
        foreach (var child in record.levels.Transform.Children)
        {
            enemySpawnPoints.Add(child);
        }

        timeRemaning.Text = HuntClockText.Briefing(mytime);
        CreateTargets();
    }

    protected override void OnUpdate()
    {
        ShowScore();
        // Without a spawn script there is no win. Setting levelcomplete at once keeps the ending
        // from starting again next frame, and testing before the clock lets a win beat a timeout
        // in the same frame.
        if (EnemySpawnScript.instance is { enemyCount: <= 0 } && !levelcomplete)
        {
            levelcomplete = true;
            player = FindPlayer();
            playerControls.SetActive(false);
            LevelComplete();
        }

        if (!Engine.Screen.HasFocus && isStart && !ispaused && !isStop)
        {
            Pause();
        }

        if (isStart)
        {
            TimeCalculation();
        }
    }

    protected override void OnDestroyed()
    {
        // A newer manager may already have registered itself; only the current one may clear the
        // reference.
        if (instance == this)
        {
            instance = null;
        }
    }

    private int ReadLevel()
    {
        // Keeps the result screen's next level and unlock in step with the level actually played.
        return Chosen.KeepPlayed(Engine.Settings, SaveKeys.Level, Chosen.HuntLevel(Engine.Settings, levels.Length, Log));
    }

    private void ApplySoundSwitches()
    {
        musicPrefs = SaveKeys.Music.Read(Engine.Settings);
        soundEffectsPrefs = SaveKeys.SoundEffects.Read(Engine.Settings);
        // A saved 0 means on; any other value switches the sound off.
        backgroundMusic.SetActive(musicPrefs == 0);
        soundEffects.SetActive(soundEffectsPrefs == 0);
    }

    private void CreateTargets()
    {
        // Spawn point, animal and path are matched by index: a count of 4 uses entries 0 to 3 of
        // each. A shorter list throws, as does an animal without a PathFollower.
        for (var k = 0; k < enemyCount; k++)
        {
            var at = enemySpawnPoints[k];
            var target = Instantiate(animaltype[k], at.Position, at.Rotation);
            target.GetComponent<PathFollower>()!.SetPath(wayPoints[k]);
        }
    }

    private void Pause()
    {
        ispaused = true;
        pausePanel.SetActive(true);
    }

    private void TimeOut()
    {
        player = FindPlayer();
        levelFailedDialogue.SetActive(true);
        playerControls.SetActive(false);
        gameOverScript.SetActive(true);
        levelcomplete = false;
        // Stops the clock at once, so the timeout is handled a single time.
        isStop = true;
        SaveKeys.Earning.Write(Engine.Settings, 0);
        LevelFailed();
    }

    /// <summary>
    /// Keeps the present reference when no object carries the tag.
    /// </summary>
    private SceneObject FindPlayer() => Engine.FindWithTag(PlayerTag) ?? player;

    private void ShowClock()
    {
        // The cast drops the fraction, so 59.98 and 59.02 both give 59 and the text is rebuilt
        // once a second. Values between -1 and 0 also give 0.
        var whole = (int)mytime;
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            timeRemaning.Text = HuntClockText.Running(mytime);
        }
    }

    private void ShowScore()
    {
        if (scoreManager.Score != _shownScore)
        {
            _shownScore = scoreManager.Score;
            scoreText.Text = _shownScore.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Click() => AudioScript.instance?.PlayClickSound();

    private IEnumerator WaitLevelComplete()
    {
        // Waits in real time, whatever the time scale. The clock may still run meanwhile, but
        // levelcomplete keeps it from failing the level.
        yield return Wait.ForRealSeconds(CompletionDelay);
        backgroundMusic.SetActive(false);
        AudioScript.instance?.PlayLevelCompleteSound();
        // The score is read after the delay, so points added during it count: 1200 is saved as
        // 1700.
        SaveKeys.Earning.Write(Engine.Settings, scoreManager.Score + CompletionBonus);
        scoreManager.SceneObject.SetActive(false);
        gameOverScript.SetActive(true);
        isStop = true;
        Time.TimeScale = 0f;
    }

    private IEnumerator WaitLevelFailed()
    {
        yield return Wait.ForRealSeconds(TimesUpDelay);
        scoreManager.SceneObject.SetActive(false);
        levelFailedDialogue.SetActive(true);
        timesUp.SceneObject.SetActive(true);
        Time.TimeScale = 0f;
        scoreManager.SceneObject.SetActive(false);
    }

    private IEnumerator WaitMenu() => WaitLoading(SceneNames.HuntMenu);

    private IEnumerator WaitRestart() => WaitLoading(Engine.ActiveSceneName);

    /// <summary>
    /// Not an iterator itself, so the score is hidden and time restored as soon as a button calls
    /// it, before loading starts. An ended level leaves the time scale at 0, which must not last
    /// into the load.
    /// </summary>
    private IEnumerator WaitLoading(string sceneName)
    {
        scoreManager.SceneObject.SetActive(false);
        Time.TimeScale = 1f;
        return SceneLoading.Hunting(Engine, sceneName, loadingBar, loadingValueText, loadingPanel);
    }
}
