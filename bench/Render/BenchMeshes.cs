using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Bench.Render;

/// <summary>Flat-shaded low-poly shapes for the render benchmark (unshared vertices, one colour per shape).</summary>
internal static class BenchMeshes
{
    public static Mesh Box(string name, Vector3 size, Rgba color, Vector3 offset = default)
    {
        var h = size * 0.5f;
        var builder = new FlatBuilder();
        Vector3[] c =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        int[][] faces = [[4, 5, 6, 7], [1, 0, 3, 2], [5, 1, 2, 6], [0, 4, 7, 3], [7, 6, 2, 3], [0, 1, 5, 4]];
        foreach (var f in faces)
        {
            builder.Quad(c[f[0]] + offset, c[f[1]] + offset, c[f[2]] + offset, c[f[3]] + offset, color);
        }

        return builder.ToMesh(name);
    }

    /// <summary>A fir: a trunk and two cones.</summary>
    public static Mesh Tree(Rgba leaves, Rgba trunk)
    {
        var builder = new FlatBuilder();
        Cone(builder, new Vector3(0f, 0f, 0f), 0.35f, 2.2f, 6, trunk);
        Cone(builder, new Vector3(0f, 1.6f, 0f), 2.6f, 4.5f, 7, leaves);
        Cone(builder, new Vector3(0f, 4.0f, 0f), 1.8f, 4.0f, 7, leaves.Scale(1.1f));
        return builder.ToMesh("tree");
    }

    public static Mesh Terrain(HeightField field, int fromX, int fromZ, int cells, Func<float, Rgba> colorForHeight)
    {
        var builder = new FlatBuilder();
        for (var z = fromZ; z < fromZ + cells && z < field.SamplesZ - 1; z++)
        {
            for (var x = fromX; x < fromX + cells && x < field.SamplesX - 1; x++)
            {
                var a = field.SamplePosition(x, z);
                var b = field.SamplePosition(x + 1, z);
                var c = field.SamplePosition(x + 1, z + 1);
                var d = field.SamplePosition(x, z + 1);

                // The same (0,0)-(1,1) diagonal as the height field's own lookup.
                builder.Triangle(a, c, b, colorForHeight((a.Y + b.Y + c.Y) / 3f));
                builder.Triangle(a, d, c, colorForHeight((a.Y + c.Y + d.Y) / 3f));
            }
        }

        return builder.ToMesh("terrain");
    }

    private static void Cone(FlatBuilder builder, Vector3 basePoint, float radius, float height, int sides, Rgba color)
    {
        var tip = basePoint + new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = basePoint + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = basePoint + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            builder.Triangle(p0, tip, p1, color);
        }
    }

    private sealed class FlatBuilder
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Rgba> _colors = [];

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color)
        {
            _vertices.Add(a);
            _vertices.Add(b);
            _vertices.Add(c);
            _colors.Add(color);
            _colors.Add(color);
            _colors.Add(color);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
        {
            Triangle(a, b, c, color);
            Triangle(a, c, d, color);
        }

        public Mesh ToMesh(string name)
        {
            var count = _vertices.Count;
            var mesh = new Mesh(name, [.. _vertices], new Vector3[count], [.. _colors], [.. Enumerable.Range(0, count)]);
            mesh.RecalculateFlatNormals();
            return mesh;
        }
    }
}
