/*
 * Puts the longest or largest data the game can show into real screens and gathers what
 * ScreenLayout reports. Open seeds the settings, loads the scene and lets it run for a second;
 * each test then walks through its objectives, rifles or result screen. Faults are collected and
 * asserted once at the end, so one run names all the offenders.
 */
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Layout;

/// <summary>Texts the game builds from its tables and the player's progress fit their boxes on the smallest window.</summary>
public class DataTextTests
{
    [Fact]
    public void Every_levels_objective_fits_its_panel()
    {
        var host = Open(NewGamePlayScene.Name, h => h.Settings.SetInt("Level", 1));
        var text = host.Find("objectiveText").GetComponent<UiText>()!;
        var faults = new List<string>();
        foreach (var level in HuntLevelTable.Levels)
        {
            // One text box is reused for each level. TextFault returns null for a hidden text, so
            // the objective must still be on show here, which is why SkipButton is not tapped
            // first.
            text.Text = level.Objective;
            if (ScreenLayout.TextFault(host.Engine, text) is { } fault)
            {
                faults.Add($"level {level.Number}: {fault}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_rifle_of_the_shop_fits_with_a_rich_players_money()
    {
        var host = Open(MainMenuScene.Name, h => h.Settings.SetInt("TotalEarning", 1_000_000));
        host.Tap("PlayButton");
        host.StepSeconds(0.6f);
        var faults = new List<string>();
        for (var rifle = 1; rifle <= ContentCounts.Rifles; rifle++)
        {
            faults.AddRange(ScreenLayout.Faults(host.Engine).Select(f => $"rifle {rifle}: {f}"));
            // The arrow is tapped only between rifles, so the last one is measured without a step
            // past the end.
            if (rifle < ContentCounts.Rifles)
            {
                host.Tap("RightFun");
                host.StepSeconds(0.4f);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("LevelComplete")]
    [InlineData("LevelFailed")]
    public void The_result_screen_fits_large_figures(string outcome)
    {
        var host = Open(NewGamePlayScene.Name, h => h.Settings.SetInt("Level", 50));
        host.Tap("SkipButton");
        var manager = HuntAndDrive.Game.Hunt.LevelManager.instance!;
        // The figures go in before the level ends, so that the result screen is built from them.
        manager.scoreManager.Score = 99_999;
        manager.headshotsCount = 99;
        host.Settings.SetInt("TotalEarning", 1_000_000);
        if (outcome == "LevelComplete")
        {
            ScreenLayoutTests.TakeEveryTarget(host);
        }
        else
        {
            // A clock below zero ends the level as failed.
            manager.mytime = -1f;
        }

        host.StepSeconds(6f);
        // Proves the wanted result was reached; otherwise the layout of some other screen could
        // pass in its place.
        Assert.Equal(outcome, host.Settings.GetString("GameOver"));
        var faults = ScreenLayout.Faults(host.Engine);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static HeadlessHost Open(string scene, Action<HeadlessHost> seed)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        // Seeding comes before the load, so the scene finds the values when it starts.
        seed(host);
        host.LoadScene(scene);
        host.StepSeconds(1f);
        return host;
    }
}
