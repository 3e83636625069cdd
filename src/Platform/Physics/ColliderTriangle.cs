using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>One triangle of a mesh or terrain collider; collides on its front face only.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    /// <summary>A triangle of a ground built ahead of its scene; the collider that takes it over is set then.</summary>
    public ColliderTriangle(TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Collider = null!;
    }

    /// <summary>A ground's triangles are kept for the next scene's collider of the same ground, which takes them over.</summary>
    public Collider Collider { get; set; }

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
