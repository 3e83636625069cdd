/*
 * Measures what traffic costs per frame in two headless worlds, one after the other: the course
 * with the most vehicles, then the arena on flat ground. Run picks the course by a computed
 * vehicle count, and Start and StartArena each register a scene builder on a new engine before
 * loading it by name. Measure then steps that engine through a warm-up and a timed stretch, and
 * writes the figures under the prefix it is given. The two engines share no fields here.
 */
using System.Diagnostics;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Bench.Drive;

/// <summary>
/// Traffic alone on the busiest course: its ground and all its loops with their vehicles, stepped headless.
/// The frame is the traffic's whole cost (three rays a vehicle, the signal zones, the kinematic bodies) on top of
/// an otherwise empty frame; bytes are counted over the steady frames.
/// </summary>
public static class TrafficBenchmark
{
    private const float Frame = 1f / 60f;
    // A full lap first: the first meeting of each vehicle with each signal zone sets up that pair once.
    private const int WarmUpFrames = 6000;
    /// <summary>
    /// At 60 frames a second this is 50 s of traffic, after the 100 s of warm-up.
    /// </summary>
    private const int MeasuredFrames = 3_000;

    public static void Run(BenchReport report)
    {
        // MaxBy keeps the first of several equal courses, so ties go to the one listed earlier.
        var busiest = CourseTable.Courses.MaxBy(VehicleCount)!;
        var engine = Start(busiest);
        report.Figure("drive.traffic_course", busiest.Number, "course");
        // Counted in the loaded scene, not taken from VehicleCount, whose result serves only to
        // choose the course.
        report.Figure("drive.traffic_vehicles", engine.FindAll<WayPointsCSharp>().Count, "vehicles");
        Measure(report, engine, "drive.traffic");

        var arena = StartArena();
        report.Figure("drive.arena_traffic_vehicles", arena.FindAll<WayPointsCSharp>().Count, "vehicles");
        Measure(report, arena, "drive.arena_traffic");
    }

    private static Engine StartArena()
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        engine.Scenes.Register("ArenaTraffic", scene =>
        {
            var ground = scene.CreateObject("Ground");
            // The box is 1 high and centred at -0.5, so its top lies at height 0, matching the
            // height function given to the loops below.
            ground.Transform.Position = new System.Numerics.Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(ArenaMap.Size, 1f, ArenaMap.Size);
            var traffic = scene.CreateObject("Traffic");
            for (var i = 0; i < ArenaMap.TrafficLoops.Count; i++)
            {
                TrafficBuilder.Loop(traffic, "Loop " + i, ArenaMap.TrafficLoops[i], static (_, _) => 0f, ArenaMap.TrafficCounts[i]);
            }
        });
        engine.LoadSceneNow("ArenaTraffic");
        return engine;
    }

    /// <summary>
    /// Works from the plan alone, so every course can be compared without loading a scene.
    /// </summary>
    private static int VehicleCount(CoursePlan plan)
    {
        var layout = CourseLayout.Of(plan);
        var count = 0;
        for (var i = 0; i < plan.TrafficLoops.Count; i++)
        {
            var length = TrafficBuilder.LoopLength(layout.LoopPoints(i, TrafficBuilder.CourseWaypointSpacing));
            // The cast rounds down and the cap comes after: a loop 3.7 spacings long counts 3
            // vehicles, and a very long one counts MaxPerCourseLoop.
            count += Math.Min(TrafficBuilder.MaxPerCourseLoop, (int)(length / TrafficBuilder.LoopLengthPerVehicle));
        }

        return count;
    }

    private static Engine Start(CoursePlan plan)
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        engine.Scenes.Register("Traffic", scene =>
        {
            scene.CreateObject("Ground").AddComponent<TerrainCollider>().HeightField = CourseGround.BuildField(plan);
            TrafficBuilder.ForCourse(scene, plan);
        });
        engine.LoadSceneNow("Traffic");
        return engine;
    }

    private static void Measure(BenchReport report, Engine engine, string name)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            engine.Step(Frame);
        }

        var times = new double[MeasuredFrames];
        // Read after the times array is made, so that array is not counted. The counter covers
        // this thread only.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(Frame);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        report.Figure($"{name}_frame_median_ms", times[MeasuredFrames / 2], "ms");
        // The times are sorted by now, so index 2970 of 3000 leaves 29 slower frames above it.
        report.Figure($"{name}_frame_p99_ms", times[MeasuredFrames * 99 / 100], "ms");
        report.Figure($"{name}_alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
    }
}
