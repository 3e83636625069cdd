using Jitter2.Dynamics;

namespace HuntAndDrive.Platform.Physics;

/// <summary>Two colliders in contact and the solver's shape pairs that make up their contact.</summary>
internal sealed class CollisionPair
{
    private readonly List<(Arbiter Arbiter, ArbiterKey Key)> _arbiters = [];

    public PairKey Key { get; private set; }
    public Collider A { get; private set; } = null!;
    public Collider B { get; private set; } = null!;
    public Collision ForA { get; } = new();
    public Collision ForB { get; } = new();
    public bool Entered { get; set; }

    /// <summary>Steps in a row without any touching shape pair.</summary>
    public int StepsApart { get; set; }
    public int Count => _arbiters.Count;

    /// <summary>Taken when the first shape pair touched, while the bodies still had their speeds before impact.</summary>
    public ContactSnapshot AtEnter { get; } = new();

    public ContactSnapshot Now { get; } = new();

    public void Start(PairKey key, Collider a, Collider b)
    {
        Key = key;
        A = a;
        B = b;
        ForA.Start(a, b);
        ForB.Start(b, a);
        Entered = false;
        StepsApart = 0;
        _arbiters.Clear();
        AtEnter.Clear();
        Now.Clear();
    }

    public void Track(Arbiter arbiter, ArbiterKey key)
    {
        for (var i = 0; i < _arbiters.Count; i++)
        {
            if (_arbiters[i].Key == key)
            {
                _arbiters[i] = (arbiter, key);
                return;
            }
        }

        _arbiters.Add((arbiter, key));
    }

    public void Untrack(ArbiterKey key)
    {
        for (var i = 0; i < _arbiters.Count; i++)
        {
            if (_arbiters[i].Key == key)
            {
                _arbiters.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Drops shape pairs the solver removed without saying so (shapes rebuilt, a body made kinematic).</summary>
    public void DropEnded(Dictionary<ArbiterKey, CollisionPair> live)
    {
        for (var i = _arbiters.Count - 1; i >= 0; i--)
        {
            var (arbiter, key) = _arbiters[i];
            if (arbiter.Handle.IsZero || arbiter.Handle.Data.Key != key)
            {
                _arbiters.RemoveAt(i);
                live.Remove(key);
            }
        }
    }

    public void ForgetArbiters(Dictionary<ArbiterKey, CollisionPair> live)
    {
        foreach (var (_, key) in _arbiters)
        {
            live.Remove(key);
        }

        _arbiters.Clear();
    }

    public void SnapshotNow()
    {
        Now.Clear();
        var firstBody = A.Body?.Jitter;
        foreach (var (arbiter, _) in _arbiters)
        {
            Now.Add(arbiter, arbiter.Body1 == firstBody);
        }
    }
}
