using System.Numerics;

namespace HuntAndDrive.Game.Content.Arena;

/// <summary>
/// One level of the arena: a drive from a start to an end point along a line of map points (x east, z south,
/// metres; the first is the start, the last the end), against a clock, with a target score. Cones stand in pairs
/// as gates; ramps stand on the line at the given map points, facing along it.
/// </summary>
public sealed record ArenaLevel(
    int Number,
    string Title,
    IReadOnlyList<Vector2> Route,
    float Clock,
    int TargetScore,
    IReadOnlyList<Vector2> Gates,
    IReadOnlyList<Vector2> Ramps)
{
    public Vector2 Start => Route[0];

    public Vector2 End => Route[^1];

    /// <summary>Heading of the first leg, in degrees clockwise from north (-z).</summary>
    public float StartHeading
    {
        get
        {
            var d = Route[1] - Route[0];
            return MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
        }
    }

    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < Route.Count; i++)
            {
                length += Vector2.Distance(Route[i - 1], Route[i]);
            }

            return length;
        }
    }
}
