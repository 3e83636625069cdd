using System.Numerics;
using HuntAndDrive.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// The engine's physics world (one per engine; a newly loaded scene starts with it empty). Steps rigid bodies,
/// raises contact callbacks after each step and answers ray casts. Deterministic: the same scene run twice ends
/// in the same place.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask that lets rays hit every layer.</summary>
    public const int AllLayers = ~0;

    private readonly Engine _engine;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _movers = [];
    private readonly TriggerTracker _triggers = new();
    private readonly ContactDispatcher _dispatcher;
    private readonly RayCaster _rays;
    private static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> PairFilter = MayCollide;
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    // The two event lists take turns step by step; room for a busy step from the start, so neither grows in play.
    private const int EventRoom = 64;
    private List<ContactEvent> _pending = new(EventRoom);
    private List<ContactEvent> _events = new(EventRoom);
    private Vector3 _gravity = DefaultGravity;
    private KeptGround? _keptGround;
    private int _syncedFrame = -1;
    private readonly World.WorldStep _subStep;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _dispatcher = new ContactDispatcher(engine);
        _rays = new RayCaster(this);
        _subStep = t => SubStep?.Invoke(t.SubstepDt);
        Jitter = CreateJitterWorld();
    }

    /// <summary>True while a ground kept from the last scene waits for its collider in the new one.</summary>
    internal bool HoldsKeptGround => _keptGround is not null;

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!PhysicsMath.IsFinite(value))
            {
                Log.WriteOnce("physics-bad-gravity", "Physics: a gravity that is not a finite number was ignored");
                return;
            }

            _gravity = value;
            Jitter.Gravity = value;
            foreach (var body in _bodies)
            {
                body.Jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>Bodies in the world: one per rigid body and one per static collider.</summary>
    public int BodyCount => _bodies.Count;

    internal World Jitter { get; private set; }
    internal Log Log => _engine.Log;
    internal CollisionTracker Collisions { get; } = new();
    internal bool HasTriggers => _triggers.Count > 0;

    /// <summary>
    /// The nearest collider hit by a ray within <paramref name="maxDistance"/>. Triggers are skipped unless asked for;
    /// a ray starting inside a collider does not hit that collider.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, int layerMask = AllLayers, string? tag = null, bool hitTriggers = false) =>
        _rays.Cast(origin, direction, maxDistance, out hit, layerMask, tag, hitTriggers);

    /// <summary>
    /// The nearest collider hit by a ray that <paramref name="accept"/> lets through: the first entry of
    /// <see cref="RaycastAll"/> that it accepts, found in one pass (no trigger is hit).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Func<Collider, bool> accept, int layerMask = AllLayers) =>
        _rays.Cast(origin, direction, maxDistance, out hit, layerMask, null, false, accept);

    /// <summary>
    /// Every collider along a ray, nearest first, one hit each, into <paramref name="hits"/> (cleared first; reuse
    /// the list to avoid allocation). Returns the number of hits.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> hits, int layerMask = AllLayers, string? tag = null, bool hitTriggers = false) =>
        _rays.CastAll(origin, direction, maxDistance, hits, layerMask, tag, hitTriggers);

    /// <summary>
    /// Raised at the start of each of the solver's sub-steps with its length: impulses applied here act at once,
    /// which stiff springs (a car's suspension) need to stay stable.
    /// </summary>
    internal event Action<float>? SubStep;

    /// <summary>Raised before each step's solve, after bodies took over code moves.</summary>
    internal event Action<float>? BeforeSolve;

    internal void Step(float step)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeforeStep(step);
        }

        BeforeSolve?.Invoke(step);
        if (Jitter.BroadPhaseFilter is GroundContacts ground)
        {
            ground.StepLength = step;
        }

        try
        {
            Jitter.Step(step, multiThread: false);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or ArithmeticException)
        {
            Log.WriteOnce("physics-step-failed", $"Physics: a step failed and was skipped: {e.GetType().Name}: {e.Message}");
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterStep();
        }

        // Exits of colliders that left since the last step come first; callbacks may queue more for the next step.
        (_events, _pending) = (_pending, _events);
        _pending.Clear();
        _triggers.Update(Jitter.DynamicTree, _events);
        Collisions.Collect(_events);
        _dispatcher.Deliver(_events);
        _events.Clear();
        Collisions.Recycle();
    }

    /// <summary>Bodies drawn between steps go back to their last step's pose before more steps run.</summary>
    internal void ShowStepPoses()
    {
        for (var i = 0; i < _movers.Count; i++)
        {
            if (_movers[i].Interpolates)
            {
                _movers[i].ShowStepPose();
            }
        }
    }

    internal void ShowBlends(float fraction)
    {
        for (var i = 0; i < _movers.Count; i++)
        {
            if (_movers[i].Interpolates)
            {
                _movers[i].ShowBlend(fraction);
            }
        }
    }

    /// <summary>
    /// Empties the world for a new scene. A large ground whose heights the next scene's terrain collider also has
    /// stays in the tree for that collider to take over; so does a ground built ahead of time for it.
    /// </summary>
    internal void Reset(Scene? next = null)
    {
        _gravity = DefaultGravity;
        _keptGround = null;
        var wanted = next is null ? [] : WantedGrounds(next);
        var keep = wanted.Count > 0 ? KeepableGround(wanted) : null;
        if (keep is not null)
        {
            _keptGround = EmptyAllBut(keep, reportsContacts: true);
        }
        else
        {
            if (KeepableGround(null) is { } left && PreparedGround.Wants(((TerrainCollider)left.Colliders[0]).HeightField!))
            {
                // A ground the program wants ready (the hunting ground on the way to the menus): set its world aside.
                var ground = EmptyAllBut(left, reportsContacts: false);
                left.Jitter.BeginCollide -= Collisions.OnBegin;
                left.Jitter.EndCollide -= Collisions.OnEnd;
                Jitter.PreSubStep -= _subStep;
                PreparedGround.SetAside(Jitter, ground);
            }
            else
            {
                Jitter.Dispose();
            }

            if (PreparedGround.Take(wanted) is { } prepared)
            {
                Jitter = prepared.World;
                Jitter.PreSubStep += _subStep;
                _keptGround = prepared.Ground;
            }
            else
            {
                Jitter = CreateJitterWorld();
            }
        }

        _bodies.Clear();
        _movers.Clear();
        _triggers.Clear();
        Collisions.Clear();
        _pending.Clear();
        _events.Clear();
    }

    /// <summary>After a new scene woke: a kept ground that no collider took over leaves the world.</summary>
    internal void DropUnclaimedGround()
    {
        if (_keptGround is { } ground)
        {
            _keptGround = null;
            Jitter.Remove(ground.Body);
        }
    }

    internal void Add(Collider collider)
    {
        if (collider.World is not null)
        {
            return;
        }

        collider.World = this;
        var owner = FindOwner(collider);
        if (owner is null && TakeKeptGround(collider) is { } kept)
        {
            // Static and never a trigger: nothing else to register.
            kept.AttachKept(collider, _keptGround!);
            _keptGround = null;
            return;
        }

        var body = owner?.Body ?? CreateBody(collider.Transform, null);
        body.Attach(collider);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }

        if (collider.CanMove && owner is null)
        {
            AddMover(body);
        }
    }

    internal void Remove(Collider collider)
    {
        var body = collider.Body;
        collider.World = null;
        if (body is null || !IsCurrent(body) || !collider.SceneObject.Scene.IsLive)
        {
            // The scene is going: the whole world is emptied right after, so skip the work.
            collider.Body = null;
            collider.Shapes.Clear();
            return;
        }

        _triggers.Forget(collider, _pending);
        Collisions.Forget(collider, _pending);
        _triggers.Remove(collider);
        body.Detach(collider);
        if (body.IsStatic && body.Colliders.Count == 0)
        {
            DestroyBody(body);
        }
    }

    internal void Rebuild(Collider collider)
    {
        var body = collider.Body;
        if (body is null || !IsCurrent(body))
        {
            return;
        }

        if (_triggers.Contains(collider) != collider.IsTrigger)
        {
            // A collider that became a trigger stops touching; one that stopped being a trigger leaves its overlaps.
            _triggers.Forget(collider, _pending);
            Collisions.Forget(collider, _pending);
            if (collider.IsTrigger)
            {
                _triggers.Add(collider);
            }
            else
            {
                _triggers.Remove(collider);
            }
        }

        body.Rebuild(collider);
    }

    /// <summary>A collider moved to another parent goes to the body that owns it now.</summary>
    internal void Rehome(Collider collider)
    {
        Remove(collider);
        if (collider.IsActiveAndEnabled)
        {
            Add(collider);
        }
    }

    internal void Add(RigidBody rigidBody)
    {
        if (rigidBody.Body is not null)
        {
            return;
        }

        var body = CreateBody(rigidBody.Transform, rigidBody);
        rigidBody.Body = body;
        rigidBody.ApplySettings();
        foreach (var collider in rigidBody.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (collider.World == this && collider.Body != body && FindOwner(collider) == rigidBody)
            {
                Remove(collider);
                Add(collider);
            }
        }
    }

    internal void Remove(RigidBody rigidBody)
    {
        var body = rigidBody.Body;
        rigidBody.Body = null;
        if (body is null || !IsCurrent(body) || !rigidBody.SceneObject.Scene.IsLive)
        {
            return;
        }

        var colliders = body.Colliders.ToArray();
        foreach (var collider in colliders)
        {
            Remove(collider);
        }

        DestroyBody(body);
        foreach (var collider in colliders)
        {
            if (collider.IsActiveAndEnabled)
            {
                Add(collider);
            }
        }
    }

    internal void AddMover(PhysicsBody body)
    {
        if (!body.IsMover)
        {
            body.IsMover = true;
            _movers.Add(body);
        }
    }

    /// <summary>
    /// Brings bodies that code may have moved since the last step up to date before a query: every body on the
    /// first query of a frame, then the ones that move (rigid bodies, characters, colliders seen moving).
    /// </summary>
    internal void SyncMovers()
    {
        var everything = _engine.Clock.FrameCount != _syncedFrame;
        _syncedFrame = _engine.Clock.FrameCount;
        var bodies = everything ? _bodies : _movers;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncFromTransform();
        }
    }

    internal bool IsCurrent(PhysicsBody body) => body.Jitter.World == Jitter && !Jitter.IsDisposed && body.Jitter.IsValid;

    /// <summary>A world as every scene starts with it (before this engine's own hooks are added).</summary>
    internal static World NewJitterWorld()
    {
        var world = new World { SolveMode = SolveMode.Deterministic, Gravity = DefaultGravity };
        world.DynamicTree.Filter = PairFilter;
        world.BroadPhaseFilter = new GroundContacts(world);
        return world;
    }

    private static RigidBody? FindOwner(Collider collider)
    {
        for (var o = collider.SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<RigidBody>() is { Body: not null } owner)
            {
                return owner;
            }
        }

        return null;
    }

    // Shapes of one body never collide with each other, and triggers never make solver contacts.
    private static bool MayCollide(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is RigidBodyShape sa && b is RigidBodyShape sb && sa.RigidBody != sb.RigidBody &&
        a is not IColliderShape { IsTrigger: true } && b is not IColliderShape { IsTrigger: true };

    private World CreateJitterWorld()
    {
        var world = NewJitterWorld();
        world.Gravity = _gravity;
        world.PreSubStep += _subStep;
        return world;
    }

    // The heights of the next scene's terrain colliders (usually none or one).
    private static List<HeightField> WantedGrounds(Scene next)
    {
        var wanted = new List<HeightField>();
        foreach (var terrain in next.FindAll<TerrainCollider>())
        {
            if (terrain.HeightField is { } field && terrain.IsTrigger == false)
            {
                wanted.Add(field);
            }
        }

        return wanted;
    }

    // Leaves only this ground's body in the world.
    private KeptGround EmptyAllBut(PhysicsBody keep, bool reportsContacts)
    {
        foreach (var body in _bodies)
        {
            if (body != keep && body.Jitter.IsValid)
            {
                Jitter.Remove(body.Jitter);
            }
        }

        Jitter.Gravity = _gravity;
        var ground = new KeptGround(keep.Jitter, ((TerrainCollider)keep.Colliders[0]).HeightField!, KeptGround.GridOf(keep.Jitter)!, reportsContacts);
        ground.Release();
        return ground;
    }

    // A static body of one large terrain collider (on heights the next scene wants, if given), with its tiles intact.
    private PhysicsBody? KeepableGround(List<HeightField>? wanted)
    {
        foreach (var body in _bodies)
        {
            if (body.IsStatic && body.Colliders.Count == 1 && body.Colliders[0] is TerrainCollider { HeightField: { } field, IsTrigger: false } &&
                body.Jitter.IsValid && KeptGround.GridOf(body.Jitter) is { TriangleCount: >= TriangleMeshCache.MinTriangles } &&
                (wanted is null || wanted.Any(w => KeptGround.SameHeights(w, field))))
            {
                return body;
            }
        }

        return null;
    }

    // The kept ground, wrapped for this collider, when the collider would build exactly its grid where it is.
    private PhysicsBody? TakeKeptGround(Collider collider)
    {
        if (_keptGround is not { } ground || collider is not TerrainCollider { HeightField: { } field, IsTrigger: false } terrain)
        {
            return null;
        }

        var pose = Pose.Of(terrain.Transform);
        if ((Vector3)ground.Body.Position != pose.Position || (Quaternion)ground.Body.Orientation != pose.Rotation || !SameGround(terrain, field, ground))
        {
            return null;
        }

        var body = new PhysicsBody(this, terrain.Transform, ground.Body, ground.ReportsContacts);
        _bodies.Add(body);
        return body;
    }

    private static bool SameGround(TerrainCollider terrain, HeightField field, KeptGround ground) =>
        ground.Grid.Matches(field, new ShapeFrame(Vector3.Zero, Quaternion.Identity, terrain.Transform.LossyScale));

    private PhysicsBody CreateBody(Transform follow, RigidBody? owner)
    {
        var body = new PhysicsBody(this, follow, owner);
        _bodies.Add(body);
        if (owner is not null)
        {
            AddMover(body);
        }

        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        Jitter.Remove(body.Jitter);
        _bodies.Remove(body);
        if (body.IsMover)
        {
            _movers.Remove(body);
        }
    }
}
