using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using System.Collections;
using System.Globalization;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Runs one free-mode course: arms the chosen vehicle, opens paused under the objective panel, glides the
/// environment camera until the skip button (or the glide's end), counts 3, 2, 1, GO, then runs the clock and
/// ends the course as completed (asked by the parking bay), crashed or timed out. Keeps the points the pickups
/// raise. A restart comes back straight to the countdown.
/// </summary>
[ExecutionOrder(-50)]
public sealed class FreeModeGameManager : Component
{
    public const float CompletionWait = 3f;
    public const int CompletionEarning = 150;

    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<FreeModeGameManager?> Instance = new();

    public static FreeModeGameManager? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    public SceneObject pauseMenu = null!;
    public float mytime;
    public float totalTime;
    public UiText timeRemaning = null!;
    public AudioClip? click;
    public SceneObject Loading = null!;
    public SceneObject Loader = null!;
    public UiSlider loadingbar = null!;
    public List<SceneObject> CarsList = [];
    public UiText scoreshow = null!;
    public UiText totalpoints = null!;
    public int scoress;
    public SceneObject controls = null!;
    public SceneObject mapcontrol = null!;
    public SceneObject objectivedialoge = null!;
    public int levelpref;
    public int pointget;
    public SceneObject timebar = null!;
    public SceneObject scorebar = null!;
    public List<SceneObject> checkpoints = [];
    public SceneObject SkipBtn = null!;
    public SceneObject PlayerMainCam = null!;
    public SceneObject GameEnvCam = null!;
    public bool TimeStart;

    /// <summary>The 3, 2, 1, GO before the drive; without one the drive starts at the skip.</summary>
    public Countdown? countdown;

    private AudioSource? _source;
    private DriveControls? _controls;
    private bool _leaving;
    private int _shownPoints = int.MinValue;
    private int _shownSeconds = int.MinValue;

    /// <summary>The vehicle number actually armed, 1 to the length of <see cref="CarsList"/>.</summary>
    public int ArmedVehicle { get; private set; }

    public DrivePhase Phase { get; private set; } = DrivePhase.Briefing;

    /// <summary>True while the pause panel is up.</summary>
    public bool Paused { get; private set; }

    /// <summary>Raised once a completion has been settled into the course's records (the ghost keeps a best run).</summary>
    public event Action<int, RunResult>? Completed;

    /// <summary>True once the course has begun to end; later end requests are ignored.</summary>
    public bool Ending => DriveLevelEnd.IsClaimed(SceneObject.Scene);

    public void objectiveok()
    {
        if (Phase != DrivePhase.Briefing || Paused)
        {
            return;
        }

        Phase = DrivePhase.Intro;
        Time.TimeScale = 1f;
        objectivedialoge.SetActive(false);
        SkipBtn.SetActive(true);
        GameEnvCam.SetActive(true);
    }

    public void SkipBtnFun()
    {
        // Only the fly-over can be skipped: a press that lands while paused, or a second one, would run the
        // game under the pause panel.
        if (Phase != DrivePhase.Intro || Paused || Ending || _leaving)
        {
            return;
        }

        Time.TimeScale = 1f;
        GameEnvCam.SetActive(false);
        PlayerMainCam.SetActive(true);
        controls.SetActive(true);
        mapcontrol.SetActive(true);
        // Hidden at once, not a moment later: a skip button still up takes the Enter meant for resume.
        SkipBtn.SetActive(false);
        BeginCountdown();
    }

    public void pauseFunction()
    {
        // Once a restart or the menu is loading, a pause would hold the loading behind its panel.
        if (Paused || Ending || _leaving)
        {
            return;
        }

        playClickSound();
        Paused = true;
        controls.SetActive(false);
        Time.TimeScale = 0f;
        pauseMenu.SetActive(true);
    }

    public void resumeFunction()
    {
        if (!Paused)
        {
            return;
        }

        // Back to what the moment before the pause had: the briefing stays held, the fly-over keeps the
        // controls away, the countdown and the drive get them back.
        Paused = false;
        controls.SetActive(Phase is DrivePhase.Countdown or DrivePhase.Driving);
        pauseMenu.SetActive(false);
        Time.TimeScale = Phase == DrivePhase.Briefing ? 0f : 1f;
    }

    /// <summary>Loads the course afresh; the new copy skips the briefing and the fly-over and starts at the countdown.</summary>
    public void restart()
    {
        if (_leaving || Ending)
        {
            return;
        }

        _leaving = true;
        playClickSound();
        countdown?.Cancel();
        Paused = false;
        Time.TimeScale = 1f;
        Loading.SetActive(true);
        DriveRetry.Request(Engine, Engine.ActiveSceneName);
        StartRoutine(Wait());
    }

    public void Menu()
    {
        if (_leaving || Ending)
        {
            return;
        }

        _leaving = true;
        playClickSound();
        Time.TimeScale = 1f;
        Loading.SetActive(true);
        StartRoutine(waitformenu());
    }

    /// <summary>The parking bay's request; the first one of the course starts the completion, repeats do nothing.</summary>
    public void LevelComplete()
    {
        if (DriveLevelEnd.TryClaim(SceneObject.Scene))
        {
            StartRoutine(CompleteChk());
        }
    }

