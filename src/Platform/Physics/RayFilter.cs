using Jitter2.Collision;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>Which colliders a ray may hit: by layer, tag and trigger flag, skipping those already hit.</summary>
internal sealed class RayFilter
{
    private int _layerMask;
    private string? _tag;
    private bool _hitTriggers;
    private List<RayHit>? _exclude;
    private Func<Collider, bool>? _accept;

    public RayFilter()
    {
        Before = Accepts;
        After = AcceptsHit;
    }

    public DynamicTree.RayCastFilterPre Before { get; }
    public DynamicTree.RayCastFilterPost After { get; }

    /// <summary>Every layer, any tag, nothing to skip: only triggers could still be refused.</summary>
    public bool IsOpen => _layerMask == PhysicsWorld.AllLayers && _tag is null && _exclude is null && _accept is null;

    public void Set(int layerMask, string? tag, bool hitTriggers, List<RayHit>? exclude, Func<Collider, bool>? accept = null)
    {
        _layerMask = layerMask;
        _tag = tag;
        _hitTriggers = hitTriggers;
        _exclude = exclude;
        _accept = accept;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        // Mesh rays test hundreds of triangles: check the sealed shape classes first, they are cheapest.
        var shape = proxy switch
        {
            ColliderTriangle triangle => (IColliderShape)triangle,
            ColliderShape convex => convex,
            GroundTile tile => tile,
            _ => null,
        };
        // A kept ground waiting for its new collider (while a scene wakes) is not there yet.
        if (shape is null || (shape.IsTrigger && !_hitTriggers) || shape.Collider is not { IsInWorld: true })
        {
            return false;
        }

        if (IsOpen)
        {
            return true;
        }

        var owner = shape.Collider.SceneObject;
        if ((_layerMask & (1 << (owner.Layer & 31))) == 0 || (_tag is not null && owner.Tag != _tag))
        {
            return false;
        }

        return (_accept is null || _accept(shape.Collider)) && (_exclude is null || !AlreadyHit(shape.Collider));
    }

    private bool AlreadyHit(Collider collider)
    {
        foreach (var hit in _exclude!)
        {
            if (hit.Collider == collider)
            {
                return true;
            }
        }

        return false;
    }

    // A ray that starts inside a shape reports no normal; it does not hit that shape.
    private static bool AcceptsHit(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;
}
