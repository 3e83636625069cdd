using System.Numerics;
using HuntAndDrive.Game.Content.Levels;

namespace HuntAndDrive.Game.Content.Scenery.Hunt;

/// <summary>
/// The hunting ground's lanes: every stand, the line of sight from each stand to each target's start and to
/// every point of its path, the ground paths themselves and the areas where spawners drop their targets.
/// </summary>
internal static class HuntSightLanes
{
    private const float SpawnerMargin = 12f;

    // Where a walker is aimed at: the middle of its body, not its feet.
    private const float BodyHeight = 0.8f;

    public static SightLanes For(IEnumerable<HuntLevelPlan> levels)
    {
        var lanes = new SightLanes(HuntTerrain.Height);
        foreach (var level in levels)
        {
            var stand = HuntLevelLayout.StandPosition(level.Stand);
            var eye = stand + new Vector3(0f, HuntLevelLayout.EyeHeight, 0f);
            lanes.AddStand(new Vector2(stand.X, stand.Z));
            foreach (var target in level.Targets)
            {
                var aim = new Vector3(0f, target.Traits.Flies ? 0f : BodyHeight, 0f);
                var path = HuntLevelLayout.PathPoints(level.Stand, target);
                lanes.AddLine(eye, HuntLevelLayout.SpawnPosition(level.Stand, target) + aim);
                for (var i = 0; i < path.Count; i++)
                {
                    lanes.AddLine(eye, path[i] + aim);
                    if (!target.Traits.Flies)
                    {
                        lanes.AddLine(path[i], path[(i + 1) % path.Count]);
                    }
                }
            }

            if (level.Spawner is { } spawner)
            {
                AddSpawnerArea(lanes, eye, level.Stand, spawner);
            }
        }

        return lanes;
    }

    private static void AddSpawnerArea(SightLanes lanes, Vector3 eye, HuntStand stand, SpawnerPlan spawner)
    {
        var position = HuntLevelLayout.SpawnerPosition(stand, spawner);
        var centre = new Vector2(position.X, position.Z);
        var half = (new Vector2(spawner.Width, spawner.Depth) * 0.5f) + new Vector2(SpawnerMargin);
        lanes.AddArea(centre - half, centre + half);
        foreach (var corner in new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f) })
        {
            var p = centre + (corner * half);
            lanes.AddLine(eye, HuntLevelLayout.OnGround(p.X, p.Y));
        }
    }
}
