/*
 * Turns overlaps between triggers and other colliders into enter, stay and exit events. Update
 * probes the triggers through the collision tree and stamps the overlapping pairs with the step
 * number, then walks the pairs: a new one enters, one found again stays, one not found exits. The
 * dictionary finds a pair by key and the list sets the order of events, so both must hold the same
 * pairs. Remove only stops a trigger's probing, while Forget ends the pairs a collider is in.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// Finds what overlaps each trigger after a step by testing shapes, not solver contacts, so a body that falls
/// asleep inside a trigger stays inside it, and a trigger never pushes.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> _triggers = [];
    private readonly Dictionary<PairKey, TriggerPair> _pairs = [];
    private readonly List<TriggerPair> _order = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly Stack<TriggerPair> _free = [];
    private int _step;

    public void Add(Collider trigger)
    {
        // A second entry would be probed twice, and Remove, which takes out one entry, would leave
        // the other behind.
        if (!_triggers.Contains(trigger))
        {
            _triggers.Add(trigger);
        }
    }

    /// <summary>
    /// Pairs stay listed: the next Update raises their exits, unless the other collider is a
    /// trigger that still finds them.
    /// </summary>
    public void Remove(Collider trigger) => _triggers.Remove(trigger);

    public bool Contains(Collider trigger) => _triggers.Contains(trigger);

    public int Count => _triggers.Count;

    public void Clear()
    {
        _candidates.Clear();
        // Released pairs keep their last colliders until reused, so the pool is emptied too.
        _free.Clear();
        _triggers.Clear();
        _pairs.Clear();
        _order.Clear();
    }

    /// <summary>Compares this step's overlaps with the last and adds enter, stay and exit callbacks.</summary>
    public void Update(DynamicTree tree, List<ContactEvent> events)
    {
        // Advancing the number makes every stamp stale at once. A pair stamped 7 and not found in
        // step 8 still reads 7 and exits.
        _step++;
        for (var i = 0; i < _triggers.Count; i++)
        {
            Probe(tree, _triggers[i]);
        }

        // Compacts in place: kept never passes i, so no unread pair is overwritten. With three
        // pairs and the second gone, the third moves to index 1 and RemoveRange(2, 1) drops the
        // tail.
        var kept = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var pair = _order[i];
            // Probe stamps a pair as it creates it, so an unstamped one dates from an earlier
            // step.
            if (pair.Seen != _step)
            {
                AddBoth(events, ContactKind.TriggerExit, pair);
                Release(pair);
                continue;
            }

            if (!pair.Entered)
            {
                pair.Entered = true;
                AddBoth(events, ContactKind.TriggerEnter, pair);
            }
            else
            {
                AddStay(events, pair);
            }

            _order[kept++] = pair;
        }

        _order.RemoveRange(kept, _order.Count - kept);
    }

    /// <summary>A collider left the world: its overlaps end now and their exits are raised after the next step.</summary>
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

            if (pair.Entered)
            {
                AddBoth(exits, ContactKind.TriggerExit, pair);
            }

            Release(pair);
        }

        _order.RemoveRange(kept, _order.Count - kept);
    }

    private void Probe(DynamicTree tree, Collider trigger)
    {
        var triggerMoves = trigger.CanMove;
        foreach (var shape in trigger.Shapes)
        {
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            tree.Query(ref sink, shape.WorldBoundingBox);
            foreach (var candidate in _candidates)
            {
                if (candidate is not IColliderShape { Collider: var other } || other == trigger || other.Body == trigger.Body)
                {
                    continue;
                }

                // Two colliders that cannot move raise nothing, even where they overlap.
                if (!triggerMoves && !other.CanMove)
                {
                    continue;
                }

                var key = PairKey.Of(trigger, other);
                _pairs.TryGetValue(key, out var pair);
                // One overlapping shape is enough, so a pair already stamped skips the costlier
                // test; with no pair yet, the comparison is false and the test runs.
                if (pair?.Seen == _step || !Overlap(shape, (RigidBodyShape)candidate))
                {
                    continue;
                }

                if (pair is null)
                {
                    var (a, b) = PairKey.Order(trigger, other);
                    pair = _free.Count > 0 ? _free.Pop() : new TriggerPair();
                    pair.Start(key, a, b);
                    _pairs.Add(key, pair);
                    _order.Add(pair);
                }

                pair.Seen = _step;
            }
        }

        // The shapes found last would otherwise hold on to their world, and with it a whole scene gone since.
        _candidates.Clear();
    }

    // Events name the colliders, not the pair, so a pair can be reused at once.
    private void Release(TriggerPair pair)
    {
        // The caller must also drop the pair from the list, or a reused pair would stand there
        // twice.
        _pairs.Remove(pair.Key);
        _free.Push(pair);
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        // The cheap box test comes first, sparing distant shapes the exact one.
        if (JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox))
        {
            return false;
        }

        // A ground tile is only a box: its triangles answer.
        if (a is GroundTile groundA)
        {
            return groundA.Overlaps(b);
        }

        if (b is GroundTile groundB)
        {
            return groundB.Overlaps(a);
        }

        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    private static void AddStay(List<ContactEvent> events, TriggerPair pair)
    {
        // Stays recur every step, so they are added only for a side that wants them; enters and
        // exits are added unasked.
        if (ContactDispatcher.Wants(pair.A, ContactKind.TriggerStay))
        {
            events.Add(ContactEvent.Trigger(ContactKind.TriggerStay, pair.A, pair.B));
        }

        if (ContactDispatcher.Wants(pair.B, ContactKind.TriggerStay))
        {
            events.Add(ContactEvent.Trigger(ContactKind.TriggerStay, pair.B, pair.A));
        }
    }

    private static void AddBoth(List<ContactEvent> events, ContactKind kind, TriggerPair pair)
    {
        // Each side gets its own event, naming itself first.
        events.Add(ContactEvent.Trigger(kind, pair.A, pair.B));
        events.Add(ContactEvent.Trigger(kind, pair.B, pair.A));
    }

    private sealed class TriggerPair
    {
        public PairKey Key { get; private set; }
        public Collider A { get; private set; } = null!;
        public Collider B { get; private set; } = null!;
        public int Seen { get; set; }
        public bool Entered { get; set; }

        public void Start(PairKey key, Collider a, Collider b)
        {
            Key = key;
            A = a;
            B = b;
            Seen = 0;
            // A reused pair left as entered would begin with a stay instead of an enter.
            Entered = false;
        }
    }
}
