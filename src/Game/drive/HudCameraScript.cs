using System.Collections;
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;
using WaitFor = HuntAndDrive.Platform.Core.Wait;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// Runs one level of a scene that holds several: arms the chosen level and vehicle, counts the clock down,
/// cycles three camera views, pauses, skips the intro, lifts a stuck vehicle, and ends the level completed,
/// timed out or skipped by writing the outcome and loading the result screen.
/// </summary>
public sealed class HudCameraScript : Component
{
    public const string ResultScene = SceneNames.DriveResult;
    public const string MainCameraTag = "MainCamera";
    public const float SceneChangeDelay = 2f;
    public const float LiftHeight = 3f;
    public const int CompletionEarning = 150;
    // Far and high enough that the road ahead shows over the buggy, not the buggy over half the view.
    public const float ViewOneDistance = 7.5f;
    public const float ViewOneHeight = 3.4f;
    public const float ViewTwoDistance = 12f;
    public const float ViewTwoHeight = 9f;

    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<HudCameraScript?> Instance = new();

    public static HudCameraScript? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    public SceneObject pauseMenu = null!;
    public SceneObject OutSideCamera = null!;
    public Transform target = null!;
    public UiToggle? settingtoggle;
    public SceneObject? CameraTarget;
    public bool isPause;
    public bool gameOver;
    public int cameraPosition;
    public float mytime;
    public UiText timeRemaning = null!;
    public AudioClip? click;
    public SceneObject Loading = null!;
    public List<SceneObject> Spawnpoints = [];
    public SceneObject loaderspawnobj = null!;
    public SceneObject Loader = null!;
    public List<SceneObject> BicycleList = [];
    public int levelpref;
    public SmoothFollowCSharp? smoothFollowScript;
    public bool istart;
    public SceneObject skipintrobtn = null!;
    public List<LevelInfo> levels = [];
    public UiText scoreshow = null!;
    public int scoress;
    public UiText totalpoints = null!;
    public SceneObject? car;

    /// <summary>The 3, 2, 1, GO after the objective; without one the clock runs from the start.</summary>
    public Countdown? countdown;

    /// <summary>The player's controls, held deaf through the countdown.</summary>
    public DriveControls? driveControls;

    /// <summary>The arrow to the end point; in the on-board view it is carried ahead of the driver, where it can be seen.</summary>
    public FollowTarget? pointer;

    private AudioSource? _audio;
    private bool _clockHeld;
    private bool _leaving;
    private bool _objectiveHeld;
    private int _shownPoints = int.MinValue;
    private int _shownSeconds = int.MinValue;

    /// <summary>True once the level has ended; later end requests are ignored until the next scene load.</summary>
    public bool HasEnded => DriveLevelEnd.IsClaimed(SceneObject.Scene);

    /// <summary>The level group being played: the parent of its end point.</summary>
    public SceneObject CurrentLevelGroup => levels[levelpref - 1].EndPoint.SceneObject.Parent!;

    public void switchCameraFunction()
    {
        if (!IsSetUp)
        {
            return;
        }

        playClickSound();
        CameraTarget = Engine.FindWithTag(MainCameraTag);
        if (cameraPosition is >= 1 and <= 3)
        {
            SaveKeys.ArenaView.Write(Engine.Settings, cameraPosition);
        }

        switch (cameraPosition)
        {
            case 1:
                OutSideCamera.SetActive(true);
                OnBoardView()?.SetActive(false);
                SetChase(ViewOneDistance, ViewOneHeight);
                CarryPointer(null);
                cameraPosition = 2;
                break;
            case 2:
                SetChase(ViewTwoDistance, ViewTwoHeight);
                CarryPointer(null);
                cameraPosition = 3;
                break;
            case 3:
                OutSideCamera.SetActive(false);
                OnBoardView()?.SetActive(true);
                CarryPointer(OnBoardView()?.Transform);
                cameraPosition = 1;
                break;
            default:
                break;
        }
    }

    public void ResetCar1()
    {
        if (!IsSetUp)
        {
            return;
        }

        // From the manager's own position, which follows the vehicle only in the frame update: two lifts in one
        // frame lift once.
        target.Position = Transform.Position + new Vector3(0f, LiftHeight, 0f);
    }

