using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Mesh = HuntAndDrive.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// Static renderers baked into a few large meshes, one set per ground chunk, so thousands of trees cost a handful
/// of draw calls. Each chunk is baked at every level of detail its meshes offer (their far versions), and the
/// level drawn follows the chunk's distance as the view magnifies it: through a scope a far chunk is near.
/// Their world pose, tint and visibility are read when the set changes, not every frame.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    /// <summary>Matches the ground's pieces, so each chunk holds one piece of terrain.</summary>
    public const float ChunkSize = 256f;

    /// <summary>Seen (after magnification) from farther than these, a chunk draws its first, then its second far level.</summary>
    public static readonly float[] LevelDistances = [450f, 1200f];

    private readonly List<Chunk> _chunks = [];
    private readonly List<(float Distance, int Index)> _visible = [];
    private readonly Dictionary<(int, int), List<MeshRenderer>> _groups = [];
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

    /// <summary>
    /// Draws the chunks the camera can see and that the fog has not swallowed, each at the level its distance
    /// times <paramref name="seenDistanceScale"/> (1 for a normal view, less through a scope) calls for.
    /// </summary>
    public void Draw(LitShader shader, in Frustum frustum, Vector3 eye, float maxDistance, float seenDistanceScale, RenderStats stats, List<RecordedDraw>? recorder)
    {
        _visible.Clear();
        for (var i = 0; i < _chunks.Count; i++)
        {
            var bounds = _chunks[i].Bounds;
            var distance = DistanceTo(bounds, eye);
            if (distance <= maxDistance && frustum.Sees(bounds))
            {
                _visible.Add((distance, i));
            }
        }

        // Near chunks first, so the depth test spares the rasteriser most of what lies behind them.
        _visible.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        shader.SetTint(Rgba.White);
        foreach (var (distance, index) in _visible)
        {
            foreach (var mesh in _chunks[index].Levels[LevelFor(distance * seenDistanceScale)])
            {
                Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Identity);
                stats.DrawCalls++;
                stats.Triangles += mesh.TriangleCount;
                recorder?.Add(new RecordedDraw(mesh, Matrix4x4.Identity, Rgba.White));
            }
        }
    }

    public void Dispose() => Free();

    public static float DistanceTo(Bounds box, Vector3 point) =>
        Vector3.Distance(Vector3.Clamp(point, box.Min, box.Max), point);

    public static int LevelFor(float seenDistance)
    {
        var level = 0;
        while (level < LevelDistances.Length && seenDistance > LevelDistances[level])
        {
            level++;
        }

        return level;
    }

    /// <summary>The mesh to bake at a level: the far version that many steps down, or the farthest there is.</summary>
    public static Mesh AtLevel(Mesh mesh, int level)
    {
        for (var i = 0; i < level && mesh.FarVersion is { } far; i++)
        {
            mesh = far;
        }

        return mesh;
    }

    private void Build(List<MeshRenderer> renderers)
    {
        _groups.Clear();
        foreach (var renderer in renderers)
        {
            if (!renderer.Visible || renderer.DrawnMesh is null || renderer.Layer != RenderLayer.World)
            {
                continue;
            }

            var centre = renderer.WorldBounds.Center;
            var key = ((int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
            if (!_groups.TryGetValue(key, out var group))
            {
                group = [];
                _groups[key] = group;
            }

            group.Add(renderer);
        }

        foreach (var group in _groups.Values)
        {
            var chunk = new Chunk();
            for (var level = 0; level <= LevelDistances.Length; level++)
            {
                // A level with no far version in it is the one before.
                if (level > 0 && !HasLevel(group, level))
                {
                    chunk.Levels[level] = chunk.Levels[level - 1];
                    continue;
                }

                chunk.Levels[level] = Bake(group, level, out var bounds);

                // The full level decides where a chunk is, and so which level it draws.
                if (level == 0)
                {
                    chunk.Bounds = bounds;
                }
            }

            if (chunk.Levels[0].Count > 0)
            {
                _chunks.Add(chunk);
            }
        }

        _groups.Clear();
    }

    private static bool HasLevel(List<MeshRenderer> group, int level)
    {
        foreach (var renderer in group)
        {
            if (!ReferenceEquals(AtLevel(renderer.DrawnMesh!, level), AtLevel(renderer.DrawnMesh!, level - 1)))
            {
                return true;
            }
        }

        return false;
    }

    private static List<RlMesh> Bake(List<MeshRenderer> group, int level, out Bounds bounds)
    {
        bounds = default;
        var meshes = new List<RlMesh>();
        var builder = new MergedMeshBuilder();
        foreach (var renderer in group)
        {
            var mesh = AtLevel(renderer.DrawnMesh!, level);
            if (mesh.Indices.Length == 0)
            {
                continue;
            }

            if (!builder.Fits(mesh))
            {
                Add(builder, meshes, ref bounds);
                builder = new MergedMeshBuilder();
            }

            builder.Append(mesh, renderer.Transform.WorldMatrix, renderer.Tint);
        }

        Add(builder, meshes, ref bounds);
        return meshes;
    }

    private static void Add(MergedMeshBuilder builder, List<RlMesh> meshes, ref Bounds bounds)
    {
        if (builder.IsEmpty)
        {
            return;
        }

        var mesh = builder.ToMesh();
        bounds = meshes.Count == 0 ? mesh.Bounds : Bounds.FromMinMax(Vector3.Min(bounds.Min, mesh.Bounds.Min), Vector3.Max(bounds.Max, mesh.Bounds.Max));
        meshes.Add(MeshUpload.Upload(mesh, dynamic: false));
    }

    private void Free()
    {
        foreach (var chunk in _chunks)
        {
            for (var level = 0; level < chunk.Levels.Length; level++)
            {
                if (level > 0 && ReferenceEquals(chunk.Levels[level], chunk.Levels[level - 1]))
                {
                    continue;
                }

                foreach (var mesh in chunk.Levels[level])
                {
                    Raylib.UnloadMesh(mesh);
                }
            }
        }

        _chunks.Clear();
    }

    private sealed class Chunk
    {
        public readonly List<RlMesh>[] Levels = new List<RlMesh>[LevelDistances.Length + 1];
        public Bounds Bounds;
    }
}
