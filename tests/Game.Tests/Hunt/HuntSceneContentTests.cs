/*
 * Loads the real hunting scene at level 1 and checks that its parts fit together. Some tests
 * inspect what the loaded scene contains: level records, buttons, the player rig and the
 * components of a target. Another fires a real bullet into the ground and looks at the effects.
 * Each test gets its own host from Loaded, but the manager is read from a static field, so it must
 * be fetched after the load.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Hunt;

public class HuntSceneContentTests
{
    /// <summary>
    /// The level is stored before the load, and two frames are stepped afterwards so that the
    /// components have started and the level's animals exist when a test looks for them.
    /// </summary>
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
            // The group is switched on so that the search for path containers finds those beneath
            // it, and its former state is put back at the end of the pass. The IsChildOf filter
            // keeps out the paths of other groups that happen to be active.
            var wasActive = group.ActiveSelf;
            group.SetActive(true);
            var paths = host.Engine.FindAll<PathContainer>().Where(p => p.Transform.IsChildOf(group.Transform)).ToList();
            var spawnPoints = group.Transform.Children;
            // Each target needs a spawn point, a template and a path of its own. Having more of
            // them than targets is allowed.
            if (record.enemiesCount > spawnPoints.Count || record.enemiesCount > record.animalType.Length || record.enemiesCount > paths.Count)
            {
                faults.Add($"level {n}: {record.enemiesCount} targets, {spawnPoints.Count} spawn points, {record.animalType.Length} templates, {paths.Count} paths");
            }

            for (var k = 0; k < Math.Min(record.enemiesCount, paths.Count); k++)
            {
                // Path k belongs to spawn point k, and child 0 is the path's first point. A larger
                // gap than 3 would have the animal start well away from its path.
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
    // References and button names are checked for every scene in Scenes/SceneContentTests.
    public void The_level_offers_every_button_of_its_screens()
    {
        var host = Loaded();
        var names = host.Engine.ActiveScene.Objects.Where(o => o.GetComponent<UiButton>() is not null).Select(o => o.Name).ToHashSet();
        // The first set is the required part, so further buttons don't fail the test. Buttons
        // sharing a name, such as Restart, collapse into one entry, so this doesn't prove that
        // each screen has its own.
        Assert.Superset(new HashSet<string> { "SkipButton", "PauseButton", "Resume", "Menu", "Restart", "Next", "mainMenu", "Rateuslater", "Rateusnow" }, names);
    }

    [Fact]
    public void The_player_rig_is_tagged_and_looks_through_its_camera()
    {
        var host = Loaded();
        var player = host.Engine.FindWithTag(LevelManager.PlayerTag)!;
        Assert.Equal("player", player.Name);
        Assert.NotNull(player.Transform.Find("Camera")!.SceneObject.GetComponent<Platform.Rendering.Camera>());
        // Index 0 matches the level 1 chosen in Loaded. The positions are compared exactly, so the
        // player must not have moved or settled during the first two frames.
        var stand = HuntLevelLayout.StandPosition(HuntLevelTable.Levels[0].Stand);
        Assert.Equal(stand, player.Transform.Position);
    }

    [Fact]
    public void A_shot_into_the_ground_raises_dust_and_harms_nobody()
    {
        var host = Loaded();
        var eye = host.Engine.FindWithTag(LevelManager.PlayerTag)!.Transform.Find("Camera")!.Position;
        var bullet = host.Engine.ActiveScene.CreateObject("Bullet").AddComponent<Platform.Rig.Bullet>();
        // Aimed steeply down from the camera, so that the shot meets the ground close to the stand
        // within the five frames stepped.
        bullet.Fire(eye, new Vector3(0.3f, -1f, -1f));
        host.Step(5);
        Assert.NotNull(host.Engine.Find("Dust(Clone)"));
        Assert.Equal("Terrain", bullet.LastHit!.Value.SceneObject.Name);
        // Single also demands that there is exactly one non-player target, which holds because
        // level 1 hunts one deer. Its health must still be the full value for the species.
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
        // The animal has to be in its Run state already after the two frames stepped by Loaded.
        Assert.Equal("Run", animator.GetCurrentState(0).Name);
        Assert.Contains(animator.Graph!.States, s => s.Name == "Death");
        var damage = target.GetComponent<DamageManager>()!;
        Assert.Same(target, damage.MyAnimal);
        Assert.Equal(SpeciesTraits.Of(Species.Deer).Hp, damage.hp);
        var zones = target.GetComponentsInChildren<DamagingHitZone>();
        Assert.Contains(zones, z => z is Hit_Head && z.HitType == KillScoring.Head);
        Assert.Contains(zones, z => z is Hit_Body && z.HitType == KillScoring.Body);
        // The leg zone is recognised by its scoring code alone, whereas head and body must also
        // have the matching component type.
        Assert.Contains(zones, z => z.HitType == KillScoring.Leg);
        Assert.All(zones, z => Assert.Equal("NPC", z.SceneObject.Tag));
        // All zones must refer to the one DamageManager of this animal, so that hits on different
        // parts draw on the same health.
        Assert.All(zones, z => Assert.Same(damage, z.damageManage));
    }
}
