using System.Diagnostics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Bench.Drive;

/// <summary>
/// Course 1 headless with its driver, on a data folder of its own: a first drive keeps its run as the ghost,
/// then the same drive with the ghost and the minimap shown and once more with both switched off. The frames
/// are timed and their bytes counted from the skip on; the difference of the medians is what the ghost and
/// the map cost a frame.
/// </summary>
public static class CourseRecordsBenchmark
{
    private const int Frames = 3_000;
    private const int Settle = 120;
    private static readonly string Course = SceneNames.Course(1);

    public static void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("bench-records-").FullName;
        try
        {
            var log = new Log();
            var host = new HeadlessHost(GameScenes.Register, SettingsStore.Open(folder, log), log);
            SaveKeys.Vehicle.Write(host.Settings, 1);
            Drive(host);
            report.Figure("drive.records_ghost_kept", File.Exists(Path.Combine(folder, "ghosts", "course-1.ghost")) ? 1 : 0, "bool");

            var (shown, shownBytes, ghostActive) = Drive(host);
            SaveKeys.ShowGhost.Write(host.Settings, 0);
            SaveKeys.ShowMinimap.Write(host.Settings, 0);
            var (hidden, hiddenBytes, _) = Drive(host);

            report.Figure("drive.records_ghost_active", ghostActive ? 1 : 0, "bool");
            report.Figure("drive.records_frame_median_ms", shown, "ms (ghost and map shown)");
            report.Figure("drive.records_off_frame_median_ms", hidden, "ms (both off)");
            report.Figure("drive.records_cost_ms", shown - hidden, "ms a frame");
            report.Figure("drive.records_alloc_bytes_per_frame", shownBytes, "B");
            report.Figure("drive.records_off_alloc_bytes_per_frame", hiddenBytes, "B");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double MedianMs, long MedianBytes, bool GhostActive) Drive(HeadlessHost host)
    {
        host.LoadScene(Course);
        host.Step();
        host.Tap(nameof(FreeModeGameManager.objectiveok));
        host.Tap(nameof(FreeModeGameManager.SkipBtnFun));
        host.Engine.FindFirst<IAutoDriveHandler>()!.SetAutoDrive(true);
        var times = new List<double>();
        var bytes = new List<long>();
        var ghostActive = false;
        for (var i = 0; i < Frames && host.Engine.ActiveSceneName == Course; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            host.StepFrame();
            var elapsed = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i >= Settle && host.Engine.ActiveSceneName == Course)
            {
                times.Add(elapsed);
                bytes.Add(allocated);
                ghostActive |= host.Engine.ActiveScene.FindIncludingInactive("Ghost")?.ActiveInHierarchy == true;
            }
        }

        host.StepSeconds(1f);
        times.Sort();
        bytes.Sort();
        return (times[times.Count / 2], bytes[bytes.Count / 2], ghostActive);
    }
}
