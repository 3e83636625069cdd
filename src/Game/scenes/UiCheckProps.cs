using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes;

/// <summary>The few flat-shaded shapes the UI check stands in front of: ground, crates and firs.</summary>
internal static class UiCheckProps
{
    public static Mesh Ground(float size, int cells, Rgba color)
    {
        var shape = new Shape();
        var step = size / cells;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                Vector3 P(int i, int k) => new((i * step) - (size / 2f), MathF.Sin(i * 0.7f) * MathF.Cos(k * 0.5f) * 1.2f, (k * step) - (size / 2f));
                var shade = color.Scale(0.92f + (((x * 7) + (z * 3)) % 5 * 0.03f));
                shape.Triangle(P(x, z), P(x + 1, z + 1), P(x + 1, z), shade);
                shape.Triangle(P(x, z), P(x, z + 1), P(x + 1, z + 1), shade);
            }
        }

        return shape.ToMesh("ground");
    }

    public static Mesh Crate(Rgba color)
    {
        var shape = new Shape();
        Vector3[] c =
        [
            new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 1f, -0.5f), new(-0.5f, 1f, -0.5f),
            new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 1f, 0.5f), new(-0.5f, 1f, 0.5f),
        ];
        int[][] faces = [[4, 5, 6, 7], [1, 0, 3, 2], [5, 1, 2, 6], [0, 4, 7, 3], [7, 6, 2, 3], [0, 1, 5, 4]];
        foreach (var f in faces)
        {
            shape.Triangle(c[f[0]], c[f[1]], c[f[2]], color);
            shape.Triangle(c[f[0]], c[f[2]], c[f[3]], color);
        }

        return shape.ToMesh("crate");
    }

    public static Mesh Fir(Rgba leaves, Rgba trunk)
    {
        var shape = new Shape();
        Cone(shape, Vector3.Zero, 0.3f, 1.8f, 6, trunk);
        Cone(shape, new Vector3(0f, 1.2f, 0f), 2f, 3.6f, 8, leaves);
        Cone(shape, new Vector3(0f, 3.1f, 0f), 1.4f, 3f, 8, leaves.Scale(1.12f));
        return shape.ToMesh("fir");
    }

    private static void Cone(Shape shape, Vector3 basePoint, float radius, float height, int sides, Rgba color)
    {
        var tip = basePoint + new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = basePoint + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = basePoint + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            shape.Triangle(p0, tip, p1, color);
        }
    }

    private sealed class Shape
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Rgba> _colors = [];

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color)
        {
            _vertices.AddRange([a, b, c]);
            _colors.AddRange([color, color, color]);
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
