using System.Numerics;

namespace HuntAndDrive.Game.Content.Courses;

/// <summary>
/// A road through map points, smoothed into a curve and sampled every couple of metres, measured along its
/// length. Open for a route from start to bay, closed for a traffic loop.
/// </summary>
public sealed class CoursePath
{
    private const float SampleSpacing = 2f;

    private readonly Vector2[] _points;
    private readonly float[] _distances;

    public CoursePath(IReadOnlyList<Vector2> controls, bool closed)
    {
        Closed = closed;
        var samples = new List<Vector2>();
        var count = controls.Count;
        var spans = closed ? count : count - 1;
        for (var i = 0; i < spans; i++)
        {
            var p0 = Control(controls, i - 1, closed);
            var p1 = Control(controls, i, closed);
            var p2 = Control(controls, i + 1, closed);
            var p3 = Control(controls, i + 2, closed);
            var steps = Math.Max(2, (int)MathF.Ceiling(Vector2.Distance(p1, p2) / SampleSpacing));
            for (var k = 0; k < steps; k++)
            {
                samples.Add(CatmullRom(p0, p1, p2, p3, k / (float)steps));
            }
        }

        samples.Add(closed ? samples[0] : controls[^1]);
        _points = [.. samples];
        _distances = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
        {
            _distances[i] = _distances[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
        }
    }

    public bool Closed { get; }

    public float Length => _distances[^1];

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>The point <paramref name="distance"/> metres along the road.</summary>
    public Vector2 At(float distance)
    {
        var (i, t) = Locate(distance);
        return Vector2.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>The unit direction of travel <paramref name="distance"/> metres along the road.</summary>
    public Vector2 Tangent(float distance)
    {
        var (i, _) = Locate(distance);
        var d = _points[i + 1] - _points[i];
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    /// <summary>How far the road turns over the next <paramref name="ahead"/> metres, in degrees.</summary>
    public float TurnAhead(float distance, float ahead)
    {
        var a = Tangent(distance);
        var b = Tangent(Math.Min(distance + ahead, Length - 0.01f));
        var cos = Math.Clamp(Vector2.Dot(a, b), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>Distance from a map point to the road's centre line, and how far along the road its nearest point lies.</summary>
    public (float Distance, float Along) Nearest(Vector2 point)
    {
        var best = float.MaxValue;
        var along = 0f;
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
            var d = Vector2.DistanceSquared(point, a + (ab * t));
            if (d < best)
            {
                best = d;
                along = _distances[i] + (MathF.Sqrt(lengthSquared) * t);
            }
        }

        return (MathF.Sqrt(best), along);
    }

    private (int Index, float T) Locate(float distance)
    {
        distance = Math.Clamp(distance, 0f, Length);
        var i = Array.BinarySearch(_distances, distance);
        if (i < 0)
        {
            i = ~i - 1;
        }

        i = Math.Clamp(i, 0, _points.Length - 2);
        var span = _distances[i + 1] - _distances[i];
        return (i, span > 0f ? (distance - _distances[i]) / span : 0f);
    }

    private static Vector2 Control(IReadOnlyList<Vector2> controls, int i, bool closed)
    {
        var n = controls.Count;
        if (closed)
        {
            return controls[((i % n) + n) % n];
        }

        // An open road's ends are extended straight, so it starts and ends heading along its first and last legs.
        if (i < 0)
        {
            return (2f * controls[0]) - controls[1];
        }

        return i >= n ? (2f * controls[n - 1]) - controls[n - 2] : controls[i];
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
