/*
 * Checks the mode selection and the two level screens of the driving menu. Each test builds its
 * own DriveMenuFixture, with seeded settings where the starting progress matters, walks to the
 * screen, calls a button's method and then steps frames to see panels, the bar, stored keys and
 * the loaded scene. The time and score screens share DriveLevelSelection, so tests that hold for
 * both pick one by a flag and use it through that base type. Progress is kept under
 * "UnlockedCourse" and is separate from the hunting key "UnlockedLevel".
 */
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.DriveMenus;

public sealed class DriveModeAndLevelsTests
{
    /// <summary>
    /// Mode is seeded with 7, a value neither mode button writes, so the Back row can show that
    /// going back leaves the stored mode alone.
    /// </summary>
    [Theory]
    [InlineData("modetime", 1, "TimeLevelsPanel")]
    [InlineData("modeScore", 2, "ScoreLevelsPanel")]
    [InlineData("Back", 7, "VehicleSelction")]
    public void A_mode_button_stores_its_mode_and_opens_its_screen_after_a_second_and_a_half(string button, int modeAfter, string panelAfter)
    {
        var drive = new DriveMenuFixture(s => s.SetInt("Mode", 7));
        drive.ToModes();
        var modes = drive.Modes;

        // The button is called by method name, so renaming one of these public methods breaks the
        // test at run time and not at compile time.
        typeof(Game.Menus.ModeSelection).GetMethod(button)!.Invoke(modes, null);
        Assert.True(drive.Loading.ActiveSelf);
        // Sixty frames are one second and move the bar one unit each, to 60, with the mode panel
        // still up. The half second after it completes the wait and the switch.
        drive.Host.Frames(60);
        Assert.Equal(60f, drive.Bar.Value);
        Assert.True(modes.msp.ActiveSelf);
        drive.Host.Seconds(0.5f);

        Assert.Equal(modeAfter, drive.Settings.GetInt("Mode"));
        Assert.False(modes.msp.ActiveSelf || modes.mss.ActiveSelf || drive.Loading.ActiveSelf);
        var opened = drive.Host.Scene.FindIncludingInactive(panelAfter)!;
        Assert.True(opened.ActiveSelf);
        Assert.Equal(0f, drive.Bar.Value);
        Assert.False(modes.check);
    }

    [Fact]
    public void A_fresh_store_opens_level_one_only_and_a_locked_choice_is_stored_but_not_loaded()
    {
        var drive = new DriveMenuFixture();
        drive.ToLevels(scoreMode: false);
        var levels = drive.TimeLevels;

        // Nothing was seeded, so the 1 was written on the way to the level screen.
        Assert.Equal(1, drive.Settings.GetInt("UnlockedCourse"));
        Assert.Equal([false, true, true], [drive.IsLockShown(levels, 1), drive.IsLockShown(levels, 2), drive.IsLockShown(levels, 10)]);

        // The choice is stored before the lock is looked at: Level becomes 2 although the dialog
        // comes up and no load starts. The unlock test below depends on this.
        levels.LoadLevel("2");
        drive.Host.Frames(3);

        Assert.Equal(2, drive.Settings.GetInt("Level"));
        Assert.True(levels.lockDialog.ActiveSelf);
        Assert.False(drive.Loading.ActiveSelf);
        Assert.Equal(DriveMenuFixture.SceneName, drive.ActiveScene);
        levels.OkButtonClick();
        Assert.False(levels.lockDialog.ActiveSelf);
    }

