using System.Numerics;
using HuntAndDrive.Game.Content.Courses;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Content.Sounds;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.DrivePalette>;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>
/// A free-mode course scene, "Level1" to "Level10", built from its plan: the ground and roads of its setting,
/// the rings, pickups, ramps, crash zones and parking bay, the five buggies, the three cameras, the guide and
/// the HUD with its panels. Built in steps so the loading bar moves.
/// </summary>
public static class CourseScene
{
    /// <summary>The point over each buggy that the chase camera follows and looks at.</summary>
    public const string ChaseLookName = "ChaseLook";

    private const float ChaseHeight = 3.2f;
    private const float ChaseLookRaise = 1.2f;

    public static void Register(SceneRegistry scenes)
    {
        foreach (var plan in CourseTable.Courses)
        {
            scenes.RegisterSteps(SceneNames.Course(plan.Number), scene => Build(scene, plan));
        }
    }

    public static IEnumerable<float> Build(Scene scene, CoursePlan plan)
    {
        var layout = CourseLayout.Of(plan);
        var kit = ModelKit.Shared;
        Environment(scene, plan);
        CourseGroundObjects.Build(scene, plan);
        yield return 0.4f;

        var rings = CourseProps.Checkpoints(scene, layout, kit);
        CourseProps.Stars(scene, layout, kit);
        CourseProps.Balls(scene, layout, kit);
        CourseProps.BrickWalls(scene, layout, kit);
        CourseProps.Ramps(scene, layout, kit);
        CourseProps.CrashZones(scene, plan, layout, kit);
        CourseBarriers.Build(scene, plan, CourseGroundObjects.Field(plan));
        CourseProps.JunctionSigns(scene, layout, kit);
        CourseProps.BaySigns(scene, layout, kit);
        var bay = CourseProps.Bay(scene, layout, kit, out var beacon);
        TrafficBuilder.ForCourse(scene, plan);
        yield return 0.6f;

        CourseScenery.Build(scene, plan, layout, CourseGroundObjects.Field(plan), kit);
        yield return 0.8f;

        BuildManager(scene, plan, layout, kit, rings, bay, beacon);
        yield return 1f;
    }

    private static void BuildManager(Scene scene, CoursePlan plan, CourseLayout layout, ModelKit kit, List<SceneObject> rings, SceneObject bay, SceneObject beacon)
    {
        var o = scene.CreateObject("FreeModeGameManager");
        o.AddComponent<AudioSource>();
        var m = o.AddComponent<FreeModeGameManager>();
        m.click = SoundKit.Shared.Get(SoundNames.MenuClick);
        m.totalTime = plan.Clock;
        m.mytime = plan.Clock;
        m.scoress = plan.TargetPoints;
        m.checkpoints = rings;

        var canvas = Canvas(scene, "Canvas");
        var guideObject = scene.CreateObject("CheckpointGuide");
        var guide = guideObject.AddComponent<CheckpointGuide>();
        CourseHud.Build(canvas, m, plan, guide);
        bay.Transform.Find("HoldStillRing")!.SceneObject.GetComponent<ParkingHoldRing>()!.holdSign = CourseHud.HoldSign(canvas);

        var tri = canvas.Transform.Find("tri")!.SceneObject;
        var foot = canvas.Transform.Find("foot")!.SceneObject;
        var vlc = canvas.Transform.Find("vlc")!.SceneObject;
        m.CarsList = CourseVehicles.Build(scene, layout, tri, foot, vlc);
        m.Loader = m.CarsList[0];

        // The buggies listen to the player only while the on-screen controls are up: not under the objective,
        // during the fly-over before the clock runs, or while paused.
        m.controls.AddComponent<DriveControls>().vehicles = m.CarsList;

        Guide(guideObject, guide, m, kit, bay, beacon);
        var driver = o.AddComponent<CourseAutoDriver>();
        driver.route = [.. layout.Route.Points.Select(CourseLayout.Flat)];
        driver.stopAlong = layout.Route.Length - (CourseLayout.BayLength * 0.5f);
        driver.ramps = [.. layout.Jumps];
        Cameras(scene, m, layout);
        CourseGhost.Build(scene, m, plan.Number);
        var map = MinimapBuilder.Build(canvas, new Vector2(86f, 150f));
        map.Road = [.. layout.Route.Points.Select(CourseLayout.Flat)];
        map.EndAt = layout.Bay.Position;
        foreach (var (key, control) in Keys)
        {
            scene.Engine.Ui.Bindings.Bind(scene, key, control);
        }

        // The key that pauses resumes: the first of the two whose button is up takes the press.
        scene.Engine.Ui.Bindings.BindAction(scene, Platform.Input.InputMap.Pause, nameof(FreeModeGameManager.resumeFunction));
        scene.Engine.Ui.Bindings.BindAction(scene, Platform.Input.InputMap.Pause, nameof(FreeModeGameManager.pauseFunction));
    }

