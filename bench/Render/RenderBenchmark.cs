using System.Diagnostics;
using HuntAndDrive.Desktop;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// In the real window at 1280 x 720 with no frame cap (under Xvfb on CI): the real hunting scene (see
/// <see cref="HuntRenderBenchmark"/>), the busiest driving course (<see cref="CourseRenderBenchmark"/>), then the
/// benchmark valley as before, printed as "name value unit" lines.
/// </summary>
public static class RenderBenchmark
{
    private const int Frames = 600;
    private const int WarmUpFrames = 30;

    public static void Run(BenchReport report)
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        engine.Scenes.Register(RenderBenchScene.Name, RenderBenchScene.Build);
        GameScenes.Register(engine.Scenes);
        using var window = new GameWindow(engine, new WindowOptions { Width = 1280, Height = 720, TargetFps = 0, Audio = false });
        double firstFrame = 0;
        window.FirstFrameShown += () => firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        // The hunt first, so its memory figure holds what a hunt holds, not the valley's leftovers too; but after
        // the main menu, as a player comes to it, so the renderer is already warm.
        engine.LoadSceneNow(MainMenuScene.Name);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            window.RunFrame();
        }

        report.Figure("render.first_frame_s", firstFrame, "s");
        HuntRenderBenchmark.Run(report, window, engine);
        CourseRenderBenchmark.Run(report, window, engine);
        RunValley(report, window, engine);
    }

    // The made-up valley: 600 frames, then as many of the bare replay.
    private static void RunValley(BenchReport report, GameWindow window, Engine engine)
    {
        using var overlay = new BenchOverlay(engine);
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
        var drawCalls = stats.DrawCalls;
        var camera = engine.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        using var bare = BareReplay.Record(window, engine, camera, overlay.DrawBare);
        var bareTimes = new FrameTimes(Frames);
        bareTimes.Start();
        for (var i = 0; i < Frames; i++)
        {
            bare.DrawFrame();
            bareTimes.Mark();
        }

        report.Figure("render.fps", times.FramesPerSecond, "fps");
        report.Figure("render.frame_p99_ms", times.Percentile(0.99), "ms");
        report.Figure("render.draw_calls", drawCalls, "calls");
        report.Figure("render.bare_fps", bareTimes.FramesPerSecond, "fps");
        report.Figure("render.ratio_vs_bare", bareTimes.FramesPerSecond / times.FramesPerSecond, "ratio");
    }
}
