using System.Numerics;
using HuntAndDrive.Platform.Core;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// One body of the physics world and the transform it follows: a rigid body's object with all its colliders,
/// or a single static collider. Keeps the two in step both ways.
/// </summary>
internal sealed class PhysicsBody
{
    // A code move longer than this in one step is a jump, not a motion that should push things.
    private const float TeleportDistance = 2f;

    private readonly PhysicsWorld _world;
    private int _stamp;
    private Pose _synced;
    private Pose _rest;
    private Pose _target;
    private bool _drivePending;
    private bool _driving;

    // The Jitter body sits at the centre of mass, this far from the object's pivot in the object's own axes.
    private Vector3 _center;

    // Poses at the end of the last two steps, for drawing in between; true while the transform shows a blend.
    private Pose _stepBefore;
    private Pose _stepNow;
    private bool _showsBlend;

    public PhysicsBody(PhysicsWorld world, Transform follow, RigidBody? owner)
        : this(world, follow, world.Jitter.CreateRigidBody(), reportsContacts: false)
    {
        Owner = owner;
        Jitter.Position = _synced.Position;
        Jitter.Orientation = _synced.Rotation;
        Jitter.MotionType = owner is null ? MotionType.Static : owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
    }

    /// <summary>Wraps a Jitter body: a new one, or a kept ground's static body for the collider that takes it over.</summary>
    public PhysicsBody(PhysicsWorld world, Transform follow, JitterBody body, bool reportsContacts)
    {
        _world = world;
        Follow = follow;
        Jitter = body;
        Jitter.Tag = this;
        _stamp = PhysicsMath.Stamp(follow);
        _synced = Pose.Of(follow);
        _rest = _synced;
        _stepBefore = _synced;
        _stepNow = _synced;
        if (!reportsContacts)
        {
            Jitter.BeginCollide += world.Collisions.OnBegin;
            Jitter.EndCollide += world.Collisions.OnEnd;
        }
    }

    public JitterBody Jitter { get; }
    public RigidBody? Owner { get; }
    public Transform Follow { get; }
    public List<Collider> Colliders { get; } = [];

    /// <summary>No rigid body: the body only moves when code moves its transform.</summary>
    public bool IsStatic => Owner is null;

    /// <summary>A static body whose transform has been moved by code at least once.</summary>
    public bool HasMoved { get; private set; }

    public bool IsMover { get; set; }

    /// <summary>Velocity at the start of the current step, before contacts changed it.</summary>
    public Vector3 StepVelocity { get; private set; }

    public Vector3 StepAngularVelocity { get; private set; }

    /// <summary>The centre of mass in the object's own axes, measured from its pivot.</summary>
    public Vector3 Center => _center;

    /// <summary>Drawn between the last two steps (see <see cref="RigidBody.Interpolate"/>).</summary>
    public bool Interpolates => Owner is { Interpolate: true, IsKinematic: false };

    /// <summary>Half the thinnest solid shape: moving farther than this in one step risks passing through.</summary>
    public float TunnelDistance { get; private set; } = 0.05f;

    public void Attach(Collider collider)
    {
        collider.Body = this;
        Colliders.Add(collider);
        AddShapes(collider);
        UpdateMass();
    }

    /// <summary>Takes on a collider whose tiles the kept ground already holds.</summary>
    public void AttachKept(Collider collider, KeptGround ground)
    {
        collider.Body = this;
        Colliders.Add(collider);
        collider.Shapes.Clear();
        ground.HandTo(collider);
        collider.NoteShapeIds();
        collider.BuiltScale = collider.Transform.LossyScale;
        collider.BuiltParent = collider.Transform.Parent;
        collider.FrameStamp = PhysicsMath.Stamp(collider.Transform, Follow);
        UpdateMass();
    }

    public void Detach(Collider collider)
    {
        RemoveShapes(collider);
        collider.Body = null;
        Colliders.Remove(collider);
        UpdateMass();
    }

    public void Rebuild(Collider collider)
    {
        RemoveShapes(collider);
        AddShapes(collider);
        UpdateMass();
    }

    /// <summary>Takes over moves of the transform made by code since the last look.</summary>
    public void SyncFromTransform()
    {
        var stamp = PhysicsMath.Stamp(Follow);
        if (stamp != _stamp)
        {
            _stamp = stamp;
            if (IsStatic && Colliders.Count == 1 && Colliders[0].Transform.Parent != Colliders[0].BuiltParent)
            {
                // Moved under another parent: it may now belong to a rigid body.
                _world.Rehome(Colliders[0]);
                return;
            }

            var pose = Pose.Of(Follow);
            if (pose != _synced)
            {
                _synced = pose;
                MoveTo(pose);
            }

            RebuildRescaled();
        }

        PlaceChildColliders();
    }

