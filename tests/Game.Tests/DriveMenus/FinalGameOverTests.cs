/*
 * Tests the result screen shown after a driving course, in a scene small enough to set up field by
 * field. Ended writes the outcome into the settings as a finished course would, loads "Game Over"
 * and returns a Visit, which pairs the host with the live screen. The screen does its crediting,
 * unlocking and panel choice as the scene opens, so every key must be stored before the load.
 * Tests then read the settings and panels or press a button, and Again opens the scene once more
 * over the same store.
 */
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Tests.Menus;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.DriveMenus;

public sealed class FinalGameOverTests
{
    /// <summary>
    /// Host outlives a scene load but Screen does not, so after a reload the old Visit points at a
    /// destroyed screen. Use the one that Again returns.
    /// </summary>
    private sealed record Visit(MenuHost Host, FinalGameOver Screen)
    {
        public Platform.Settings.SettingsStore Settings => Host.Settings;

        public string Text(SceneObject o) => o.GetComponent<UiText>()!.Text;

        /// <summary>
        /// The names come out in this fixed order and not in the order the panels were shown, so
        /// expected arrays must list levelComplete before dialog.
        /// </summary>
        public string[] PanelsShown() =>
            [.. new[] { Screen.levelComplete, Screen.crash, Screen.timeUp, Screen.dialog }.Where(p => p.ActiveSelf).Select(p => p.Name)];

        public string SceneAfterLoad()
        {
            // Gives up after 120 frames and then returns "Game Over", which is how a load that
            // never happened shows itself.
            for (var i = 0; i < 120 && Host.Engine.ActiveSceneName == "Game Over"; i++)
            {
                Host.Frames(1);
            }

            return Host.Engine.ActiveSceneName;
        }

        /// <summary>Opens the result scene again, as the next level end would.</summary>
        public Visit Again()
        {
            // The store is not reset, so a test changes just the keys it cares about before
            // calling.
            Host.Engine.LoadSceneNow("Game Over");
            Host.Frames(1);
            return this with { Screen = Host.Engine.FindFirst<FinalGameOver>()! };
        }
    }

    /// <summary>
    /// The optional values describe a new player: one course open, no money, not yet asked to rate.
    /// Each of these keys is written on every call, defaults included, so tests of absent keys can
    /// only use others.
    /// </summary>
    private static Visit Ended(string outcome, int level, int earning, int time, int unlocked = 1, int total = 0, int rateUs = 0)
    {
        var host = new MenuHost();
        // Addresses opened by the rating button end up in the log, where a test can look for them,
        // and no browser is started.
        host.Engine.UrlOpener = new Platform.Hosting.LoggingUrlOpener(host.Engine.Log);
        for (var n = 1; n <= ContentCounts.Courses; n++)
        {
            var name = SceneNames.Course(n);
            // Registered in steps and not in one go, so that loading spans several frames and
            // progress can be seen.
            host.Engine.Scenes.RegisterSteps(name, scene => Steps(scene, name));
        }

        host.Engine.Scenes.Register("Main Menu", scene => scene.CreateObject("DriveMenu"));
        host.Engine.Scenes.Register("Game Over", Build);
        var s = host.Settings;
        s.SetString("GameOver", outcome);
        s.SetInt("Level", level);
        s.SetInt("Earning", earning);
        s.SetInt("Time", time);
        s.SetInt("UnlockedCourse", unlocked);
        s.SetInt("TotalEarning", total);
        s.SetInt("RateUs", rateUs);
        host.Engine.LoadSceneNow("Game Over");
        host.Frames(1);
        return new Visit(host, host.Engine.FindFirst<FinalGameOver>()!);
    }

    // A course that takes three frames to build, so the bar can be watched on its way.
    private static IEnumerable<float> Steps(Scene scene, string name)
    {
        // Each yielded number is the load progress, and the bar shows it on a scale that ends at
        // 90: 0.25 gives 22.5 and 1 gives 90, the two values looked for in the button test.
        yield return 0.25f;
        yield return 0.5f;
        scene.CreateObject(name);
        yield return 1f;
    }