    public void skipintro()
    {
        if (!IsSetUp)
        {
            return;
        }

        istart = true;
        skipintrobtn.SetActive(false);
        OutSideCamera.SetActive(true);
        BeginCountdown();
        var group = CurrentLevelGroup.Transform;
        if (group.ChildCount > 1)
        {
            group.GetChild(1).SceneObject.SetActive(false);
        }
    }

    public void objectiveokbutton() => Time.TimeScale = 1f;

    public void PauseButton()
    {
        playClickSound();
        pauseFunction();
    }

    public void pauseFunction()
    {
        // Once restart or menu has begun its wait, a pause would stall that wait in game time for good,
        // behind the loading panel.
        if (_leaving)
        {
            return;
        }

        isPause = true;
        _objectiveHeld = !istart && Time.TimeScale == 0f;
        Time.TimeScale = 0f;
        pauseMenu.SetActive(true);
    }

    public void resumeFunction()
    {
        isPause = false;
        pauseMenu.SetActive(false);

        // Paused over the objective panel, resuming returns to its hold: the clock starts only with GO.
        Time.TimeScale = _objectiveHeld ? 0f : 1f;
        _objectiveHeld = false;
    }

    public void skipLevelButtonClick()
    {
        playClickSound();
        if (_leaving)
        {
            return;
        }

        Time.TimeScale = 0f;
    }

    public void skipLevelNoButton()
    {
        Time.TimeScale = 1f;
        resumeFunction();
    }

    public void skipLevelyesButton()
    {
        if (!BeginEnd())
        {
            return;
        }

        Time.TimeScale = 1f;

        // A skip earns nothing: without writing so, the result screen would credit the previous level's earnings again.
        DriveLevelEnd.Write(Engine, 0, 0, Outcomes.LevelSkipped);
        Engine.LoadScene(SceneNames.DriveResult);
    }

    /// <summary>The restart button: after its wait the drive comes back at the countdown, past the objective.</summary>
    public void restart()
    {
        if (!BeginLeaving())
        {
            return;
        }

        playClickSound();
        Time.TimeScale = 1f;
        Loading.SetActive(true);
        DriveRetry.Request(Engine, SceneNames.Arena);
        StartRoutine(Wait());
    }

    /// <summary>The retry key: the drive again at once, straight to the countdown.</summary>
    public void Retry()
    {
        if (!BeginLeaving() || HasEnded)
        {
            return;
        }

        Time.TimeScale = 1f;
        Loading.SetActive(true);
        DriveRetry.Request(Engine, SceneNames.Arena);
        Engine.LoadScene(SceneNames.Arena);
    }

    public void Menu()
    {
        if (!BeginLeaving())
        {
            return;
        }

        playClickSound();
        Time.TimeScale = 1f;
        Loading.SetActive(true);
        StartRoutine(menuWait());
    }

    public void LevelComplete()
    {
        if (!BeginEnd())
        {
            return;
        }

        var points = GetPoints.instance?.score ?? 0;
        RunRecords.Arena(Engine.Settings, Math.Clamp(levelpref, 1, ContentCounts.ArenaDrives), Math.Max(0, (int)mytime), points);
        DriveLevelEnd.Write(Engine, CompletionEarning, (int)mytime, Outcomes.LevelComplete);
        Engine.LoadScene(SceneNames.DriveResult);
    }

    public void TimeOver()
    {
        gameOver = true;
        if (!BeginEnd())
        {
            return;
        }

        DriveLevelEnd.Write(Engine, 0, 0, Outcomes.TimeUp);
        Engine.LoadScene(SceneNames.DriveResult);
    }

