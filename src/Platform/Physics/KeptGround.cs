using HuntAndDrive.Platform.Core;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// A ground's static body with its triangles already in the world's tree, held for the next scene's terrain
/// collider on the same heights: putting a large ground's triangles into the tree costs more than the rest of a
/// scene's physics together.
/// </summary>
internal sealed class KeptGround(JitterBody body, HeightField field, TriangleMesh mesh, bool reportsContacts)
{
    public JitterBody Body { get; } = body;

    /// <summary>The heights it was built from (they may have been edited since; the mesh says what it is).</summary>
    public HeightField Field { get; } = field;

    public TriangleMesh Mesh { get; } = mesh;

    /// <summary>True when the body already raises this world's collision callbacks.</summary>
    public bool ReportsContacts { get; } = reportsContacts;

    /// <summary>The same samples bit for bit (a quick test; whether the triangles match is the mesh's to say).</summary>
    public static bool SameHeights(HeightField a, HeightField b) =>
        ReferenceEquals(a, b) ||
        (a.SamplesX == b.SamplesX && a.SamplesZ == b.SamplesZ && a.CellSize == b.CellSize && a.Origin == b.Origin &&
         a.Heights.AsSpan().SequenceEqual(b.Heights));

    /// <summary>The ground's triangle mesh, if its body holds one (all its shapes are triangles of one mesh).</summary>
    public static TriangleMesh? MeshOf(JitterBody body) =>
        body.Shapes.Count > 0 && body.Shapes[0] is ColliderTriangle first && body.Shapes.Count == first.Mesh.Indices.Length
            ? first.Mesh
            : null;

    public void HandTo(Collider collider)
    {
        foreach (var shape in Body.Shapes)
        {
            ((ColliderTriangle)shape).Collider = collider;
            collider.Shapes.Add(shape);
        }
    }

    /// <summary>
    /// Lets go of the scene it came from: rays do not find it until a collider takes it over, and a ground set aside
    /// does not keep that scene alive.
    /// </summary>
    public void Release()
    {
        Body.Tag = null;
        foreach (var shape in Body.Shapes)
        {
            ((ColliderTriangle)shape).Collider = null!;
        }
    }

    internal static IEnumerable<RigidBodyShape> Triangles(TriangleMesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            yield return new ColliderTriangle(mesh, i);
        }
    }
}
