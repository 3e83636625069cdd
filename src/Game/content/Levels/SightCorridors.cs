using System.Numerics;

namespace HuntAndDrive.Game.Content.Levels;

/// <summary>
/// The ground strips that scenery must keep clear of: from every stand to each of its targets and along the
/// targets' paths, so no tree stands between the player and a target's start or on the way it walks.
/// </summary>
public sealed class SightCorridors
{
    private const int PathSamplesPerTarget = 6;
    private readonly List<(Vector2 A, Vector2 B)> _segments = [];
    private readonly List<Vector2> _stands = [];

    public SightCorridors(IEnumerable<HuntLevelPlan> levels)
    {
        foreach (var level in levels)
        {
            var stand = Flat(HuntLevelLayout.StandPosition(level.Stand));
            _stands.Add(stand);
            foreach (var target in level.Targets)
            {
                _segments.Add((stand, Flat(HuntLevelLayout.SpawnPosition(level.Stand, target))));
                AddPath(stand, HuntLevelLayout.PathPoints(level.Stand, target), target.Traits.Flies);
            }
        }
    }

    /// <summary>True when a point lies at least this far from every corridor and stand.</summary>
    public bool IsClear(Vector2 point, float clearance)
    {
        foreach (var stand in _stands)
        {
            if (Vector2.Distance(point, stand) < clearance + 8f)
            {
                return false;
            }
        }

        foreach (var (a, b) in _segments)
        {
            if (SightLine.FlatDistance(point, a, b) < clearance)
            {
                return false;
            }
        }

        return true;
    }

    private void AddPath(Vector2 stand, IReadOnlyList<Vector3> path, bool flies)
    {
        var step = Math.Max(1, path.Count / PathSamplesPerTarget);
        for (var i = 0; i < path.Count; i++)
        {
            var here = Flat(path[i]);
            if (!flies)
            {
                _segments.Add((here, Flat(path[(i + 1) % path.Count])));
            }

            if (i % step == 0)
            {
                _segments.Add((stand, here));
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