    /// <summary>
    /// The component is added first and its fields filled afterwards, all before the frame that
    /// Ended steps, so the screen has its references when it starts working.
    /// </summary>
    private static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var screen = scene.CreateObject("FinalGameOver").AddComponent<FinalGameOver>();
        SceneObject Panel(string name) => Hidden(canvas, name);
        (screen.crash, screen.timeUp, screen.levelComplete, screen.loading, screen.dialog) =
            (Panel("crash"), Panel("timeUp"), Panel("levelComplete"), Panel("loading"), Panel("dialog"));
        screen.earningTxt = TextObject(canvas, "earningTxt");
        screen.totalEarningTxt = TextObject(canvas, "totalEarningTxt");
        screen.timeTxt = TextObject(canvas, "timeTxt");
        screen.loadingbar = canvas.CreateChild("loadingbar").AddComponent<UiSlider>();
        screen.loadingbar.Maximum = 100f;
        // Starts shown, unlike the panels, so a hidden button is the screen's own doing.
        screen.nextbtn = canvas.CreateChild("Next");
    }

    /// <summary>
    /// Panels start hidden, so one that is found active was turned on by the screen.
    /// </summary>
    private static SceneObject Hidden(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The screen's text fields hold the object and not the UiText on it, which is why Visit.Text
    /// fetches the component.
    /// </summary>
    private static SceneObject TextObject(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>();
        o.AddComponent<UiText>();
        return o;
    }

    /// <summary>
    /// The total starts at 1000, so a win of 150 gives 1150. Winning course 2 with 2 open gives 3,
    /// but with 5 open it stays 5. Courses 3 and 6 bring up the rating dialog, and a stored RateUs
    /// of 1 keeps it away at 9. Winning the last course still raises the stored number one past the
    /// end. A crash or a time-up unlocks nothing.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int, string[]> Outcomes => new()
    {
        // outcome, level, earning, time, unlocked before, rate-us; total after, unlocked after, panels shown
        { "LevelComplete", 2, 150, 42, 2, 0, 1150, 3, ["levelComplete"] },
        { "LevelComplete", 2, 150, 42, 5, 0, 1150, 5, ["levelComplete"] },
        { "LevelComplete", 3, 150, 10, 3, 0, 1150, 4, ["levelComplete", "dialog"] },
        { "LevelComplete", 6, 150, 10, 9, 0, 1150, 9, ["levelComplete", "dialog"] },
        { "LevelComplete", 9, 150, 10, 9, 1, 1150, 10, ["levelComplete"] },
        { "LevelComplete", ContentCounts.Courses, 150, 5, ContentCounts.Courses, 0, 1150, ContentCounts.Courses + 1, ["levelComplete"] },
        { "Crash", 3, 0, 0, 3, 0, 1000, 3, ["crash"] },
        { "TimeUp", 4, 0, 0, 4, 0, 1000, 4, ["timeUp"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_screen_credits_the_earnings_shows_its_panel_and_unlocks_only_the_next_of_the_highest(
        string outcome, int level, int earning, int time, int unlocked, int rateUs, int totalAfter, int unlockedAfter, string[] panels)
    {
        var visit = Ended(outcome, level, earning, time, unlocked, total: 1000, rateUs: rateUs);

        Assert.Equal(totalAfter, visit.Settings.GetInt("TotalEarning"));
        // The screen's own field must agree with the store, as both are updated by the credit.
        Assert.Equal(totalAfter, visit.Screen.totalEarning);
        Assert.Equal(unlockedAfter, visit.Settings.GetInt("UnlockedCourse"));
        Assert.Equal(panels, visit.PanelsShown());
        Assert.Equal($" {time} Sec", visit.Text(visit.Screen.timeTxt));
        Assert.Equal($" $ {earning}", visit.Text(visit.Screen.earningTxt));
        // Next is offered when there is a following course and it is open. Course 3 won with 3
        // open gives 4 > 3, so it shows; a crash there leaves 3 > 3, so it is hidden.
        Assert.Equal(level != ContentCounts.Courses && unlockedAfter > level, visit.Screen.nextbtn.ActiveSelf);
    }

    [Fact]
    public void Rate_later_hides_the_dialog_and_it_comes_back_while_rate_now_stops_it()
    {
        var visit = Ended("LevelComplete", 3, 150, 20, unlocked: 3);
        // Putting it off stores nothing: RateUs stays 0, which is why course 6 asks again. Rating
        // now stores 1, and course 9 no longer asks.
        visit.Screen.rateuslater();
        Assert.DoesNotContain("dialog", visit.PanelsShown());
        Assert.Equal(0, visit.Settings.GetInt("RateUs"));

        visit.Settings.SetInt("Level", 6);
        visit = visit.Again();
        Assert.Contains("dialog", visit.PanelsShown());
        visit.Screen.rateusnow();
        Assert.Equal(1, visit.Settings.GetInt("RateUs"));
        Assert.Contains(visit.Host.Engine.Log.Lines, l => l.Contains("https://huntanddrive.example/store/hunt", StringComparison.Ordinal));

        visit.Settings.SetInt("Level", 9);
        Assert.DoesNotContain("dialog", visit.Again().PanelsShown());
    }

    [Fact]
    public void A_skipped_level_pays_nothing_so_the_previous_earnings_are_not_paid_twice()
    {
        // The first visit pays the 150 and opens course 3. Both results must be unchanged after
        // the skipped visit.
        var visit = Ended("LevelComplete", 2, 150, 42, unlocked: 2, total: 0);
        Assert.Equal(150, visit.Settings.GetInt("TotalEarning"));

        // The arena's skip writes only the outcome: the 150 of the level before is still stored.
        visit.Settings.SetString("GameOver", "LevelSkipped");
        visit = visit.Again();

        // The stored earnings are still 150, so the unchanged total and the displayed 0 show that
        // the outcome decides the payment, not the key.
        Assert.Equal(150, visit.Settings.GetInt("TotalEarning"));
        Assert.Empty(visit.PanelsShown());
        Assert.Equal(" $ 0", visit.Text(visit.Screen.earningTxt));
        Assert.Equal(" 0 Sec", visit.Text(visit.Screen.timeTxt));
        Assert.Equal(3, visit.Settings.GetInt("UnlockedCourse"));
    }

    /// <summary>
    /// Next raises the stored level by one before loading, Restart and mainMenu leave it as it was.
    /// The last row checks a course number of two digits.
    /// </summary>
    [Theory]
    [InlineData("Next", 4, "Level5", 5)]
    [InlineData("Restart", 4, "Level4", 4)]
    [InlineData("mainMenu", 4, "Main Menu", 4)]
    [InlineData("Next", 9, "Level10", 10)]
    public void The_buttons_load_their_scene_with_the_bar_at_the_load_progress(string button, int level, string scene, int levelAfter)
    {
        var visit = Ended("LevelComplete", level, 150, 30, unlocked: level);
        var bars = new List<float>();

        typeof(FinalGameOver).GetMethod(button)!.Invoke(visit.Screen, null);
        Assert.True(visit.Screen.loading.ActiveSelf);
        // Records the bar after each frame until the scene changes. The limit of 60 frames keeps a
        // load that never comes from hanging the test.
        while (visit.Host.Engine.ActiveSceneName == "Game Over" && bars.Count < 60)
        {
            visit.Host.Frames(1);
            // On the frame the new scene takes over, the old screen is destroyed and its bar must
            // not be read, so -1 marks that frame.
            bars.Add(visit.Screen.IsDestroyed ? -1f : visit.Screen.loadingbar.Value);
        }

        Assert.Equal(scene, visit.Host.Engine.ActiveSceneName);
        Assert.Equal(levelAfter, visit.Settings.GetInt("Level"));
        // Only the courses are built in steps. The menu is registered as a single action and
        // yields no progress values to check.
        if (scene.StartsWith("Level", StringComparison.Ordinal))
        {
            Assert.Contains(22.5f, bars);
            Assert.Contains(90f, bars);
        }
    }

    [Theory]
    [InlineData("Crash")]
    [InlineData("TimeUp")]
    public void After_a_crash_or_time_up_next_is_not_offered_into_a_locked_course(string outcome)
    {
        var visit = Ended(outcome, 4, 0, 0, unlocked: 4);
        Assert.False(visit.Screen.nextbtn.ActiveSelf);

        // Called directly, past the hidden button, so the method itself has to refuse a locked
        // course.
        visit.Screen.Next();
        // Ten frames are more than a course needs to build, so a load that had started would have
        // shown by now.
        visit.Host.Frames(10);

        Assert.Equal((4, "Game Over"), (visit.Settings.GetInt("Level"), visit.Host.Engine.ActiveSceneName));
    }

    [Fact]
    public void A_course_completion_opens_the_next_course_and_leaves_the_hunting_levels_alone()
    {
        var host = Ended("LevelComplete", 2, 150, 42, unlocked: 2).Host;
        Assert.Equal(3, host.Settings.GetInt("UnlockedCourse"));
        // Ended never writes this key, so finding it would mean that the result screen had touched
        // the hunting progress.
        Assert.False(host.Settings.HasKey("UnlockedLevel"));
    }

    [Fact]
    public void Next_on_the_last_course_is_hidden_and_does_nothing()
    {
        var last = ContentCounts.Courses;
        // Winning the last course stores last + 1 as unlocked, so a check for an open next course
        // would let Next through. The end of the course list has to be checked separately.
        var visit = Ended("LevelComplete", last, 150, 30, unlocked: last);
        Assert.False(visit.Screen.nextbtn.ActiveSelf);

        visit.Screen.Next();
        visit.Host.Frames(10);

        Assert.False(visit.Screen.loading.ActiveSelf);
        Assert.Equal(last, visit.Settings.GetInt("Level"));
        Assert.Equal("Game Over", visit.Host.Engine.ActiveSceneName);
    }

    /// <summary>
    /// Stored level, the course that is played instead, and its number: values below 1 go to the
    /// first course and values past the end to the last.
    /// </summary>
    public static TheoryData<int, string, int> OutsideTheCourses => new()
    {
        { 0, SceneNames.Course(1), 1 },
        { -3, SceneNames.Course(1), 1 },
        { 57, SceneNames.Course(ContentCounts.Courses), ContentCounts.Courses },
    };

    [Theory]
    [MemberData(nameof(OutsideTheCourses))]
    public void A_level_outside_the_courses_is_logged_and_restart_stays_within_them(int stored, string course, int kept)
    {
        // The same odd number is stored as the unlocked course. At 57 the level played is the last
        // course, which is not the highest one open, so the 57 is left as it is.
        var visit = Ended("LevelComplete", stored, 150, 30, unlocked: stored);

        Assert.Contains(visit.Host.Engine.Log.Lines, l => l.StartsWith($"Level {stored} is not one of the {ContentCounts.Courses} driving courses; playing {kept}", StringComparison.Ordinal));
        // An unlocked level below 1 is repaired to 1 first, so winning course 1 then opens course 2.
        Assert.Equal(stored < 1 ? 2 : stored, visit.Settings.GetInt("UnlockedCourse"));
        Assert.Equal(kept != ContentCounts.Courses, visit.Screen.nextbtn.ActiveSelf);

        visit.Screen.Restart();
        Assert.Equal(course, visit.SceneAfterLoad());
        Assert.Equal(kept, visit.Settings.GetInt("Level"));
    }

    [Fact]
    public void A_second_press_while_loading_does_not_raise_the_level_again()
    {
        // Course 5 is already open, so Next is allowed even after a crash.
        var visit = Ended("Crash", 4, 0, 0, unlocked: 5);

        // Both presses come before a frame is run. The first stores 5 and starts loading; if the
        // second counted as well, the level would be 6.
        visit.Screen.Next();
        visit.Screen.Next();

        Assert.Equal("Level5", visit.SceneAfterLoad());
        Assert.Equal(5, visit.Settings.GetInt("Level"));
    }
}
