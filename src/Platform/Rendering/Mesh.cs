using System.Numerics;

namespace HuntAndDrive.Platform.Rendering;

/// <summary>
/// Triangle mesh with per-vertex normals and colours. Models face -Z (forward), +Y is up, +X is right.
/// Changing any array must be followed by <see cref="MarkChanged"/> so renderers and colliders rebuild.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Rgba[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}': normals and colours must match the vertex count.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': the index count must be a multiple of three.");
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Rgba[] Colors { get; private set; }
    public int[] Indices { get; private set; }
    public Bounds Bounds { get; private set; }

    /// <summary>Rises whenever the geometry changed; renderers re-upload only when it moved.</summary>
    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// A cheaper mesh of the same outline that a renderer may draw instead where this one is seen small (far off,
    /// or wide of a magnified view); it may have a far version of its own. An empty mesh draws nothing there.
    /// </summary>
    public Mesh? FarVersion { get; set; }

    /// <summary>
    /// How far off (in metres as a 60 degree view sees them) the far version may stand in for this one; 0 leaves
    /// the distance to the renderer. Meshes whose far version differs by a measured error set it from that error.
    /// </summary>
    public float FarFrom { get; set; }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Sets each vertex normal to the face normal of the last triangle using it (meshes are built unshared for flat shading).</summary>
    public void RecalculateFlatNormals()
    {
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            var a = Vertices[Indices[i]];
            var b = Vertices[Indices[i + 1]];
            var c = Vertices[Indices[i + 2]];
            var n = Vector3.Cross(b - a, c - a);
            var length = n.Length();
            n = length > 1e-12f ? n / length : Vector3.UnitY;
            Normals[Indices[i]] = n;
            Normals[Indices[i + 1]] = n;
            Normals[Indices[i + 2]] = n;
        }
    }

    /// <summary>A deep copy, for an object that edits its own vertices (dents) without touching the shared mesh.</summary>
    public Mesh Clone(string? name = null) =>
        new(name ?? Name, (Vector3[])Vertices.Clone(), (Vector3[])Normals.Clone(), (Rgba[])Colors.Clone(), (int[])Indices.Clone());

    public void SetGeometry(Vector3[] vertices, Vector3[] normals, Rgba[] colors, int[] indices)
    {
        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
        MarkChanged();
    }
}
