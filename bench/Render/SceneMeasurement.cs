using HuntAndDrive.Desktop;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// Ten seconds of a scene's game frames as they come, each paired with a bare replay of one frame recorded at the
/// start, so both see the same machine. Triangles and draw calls are the mean over the game frames (a moving
/// view changes them); the window's main-thread bytes are counted around the game frames only.
/// </summary>
internal static class SceneMeasurement
{
    private const double MeasuredSeconds = 10.0;

    /// <summary>Prints "<paramref name="name"/>.fps" and the rest; stops early once <paramref name="running"/> says the scene is over.</summary>
    public static void Measure(BenchReport report, string name, GameWindow window, Engine engine, Func<bool> running)
    {
        using var overlay = new BenchOverlay(engine);
        overlay.Capture();
        var camera = engine.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        using var bare = BareReplay.Record(window, engine, camera, overlay.DrawBare);

        var game = new FrameTimes(4000);
        var replay = new FrameTimes(4000);
        var stats = window.Renderer.Stats;
        var spent = 0.0;
        var allocated = 0L;
        var triangles = 0L;
        var drawCalls = 0L;
        var frames = 0;
        while (spent < MeasuredSeconds * 1000.0 && running())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Start();
            window.RunFrame();
            spent += game.Mark();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            triangles += stats.Triangles;
            drawCalls += stats.DrawCalls;
            replay.Start();
            bare.DrawFrame();
            replay.Mark();
        }

        frames = Math.Max(frames, 1);
        report.Figure($"{name}.fps", game.FramesPerSecond, "fps");
        report.Figure($"{name}.frame_median_ms", game.Percentile(0.5), "ms");
        report.Figure($"{name}.frame_p99_ms", game.Percentile(0.99), "ms");
        report.Figure($"{name}.triangles", Math.Round((double)triangles / frames), "triangles");
        report.Figure($"{name}.draw_calls", Math.Round((double)drawCalls / frames), "calls");
        report.Figure($"{name}.bare_fps", replay.FramesPerSecond, "fps");
        report.Figure($"{name}.ratio_vs_bare", replay.FramesPerSecond / game.FramesPerSecond, "ratio");
        report.Figure($"{name}.alloc_bytes_per_frame", (double)allocated / frames, "B");
        if (spent < MeasuredSeconds * 1000.0)
        {
            report.Figure($"{name}.measured_s", spent / 1000.0, "s (the scene ended sooner)");
        }

        if (engine.Rendering.Cameras.Count != 1)
        {
            report.Figure($"{name}.cameras", engine.Rendering.Cameras.Count, "cameras");
        }
    }
}
