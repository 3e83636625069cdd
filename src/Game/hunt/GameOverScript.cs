/*
 * Runs the end of a hunting level in two stages. On start it stops time, books the saved earnings,
 * sets the sound objects, then settles the records and opens the panel that matches the saved
 * outcome. After that it waits for the button methods, which set time running again, show the
 * loading object and start a coroutine that loads a scene. The level number, outcome and earnings
 * come from the saved settings, while the clock, head shots and level plans come from the level
 * manager, with fallbacks when there is none.
 */
using System.Collections;
using System.Globalization;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Hunt;

/// <summary>
/// The result screen of a hunting level: freezes time, credits the earnings, shows the won or lost panel,
/// unlocks the next level after a win and may ask for a rating; then restarts, goes on or leaves.
/// </summary>
public sealed class GameOverScript : Component
{
    public const string NextButtonName = "Next";
    private const float DisabledShade = 0.45f;

    // One per engine: each running game (or test) reads its own.
    private static readonly EngineLocal<GameOverScript?> Instance = new();

    public static GameOverScript? instance
    {
        get => Instance.Value;
        set => Instance.Value = value;
    }

    public SceneObject LevelFailed = null!;
    public SceneObject levelComplete = null!;
    public SceneObject loading = null!;
    public SceneObject earningTxt = null!;
    public SceneObject earningBar = null!;
    public SceneObject headshotsBar = null!;
    public SceneObject headshotsCountText = null!;
    public SceneObject scoreBar = null!;
    public SceneObject scoreText = null!;
    public SceneObject rateUsdialog = null!;
    public Transform Stars = null!;

    /// <summary>This run's stars, the level's best and the new-best mark.</summary>
    public RunResultShown? record;
    public SceneObject backgroundMusic = null!;
    public SceneObject soundEffects = null!;
    /// <summary>
    /// Both switches are inverted: 0 means on, and any other value turns the sound object off.
    /// </summary>
    public int musicPrefs;
    public int soundEffectsPrefs;

    /// <summary>The game's store page, opened by rate now.</summary>
    public string rateAddress = "";

    /// <summary>
    /// Leaves the saved level number alone, so reloading the active scene keeps the same level
    /// selected.
    /// </summary>
    public void Restart()
    {
        Click();
        Time.TimeScale = 1f;
        loading.SetActive(true);
        StartRoutine(Wait0());
    }

    public void Next()
    {
        Click();
        Time.TimeScale = 1f;
        var settings = Engine.Settings;
        // Asks the same rule that disables the button, so a press that still gets here cannot move
        // the saved level on.
        if (!CanAdvance())
        {
            return;
        }

        loading.SetActive(true);
        // Written before the reload is started, so the new level number is already saved when the
        // scene loads again.
        SaveKeys.Level.Write(settings, SaveKeys.Level.Read(settings) + 1);
        StartRoutine(Wait0());
    }

    public void mainMenu()
    {
        Click();
        Time.TimeScale = 1f;
        loading.SetActive(true);
        StartRoutine(WaitMainMenu());
    }

    public void Rateuslater() => rateUsdialog.SetActive(false);

    public void Rateusnow()
    {
        Engine.OpenUrl(rateAddress);
        // The saved 1 is what OfferRate later hands to the rule that decides whether to ask again.
        SaveKeys.RateUs.Write(Engine.Settings, 1);
        rateUsdialog.SetActive(false);
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        var settings = Engine.Settings;
        Time.TimeScale = 0f;
        var earning = SaveKeys.Earning.Read(settings);
        // Runs once per start of this component, and each start credits the saved earnings again;
        // a second call within one result would pay twice.
        Money.Credit(settings, earning);
        PlayStats.Add(settings, SaveKeys.StatMoney, earning);
        Write(earningTxt, " $ " + Number(earning));
        Write(headshotsCountText, Number(LevelManager.instance?.headshotsCount ?? 0));
        Write(scoreText, Number(earning));
        // Must come before ShowOutcome, which silences the background music on a win or a loss;
        // the other way round, the switch could turn it back on.
        ApplySoundSwitches();
        ShowOutcome(SaveKeys.GameOver.Read(settings), earning);
        ShowNextAvailability();
    }

