/*
 * Tests the result screen shown when a level ends. Ended starts a level, writes the outcome and
 * earnings into the settings, then activates the result object and steps one frame, in which it
 * reads them, credits the money, unlocks levels and picks its panels. The tests then look at the
 * settings and visible objects, or press the screen's buttons. The clock is frozen while a won
 * result shows, so the buttons that leave it must set time running again.
 */
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Hunt;

public class GameOverScriptTests
{
    private static HuntFixture Ended(string outcome, int level, int earning, int unlocked = 0, int total = 0, int rateUs = 0, int mode = 0, int music = 0)
    {
        // Fifty levels of one target each, so that level 50 can be started and is the last one.
        var levels = Enumerable.Repeat((1, 100f), 50).ToArray();
        var hunt = new HuntFixture(levels);
        hunt.Settings.SetInt("Music", music);
        hunt.Start(level);
        // The outcome has to be in place before the result object is activated below, since its
        // first frame acts on it. Writing it after Start also keeps the level's own start from
        // affecting it.
        hunt.Settings.SetString("GameOver", outcome);
        hunt.Settings.SetInt("Earning", earning);
        hunt.Settings.SetInt("UnlockedLevel", unlocked);
        hunt.Settings.SetInt("TotalEarning", total);
        hunt.Settings.SetInt("RateUs", rateUs);
        hunt.Settings.SetInt("Mode", mode);
        hunt.Manager.headshotsCount = 2;
        hunt.Manager.gameOverScript.SetActive(true);
        hunt.Step();
        return hunt;
    }

