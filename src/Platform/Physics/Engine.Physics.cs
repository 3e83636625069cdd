/*
 * Forwards the engine's partial hooks to its one physics world, which InitializePhysics must
 * create before any other hook runs.
 */
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Core;

public sealed partial class Engine
{
    private PhysicsWorld? _physics;

    /// <summary>The physics world: one per engine, emptied whenever a scene is replaced.</summary>
    public PhysicsWorld Physics => _physics!;

    partial void InitializePhysics() => _physics = new PhysicsWorld(this);

    partial void BeginPhysicsFrame() => _physics!.ShowStepPoses();

    partial void StepPhysicsWorld(float step) => _physics!.Step(step);

    partial void EndPhysicsFrame() => _physics!.ShowBlends(Clock.StepFraction);

    partial void UnloadPhysics(Scene scene, Scene next) => _physics!.Reset(next);

    /// <summary>
    /// Must follow the new scene's colliders waking, or a ground kept by Reset goes before one can
    /// claim it.
    /// </summary>
    partial void PhysicsAwakened() => _physics!.DropUnclaimedGround();
}