    public void FailLevel()
    {
        if (!DriveLevelEnd.TryClaim(SceneObject.Scene))
        {
            return;
        }

        Log.Write("GameOver");
        DriveLevelEnd.Write(Engine, 0, 0, Outcomes.Crash);
        Engine.LoadSceneInBackground(SceneNames.DriveResult);
    }

    public void TimeOver()
    {
        if (!DriveLevelEnd.TryClaim(SceneObject.Scene))
        {
            return;
        }

        DriveLevelEnd.Write(Engine, 0, 0, Outcomes.TimeUp);
        Engine.LoadSceneInBackground(SceneNames.DriveResult);
    }

    public void playClickSound()
    {
        if (click is not null)
        {
            _source?.PlayOneShot(click);
        }
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        _source = GetComponent<AudioSource>();
        levelpref = SaveKeys.Level.Read(Engine.Settings);
        KeepLevelInStep();
        timebar.SetActive(true);
        scorebar.SetActive(true);
        Time.TimeScale = 0f;
        Engine.Screen.SleepTimeout = -1;
        ArmedVehicle = ReadVehicle();
        Loader = CarsList[ArmedVehicle - 1];
        Loader.SetActive(true);
        timeRemaning.Text = FreeModeClockText.Briefing(mytime);
        mytime = totalTime;
        totalpoints.Text = "/" + scoress.ToString(CultureInfo.InvariantCulture);
        _controls = controls.GetComponent<DriveControls>();
        if (DriveRetry.Take(Engine, Engine.ActiveSceneName))
        {
            QuickStart();
        }
    }

    protected override void OnUpdate()
    {
        if (pointget != _shownPoints)
        {
            _shownPoints = pointget;
            scoreshow.Text = pointget.ToString(CultureInfo.InvariantCulture);
        }

        if (TimeStart)
        {
            RunClock();
        }

        if (Engine.Input.WasActionPressed(InputMap.Retry))
        {
            restart();
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>A retry: no briefing, no fly-over; the player's camera and the countdown at once.</summary>
    private void QuickStart()
    {
        Phase = DrivePhase.Intro;
        objectivedialoge.SetActive(false);
        GameEnvCam.SetActive(false);
        PlayerMainCam.SetActive(true);
        controls.SetActive(true);
        mapcontrol.SetActive(true);
        SkipBtn.SetActive(false);
        Time.TimeScale = 1f;
        BeginCountdown();
    }

    private void BeginCountdown()
    {
        Phase = DrivePhase.Countdown;
        if (countdown is null)
        {
            StartDriving();
            return;
        }

        if (_controls is not null)
        {
            _controls.Held = true;
        }

        countdown.Begin(StartDriving);
    }

    private void StartDriving()
    {
        if (Ending || _leaving)
        {
            return;
        }

        Phase = DrivePhase.Driving;
        if (_controls is not null)
        {
            _controls.Held = false;
        }

        TimeStart = true;
    }

    private void RunClock()
    {
        if (mytime <= 0f)
        {
            TimeOver();
            return;
        }

        mytime -= Time.DeltaTime;
        var whole = (int)mytime;
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            timeRemaning.Text = FreeModeClockText.Running(mytime);
        }
    }

    /// <summary>
    /// The shop writes "Vehicle" before any course is chosen, but a fresh store can start straight in a
    /// course: a value with no vehicle behind it arms the first one, and the store is set to match so the
    /// chase camera and the result screen agree with what is driven.
    /// </summary>
    private int ReadVehicle() => Chosen.KeepPlayed(Engine.Settings, SaveKeys.Vehicle, Chosen.Buggy(Engine.Settings, CarsList.Count, Log));

    /// <summary>The scene is the course: "Level" follows it, so the result screen's next and unlock count from here.</summary>
    private void KeepLevelInStep()
    {
        var course = SceneNames.CourseOf(Engine.ActiveSceneName);
        if (course == 0 || course == levelpref)
        {
            return;
        }

        Log.Write($"\"Level\" {levelpref.ToString(CultureInfo.InvariantCulture)} set to {course.ToString(CultureInfo.InvariantCulture)}, the course being played");
        SaveKeys.Level.Write(Engine.Settings, course);
    }

    private IEnumerator CompleteChk()
    {
        yield return Platform.Core.Wait.ForSeconds(CompletionWait);
        var seconds = Math.Max(0, (int)mytime);
        var settings = Engine.Settings;
        var course = Chosen.Course(settings);
        var byPoints = DriveModes.ByPoints(SaveKeys.Mode.Read(settings));
        var result = RunRecords.Course(settings, course, seconds, pointget, byPoints);
        Completed?.Invoke(course, result);
        DriveLevelEnd.Write(Engine, CompletionEarning, seconds, Outcomes.LevelComplete);
        Engine.LoadSceneInBackground(SceneNames.DriveResult);
    }

    private IEnumerator Wait() => WaitLoading(Engine.ActiveSceneName);

    private IEnumerator waitformenu() => WaitLoading(SceneNames.DriveMenu);

    private IEnumerator WaitLoading(string sceneName) => SceneLoading.Driving(Engine, sceneName, loadingbar, Loading);
}
