/*
 * Plays both games on one settings store and checks that their progress stays apart. The tests
 * open a host on a seeded scene, press the screens' own buttons and win a hunt by destroying its
 * EnemyNPC targets. They then read the keys the games keep: UnlockedLevel for hunting and
 * UnlockedCourse for driving.
 */
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Flow;

/// <summary>Where the two games meet in one program: a choice or a win in one must not change the other.</summary>
public sealed class TwoGamesTests
{
    private static HeadlessHost Open(string scene, Action<Platform.Settings.SettingsStore>? seed = null)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Engine.Audio = new Platform.Audio.RecordingAudioOutput();
        seed?.Invoke(host.Settings);
        host.LoadScene(scene);
        host.Step(2);
        return host;
    }

    [Fact]
    public void A_driving_mode_chosen_before_does_not_stop_a_hunting_win_going_on_to_the_next_level()
    {
        var host = Open(DriveMenuScene.Name, s => s.SetInt("TotalEarning", 0));
        host.Tap("Play");
        host.StepSeconds(4.1f);
        host.Tap("NextBtnFun");
        host.StepSeconds(1.1f);
        host.Tap("modeScore");
        host.StepSeconds(1.6f);
        // This value stays in the settings through the scene changes below, and the hunt's Next
        // has to go on to level 2 in spite of it.
        Assert.Equal(2, host.Settings.GetInt("Mode"));

        // Back to the hunting game through the driving menu's HUNTING button.
        host.LoadScene(DriveMenuScene.Name);
        host.Step(2);
        host.Tap("HuntButton");
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == MainMenuScene.Name, 10f));
        host.Step(2);

        host.Settings.SetInt("Level", 1);
        host.LoadScene("NewGamePlay");
        host.Tap("SkipButton");
        host.Step(10);
        // No shot is needed: once the targets are gone the level counts as won.
        foreach (var target in host.Engine.FindAll<EnemyNPC>())
        {
            target.SceneObject.Destroy();
        }

        Assert.True(host.StepUntil(() => host.IsActive("levelComplete"), 5f), "the level was not won");
        host.Tap("Next");
        // The next level runs in a scene of the same name, so the name alone would be true at
        // once; levelPrefs has to reach 2 as well. The null check covers moments without a level
        // manager.
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == "NewGamePlay" && LevelManager.instance?.levelPrefs == 2, 10f));
        Assert.Equal(2, host.Settings.GetInt("Level"));
    }

    [Fact]
    public void A_hunting_win_opens_no_driving_course()
    {
        var host = Open("NewGamePlay", s =>
        {
            // Both progress keys start at 1, so a win that raised the wrong one, or both, would
            // break the pair (2, 1).
            s.SetInt("Level", 1);
            s.SetInt("UnlockedLevel", 1);
            s.SetInt("UnlockedCourse", 1);
        });
        host.Tap("SkipButton");
        host.Step(10);
        foreach (var target in host.Engine.FindAll<EnemyNPC>())
        {
            target.SceneObject.Destroy();
        }

        Assert.True(host.StepUntil(() => host.IsActive("levelComplete"), 5f), "the level was not won");
        Assert.Equal((2, 1), (host.Settings.GetInt("UnlockedLevel"), host.Settings.GetInt("UnlockedCourse")));
    }

    [Fact]
    public void A_save_from_before_the_course_key_takes_its_courses_once_when_the_game_starts()
    {
        // UnlockedCourse is left out of the seed, so the start takes 6 from UnlockedLevel. After
        // that the key exists, and raising UnlockedLevel to 9 must not copy again.
        var host = Open(MainMenuScene.Name, s => s.SetInt("UnlockedLevel", 6));
        Assert.Equal(6, host.Settings.GetInt("UnlockedCourse"));

        // Later hunting wins leave the courses where they were.
        host.Settings.SetInt("UnlockedLevel", 9);
        host.LoadScene(DriveMenuScene.Name);
        host.Step(2);
        Assert.Equal(6, host.Settings.GetInt("UnlockedCourse"));
    }
}
