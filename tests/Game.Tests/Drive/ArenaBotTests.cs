/*
 * Lets the automatic driver play each arena level in the real scene, from skipping the intro to
 * leaving the gameplay scene, and then reads the outcome from the settings store.
 */
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Drive;

public class ArenaBotTests
{
    public static TheoryData<int> Levels => [.. ArenaLevelTable.Levels.Select(l => l.Number)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_drives_each_arena_level_to_its_end_point_inside_the_clock(int level)
    {
        var host = RealArena.Open(level);
        host.Tap("skipintrobtn");
        var handler = host.Engine.FindFirst<IAutoDriveHandler>()!;
        handler.SetAutoDrive(true);
        var hud = HudCameraScript.instance!;
        // Indexing by level - 1 relies on the table being in number order, starting at 1.
        var clock = ArenaLevelTable.Levels[level - 1].Clock;

        var arrived = host.StepUntil(() => host.Engine.ActiveSceneName != GamePlayScene.Name, clock);
        Assert.True(arrived, $"still driving at {hud.target.Position} with {hud.mytime:0.0} s left");
        Assert.Equal("LevelComplete", host.Settings.GetString("GameOver"));

        // A clean run keeps a fair part of the clock: the clock is a goal, not a formality.
        var left = host.Settings.GetInt("Time");
        // The casts drop fractions: a clock of 90 s must leave between 13 and 45 whole seconds.
        Assert.InRange(left, (int)(clock * 0.15f), (int)(clock * 0.5f));
    }
}
