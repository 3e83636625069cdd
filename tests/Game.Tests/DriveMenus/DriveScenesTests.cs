/*
 * Runs the scenes the game itself registers in a HeadlessHost and works them by button name and
 * key, with no access to the screens' methods except in the price test. Open prepares the host,
 * seeds the store and loads the starting scene; a test then taps, steps past the loading wait and
 * reads active flags, texts and stored keys. A tap names an object, so the names used here must
 * match those in the scenes. The waits are a tenth of a second longer than the screens' own, or a
 * StepUntil with an upper limit where a scene load is awaited.
 */
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.DriveMenus;

/// <summary>The game's own "Main Menu" and "Game Over" scenes, walked headless the way a player walks them.</summary>
public sealed class DriveScenesTests
{
    /// <summary>
    /// Everything the scene may need while it loads is in place first: error handling, recorded
    /// audio, course scenes and seeded settings. The two steps at the end let its components start
    /// before the first tap.
    /// </summary>
    private static HeadlessHost Open(string scene, Action<Platform.Settings.SettingsStore>? seed = null)
    {
        var host = new HeadlessHost(GameScenes.Register);
        // Turned on so that an exception inside a component ends the test instead of passing
        // unnoticed.
        host.Engine.RethrowComponentErrors = true;
        host.Engine.Audio = new Platform.Audio.RecordingAudioOutput();
        for (var n = 1; n <= ContentCounts.Courses; n++)
        {
            var name = SceneNames.Course(n);
            // Courses the game has registered keep their own scene. A missing one gets a
            // single-object scene, so that loading it by name still works.
            if (!host.Engine.Scenes.Contains(name))
            {
                host.Engine.Scenes.Register(name, s => s.CreateObject(name));
            }
        }

        seed?.Invoke(host.Settings);
        host.LoadScene(scene);
        host.Step(2);
        return host;
    }

