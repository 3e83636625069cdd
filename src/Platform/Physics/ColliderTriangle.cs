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

    /// <summary>
    /// A front-face ray test that counts a hit on the edge itself. The stock test rejects edge hits, so a ray straight
    /// down a terrain grid line slipped between the two triangles that share it.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        const float EdgeTolerance = 1e-5f;
        normal = JVector.Zero;
        lambda = 0f;
        ref readonly var triangle = ref Mesh.Indices[Index];
        var a = Mesh.Vertices[triangle.IndexA];
        var edge1 = Mesh.Vertices[triangle.IndexB] - a;
        var edge2 = Mesh.Vertices[triangle.IndexC] - a;
        var p = JVector.Cross(direction, edge2);
        var determinant = JVector.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return false;
        }

        var inverse = 1f / determinant;
        var s = origin - a;
        var u = JVector.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance)
        {
            return false;
        }

        var q = JVector.Cross(s, edge1);
        var v = JVector.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
        {
            return false;
        }

        var t = JVector.Dot(edge2, q) * inverse;
        // Like the collisions, only the front face counts.
        if (t < 0f || JVector.Dot(triangle.Normal, direction) >= 0f)
        {
            return false;
        }

        lambda = t;
        normal = triangle.Normal;
        return true;
    }
}