    public void BeforeStep(float step)
    {
        SyncFromTransform();
        if (!Jitter.IsValid)
        {
            return;
        }

        if (_drivePending)
        {
            StartDrive(step);
        }

        if (Owner is { IsKinematic: false } owner)
        {
            KeepFinite();
            var fast = Jitter.Velocity.Length() * step > TunnelDistance;
            var ccd = fast || owner.ContinuousCollision;
            if (Jitter.EnableCcd != ccd)
            {
                Jitter.EnableCcd = ccd;
            }
        }

        StepVelocity = Jitter.Velocity;
        StepAngularVelocity = Jitter.AngularVelocity;
    }

    public void AfterStep()
    {
        if (_driving)
        {
            _driving = false;
            SetPoseDirectly(_target);
            _rest = _target;
            Jitter.Velocity = Owner!.Velocity;
            Jitter.AngularVelocity = Owner.AngularVelocity;
            return;
        }

        if (Owner is null || !Jitter.IsActive)
        {
            return;
        }

        if (!KeepFinite())
        {
            return;
        }

        var pose = PhysicsPose();
        _rest = pose;
        _stepBefore = _stepNow;
        _stepNow = pose;
        Follow.Position = pose.Position;
        Follow.Rotation = pose.Rotation;
        _stamp = PhysicsMath.Stamp(Follow);
        _synced = Pose.Of(Follow);
    }

    /// <summary>Switching between kinematic and dynamic drops a pending drive.</summary>
    public void MotionChanged()
    {
        _drivePending = false;
        _driving = false;
        _rest = PhysicsPose();
    }

    /// <summary>Mass and inertia about the centre of mass (the shapes' own, or the one set), scaled to the rigid body's mass.</summary>
    public void UpdateMass()
    {
        TunnelDistance = BodyMass.SmallestHalfExtent(Colliders) * 0.5f;
        if (Owner is null)
        {
            return;
        }

        var center = Owner.CenterOfMassOverride ?? BodyMass.Center(Colliders, _center);
        if (Vector3.DistanceSquared(center, _center) > 1e-10f)
        {
            MoveCenter(center);
        }

        Jitter.SetMassInertia(BodyMass.Inertia(Colliders, Owner.Mass), Owner.Mass);
    }

    /// <summary>Back to the pose of the last step, before that step's callbacks and the next step run.</summary>
    public void ShowStepPose()
    {
        if (!_showsBlend)
        {
            return;
        }

        _showsBlend = false;
        if (PhysicsMath.Stamp(Follow) != _stamp)
        {
            // Code moved the object since it was drawn: that move wins.
            return;
        }

        Follow.Position = _stepNow.Position;
        Follow.Rotation = _stepNow.Rotation;
        _stamp = PhysicsMath.Stamp(Follow);
    }

    /// <summary>Shows the object between the last two steps, so it moves evenly at any frame rate.</summary>
    public void ShowBlend(float fraction)
    {
        if (PhysicsMath.Stamp(Follow) != _stamp)
        {
            return;
        }

        if (!Jitter.IsActive)
        {
            _stepBefore = _stepNow;
        }

        Follow.Position = Vector3.Lerp(_stepBefore.Position, _stepNow.Position, fraction);
        Follow.Rotation = Quaternion.Slerp(_stepBefore.Rotation, _stepNow.Rotation, fraction);
        _stamp = PhysicsMath.Stamp(Follow);
        _showsBlend = true;
    }

    /// <summary>The object's pose from the Jitter body's, which sits at the centre of mass.</summary>
    private Pose PhysicsPose()
    {
        ref var data = ref Jitter.Data;
        Quaternion rotation = data.Orientation;
        return new Pose((Vector3)data.Position - Vector3.Transform(_center, rotation), rotation);
    }

    private Vector3 MassPoint(Pose pose) => pose.Position + Vector3.Transform(_center, pose.Rotation);

    private void MoveCenter(Vector3 center)
    {
        var pose = PhysicsPose();
        Vector3 spin = Jitter.AngularVelocity;
        var shift = Vector3.Transform(center - _center, pose.Rotation);
        _center = center;
        foreach (var collider in Colliders)
        {
            RemoveShapes(collider);
            AddShapes(collider);
        }

        ref var data = ref Jitter.Data;
        data.Position = MassPoint(pose);
        if (Jitter.MotionType != MotionType.Static)
        {
            // The new centre moves as that point of the body did.
            Jitter.Velocity = (Vector3)Jitter.Velocity + Vector3.Cross(spin, shift);
        }

        foreach (var collider in Colliders)
        {
            RefreshBounds(collider);
        }
    }