    public void TimeCalcultion()
    {
        if (_clockHeld)
        {
            return;
        }

        if (!(mytime >= 0f))
        {
            TimeOver();
            return;
        }

        mytime -= Time.DeltaTime;
        var seconds = (int)mytime;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            timeRemaning.Text = HuntClockText.Running(mytime);
        }
    }

    public void playClickSound()
    {
        if (click is not null)
        {
            _audio?.PlayOneShot(click);
        }
    }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnStart()
    {
        _audio = GetComponent<AudioSource>();
        var settings = Engine.Settings;

        // A fresh store reads 0 for both choices, and a value from another screen may name a vehicle or level
        // this scene lacks: the first plays rather than the set-up failing, and is stored as played.
        var vehicle = Chosen.KeepPlayed(settings, SaveKeys.Vehicle, Chosen.Buggy(settings, BicycleList.Count, Log));
        target = BicycleList[vehicle - 1].Transform;
        levelpref = Chosen.KeepPlayed(settings, SaveKeys.Level, Chosen.ArenaDrive(settings, Math.Min(levels.Count, loaderspawnobj.Transform.ChildCount), Log));
        Engine.Screen.SleepTimeout = -1;
        CurrentLevelGroup.SetActive(true);

        Loader = BicycleList[vehicle - 1];
        Loader.SetActive(true);
        car = Loader;

        Spawnpoints.Clear();
        var spawns = loaderspawnobj.Transform;
        for (var i = 0; i < spawns.ChildCount; i++)
        {
            Spawnpoints.Add(spawns.GetChild(i).SceneObject);
        }

        var start = Spawnpoints[levelpref - 1].Transform.GetChild(0);
        target.Position = start.Position;
        target.Rotation = start.Rotation;
        var level = levels[levelpref - 1];
        mytime = level.levelTime;
        smoothFollowScript = OutSideCamera.GetComponent<SmoothFollowCSharp>();
        if (smoothFollowScript is not null)
        {
            // The chase camera picks its vehicle from the same saved choice; where that choice was out of range it
            // finds none, and follows the vehicle played instead.
            smoothFollowScript.target ??= target;
        }

        scoress = level.levelscore;
        totalpoints.Text = scoress.ToString(CultureInfo.InvariantCulture) + "/";
        var view = SaveKeys.ArenaView.Read(settings);
        cameraPosition = view is >= 1 and <= 3 ? view : 1;
        switchCameraFunction();
        if (DriveRetry.Take(Engine, SceneNames.Arena) && skipintrobtn.GetComponent<UiButton>() is { } go)
        {
            // A retry presses GO for the player: the objective goes and the countdown begins.
            go.Press();
        }
    }

    protected override void OnUpdate()
    {
        var points = GetPoints.instance?.score ?? 0;
        if (points != _shownPoints)
        {
            _shownPoints = points;
            scoreshow.Text = points.ToString(CultureInfo.InvariantCulture);
        }

        Transform.Position = target.Position;
        TimeCalcultion();
        if (Engine.Input.WasActionPressed(InputMap.Retry))
        {
            Retry();
        }
    }

    // A key can press a button in the scene's first frame, before the set-up has chosen the level and vehicle.
    private bool IsSetUp => target is not null && levelpref >= 1;

    private SceneObject? OnBoardView() => target.ChildCount > 0 ? target.GetChild(0).SceneObject : null;

    private void BeginCountdown()
    {
        if (countdown is null)
        {
            return;
        }

        _clockHeld = true;
        if (driveControls is not null)
        {
            driveControls.Held = true;
        }

        countdown.Begin(StartDriving);
    }

    private void StartDriving()
    {
        _clockHeld = false;
        if (driveControls is not null)
        {
            driveControls.Held = false;
        }
    }

    private void CarryPointer(Transform? carrier)
    {
        if (pointer is not null)
        {
            pointer.carrier = carrier;
        }
    }

    private void SetChase(float distance, float height)
    {
        if (smoothFollowScript is null)
        {
            return;
        }

        smoothFollowScript.distance = distance;
        smoothFollowScript.height = height;
    }

    private bool BeginLeaving()
    {
        if (_leaving)
        {
            return false;
        }

        _leaving = true;
        return true;
    }

    // The level ends once per scene load, whichever end comes first.
    private bool BeginEnd() => DriveLevelEnd.TryClaim(SceneObject.Scene);

    private IEnumerator Wait()
    {
        yield return WaitFor.ForSeconds(SceneChangeDelay);
        Engine.LoadScene(SceneNames.Arena);
    }

    private IEnumerator menuWait()
    {
        yield return WaitFor.ForSeconds(SceneChangeDelay);
        Engine.LoadScene(SceneNames.DriveMenu);
    }
}
