using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>One triangle of a mesh collider (or of a terrain collider turned inside its body); front face only.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    public bool IsTrigger { get; }

    /// <summary>The front face only, edges included (see <see cref="TriangleRay"/>).</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        ref readonly var triangle = ref Mesh.Indices[Index];
        if (TriangleRay.Cast(Mesh.Vertices[triangle.IndexA], Mesh.Vertices[triangle.IndexB], Mesh.Vertices[triangle.IndexC], triangle.Normal, origin, direction, out lambda))
        {
            normal = triangle.Normal;
            return true;
        }

        normal = JVector.Zero;
        return false;
    }
}
