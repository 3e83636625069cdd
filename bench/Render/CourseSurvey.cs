/*
 * Plays each driving course in turn with its automatic driver and prints one console line of
 * triangle, draw call and frame rate figures for it. One engine and one window serve all the
 * courses; each round loads the scene, dismisses the opening panels, hands over the wheel and then
 * samples the renderer's statistics after every frame.
 */
using HuntAndDrive.Desktop;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Bench.Render;

public static class CourseSurvey
{
    public static void Run(BenchReport report)
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        GameScenes.Register(engine.Scenes);
        using var window = new GameWindow(engine, new WindowOptions { Width = 1280, Height = 720, TargetFps = 0, Audio = false });
        // Game time advances a sixtieth of a second per frame however long the frame takes to
        // draw, so 900 frames cover 15 seconds of driving.
        window.FixedFrameSeconds = 1f / 60f;
        foreach (var plan in CourseTable.Courses)
        {
            SaveKeys.Vehicle.Write(engine.Settings, 1);
            engine.LoadSceneNow(plan.SceneName);
            window.RunFrame();
            var driver = new HostDriver(new WindowHost(window, engine));
            driver.Tap(nameof(FreeModeGameManager.objectiveok));
            driver.Tap(nameof(FreeModeGameManager.SkipBtnFun));
            // Needs a handler in the loaded scene; without one this call throws.
            engine.FindFirst<IAutoDriveHandler>()!.SetAutoDrive(true);
            long tris = 0, calls = 0; int maxT = 0, maxC = 0, n = 0;
            var sw = System.Diagnostics.Stopwatch.StartNew();
            // Stops early when the course gives way to another scene.
            for (var i = 0; i < 900 && engine.ActiveSceneName == plan.SceneName; i++)
            {
                window.RunFrame();
                // The first 60 frames are warm-up: each restarts the clock, so timing begins after
                // the last of them and at most 840 frames are counted.
                if (i < 60) { sw.Restart(); continue; }
                var s = window.Renderer.Stats;
                tris += s.Triangles; calls += s.DrawCalls; maxT = Math.Max(maxT, s.Triangles); maxC = Math.Max(maxC, s.DrawCalls); n++;
            }
            // Math.Max keeps the means from dividing by zero if the scene changed during warm-up;
            // they are whole numbers, rounded down.
            Console.WriteLine($"SURVEY {plan.SceneName} frames {n} tris_mean {tris / Math.Max(1, n)} tris_max {maxT} calls_mean {calls / Math.Max(1, n)} calls_max {maxC} fps {n / sw.Elapsed.TotalSeconds:F1} scene_at_end {engine.ActiveSceneName}");
        }
    }
}
