using HuntAndDrive.Desktop;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// The busiest driving course in the window as the player sees it: objective panel dismissed, intro skipped, the
/// course's own driver at the wheel so the chase camera moves, then the same measurement as the hunt's levels.
/// </summary>
internal static class CourseRenderBenchmark
{
    /// <summary>
    /// Course 5, by what its chase camera draws over its first fifteen seconds (the stretch measured here): about
    /// 70,000 triangles in 56 draw calls a frame on average, the most triangles of the ten and the second most calls
    /// (course 9 makes 62 calls of 67,000 triangles). The seaside courses (2, 5, 7) lead because of their broadleaf
    /// woods; courses 2 and 7 come within 2 %.
    /// </summary>
    public const int Course = 5;

    private const int WarmUpFrames = 120;

    public static void Run(BenchReport report, GameWindow window, Engine engine)
    {
        window.FixedFrameSeconds = 1f / 60f;
        var scene = SceneNames.Course(Course);
        SaveKeys.Vehicle.Write(engine.Settings, 1);
        engine.LoadSceneNow(scene);
        window.RunFrame();
        var driver = new HostDriver(new WindowHost(window, engine));
        driver.Tap(nameof(FreeModeGameManager.objectiveok));
        driver.Tap(nameof(FreeModeGameManager.SkipBtnFun));
        engine.FindFirst<IAutoDriveHandler>()!.SetAutoDrive(true);
        driver.Frames(WarmUpFrames);
        SceneMeasurement.Measure(report, "render.drive_course", window, engine, () => engine.ActiveSceneName == scene);
        window.FixedFrameSeconds = null;
    }
}
