using System.Diagnostics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Bench.Drive;

/// <summary>
/// Every course headless with its driver at the wheel: the load of its scene, then up to 3,000 frames of the
/// drive (the course ends sooner when the driver parks). Frames and bytes are counted from the skip on, after
/// a short settling; bytes are per frame, the median showing the steady frame and the mean the events too
/// (rings, pickups and the end, which log and start short routines).
/// </summary>
public static class CourseBenchmark
{
    private const int Frames = 3_000;
    private const int Settle = 120;

    public static void Run(BenchReport report)
    {
        var host = new HeadlessHost(GameScenes.Register);
        var loads = new List<double>();
        var times = new List<double>();
        var bytes = new List<long>();
        foreach (var plan in CourseTable.Courses)
        {
            SaveKeys.Vehicle.Write(host.Settings, 1 + (plan.Number % 5));
            var start = Stopwatch.GetTimestamp();
            host.LoadScene(SceneNames.Course(plan.Number));
            host.Step();
            loads.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            report.Figure($"drive.course{plan.Number}_load_ms", loads[^1], "ms");

            host.Tap(nameof(FreeModeGameManager.objectiveok));
            host.Tap(nameof(FreeModeGameManager.SkipBtnFun));
            host.Engine.FindFirst<IAutoDriveHandler>()!.SetAutoDrive(true);
            for (var i = 0; i < Frames && host.Engine.ActiveSceneName == SceneNames.Course(plan.Number); i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                host.StepFrame();
                var elapsed = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (i >= Settle && host.Engine.ActiveSceneName == SceneNames.Course(plan.Number))
                {
                    times.Add(elapsed);
                    bytes.Add(allocated);
                }
            }

            report.Figure($"drive.course{plan.Number}_outcome_complete", SaveKeys.GameOver.Read(host.Settings) == Outcomes.LevelComplete ? 1 : 0, "bool");
        }

        times.Sort();
        bytes.Sort();
        loads.Sort();
        report.Figure("drive.course_frames", times.Count, "frames");
        report.Figure("drive.course_frame_median_ms", times[times.Count / 2], "ms");
        report.Figure("drive.course_frame_p99_ms", times[times.Count * 99 / 100], "ms");
        report.Figure("drive.course_alloc_bytes_per_frame", bytes[bytes.Count / 2], "B");
        report.Figure("drive.course_alloc_bytes_per_frame_mean", bytes.Average(), "B");
        report.Figure("drive.course_load_ms", loads[^1], "ms (slowest)");
        report.Figure("drive.course_load_median_ms", loads[loads.Count / 2], "ms");
    }
}
