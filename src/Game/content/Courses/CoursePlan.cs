using System.Numerics;

namespace HuntAndDrive.Game.Content.Courses;

/// <summary>
/// One free-mode course. The route runs from the start to the parking bay through map points (x east, z
/// south, metres); the checkpoints, stars, balls and brick walls are spread along it, the ramps stand in the middle of
/// the given legs (leg i runs from route point i to i + 1), the traffic loops are closed roads that cross the
/// route at junctions, and the barriers are walls of concrete blocks through map points that stand across the
/// straight way from the start to the bay where no water or pit does. The checkpoints are spread evenly along the
/// route unless <see cref="RingPoints"/> names the route points they stand at, in driving order.
/// </summary>
public sealed record CoursePlan(
    int Number,
    CourseSetting Setting,
    float Clock,
    int TargetPoints,
    IReadOnlyList<Vector2> Route,
    int Checkpoints,
    int Stars,
    int Balls,
    int BrickWalls,
    IReadOnlyList<int> Jumps,
    IReadOnlyList<CrashZonePlan> CrashZones,
    IReadOnlyList<IReadOnlyList<Vector2>> TrafficLoops,
    IReadOnlyList<IReadOnlyList<Vector2>> Barriers,
    IReadOnlyList<int>? RingPoints = null)
{
    public string Objective => CourseObjective.For(this);
}
