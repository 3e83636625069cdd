/*
 * Gives drive tests a small arena on a headless host, so the HUD manager can be run without real
 * vehicles or tracks. The constructor registers the scenes, Start stores a level and vehicle and
 * loads the arena, and loading runs Build, which creates the objects and assigns them to the
 * manager's fields. Tests then step frames and read objects, texts and settings through the host.
 * Manager and Chase can be used only after a start method has loaded the scene.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// A small scene of several levels wired as the arena wires its manager: level groups with an intro object as
/// child 1 and an end point, spawn points, two vehicles with on-board views, the outside camera with its chase
/// camera, the HUD texts and panels. Vehicles are plain objects here; the real scene drives real ones.
/// </summary>
internal sealed class ArenaFixture
{
    public const float Frame = 1f / 60f;

    private readonly (float Time, int Score)[] _levels;

    public ArenaFixture(params (float Time, int Score)[] levels)
    {
        // Without arguments there are three levels. Their times and scores all differ, so reading
        // the wrong entry shows up in a test; 75.9 also covers a time that is not whole.
        _levels = levels.Length > 0 ? levels : [(90f, 30), (75.9f, 40), (120f, 50)];
        // Build is only registered here and runs when the arena is loaded. The result and menu
        // scenes are empty, just enough for the manager to have somewhere to go.
        Host = new HeadlessHost(scenes =>
        {
            scenes.Register(SceneNames.Arena, Build);
            scenes.Register(SceneNames.DriveResult, _ => { });
            scenes.Register(SceneNames.DriveMenu, _ => { });
        }, frameTime: Frame);
        // Set before any scene is loaded, so it already holds for the components' first frame.
        Engine.RethrowComponentErrors = true;
        Engine.Audio = Audio;
    }

    /// <summary>The host the fixture runs on: stepping and reading go through it.</summary>
    public HeadlessHost Host { get; }

    public Log Log => Host.Log;
    public SettingsStore Settings => Host.Settings;
    public Engine Engine => Host.Engine;
    public RecordingAudioOutput Audio { get; } = new();
    public HudCameraScript Manager => HudCameraScript.instance!;
    public SmoothFollowCSharp Chase => Manager.OutSideCamera.GetComponent<SmoothFollowCSharp>()!;
    /// <summary>
    /// Counts by clip name, which has to match the one given to the manager's click clip in Build.
    /// </summary>
    public int Clicks => Audio.CountOf("click");

    /// <summary>
    /// The choice goes through the settings store, as in the game, so it must be written before the
    /// scene loads. Use StartAsStored to test missing or unusual stored values.
    /// </summary>
    public ArenaFixture Start(int level = 1, int vehicle = 1)
    {
        Settings.SetInt("Level", level);
        Settings.SetInt("Vehicle", vehicle);
        return StartAsStored();
    }

    /// <summary>Loads the scene with whatever the store holds.</summary>
    public ArenaFixture StartAsStored()
    {
        Host.LoadScene(SceneNames.Arena);
        // One frame is run so that tests meet the scene after its first update.
        Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public SceneObject Object(string name) => Host.Find(name);

    public bool IsActive(string name) => Host.IsActive(name);

    public string Text(string name) => Host.TextOf(name);

    private void Build(Scene scene)
    {
        var points = scene.CreateObject("GetPoints").AddComponent<GetPoints>();
        points.score = 7;

        var manager = scene.CreateObject("HudCameraScript");
        manager.AddComponent<AudioSource>();
        var hud = manager.AddComponent<HudCameraScript>();
        hud.click = new AudioClip("click", new float[64], 22050);

        var spawns = scene.CreateObject("loaderspawnobj");
        for (var n = 1; n <= _levels.Length; n++)
        {
            var group = scene.CreateObject("Level " + n);
            // The order of these children matters: the road takes index 0 so that the intro object
            // becomes child 1.
            group.CreateChild("Road " + n);
            group.CreateChild("Intro " + n);
            var end = group.CreateChild("EndPoint " + n);
            end.Tag = FollowTarget.EndPointTag;
            // Levels lie 100 apart in X, with start and end 210 apart in Z: level 2 ends at (200,
            // 0, -200) and starts at (200, 0.5, 10). A mix-up between levels is therefore visible
            // in the position.
            end.Transform.Position = new Vector3(100f * n, 0f, -200f);
            // Groups, vehicles and the outside camera all begin inactive, so whatever is active
            // after loading was switched on by the running scene.
            group.SetActive(false);
            hud.levels.Add(new LevelInfo { levelno = "Level " + n, EndPoint = end.Transform, levelTime = _levels[n - 1].Time, levelscore = _levels[n - 1].Score });

            var start = spawns.CreateChild("Spawn " + n).CreateChild("Start " + n);
            start.Transform.Position = new Vector3(100f * n, 0.5f, 10f);
            // Each start has its own heading, 0.3 radians more per level, so tests can tell
            // whether the rotation was taken over too.
            start.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * n, 0f, 0f);
        }

        hud.loaderspawnobj = spawns;
        for (var v = 1; v <= 2; v++)
        {
            var vehicle = scene.CreateObject("Vehicle " + v);
            vehicle.CreateChild("OnBoard " + v).AddComponent<Camera>().Depth = 2;
            vehicle.SetActive(false);
            hud.BicycleList.Add(vehicle);
        }

        var outside = scene.CreateObject("OutSideCamera");
        outside.Tag = HudCameraScript.MainCameraTag;
        outside.AddComponent<Camera>();
        outside.AddComponent<SmoothFollowCSharp>();
        outside.SetActive(false);
        hud.OutSideCamera = outside;

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        hud.timeRemaning = FixtureObjects.Text(canvas, "timeRemaning");
        hud.scoreshow = FixtureObjects.Text(canvas, "scoreshow");
        hud.totalpoints = FixtureObjects.Text(canvas, "totalpoints");
        hud.pauseMenu = Panel(canvas, "pauseMenu", false);
        hud.Loading = Panel(canvas, "Loading", false);
        // The skip button is the one panel that begins visible, since a level opens with its
        // intro.
        hud.skipintrobtn = Panel(canvas, "skipintrobtn", true);
    }

    private static SceneObject Panel(SceneObject parent, string name, bool active)
    {
        var panel = parent.CreateChild(name);
        panel.AddComponent<UiRect>();
        panel.SetActive(active);
        return panel;
    }
}
