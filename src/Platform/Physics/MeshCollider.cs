using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using Jitter2.Collision.Shapes;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// Collides with the triangles of a mesh (front faces only). On a moving rigid body, whose shapes need a volume,
/// it is the convex hull of the mesh instead. It rebuilds itself when the mesh's version moves, or when asked;
/// without a mesh of its own it takes the one shown by the object.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private Mesh? _built;
    private int _builtVersion;

    public Mesh? Mesh
    {
        get => _mesh ?? SceneObject.GetComponent<IMeshSource>()?.SharedMesh;
        set
        {
            _mesh = value;
            Refresh();
        }
    }

    /// <summary>Rebuilds the triangles from the mesh as it is now.</summary>
    public void Rebuild() => Refresh();

    protected internal override void OnPhysicsStep()
    {
        var mesh = Mesh;
        if (mesh is null)
        {
            ReportOnce("no-mesh", "the mesh collider has no mesh; it collides with nothing");
        }

        if (!ReferenceEquals(mesh, _built) || (mesh is not null && mesh.Version != _builtVersion))
        {
            Refresh();
        }
    }

    internal override void BuildShapes(ShapeFrame frame, List<RigidBodyShape> into)
    {
        var mesh = Mesh;
        _built = mesh;
        _builtVersion = mesh?.Version ?? 0;
        if (mesh is null)
        {
            return;
        }

        if (Body is { IsStatic: false })
        {
            if (ConvexHull.Build(mesh.Vertices, frame.Scale) is { } hull)
            {
                into.Add(new ColliderShape(this, hull, frame.Point(Vector3.Zero), frame.Rotation));
            }
            else
            {
                ReportOnce("flat-hull", $"the mesh collider's mesh '{mesh.Name}' is flat or empty and has no hull; it collides with nothing");
            }

            return;
        }

        var first = into.Count;
        var skipped = TriangleShapes.Build(this, frame, mesh.Vertices, mesh.Indices, into);
        if (skipped > 0)
        {
            ReportOnce("bad-triangles", $"{skipped} triangles of mesh '{mesh.Name}' have bad indices or values and were skipped");
        }

        if (into.Count == first)
        {
            ReportOnce("empty-mesh", $"the mesh collider's mesh '{mesh.Name}' has no triangles; it collides with nothing");
        }
    }
}