    private void AddShapes(Collider collider)
    {
        var frame = FrameOf(collider);
        collider.Shapes.Clear();
        collider.BuildShapes(frame, collider.Shapes);
        collider.NoteShapeIds();
        collider.BuiltScale = frame.Scale;
        collider.BuiltParent = collider.Transform.Parent;
        collider.FrameStamp = PhysicsMath.Stamp(collider.Transform, Follow);
        // One shape, the usual case, goes in and out on its own: the library's list forms allocate on every call.
        if (collider.Shapes.Count == 1)
        {
            Jitter.AddShape(collider.Shapes[0], MassInertiaUpdateMode.Preserve);
        }
        else if (collider.Shapes.Count > 1)
        {
            Jitter.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        }
    }

    private void RemoveShapes(Collider collider)
    {
        if (collider.Shapes.Count == 1)
        {
            Jitter.RemoveShape(collider.Shapes[0], MassInertiaUpdateMode.Preserve);
        }
        else if (collider.Shapes.Count > 1)
        {
            Jitter.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        }

        collider.Shapes.Clear();
        collider.NoteShapeIds();
    }

    private ShapeFrame FrameOf(Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        if (collider.Transform == Follow)
        {
            return new ShapeFrame(-_center, Quaternion.Identity, scale);
        }

        var local = Pose.Of(Follow).ToLocal(Pose.Of(collider.Transform));
        return new ShapeFrame(local.Position - _center, local.Rotation, scale);
    }

    private void MoveTo(Pose pose)
    {
        if (Owner is { IsKinematic: true } && Vector3.Distance(pose.Position, _rest.Position) < TeleportDistance)
        {
            // Kinematic bodies moved by code are driven there by velocity in the next step, so they push.
            _target = pose;
            _drivePending = true;
            SetPoseDirectly(pose);
            return;
        }

        Teleport(pose);
        if (Owner is null && !HasMoved)
        {
            HasMoved = true;
            _world.AddMover(this);
        }
    }

    private void Teleport(Pose pose)
    {
        Jitter.Position = MassPoint(pose);
        Jitter.Orientation = pose.Rotation;
        _rest = pose;
        _stepBefore = pose;
        _stepNow = pose;
        _drivePending = false;
    }

    private void StartDrive(float step)
    {
        _drivePending = false;
        _driving = true;
        SetPoseDirectly(_rest);
        Jitter.Velocity = (MassPoint(_target) - MassPoint(_rest)) / step;
        Jitter.AngularVelocity = PhysicsMath.AngularVelocity(_rest.Rotation, _target.Rotation, step);
    }

    /// <summary>Places the body without dropping its contacts; the tree is only touched when a shape left its box.</summary>
    private void SetPoseDirectly(Pose pose)
    {
        ref var data = ref Jitter.Data;
        data.Position = MassPoint(pose);
        data.Orientation = pose.Rotation;
        foreach (var collider in Colliders)
        {
            RefreshBounds(collider);
        }
    }

    private void RefreshBounds(Collider collider)
    {
        var tree = _world.Jitter.DynamicTree;
        foreach (var shape in collider.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            if (!tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox))
            {
                tree.Update(shape);
            }
        }
    }

    private void RebuildRescaled()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if (collider.Transform.LossyScale != collider.BuiltScale)
            {
                _world.Rebuild(collider);
            }
        }
    }

    private void PlaceChildColliders()
    {
        // Backwards: a collider that left this body's tree is taken out of the list on the way.
        for (var i = Colliders.Count - 1; i >= 0 && i < Colliders.Count; i--)
        {
            var collider = Colliders[i];
            if (collider.Transform == Follow)
            {
                continue;
            }

            var stamp = PhysicsMath.Stamp(collider.Transform, Follow);
            if (stamp == collider.FrameStamp)
            {
                continue;
            }

            collider.FrameStamp = stamp;
            if (collider.Transform.Parent != collider.BuiltParent)
            {
                _world.Rehome(collider);
                continue;
            }

            var frame = FrameOf(collider);
            if (frame.Scale == collider.BuiltScale && collider.TryPlace(frame))
            {
                RefreshBounds(collider);
            }
            else
            {
                _world.Rebuild(collider);
            }
        }
    }

    /// <summary>A body that reached a position or speed that is not a number goes back to where it last was.</summary>
    private bool KeepFinite()
    {
        ref var data = ref Jitter.Data;
        if (PhysicsMath.IsFinite(data.Position) && PhysicsMath.IsFinite(data.Orientation) &&
            PhysicsMath.IsFinite(data.Velocity) && PhysicsMath.IsFinite(data.AngularVelocity))
        {
            return true;
        }

        var name = Follow.SceneObject.Name;
        _world.Log.WriteOnce($"physics-not-finite-{Follow.SceneObject.Id}", $"'{name}': its rigid body reached a position or speed that is not a finite number; it was put back and stopped");
        data.Velocity = JVector.Zero;
        data.AngularVelocity = JVector.Zero;
        Teleport(_rest);
        return false;
    }
}
