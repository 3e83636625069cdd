using System.Numerics;
using HuntAndDrive.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HuntAndDrive.Platform.Physics;

/// <summary>
/// A few steps of a throwaway world (a ball, a box and a capsule falling onto a patch of ground) so that the
/// collision and solver code is compiled before the first scene that needs it: a hunt started straight from the
/// command line froze its first physics step for some 60 ms, and no later hunt did. Run with the hunting
/// ground's preparation (off the main thread while the menus are up), once.
/// </summary>
internal static class PhysicsWarmUp
{
    private const int Steps = 40;
    private static int _done;

    public static void Run()
    {
        if (Interlocked.Exchange(ref _done, 1) == 1)
        {
            return;
        }

        var field = new HeightField(6, 6, 2f, new Vector3(-5f, 0f, -5f));
        var grid = HeightGrid.Place(field, new ShapeFrame(Vector3.Zero, Quaternion.Identity, Vector3.One));
        var world = PhysicsWorld.NewJitterWorld();
        try
        {
            var ground = world.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            ground.AddShapes(KeptGround.Tiles(grid), MassInertiaUpdateMode.Preserve);
            RigidBodyShape[] falling = [new SphereShape(0.3f), new BoxShape(new JVector(0.5f, 0.4f, 0.6f)), new CapsuleShape(0.25f, 0.8f)];
            for (var i = 0; i < falling.Length; i++)
            {
                var body = world.CreateRigidBody();
                body.AddShape(falling[i]);
                body.Position = new JVector(-2f + (i * 2f), 0.6f, 0.5f * i);
            }

            for (var i = 0; i < Steps; i++)
            {
                world.Step(1f / 50f, multiThread: false);
            }
        }
        finally
        {
            world.Dispose();
        }
    }
}
