/*
 * Builds a small hunting scene in code and runs it on a headless host, with sound and opened links
 * recorded. The constructor only registers the scenes; Start saves the level number, loads the
 * hunting scene, which runs Build, and takes one step. Build wires the manager to its texts,
 * panels and buttons, then calls BuildResult for the result screen and BuildLevels for the levels.
 * Because a reload builds new objects, Manager, Result and Score look theirs up on each use, and
 * they should not be read before Start.
 */
using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Audio;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Animation;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rig;
using HuntAndDrive.Platform.Settings;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Tests.Hunt;

/// <summary>
/// A small hunting scene: the manager, counter, score keeper, sound player and result screen wired as the
/// real scene wires them, with plain levels whose targets carry only the marker and a path follower.
/// </summary>
internal sealed class HuntFixture
{
    /// <summary>
    /// The host gets this as its frame time, so 60 calls of Step make one second.
    /// </summary>
    public const float Frame = 1f / 60f;
    public const string SceneName = "NewGamePlay";

    /// <summary>
    /// One entry for each level, read by Build at every load; the first entry is level 1.
    /// </summary>
    private readonly (int Targets, float Time)[] _levels;

    /// <summary>
    /// Takes the number of targets and the time of each level: (2, 60f), (1, 30f) makes two levels,
    /// the first with two targets and 60 as its time.
    /// </summary>
    public HuntFixture(params (int Targets, float Time)[] levels)
    {
        _levels = levels;
        Host = new HeadlessHost(scenes =>
        {
            scenes.Register(SceneName, Build);
            // The hunt menu is an empty scene, there so that leaving a level has somewhere to go.
            scenes.Register(SceneNames.HuntMenu, _ => { });
        }, frameTime: Frame);
        // Engine is reached through Host, so these lines have to follow its creation. Audio is
        // already set, because property initialisers run before the constructor's body.
        Engine.RethrowComponentErrors = true;
        Engine.Audio = Audio;

        // Tests read back the links the result screen opens.
        Engine.UrlOpener = new RecordingUrlOpener();
    }

    /// <summary>The host the fixture runs on: stepping, tapping and reading go through it.</summary>
    public HeadlessHost Host { get; }

    public Log Log => Host.Log;
    public SettingsStore Settings => Host.Settings;
    public Engine Engine => Host.Engine;
    public RecordingAudioOutput Audio { get; } = new();
    /// <summary>
    /// The instance is static and so shared by the whole process: a manager held from before a
    /// reload is no longer the current one.
    /// </summary>
    public LevelManager Manager => LevelManager.instance!;
    /// <summary>
    /// The result screen is built inactive, so the search has to include inactive objects.
    /// </summary>
    public GameOverScript Result => Engine.ActiveScene.FindIncludingInactive("gameOverScript")!.GetComponent<GameOverScript>()!;
    public ScoreManager Score => Manager.scoreManager;

