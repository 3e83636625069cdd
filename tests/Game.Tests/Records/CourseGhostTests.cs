/*
 * Follows a saved best run from its file on disk to the ghost moving in a driving course. Each
 * test writes a run for course 1 into its own temporary folder, then Course opens a settings store
 * on that same folder and loads the level. The save has to come first, so that the file is there
 * when the scene is built.
 */
using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Records;

public sealed class CourseGhostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("course-ghost-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessHost Course(int showGhost)
    {
        var log = new Log();
        var host = new HeadlessHost(GameScenes.Register, SettingsStore.Open(_folder, log), log);
        SaveKeys.Vehicle.Write(host.Settings, 1);
        SaveKeys.ShowGhost.Write(host.Settings, showGhost);
        host.LoadScene("Level1");
        host.Step(2);
        return host;
    }

    private void SavedGhost(Vector3 from, Vector3 to)
    {
        // The loop adds 41 samples, i from 0 to 40, so the last fraction is 40/40 and the run ends
        // exactly at the target. At 20 samples a second that makes 2 seconds.
        var run = new GhostRun(3, 41);
        for (var i = 0; i <= 40; i++)
        {
            run.Add(Vector3.Lerp(from, to, i / 40f), Quaternion.Identity);
        }

        GhostFile.Save(_folder, 1, run, new Log());
    }

    [Fact]
    public void The_ghost_waits_for_the_clock_then_is_where_the_best_run_was_after_as_many_seconds()
    {
        SavedGhost(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -40f));
        var host = Course(showGhost: 1);
        var ghost = host.Engine.ActiveScene.FindIncludingInactive("Ghost")!;
        Assert.False(ghost.ActiveSelf);

        host.Tap(nameof(FreeModeGameManager.objectiveok));
        host.Tap(nameof(FreeModeGameManager.SkipBtnFun));
        var manager = FreeModeGameManager.instance!;
        Assert.True(host.StepUntil(() => manager.TimeStart, 10f));
        // One second keeps the ghost inside its two-second run, before it reaches the last sample.
        host.StepSeconds(1f);
        // The course clock counts down, so the time driven is the total less what remains.
        var elapsed = manager.totalTime - manager.mytime;
        Assert.True(ghost.ActiveSelf);
        // 40 units in 2 seconds is 20 units a second towards negative Z; after 1 second the ghost
        // should be near -20.
        Assert.Equal(-20f * elapsed, ghost.Transform.Position.Z, 1);
    }

    [Fact]
    public void With_the_setting_off_there_is_no_ghost_but_the_best_run_is_still_recorded()
    {
        SavedGhost(Vector3.Zero, Vector3.UnitZ);
        var host = Course(showGhost: 0);
        Assert.Null(host.Engine.ActiveScene.FindIncludingInactive("Ghost"));
        // The recorder does not depend on the setting, so a better run can still be saved with the
        // ghost hidden.
        Assert.NotNull(host.Engine.FindFirst<GhostRecorder>());
    }
}