    // References and button names are checked for every scene in Scenes/SceneContentTests.
    [Theory]
    [InlineData(DriveMenuScene.Name, 2)]
    [InlineData(GameOverScene.Name, 0)]
    public void The_scene_has_its_course_buttons(string sceneName, int grids)
    {
        var host = Open(sceneName);
        // The driving menu holds two grids, one for time mode and one for score mode, and the
        // result scene none. The trailing space in the prefix keeps out names that go on
        // differently after "LoadLevel".
        Assert.Equal(grids * ContentCounts.Courses, host.Engine.ActiveScene.Objects.Count(o => o.Name.StartsWith("LoadLevel ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_fresh_store_buys_the_second_buggy_and_reaches_course_one_through_time_mode()
    {
        // Exactly the price of the second buggy, so the purchase is possible and leaves 0.
        var host = Open(DriveMenuScene.Name, s => s.SetInt("TotalEarning", 450));
        Assert.True(host.IsActive("MainMenupanel") && host.IsActive("maincam"));
        Assert.False(host.IsActive("RateUsDialog"));

        host.Tap("Play");
        host.StepSeconds(4.1f);
        Assert.True(host.IsActive("VehicleSelction") && host.IsActive("vehiclecam"));
        Assert.Equal("450$", host.TextOf("totalEarningTxt"));

        host.Tap("RightFun");
        host.Step(1);
        // The table is asked with the vehicle's number counted from 1, so one step right from the
        // first buggy is Get(2).
        Assert.Equal(Game.Content.Vehicles.VehicleTable.Get(2).Name.ToUpperInvariant(), host.TextOf("vehicleName"));
        Assert.True(host.IsActive("buyBtn"));
        Assert.Equal("450$", host.TextOf("vehiclepricetxt"));
        host.Tap("showDialogs");
        host.Tap("UnlockYesFun");
        host.Step(1);
        // Ownership is a flag per vehicle: 450 - 450 leaves 0 and Vehicle2 becomes 1. The buy
        // button goes away on the strength of it.
        Assert.Equal((0, 1), (host.Settings.GetInt("TotalEarning"), host.Settings.GetInt("Vehicle2")));
        Assert.False(host.IsActive("buyBtn"));

        host.Tap("NextBtnFun");
        host.StepSeconds(1.1f);
        // The shop stores the vehicle on show as the chosen one when it is left through Next.
        Assert.Equal(2, host.Settings.GetInt("Vehicle"));
        Assert.True(host.IsActive("ModeSelectionPanel"));

        host.Tap("modetime");
        host.StepSeconds(1.6f);
        Assert.Equal(1, host.Settings.GetInt("Mode"));
        Assert.True(host.IsActive("TimeLevelsPanel"));
        Assert.False(host.IsActive("Lock 1"));
        Assert.True(host.IsActive("Lock 2"));

        host.Tap("LoadLevel 1");
        Assert.True(host.IsActive("Loading"));
        // StepUntil stops at the first frame on which the course is active; the ten seconds are a
        // limit, not a wait.
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == "Level1", 10f));
        Assert.Equal(1, host.Settings.GetInt("Level"));
    }

    [Fact]
    public void The_back_key_steps_back_one_screen_at_a_time_and_opens_the_exit_dialog_on_the_menu()
    {
        var host = Open(DriveMenuScene.Name);
        host.Tap("Play");
        host.StepSeconds(4.1f);
        host.Tap("NextBtnFun");
        host.StepSeconds(1.1f);
        host.Tap("modeScore");
        host.StepSeconds(1.6f);
        Assert.True(host.IsActive("ScoreLevelsPanel"));

        // Each press waits out the loading time of its own screen: a second for score levels, a
        // second and a half for mode selection, and up to three seconds allowed for the shop.
        // Score mode is used because its levels go back to the mode selection, while time levels
        // go back to the shop.
        host.PressKey("Escape");
        host.StepSeconds(1.1f);
        Assert.True(host.IsActive("ModeSelectionPanel"));
        host.PressKey("Escape");
        host.StepSeconds(1.6f);
        Assert.True(host.IsActive("VehicleSelction"));
        host.PressKey("Escape");
        Assert.True(host.StepUntil(() => host.IsActive("MainMenupanel"), 3f));

        // On the main menu the key opens a dialog without a loading wait, so it is checked
        // straight after the press.
        host.PressKey("Escape");
        Assert.True(host.IsActive("exitdialoge"));
        host.Tap("ExitDialogNoButton");
        Assert.False(host.IsActive("exitdialoge"));
    }

    [Fact]
    public void Enter_presses_the_confirming_button_of_the_dialog_that_is_up_one_dialog_a_press()
    {
        // Fifty short of the second buggy's 450, which brings up the refusal first; the reward
        // then makes up the difference.
        var host = Open(DriveMenuScene.Name, s => s.SetInt("TotalEarning", 400));
        host.Tap("Play");
        host.StepSeconds(4.1f);
        host.Tap("RightFun");

        host.Tap("showDialogs");
        Assert.True(host.IsActive("insuficientCash"));
        host.PressKey("Enter");
        Assert.False(host.IsActive("insuficientCash"));

        host.Tap("givereward");
        Assert.True(host.IsActive("rewardedsucceded"));
        host.PressKey("Enter");
        Assert.False(host.IsActive("rewardedsucceded"));

        // 450 now: the offer comes up and Enter buys, leaving the shop as it was otherwise.
        host.Tap("showDialogs");
        Assert.True(host.IsActive("unlockDialog"));
        host.PressKey("Enter");
        Assert.False(host.IsActive("unlockDialog"));
        Assert.Equal((0, 1), (host.Settings.GetInt("TotalEarning"), host.Settings.GetInt("Vehicle2")));
        Assert.True(host.IsActive("VehicleSelction"));

        // With no dialog up, Enter must do nothing. The balance is 0 by now, so a stray purchase
        // attempt would show as the refusal dialog.
        host.PressKey("Enter");
        Assert.True(host.IsActive("VehicleSelction"));
        Assert.False(host.IsActive("insuficientCash"));

        host.Tap("NextBtnFun");
        host.StepSeconds(1.1f);
        host.Tap("modetime");
        host.StepSeconds(1.6f);
        // On a store without course progress level 3 is locked, which gives a third kind of
        // dialog. The levels panel under it must still be there after Enter closes it.
        host.Tap("LoadLevel 3");
        Assert.True(host.IsActive("TimeLevelsPanelLock"));
        host.PressKey("Enter");
        Assert.False(host.IsActive("TimeLevelsPanelLock"));
        Assert.True(host.IsActive("TimeLevelsPanel"));
    }

    [Fact]
    public void The_road_runs_from_the_hunting_menu_to_the_driving_menu_and_back()
    {
        var host = Open(MainMenuScene.Name);

        host.Tap("DriveButton");
        Assert.True(host.IsActive("loadingPanel"));
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == DriveMenuScene.Name, 10f));
        // The scene has only just become active, so two steps let it settle before the next tap,
        // as Open does.
        host.Step(2);
        host.Tap("HuntButton");
        Assert.True(host.IsActive("Loading"));
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == MainMenuScene.Name, 10f));
    }

    [Fact]
    public void The_result_scene_shows_a_completion_and_next_goes_on_to_the_following_course()
    {
        // These keys are what the result scene reads about the course just played. No total is
        // stored, so the credited total equals the earnings, 150.
        var host = Open(GameOverScene.Name, s =>
        {
            s.SetInt("Level", 2);
            s.SetInt("UnlockedCourse", 2);
            s.SetInt("Earning", 150);
            s.SetInt("Time", 42);
            s.SetString("GameOver", "LevelComplete");
        });

        Assert.True(host.IsActive("levelComplete"));
        Assert.False(host.IsActive("crash") || host.IsActive("timeUp") || host.IsActive("dialog"));
        Assert.Equal(" 42 Sec", host.TextOf("timeTxt"));
        Assert.Equal(" $ 150", host.TextOf("earningTxt"));
        Assert.Equal("150$", host.TextOf("totalEarningTxt"));
        // Course 2 was the highest one open and has been won, so course 3 opens.
        Assert.Equal(3, host.Settings.GetInt("UnlockedCourse"));
        var heard = (Platform.Audio.RecordingAudioOutput)host.Engine.Audio;
        // The completion sound is played once over the whole visit, and the failure sound not at
        // all.
        Assert.Equal((1, 0), (heard.CountOf(Game.Content.Sounds.SoundNames.LevelComplete), heard.CountOf(Game.Content.Sounds.SoundNames.LevelFailed)));

        host.Tap("Next");
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == "Level3", 10f));
        Assert.Equal(3, host.Settings.GetInt("Level"));
    }

    [Fact]
    public void The_shop_shows_and_charges_the_table_s_prices_which_rise_from_a_free_first_buggy()
    {
        // What one course win pays in the sums below.
        const int win = 150;
        var host = Open(DriveMenuScene.Name);
        // The shop's script object is inactive while the main menu is up, so a search of active
        // objects would not find it.
        var shop = host.Engine.ActiveScene.FindIncludingInactive("vehicleselectionscript")!.GetComponent<VehicleSelection>()!;
        var table = Game.Content.Vehicles.VehicleTable.All.Select(v => v.Price).ToArray();

        // The shop holds its prices as an array and also answers PriceOf(n) for vehicles from 2
        // on, so both are compared with the table. Range(2, length - 1) runs from 2 to the last
        // vehicle, in step with table[1..].
        Assert.Equal(table, shop.vehicleprice);
        Assert.Equal(table[1..], Enumerable.Range(2, table.Length - 1).Select(shop.PriceOf));
        Assert.Equal(0, table[0]);
        // Zip pairs each price with the one after it and stops at the shorter list, so the last
        // price has no partner. Equal neighbours fail too.
        Assert.True(table.Zip(table[1..]).All(p => p.First < p.Second), "each buggy dearer than the one before");

        // Three course wins from a fresh store buy the second; winning every course once does not buy the last.
        Assert.InRange(table[1], (2 * win) + 1, 3 * win);
        // One win on each course is the total compared here, and it has to fall short of the last
        // price.
        Assert.True(table[^1] > ContentCounts.Courses * win);
    }
}