    /// <summary>
    /// The desktop keys for the course's buttons; driving itself goes through the vehicle's axes, pausing through
    /// the input map's pause action.
    /// </summary>
    public static readonly (string Key, string Control)[] Keys =
    [
        // Resume first: its button is up only while paused, and then Enter must resume, not press what lies under the panel.
        ("Enter", nameof(FreeModeGameManager.resumeFunction)),
        ("Enter", nameof(FreeModeGameManager.objectiveok)),
        ("Enter", nameof(FreeModeGameManager.SkipBtnFun)),
    ];

    // The big arrow hovers before the next goal pointing into it; a small one at the car's nose points the way.
    private static void Guide(SceneObject o, CheckpointGuide guide, FreeModeGameManager m, ModelKit kit, SceneObject bay, SceneObject beacon)
    {
        var arrowObject = o.Scene.CreateObject("GuideArrow");
        var follow = arrowObject.AddComponent<SmoothFollowArrow>();
        (follow.distance, follow.height) = (9f, 7f);
        follow.cameraTargets = [.. m.checkpoints, bay];
        var big = ModelSpawner.Spawn(kit.Get(ModelNames.GuideArrow), arrowObject);
        big.Transform.LocalScale = new Vector3(4f);

        var pointer = o.CreateChild("pointer");
        var small = ModelSpawner.Spawn(kit.Get(ModelNames.GuideArrow), pointer);
        small.Transform.LocalScale = new Vector3(1.5f);

        // Tipped toward the chase camera so it reads as an arrow from behind and above, not edge on.
        small.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        (guide.pointer, guide.GuideArrow, guide.LastParking, guide.parkingBeacon) = (pointer.Transform, follow, bay, beacon);
    }

    private static void Cameras(Scene scene, FreeModeGameManager m, CourseLayout layout)
    {
        var (start, facing) = layout.Start;
        var forward = Vector3.Transform(-Vector3.UnitZ, facing);

        m.PlayerMainCam = scene.CreateObject("PlayerMainCam");
        m.PlayerMainCam.Tag = "MainCamera";
        var chaseView = m.PlayerMainCam.AddComponent<Camera>();
        (chaseView.FieldOfView, chaseView.NearClip) = (62f, 1f);
        m.PlayerMainCam.Transform.Position = start - (forward * 7f) + new Vector3(0f, 3f, 0f);
        var chase = m.PlayerMainCam.AddComponent<SmoothFollowCSharp>();

        // The camera sits where it always did, 3.2 m over the focus, but looks at a point above the buggy: the
        // view tips up, and the ring 50-60 m ahead comes down out from under the top of the HUD.
        (chase.distance, chase.height) = (7f, ChaseHeight - ChaseLookRaise);
        chase.vehicles = [.. m.CarsList.Select(ChaseLook)];
        var views = m.PlayerMainCam.AddComponent<ChaseViews>();
        views.chaseCamera = chase;
        views.savedAs = SaveKeys.CourseView;

        // The usual view first, then high and far for the road ahead, then close in behind.
        views.views = [new(chase.distance, chase.height), new(12f, 7f), new(4.5f, 0.9f)];
        m.PlayerMainCam.SetActive(false);

        m.GameEnvCam = scene.CreateObject("GameEnvCam");
        var glideView = m.GameEnvCam.AddComponent<Camera>();
        (glideView.FieldOfView, glideView.NearClip) = (60f, 2f);
        var glide = m.GameEnvCam.AddComponent<CourseFlyover>();
        glide.path = [.. Enumerable.Range(0, 40).Select(i => layout.Side(layout.Route.Length * i / 39f, 0f, 0f))];
        glide.onEnd.Add(UiAction.Call(m, nameof(FreeModeGameManager.SkipBtnFun)));
        m.GameEnvCam.SetActive(false);

        var overview = scene.CreateObject("CourseOverviewCam");
        var overviewView = overview.AddComponent<Camera>();
        (overviewView.FieldOfView, overviewView.NearClip) = (60f, 2f);
        overview.Transform.Position = start - (forward * 30f) + new Vector3(0f, 22f, 0f);
        overview.Transform.LookAt(start + (forward * 60f));
        overview.AddComponent<StandInCamera>().replacedBy = [m.GameEnvCam, m.PlayerMainCam];
    }

    private static Transform ChaseLook(SceneObject car)
    {
        var focus = car.Transform.Find(BuggyParts.CameraFocus) ?? car.Transform;
        var look = focus.SceneObject.CreateChild(ChaseLookName);
        look.Transform.LocalPosition = new Vector3(0f, ChaseLookRaise, 0f);
        return look.Transform;
    }

    private static void Environment(Scene scene, CoursePlan plan)
    {
        var look = CourseLook.For(plan.Setting);
        var environment = scene.Environment;
        environment.SkyTop = look.SkyTop;
        environment.SkyHorizon = look.SkyHorizon;
        environment.FogEnabled = true;
        environment.FogColor = look.SkyHorizon;
        environment.FogStart = 250f;
        environment.FogEnd = 900f;

        SceneSun.Place(scene, new Vector3(-48f, 30f + (plan.Number * 23f), 0f), look.Sun, look.Ambient, 0.55f, intensity: 1.05f);
    }
}
