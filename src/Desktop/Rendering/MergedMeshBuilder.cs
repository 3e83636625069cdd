using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>Collects meshes in world space (pose and tint baked in) into one mesh that 16-bit indices can address.</summary>
internal sealed class MergedMeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<int> _indices = [];

    public bool IsEmpty => _indices.Count == 0;

    public bool Fits(Mesh mesh) => IsEmpty || _vertices.Count + mesh.Vertices.Length <= MeshUpload.MaxIndexedVertices;

    public void Append(Mesh mesh, Matrix4x4 world, Rgba tint)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var flip = world.GetDeterminant() < 0f;
        var first = _vertices.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], world));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            _colors.Add(Multiply(mesh.Colors[i], tint));
        }

        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            // A mirroring scale turns the winding inside out; swap two corners to keep the front face.
            _indices.Add(first + indices[i]);
            _indices.Add(first + indices[flip ? i + 2 : i + 1]);
            _indices.Add(first + indices[flip ? i + 1 : i + 2]);
        }
    }

    public Mesh ToMesh() => new("merged scenery", [.. _vertices], [.. _normals], [.. _colors], [.. _indices]);

    private static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
