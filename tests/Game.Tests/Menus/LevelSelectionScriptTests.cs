/*
 * Checks how level selection turns the stored unlocked level into locks, loads or refuses a level,
 * and moves between pages. Each test builds a LevelSelectionFixture, often with a seeded store,
 * calls Open so that the script runs, then presses buttons or calls the script's methods. Outcomes
 * are read from the settings store, the active objects, the log and the recorded sounds. Level
 * numbers start at 1 while button and page indexes start at 0, so levelButton[4] is level 5.
 */
namespace HuntAndDrive.Game.Tests.Menus;

public sealed class LevelSelectionScriptTests
{
    [Fact]
    public void A_fresh_store_opens_level_one_only_and_shows_the_menu_camera()
    {
        var f = new LevelSelectionFixture();
        f.Open();

        Assert.Equal(1, f.Unlocked);
        Assert.Equal(1, f.Selection.unlockLevelNum);
        Assert.False(f.IsLockShown(1));
        Assert.All(Enumerable.Range(2, 49), n => Assert.True(f.IsLockShown(n)));
        Assert.True(f.Selection.mCam.ActiveSelf);
    }

    /// <summary>
    /// A saved -5 is raised to 1 and written back, and unlocking then gives 2; int.MaxValue stays
    /// as it is, since one more would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_damaged_unlocked_level_never_locks_every_level_and_unlock_next_never_wraps(int saved, int opened)
    {
        var f = new LevelSelectionFixture(seed: store => store.SetInt("UnlockedLevel", saved));
        f.Open();

        Assert.Equal(opened, f.Unlocked);
        Assert.False(f.IsLockShown(1));

        f.Selection.Unlocklevelbutton();
        Assert.Equal(opened == int.MaxValue ? int.MaxValue : opened + 1, f.Unlocked);
        Assert.False(f.IsLockShown(1));
    }

    [Fact]
    public void A_locked_level_stores_its_number_and_shows_the_lock_dialog_without_loading()
    {
        var f = new LevelSelectionFixture();
        f.Open();

        f.Selection.levelButton[1].Press();
        f.Host.Frames(10);

        // The number is stored although the level is refused, so the Level setting alone does not
        // show that a level may be played.
        Assert.Equal(2, f.Host.Settings.GetInt("Level"));
        Assert.True(f.Selection.lockDialog.ActiveSelf);
        Assert.False(f.Selection.loading.ActiveSelf);
        Assert.Null(f.Host.Engine.BackgroundLoad);
        Assert.Equal("Menu", f.Host.Engine.ActiveSceneName);
        // Opening the selection plays no click, as the paging test shows, so both clicks come from
        // the one press.
        Assert.Equal(2, f.Audio.CountOf("click"));
        Assert.Contains("2", f.Host.Engine.Log.Lines);

        f.Selection.ButtonClick();
        Assert.False(f.Selection.lockDialog.ActiveSelf);
    }

    [Fact]
    public void An_open_level_loads_the_hunting_scene_behind_the_bar_and_its_percentage()
    {
        var f = new LevelSelectionFixture(seed: store => store.SetInt("UnlockedLevel", 5));
        f.Open();
        var s = f.Selection;
        var bars = new List<float>();
        var texts = new List<string>();

        s.levelButton[4].Press();
        Assert.True(s.loading.ActiveSelf);
        Assert.False(s.lockDialog.ActiveSelf);
        // Samples are taken before each frame while the menu is still active, so the last pair is
        // what stands just before the scene changes. The limit of 10 keeps a load that never
        // finishes from hanging the test.
        for (var i = 0; i < 10 && f.Host.Engine.ActiveSceneName == "Menu"; i++)
        {
            bars.Add(s.loadingbar.Value);
            texts.Add(s.loadingValueText.Text);
            f.Host.Frames(1);
        }

        Assert.Equal(5, f.Host.Settings.GetInt("Level"));
        Assert.Equal("NewGamePlay", f.Host.Engine.ActiveSceneName);
        // Being equal to its own sorted copy means the bar never moved back.
        Assert.Equal(bars.Order().ToList(), bars);
        Assert.Equal(100f, bars[^1]);
        Assert.Equal("100 %", texts[^1]);
        Assert.All(texts.Where(t => t.Length > 0), t => Assert.EndsWith(" %", t));
    }

