using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Game.Core.Flow;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// The hunting scene, one scene for all fifty levels: the ground and its scenery, every level's group of spawn
/// points and paths, the player rig, the HUD and panels, the result screen and the sound player. It is built in
/// steps so a background load can show its progress.
/// </summary>
public static class NewGamePlayScene
{
    public const string Name = SceneNames.HuntLevel;

    public static void Register(SceneRegistry scenes) => scenes.RegisterSteps(Name, Build);

    public static IEnumerable<float> Build(Scene scene)
    {
        HuntEnvironment.Build(scene);
        HuntGround.Build(scene);
        Scenery.GroundPatches.Build(scene, HuntGround.Field, HuntLevelTable.Levels.Select(static l => l.Stand));
        yield return 0.3f;

        var kit = ModelKit.Shared;
        HuntSceneryObjects.Build(scene, kit);
        HuntSceneryObjects.BuildTowers(scene, kit, HuntLevelTable.Levels.Select(static l => l.Stand));
        yield return 0.6f;

        var effects = HuntSounds.Build(scene, out var music, out var hitSound);
        // Takes hitSound from the sound step above, and must exist before the level groups that
        // are built from it.
        var templates = new HuntTemplates(kit, HuntGround.Field, hitSound, HuntImpact.Template);
        var levels = HuntLevelGroups.Build(scene, HuntLevelTable.Levels, templates);
        yield return 0.8f;

        BuildLevelManager(scene, levels, music, effects);
        scene.Engine.Log.Write($"Hunting scene laid out with {levels.Length} levels");
        yield return 1f;
    }

    private static void BuildLevelManager(Scene scene, LevelsInfo[] levels, SceneObject music, SceneObject effects)
    {
        var manager = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        manager.levels = levels;
        manager.objectives = [.. HuntLevelTable.Levels.Select(static l => l.Objective)];
        manager.backgroundMusic = music;
        manager.soundEffects = effects;
        manager.player = HuntPlayerRig.Build(scene);
        manager.scoreManager = scene.CreateObject("scoreManager").AddComponent<ScoreManager>();
        var counter = scene.CreateObject("EnemySpawnScript").AddComponent<EnemySpawnScript>();

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        HuntHudLayout.Build(canvas, manager, counter);
        RifleRig.Build(manager, canvas);
        manager.gameOverScript = HuntResultLayout.Build(canvas);
        HuntHudLayout.BuildFailureBanner(canvas, manager);
        foreach (var (key, control) in HuntControls.Bindings)
        {
            scene.Engine.Ui.Bindings.Bind(scene, key, control);
        }

        // The key that pauses resumes: the first of the two whose button is up takes the press.
        scene.Engine.Ui.Bindings.BindAction(scene, Platform.Input.InputMap.Pause, "Resume");
        scene.Engine.Ui.Bindings.BindAction(scene, Platform.Input.InputMap.Pause, "PauseButton");
    }
}
