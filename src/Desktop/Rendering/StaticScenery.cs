using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Mesh = HuntAndDrive.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// Static renderers baked into a few large meshes (laid out by <see cref="SceneryLayout"/>: near cells, far
/// chunks, each chunk in the states of detail its distance passes through), so thousands of trees cost a handful
/// of draw calls. Their world pose, tint and visibility are read when the set changes, not every frame, and the
/// sun's light is baked into their colours (baked again should the sun change). The last set baked is kept: a
/// level restarted, or a menu and back, finds its scenery ready.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    private const int KeptSets = 1;

    private readonly List<BakedSet> _sets = [];
    private readonly List<(float Distance, List<int> Meshes)> _visible = [];
    private BakedSet? _current;
    private int _builtVersion = -1;

    public int ChunkCount => _current?.Layout.ChunkCount ?? 0;

    /// <summary>Sets of scenery baked from scratch so far (the others were found among the kept ones).</summary>
    public int Bakes { get; private set; }

    public void Sync(RenderRegistry registry)
    {
        var light = SunLight.From(registry.Sun);
        if (registry.StaticVersion == _builtVersion && (_current is null || _current.Light.SameAs(light)))
        {
            return;
        }

        _builtVersion = registry.StaticVersion;
        ChangeSet(registry, light);
    }

    // Kept out of Sync: a lambda's captured locals are allocated on entry to the method that declares them, every frame there.
    private void ChangeSet(RenderRegistry registry, SunLight light)
    {
        var placed = Describe(registry.StaticRenderers);
        var index = _sets.FindIndex(set => set.Light.SameAs(light) && SamePlacing(set.Placed, placed));
        BakedSet current;
        if (index >= 0)
        {
            current = _sets[index];
            _sets.RemoveAt(index);
        }
        else
        {
            // Sets that will not be kept go first: the old scenery and the new one never take the memory together.
            KeepAtMost(KeptSets - 1);
            var meshes = new List<RlMesh>();
            var layout = SceneryLayout.Build(placed.ConvertAll(static p => (p.Mesh, p.World, p.Tint)), (mesh, _) =>
            {
                meshes.Add(MeshUpload.UploadBaked(mesh, light));
                return meshes.Count - 1;
            });
            current = new BakedSet(placed, light, layout, meshes);
            Bakes++;
        }

        _sets.Insert(0, current);
        KeepAtMost(KeptSets);
        _current = current;
    }

    // Frees the sets baked longest ago beyond this many.
    private void KeepAtMost(int count)
    {
        while (_sets.Count > count)
        {
            if (ReferenceEquals(_sets[^1], _current))
            {
                _current = null;
            }

            Free(_sets[^1]);
            _sets.RemoveAt(_sets.Count - 1);
        }
    }

    /// <summary>
    /// Draws the cells and chunks the camera can see and that the fog has not swallowed, nearest first, each far
    /// chunk in the state its distance times <paramref name="seenDistanceScale"/> (1 for a normal view, less through
    /// a scope) calls for.
    /// </summary>
    public void Draw(BakedShader shader, in Frustum frustum, Vector3 eye, float maxDistance, float seenDistanceScale, RenderStats stats, List<RecordedDraw>? recorder)
    {
        if (_current is not { } set)
        {
            return;
        }

        set.Layout.Select(frustum, eye, maxDistance, seenDistanceScale, _visible);
        foreach (var (_, meshes) in _visible)
        {
            foreach (var handle in meshes)
            {
                var mesh = set.Meshes[handle];
                Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Identity);
                stats.DrawCalls++;
                stats.Triangles += mesh.TriangleCount;
                recorder?.Add(new RecordedDraw(mesh, Matrix4x4.Identity, Rgba.White, Baked: true));
            }
        }
    }

    public void Dispose()
    {
        foreach (var set in _sets)
        {
            Free(set);
        }

        _sets.Clear();
        _current = null;
    }

    public static float DistanceTo(Bounds box, Vector3 point) => SceneryLayout.DistanceTo(box, point);

    private static bool IsBaked(MeshRenderer renderer) => renderer.Visible && renderer.DrawnMesh is not null && renderer.Layer == RenderLayer.World;

    /// <summary>What a set bakes from, in order: equal descriptions bake to equal scenery.</summary>
    internal static List<Placed> Describe(List<MeshRenderer> renderers)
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

    private static void Free(BakedSet set)
    {
        foreach (var mesh in set.Meshes)
        {
            MeshUpload.UnloadBaked(mesh);
        }

        set.Meshes.Clear();
    }

    internal readonly record struct Placed(Mesh Mesh, Matrix4x4 World, Rgba Tint, int Version);

    private sealed record BakedSet(List<Placed> Placed, SunLight Light, SceneryLayout Layout, List<RlMesh> Meshes);
}
