/*
 * Gathers triangles in one fixed block of vertex memory and sends them to the graphics card
 * together, so many small shapes share a draw call. Mesh, Triangle and Quad all end in Put, which
 * writes at _used and advances it; Flush uploads the filled part, draws it and starts again from
 * zero. Shapes still waiting appear only once Flush runs, so it must be called after the last one.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// A growing list of world-space triangles sent and drawn in one call: small moving meshes (lit), or particles,
/// blob shadows and sprites (unlit). It flushes by itself when full.
/// </summary>
internal sealed unsafe class TriangleBatch : IDisposable
{
    /// <summary>
    /// Counted in vertices, not triangles, and a multiple of three: 30000 vertices hold 10000
    /// triangles.
    /// </summary>
    private const int Capacity = 30000;

    private readonly LitShader _shader;
    private readonly bool _lit;
    private RlMesh _mesh;
    private int _used;

    public TriangleBatch(LitShader shader, bool lit)
    {
        _shader = shader;
        _lit = lit;
        _mesh = new RlMesh(Capacity, Capacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        for (var i = 0; i < Capacity; i++)
        {
            // Points every normal straight up before the upload, since Triangle writes none and an
            // unlit Flush does not send them again.
            _mesh.Normals[(i * 3) + 1] = 1f;
        }

        Raylib.UploadMesh(ref _mesh, true);
    }

    public int DrawCalls { get; private set; }

    /// <summary>
    /// Raised by Flush after drawing; the mesh handed over shares the batch's buffers, so later
    /// shapes overwrite its contents.
    /// </summary>
    public event Action<RlMesh, bool>? Drawn;

    /// <summary>Space left before the batch must flush.</summary>
    public int Free => Capacity - _used;

    /// <summary>Appends a mesh in world space with its tint baked into the colours.</summary>
    public void Mesh(HuntAndDrive.Platform.Rendering.Mesh mesh, Matrix4x4 world, Matrix4x4 normalMatrix, Rgba tint)
    {
        var indices = mesh.Indices;
        if (_used + indices.Length > Capacity)
        {
            Flush();
        }

        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (var i = 0; i < indices.Length; i++)
        {
            var k = indices[i];
            var n = Vector3.Normalize(Vector3.TransformNormal(normals[k], normalMatrix));
            // The normal goes in before Put, because Put moves _used on to the next vertex.
            _mesh.Normals[_used * 3] = n.X;
            _mesh.Normals[(_used * 3) + 1] = n.Y;
            _mesh.Normals[(_used * 3) + 2] = n.Z;
            var c = colors[k];
            // Whole-number product of vertex colour and tint: 200 with a tint of 128 gives 25600 /
            // 255 = 100, and a tint of 255 changes nothing.
            Put(Vector3.Transform(vertices[k], world), new Rgba((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255)));
        }
    }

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

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color) => Quad(a, b, c, d, color, color);

    /// <summary>A quad whose first and last corners take one colour and the middle two another (a fading band).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba ends, Rgba middle)
    {
        Triangle(a, b, c, ends, middle, middle);
        Triangle(a, c, d, ends, middle, ends);
    }

    public void Flush()
    {
        if (_used == 0)
        {
            return;
        }

        // Sizes are in bytes, 12 for a position or normal and 4 for a colour, so six vertices send
        // 72 and 24.
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _used * 12, 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _used * 4, 0);
        if (_lit)
        {
            Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, _used * 12, 0);
        }

        // A struct copy with smaller counts over the same buffers, which leaves _mesh at full
        // capacity for the next round.
        var part = _mesh;
        part.VertexCount = _used;
        part.TriangleCount = _used / 3;
        _shader.SetUnlit(!_lit);
        _shader.SetTint(Rgba.White);
        Raylib.DrawMesh(part, _shader.Material, Matrix4x4.Identity);
        // The shader comes from outside the batch, so it goes back to lit for whoever draws next.
        _shader.SetUnlit(false);
        Drawn?.Invoke(part, _lit);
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
