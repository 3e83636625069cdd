using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// Contact normals against a height grid's triangles, mended where a triangle meets its neighbour, as the stock
/// triangle-edge filter does for meshes: inside a face, or on an edge shared with a neighbour in the same plane
/// or in a hollow, the face's own normal (a body sliding across the grid does not catch on the seams); on a crest,
/// the normal kept between the two faces' normals; a contact along the crest line itself is dropped. Edges at the
/// border of the ground keep what the collision test found. A contact pushing into the back of a face is dropped.
/// All in the ground body's space.
/// </summary>
internal static class GroundEdges
{
    // Nearer an edge than this, a contact belongs to the edge (world units, as the stock filter's default).
    private const float EdgeDistance = 0.01f;

    // The shortest projected normal kept on a crest, and how near two faces' normals are to count as one plane.
    private const float MinProjection = 0.5f;
    private static readonly float SamePlane = MathF.Cos(2.5f * MathF.PI / 180f);

    /// <summary>Mends the normal of a contact at <paramref name="point"/> on the triangle; false to drop the contact.</summary>
    public static bool Correct(HeightGrid grid, in GridTriangle triangle, in JVector point, ref JVector normal)
    {
        var face = triangle.Normal;
        if (JVector.Dot(normal, face) < 0f)
        {
            // Only the front face holds: a body below the ground is not thrown up through it.
            return false;
        }

        var (edge, distance) = NearestEdge(triangle, point);
        if (distance > EdgeDistance)
        {
            normal = face;
            return true;
        }

        if (!grid.Neighbour(triangle, edge, out var neighbour))
        {
            return true;
        }

        var other = neighbour.Normal;
        if (JVector.Dot(face, other) >= SamePlane)
        {
            normal = face;
            return true;
        }

        var (from, to) = triangle.Edge(edge);
        neighbour.GetCenter(out var across);
        if (JVector.Dot(face, across - from) >= 0f)
        {
            // A hollow: each face pushes along its own normal.
            normal = face;
            return true;
        }

        var along = JVector.Normalize(to - from);
        var projected = normal - (along * JVector.Dot(normal, along));
        var length = projected.Length();
        if (length < MinProjection)
        {
            return false;
        }

        projected *= 1f / length;
        var turn = JVector.Cross(face, other);
        if (JVector.Dot(JVector.Cross(face, projected), turn) >= 0f && JVector.Dot(JVector.Cross(projected, other), turn) >= 0f)
        {
            normal = projected;
        }
        else
        {
            normal = JVector.Dot(projected, face) >= JVector.Dot(projected, other) ? face : other;
        }

        return true;
    }

    private static (int Edge, float Distance) NearestEdge(in GridTriangle triangle, in JVector point)
    {
        var nearest = 0;
        var best = float.MaxValue;
        for (var edge = 0; edge < 3; edge++)
        {
            var (from, to) = triangle.Edge(edge);
            var span = to - from;
            var t = Math.Clamp(JVector.Dot(point - from, span) / JVector.Dot(span, span), 0f, 1f);
            var distance = (point - (from + (span * t))).Length();
            if (distance < best)
            {
                best = distance;
                nearest = edge;
            }
        }

        return (nearest, best);
    }
}
