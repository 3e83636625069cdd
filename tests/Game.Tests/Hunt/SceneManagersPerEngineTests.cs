/*
 * Runs two engines in one process and checks that the static instance references follow whichever
 * engine ran last. Each test starts one fixture, keeps its references, starts a second, then steps
 * the first and expects the kept references back.
 */
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Tests.Drive;

namespace HuntAndDrive.Game.Tests.Hunt;

/// <summary>Two games in one process (tests side by side) each read their own scene managers through the class-wide names.</summary>
public sealed class SceneManagersPerEngineTests
{
    [Fact]
    public void Each_hunt_reads_its_own_manager_and_counter()
    {
        var first = new HuntFixture((2, 100f)).Start();
        var firstManager = LevelManager.instance;
        var firstCounter = EnemySpawnScript.instance;
        var second = new HuntFixture((5, 100f)).Start();

        Assert.NotSame(firstManager, LevelManager.instance);
        first.Step();
        Assert.Same(firstManager, LevelManager.instance);
        Assert.Same(firstCounter, EnemySpawnScript.instance);
        // The fixtures were given 2 and 5, so the count alone tells whose counter is being read.
        Assert.Equal(2, EnemySpawnScript.instance!.enemyCount);

        second.Step();
        Assert.Equal(5, EnemySpawnScript.instance!.enemyCount);
    }

    [Fact]
    public void Leaving_one_arena_clears_only_its_own_hud_and_chase_camera()
    {
        var staying = new ArenaFixture((100f, 10)).Start();
        var hud = HudCameraScript.instance;
        var chase = SmoothFollowCSharp.insatnce;
        var leaving = new ArenaFixture((100f, 10)).Start();
        Assert.NotSame(hud, HudCameraScript.instance);

        leaving.Engine.LoadSceneNow(SceneNames.DriveMenu);
        // The engine that left was the last to run, so both names read null until the other one
        // steps.
        Assert.Equal((null, null), (HudCameraScript.instance, SmoothFollowCSharp.insatnce));

        staying.Step();
        // Without this, two nulls would satisfy the last check.
        Assert.NotNull(chase);
        Assert.Same(hud, HudCameraScript.instance);
        Assert.Same(chase, SmoothFollowCSharp.insatnce);
    }
}
