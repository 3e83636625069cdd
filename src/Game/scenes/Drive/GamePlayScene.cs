using System.Numerics;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Core.Records;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Menus;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Platform.UI.UiAnchor;
using Colours = HuntAndDrive.Game.Scenes.Ui.DrivePalette;
using Kit = HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// "Game Play": the arena, several levels in one park. The manager arms the level and buggy chosen, the intro
/// camera circles the start until skipped or for 25 s, and the player drives the route past the arrows to the
/// end point while traffic drives the ring road and the inner loop. Three camera views, lift, pause, skip,
/// restart and menu.
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.Arena;

    private static readonly Vector2 SmallButton = new(96f, 46f);

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        ArenaGround.Build(scene);
        var traffic = scene.CreateObject("Traffic");
        for (var i = 0; i < ArenaMap.TrafficLoops.Count; i++)
        {
            TrafficBuilder.Loop(traffic, "Loop " + (i + 1), ArenaMap.TrafficLoops[i], static (_, _) => 0f, ArenaMap.TrafficCounts[i], firstKind: i * 2);
        }

        var levels = ArenaLevelGroups.Build(scene, out var spawns);
        var vehicles = ArenaVehicles.Build(scene);

        // The player's camera rig: the intro timer switches it on, which leaves the views as the player chose
        // them (an on-board view is not drawn over a second, outside picture).
        var rig = scene.CreateObject("PlayerMainCam");
        var outside = rig.CreateChild("OutSideCamera");
        outside.Tag = HudCameraScript.MainCameraTag;
        outside.AddComponent<Camera>().FieldOfView = 62f;
        var chase = outside.AddComponent<SmoothFollowCSharp>();
        chase.vehicles = vehicles.ConvertAll(static v => v.Transform);
        outside.SetActive(false);

        var intro = scene.CreateObject("GameEnvCam");
        var introCamera = intro.AddComponent<Camera>();
        introCamera.Depth = 5;
        introCamera.FieldOfView = 55f;
        intro.AddComponent<IntroFlyby>();

        var manager = scene.CreateObject("HudCameraScript");
        manager.AddComponent<AudioSource>();
        var hud = manager.AddComponent<HudCameraScript>();
        hud.click = SoundKit.Shared.Get(SoundNames.MenuClick);
        hud.levels = levels;
        hud.loaderspawnobj = spawns;
        hud.BicycleList = vehicles;
        hud.OutSideCamera = outside;
        hud.pointer = Pointer(manager);

        var canvas = Kit.Canvas(scene, "Canvas");
        var controls = ArenaVehicles.Controls(canvas, vehicles);
        var gameManager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        gameManager.PlayerMainCam = rig;
        gameManager.GameEnvCam = intro;
        gameManager.Controller = controls;
        scene.CreateObject("Timer").AddComponent<HuntAndDrive.Game.Drive.Timer>();

        var music = scene.CreateObject("backgroundMusic").AddComponent<AudioSource>();
        music.Clip = SoundKit.Shared.Get(SoundNames.DrivingMusic);
        music.Loop = true;
        music.Volume = 0.3f;
        music.PlayOnEnable = true;

        Hud(scene, canvas, hud, intro, controls);
    }

    /// <summary>An arrow over the buggy (the manager's object travels with it) that points to the end point.</summary>
    private static FollowTarget Pointer(SceneObject manager)
    {
        var pointer = manager.CreateChild("FollowTarget");
        pointer.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var follow = pointer.AddComponent<FollowTarget>();
        ModelSpawner.SpawnOnto(ModelKit.Shared.Get(ModelNames.GuideArrow), pointer);
        return follow;
    }

    private static void Hud(Scene scene, SceneObject canvas, HudCameraScript hud, SceneObject intro, SceneObject controls)
    {

        var clock = Kit.Box(canvas, "ClockBox", TopLeft, new Vector2(86f, 34f), new Vector2(150f, 52f), Colours.Panel);
        hud.timeRemaning = Kit.Label(clock, "timeRemaning", "", Centre, Vector2.Zero, new Vector2(140f, 48f), 34);

        // The arena's drives hold nothing to collect: the points the manager writes stay hidden, and the box
        // tells the way left to the end point instead.
        var points = Kit.Box(canvas, "PointsBox", TopLeft, new Vector2(86f, 94f), new Vector2(150f, 52f), Colours.Panel);
        hud.totalpoints = Kit.Label(points, "totalpoints", "", Centre, new Vector2(-34f, 8f), new Vector2(64f, 32f), 26, Colours.Accent, TextAlignment.MiddleRight);
        hud.scoreshow = Kit.Label(points, "scoreshow", "", Centre, new Vector2(34f, 8f), new Vector2(64f, 32f), 26, Colours.Text, TextAlignment.MiddleLeft);
        points.SetActive(false);
        var way = Kit.Box(canvas, "EndPointBox", TopLeft, new Vector2(86f, 94f), new Vector2(150f, 52f), Colours.Panel);
        Kit.Label(way, "EndPointCaption", "TO THE END", Top, new Vector2(0f, 10f), new Vector2(140f, 18f), 14, Colours.TextDim);
        way.AddComponent<EndPointDistance>().distanceText = Kit.Label(way, "distanceText", "", Centre, new Vector2(0f, 8f), new Vector2(140f, 32f), 26, Colours.Text);

        DriveHudBuilder.Speedometer(canvas, null);

        var column = new Vector2(-58f, 0f);
        var pause = Kit.Button(canvas, hud, nameof(HudCameraScript.PauseButton), "II", TopRight, column + new Vector2(0f, 34f), SmallButton);
        canvas.AddComponent<PauseOnFocusLoss>().pauseButton = pause;
        Kit.Button(canvas, hud, nameof(HudCameraScript.switchCameraFunction), "CAM", TopRight, column + new Vector2(0f, 88f), SmallButton);
        Kit.Button(canvas, hud, nameof(HudCameraScript.ResetCar1), "LIFT", TopRight, column + new Vector2(0f, 142f), SmallButton);
        var skipLevel = Kit.Button(canvas, hud, nameof(HudCameraScript.skipLevelButtonClick), "SKIP", TopRight, column + new Vector2(0f, 196f), SmallButton, Colours.ButtonDark);

        MinimapBuilder.Build(canvas, new Vector2(86f, 200f));
        hud.countdown = DriveHudBuilder.Countdown(canvas);
        hud.driveControls = controls.GetComponent<DriveControls>();
        Objective(scene, canvas, hud, intro, controls);

        hud.pauseMenu = DrivePausePanel.Build(canvas, hud, nameof(HudCameraScript.resumeFunction), nameof(HudCameraScript.restart), nameof(HudCameraScript.Menu));
        var dialog = SkipDialog(canvas, hud);
        skipLevel.OnPress.Add(UiAction.SetActive(dialog, true));

        var loading = Kit.Layer(canvas, "Loading", Colours.DialogShade, active: false);
        Ui.BackKey.Ignored(loading);
        Kit.Label(loading, "LoadingText", "LOADING...", Centre, Vector2.Zero, new Vector2(400f, 60f), 40);
        hud.Loading = loading;

        var bindings = scene.Engine.Ui.Bindings;
        // Through the input map, so the player's own keys reach them; not while paused, as the panel covers them.
        bindings.BindAction(scene, InputMap.CameraView, nameof(HudCameraScript.switchCameraFunction), inPlay: true);
        bindings.BindAction(scene, InputMap.Lift, nameof(HudCameraScript.ResetCar1), inPlay: true);
        // The key that pauses resumes, and Enter resumes as on the courses.
        bindings.BindAction(scene, InputMap.Pause, nameof(HudCameraScript.resumeFunction));
        bindings.BindAction(scene, InputMap.Pause, nameof(HudCameraScript.PauseButton));
        bindings.Bind(scene, "Enter", nameof(HudCameraScript.resumeFunction));
        bindings.Bind(scene, "Enter", "skipintrobtn");
        bindings.Bind(scene, "Space", "skipintrobtn");
    }

    /// <summary>
    /// The level's objective over the intro, the game held still behind it; its button starts the drive: it ends
    /// the intro, hands over the controls and lets time run.
    /// </summary>
    private static void Objective(Scene scene, SceneObject canvas, HudCameraScript hud, SceneObject intro, SceneObject controls)
    {
        var panel = Kit.Dialog(canvas, "ObjectivePanel", new Vector2(500f, 290f), active: true, drop: 40f);

        // Its button starts the drive; a pause opened over it would resume into a running game behind it.
        Ui.BackKey.Ignored(panel);
        var hold = panel.AddComponent<InvokeEventsOnEnable>();
        var engine = scene.Engine;
        hold.onEnableevent.Add(UiAction.Run(() => engine.Clock.TimeScale = 0f));
        var frame = Kit.Frame(panel);
        var title = Kit.Label(frame, nameof(ArenaObjective.levelTitle), "", Top, new Vector2(0f, 38f), new Vector2(460f, 44f), 32, Colours.Accent);
        var text = Kit.Label(frame, "objectiveText", "", Top, new Vector2(0f, 112f), new Vector2(440f, 96f), 22);
        text.Wrap = true;
        var objective = panel.AddComponent<ArenaObjective>();
        (objective.objectiveText, objective.levelTitle) = (text, title);
        foreach (var level in ArenaLevelTable.Levels)
        {
            objective.titles.Add($"LEVEL {level.Number}: {level.Title.ToUpperInvariant()}");
            objective.objectives.Add($"Follow the green arrows to the P bay in {(int)level.Clock} seconds. Mind the traffic at the crossings.");
        }

        var stars = frame.AddComponent<StarRuleLine>();
        stars.kind = RunKind.Arena;
        stars.StarRule = Kit.Label(frame, "StarRule", "", Bottom, new Vector2(0f, -92f), new Vector2(460f, 26f), 17, Colours.Accent);
        stars.rules = [.. ArenaLevelTable.Levels.Select(static l => StarRules.DriveText(l.Clock, l.TargetScore, byPoints: false))];

        var go = Kit.Button(frame, "skipintrobtn", "GO!", Bottom, new Vector2(0f, -42f), new Vector2(180f, 56f), UiAction.Call(hud, nameof(HudCameraScript.objectiveokbutton)), Colours.Go, 32);
        go.OnPress.Add(UiAction.Call(hud, nameof(HudCameraScript.skipintro)));
        go.OnPress.Add(UiAction.SetActive(intro, false));
        go.OnPress.Add(UiAction.SetActive(controls, true));
        go.OnPress.Add(UiAction.SetActive(panel, false));
        hud.skipintrobtn = go.SceneObject;
    }

    private static SceneObject SkipDialog(SceneObject canvas, HudCameraScript hud)
    {
        var dialog = Kit.Dialog(canvas, "SkipDialog", new Vector2(400f, 200f));
        var frame = Kit.Frame(dialog);
        Kit.Label(frame, "SkipQuestion", "Skip this level? It earns nothing.", Top, new Vector2(0f, 52f), new Vector2(360f, 60f), 24);
        Kit.Button(frame, hud, nameof(HudCameraScript.skipLevelyesButton), "YES", Bottom, new Vector2(-90f, -44f), new Vector2(140f, 48f), Colours.Danger);
        var no = Kit.Button(frame, hud, nameof(HudCameraScript.skipLevelNoButton), "NO", Bottom, new Vector2(90f, -44f), new Vector2(140f, 48f), Colours.Go);
        no.OnPress.Add(UiAction.SetActive(dialog, false));
        Ui.BackKey.Presses(dialog, no);
        return dialog;
    }
}
