using System.Diagnostics;
using HuntAndDrive.Desktop;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// The real hunting scene in the window, as the player sees it from the stand: the first hunt of the run and a
/// restart timed to their first drawn frame, then levels 1, 25 and 45 for 10 s each after a warm-up, every game
/// frame paired with a bare replay of the same frame's draw calls so both see the same machine.
/// </summary>
internal static class HuntRenderBenchmark
{
    public const string Scene = "NewGamePlay";
    private const double MeasuredSeconds = 10.0;
    private const int WarmUpFrames = 120;
    private static readonly int[] Levels = [1, 25, 45];

    public static void Run(BenchReport report, GameWindow window, Engine engine)
    {
        window.FixedFrameSeconds = 1f / 60f;

        // As the program does while its splash and menus are up; the first hunt then builds the rest.
        HuntContent.Prepare();
        report.Figure("hunt.cold_load_ms", TimeToFirstFrame(window, engine, 1), "ms");

        // A restart comes after frames of play; the window's clean-up after the first hunt runs on its second.
        window.RunFrame();
        report.Figure("hunt.restart_load_ms", TimeToFirstFrame(window, engine, 1), "ms");
        window.RunFrame();
        report.Figure("hunt.after_load_collect_ms", window.LastCollectMilliseconds, "ms");
        foreach (var level in Levels)
        {
            MeasureLevel(report, window, engine, level);
        }

        window.FixedFrameSeconds = null;
    }

    /// <summary>Loads a level and draws its first frame, as the level's start does in play.</summary>
    public static double TimeToFirstFrame(GameWindow window, Engine engine, int level)
    {
        SaveKeys.Level.Write(engine.Settings, level);
        SaveKeys.Weapon.Write(engine.Settings, 1);
        var start = Stopwatch.GetTimestamp();
        engine.LoadSceneNow(Scene);
        window.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Starts a level and dismisses its objective panel, leaving the player at the stand.</summary>
    public static HostDriver StartLevel(GameWindow window, Engine engine, int level)
    {
        TimeToFirstFrame(window, engine, level);
        var driver = new HostDriver(new WindowHost(window, engine));
        driver.Tap("SkipButton");
        return driver;
    }

    private static void MeasureLevel(BenchReport report, GameWindow window, Engine engine, int level)
    {
        var driver = StartLevel(window, engine, level);
        driver.Frames(WarmUpFrames);
        using var overlay = new BenchOverlay(engine);
        overlay.Capture();
        var camera = engine.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        using var bare = BareReplay.Record(window, engine, camera, overlay.DrawBare);
        var stats = window.Renderer.Stats;
        var (triangles, drawCalls) = (stats.Triangles, stats.DrawCalls);

        var game = new FrameTimes(4000);
        var replay = new FrameTimes(4000);
        var spent = 0.0;
        var allocated = 0L;
        var frames = 0;
        while (spent < MeasuredSeconds * 1000.0)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Start();
            window.RunFrame();
            spent += game.Mark();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            replay.Start();
            bare.DrawFrame();
            replay.Mark();
        }

        var name = $"render.hunt_level{level}";
        report.Figure($"{name}.fps", game.FramesPerSecond, "fps");
        report.Figure($"{name}.frame_median_ms", game.Percentile(0.5), "ms");
        report.Figure($"{name}.frame_p99_ms", game.Percentile(0.99), "ms");
        report.Figure($"{name}.triangles", triangles, "triangles");
        report.Figure($"{name}.draw_calls", drawCalls, "calls");
        report.Figure($"{name}.bare_fps", replay.FramesPerSecond, "fps");
        report.Figure($"{name}.ratio_vs_bare", replay.FramesPerSecond / game.FramesPerSecond, "ratio");
        report.Figure($"{name}.alloc_bytes_per_frame", (double)allocated / frames, "B");
        if (level == 1)
        {
            report.Figure($"{name}.rss_mb", Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0), "MB");
        }

        if (engine.Rendering.Cameras.Count != 1)
        {
            report.Figure($"{name}.cameras", engine.Rendering.Cameras.Count, "cameras");
        }
    }
}