    [Fact]
    public void A_won_level_credits_the_earnings_unlocks_the_next_and_shows_the_won_panel()
    {
        var hunt = Ended("LevelComplete", level: 4, earning: 2300, unlocked: 4, total: 1000);

        Assert.Equal(3300, hunt.Settings.GetInt("TotalEarning"));
        // The level played equals the highest unlocked, 4, so the next one, 5, opens.
        Assert.Equal(5, hunt.Settings.GetInt("UnlockedLevel"));
        Assert.Equal(" $ 2300", hunt.ResultText("earningTxt"));
        Assert.Equal("2300", hunt.ResultText("scoreText"));
        Assert.Equal("2", hunt.ResultText("headshotsCountText"));
        Assert.True(hunt.IsActive("levelComplete") && hunt.IsActive("Stars") && hunt.IsActive("headshotsBar") && hunt.IsActive("scoreBar"));
        Assert.False(hunt.IsActive("rateUsdialog"));
        Assert.False(hunt.IsActive("resultMusic"));
        Assert.Equal(0f, hunt.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(int.MaxValue - 100, 2300)]
    [InlineData(int.MaxValue, 500)]
    public void Earnings_credited_to_a_total_near_the_limit_stop_at_the_limit(int total, int earning)
    {
        var hunt = Ended("LevelComplete", level: 4, earning: earning, unlocked: 4, total: total);

        // A plain int addition would wrap here: the limit less 100, plus 2300, would come out
        // negative.
        Assert.Equal(int.MaxValue, hunt.Settings.GetInt("TotalEarning"));
    }

    [Fact]
    public void Winning_an_older_level_unlocks_nothing()
    {
        var hunt = Ended("LevelComplete", level: 2, earning: 600, unlocked: 7);
        // Level 2 would only open level 3, and the stored 7 must not be lowered to it.
        Assert.Equal(7, hunt.Settings.GetInt("UnlockedLevel"));
    }

    [Fact]
    public void A_lost_level_shows_only_the_earnings_row_and_plays_the_failure_sound()
    {
        var hunt = Ended("LevelFailed", level: 3, earning: 0, unlocked: 3, total: 800);

        Assert.Equal(800, hunt.Settings.GetInt("TotalEarning"));
        Assert.Equal(" $ 0", hunt.ResultText("earningTxt"));
        Assert.True(hunt.IsActive("LevelFailed") && hunt.IsActive("earningBar"));
        Assert.False(hunt.IsActive("headshotsBar") || hunt.IsActive("scoreBar") || hunt.IsActive("levelComplete") || hunt.IsActive("rateUsdialog"));
        Assert.Equal(3, hunt.Settings.GetInt("UnlockedLevel"));
        Assert.Equal(0, hunt.Settings.GetInt("RateUs"));
        Assert.Equal(1, hunt.Audio.CountOf("failed"));
    }

    [Fact]
    public void An_unknown_outcome_shows_no_panel_but_still_credits()
    {
        var hunt = Ended("", level: 1, earning: 40, total: 10);
        // Crediting does not depend on the outcome: 10 + 40 gives 50 although neither panel is
        // shown.
        Assert.Equal(50, hunt.Settings.GetInt("TotalEarning"));
        Assert.False(hunt.IsActive("levelComplete") || hunt.IsActive("LevelFailed"));
    }

    [Fact]
    public void Rate_dialog_on_every_third_win_until_rated_now()
    {
        // Six, nine and twelve are all multiples of three, so only the RateUs value decides
        // between them. Putting the dialog off leaves it at 0 and the dialog returns at level 9;
        // accepting sets 1, which keeps it away at level 12.
        var sixth = Ended("LevelComplete", level: 6, earning: 500);
        Assert.True(sixth.IsActive("rateUsdialog"));
        sixth.Tap("Rateuslater");
        Assert.False(sixth.IsActive("rateUsdialog"));
        Assert.Equal(0, sixth.Settings.GetInt("RateUs"));

        var ninth = Ended("LevelComplete", level: 9, earning: 500);
        Assert.True(ninth.IsActive("rateUsdialog"));
        ninth.Tap("Rateusnow");
        Assert.Equal(1, ninth.Settings.GetInt("RateUs"));
        Assert.False(ninth.IsActive("rateUsdialog"));
        // The headless engine records addresses instead of opening them, so the test can check
        // that exactly one was requested.
        var opened = Assert.IsType<HuntAndDrive.Platform.Core.RecordingUrlOpener>(ninth.Engine.UrlOpener).Opened;
        Assert.Equal("https://example.org/rate", Assert.Single(opened).OriginalString);

        Assert.False(Ended("LevelComplete", level: 12, earning: 500, rateUs: 1).IsActive("rateUsdialog"));
    }

    [Fact]
    public void Next_raises_the_level_and_reloads_the_scene()
    {
        var hunt = Ended("LevelComplete", level: 49, earning: 500);
        // Kept so that the reload can be proved by a different scene object, as the scene's name
        // alone would not show it.
        var scene = hunt.Engine.ActiveScene;
        hunt.Tap("Next");
        Assert.Equal(50, hunt.Settings.GetInt("Level"));
        Assert.True(hunt.IsActive("loading"));
        // Must be back at 1 before the reload, or the next level would begin with the frozen
        // clock.
        Assert.Equal(1f, hunt.Engine.Clock.TimeScale);
        hunt.StepUntilReloaded();
        Assert.NotSame(scene, hunt.Engine.ActiveScene);
        Assert.Equal(50, hunt.Manager.levelPrefs);
    }

    /// <summary>
    /// Level 50 has no successor, and in modes 1 and 2 there is no next level even at level 3.
    /// </summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    public void Next_is_shown_disabled_when_it_would_do_nothing(int level, int mode)
    {
        var hunt = Ended("LevelComplete", level: level, earning: 500, mode: mode);
        // The search includes inactive objects, so a hidden button is found too and its disabled
        // state can be told from a missing one.
        var next = hunt.Engine.ActiveScene.FindIncludingInactive("Next")!.GetComponent<UiButton>()!;
        Assert.False(next.Interactable);
        // Calls the method directly, past the disabled button, to show that it refuses by itself:
        // level and panel stay as they were. The clock still runs at 1 afterwards.
        hunt.Result.Next();
        hunt.Step(3);
        Assert.Equal(level, hunt.Settings.GetInt("Level"));
        Assert.False(hunt.IsActive("loading"));
        Assert.True(hunt.IsActive("levelComplete"));
        Assert.Equal(1f, hunt.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Next_is_enabled_while_a_next_level_exists()
    {
        var hunt = Ended("LevelComplete", level: 3, earning: 500);
        Assert.True(hunt.Engine.ActiveScene.FindIncludingInactive("Next")!.GetComponent<UiButton>()!.Interactable);
    }

    [Theory]
    [InlineData(1, "LevelComplete")]
    [InlineData(0, "LevelFailed")]
    [InlineData(0, "LevelComplete")]
    public void Result_music_stays_off_once_a_level_has_ended(int music, string outcome) =>
        Assert.False(Ended(outcome, level: 1, earning: 0, music: music).IsActive("resultMusic"));

    [Fact]
    public void Result_sound_effects_follow_the_switch()
    {
        var hunt = Ended("LevelComplete", level: 1, earning: 0);
        Assert.True(hunt.IsActive("resultSounds"));
    }

    [Fact]
    public void Main_menu_button_loads_the_menu_with_time_running()
    {
        var hunt = Ended("LevelFailed", level: 1, earning: 0);
        hunt.Tap("mainMenu");
        Assert.True(hunt.IsActive("loading"));
        hunt.Step(4);
        Assert.Equal("MainMenu", hunt.Engine.ActiveSceneName);
        Assert.Equal(1f, hunt.Engine.Clock.TimeScale);
    }
}
