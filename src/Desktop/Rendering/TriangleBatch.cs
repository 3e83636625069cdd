using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// A growing list of unlit triangles (particles, blob shadows, sprites) sent and drawn in one call. It flushes
/// by itself when full.
/// </summary>
internal sealed unsafe class TriangleBatch : IDisposable
{
    private const int Capacity = 30000;

    private readonly LitShader _shader;
    private RlMesh _mesh;
    private int _used;

    public TriangleBatch(LitShader shader)
    {
        _shader = shader;
        _mesh = new RlMesh(Capacity, Capacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        for (var i = 0; i < Capacity; i++)
        {
            _mesh.Normals[(i * 3) + 1] = 1f;
        }

        Raylib.UploadMesh(ref _mesh, true);
    }

    public int DrawCalls { get; private set; }

    public event Action<RlMesh, Rgba>? Drawn;

    public void ResetCounters() => DrawCalls = 0;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba ca, Rgba cb, Rgba cc)
    {
        if (_used + 3 > Capacity)
        {
            Flush();
        }

        Put(a, ca);
        Put(b, cb);
        Put(c, cc);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        Triangle(a, b, c, color, color, color);
        Triangle(a, c, d, color, color, color);
    }

    public void Flush()
    {
        if (_used == 0)
        {
            return;
        }

        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _used * 12, 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _used * 4, 0);
        var part = _mesh;
        part.VertexCount = _used;
        part.TriangleCount = _used / 3;
        _shader.SetUnlit(true);
        _shader.SetTint(Rgba.White);
        Raylib.DrawMesh(part, _shader.Material, Matrix4x4.Identity);
        Drawn?.Invoke(part, Rgba.White);
        DrawCalls++;
        _used = 0;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);

    private void Put(Vector3 p, Rgba color)
    {
        var i = _used++;
        _mesh.Vertices[i * 3] = p.X;
        _mesh.Vertices[(i * 3) + 1] = p.Y;
        _mesh.Vertices[(i * 3) + 2] = p.Z;
        _mesh.Colors[i * 4] = color.R;
        _mesh.Colors[(i * 4) + 1] = color.G;
        _mesh.Colors[(i * 4) + 2] = color.B;
        _mesh.Colors[(i * 4) + 3] = color.A;
    }
}
