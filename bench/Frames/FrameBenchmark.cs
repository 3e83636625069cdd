/*
 * Runs a large synthetic scene with a scripted pointer and reports frame times and allocation.
 * CreateEngine registers and loads the scene, and also serves EngineStepBenchmarks, which steps it
 * without a scripted pointer. Run installs the pointer as the input source, then moves it before
 * each step, first through the warm-up and then through the measured frames.
 */
using System.Diagnostics;
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Bench;

/// <summary>
/// Steady frames of a 10,000-object scene with the pointer sweeping over its menu, pressing now and then:
/// median and 95th-percentile frame time, bytes allocated per frame.
/// </summary>
public static class FrameBenchmark
{
    private const int ObjectCount = 10_000;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 2_000;
    private const float FrameTime = 1f / 60f;

    public static void Run(BenchReport report)
    {
        var engine = CreateEngine();
        var pointer = new ScriptedInput();
        // Must be in place before the first step, or the warm-up would not exercise the menu.
        engine.Input.Source = pointer;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            MovePointer(pointer, i);
            engine.Step(FrameTime);
        }

        var times = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        // The frame number starts again at 0, so the pointer jumps from x 335 back to 40 and
        // presses anew. Moving it is outside the timed part but inside the byte count.
        for (var i = 0; i < MeasuredFrames; i++)
        {
            MovePointer(pointer, i);
            var start = Stopwatch.GetTimestamp();
            engine.Step(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        report.Figure("frames.objects", ObjectCount, "count");
        report.Figure("frames.frame_median_ms", times[MeasuredFrames / 2], "ms");
        // Index 1900 of the 2000 sorted times.
        report.Figure("frames.frame_p95_ms", times[MeasuredFrames * 95 / 100], "ms");
        report.Figure("frames.alloc_bytes_per_frame", (double)allocated / MeasuredFrames, "B");
    }

    /// <summary>Sweeps across the row of buttons, held for half of every second.</summary>
    private static void MovePointer(ScriptedInput pointer, int frame)
    {
        // A sweep takes 120 frames, or 2 s, with x going from 40 to 635. The button is down in
        // phases 0 to 29 and 60 to 89, so frame 130 is phase 10: x 90, pressed.
        var phase = frame % 120;
        pointer.SetPointer(new Vector2(40f + (phase * 5f), 240f), primaryDown: phase % 60 < 30);
    }

    internal static Engine CreateEngine()
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        engine.Scenes.Register(FrameScene.Name, scene => FrameScene.Build(scene, ObjectCount));
        engine.LoadSceneNow(FrameScene.Name);
        return engine;
    }
}
