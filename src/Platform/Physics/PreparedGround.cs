using System.Numerics;
using HuntAndDrive.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// One ground built into a world of its own ahead of the scene that needs it (the program does this while its
/// menus are up). The first engine to load a scene with a terrain collider on those heights takes the world.
/// </summary>
internal static class PreparedGround
{
    // Held for the whole build, so a scene that wants the ground waits for a build under way instead of starting over.
    private static readonly Lock Gate = new();
    private static (World World, KeptGround Ground)? _ready;

    // The heights the program asked to have ready; a scene that leaves that ground behind sets it aside again.
    private static HeightField? _preparedFor;

    // Heights a scene wanted before their build began: that scene built its own, so a late build would only sit in memory.
    private static HeightField? _late;

    public static void Prepare(HeightField field)
    {
        lock (Gate)
        {
            _preparedFor = field;
            if ((_ready is { } ready && KeptGround.SameHeights(ready.Ground.Field, field)) || ReferenceEquals(_late, field))
            {
                return;
            }

            var world = PhysicsWorld.NewJitterWorld();
            var grid = HeightGrid.Place(field, new ShapeFrame(Vector3.Zero, Quaternion.Identity, Vector3.One));
            var body = world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.AddShapes(KeptGround.Tiles(grid), MassInertiaUpdateMode.Preserve);
            _ready?.World.Dispose();
            _ready = (world, new KeptGround(body, field, grid, reportsContacts: false));
        }
    }

    /// <summary>True when these are the heights the program wants kept ready between the scenes that use them.</summary>
    public static bool Wants(HeightField field)
    {
        lock (Gate)
        {
            return _preparedFor is { } wanted && _ready is null && KeptGround.SameHeights(wanted, field);
        }
    }

    /// <summary>Holds a world left with only that ground in it, for the next scene that wants it.</summary>
    public static void SetAside(World world, KeptGround ground)
    {
        lock (Gate)
        {
            if (_ready is not null)
            {
                world.Dispose();
                return;
            }

            _ready = (world, ground);
        }
    }

    /// <summary>True while a world built for these heights waits to be taken.</summary>
    public static bool Holds(HeightField field)
    {
        lock (Gate)
        {
            return _ready is { } ready && KeptGround.SameHeights(ready.Ground.Field, field);
        }
    }

    /// <summary>The prepared world if one of these heights is what it was built for; it is the caller's from then on.</summary>
    public static (World World, KeptGround Ground)? Take(IReadOnlyList<HeightField> wanted)
    {
        if (wanted.Count == 0)
        {
            return null;
        }

        lock (Gate)
        {
            if (_ready is { } ready && wanted.Any(field => KeptGround.SameHeights(field, ready.Ground.Field)))
            {
                _ready = null;
                return ready;
            }

            _late = wanted[0];
            return null;
        }
    }
}
