using System.Numerics;
using System.Runtime.CompilerServices;

namespace HuntAndDrive.Game.Content.Courses;

/// <summary>
/// Where a course's pieces stand, worked out from its plan: the route and loops as roads, the checkpoints
/// spread evenly along the route, the stars between them, balls and brick walls by the roadside, the ramps,
/// the start and the parking bay at the route's end. Positions are on the map at road level (y 0).
/// </summary>
public sealed class CourseLayout
{
    public const float RoadHalfWidth = 5f;
    public const float BallOffset = 6.5f;
    public const float BrickOffset = 11f;
    public const float StarHeight = 1.3f;
    public const float StarOffset = 2f;
    public const float RampLength = 9f;
    public const float RampHeight = 1.4f;
    public const float BayLength = 11f;
    public const float BayWidth = 7f;

    /// <summary>The start stands back from the route's first point, so the vehicle has road ahead.</summary>
    public const float StartAlong = 4f;

    private static readonly ConditionalWeakTable<CoursePlan, CourseLayout> Cache = [];

    private CourseLayout(CoursePlan plan)
    {
        Plan = plan;
        Route = new CoursePath(plan.Route, closed: false);
        Loops = [.. plan.TrafficLoops.Select(static l => new CoursePath(l, closed: true))];
        Checkpoints = RingsAlong(plan, Route);
        Jumps = [.. plan.Jumps.Select(leg => (Route.Nearest(plan.Route[leg]).Along + Route.Nearest(plan.Route[leg + 1]).Along) * 0.5f)];
        Stars = [.. Spread(plan.Stars, 0.03f, 0.94f).Select((s, j) => Side(Away(s), j % 2 == 0 ? -StarOffset : StarOffset, StarHeight))];
        Balls = [.. Spread(plan.Balls, 0.08f, 0.85f).Select((s, j) => Side(Away(s), j % 2 == 0 ? BallOffset : -BallOffset, 0f))];
        BrickWalls = [.. Spread(plan.BrickWalls, 0.15f, 0.75f).Select((s, j) => Pose(Away(s), j % 2 == 0 ? -BrickOffset : BrickOffset))];
        Junctions = [.. Loops.SelectMany(loop => Crossings(Route, loop)).Order()];
    }

    public CoursePlan Plan { get; }
    public CoursePath Route { get; }
    public IReadOnlyList<CoursePath> Loops { get; }

    /// <summary>Distance along the route of each checkpoint, in driving order.</summary>
    public IReadOnlyList<float> Checkpoints { get; }

    /// <summary>Distance along the route of each ramp's foot.</summary>
    public IReadOnlyList<float> Jumps { get; }

    /// <summary>Distance along the route of each place a traffic loop crosses it, in driving order.</summary>
    public IReadOnlyList<float> Junctions { get; }

    public IReadOnlyList<Vector3> Stars { get; }
    public IReadOnlyList<Vector3> Balls { get; }
    public IReadOnlyList<(Vector3 Position, Quaternion Rotation)> BrickWalls { get; }

    public static CourseLayout Of(CoursePlan plan) => Cache.GetValue(plan, static p => new CourseLayout(p));

    public (Vector3 Position, Quaternion Rotation) Start => Pose(StartAlong, 0f);

    /// <summary>The bay's middle, a bay length short of the route's end, facing the way the route arrives.</summary>
    public (Vector3 Position, Quaternion Rotation) Bay => Pose(Route.Length - (BayLength * 0.5f), 0f);

    public (Vector3 Position, Quaternion Rotation) Checkpoint(int index) => Pose(Checkpoints[index], 0f);

    public (Vector3 Position, Quaternion Rotation) Ramp(int index) => Pose(Jumps[index], 0f);

    /// <summary>A traffic loop as points on its road, about every <paramref name="spacing"/> metres, in driving order.</summary>
    public IReadOnlyList<Vector3> LoopPoints(int loop, float spacing = 10f)
    {
        var path = Loops[loop];
        var count = Math.Max(4, (int)(path.Length / spacing));
        return [.. Enumerable.Range(0, count).Select(i => Flat(path.At(path.Length * i / count)))];
    }

    /// <summary>The point of the route at a distance along it, shifted sideways (right of travel is positive).</summary>
    public Vector3 Side(float along, float offset, float height)
    {
        var p = Route.At(along);
        var t = Route.Tangent(along);
        var right = new Vector2(-t.Y, t.X);
        var at = p + (right * offset);
        return new Vector3(at.X, height, at.Y);
    }

    public (Vector3 Position, Quaternion Rotation) Pose(float along, float offset) => (Side(along, offset, 0f), Facing(Route.Tangent(along)));

    /// <summary>The rotation that turns a model's forward (-Z) along a map direction.</summary>
    public static Quaternion Facing(Vector2 direction) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Y));

    public static Vector3 Flat(Vector2 p) => new(p.X, 0f, p.Y);

    private static float[] RingsAlong(CoursePlan plan, CoursePath route)
    {
        if (plan.RingPoints is not { Count: > 0 } points)
        {
            return [.. Enumerable.Range(1, plan.Checkpoints).Select(k => route.Length * k / (plan.Checkpoints + 1))];
        }

        var along = points.Select(i => route.Nearest(plan.Route[i]).Along).ToArray();
        if (along.Length != plan.Checkpoints || along.Zip(along.Skip(1)).Any(static p => p.Second <= p.First))
        {
            throw new ArgumentException($"course {plan.Number}: its ring points must name {plan.Checkpoints} route points in driving order");
        }

        return along;
    }

    private static IEnumerable<float> Crossings(CoursePath route, CoursePath loop)
    {
        var along = 0f;
        for (var i = 0; i + 1 < route.Points.Count; i++)
        {
            var (a, b) = (route.Points[i], route.Points[i + 1]);
            if (MapLines.CrossesLine(a, b, loop.Points))
            {
                yield return along;
            }

            along += Vector2.Distance(a, b);
        }
    }

    private IEnumerable<float> Spread(int count, float from, float to) =>
        Enumerable.Range(0, count).Select(j => Route.Length * (from + ((to - from) * (j + 0.5f) / Math.Max(1, count))));

    // Pickups keep clear of the checkpoint rings and ramps, so each reads on its own.
    private float Away(float along)
    {
        foreach (var busy in Checkpoints.Concat(Jumps))
        {
            if (MathF.Abs(along - busy) < 12f)
            {
                along = busy + 14f;
            }
        }

        return along;
    }
}
