using System.Numerics;
using HuntAndDrive.Game.Content.Models.Props;

namespace HuntAndDrive.Game.Content.Arena;

/// <summary>
/// The arena's roads on flat ground: a ring road round the park, an inner loop, an avenue north to south through
/// both and a cross street each side. Traffic drives the ring clockwise and the inner loop the other way, each on
/// the right-hand lane; the players' lanes are the other ones.
/// </summary>
public static class ArenaMap
{
    public const float RoadWidth = 8f;
    public const float LaneOffset = 2f;
    public const float Size = 560f;

    public static readonly Vector2 RingHalf = new(200f, 140f);
    public const float RingRadius = 35f;
    public static readonly Vector2 InnerHalf = new(80f, 50f);
    public const float InnerRadius = 20f;

    /// <summary>Road corners are drawn finer than the traffic's waypoints turn, so they read as curves.</summary>
    public const int RoadArcSteps = 14;

    /// <summary>Centre lines of the roads, each with whether it closes on itself.</summary>
    public static IReadOnlyList<(IReadOnlyList<Vector3> Points, bool Closed)> Roads { get; } =
    [
        (RoadRibbon.RoundedRectangle(Vector2.Zero, RingHalf, RingRadius, 0f, RoadArcSteps), true),
        (RoadRibbon.RoundedRectangle(Vector2.Zero, InnerHalf, InnerRadius, 0f, RoadArcSteps), true),
        ([new(0f, 0f, -RingHalf.Y), new(0f, 0f, RingHalf.Y)], false),
        ([new(-RingHalf.X, 0f, 0f), new(-InnerHalf.X, 0f, 0f)], false),
        ([new(InnerHalf.X, 0f, 0f), new(RingHalf.X, 0f, 0f)], false),
    ];

    /// <summary>The traffic loops: the ring's inner lane clockwise, the inner loop's outer lane anticlockwise.</summary>
    public static IReadOnlyList<IReadOnlyList<Vector3>> TrafficLoops { get; } =
    [
        RoadRibbon.RoundedRectangle(Vector2.Zero, RingHalf - new Vector2(LaneOffset), RingRadius - LaneOffset, 0f),
        Reversed(RoadRibbon.RoundedRectangle(Vector2.Zero, InnerHalf + new Vector2(LaneOffset), InnerRadius + LaneOffset, 0f)),
    ];

    /// <summary>Vehicles on each loop.</summary>
    public static IReadOnlyList<int> TrafficCounts { get; } = [8, 3];

    private static List<Vector3> Reversed(List<Vector3> points)
    {
        points.Reverse();
        return points;
    }
}
