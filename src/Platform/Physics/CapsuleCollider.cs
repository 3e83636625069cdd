/*
 * Supplies a capsule shape to the collider base class from a radius, a total height and an axis.
 * The shape is built upright along Y, and LocalRotation turns it onto the chosen axis.
 * CharacterController shares Create for its own capsule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HuntAndDrive.Platform.Physics;

/// <summary>A capsule of the given radius and total height (caps included) along one axis of the object.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    public float Height
    {
        get => _height;
        set => SetSize(ref _height, value, "height");
    }

    public Vector3 Center
    {
        get => _center;
        set => SetPoint(ref _center, value, "centre");
    }

    public CapsuleAxis Direction
    {
        get => _axis;
        set
        {
            _axis = value;
            Refresh();
        }
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// A quarter turn about Z lays the Y axis along X, and one about X lays it along Z; which end
    /// leads does not matter, as both caps are alike.
    /// </summary>
    internal override Quaternion LocalRotation => _axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale) => Create(_radius, _height, _axis, PhysicsMath.Abs(scale));

    /// <summary>A capsule whose radius follows the two cross axes' scale and whose length follows its own axis.</summary>
    internal static CapsuleShape Create(float radius, float height, CapsuleAxis axis, Vector3 scale)
    {
        var (along, across1, across2) = axis switch
        {
            CapsuleAxis.X => (scale.X, scale.Y, scale.Z),
            CapsuleAxis.Z => (scale.Z, scale.X, scale.Y),
            _ => (scale.Y, scale.X, scale.Z),
        };
        var r = MathF.Max(1e-4f, radius * MathF.Max(across1, across2));
        // CapsuleShape wants the straight part without caps: radius 0.5 and height 2 at scale 1
        // give length 1. A height below the diameter gives 0, a ball.
        var length = MathF.Max(0f, (height * along) - (2f * r));
        return new CapsuleShape(r, length);
    }
}
