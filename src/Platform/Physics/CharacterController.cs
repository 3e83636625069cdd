using System.Numerics;
using HuntAndDrive.Platform.Core;
using Jitter2.Collision.Shapes;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along walls and slopes, climbs steps up to
/// <see cref="StepOffset"/>, will not walk up slopes steeper than <see cref="SlopeLimit"/> and stands on the
/// ground. It is not pushed by physics. Disabled, it collides with nothing and does not move. Sizes ignore scale.
/// </summary>
public sealed class CharacterController : Collider
{
    private readonly CharacterMotor _motor;
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;
    private float _skinWidth = 0.02f;

    public CharacterController()
    {
        _motor = new CharacterMotor(this);
    }

    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set => SetSize(ref _height, value, "height");
    }

    /// <summary>Centre of the capsule in the object's space (the pivot is usually at the feet: centre (0, height / 2, 0)).</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetPoint(ref _center, value, "centre");
    }

    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = float.IsFinite(value) ? Math.Max(0f, value) : _stepOffset;
    }

    /// <summary>The steepest slope, in degrees, it walks up.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : _slopeLimit;
    }

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = float.IsFinite(value) ? Math.Clamp(value, 0.001f, 0.2f) : _skinWidth;
    }

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The velocity of the last move, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The capsule's centre in the world.</summary>
    public Vector3 WorldCenter => Transform.Position + Vector3.Transform(_center, Transform.Rotation);

    internal override bool CanMove => true;

    internal override Vector3 LocalCenter => _center;

    /// <summary>Moves by the displacement as far as the world lets it, sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled || World is null)
        {
            return CollisionFlags.None;
        }

        if (!PhysicsMath.IsFinite(displacement))
        {
            ReportOnce("move", "a move that is not a finite number was ignored");
            return CollisionFlags.None;
        }

        World.SyncMovers();
        var start = WorldCenter;
        var end = _motor.Move(World.Jitter.DynamicTree, start, displacement, IsGrounded, out var flags);
        Transform.Position += end - start;
        Body?.SyncFromTransform();

        var seconds = Time.InPhysicsStep ? Clock.FixedStep : Time.DeltaTime;
        Velocity = seconds > 0f ? (end - start) / seconds : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleCollider.Create(_radius, _height, CapsuleAxis.Y, Vector3.One);

    internal override void BuildShapes(ShapeFrame frame, List<RigidBodyShape> into) => base.BuildShapes(frame with { Scale = Vector3.One }, into);
}
