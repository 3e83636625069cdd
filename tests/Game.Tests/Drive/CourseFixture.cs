/*
 * Builds a course scene by hand in a headless host and gives tests short calls to drive it. The
 * constructor only registers scene builders and settings; the objects come into being when Open or
 * Drive loads the course, so Manager, Car and Checkpoints must not be used before that. From then
 * on MoveCar sets the car on a spot and steps frames, which lets the physics report contacts.
 * Outcome and the build counters live outside the scene and can be read after the course has been
 * replaced.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// A small free-mode course on flat nothing: the manager with its HUD pieces, five stand-in vehicles (a
/// kinematic box tagged "Player" with the vehicle's contact components), three checkpoints in a row along +x,
/// two stars, a ball, a brick wall, a crash zone and the parking bay. The result and menu scenes are stubs
/// that count how often they were built.
/// </summary>
internal sealed class CourseFixture
{
    /// <summary>
    /// Also the host's frame time, so 60 steps make one second of game time.
    /// </summary>
    public const float Frame = 1f / 60f;
    public const string DefaultScene = "Course";
    /// <summary>
    /// The named spots and the zones placed in Build lie at least 5 units apart and the car is 4
    /// long, so standing on one does not touch the next. Keep that gap when adding a zone.
    /// </summary>
    public static readonly Vector3 Start = new(0f, 0f, 0f);
    public static readonly Vector3 Parking = new(40f, 0f, 0f);
    public static readonly Vector3 Water = new(0f, 0f, 30f);
    public static readonly Vector3 BallSpot = new(0f, 0f, -15f);
    public static readonly Vector3 BrickSpot = new(0f, 0f, -30f);

    private readonly string _sceneName;

    public CourseFixture(string sceneName = DefaultScene, float totalTime = 120f, float editorTime = 0f)
    {
        _sceneName = sceneName;
        TotalTime = totalTime;
        EditorTime = editorTime;
        // The builders run at load time, not here. Loading the course again runs Build again with
        // the same TotalTime and EditorTime.
        Host = new HeadlessHost(scenes =>
        {
            scenes.RegisterSteps(sceneName, BuildInSteps);
            scenes.RegisterSteps(SceneNames.DriveResult, SlowStub(() => ResultBuilds++));
            scenes.RegisterSteps(SceneNames.DriveMenu, SlowStub(() => MenuBuilds++));
        }, frameTime: Frame);
        Engine.RethrowComponentErrors = true;
        // Property initialisers run before the constructor body, so the recorder already exists
        // here.
        Engine.Audio = Audio;
        // Stored before a scene can load; a test that wants another vehicle can overwrite it
        // before calling Open.
        Settings.SetInt("Vehicle", 1);
    }

    public float TotalTime { get; }
    public float EditorTime { get; }

    /// <summary>The host the fixture runs on: stepping and reading go through it.</summary>
    public HeadlessHost Host { get; }

    public Log Log => Host.Log;
    public SettingsStore Settings => Host.Settings;
    public Engine Engine => Host.Engine;
    public RecordingAudioOutput Audio { get; } = new();
    /// <summary>
    /// Goes up when a build begins, not when it finishes, so an interrupted load counts too.
    /// </summary>
    public int ResultBuilds { get; private set; }
    public int MenuBuilds { get; private set; }
    public int CourseBuilds { get; private set; }
    /// <summary>
    /// The exclamation mark only quiets the compiler: with no manager loaded this is still null.
    /// </summary>
    public FreeModeGameManager Manager => FreeModeGameManager.instance!;
    public SceneObject Car => Manager.Loader;
    public CameraViewScript Checkpoints => Car.GetComponent<CameraViewScript>()!;

    public SceneObject this[string name] => Host.Find(name);

    /// <summary>Loads the course; it opens paused under the objective panel.</summary>
    public CourseFixture Open()
    {
        Host.LoadScene(_sceneName);
        // One frame after the load lets the new scene start before a test calls into its manager.
        Step();
        return this;
    }

    /// <summary>Loads the course, dismisses the objective and skips the intro: the clock runs.</summary>
    public CourseFixture Drive()
    {
        Open();
        // The manager's methods are called directly because this scene has no buttons to tap. The
        // objective has to be dismissed before the intro is skipped.
        Manager.objectiveok();
        Manager.SkipBtnFun();
        Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Puts the car at a point and lets a few physics steps see it there.</summary>
    public void MoveCar(Vector3 to, int frames = 3)
    {
        // The position is written straight to the transform, so the car jumps and touches nothing
        // on the way. Contacts are only noticed in the frames stepped afterwards.
        Car.Transform.Position = to;
        Step(frames);
    }

    public void MoveCarTo(string name, int frames = 3) => MoveCar(this[name].Transform.Position, frames);

    public bool IsActive(string name) => Host.IsActive(name);

    public string Text(string name) => Host.TextOf(name);

    /// <summary>
    /// Read from the settings; empty until the course has stored how it ended.
    /// </summary>
    public string Outcome => Settings.GetString("GameOver");

    private IEnumerable<float> BuildInSteps(Scene scene)
    {
        // The yielded numbers are load progress. Nothing is created until the loader asks for the
        // step after 0.3.
        yield return 0.3f;
        Build(scene);
        yield return 1f;
    }

    private void Build(Scene scene)
    {
        CourseBuilds++;
        var manager = scene.CreateObject("FreeModeGameManager");
        manager.AddComponent<AudioSource>();
        var m = manager.AddComponent<FreeModeGameManager>();
        // A clip of 64 zero samples, about 1.5 ms at 44100 Hz, is enough for a play to be
        // recorded.
        m.click = new AudioClip("click", new float[64], 44100);
        m.mytime = EditorTime;
        m.totalTime = TotalTime;
        m.scoress = 50;
        m.pauseMenu = Hidden(scene, "pauseMenu");
        m.Loading = Hidden(scene, "Loading");
        m.loadingbar = scene.CreateObject("loadingbar").AddComponent<UiSlider>();
        m.loadingbar.Maximum = 100f;
        m.timeRemaning = scene.CreateObject("timeRemaning").AddComponent<UiText>();
        m.scoreshow = scene.CreateObject("scoreshow").AddComponent<UiText>();
        m.totalpoints = scene.CreateObject("totalpoints").AddComponent<UiText>();
        m.controls = Hidden(scene, "controls");
        m.mapcontrol = Hidden(scene, "mapcontrol");
        // Left active, unlike the panels around it, because the course opens under the objective.
        m.objectivedialoge = scene.CreateObject("objectivedialoge");
        m.timebar = Hidden(scene, "timebar");
        m.scorebar = Hidden(scene, "scorebar");
        m.SkipBtn = Hidden(scene, "SkipBtn");
        m.PlayerMainCam = Hidden(scene, "PlayerMainCam");
        m.GameEnvCam = Hidden(scene, "GameEnvCam");

        var tri = Hidden(scene, "tri");
        var foot = Hidden(scene, "foot");
        // Starts active while tri and foot start hidden, so a test can see it being switched off.
        var vlc = scene.CreateObject("vlc");
        for (var n = 1; n <= 5; n++)
        {
            // The car's box is solid and the zones are triggers, so a contact is reported without
            // pushing the car off its spot.
            var car = Zone(scene, "Car" + n, Start, new Vector3(2f, 1f, 4f), "Player", trigger: false);
            // Kinematic, so that the car stays where MoveCar puts it and does not fall on a course
            // without ground.
            car.AddComponent<RigidBody>().IsKinematic = true;
            car.AddComponent<AudioSource>().Clip = new AudioClip("hit", new float[64], 44100);
            var view = car.AddComponent<CameraViewScript>();
            view.tri = tri;
            view.sound = car.GetComponent<AudioSource>();
            car.AddComponent<LookAtCheckPoint>();
            // The feedback objects are shared by the five cars, and within a car both components
            // play through the same audio source.
            var points = car.AddComponent<GetPoints>();
            (points.foot, points.tri, points.vlc, points.hitsound) = (foot, tri, vlc, view.sound);
            // All five stand at Start, so they are left inactive; otherwise the spare ones would
            // overlap the car in use.
            car.SetActive(false);
            m.CarsList.Add(car);
        }

        for (var k = 1; k <= 3; k++)
        {
            var checkpoint = Zone(scene, "CheckPoint" + k, new Vector3(10f * k, 0f, 0f), new Vector3(3f, 3f, 3f), "CheckPoint");
            // Only the first of the chain is active: k = 1 at x = 10 is on, while those at x = 20
            // and x = 30 wait for the course to switch them on.
            checkpoint.SetActive(k == 1);
            m.checkpoints.Add(checkpoint);
        }

        Loose(Zone(scene, "Star1", new Vector3(0f, 0f, 15f), new Vector3(1f, 1f, 1f), "star"));
        Loose(Zone(scene, "Star2", new Vector3(0f, 0f, 20f), new Vector3(1f, 1f, 1f), "star"));
        Loose(Zone(scene, "Football", BallSpot, new Vector3(1f, 1f, 1f), "Football"));
        Zone(scene, "Water", Water, new Vector3(6f, 2f, 6f), "GameOver");
        Zone(scene, "LastParking", Parking, new Vector3(5f, 3f, 5f), "LastParking");

        // The wall has no tag of its own to react to; its response comes from the
        // InstantiateBricks component added below.
        var wall = Zone(scene, "BrickWall", BrickSpot, new Vector3(4f, 2f, 1f), "Untagged");
        wall.AddComponent<MeshFilter>();
        // Needed because a hit hides the wall by disabling this renderer.
        wall.AddComponent<MeshRenderer>();
        var bricks = wall.AddComponent<InstantiateBricks>();
        // Copies carry this name with "(Clone)" added, which is how the brick test counts them;
        // rename both together.
        bricks.template = new Template("LooseBricks", o => o.CreateChild("Brick"), BrickSpot);
        bricks.templatename = "LooseBricks";
    }

    private static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private static SceneObject Zone(Scene scene, string name, Vector3 at, Vector3 size, string tag, bool trigger = true)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Kinematic until it is hit. The tests take IsKinematic turning false as the sign that the
    /// object was knocked loose.
    /// </summary>
    private static void Loose(SceneObject o) => o.AddComponent<RigidBody>().IsKinematic = true;

    // A result screen that takes a few frames to build, so a level that asks twice is caught asking.
    private static Func<Scene, IEnumerable<float>> SlowStub(Action built) => _ => Steps(built);

    private static IEnumerable<float> Steps(Action built)
    {
        // Counted before the first yield, so a second request shows even if its build never gets
        // to the end.
        built();
        yield return 0.25f;
        yield return 0.5f;
        yield return 0.75f;
        yield return 1f;
    }
}
