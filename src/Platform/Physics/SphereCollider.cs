using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HuntAndDrive.Platform.Physics;

/// <summary>A sphere around its centre; a stretched object scales the radius by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    public Vector3 Center
    {
        get => _center;
        set => SetPoint(ref _center, value, "centre");
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(MathF.Max(1e-4f, _radius * PhysicsMath.MaxComponent(PhysicsMath.Abs(scale))));
}
