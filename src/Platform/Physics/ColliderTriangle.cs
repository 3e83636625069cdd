using Jitter2.Collision.Shapes;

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

    public Collider Collider { get; }

    public bool IsTrigger { get; }
}
