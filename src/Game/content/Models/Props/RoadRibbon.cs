using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models.Props;

/// <summary>
/// A road laid along a line of ground points, open or closed: asphalt the given width with white edge lines and
/// a dashed yellow centre line, lifted a little so it never flickers into the ground. Corners are mitred.
/// </summary>
public static class RoadRibbon
{
    public const float Lift = 0.03f;
    private const float Paint = 0.01f;
    private const float Dash = 3f;
    private const float Gap = 3f;

    public static Mesh Build(string name, IReadOnlyList<Vector3> points, float width, bool closed)
    {
        var b = new MeshBuilder(141) { ColorVariation = 0.015f };
        Strip(b, points, closed, -width * 0.5f, width * 0.5f, Lift, Palette.Asphalt);
        Strip(b, points, closed, (-width * 0.5f) + 0.25f, (-width * 0.5f) + 0.4f, Lift + Paint, Palette.LineWhite);
        Strip(b, points, closed, (width * 0.5f) - 0.4f, (width * 0.5f) - 0.25f, Lift + Paint, Palette.LineWhite);
        Dashes(b, points, closed, Lift + Paint);
        return b.Build(name);
    }

    /// <summary>A closed rounded rectangle of ground points at height y, driven clockwise seen from above.</summary>
    public static List<Vector3> RoundedRectangle(Vector2 centre, Vector2 halfSize, float radius, float y, int arcSteps = 6)
    {
        var points = new List<Vector3>();
        // Corners in clockwise order seen from above (x east, z south): north-west, north-east, south-east, south-west.
        ReadOnlySpan<Vector2> corners =
        [
            new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f),
        ];
        ReadOnlySpan<float> startAngles = [MathF.PI, MathF.PI * 1.5f, 0f, MathF.PI * 0.5f];
        for (var c = 0; c < 4; c++)
        {
            var arcCentre = centre + (corners[c] * (halfSize - new Vector2(radius)));
            for (var s = 0; s <= arcSteps; s++)
            {
                var a = startAngles[c] + (MathF.PI * 0.5f * s / arcSteps);
                points.Add(new Vector3(arcCentre.X + (MathF.Cos(a) * radius), y, arcCentre.Y + (MathF.Sin(a) * radius)));
            }
        }

        return points;
    }

    private static void Strip(MeshBuilder b, IReadOnlyList<Vector3> points, bool closed, float from, float to, float lift, Rgba color)
    {
        var legs = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < legs; i++)
        {
            var j = (i + 1) % points.Count;
            var a = points[i];
            var c = points[j];
            var sideA = Side(points, i, closed);
            var sideC = Side(points, j, closed);
            var up = new Vector3(0f, lift, 0f);
            ReadOnlySpan<Vector3> quad = [a + (sideA * from) + up, a + (sideA * to) + up, c + (sideC * to) + up, c + (sideC * from) + up];
            b.AddFaceAwayFrom(quad, ((a + c) * 0.5f) - Vector3.UnitY, color);
        }
    }

    private static void Dashes(MeshBuilder b, IReadOnlyList<Vector3> points, bool closed, float lift)
    {
        var legs = closed ? points.Count : points.Count - 1;
        var carried = 0f;
        for (var i = 0; i < legs; i++)
        {
            var a = points[i];
            var c = points[(i + 1) % points.Count];
            var length = Vector3.Distance(a, c);
            if (length < 1e-3f)
            {
                continue;
            }

            var along = (c - a) / length;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * 0.08f;
            for (var s = carried; s < length; s += Dash + Gap)
            {
                var e = MathF.Min(length, s + Dash);
                var p = a + (along * s) + new Vector3(0f, lift, 0f);
                var q = a + (along * e) + new Vector3(0f, lift, 0f);
                ReadOnlySpan<Vector3> quad = [p - side, p + side, q + side, q - side];
                b.AddFaceAwayFrom(quad, ((p + q) * 0.5f) - Vector3.UnitY, Palette.LineYellow);
                carried = s + Dash + Gap - length;
            }
        }
    }

    /// <summary>The unit vector to the road's right at a point, averaged over the legs that meet there.</summary>
    private static Vector3 Side(IReadOnlyList<Vector3> points, int i, bool closed)
    {
        var n = points.Count;
        var hasPrev = closed || i > 0;
        var hasNext = closed || i < n - 1;
        var prev = hasPrev ? Flat(points[i] - points[(i - 1 + n) % n]) : Vector3.Zero;
        var next = hasNext ? Flat(points[(i + 1) % n] - points[i]) : Vector3.Zero;
        var dir = Vector3.Normalize(Normalized(prev) + Normalized(next));
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));

        // Mitre: keep the width across the corner, within reason for sharp turns.
        var cos = hasPrev && hasNext ? Vector3.Dot(Normalized(prev), dir) : 1f;
        return side / MathF.Max(0.5f, cos);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;
}
