using System.Globalization;
using System.Numerics;
using HuntAndDrive.Desktop;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rig;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Bench.Render;

/// <summary>
/// Pictures of fixed hunting views, to compare the look before and after a renderer change: on levels 1, 25 and
/// 45 the player's view from the stand, and the scope turned on a spot of ground 1 km out along the stand's
/// heading. Written as PNGs to HUNT_VIEWS_DIR (or ./views); the game runs at a fixed frame time so the same
/// frame is taken every time.
/// </summary>
public static class HuntViews
{
    private const float ScopedDistance = 1000f;
    private static readonly int[] Levels = [1, 25, 45];

    // Straight ahead, and turned left where the stands' woods mostly lie.
    private static readonly (float Degrees, string View)[] Turns = [(0f, "scope1km"), (-35f, "scope1km-left")];

    public static void Run(BenchReport report)
    {
        var folder = Environment.GetEnvironmentVariable("HUNT_VIEWS_DIR") is { Length: > 0 } dir ? dir : "views";
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log);
        GameScenes.Register(engine.Scenes);
        using var window = new GameWindow(engine, new WindowOptions { Width = 1280, Height = 720, TargetFps = 0, Audio = false });
        window.FixedFrameSeconds = 1f / 60f;
        foreach (var level in Levels)
        {
            var driver = HuntRenderBenchmark.StartLevel(window, engine, level);
            driver.Frames(60);
            Save(report, window, folder, level, "stand");

            var stand = HuntLevelTable.Levels[level - 1].Stand;
            var rig = engine.FindFirst<FirstPersonController>()!;
            foreach (var (turn, view) in Turns)
            {
                var flat = new Vector3(stand.X, 0f, stand.Z) + (HuntLevelLayout.Direction(stand.Heading + turn) * ScopedDistance);
                var spot = HuntLevelLayout.OnGround(flat.X, flat.Z) + new Vector3(0f, 3f, 0f);
                rig.LookAt(spot);
                if (turn == Turns[0].Degrees)
                {
                    driver.Tap("Zoom");
                }

                for (var i = 0; i < 90; i++)
                {
                    rig.LookAt(spot);
                    window.RunFrame();
                }

                rig.LookAt(spot);
                Save(report, window, folder, level, view);
            }
        }

        window.FixedFrameSeconds = null;
    }

    private static void Save(BenchReport report, GameWindow window, string folder, int level, string view)
    {
        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"hunt-level{level}-{view}.png"));
        var saved = window.SaveScreenshot(path);
        report.Figure($"views.hunt_level{level}.{view}", saved ? 1 : 0, Path.GetFullPath(path));
    }
}
