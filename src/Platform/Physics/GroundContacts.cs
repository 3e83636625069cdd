using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// The world's broad-phase filter: a pair with a ground tile is not tested shape to shape (a tile is only a box);
/// the tile registers the contacts of its triangles itself. Every other pair goes on as usual.
/// </summary>
internal sealed class GroundContacts(World world) : IBroadPhaseFilter
{
    /// <summary>The length of the step about to run, for bodies fast enough to be stopped ahead of the ground.</summary>
    public float StepLength { get; set; } = 1f / 50f;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is GroundTile a)
        {
            Collide(a, proxyB);
            return false;
        }

        if (proxyB is GroundTile b)
        {
            Collide(b, proxyA);
            return false;
        }

        return true;
    }

    private void Collide(GroundTile tile, IDynamicTreeProxy other)
    {
        if (other is RigidBodyShape shape and not GroundTile && !tile.IsTrigger && other is not IColliderShape { IsTrigger: true })
        {
            tile.Collide(world, shape, StepLength);
        }
    }
}
