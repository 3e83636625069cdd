/*
 * Supplies a box shape to the collider base class, which receives each accepted size or centre
 * change. Size and scale are combined only when CreateShape runs.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HuntAndDrive.Platform.Physics;

/// <summary>A box of the given full size around its centre, in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // The smallest side is checked for all three, so one refused side leaves the whole old
            // size in place.
            if (AcceptSize(MathF.Min(value.X, MathF.Min(value.Y, value.Z)), "box size"))
            {
                _size = value;
                Refresh();
            }
        }
    }

    public Vector3 Center
    {
        get => _center;
        set => SetPoint(ref _center, value, "centre");
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// Abs keeps mirrored scales positive and the floor keeps flat boxes solid: size (1, 1, 1) at
    /// scale (-2, 1, 0) gives (2, 1, 0.0001).
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Vector3.Max(PhysicsMath.Abs(_size * scale), new Vector3(1e-4f)));
}
