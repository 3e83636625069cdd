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
/// Their world pose, tint and visibility are read when the set changes, not every frame. The last two sets baked
/// are kept: a level restarted, or a menu and back, finds its scenery ready.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    /// <summary>Matches the ground's pieces, so each chunk holds one piece of terrain.</summary>
    public const float ChunkSize = 256f;

    /// <summary>Seen (after magnification) from farther than these, a chunk draws its first, then its second far level.</summary>
    public static readonly float[] LevelDistances = [450f, 1200f];

    private const int KeptSets = 1;

    private readonly List<BakedSet> _sets = [];
    private readonly List<(float Distance, int Index)> _visible = [];
    private readonly Dictionary<(int, int), List<MeshRenderer>> _groups = [];
    private List<Chunk> _chunks = [];
    private int _builtVersion = -1;

    public int ChunkCount => _chunks.Count;

    /// <summary>Sets of scenery baked from scratch so far (the others were found among the kept ones).</summary>
    public int Bakes { get; private set; }

    public void Sync(RenderRegistry registry)
    {
        if (registry.StaticVersion == _builtVersion)
        {
            return;
        }

        _builtVersion = registry.StaticVersion;
        ChangeSet(registry);
    }

    // Kept out of Sync: a lambda's captured locals are allocated on entry to the method that declares them, every frame there.
    private void ChangeSet(RenderRegistry registry)
    {
        var placed = Describe(registry.StaticRenderers);
        var index = _sets.FindIndex(set => SamePlacing(set.Placed, placed));
        BakedSet current;
        if (index >= 0)
        {
            current = _sets[index];
            _sets.RemoveAt(index);
        }
        else
        {
            current = new BakedSet(placed, Build(registry.StaticRenderers));
            Bakes++;
        }

        _sets.Insert(0, current);
        while (_sets.Count > KeptSets)
        {
            Free(_sets[^1].Chunks);
            _sets.RemoveAt(_sets.Count - 1);
        }

        _chunks = current.Chunks;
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

    public void Dispose()
    {
        foreach (var set in _sets)
        {
            Free(set.Chunks);
        }

        _sets.Clear();
        _chunks = [];
    }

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

    private static bool IsBaked(MeshRenderer renderer) => renderer.Visible && renderer.DrawnMesh is not null && renderer.Layer == RenderLayer.World;

    /// <summary>What a set bakes from, in order: equal descriptions bake to equal scenery.</summary>
    private static List<Placed> Describe(List<MeshRenderer> renderers)
    {
        var placed = new List<Placed>(renderers.Count);
        foreach (var renderer in renderers)
        {
            if (IsBaked(renderer))
            {
                placed.Add(new Placed(renderer.DrawnMesh!, renderer.Transform.WorldMatrix, renderer.Tint, renderer.DrawnMesh!.Version));
            }
        }

        return placed;
    }

    private static bool SamePlacing(List<Placed> a, List<Placed> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i].Mesh, b[i].Mesh) || a[i].World != b[i].World || a[i].Tint != b[i].Tint || a[i].Version != b[i].Version)
            {
                return false;
            }
        }

        return true;
    }

    private List<Chunk> Build(List<MeshRenderer> renderers)
    {
        var chunks = new List<Chunk>();
        _groups.Clear();
        foreach (var renderer in renderers)
        {
            if (!IsBaked(renderer))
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
                chunks.Add(chunk);
            }
        }

        _groups.Clear();
        return chunks;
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
        meshes.Add(MeshUpload.UploadForGood(mesh));
    }

    private static void Free(List<Chunk> chunks)
    {
        foreach (var chunk in chunks)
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

        chunks.Clear();
    }

    private readonly record struct Placed(Mesh Mesh, Matrix4x4 World, Rgba Tint, int Version);

    private sealed record BakedSet(List<Placed> Placed, List<Chunk> Chunks);

    private sealed class Chunk
    {
        public readonly List<RlMesh>[] Levels = new List<RlMesh>[LevelDistances.Length + 1];
        public Bounds Bounds;
    }
}
