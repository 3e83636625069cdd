using System.Numerics;

namespace HuntAndDrive.Game.Content.Levels;

/// <summary>
/// Where a level's pieces stand on the ground: the player, each target's spawn point and the closed path it
/// walks or flies, which starts at that spawn point.
/// </summary>
public static class HuntLevelLayout
{
    public const float EyeHeight = 1.7f;
    private const float WalkerPointSpacing = 6f;
    private const int BirdPathPoints = 16;

    /// <summary>Height of a hunting tower's floor above the ground.</summary>
    public const float TowerFloor = 3.05f;

    /// <summary>In a tower the player stands at the front of the floor, by the window, clear of the corner posts.</summary>
    public const float TowerWindowStep = 0.5f;

    public static Vector3 StandPosition(HuntStand stand) =>
        stand.Raised ? TowerPosition(stand) + new Vector3(0f, TowerFloor, 0f) + (Direction(stand.Heading) * TowerWindowStep) : OnGround(stand.X, stand.Z);

    /// <summary>Where a raised stand's tower stands on the ground.</summary>
    public static Vector3 TowerPosition(HuntStand stand) => OnGround(stand.X, stand.Z);

    public static Quaternion StandRotation(HuntStand stand) => Facing(stand.Heading);

    /// <summary>Horizontal unit direction of a compass heading (0 north = -Z, 90 east = +X).</summary>
    public static Vector3 Direction(float heading)
    {
        var radians = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, -MathF.Cos(radians));
    }

    /// <summary>The rotation that turns a model's forward (-Z) to a compass heading.</summary>
    public static Quaternion Facing(float heading) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -heading * MathF.PI / 180f);

    public static Vector3 SpawnPosition(HuntStand stand, TargetPlan target)
    {
        var flat = StandPosition(stand) + (Direction(stand.Heading + target.Bearing) * target.Distance);
        return target.Traits.Flies ? InAir(flat.X, flat.Z, target.Species) : OnGround(flat.X, flat.Z);
    }

    /// <summary>
    /// A closed loop that starts at the spawn point and runs across the line of sight: an oval on the
    /// ground for walkers, a circle in the air for birds.
    /// </summary>
    public static IReadOnlyList<Vector3> PathPoints(HuntStand stand, TargetPlan target)
    {
        var start = SpawnPosition(stand, target);
        var stand3 = StandPosition(stand);
        var away = Vector3.Normalize(new Vector3(start.X - stand3.X, 0f, start.Z - stand3.Z));
        var across = new Vector3(-away.Z, 0f, away.X);
        return target.Traits.Flies ? BirdLoop(start, across, away, target) : WalkerLoop(start, across, away, target.Distance);
    }

    public static Quaternion SpawnRotation(HuntStand stand, TargetPlan target)
    {
        var path = PathPoints(stand, target);
        var ahead = path[1] - path[0];
        ahead.Y = 0f;
        var heading = MathF.Atan2(ahead.X, -ahead.Z) * 180f / MathF.PI;
        return Facing(heading);
    }

    /// <summary>A spawner hangs this high over its area, so the ray that drops each spawn starts above any hill.</summary>
    public const float SpawnerHeight = 25f;

    public static Vector3 SpawnerPosition(HuntStand stand, SpawnerPlan spawner)
    {
        var flat = StandPosition(stand) + (Direction(stand.Heading + spawner.Bearing) * spawner.Distance);
        return OnGround(flat.X, flat.Z) + new Vector3(0f, SpawnerHeight, 0f);
    }

    public static Vector3 OnGround(float x, float z) => new(x, HuntTerrain.Height(x, z), z);

    public static float FlightHeight(Species species) => species switch
    {
        Species.Duck => 12f,
        Species.Goose => 18f,
        _ => 35f,
    };

    private static Vector3 InAir(float x, float z, Species species) =>
        new(x, MathF.Max(HuntTerrain.Height(x, z), HuntTerrain.WaterLevel) + FlightHeight(species), z);

    private static List<Vector3> WalkerLoop(Vector3 start, Vector3 across, Vector3 away, float distance)
    {
        var length = Math.Clamp(distance * 0.15f, 12f, 60f);
        var width = Math.Clamp(distance * 0.03f, 6f, 20f);
        var centre = start + (across * (length * 0.5f));
        var perimeter = MathF.PI * (length + width) * 0.5f;
        var count = Math.Max(12, (int)(perimeter / WalkerPointSpacing));
        var points = new List<Vector3>(count);
        for (var i = 0; i < count; i++)
        {
            var angle = 2f * MathF.PI * i / count;
            var flat = centre - (across * (length * 0.5f * MathF.Cos(angle))) + (away * (width * 0.5f * MathF.Sin(angle)));
            points.Add(i == 0 ? start : OnGround(flat.X, flat.Z));
        }

        return points;
    }

    private static List<Vector3> BirdLoop(Vector3 start, Vector3 across, Vector3 away, TargetPlan target)
    {
        var radius = Math.Clamp(target.Distance * 0.1f, 25f, 90f);
        var centre = start + (across * radius);
        var points = new List<Vector3>(BirdPathPoints);
        for (var i = 0; i < BirdPathPoints; i++)
        {
            var angle = 2f * MathF.PI * i / BirdPathPoints;
            var flat = centre - (across * (radius * MathF.Cos(angle))) + (away * (radius * MathF.Sin(angle)));
            points.Add(i == 0 ? start : InAir(flat.X, flat.Z, target.Species));
        }

        return points;
    }
}
