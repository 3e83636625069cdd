using System.Numerics;
using System.Reflection;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Hunt;

public class HuntSceneContentTests
{
    private static HeadlessHost Loaded()
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        host.Settings.SetInt("Level", 1);
        host.LoadScene(NewGamePlayScene.Name);
        host.Step(2);
        return host;
    }

    [Fact]
    public void Every_level_fits_its_spawn_points_templates_and_paths_and_each_path_starts_at_its_spawn_point()
    {
        var host = Loaded();
        var manager = LevelManager.instance!;
        Assert.Equal(HuntLevelTable.Levels.Count, manager.levels.Length);
        Assert.Equal(manager.levels.Length, manager.objectives.Length);
        var faults = new List<string>();
        foreach (var (record, n) in manager.levels.Select((r, i) => (r, i + 1)))
        {
            var group = record.levels;
            var wasActive = group.ActiveSelf;
            group.SetActive(true);
            var paths = host.Engine.FindAll<PathContainer>().Where(p => p.Transform.IsChildOf(group.Transform)).ToList();
            var spawnPoints = group.Transform.Children;
            if (record.enemiesCount > spawnPoints.Count || record.enemiesCount > record.animalType.Length || record.enemiesCount > paths.Count)
            {
                faults.Add($"level {n}: {record.enemiesCount} targets, {spawnPoints.Count} spawn points, {record.animalType.Length} templates, {paths.Count} paths");
            }

            for (var k = 0; k < Math.Min(record.enemiesCount, paths.Count); k++)
            {
                var first = paths[k].Transform.GetChild(0).Position;
                var gap = Vector3.Distance(first, spawnPoints[k].Position);
                if (gap > 3f)
                {
                    faults.Add($"level {n}: path {k} starts {gap:0.0} m from its spawn point");
                }
            }

            group.SetActive(wasActive);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_reference_of_the_level_components_is_set_and_carries_its_field_name()
    {
        var host = Loaded();
        var scene = host.Engine.ActiveScene;
        var components = new Component[]
        {
            LevelManager.instance!,
            EnemySpawnScript.instance!,
            AudioScript.instance!,
            scene.FindIncludingInactive("gameOverScript")!.GetComponent<GameOverScript>()!,
        };
        var faults = new List<string>();
        foreach (var component in components)
        {
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var referenced = field.GetValue(component) switch
                {
                    SceneObject o => o,
                    Component c => c.SceneObject,
                    Transform t => t.SceneObject,
                    _ => null,
                };
                var isReference = typeof(SceneObject).IsAssignableFrom(field.FieldType) || typeof(Component).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(Transform);
                if (isReference && referenced is null)
                {
                    faults.Add($"{component.GetType().Name}.{field.Name} is not set");
                }
                else if (referenced is not null && referenced.Name != field.Name && referenced != component.SceneObject)
                {
                    faults.Add($"{component.GetType().Name}.{field.Name} refers to '{referenced.Name}'");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_button_is_named_after_the_method_it_calls()
    {
        var host = Loaded();
        var buttons = host.Engine.ActiveScene.Objects.SelectMany(o => o.GetComponents<UiButton>()).ToList();
        Assert.NotEmpty(buttons);
        var names = new HashSet<string>();
        foreach (var button in buttons)
        {
            var action = Assert.Single(button.OnPress.Actions);
            Assert.EndsWith("." + button.SceneObject.Name, action.Description, StringComparison.Ordinal);
            names.Add(button.SceneObject.Name);
        }

        Assert.Superset(new HashSet<string> { "SkipButton", "PauseButton", "Resume", "Menu", "Restart", "Next", "mainMenu", "Rateuslater", "Rateusnow" }, names);
    }

    [Fact]
    public void The_player_rig_is_tagged_and_looks_through_its_camera()
    {
        var host = Loaded();
        var player = host.Engine.FindWithTag(LevelManager.PlayerTag)!;
        Assert.Equal("player", player.Name);
        Assert.NotNull(player.Transform.Find("Camera")!.SceneObject.GetComponent<Platform.Rendering.Camera>());
        var stand = HuntLevelLayout.StandPosition(HuntLevelTable.Levels[0].Stand);
        Assert.Equal(stand, player.Transform.Position);
    }

    [Fact]
    public void A_shot_into_the_ground_raises_dust_and_harms_nobody()
    {
        var host = Loaded();
        var eye = host.Engine.FindWithTag(LevelManager.PlayerTag)!.Transform.Find("Camera")!.Position;
        var bullet = host.Engine.ActiveScene.CreateObject("Bullet").AddComponent<Platform.Rig.Bullet>();
        bullet.Fire(eye, new Vector3(0.3f, -1f, -1f));
        host.Step(5);
        Assert.NotNull(host.Engine.Find("Dust(Clone)"));
        Assert.Equal("Terrain", bullet.LastHit!.Value.SceneObject.Name);
        var deer = Assert.Single(host.Engine.FindAll<DamageManager>(), d => !d.IsPlayer);
        Assert.Equal(SpeciesTraits.Of(Species.Deer).Hp, deer.hp);
    }

    [Fact]
    public void Targets_carry_everything_a_kill_needs()
    {
        var host = Loaded();
        var target = host.Engine.FindFirst<EnemyNPC>()!.SceneObject;
        Assert.NotNull(target.GetComponent<Platform.Motion.PathFollower>());
        Assert.NotNull(target.GetComponent<Platform.Physics.RigidBody>());
        Assert.NotNull(target.GetComponent<Platform.Physics.CharacterController>());
        var animator = target.GetComponent<Platform.Animation.Animator>()!;
        Assert.Equal("Run", animator.GetCurrentState(0).Name);
        Assert.Contains(animator.Graph!.States, s => s.Name == "Death");
        var damage = target.GetComponent<DamageManager>()!;
        Assert.Same(target, damage.MyAnimal);
        Assert.Equal(SpeciesTraits.Of(Species.Deer).Hp, damage.hp);
        var zones = target.GetComponentsInChildren<DamagingHitZone>();
        Assert.Contains(zones, z => z is Hit_Head && z.HitType == KillScoring.Head);
        Assert.Contains(zones, z => z is Hit_Body && z.HitType == KillScoring.Body);
        Assert.Contains(zones, z => z.HitType == KillScoring.Leg);
        Assert.All(zones, z => Assert.Equal("NPC", z.SceneObject.Tag));
        Assert.All(zones, z => Assert.Same(damage, z.damageManage));
    }
}
