/*
 * Finishes or skips an arena level in a headless host and checks what the "Game Over" scene shows
 * and where its buttons lead. Each test stores its settings before the scene loads, dismisses the
 * intro, then ends the level by moving the HUD's target or by tapping through the skip dialog.
 * Results are read from the settings store and the on-screen texts, after a few extra frames for
 * the new scene.
 */
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Drive;

public class ArenaResultTests
{
    /// <summary>
    /// Both cases start on level 2: Next must store 3, while Restart must leave 2.
    /// </summary>
    [Theory]
    [InlineData("Next", 3)]
    [InlineData("Restart", 2)]
    public void After_an_arena_level_the_result_screen_goes_back_to_the_arena_and_opens_no_course(string button, int levelAfter)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Level", 2);
        // Course progress starts at the same number as the level, so a result that confused the
        // two would show up as a changed value.
        host.Settings.SetInt("UnlockedCourse", 2);
        host.Settings.SetInt("Vehicle", 1);
        host.Settings.SetInt("RateUs", 1);
        host.LoadScene(GamePlayScene.Name);
        host.Step();
        host.Tap("skipintrobtn");
        var hud = HudCameraScript.instance!;
        // The list counts from zero, so levels[1] is level 2. Standing the target on its end point
        // finishes the level without driving.
        hud.target.Position = hud.levels[1].EndPoint.Position + new System.Numerics.Vector3(0f, 0.8f, 0f);
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == "Game Over", 3f));
        host.Step(2);

        // Completing arena level 2 is not completing course 2.
        Assert.Equal(2, host.Settings.GetInt("UnlockedCourse"));
        Assert.Equal(150, host.Settings.GetInt("TotalEarning"));
        host.Tap(button);
        // Waiting for any other scene, not for the expected one, lets a wrong destination fail on
        // its name below.
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName != "Game Over", 10f));
        Assert.Equal(GamePlayScene.Name, host.Engine.ActiveSceneName);
        Assert.Equal(levelAfter, host.Settings.GetInt("Level"));
    }

    private static HeadlessHost Arena(int level)
    {
        var host = RealArena.Open(level, stored: s => s.SetInt("RateUs", 1));
        host.Tap("skipintrobtn");
        return host;
    }

    [Fact]
    public void An_arena_result_names_the_arena_drive_and_says_how_it_ended()
    {
        var host = Arena(2);
        var hud = HudCameraScript.instance!;
        hud.target.Position = hud.levels[1].EndPoint.Position + new System.Numerics.Vector3(0f, 0.8f, 0f);
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == "Game Over", 3f));
        host.Step(2);

        Assert.Equal(("ARENA", "2  THE AVENUE"), (host.TextOf("COURSE"), host.TextOf("CourseName")));
        Assert.Equal("DRIVE COMPLETE", host.TextOf("levelCompleteTitle"));
        Assert.True(host.IsActive("levelComplete"));

        // A skip writes no outcome panel of its own: the screen still says what happened.
        var skipped = Arena(1);
        skipped.Tap("skipLevelButtonClick");
        skipped.Tap("skipLevelyesButton");
        Assert.True(skipped.StepUntil(() => skipped.Engine.ActiveSceneName == "Game Over", 3f));
        skipped.Step(2);
        Assert.Equal(("ARENA", "1  RING ROAD EAST"), (skipped.TextOf("COURSE"), skipped.TextOf("CourseName")));
        Assert.True(skipped.IsActive("skipped"));
        Assert.Equal("DRIVE SKIPPED", skipped.TextOf("skippedTitle"));
    }
}
