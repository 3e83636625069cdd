using System.Collections;
using System.Globalization;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Drive;

/// <summary>
/// The driving result screen: credits the level's earnings, shows the time left and the outcome's panel,
/// unlocks the next course after a completion and may ask for a rating; then restarts, goes on or leaves.
/// </summary>
public sealed class FinalGameOver : Component
{
    public const int RateEvery = 3;


    public SceneObject crash = null!;
    public SceneObject timeUp = null!;
    public SceneObject levelComplete = null!;
    public SceneObject loading = null!;
    public SceneObject earningTxt = null!;
    public SceneObject totalEarningTxt = null!;
    public SceneObject timeTxt = null!;
    public SceneObject dialog = null!;
    public UiSlider loadingbar = null!;
    public int totalEarning;
    public SceneObject nextbtn = null!;

    /// <summary>This run's stars, the level's best and the new-best mark.</summary>
    public RunResultShown? record;

    private bool _leaving;

    protected override void OnCreated()
    {
        if (Level() == LastLevel)
        {
            nextbtn.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        var settings = Engine.Settings;
        var outcome = SaveKeys.GameOver.Read(settings);

        // Only the three real endings write "Earning"; a skipped level leaves the previous level's there,
        // and paying it again would credit one course twice.
        var pays = Outcomes.PaysOut(outcome);
        var earning = pays ? SaveKeys.Earning.Read(settings) : 0;
        var time = pays ? SaveKeys.Time.Read(settings) : 0;
        totalEarning = Money.Credit(settings, earning);
        PlayStats.Add(settings, SaveKeys.StatMoney, earning);
        record?.Show(FromArena ? RunKind.Arena : RunKind.Course, FromArena ? Math.Clamp(Level(), 1, ContentCounts.ArenaDrives) : Level());

        Write(timeTxt, " " + Number(time) + " Sec");
        Write(earningTxt, " $ " + Number(earning));
        Write(totalEarningTxt, Number(totalEarning) + "$");

        if (outcome == Outcomes.TimeUp)
        {
            timeUp.SetActive(true);
        }

        if (outcome == Outcomes.Crash)
        {
            crash.SetActive(true);
        }

        if (outcome == Outcomes.LevelComplete)
        {
            var level = Level();
            if (!FromArena && Progress.UnlockedCourse(settings) == level)
            {
                Progress.UnlockNextCourse(settings);
            }

            if (level % RateEvery == 0 && SaveKeys.RateUs.Read(settings) == 0)
            {
                dialog.SetActive(true);
            }

            levelComplete.SetActive(true);
        }

        // After a crash or time-up the next course may still be locked: NEXT is only offered into an open one.
        if (!NextIsOpen(Level()))
        {
            nextbtn.SetActive(false);
        }
    }

    public void Restart()
    {
        if (!Leave())
        {
            return;
        }

        StartRoutine(Wait());
    }

    public void Next()
    {
        var level = Level();
        if (!NextIsOpen(level) || !Leave())
        {
            return;
        }

        SaveKeys.Level.Write(Engine.Settings, level + 1);
        StartRoutine(Wait2());
    }

    public void mainMenu()
    {
        if (!Leave())
        {
            return;
        }

        StartRoutine(Wait1());
    }

    public void rateusnow()
    {
        Engine.OpenUrl(BuildSettings.Current.GameStorePage);
        SaveKeys.RateUs.Write(Engine.Settings, 1);
        dialog.SetActive(false);
    }

    public void rateuslater() => dialog.SetActive(false);

    /// <summary>The course played, held to the ten that exist (a damaged store is logged once per use).</summary>
    private int Level() => Chosen.Course(Engine.Settings, Log);

    // The arena's drives share "Level" with the courses: their results go back to it and open no course.
    private bool FromArena => Engine.PreviousSceneName == SceneNames.Arena;

    // The arena's drives have no locks; a course after the last one does not exist.
    private bool NextIsOpen(int level) =>
        level < LastLevel && (FromArena || level + 1 <= Progress.UnlockedCourse(Engine.Settings));

    private int LastLevel => FromArena ? ContentCounts.ArenaDrives : ContentCounts.Courses;

    /// <summary>Where restart and next go: back to the arena, or to the course numbered <paramref name="level"/>.</summary>
    private string SceneOf(int level) => FromArena ? SceneNames.Arena : SceneNames.Course(level);

    // One load at a time: a second press while the first scene loads would start another and raise "Level" again.
    private bool Leave()
    {
        if (_leaving)
        {
            return false;
        }

        _leaving = true;
        loading.SetActive(true);
        return true;
    }

    private IEnumerator Wait()
    {
        var level = Level();
        SaveKeys.Level.Write(Engine.Settings, level);
        Log.Write(Number(level));

        // Straight back to the countdown: the briefing and the fly-over were seen on the way in.
        DriveRetry.Request(Engine, SceneOf(level));
        return LoadAgain(SceneLoading.Driving(Engine, SceneOf(level), loadingbar, loading));
    }

    private IEnumerator Wait1() => LoadAgain(SceneLoading.Driving(Engine, SceneNames.DriveMenu, loadingbar, loading));

    private IEnumerator Wait2() => LoadAgain(SceneLoading.Driving(Engine, SceneOf(Level()), loadingbar, loading));

    // When the scene is missing the panel comes down again, and the buttons work again.
    private IEnumerator LoadAgain(IEnumerator load)
    {
        while (load.MoveNext())
        {
            yield return load.Current;
        }

        _leaving = loading.ActiveSelf;
    }

    private static void Write(SceneObject target, string text) => target.GetComponent<UiText>()!.Text = text;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
