using System.Diagnostics;
using HuntAndDrive.Desktop;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// Renders the benchmark valley at 1280 x 720 for 600 uncapped frames in the real window (under Xvfb on CI), then
/// replays the same draw calls in a bare raylib loop, and prints the figures as "name value unit" lines.
/// </summary>
public static class RenderBenchmark
{
    private const int Frames = 600;
    private const int WarmUpFrames = 30;

    public static void Run(TextWriter output) => Run(output, null);

    /// <summary>As <see cref="Run(TextWriter)"/>, also saving the last measured frame as a PNG.</summary>
    public static void Run(TextWriter output, string? screenshotPath)
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        engine.Scenes.Register(RenderBenchScene.Name, RenderBenchScene.Build);
        using var window = new GameWindow(engine, new WindowOptions { Width = 1280, Height = 720, TargetFps = 0, Audio = false });
        using var overlay = new BenchOverlay(engine);
        double firstFrame = 0;
        window.FirstFrameShown += () => firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        engine.LoadSceneNow(RenderBenchScene.Name);
        overlay.Capture();

        for (var i = 0; i < WarmUpFrames; i++)
        {
            window.RunFrame();
        }

        var times = new FrameTimes(Frames);
        times.Start();
        for (var i = 0; i < Frames; i++)
        {
            window.RunFrame();
            times.Mark();
        }

        var stats = window.Renderer.Stats;
        if (screenshotPath is not null)
        {
            window.SaveScreenshot(screenshotPath);
        }

        var draws = new List<RecordedDraw>();
        window.Renderer.Recorder = draws;
        window.RunFrame();
        window.Renderer.Recorder = null;
        var camera = engine.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var bare = BareLoop.Run(window.Renderer, camera, draws, overlay.DrawBare, engine, Frames);

        output.WriteLine($"render.fps {times.FramesPerSecond:0.0} fps");
        output.WriteLine($"render.frame_p99_ms {times.Percentile(0.99):0.00} ms");
        output.WriteLine($"render.first_frame_s {firstFrame:0.000} s");
        output.WriteLine($"render.draw_calls {stats.DrawCalls} calls");
        output.WriteLine($"render.bare_fps {bare.FramesPerSecond:0.0} fps");
        output.WriteLine($"render.ratio_vs_bare {bare.FramesPerSecond / times.FramesPerSecond:0.000} ratio");
        foreach (var line in log.Lines.Where(l => l.Contains("Screenshot", StringComparison.Ordinal)))
        {
            output.WriteLine($"# {line}");
        }
    }
}
