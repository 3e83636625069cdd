/*
 * Collects coloured triangles for a flat mesh and hands them over as one Mesh. Ring, Disc and Line
 * cut their shapes into triangles, and Triangle alone appends to the three shared lists. Call the
 * shape methods in any order, then Build, which copies the lists and leaves them filled, so a
 * later Build repeats the earlier shapes.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Rifles;

/// <summary>Writes flat shapes in the XY plane, all facing +Z, into one mesh.</summary>
public sealed class FlatMeshWriter
{
    /// <summary>
    /// Vertices and colours grow in step, three per triangle with none shared, so a ring of 72
    /// segments adds 432.
    /// </summary>
    private readonly List<Vector3> _vertices = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<int> _indices = [];

    public void Ring(Vector2 centre, float inner, float outer, float z, Rgba color, int segments)
    {
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            Quad(At(centre, inner, a0, z), At(centre, outer, a0, z), At(centre, outer, a1, z), At(centre, inner, a1, z), color);
        }
    }

    public void Disc(Vector2 centre, float radius, float z, Rgba color, int segments)
    {
        var middle = new Vector3(centre, z);
        for (var i = 0; i < segments; i++)
        {
            Triangle(middle, At(centre, radius, MathF.Tau * i / segments, z), At(centre, radius, MathF.Tau * (i + 1) / segments, z), color);
        }
    }

    public void Line(Vector2 from, Vector2 to, float width, float z, Rgba color)
    {
        var along = to - from;
        // Normalizing a zero-length direction would give NaN corners, so a line shorter than about
        // a millionth of a unit draws nothing.
        if (along.LengthSquared() < 1e-12f)
        {
            return;
        }

        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width * 0.5f);
        Quad(new Vector3(from - side, z), new Vector3(to - side, z), new Vector3(to + side, z), new Vector3(from + side, z), color);
    }

    public Mesh Build(string name)
    {
        var normals = new Vector3[_vertices.Count];
        Array.Fill(normals, Vector3.UnitZ);
        return new Mesh(name, [.. _vertices], normals, [.. _colors], [.. _indices]);
    }

    private static Vector3 At(Vector2 centre, float radius, float angle, float z) =>
        new(centre.X + (radius * MathF.Cos(angle)), centre.Y + (radius * MathF.Sin(angle)), z);

    // Corners in either turning order come out facing +Z.
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        var start = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _colors.Add(color);
        _colors.Add(color);
        _colors.Add(color);
        // A positive Z means a, b, c turn counter-clockwise seen from +Z. Otherwise the last two
        // indices swap: (0,0), (0,1), (1,0) gives -1 and is written start, start + 2, start + 1.
        var facing = Vector3.Cross(b - a, c - a).Z;
        _indices.Add(start);
        _indices.Add(facing >= 0f ? start + 1 : start + 2);
        _indices.Add(facing >= 0f ? start + 2 : start + 1);
    }
}