    [Fact]
    public void With_five_open_level_six_is_locked()
    {
        var f = new LevelSelectionFixture(seed: store => store.SetInt("UnlockedLevel", 5));
        f.Open();

        Assert.False(f.IsLockShown(5));
        Assert.True(f.IsLockShown(6));
        f.Selection.levelButton[5].Press();

        Assert.True(f.Selection.lockDialog.ActiveSelf);
        Assert.Equal(6, f.Host.Settings.GetInt("Level"));
    }

    [Fact]
    public void The_unlock_next_button_opens_the_next_level_at_once_with_no_upper_bound()
    {
        var f = new LevelSelectionFixture(levels: 12, seed: store => store.SetInt("UnlockedLevel", 5));
        f.Open();

        f.Selection.Unlocklevelbutton();
        Assert.Equal(6, f.Unlocked);
        Assert.Equal(6, f.Selection.unlockLevelNum);
        Assert.False(f.IsLockShown(6));
        Assert.True(f.IsLockShown(7));

        f.Selection.levelButton[5].Press();
        Assert.False(f.Selection.lockDialog.ActiveSelf);

        // Ten more calls take 6 to 16, beyond the 12 buttons there are, so updating the locks must
        // not index past the array.
        for (var i = 0; i < 10; i++)
        {
            f.Selection.Unlocklevelbutton();
        }

        Assert.Equal(16, f.Unlocked);
        Assert.False(f.IsLockShown(12));
    }

    [Fact]
    public void Pages_wrap_both_ways_and_the_end_buttons_hide()
    {
        // 30 levels make page indexes 0 to 2: left from 0 wraps to 2, right from 2 wraps to 0, and
        // only index 1 shows both arrows.
        var f = new LevelSelectionFixture(levels: 30);
        f.Open();
        var s = f.Selection;
        Assert.False(s.leftButton.ActiveSelf);
        Assert.True(s.rightButton.ActiveSelf);

        s.LeftFun();
        f.Host.Frames(1);
        Assert.Equal(2, f.ShownPage());
        Assert.True(s.leftButton.ActiveSelf);
        Assert.False(s.rightButton.ActiveSelf);

        s.RightFun();
        f.Host.Frames(1);
        Assert.Equal(0, f.ShownPage());

        s.RightFun();
        f.Host.Frames(1);
        Assert.Equal(1, f.ShownPage());
        Assert.True(s.leftButton.ActiveSelf);
        Assert.True(s.rightButton.ActiveSelf);
        Assert.Equal(0, f.Audio.CountOf("click"));
    }

    [Fact]
    public void A_single_page_leaves_only_the_left_button()
    {
        // The one page is both first and last, and the last-page state wins: left shown, right
        // hidden.
        var f = new LevelSelectionFixture(levels: 10);
        f.Open();

        Assert.True(f.Selection.leftButton.ActiveSelf);
        Assert.False(f.Selection.rightButton.ActiveSelf);
    }

    [Fact]
    public void The_page_shown_survives_leaving_and_coming_back_and_back_returns_to_the_shop()
    {
        var f = new LevelSelectionFixture();
        f.Open();
        var s = f.Selection;
        s.RightFun();
        s.RightFun();

        s.BackButton();
        // The loading panel comes up at once, and the change to the shop is complete half a second
        // later.
        Assert.True(s.loading.ActiveSelf);
        f.Host.Seconds(0.5f);
        Assert.False(s.SceneObject.ActiveSelf);
        Assert.False(s.levelSelectionPanel.ActiveSelf);
        Assert.True(s.weaponSelectionPanel.ActiveSelf);
        Assert.True(s.weaponSelectionScript.ActiveSelf);
        Assert.False(s.loading.ActiveSelf);
        Assert.Contains("Back", f.Host.Engine.Log.Lines);

        // The same component is switched on again rather than rebuilt, so its page index, 2 after
        // two steps right, is still there.
        f.Open();
        Assert.Equal(2, s.activeObjectIdx);
        Assert.Equal(1, s.levelNum);
    }
}
