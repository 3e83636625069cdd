using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using RigidBody = HuntAndDrive.Platform.Physics.RigidBody;

namespace HuntAndDrive.Platform.Vehicles;

/// <summary>
/// A car on four ray-cast wheels over the rigid body on its object. Each physics step it probes the ground under
/// every wheel; inside every solver sub-step it pushes the springs, dampers, anti-roll bars and tyres as impulses,
/// so stiff springs stay stable. Driven by <see cref="Steer"/>, <see cref="Throttle"/> and <see cref="HandBrake"/>.
/// </summary>
public sealed class Vehicle : Component
{
    private const float Gravity = 9.81f;
    private readonly VehicleWheel[] _wheels = new VehicleWheel[4];
    private readonly DynamicTree.RayCastFilterPre _probeFilter;
    private readonly Action<float> _beforeSolve;
    private readonly Action<float> _subStep;
    private VehicleTuning _tuning = new();
    private RigidBody? _rigidBody;
    private PhysicsWorld? _world;
    private JitterBody? _probing;
    private float _steer;
    private float _throttle;
    private float _upsideDownFor;
    private float _springRate;
    private float _dampingRate;

    public Vehicle()
    {
        _probeFilter = AcceptsGround;
        _beforeSolve = BeforeSolve;
        _subStep = SubStep;
        BuildWheels();
    }

    /// <summary>The vehicle's figures; setting them rebuilds the wheels and sets the body's mass.</summary>
    public VehicleTuning Tuning
    {
        get => _tuning;
        set
        {
            _tuning = value ?? throw new ArgumentNullException(nameof(value));
            BuildWheels();
            ApplyBody();
        }
    }

