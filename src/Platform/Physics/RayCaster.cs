/*
 * Answers ray queries by checking the input, syncing moved bodies, loading the filter and
 * searching Jitter's tree for the nearest hit. A single cast searches once; a cast for all repeats
 * the search until nothing new is found. Both overwrite the same filter, so an accept callback
 * must not cast through this instance.
 */
using System.Numerics;

namespace HuntAndDrive.Platform.Physics;

/// <summary>Ray casts against the world's colliders, with input checks and filters.</summary>
internal sealed class RayCaster(PhysicsWorld world)
{
    /// <summary>
    /// Bounds the repeated search in CastAll: a 65th collider along the ray is left out.
    /// </summary>
    private const int MaxHits = 64;

    private readonly RayFilter _filter = new();

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, int layerMask, string? tag, bool hitTriggers, Func<Collider, bool>? accept = null)
    {
        hit = default;
        if (!IsUsable(origin, direction, maxDistance))
        {
            return false;
        }

        world.SyncMovers();
        _filter.Set(layerMask, tag, hitTriggers, null, accept);
        var found = Nearest(origin, Vector3.Normalize(direction), maxDistance, out hit);
        // Lets go of the caller's accept delegate, which the filter would otherwise hold until the
        // next cast.
        _filter.Set(layerMask, tag, hitTriggers, null);
        return found;
    }

    public int CastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> hits, int layerMask, string? tag, bool hitTriggers)
    {
        hits.Clear();
        if (!IsUsable(origin, direction, maxDistance))
        {
            return 0;
        }

        world.SyncMovers();
        var unit = Vector3.Normalize(direction);
        // The filter reads this same list, so each hit added below excludes its collider from the
        // next search.
        _filter.Set(layerMask, tag, hitTriggers, hits);
        while (hits.Count < MaxHits && Nearest(origin, unit, maxDistance, out var hit))
        {
            hits.Add(hit);
        }

        _filter.Set(layerMask, tag, hitTriggers, null);
        return hits.Count;
    }

    private bool Nearest(Vector3 origin, Vector3 unit, float maxDistance, out RayHit hit)
    {
        // With nothing to filter, skip the per-shape check: long rays over meshes test hundreds of triangles.
        var before = _filter.IsOpen && !world.HasTriggers && !world.HoldsKeptGround ? null : _filter.Before;
        if (!world.Jitter.DynamicTree.RayCast(origin, unit, maxDistance, before, _filter.After, out var proxy, out var normal, out var distance) ||
            proxy is not IColliderShape shape)
        {
            hit = default;
            return false;
        }

        // The direction has length 1, so distance is in world units: direction (0, 0, 2) hitting
        // at 3 gives origin + (0, 0, 3).
        hit = new RayHit(origin + (unit * distance), Vector3.Normalize(normal), distance, shape.Collider);
        return true;
    }

    private bool IsUsable(Vector3 origin, Vector3 direction, float maxDistance)
    {
        // The squared limit means a length of about 0.000001. An infinite distance passes; zero or
        // less finds nothing, without a log entry.
        if (PhysicsMath.IsFinite(origin) && PhysicsMath.IsFinite(direction) && !float.IsNaN(maxDistance) && direction.LengthSquared() > 1e-12f)
        {
            return maxDistance > 0f;
        }

        world.Log.WriteOnce("physics-bad-ray", "Physics: a ray with a zero-length direction or a value that is not a finite number was ignored");
        return false;
    }
}
