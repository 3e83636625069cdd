using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Content.Models;

/// <summary>
/// Splits a flat-shaded mesh's long triangles into four until no edge is longer than asked, so a dent has
/// vertices to push in the middle of a big panel, not only at its corners. The look does not change.
/// </summary>
public static class MeshSubdivision
{
    public static Mesh SplitLong(Mesh mesh, float longestEdge, int maxLevels = 2)
    {
        var vertices = new List<Vector3>(mesh.Vertices.Length * 2);
        var normals = new List<Vector3>(mesh.Vertices.Length * 2);
        var colours = new List<Rgba>(mesh.Vertices.Length * 2);
        var limit = longestEdge * longestEdge;
        for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            Split(mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c], mesh.Normals[a], mesh.Colors[a], maxLevels);
        }

        var indices = new int[vertices.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] = i;
        }

        return new Mesh(mesh.Name, [.. vertices], [.. normals], [.. colours], indices);

        void Split(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Rgba colour, int levels)
        {
            var longest = MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a)));
            if (levels == 0 || longest <= limit)
            {
                vertices.Add(a);
                vertices.Add(b);
                vertices.Add(c);
                normals.Add(normal);
                normals.Add(normal);
                normals.Add(normal);
                colours.Add(colour);
                colours.Add(colour);
                colours.Add(colour);
                return;
            }

            var ab = (a + b) * 0.5f;
            var bc = (b + c) * 0.5f;
            var ca = (c + a) * 0.5f;
            Split(a, ab, ca, normal, colour, levels - 1);
            Split(ab, b, bc, normal, colour, levels - 1);
            Split(ca, bc, c, normal, colour, levels - 1);
            Split(ab, bc, ca, normal, colour, levels - 1);
        }
    }
}