    /// <summary>Steering, -1 full left to 1 full right.</summary>
    public float Steer
    {
        get => _steer;
        set => _steer = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>1 full throttle, -1 full brake (and reverse once stopped), 0 coasting.</summary>
    public float Throttle
    {
        get => _throttle;
        set => _throttle = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Locks the back wheels.</summary>
    public bool HandBrake { get; set; }

    /// <summary>Front left, front right, back left, back right.</summary>
    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    public RigidBody? Body => _rigidBody;

    /// <summary>Speed along the car's nose, negative while reversing.</summary>
    public float ForwardSpeed { get; private set; }

    public float Speed { get; private set; }

    public int GroundedWheels { get; private set; }

    /// <summary>The front wheels' steering angle in degrees.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>How hard the engine works, 0 to 1: pedal and pull left at this speed (for the engine note).</summary>
    public float EngineLoad { get; private set; }

    /// <summary>The fastest tyre slide this step, metres per second (for the skid sound).</summary>
    public float SlipSpeed { get; private set; }

    /// <summary>Lying on its side or roof.</summary>
    public bool IsUpsideDown { get; private set; }

    /// <summary>
    /// Stands the car on its wheels where it is, facing the way it faced, a little above the ground under it, and
    /// stops it.
    /// </summary>
    public void Lift()
    {
        var t = Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f)
        {
            forward = -t.Up;
            forward.Y = 0f;
        }

        var heading = MathF.Atan2(-forward.X, -forward.Z);
        var position = t.Position;
        var ground = position.Y;
        if (FindGround(position + (Vector3.UnitY * 4f), out var y))
        {
            ground = y;
        }

        t.Position = new Vector3(position.X, ground + _tuning.LiftClearance, position.Z);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        if (_rigidBody is not null)
        {
            // Now, not at the next step: a lift from inside a step would be undone when the step ends.
            _rigidBody.Body?.SyncFromTransform();
            _rigidBody.Velocity = Vector3.Zero;
            _rigidBody.AngularVelocity = Vector3.Zero;
            _rigidBody.WakeUp();
        }

        _upsideDownFor = 0f;
        foreach (var wheel in _wheels)
        {
            wheel.SpinSpeed = 0f;
        }
    }

    protected internal override void OnEnabled()
    {
        _rigidBody = SceneObject.GetComponent<RigidBody>();
        if (_rigidBody is null)
        {
            Log.WriteOnce($"vehicle-no-body-{Sequence}", $"'{SceneObject.Name}': a vehicle needs a rigid body on its object; it will not drive");
            return;
        }

        ApplyBody();
        _world = Engine.Physics;
        _world.BeforeSolve += _beforeSolve;
        _world.SubStep += _subStep;
    }

    protected internal override void OnDisabled()
    {
        if (_world is not null)
        {
            _world.BeforeSolve -= _beforeSolve;
            _world.SubStep -= _subStep;
            _world = null;
        }
    }

    protected internal override void OnUpdate()
    {
        for (var i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i];
            if (wheel.Visual is not { } visual)
            {
                continue;
            }

            visual.LocalPosition = wheel.Center;
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -wheel.SteerAngle * (MathF.PI / 180f));
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -wheel.SpinAngle);
            visual.LocalRotation = steer * wheel.VisualRest * spin;
        }
    }

    /// <summary>Gives each wheel model its place: it remembers the model's own turn and is moved from then on.</summary>
    public void SetWheelVisual(int index, Transform visual)
    {
        _wheels[index].Visual = visual;
        _wheels[index].VisualRest = visual.LocalRotation;
    }

    private void BuildWheels()
    {
        var t = _tuning;
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            var left = i % 2 == 0;
            var radius = front ? t.FrontWheelRadius : t.BackWheelRadius;
            var rest = new Vector3(left ? -t.HalfTrack : t.HalfTrack, radius, front ? t.FrontAxle : t.BackAxle);
            var old = _wheels[i];
            var wheel = new VehicleWheel(front, left, radius, rest);
            if (old is not null)
            {
                wheel.Visual = old.Visual;
                wheel.VisualRest = old.VisualRest;
            }

            _wheels[i] = wheel;
        }

        // Each corner carries its share of the weight by the axles' distances from the centre of mass.
        var span = t.BackAxle - t.FrontAxle;
        var frontShare = span > 1e-3f ? Math.Clamp((t.BackAxle - t.CenterOfMassBack) / span, 0.2f, 0.8f) : 0.5f;
        var frequency = MathF.Tau * t.SpringFrequency;
        var cornerMass = t.Mass * 0.25f;
        _springRate = cornerMass * frequency * frequency;
        _dampingRate = 2f * cornerMass * frequency;
        foreach (var wheel in _wheels)
        {
            var share = wheel.IsFront ? frontShare : 1f - frontShare;
            var load = t.Mass * Gravity * share * 0.5f;
            wheel.RestCompression = Math.Clamp(load / _springRate, 0f, t.SuspensionTravel * 0.9f);
            wheel.Mount = wheel.RestCenter + (Vector3.UnitY * (t.SuspensionTravel - wheel.RestCompression));
            wheel.Compression = wheel.RestCompression;
        }
    }

    private void ApplyBody()
    {
        if (_rigidBody is null)
        {
            return;
        }

        _rigidBody.Mass = _tuning.Mass;
        _rigidBody.CenterOfMass = new Vector3(0f, _tuning.CenterOfMassHeight, _tuning.CenterOfMassBack);
        _rigidBody.Interpolate = true;
        _rigidBody.LinearDamping = 0f;
        _rigidBody.AngularDamping = 0.1f;
    }

    private JitterBody? LiveBody() =>
        _rigidBody is { Body: { } body, IsKinematic: false } && IsActiveAndEnabled && body.Jitter.IsValid && _world is not null && _world.IsCurrent(body)
            ? body.Jitter
            : null;

    /// <summary>Once a step: steering, the ground under each wheel, and the forces that act on the whole body.</summary>
    private void BeforeSolve(float step)
    {
        var body = LiveBody();
        if (body is null)
        {
            return;
        }

        ref var data = ref body.Data;
        var rotation = (Quaternion)data.Orientation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (!body.IsActive)
        {
            // Asleep: a car lying on its roof still rights itself; otherwise only a pedal wakes it.
            Speed = 0f;
            WatchUpright(up, step);
            if (_throttle == 0f && !HandBrake)
            {
                return;
            }

            body.SetActivationState(true);
        }

        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        Vector3 velocity = data.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        Speed = velocity.Length();

        UpdateSteering(step);
        Probe(body, rotation, up);
        ApplyBodyForces(body, up, velocity, step);
        if (body.IsActive)
        {
            WatchUpright(up, step);
        }
    }

    private void UpdateSteering(float step)
    {
        var limit = _tuning.SteerLimit(ForwardSpeed);
        var target = _steer * limit;
        var fullLock = _tuning.SteerLimit(0f);
        var turningIn = MathF.Abs(target) > MathF.Abs(SteerAngle) && (target * SteerAngle >= 0f);
        var rate = (turningIn ? _tuning.SteerInRate : _tuning.SteerOutRate) * fullLock * step;
        SteerAngle += Math.Clamp(target - SteerAngle, -rate, rate);
        _wheels[0].SteerAngle = SteerAngle;
        _wheels[1].SteerAngle = SteerAngle;
    }

    private void Probe(JitterBody body, Quaternion rotation, Vector3 up)
    {
        var center = _rigidBody!.Body!.Center;
        var origin = (Vector3)body.Data.Position;
        var travel = _tuning.SuspensionTravel;
        _probing = body;
        var tree = _world!.Jitter.DynamicTree;
        for (var i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i];
            var mount = origin + Vector3.Transform(wheel.Mount - center, rotation);
            var reach = travel + wheel.Radius;
            if (tree.RayCast(mount, -up, reach, _probeFilter, null, out var proxy, out var normal, out var lambda) && proxy is RigidBodyShape shape)
            {
                wheel.HasHit = true;
                wheel.HitPoint = mount - (up * lambda);
                var n = Vector3.Normalize(normal);
                wheel.ContactNormal = Vector3.Dot(n, up) > 0.05f ? n : up;
                wheel.GroundBody = shape.RigidBody;
                wheel.Ground = (proxy as IColliderShape)?.Collider;
            }
            else
            {
                wheel.HasHit = false;
                wheel.GroundBody = null;
                wheel.Ground = null;
                wheel.IsGrounded = false;
                wheel.Compression = 0f;
                wheel.Load = 0f;
            }

            wheel.SlipThisStep = 0f;
        }

        _probing = null;
    }

    private bool AcceptsGround(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody != _probing && proxy is IColliderShape { IsTrigger: false };

    private void ApplyBodyForces(JitterBody body, Vector3 up, Vector3 velocity, float step)
    {
        var grounded = 0;
        foreach (var wheel in _wheels)
        {
            grounded += wheel.HasHit ? 1 : 0;
        }

        var speedSquared = velocity.LengthSquared();
        var push = Vector3.Zero;
        if (speedSquared > 1e-4f)
        {
            push -= velocity * MathF.Sqrt(speedSquared) * _tuning.AirDrag;
        }

        if (grounded >= 2)
        {
            push -= up * (_tuning.Downforce * speedSquared);
        }

        if (push != Vector3.Zero)
        {
            body.ApplyImpulse(push * step, wakeup: false);
        }

        if (grounded == 0 && body.Contacts.Count == 0)
        {
            // In the air (touching nothing) the body levels itself gently, so a jump lands on its wheels.
            ref var data = ref body.Data;
            Vector3 spin = data.AngularVelocity;
            var yaw = Vector3.UnitY * spin.Y;
            var tumble = spin - yaw;
            tumble *= MathF.Max(0f, 1f - (_tuning.AirSpinDamping * step));
            var level = Vector3.Cross(up, Vector3.UnitY) * (_tuning.AirLevelling * _tuning.AirLevelling * step);
            data.AngularVelocity = yaw + tumble + level;
        }
    }

    private void WatchUpright(Vector3 up, float step)
    {
        IsUpsideDown = up.Y < 0.25f;
        if (IsUpsideDown && Speed < 1.5f && _tuning.AutoUprightSeconds > 0f)
        {
            _upsideDownFor += step;
            if (_upsideDownFor >= _tuning.AutoUprightSeconds)
            {
                Lift();
            }
        }
        else
        {
            _upsideDownFor = 0f;
        }
    }

    /// <summary>Springs, dampers, anti-roll and tyres, as impulses that act within this sub-step.</summary>
    private void SubStep(float dt)
    {
        var body = LiveBody();
        if (body is null || !body.IsActive)
        {
            return;
        }

        ref var data = ref body.Data;
        var rotation = (Quaternion)data.Orientation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var center = _rigidBody!.Body!.Center;
        var origin = (Vector3)data.Position;
        var travel = _tuning.SuspensionTravel;

        // Where each wheel meets its ground plane now.
        Span<float> compression = stackalloc float[4];
        var grounded = 0;
        for (var i = 0; i < 4; i++)
        {
            var wheel = _wheels[i];
            compression[i] = 0f;
            if (!wheel.HasHit)
            {
                continue;
            }

            var mount = origin + Vector3.Transform(wheel.Mount - center, rotation);
            var n = wheel.ContactNormal;
            var along = Vector3.Dot(up, n);
            var reach = along > 0.05f ? Vector3.Dot(mount - wheel.HitPoint, n) / along : float.MaxValue;
            var length = reach - wheel.Radius;
            var x = travel - length;
            if (x <= 0f)
            {
                wheel.IsGrounded = false;
                continue;
            }

            compression[i] = MathF.Min(x, travel);
            wheel.ContactPoint = mount - (up * reach);
            wheel.IsGrounded = true;
            grounded++;
        }

        GroundedWheels = grounded;
        if (grounded == 0)
        {
            foreach (var wheel in _wheels)
            {
                wheel.Compression = 0f;
                wheel.Load = 0f;
                wheel.IsSliding = false;
                wheel.SpinSpeed *= 0.995f;
                if (!wheel.IsFront || _tuning.RearDriveShare < 1f)
                {
                    wheel.SpinSpeed += _throttle * 40f * dt;
                }

                wheel.SpinAngle = WrapAngle(wheel.SpinAngle + (wheel.SpinSpeed * dt));
            }

            EngineLoad = MathF.Abs(_throttle);
            SlipSpeed = 0f;
            return;
        }

        var pedal = Pedal(out var brake, out var hold);
        var slipMax = 0f;

        // Gravity is added after this hook: the tyres hold against it now, or a braked car creeps down a slope.
        var fall = body.AffectedByGravity ? _world!.Gravity * dt : Vector3.Zero;

        // Every wheel works from the same state and the impulses are applied together, so the order of the wheels
        // does not pull the car to one side.
        Span<Vector3> impulses = stackalloc Vector3[8];
        Span<Vector3> points = stackalloc Vector3[8];
        impulses.Clear();
        for (var i = 0; i < 4; i++)
        {
            var wheel = _wheels[i];
            if (!wheel.IsGrounded)
            {
                wheel.Compression = 0f;
                wheel.Load = 0f;
                wheel.IsSliding = false;
                wheel.SpinSpeed *= 0.99f;
                wheel.SpinAngle = WrapAngle(wheel.SpinAngle + (wheel.SpinSpeed * dt));
                continue;
            }

            var x = compression[i];
            var across = compression[i ^ 1];
            var point = wheel.ContactPoint;
            var r = point - origin;
            var pointVelocity = (Vector3)data.Velocity + Vector3.Cross(data.AngularVelocity, r);
            if (wheel.GroundBody is { MotionType: MotionType.Dynamic } ground)
            {
                ref var g = ref ground.Data;
                pointVelocity -= (Vector3)g.Velocity + Vector3.Cross(g.AngularVelocity, point - (Vector3)g.Position);
            }

            // Spring and damper along the suspension, with the axle's anti-roll bar.
            var rising = -Vector3.Dot(pointVelocity, up);
            var damping = _dampingRate * (rising > 0f ? _tuning.BumpDamping : _tuning.ReboundDamping);
            var force = (_springRate * x) + (damping * rising) + (_tuning.AntiRoll * (x - across));
            force = Math.Clamp(force, 0f, _tuning.MaxSpringForce);
            wheel.Compression = x;
            wheel.Load = force;
            var n = wheel.ContactNormal;
            impulses[i] = n * (force * dt);
            points[i] = point;
            pointVelocity += fall;

            // Tyre axes on the ground plane.
            var steer = wheel.IsFront ? SteerAngle * (MathF.PI / 180f) : 0f;
            var heading = steer == 0f ? forward : Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -steer));
            var rolling = Flatten(heading, n);
            var side = Vector3.Normalize(Vector3.Cross(rolling, n));
            var longSpeed = Vector3.Dot(pointVelocity, rolling);
            var sideSpeed = Vector3.Dot(pointVelocity, side);

            var gripPoint = point + (up * (_tuning.GripHeight * Vector3.Dot(origin - point, up)));
            var gr = gripPoint - origin;
            var sideMass = EffectiveMass(ref data, gr, side);
            // Along the tyre the car's whole mass is met (pitch is held by the springs), so a braked car stands still.
            var longMass = _tuning.Mass;
            var locked = HandBrake && !wheel.IsFront;

            var sideImpulse = -sideSpeed * sideMass / grounded;
            var longImpulse = 0f;
            var share = wheel.IsFront ? (1f - _tuning.RearDriveShare) * 0.5f : _tuning.RearDriveShare * 0.5f;
            if (locked)
            {
                longImpulse = Toward(-longSpeed * longMass / grounded, _tuning.HandBrakeForce * 0.5f * dt);
            }
            else if (hold || brake > 0f)
            {
                var limit = hold ? _tuning.BrakeForce * 0.25f : brake * _tuning.BrakeForce * 0.25f;
                longImpulse = Toward(-longSpeed * longMass / grounded, limit * dt);
            }
            else if (pedal != 0f)
            {
                longImpulse = pedal * share * dt;
            }
            else
            {
                longImpulse = Toward(-longSpeed * longMass / grounded, _tuning.CoastDrag * 0.25f * dt);
            }

            // The friction circle: grip shared between cornering and pulling, less once sliding.
            var grip = (wheel.IsFront ? _tuning.FrontGrip : _tuning.BackGrip) * force * dt;
            if (locked)
            {
                grip *= _tuning.HandBrakeGrip;
            }

            var wanted = MathF.Sqrt((sideImpulse * sideImpulse) + (longImpulse * longImpulse));
            var sliding = wanted > grip;
            if (sliding && wanted > 1e-9f)
            {
                var scale = grip * _tuning.SlideGrip / wanted;
                sideImpulse *= scale;
                longImpulse *= scale;
            }

            wheel.IsSliding = sliding || locked;
            impulses[4 + i] = (side * sideImpulse) + (rolling * longImpulse);
            points[4 + i] = gripPoint;

            var slip = MathF.Abs(sideSpeed) + (locked ? MathF.Abs(longSpeed) : 0f);
            wheel.SlipSpeed = slip;
            wheel.SlipThisStep = MathF.Max(wheel.SlipThisStep, slip);
            slipMax = MathF.Max(slipMax, sliding ? slip : 0f);
            wheel.SpinSpeed = locked ? 0f : longSpeed / wheel.Radius;
            wheel.SpinAngle = WrapAngle(wheel.SpinAngle + (wheel.SpinSpeed * dt));
        }

        for (var i = 0; i < 8; i++)
        {
            if (impulses[i] != Vector3.Zero)
            {
                Apply(body, impulses[i], points[i], _wheels[i & 3].GroundBody);
            }
        }

        SlipSpeed = slipMax;
    }

    /// <summary>
    /// The pull this sub-step from the throttle: forward until top speed, braking against the motion, reverse from
    /// a standstill, and holding still with no pedal.
    /// </summary>
    private float Pedal(out float brake, out bool hold)
    {
        var t = _tuning;
        brake = 0f;
        hold = false;
        var v = ForwardSpeed;
        if (_throttle > 0f)
        {
            if (v < -t.HoldSpeed)
            {
                brake = _throttle;
                EngineLoad = 0.2f;
                return 0f;
            }

            var left = PullLeft(v / t.TopSpeed);
            EngineLoad = _throttle * (0.3f + (0.7f * left));
            return _throttle * t.DriveForce * left;
        }

        if (_throttle < 0f)
        {
            if (v > t.HoldSpeed)
            {
                brake = -_throttle;
                EngineLoad = 0.1f;
                return 0f;
            }

            var reverseTop = t.TopSpeed * t.ReverseShare;
            var left = PullLeft(-v / reverseTop);
            EngineLoad = -_throttle * (0.3f + (0.7f * left));
            return _throttle * t.DriveForce * t.ReverseShare * left;
        }

        EngineLoad = 0f;
        hold = MathF.Abs(v) < t.HoldSpeed;
        return 0f;
    }

    /// <summary>The share of the pull left at this fraction of top speed: strong through the middle, nothing at the top.</summary>
    private static float PullLeft(float fraction) => fraction <= 0f ? 1f : MathF.Max(0f, 1f - (fraction * fraction));

    private static void Apply(JitterBody body, Vector3 impulse, Vector3 point, JitterBody? ground)
    {
        JVector j = impulse;
        JVector p = point;
        body.ApplyImpulse(j, p, wakeup: false);
        if (ground is { MotionType: MotionType.Dynamic })
        {
            var back = -j;
            ground.ApplyImpulse(back, p, wakeup: false);
        }
    }

    /// <summary>The mass a push along the direction at that arm meets: the body's mass and its turning inertia.</summary>
    private static float EffectiveMass(ref RigidBodyData data, Vector3 arm, Vector3 direction)
    {
        var turn = Vector3.Cross(arm, direction);
        var spun = (Vector3)JVector.Transform(turn, data.InverseInertiaWorld);
        var inverse = Vector3.Dot((Vector3)data.InverseMassVector * direction, direction) + Vector3.Dot(Vector3.Cross(spun, arm), direction);
        return inverse > 1e-9f ? 1f / inverse : 0f;
    }

    private static float Toward(float wanted, float limit) => Math.Clamp(wanted, -limit, limit);

    private static Vector3 Flatten(Vector3 v, Vector3 normal)
    {
        var flat = v - (normal * Vector3.Dot(v, normal));
        var length = flat.Length();
        return length > 1e-6f ? flat / length : v;
    }

    private static float WrapAngle(float angle) => angle % MathF.Tau;

    private bool FindGround(Vector3 from, out float height)
    {
        height = 0f;
        var body = _rigidBody?.Body?.Jitter;
        if (_world is null)
        {
            return false;
        }

        _probing = body;
        var hit = _world.Jitter.DynamicTree.RayCast(from, -Vector3.UnitY, 40f, _probeFilter, null, out _, out _, out var lambda);
        _probing = null;
        if (!hit)
        {
            return false;
        }

        height = from.Y - lambda;
        return true;
    }
}
