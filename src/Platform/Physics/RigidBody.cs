using System.Numerics;
using HuntAndDrive.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// Makes an object and its colliders a moving body. Dynamic bodies fall, bounce and are pushed; kinematic ones are
/// moved by code (through the transform or their velocity) and push dynamic ones. The body moves the transform
/// after each step; moving the transform from code moves the body.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _freezeRotation;
    private float _friction = 0.5f;
    private float _bounciness;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Report("mass", $"a mass of {value} was ignored (it must be a positive number)");
                return;
            }

            _mass = value;
            if (Body is not null)
            {
                Body.UpdateMass();
                Body.Jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>Kinematic bodies ignore gravity and forces. Switching to kinematic stops the body; switching back keeps its speed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (Body is null)
            {
                return;
            }

            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
                Body.Jitter.MotionType = MotionType.Kinematic;
                Body.Jitter.Velocity = JVector.Zero;
                Body.Jitter.AngularVelocity = JVector.Zero;
            }
            else
            {
                Body.Jitter.MotionType = MotionType.Dynamic;
                Body.UpdateMass();
            }

            Body.MotionChanged();
            Body.Jitter.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                // A sleeping body would not notice the change until something woke it.
                Body.Jitter.AffectedByGravity = value;
                Body.Jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>World velocity in metres per second. A kinematic body moves by it when code does not move its transform.</summary>
    public Vector3 Velocity
    {
        get => Body is not null && !_isKinematic ? Body.Jitter.Velocity : _velocity;
        set
        {
            if (!Accept(value, "velocity"))
            {
                return;
            }

            _velocity = value;
            if (Body is not null)
            {
                Body.Jitter.Velocity = value;
            }
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null && !_isKinematic ? Body.Jitter.AngularVelocity : _angularVelocity;
        set
        {
            if (!Accept(value, "angular velocity"))
            {
                return;
            }

            _angularVelocity = value;
            if (Body is not null)
            {
                Body.Jitter.AngularVelocity = value;
            }
        }
    }

    /// <summary>Loss of speed per second (0 keeps it).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = NonNegative(value, "linear damping", _linearDamping);
            ApplyDamping();
        }
    }

    /// <summary>Loss of spin per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = NonNegative(value, "angular damping", _angularDamping);
            ApplyDamping();
        }
    }

    /// <summary>When set, contacts and torques never turn the body.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is not null)
            {
                Body.Jitter.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            }
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = NonNegative(value, "friction", _friction);
            if (Body is not null)
            {
                Body.Jitter.Friction = _friction;
            }
        }
    }

    /// <summary>0 does not bounce, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(NonNegative(value, "bounciness", _bounciness), 0f, 1f);
            if (Body is not null)
            {
                Body.Jitter.Restitution = _bounciness;
            }
        }
    }

    /// <summary>
    /// The centre of mass in the object's own axes, from its pivot: where the shapes' mass balances unless set.
    /// The body turns about it; a low one keeps a car on its wheels.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => CenterOfMassOverride ?? Body?.Center ?? Vector3.Zero;
        set
        {
            if (!Accept(value, "centre of mass"))
            {
                return;
            }

            CenterOfMassOverride = value;
            Body?.UpdateMass();
        }
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass => Body is not null ? Body.Jitter.Position : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>
    /// Draw the object between its last two physics steps, so it moves evenly when frames and steps do not line
    /// up. Outside the physics step its transform then runs up to one step behind the body.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>Always sweep the body's motion to catch thin obstacles (fast bodies are swept anyway).</summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>True while the body rests and is not simulated; touching it or changing it wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.Jitter.IsActive;

    internal PhysicsBody? Body { get; set; }

    internal Vector3? CenterOfMassOverride { get; private set; }

    /// <summary>Goes back to the centre of mass of the shapes.</summary>
    public void ResetCenterOfMass()
    {
        CenterOfMassOverride = null;
        Body?.UpdateMass();
    }

    /// <summary>Velocity of the body at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is null || _isKinematic)
        {
            return _velocity;
        }

        ref var data = ref Body.Jitter.Data;
        return (Vector3)data.Velocity + Vector3.Cross(data.AngularVelocity, worldPoint - (Vector3)data.Position);
    }

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Accept(force, "force") && Body is not null && !_isKinematic)
        {
            Body.Jitter.ApplyImpulse(ToImpulse(force, mode));
        }
    }

    /// <summary>A force applied at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Accept(force, "force") && Accept(position, "force position") && Body is not null && !_isKinematic)
        {
            Body.Jitter.ApplyImpulse(ToImpulse(force, mode), position);
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(torque, "torque") || Body is null || _isKinematic || _freezeRotation)
        {
            return;
        }

        var step = Clock.FixedStep;
        ref var data = ref Body.Jitter.Data;
        Vector3 change = mode switch
        {
            ForceMode.Force => JVector.Transform(torque * step, data.InverseInertiaWorld),
            ForceMode.Impulse => JVector.Transform(torque, data.InverseInertiaWorld),
            ForceMode.Acceleration => torque * step,
            _ => torque,
        };
        Body.Jitter.AngularVelocity = (Vector3)Body.Jitter.AngularVelocity + change;
    }

    protected internal override void OnEnabled() => Engine.Physics.Add(this);

    protected internal override void OnDisabled() => Engine.Physics.Remove(this);

    /// <summary>Gives a newly made body this component's settings.</summary>
    internal void ApplySettings()
    {
        var body = Body!.Jitter;
        body.AffectedByGravity = _useGravity;
        body.Friction = _friction;
        body.Restitution = _bounciness;
        body.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        ApplyDamping();
        Body.UpdateMass();
    }

    private JVector ToImpulse(Vector3 value, ForceMode mode) => mode switch
    {
        ForceMode.Force => value * Clock.FixedStep,
        ForceMode.Acceleration => value * (_mass * Clock.FixedStep),
        ForceMode.Impulse => value,
        _ => value * _mass,
    };

    private void ApplyDamping()
    {
        if (Body is not null)
        {
            // The solver damps per step: turn a loss per second into the fraction lost in one step.
            static float PerStep(float perSecond) => 1f - (1f / (1f + (perSecond * Clock.FixedStep)));
            Body.Jitter.Damping = (PerStep(_linearDamping), PerStep(_angularDamping));
        }
    }

    private bool Accept(Vector3 value, string what)
    {
        if (PhysicsMath.IsFinite(value))
        {
            return true;
        }

        Report(what.Replace(' ', '-'), $"a {what} that is not a finite number was ignored");
        return false;
    }

    private float NonNegative(float value, string what, float keep)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }

        Report(what.Replace(' ', '-'), $"a {what} of {value} was ignored (it must be zero or more)");
        return keep;
    }

    private void Report(string what, string text) => Log.WriteOnce($"physics-{what}-{Sequence}", $"'{SceneObject.Name}': {text}");
}
