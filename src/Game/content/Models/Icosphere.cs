/*
 * Supplies the triangles that MeshBuilder turns into ellipsoids. Triangles picks a cached level,
 * and the first request for a level runs Base and then Subdivide. Later requests get the same
 * array, so callers must treat it as read-only.
 */
using System.Numerics;

namespace HuntAndDrive.Game.Content.Models;

/// <summary>Unit-sphere triangles from a subdivided icosahedron, computed once per level of detail.</summary>
public static class Icosphere
{
    private static readonly Lazy<(Vector3, Vector3, Vector3)[]>[] Levels =
    [
        new(() => Subdivide(Base(), 0)),
        new(() => Subdivide(Base(), 1)),
        new(() => Subdivide(Base(), 2)),
    ];

    /// <summary>
    /// Out-of-range levels are clamped rather than refused: 5 gives level 2 with 320 triangles, and
    /// -1 gives level 0 with 20.
    /// </summary>
    public static IReadOnlyList<(Vector3 A, Vector3 B, Vector3 C)> Triangles(int subdivisions) =>
        Levels[Math.Clamp(subdivisions, 0, Levels.Length - 1)].Value;

    private static (Vector3, Vector3, Vector3)[] Base()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var triangles = new (Vector3, Vector3, Vector3)[20];
        for (var i = 0; i < 20; i++)
        {
            // The corners above have length of about 1.902, so they are normalised onto the unit
            // sphere.
            triangles[i] = (Vector3.Normalize(v[f[i * 3]]), Vector3.Normalize(v[f[(i * 3) + 1]]), Vector3.Normalize(v[f[(i * 3) + 2]]));
        }

        return triangles;
    }

    private static (Vector3, Vector3, Vector3)[] Subdivide((Vector3, Vector3, Vector3)[] triangles, int times)
    {
        for (var n = 0; n < times; n++)
        {
            var next = new (Vector3, Vector3, Vector3)[triangles.Length * 4];
            for (var i = 0; i < triangles.Length; i++)
            {
                var (a, b, c) = triangles[i];
                // Normalising makes halving the sum needless. Neighbours sharing an edge get the
                // same midpoint whichever way they list it, so no cracks open.
                var ab = Vector3.Normalize(a + b);
                var bc = Vector3.Normalize(b + c);
                var ca = Vector3.Normalize(c + a);
                // The four parts keep the parent's winding, and the count goes 20, 80, 320.
                next[i * 4] = (a, ab, ca);
                next[(i * 4) + 1] = (ab, b, bc);
                next[(i * 4) + 2] = (ca, bc, c);
                next[(i * 4) + 3] = (ab, bc, ca);
            }

            triangles = next;
        }

        return triangles;
    }
}
