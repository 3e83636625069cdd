using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// Static renderers baked into a few large meshes, one set per ground chunk, so thousands of trees cost a handful
/// of draw calls. Their world pose, tint and visibility are read when the set changes, not every frame.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    private const float ChunkSize = 250f;

    private readonly List<Chunk> _chunks = [];
    private readonly List<(float Distance, int Index)> _visible = [];
    private int _builtVersion = -1;

    public int ChunkCount => _chunks.Count;

    public void Sync(RenderRegistry registry)
    {
        if (registry.StaticVersion == _builtVersion)
        {
            return;
        }

        _builtVersion = registry.StaticVersion;
        Free();
        Build(registry.StaticRenderers);
    }

    /// <summary>Draws the chunks the camera can see and that the fog has not swallowed.</summary>
    public void Draw(LitShader shader, in Frustum frustum, Vector3 eye, float maxDistance, RenderStats stats, List<RecordedDraw>? recorder)
    {
        _visible.Clear();
        for (var i = 0; i < _chunks.Count; i++)
        {
            var bounds = _chunks[i].Bounds;
            var distance = DistanceTo(bounds, eye);
            if (frustum.Sees(bounds) && distance <= maxDistance)
            {
                _visible.Add((distance, i));
            }
        }

        // Near chunks first, so the depth test spares the rasteriser most of what lies behind them.
        _visible.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        shader.SetTint(Rgba.White);
        foreach (var (_, index) in _visible)
        {
            var mesh = _chunks[index].Mesh;
            Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Identity);
            stats.DrawCalls++;
            stats.Triangles += mesh.TriangleCount;
            recorder?.Add(new RecordedDraw(mesh, Matrix4x4.Identity, Rgba.White));
        }
    }

    public void Dispose() => Free();

    public static float DistanceTo(Bounds box, Vector3 point) =>
        Vector3.Distance(Vector3.Clamp(point, box.Min, box.Max), point);

    private void Build(List<MeshRenderer> renderers)
    {
        var groups = new Dictionary<(int, int), List<MeshRenderer>>();
        foreach (var renderer in renderers)
        {
            if (!renderer.Visible || renderer.DrawnMesh is null || renderer.Layer != RenderLayer.World)
            {
                continue;
            }

            var centre = renderer.WorldBounds.Center;
            var key = ((int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
            if (!groups.TryGetValue(key, out var group))
            {
                group = [];
                groups[key] = group;
            }

            group.Add(renderer);
        }

        foreach (var group in groups.Values)
        {
            var builder = new MergedMeshBuilder();
            foreach (var renderer in group)
            {
                if (!builder.Fits(renderer.DrawnMesh!))
                {
                    Add(builder);
                    builder = new MergedMeshBuilder();
                }

                builder.Append(renderer.DrawnMesh!, renderer.Transform.WorldMatrix, renderer.Tint);
            }

            Add(builder);
        }
    }

    private void Add(MergedMeshBuilder builder)
    {
        if (builder.IsEmpty)
        {
            return;
        }

        var mesh = builder.ToMesh();
        _chunks.Add(new Chunk(MeshUpload.Upload(mesh, dynamic: false), mesh.Bounds));
    }

    private void Free()
    {
        foreach (var chunk in _chunks)
        {
            Raylib.UnloadMesh(chunk.Mesh);
        }

        _chunks.Clear();
    }

    private readonly record struct Chunk(RlMesh Mesh, Bounds Bounds);
}
