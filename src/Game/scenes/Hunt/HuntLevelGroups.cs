/*
 * Turns level plans into scene objects and one LevelsInfo record per plan. BuildLevel makes the
 * group, adds a spawn point with its path for each target, then the optional spawner, and gathers
 * the references into the record. Positions and rotations come from HuntLevelLayout, worked out
 * from the level's stand, while the templates supply what is to be spawned.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Game.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>
/// Lays out one inactive group per level: its children are the targets' spawn points, in order, each holding
/// the path its target follows; a level's timed spawner comes after them. The player's spawn point of each
/// level stands on its own.
/// </summary>
internal static class HuntLevelGroups
{
    /// <summary>
    /// The record at index i belongs to plans[i], so the order of the plans is the order of the
    /// levels.
    /// </summary>
    public static LevelsInfo[] Build(Scene scene, IReadOnlyList<HuntLevelPlan> plans, HuntTemplates templates)
    {
        var records = new LevelsInfo[plans.Count];
        for (var i = 0; i < plans.Count; i++)
        {
            records[i] = BuildLevel(scene, plans[i], templates);
        }

        return records;
    }

    private static LevelsInfo BuildLevel(Scene scene, HuntLevelPlan plan, HuntTemplates templates)
    {
        var number = plan.Number.ToString(CultureInfo.InvariantCulture);
        var group = scene.CreateObject("Level " + number);
        // Switched off before anything is added, so the spawner in it stays idle until its level
        // is activated.
        group.SetActive(false);
        // Spawn points become children 0 to Count - 1, in the same order as animalType below, so
        // one index finds both a target's place and its template. Adding another child before them
        // would break that match.
        for (var k = 0; k < plan.Targets.Count; k++)
        {
            BuildSpawnPoint(group, plan.Stand, plan.Targets[k], k);
        }

        if (plan.Spawner is { } spawner)
        {
            BuildSpawner(group, plan.Stand, spawner, templates);
        }

        // Made on the scene and not in the group, so it stays active while the group is off.
        var spawnPoint = scene.CreateObject("Level " + number + " spawnPoint");
        spawnPoint.Transform.Position = HuntLevelLayout.StandPosition(plan.Stand);
        spawnPoint.Transform.Rotation = HuntLevelLayout.StandRotation(plan.Stand);
        // The enemy count covers the planned targets only; what the timed spawner brings in is not
        // part of it.
        return new LevelsInfo
        {
            levelno = "Level " + number,
            enemiesCount = plan.Targets.Count,
            levelTime = plan.LevelTime,
            spawnPoint = spawnPoint.Transform,
            levels = group,
            animalType = [.. plan.Targets.Select(t => templates.Walker(t.Species))],
        };
    }

    private static void BuildSpawnPoint(SceneObject group, HuntStand stand, TargetPlan target, int index)
    {
        var suffix = index.ToString(CultureInfo.InvariantCulture);
        var spawn = group.CreateChild("Spawn " + suffix);
        // The spawn point is placed before its path points are made. They are set in world space,
        // and moving the parent afterwards would carry them along.
        spawn.Transform.Position = HuntLevelLayout.SpawnPosition(stand, target);
        spawn.Transform.Rotation = HuntLevelLayout.SpawnRotation(stand, target);

        var path = spawn.CreateChild("Path " + suffix);
        path.AddComponent<PathContainer>();
        var points = HuntLevelLayout.PathPoints(stand, target);
        for (var i = 0; i < points.Count; i++)
        {
            path.CreateChild("Point " + i.ToString(CultureInfo.InvariantCulture)).Transform.Position = points[i];
        }
    }

    private static void BuildSpawner(SceneObject group, HuntStand stand, SpawnerPlan plan, HuntTemplates templates)
    {
        var o = group.CreateChild("EnemySpawner");
        o.Transform.Position = HuntLevelLayout.SpawnerPosition(stand, plan);
        // The width and depth of the spawning area are kept as the object's X and Z scale, not in
        // a field of the spawner.
        o.Transform.LocalScale = new Vector3(plan.Width, 1f, plan.Depth);
        var spawner = o.AddComponent<EnemySpawner>();
        spawner.Objectman = [.. plan.Species.Select(s => plan.Roams ? templates.Roamer(s) : templates.Sitter(s))];
        spawner.TimeSpawn = plan.TimeSpawn;
        spawner.MaxObject = plan.MaxObject;
        spawner.PlayerEnter = plan.NeedsPlayer;
    }
}