    /// <summary>
    /// Level numbers count from 1. The number has to be saved before the load, and returning the
    /// fixture lets a test create and start it in one expression.
    /// </summary>
    public HuntFixture Start(int level = 1)
    {
        Settings.SetInt("Level", level);
        Host.LoadScene(SceneName);
        Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Tap(string name) => Host.Tap(name);

    public bool IsActive(string name) => Host.IsActive(name);

    public string Text(string name) => Host.TextOf(name);

    /// <summary>A text of the result screen (some share their names with the HUD's).</summary>
    public string ResultText(string name) => Engine.ActiveScene.FindIncludingInactive("gameOverScript")!.Transform.FindDeep(name)!.SceneObject.GetComponent<UiText>()!.Text;

    /// <summary>Steps until another scene has replaced this one and started.</summary>
    public void StepUntilReloaded()
    {
        // Compares the scene objects and not their names, because a restart replaces the scene
        // with another of the same name. It gives up quietly after 30 frames, half a second, so a
        // caller that depends on the change should check for it.
        var scene = Engine.ActiveScene;
        for (var i = 0; i < 30 && Engine.ActiveScene == scene; i++)
        {
            Step();
        }

        // One more step, so that the new scene's objects have started.
        Step();
    }

    public List<SceneObject> Targets() => Engine.FindAll<EnemyNPC>().ConvertAll(static e => e.SceneObject);

    /// <summary>Fires a real bullet (no drop) from a point at another one.</summary>
    public Bullet Shoot(Vector3 from, Vector3 at, int damage = 40)
    {
        var bullet = Engine.ActiveScene.CreateObject("Bullet").AddComponent<Bullet>();
        bullet.Damage = damage;
        bullet.GravityScale = 0f;
        // The second argument is a direction and not a point, hence the subtraction. It is not
        // normalised, and the two points must differ for it to have a direction at all. No frame
        // is stepped here, so that is left to the caller.
        bullet.Fire(from, at - from);
        return bullet;
    }

    public void KillAll()
    {
        // Targets builds a new list, so destroying objects while looping does not disturb the
        // loop. The targets are removed without a bullet, so no hit zone is struck and no damage
        // dealt.
        foreach (var target in Targets())
        {
            target.Destroy();
        }
    }

    /// <summary>
    /// Runs at each load of the hunting scene. Parents are created before their children, and the
    /// objects the manager points to before the fields that hold them. Panels and texts made with
    /// active: false are those a level starts without.
    /// </summary>
    private void Build(Scene scene)
    {
        var player = scene.CreateObject("player");
        player.Tag = LevelManager.PlayerTag;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();

        var audio = scene.CreateObject("AudioScript");
        audio.AddComponent<AudioSource>();
        var sounds = audio.AddComponent<AudioScript>();
        sounds.clickSound = Clip("click");
        sounds.levelCompleteClip = Clip("complete");
        sounds.LevelFailedClip = Clip("failed");

        // The counter and the score keeper sit on objects of their own; the manager is given the
        // score keeper but not the counter.
        var counter = scene.CreateObject("EnemySpawnScript").AddComponent<EnemySpawnScript>();
        counter.enemyCountText = Text(canvas, "enemyCountText");
        counter.killedEnemiesText = Text(canvas, "killedEnemiesText");
        var score = scene.CreateObject("scoreManager").AddComponent<ScoreManager>();

        var manager = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        manager.player = player;
        manager.scoreManager = score;
        manager.timeRemaning = Text(canvas, "timeRemaning");
        manager.scoreText = Text(canvas, "scoreText");
        manager.levelno = Text(canvas, "levelno");
        manager.bulletsOut = Text(canvas, "bulletsOut", active: false);
        manager.timesUp = Text(canvas, "timesUp", active: false);
        manager.objectivePanel = Panel(canvas, "objectivePanel");
        manager.objectiveText = Text(manager.objectivePanel, "objectiveText");
        Button(manager.objectivePanel, manager, "SkipButton");
        // PauseButton sits under the player controls, while the buttons for leaving or going on
        // are under the pause panel, which starts hidden.
        manager.playerControls = Panel(canvas, "playerControls");
        Button(manager.playerControls, manager, "PauseButton");
        manager.pausePanel = Panel(canvas, "pausePanel", active: false);
        Button(manager.pausePanel, manager, "Resume");
        Button(manager.pausePanel, manager, "Menu");
        Button(manager.pausePanel, manager, "Restart");
        manager.loadingPanel = Panel(canvas, "loadingPanel", active: false);
        manager.loadingBar = Slider(manager.loadingPanel, "loadingBar");
        manager.loadingValueText = Text(manager.loadingPanel, "loadingValueText");
        manager.levelCompleteDialogue = Panel(canvas, "levelCompleteDialogue", active: false);
        manager.levelFailedDialogue = Panel(canvas, "levelFailedDialogue", active: false);
        manager.holdBreathButton = Panel(canvas, "holdBreathButton", active: false);
        manager.scopeZoomBar = Slider(canvas, "scopeZoomBar");
        manager.handGestureZoom = Panel(canvas, "handGestureZoom");
        manager.handGestureZoomSlider = Panel(canvas, "handGestureZoomSlider");
        manager.handGestureFire = Panel(canvas, "handGestureFire");
        manager.backgroundMusic = scene.CreateObject("backgroundMusic");
        manager.soundEffects = scene.CreateObject("soundEffects");
        manager.gameOverScript = BuildResult(scene, canvas);
        BuildLevels(scene, manager);
    }

    private SceneObject BuildResult(Scene scene, SceneObject canvas)
    {
        // The whole result screen hangs under this hidden root, so its parts stay out of sight
        // until the root is activated, whatever their own state.
        var root = Panel(canvas, "gameOverScript", active: false);
        var result = root.AddComponent<GameOverScript>();
        result.rateAddress = "https://example.org/rate";
        result.LevelFailed = Panel(root, "LevelFailed", active: false);
        result.levelComplete = Panel(root, "levelComplete", active: false);
        result.loading = Panel(root, "loading", active: false);
        result.earningBar = Panel(root, "earningBar", active: false);
        // The text fields of the result screen hold the scene object and not the UiText on it,
        // unlike those of the manager.
        result.earningTxt = Text(result.earningBar, "earningTxt").SceneObject;
        result.headshotsBar = Panel(root, "headshotsBar", active: false);
        result.headshotsCountText = Text(result.headshotsBar, "headshotsCountText").SceneObject;
        result.scoreBar = Panel(root, "scoreBar", active: false);
        result.scoreText = Text(result.scoreBar, "scoreText").SceneObject;
        result.rateUsdialog = Panel(root, "rateUsdialog", active: false);
        Button(result.rateUsdialog, result, "Rateuslater");
        Button(result.rateUsdialog, result, "Rateusnow");
        result.Stars = Panel(root, "Stars", active: false).Transform;
        result.backgroundMusic = scene.CreateObject("resultMusic", root);
        result.soundEffects = scene.CreateObject("resultSounds", root);
        Button(result.levelComplete, result, "Next");
        Button(result.levelComplete, result, "Restart");
        Button(result.levelComplete, result, "mainMenu");
        // Restart and mainMenu exist under both panels, and the pause panel has a Restart too. The
        // name alone does not tell them apart, only the panel they sit in.
        Button(result.LevelFailed, result, "Restart");
        Button(result.LevelFailed, result, "mainMenu");
        return root;
    }

    private void BuildLevels(Scene scene, LevelManager manager)
    {
        // One template serves all the levels; BuildTarget fills in each animal made from it.
        var template = new Template("Deer", BuildTarget);
        var records = new List<LevelsInfo>();
        for (var n = 1; n <= _levels.Length; n++)
        {
            // Levels are numbered from 1 but the array from 0, so level 1 reads entry 0.
            var (targets, time) = _levels[n - 1];
            var group = scene.CreateObject($"Level {n}");
            // Level groups start inactive, so a group's spawn points are not in play until it is
            // switched on.
            group.SetActive(false);
            var spawn = scene.CreateObject($"spawnPoint {n}");
            spawn.Transform.Position = new Vector3(n, 0f, 0f);
            // Each target gets its own spawn point with a straight path of two points. For k = 2
            // the spawn is at (20, 0, -50) and the path runs from there to (40, 0, -50). Positions
            // are set in world space, so the nesting adds no offset.
            for (var k = 0; k < targets; k++)
            {
                var point = scene.CreateObject($"Spawn {k}", group);
                point.Transform.Position = new Vector3(10f * k, 0f, -50f);
                var path = scene.CreateObject("Path", point);
                path.AddComponent<PathContainer>();
                scene.CreateObject("P0", path).Transform.Position = new Vector3(10f * k, 0f, -50f);
                scene.CreateObject("P1", path).Transform.Position = new Vector3((10f * k) + 20f, 0f, -50f);
            }

            // The enemy count, the list of animals and the spawn points under the group all come
            // from the same number. Keep them equal when changing one.
            records.Add(new LevelsInfo
            {
                levelno = $"Level {n}",
                enemiesCount = targets,
                levelTime = time,
                spawnPoint = spawn.Transform,
                levels = group,
                animalType = [.. Enumerable.Repeat(template, targets)],
            });
        }

        manager.levels = [.. records];
        // One objective for each level, in the same order as the level records.
        manager.objectives = [.. Enumerable.Range(1, _levels.Length).Select(static n => $"Objective {n}")];
    }

    /// <summary>A target as the real templates make it, with a body zone and a head zone.</summary>
    public static void BuildTarget(SceneObject root)
    {
        root.AddComponent<EnemyNPC>();
        // The scene has no ground to stand on, so the follower must not look for any.
        root.AddComponent<PathFollower>().KeepToGround = false;
        var body = root.AddComponent<RigidBody>();
        // Kinematic and without gravity, so the body stays where the path follower puts it and
        // does not fall.
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
        var graph = new AnimationGraph("Target");
        // The Run flag starts out true, and the Death trigger leads to the Death state from
        // whichever state is playing. That state is the only one that does not loop.
        graph.AddBool("Run", true).AddTrigger("Death");
        graph.AddState("Run", 1f, loop: true);
        graph.AddState("Idle", 1f, loop: true);
        graph.AddState("Death", 1f);
        graph.FromAnyState("Death").OnTrigger("Death");
        root.AddComponent<Animator>().Graph = graph;
        var damage = root.AddComponent<DamageManager>();
        damage.MyAnimal = root;
        Zone<Hit_Body>(root, "Body", 1f, KillScoring.Body);
        Zone<Hit_Head>(root, "Head", 1.8f, KillScoring.Head);
    }

    /// <summary>
    /// Makes a cube of 0.5 a side centred at the given height. The body at 1 spans 0.75 to 1.25 and
    /// the head at 1.8 spans 1.55 to 2.05, so a level shot can strike only one of them. The
    /// component type and the hit type have to name the same zone.
    /// </summary>
    private static void Zone<T>(SceneObject root, string name, float height, int hitType)
        where T : BulletHitBase, new()
    {
        var zone = root.CreateChild(name);
        zone.Tag = "NPC";
        zone.Layer = HuntLayers.Targets;
        zone.Transform.LocalPosition = new Vector3(0f, height, 0f);
        zone.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        zone.AddComponent<T>().HitType = hitType;
    }

    /// <summary>
    /// 4410 zero samples at 44100 a second are a tenth of a second of silence, counted as one
    /// channel.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[4410], 44100);

    /// <summary>
    /// Texts, sliders and buttons are all built on this, so each has a UiRect and can be found by
    /// its name.
    /// </summary>
    private static SceneObject Panel(SceneObject parent, string name, bool active = true)
    {
        var panel = parent.CreateChild(name);
        panel.AddComponent<UiRect>();
        panel.SetActive(active);
        return panel;
    }

    private static UiText Text(SceneObject parent, string name, bool active = true) => Panel(parent, name, active).AddComponent<UiText>();

    private static UiSlider Slider(SceneObject parent, string name)
    {
        var slider = Panel(parent, name).AddComponent<UiSlider>();
        // Both sliders, the loading bar and the scope zoom, run up to 100 and not to 1.
        slider.Maximum = 100f;
        return slider;
    }

    /// <summary>
    /// The method's name is also the button's object name, so Tap("SkipButton") presses the button
    /// that calls SkipButton on the target. The name is plain text, so the compiler does not notice
    /// when the method is renamed.
    /// </summary>
    private static void Button(SceneObject parent, Component target, string method) =>
        Panel(parent, method).AddComponent<UiButton>().OnPress.Add(UiAction.Call(target, method));
}
