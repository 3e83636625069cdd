using System.Diagnostics;
using HuntAndDrive.Desktop;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// The real hunting scene in the window, as the player sees it from the stand: the first hunt of the run and a
/// restart timed to their first drawn frame, then levels 1, 25 and 45 for 10 s each after a warm-up, every game
/// frame paired with a bare replay of the same frame's draw calls so both see the same machine.
/// </summary>
internal static class HuntRenderBenchmark
{
    public const string Scene = SceneNames.HuntLevel;
    private const int WarmUpFrames = 120;
    private static readonly int[] Levels = [1, 25, 45];

    public static void Run(BenchReport report, GameWindow window, Engine engine)
    {
        window.FixedFrameSeconds = 1f / 60f;

        // As the program does while its splash and menus are up; the first hunt then builds the rest.
        HuntContent.Prepare();
        report.Figure("hunt.cold_load_ms", TimeToFirstFrame(window, engine, 1), "ms");

        // A restart comes after frames of play; the window's clean-up after a load is part of the first frame's time.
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
        var name = $"render.hunt_level{level}";
        SceneMeasurement.Measure(report, name, window, engine, () => engine.ActiveSceneName == Scene);
        if (level == 1)
        {
            report.Figure($"{name}.rss_mb", Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0), "MB");

            // The managed share of it (objects, meshes' arrays, the physics world); the rest is native: the
            // renderer's buffers, the runtime and the libraries.
            report.Figure($"{name}.managed_heap_mb", GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0), "MB");
        }
    }
}