    /// <summary>
    /// A level opens when it is at or below the unlocked one. The last row picks 3 with 10 open, so
    /// the chosen level and not the highest one must be loaded.
    /// </summary>
    [Theory]
    [InlineData(false, 7, 7, "Level7")]
    [InlineData(true, 5, 5, "Level5")]
    [InlineData(true, 10, 3, "Level3")]
    public void An_open_level_loads_its_course_by_name(bool scoreMode, int unlocked, int chosen, string course)
    {
        var drive = new DriveMenuFixture(s => s.SetInt("UnlockedCourse", unlocked));
        drive.ToLevels(scoreMode);
        Game.Menus.DriveLevelSelection levels = scoreMode ? drive.ScoreLevels : drive.TimeLevels;

        levels.LoadLevel(chosen.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // No frame has run since the call, so the loading panel must come up within LoadLevel
        // itself.
        Assert.True(drive.Loading.ActiveSelf);
        Assert.Equal(course, drive.SceneAfterLoad());
        Assert.Equal(chosen, drive.Settings.GetInt("Level"));
    }

    [Fact]
    public void With_five_open_level_six_is_locked_until_the_unlock_button_opens_it_at_once()
    {
        var drive = new DriveMenuFixture(s => s.SetInt("UnlockedCourse", 5));
        drive.ToLevels(scoreMode: true);
        var levels = drive.ScoreLevels;
        Assert.False(drive.IsLockShown(levels, 5));

        // Refused, but level 6 is now the stored choice, which selectlevel loads further down
        // without being told a number.
        levels.LoadLevel("6");
        Assert.True(levels.lockDialog.ActiveSelf);
        levels.OkButtonClick();

        levels.unlocklevelbutton();
        // One press opens exactly one more, 5 to 6, and the overlays follow in the same call.
        // Level 7 staying locked shows that it goes no further.
        Assert.Equal(6, drive.Settings.GetInt("UnlockedCourse"));
        Assert.False(drive.IsLockShown(levels, 6));
        Assert.True(drive.IsLockShown(levels, 7));
        levels.selectlevel();
        Assert.Equal("Level6", drive.SceneAfterLoad());
    }

    /// <summary>
    /// When no course key is stored, the hunting progress is taken over within the range of
    /// courses: 7 stays 7, 30 is cut to the last course, and 0 is raised to 1.
    /// </summary>
    public static TheoryData<int, int> HuntingUnlockedAndCoursesOpen => new()
    {
        { 7, 7 },
        { 30, ContentCounts.Courses },
        { 0, 1 },
    };

    [Theory]
    [MemberData(nameof(HuntingUnlockedAndCoursesOpen))]
    public void A_save_from_before_the_course_key_keeps_the_courses_it_had_open(int huntingUnlocked, int coursesOpen)
    {
        var drive = new DriveMenuFixture(s => s.SetInt("UnlockedLevel", huntingUnlocked));
        drive.ToLevels(scoreMode: false);

        Assert.Equal(coursesOpen, drive.Settings.GetInt("UnlockedCourse"));
        Assert.False(drive.IsLockShown(drive.TimeLevels, coursesOpen));
        // With all courses open there is no next button to look at, and asking for it would index
        // past the array, so the first half of the condition must be tested first.
        Assert.True(coursesOpen == ContentCounts.Courses || drive.IsLockShown(drive.TimeLevels, coursesOpen + 1));
    }

    [Fact]
    public void Hunting_progress_opens_no_course_and_unlock_next_opens_no_hunting_level()
    {
        var drive = new DriveMenuFixture(s =>
        {
            // With both keys present the course key decides: 9 hunting levels are open, yet course
            // 3 is still locked.
            s.SetInt("UnlockedLevel", 9);
            s.SetInt("UnlockedCourse", 2);
        });
        drive.ToLevels(scoreMode: true);
        Assert.True(drive.IsLockShown(drive.ScoreLevels, 3));

        drive.ScoreLevels.unlocklevelbutton();

        Assert.Equal((3, 9), (drive.Settings.GetInt("UnlockedCourse"), drive.Settings.GetInt("UnlockedLevel")));
    }

    [Fact]
    public void Only_the_score_screen_logs_the_level_it_is_given()
    {
        // Level 4 is locked on both screens, so the score screen logs its number even when no load
        // follows. Two fixtures keep the two logs apart.
        var time = new DriveMenuFixture(s => s.SetInt("UnlockedCourse", 1));
        time.ToLevels(scoreMode: false);
        time.TimeLevels.LoadLevel("4");
        var score = new DriveMenuFixture(s => s.SetInt("UnlockedCourse", 1));
        score.ToLevels(scoreMode: true);
        score.ScoreLevels.LoadLevel("4");

        // The collection check compares whole log lines, so a longer line that merely has a 4 in
        // it does not count.
        Assert.DoesNotContain("4", time.Host.Engine.Log.Lines);
        Assert.Contains("4", score.Host.Engine.Log.Lines);
    }

    [Theory]
    [InlineData(false, "VehicleSelction")]
    [InlineData(true, "ModeSelectionPanel")]
    public void Back_creeps_the_bar_for_a_second_and_returns_to_its_own_screen(bool scoreMode, string panelAfter)
    {
        var drive = new DriveMenuFixture();
        drive.ToLevels(scoreMode);
        Game.Menus.DriveLevelSelection levels = scoreMode ? drive.ScoreLevels : drive.TimeLevels;

        levels.BackButton();
        // Thirty frames are half a second and bring the bar to 30. The next 0.55 seconds passes
        // the one-second mark with a little to spare.
        drive.Host.Frames(30);
        Assert.Equal(30f, drive.Bar.Value);
        drive.Host.Seconds(0.55f);

        Assert.False(levels.SceneObject.ActiveSelf || levels.levelSelectionPanel.ActiveSelf || drive.Loading.ActiveSelf);
        Assert.True(drive.Host.Scene.FindIncludingInactive(panelAfter)!.ActiveSelf);
        Assert.Equal(0f, drive.Bar.Value);
        Assert.Contains("Back", drive.Host.Engine.Log.Lines);
    }

}