    protected override void OnDestroyed()
    {
        // Clears the slot only while it still holds this screen, so a later one that has
        // registered itself is kept.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void ApplySoundSwitches()
    {
        musicPrefs = LevelManager.instance?.musicPrefs ?? 0;
        soundEffectsPrefs = LevelManager.instance?.soundEffectsPrefs ?? 0;
        backgroundMusic.SetActive(musicPrefs == 0);
        soundEffects.SetActive(soundEffectsPrefs == 0);
    }

    /// <summary>
    /// An outcome that is neither of the two known values opens no panel, yet is still settled as a
    /// run that was not won.
    /// </summary>
    private void ShowOutcome(string outcome, int earning)
    {
        var won = outcome == Outcomes.LevelComplete;
        SettleRecords(won, earning);
        if (outcome == Outcomes.LevelFailed)
        {
            backgroundMusic.SetActive(false);
            AudioScript.instance?.playLevelFailedSound();
            earningBar.SetActive(true);
            Time.TimeScale = 0f;
            LevelFailed.SetActive(true);
        }
        else if (won)
        {
            backgroundMusic.SetActive(false);
            earningBar.SetActive(true);
            headshotsBar.SetActive(true);
            scoreBar.SetActive(true);
            Time.TimeScale = 0f;
            Stars.SceneObject.SetActive(true);
            UnlockNext();
            OfferRate();
            levelComplete.SetActive(true);
        }
    }

    // The level's clock, kills and head shots are still on the manager while its result shows.
    private void SettleRecords(bool won, int earning)
    {
        var settings = Engine.Settings;
        var level = SaveKeys.Level.Read(settings);
        // A level number outside 1 to HuntLevels has no record to show, so the run is only marked
        // as not finished.
        if (level < 1 || level > ContentCounts.HuntLevels)
        {
            RunRecords.NotFinished(settings);
            return;
        }

        if (!won)
        {
            RunRecords.NotFinished(settings);
            record?.Show(RunKind.Hunt, level);
            return;
        }

        // A win is worth one star when the manager is missing or its level number has no plan.
        var stars = 1;
        if (LevelManager.instance is { } manager && manager.levelPrefs >= 1 && manager.levelPrefs <= manager.levels.Length)
        {
            // Level numbers start at 1 and the array at 0, so level 3 reads levels[2].
            var plan = manager.levels[manager.levelPrefs - 1];
            stars = StarRules.Hunt(plan.levelTime, manager.mytime, plan.enemiesCount, manager.headshotsCount);
        }

        RunRecords.Hunt(settings, level, earning, stars);
        record?.Show(RunKind.Hunt, level);
    }

    private void UnlockNext()
    {
        var settings = Engine.Settings;
        if (HuntResultRules.Unlocks(Progress.UnlockedLevel(settings), SaveKeys.Level.Read(settings)))
        {
            Progress.UnlockNextLevel(settings);
        }
    }

    private void OfferRate()
    {
        var settings = Engine.Settings;
        if (HuntResultRules.OffersRate(SaveKeys.Level.Read(settings), SaveKeys.RateUs.Read(settings)))
        {
            rateUsdialog.SetActive(true);
        }
    }

    // A next button that would do nothing is shown disabled rather than left dead.
    private void ShowNextAvailability()
    {
        if (CanAdvance())
        {
            return;
        }

        // Inactive children are searched too, since the button may sit on a panel that is not
        // open. Checking Interactable keeps an already disabled button from being darkened again.
        foreach (var button in SceneObject.GetComponentsInChildren<UiButton>(includeInactive: true))
        {
            if (button.SceneObject.Name == NextButtonName && button.Interactable)
            {
                button.Interactable = false;
                if (button.GetComponent<UiImage>() is { } image)
                {
                    image.Colour = image.Colour.Scale(DisabledShade);
                }
            }
        }
    }

    private bool CanAdvance()
    {
        var settings = Engine.Settings;
        // Without a level manager the rule is given a count of 0 levels.
        var levelCount = LevelManager.instance?.levels.Length ?? 0;
        return HuntResultRules.CanAdvance(SaveKeys.Mode.Read(settings), SaveKeys.Level.Read(settings), levelCount);
    }

    /// <summary>
    /// The target must carry a UiText; one without it fails here with a null reference.
    /// </summary>
    private static void Write(SceneObject target, string text) => target.GetComponent<UiText>()!.Text = text;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Click() => AudioScript.instance?.PlayClickSound();

    private IEnumerator Wait0()
    {
        Engine.LoadSceneInBackground(Engine.ActiveSceneName);
        yield return null;
        Time.TimeScale = 1f;
    }

    private IEnumerator WaitMainMenu()
    {
        var load = Engine.LoadSceneInBackground(SceneNames.HuntMenu);
        // When no load could be started the routine ends here, leaving the loading object showing.
        if (load is null)
        {
            yield break;
        }

        load.AllowActivation = true;
        // Checks once a frame until the load is done, and only then sets the time scale again.
        while (!load.IsDone)
        {
            yield return null;
        }

        Time.TimeScale = 1f;
    }
}
