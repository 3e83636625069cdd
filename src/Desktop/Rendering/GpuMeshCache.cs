using HuntAndDrive.Platform.Core;
using Mesh = HuntAndDrive.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace HuntAndDrive.Desktop.Rendering;

/// <summary>
/// One GPU copy per engine mesh, re-sent only when the mesh's version moved. Copies made for a scene are freed
/// when it goes; ones nobody drew for a while (destroyed objects' own meshes) are freed too.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeFree = 600;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _toFree = [];
    private readonly Func<Entry, bool> _unused;
    private int _frame;

    // Made once: a lambda reading the frame counter would be a new delegate at every sweep.
    public GpuMeshCache() => _unused = e => _frame - e.LastUsed > UnusedFramesBeforeFree;

    public int Count => _entries.Count;
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 == 0)
        {
            FreeWhere(_unused);
        }
    }

    public RlMesh Get(Mesh mesh, Scene scene)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = _frame;
            entry.Scene = scene;
            if (entry.Version != mesh.Version)
            {
                Resend(entry, mesh);
            }

            return entry.Gpu;
        }

        entry = new Entry(MeshUpload.Upload(mesh, dynamic: true), mesh.Version, _frame, scene);
        Uploads++;
        _entries[mesh] = entry;
        return entry.Gpu;
    }

    public void FreeScene(Scene scene) => FreeWhere(e => e.Scene == scene);

    public void Dispose() => FreeWhere(static _ => true);

    private void Resend(Entry entry, Mesh mesh)
    {
        entry.Version = mesh.Version;
        Uploads++;
        if (MeshUpload.SameShape(entry.Gpu, mesh))
        {
            MeshUpload.Refresh(ref entry.Gpu, mesh);
            return;
        }

        Raylib.UnloadMesh(entry.Gpu);
        entry.Gpu = MeshUpload.Upload(mesh, dynamic: true);
    }

    private void FreeWhere(Func<Entry, bool> condition)
    {
        foreach (var (mesh, entry) in _entries)
        {
            if (condition(entry))
            {
                _toFree.Add(mesh);
            }
        }

        foreach (var mesh in _toFree)
        {
            Raylib.UnloadMesh(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }

        _toFree.Clear();
    }

    private sealed class Entry(RlMesh gpu, int version, int lastUsed, Scene scene)
    {
        public RlMesh Gpu = gpu;
        public int Version = version;
        public int LastUsed = lastUsed;
        public Scene Scene = scene;
    }
}
