/*
 * Checks the table of hunting levels as data, without loading a scene. The first tests look at
 * numbering, distances, target counts, clock and objective texts across the table. The later ones
 * turn each plan into world positions through HuntLevelLayout and test those against the terrain,
 * the lake and the line of sight from the stand. Tests that gather faults, with help from
 * PathFaults, report all of them in one failure, so a change to the table shows its full effect in
 * one run.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Levels;

namespace HuntAndDrive.Game.Tests.Hunt;

public class HuntLevelTableTests
{
    /// <summary>
    /// Path points must keep within this distance of the origin along both X and Z, so the allowed
    /// area is a square 3500 units wide.
    /// </summary>
    private const float MapLimit = 1750f;
    private static IReadOnlyList<HuntLevelPlan> Levels => HuntLevelTable.Levels;

    [Fact]
    public void Fifty_levels_numbered_in_order()
    {
        // The sequence comparison catches gaps, repeats and wrong order. Other tests depend on it,
        // since they find a level at its number less one.
        Assert.Equal(50, Levels.Count);
        Assert.Equal(Enumerable.Range(1, 50), Levels.Select(l => l.Number));
    }

    [Fact]
    public void Early_levels_are_close_with_few_targets()
    {
        // Levels 1 to 10. Both ranges include their ends, so a target at exactly 150 passes.
        foreach (var level in Levels.Take(10))
        {
            Assert.InRange(level.Targets.Count, 1, 3);
            Assert.All(level.Targets, t => Assert.InRange(t.Distance, 30f, 150f));
        }
    }

    [Fact]
    public void Later_levels_reach_each_distance_band_and_stay_there()
    {
        // Levels 11 to 20 need just one level beyond 300, while in each later band every level has
        // to pass its limit.
        Assert.Contains(Levels.Skip(10).Take(10), l => l.FarthestDistance > 300f);
        Assert.All(Levels.Skip(20).Take(10), l => Assert.True(l.FarthestDistance > 500f, $"level {l.Number}"));
        Assert.All(Levels.Skip(30).Take(10), l => Assert.True(l.FarthestDistance > 1000f, $"level {l.Number}"));
        Assert.All(Levels.Skip(40), l => Assert.True(l.FarthestDistance > 1500f, $"level {l.Number}"));
    }

    [Fact]
    public void Targets_and_birds_grow_while_the_clock_shrinks()
    {
        // Fifty levels make five groups of ten. Comparing the averages with their sorted copy
        // demands that they don't fall from one group to the next; equal neighbours pass.
        var decades = Levels.Chunk(10).ToList();
        var targets = decades.Select(d => d.Average(l => l.Targets.Count)).ToList();
        var birds = decades.Select(d => d.Sum(l => l.Targets.Count(t => t.Traits.Flies))).ToList();
        Assert.Equal(targets.Order(), targets);
        // Compares the last ten levels with the first ten alone, so the number of birds may dip in
        // between.
        Assert.True(birds[^1] > birds[0], string.Join(",", birds));
        // Starts at the second level because each is compared with the one before. Equal times
        // pass, so the clock may stand still but not grow.
        for (var i = 1; i < Levels.Count; i++)
        {
            Assert.True(Levels[i].LevelTime <= Levels[i - 1].LevelTime, $"level {Levels[i].Number} has more time than the one before");
        }

        // The property pattern doesn't match null, so levels without a spawner are passed over.
        Assert.Contains(Levels, l => l.Spawner is { Roams: true });
        Assert.Contains(Levels, l => l.Spawner is { Roams: false });
    }

    /// <summary>
    /// The rows cover the forms of the sentence: a single species, two joined by "and", three or
    /// more with commas, the plural "geese", and the extra clause for a spawner that keeps adding
    /// animals.
    /// </summary>
    [Theory]
    [InlineData(1, "Hunt 1 deer before the time runs out")]
    [InlineData(2, "Hunt 2 deer before the time runs out")]
    [InlineData(4, "Hunt 1 boar and 1 fox before the time runs out")]
    [InlineData(6, "Hunt 1 deer, 1 rabbit and 1 fox before the time runs out")]
    [InlineData(12, "Hunt 1 boar and 1 wolf, and the rabbits that keep coming, before the time runs out")]
    [InlineData(27, "Hunt 2 geese, 1 eagle and 1 duck before the time runs out")]
    public void Objectives_name_what_to_hunt(int level, string objective) => Assert.Equal(objective, Levels[level - 1].Objective);

    [Fact]
    public void Every_target_starts_on_open_ground_in_sight_of_the_stand()
    {
        var faults = new List<string>();
        foreach (var level in Levels)
        {
            var eye = HuntLevelLayout.StandPosition(level.Stand) + (Vector3.UnitY * HuntLevelLayout.EyeHeight);
            foreach (var (target, k) in level.Targets.Select((t, k) => (t, k)))
            {
                var spawn = HuntLevelLayout.SpawnPosition(level.Stand, target);
                // For an animal on the ground the sight line ends 0.8 above its spawn point, since
                // a line to the point itself would graze the terrain. A flying one is aimed at
                // directly.
                var aim = spawn + (Vector3.UnitY * (target.Traits.Flies ? 0f : 0.8f));
                if (!SightLine.IsClear(eye, aim))
                {
                    faults.Add($"level {level.Number} target {k} ({target.Species}) is hidden from the stand");
                }

                faults.AddRange(PathFaults(level, target, k));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Targets_of_a_level_keep_apart_and_away_from_the_player()
    {
        foreach (var level in Levels)
        {
            var stand = HuntLevelLayout.StandPosition(level.Stand);
            var spawns = level.Targets.Select(t => HuntLevelLayout.SpawnPosition(level.Stand, t)).ToList();
            for (var i = 0; i < spawns.Count; i++)
            {
                Assert.True(Vector3.Distance(stand, spawns[i]) > 25f, $"level {level.Number} target {i} is on top of the player");
                // Starting at i + 1 checks each pair once and keeps a target from being compared
                // with itself.
                for (var j = i + 1; j < spawns.Count; j++)
                {
                    Assert.True(Vector3.Distance(spawns[i], spawns[j]) > 10f, $"level {level.Number} targets {i} and {j} start together");
                }
            }
        }
    }

    [Fact]
    public void Spawners_wake_for_the_player_and_drop_their_targets_onto_dry_ground()
    {
        foreach (var level in Levels.Where(l => l.Spawner is not null))
        {
            var spawner = level.Spawner!;
            var at = HuntLevelLayout.SpawnerPosition(level.Stand, spawner);
            var eye = HuntLevelLayout.StandPosition(level.Stand);
            if (spawner.NeedsPlayer)
            {
                // Measured from the stand itself, without the eye height added, and in three
                // dimensions, so a difference in height also counts towards the distance.
                Assert.True(Vector3.Distance(eye, at) < spawner.Width, $"level {level.Number}: the player never wakes its spawner");
            }

            // Samples the four corners and the centre of the area. A spawner at X 100 with width
            // 40 is tested at x 80, 120 and 100.
            foreach (var (dx, dz) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f), (0f, 0f) })
            {
                var x = at.X + (dx * spawner.Width);
                var z = at.Z + (dz * spawner.Depth);
                Assert.True(HuntTerrain.Height(x, z) < at.Y - 1f, $"level {level.Number}: the spawner's area rises above it");
                Assert.False(HuntTerrain.IsWater(x, z), $"level {level.Number}: the spawner drops targets into the lake");
            }
        }
    }

    /// <summary>
    /// Yields the faults of one target's path as they are found. A distant start is reported and
    /// the check goes on, but the first point off the map or in the water ends it, so a long
    /// stretch of bad points gives one message instead of dozens.
    /// </summary>
    private static IEnumerable<string> PathFaults(HuntLevelPlan level, TargetPlan target, int k)
    {
        var path = HuntLevelLayout.PathPoints(level.Stand, target);
        var spawn = HuntLevelLayout.SpawnPosition(level.Stand, target);
        if (Vector3.Distance(path[0], spawn) > 3f)
        {
            yield return $"level {level.Number} target {k}: the path starts {Vector3.Distance(path[0], spawn):0.0} m from the spawn point";
        }

        foreach (var p in path)
        {
            if (MathF.Abs(p.X) > MapLimit || MathF.Abs(p.Z) > MapLimit)
            {
                yield return $"level {level.Number} target {k}: the path leaves the map at {p}";
                yield break;
            }

            // Flying targets may cross the lake; for the others each path point is tested, but not
            // the stretch between two points.
            if (!target.Traits.Flies && HuntTerrain.IsWater(p.X, p.Z))
            {
                yield return $"level {level.Number} target {k} ({target.Species}): the path runs into the lake at {p}";
                yield break;
            }
        }
    }
}
