using Jitter2.Dynamics;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// Turns the solver's contact pairs (one per touching shape pair) into collisions between colliders: enter when
/// the first shape pair starts touching, stay while any does, exit a step after none is left.
/// </summary>
internal sealed class CollisionTracker
{
    private readonly Dictionary<PairKey, CollisionPair> _pairs = [];
    private readonly List<CollisionPair> _order = [];
    private readonly Dictionary<ArbiterKey, CollisionPair> _live = [];

    // Exit callbacks carry a pair's collisions, so a pair is reused only after those have been delivered.
    private readonly Stack<CollisionPair> _free = [];
    private List<CollisionPair> _retiring = [];
    private List<CollisionPair> _retired = [];

    public CollisionTracker()
    {
        OnBegin = Begin;
        OnEnd = End;
    }

    public Action<Arbiter> OnBegin { get; }
    public Action<Arbiter> OnEnd { get; }

    public void Clear()
    {
        _pairs.Clear();
        _order.Clear();
        _live.Clear();
        _free.Clear();
        _retiring.Clear();
        _retired.Clear();
    }

    /// <summary>Called after each step's callbacks: pairs retired before the last delivery may be reused.</summary>
    public void Recycle()
    {
        foreach (var pair in _retired)
        {
            _free.Push(pair);
        }

        _retired.Clear();
        (_retired, _retiring) = (_retiring, _retired);
    }

    public void Collect(List<ContactEvent> events)
    {
        var kept = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var pair = _order[i];
            pair.DropEnded(_live);
            if (!pair.Entered)
            {
                pair.Entered = true;
                AddBoth(events, ContactKind.CollisionEnter, pair, pair.AtEnter);
            }
            else if (pair.Count > 0)
            {
                AddStay(events, pair);
            }

            // A swept contact ends a step before the resting contact takes over: give the pair one step of grace.
            pair.StepsApart = pair.Count == 0 ? pair.StepsApart + 1 : 0;
            if (pair.StepsApart > 1)
            {
                pair.Now.Clear();
                AddBoth(events, ContactKind.CollisionExit, pair, pair.Now);
                Retire(pair);
                continue;
            }

            _order[kept++] = pair;
        }

        _order.RemoveRange(kept, _order.Count - kept);
    }

    /// <summary>A collider left the world: its collisions end now and their exits are raised after the next step.</summary>
    public void Forget(Collider collider, List<ContactEvent> exits)
    {
        var kept = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var pair = _order[i];
            if (pair.A != collider && pair.B != collider)
            {
                _order[kept++] = pair;
                continue;
            }

            pair.ForgetArbiters(_live);
            if (pair.Entered)
            {
                pair.Now.Clear();
                AddBoth(exits, ContactKind.CollisionExit, pair, pair.Now);
            }

            Retire(pair);
        }

        _order.RemoveRange(kept, _order.Count - kept);
    }

    private void Begin(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (_live.TryGetValue(key, out var known))
        {
            // Both bodies raise the event; a shape pair that came back keeps its place.
            known.Track(arbiter, key);
            return;
        }

        if (!Resolve(arbiter.Body1, key.Key1, out var c1) || !Resolve(arbiter.Body2, key.Key2, out var c2))
        {
            return;
        }

        var pairKey = PairKey.Of(c1, c2);
        if (!_pairs.TryGetValue(pairKey, out var pair))
        {
            var (a, b) = PairKey.Order(c1, c2);
            pair = _free.Count > 0 ? _free.Pop() : new CollisionPair();
            pair.Start(pairKey, a, b);
            pair.AtEnter.Add(arbiter, a == c1);
            _pairs.Add(pairKey, pair);
            _order.Add(pair);
        }

        pair.Track(arbiter, key);
        _live.Add(key, pair);
    }

    private void End(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (_live.Remove(key, out var pair))
        {
            pair.Untrack(key);
        }
    }

    private void Retire(CollisionPair pair)
    {
        _pairs.Remove(pair.Key);
        _retiring.Add(pair);
    }

    private static void AddStay(List<ContactEvent> events, CollisionPair pair)
    {
        if (!Awake(pair.A) && !Awake(pair.B))
        {
            // Two sleeping bodies touch the same way every step: stay stops until one of them wakes.
            return;
        }

        var forA = ContactDispatcher.Wants(pair.A, ContactKind.CollisionStay);
        var forB = ContactDispatcher.Wants(pair.B, ContactKind.CollisionStay);
        if (!forA && !forB)
        {
            return;
        }

        pair.SnapshotNow();
        if (forA)
        {
            pair.ForA.Fill(pair.Now, mirrored: false);
            events.Add(ContactEvent.Collide(ContactKind.CollisionStay, pair.ForA));
        }

        if (forB)
        {
            pair.ForB.Fill(pair.Now, mirrored: true);
            events.Add(ContactEvent.Collide(ContactKind.CollisionStay, pair.ForB));
        }
    }

    private static bool Awake(Collider collider) =>
        collider.Body?.Jitter is { IsActive: true, MotionType: not Jitter2.Dynamics.MotionType.Static };

    private static void AddBoth(List<ContactEvent> events, ContactKind kind, CollisionPair pair, ContactSnapshot snapshot)
    {
        pair.ForA.Fill(snapshot, mirrored: false);
        pair.ForB.Fill(snapshot, mirrored: true);
        events.Add(ContactEvent.Collide(kind, pair.ForA));
        events.Add(ContactEvent.Collide(kind, pair.ForB));
    }

    private static bool Resolve(Jitter2.Dynamics.RigidBody body, ulong shapeId, out Collider collider)
    {
        collider = null!;
        if (body.Tag is not PhysicsBody owner)
        {
            return false;
        }

        foreach (var candidate in owner.Colliders)
        {
            if (candidate.OwnsShape(shapeId))
            {
                collider = candidate;
                return true;
            }
        }

        return false;
    }
}
