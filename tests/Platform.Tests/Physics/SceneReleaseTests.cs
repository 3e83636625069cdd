/*
 * Checks that the engine lets go of a scene once another is loaded, even if the scene was left in
 * the middle of a trigger contact. The test registers its scenes by name, drives a walker into a
 * trigger zone in one, loads the next and steps on, then asks through a weak reference whether the
 * walker's collider is still reachable.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Physics;

/// <summary>A scene that was left is garbage: nothing the physics keeps from step to step holds on to it.</summary>
public sealed class SceneReleaseTests
{
    [Theory]
    [InlineData("Plain")]
    [InlineData("Zone")]
    public void A_scene_left_for_another_is_collected(string next)
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
        engine.Scenes.Register("Drive", scene => Zone(scene, walker: true));
        engine.Scenes.Register("Zone", scene => Zone(scene, walker: false));
        engine.Scenes.Register("Plain", scene => PhysicsScene.Ground(scene));

        var left = DriveIntoTheZone(engine);
        engine.LoadSceneNow(next);
        // These steps run in the new scene, so whatever the physics remembers of its last step in
        // the old one has a chance to be replaced.
        for (var i = 0; i < 3; i++)
        {
            engine.Step(PhysicsScene.Frame);
        }

        // The second collection reclaims objects that the first one only handed to their
        // finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(left.IsAlive, $"the walker of the scene left for '{next}' is still held");
    }

    private static void Zone(Scene scene, bool walker)
    {
        PhysicsScene.Ground(scene);
        var zone = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        if (walker)
        {
            var o = PhysicsScene.Box(scene, "Walker", new Vector3(-5f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            o.AddComponent<RigidBody>().IsKinematic = true;
        }
    }

    // Kept out of the test's own frame, so no local of it holds the walker.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DriveIntoTheZone(Engine engine)
    {
        engine.LoadSceneNow("Drive");
        var walker = engine.ActiveScene.Find("Walker")!;
        // Moves x from -5 to 0 in 21 steps of 0.25, ending at the zone's own position, so the
        // scene is left during the overlap.
        for (var i = 0; i <= 20; i++)
        {
            walker.Transform.Position = new Vector3(-5f + (i * 0.25f), 1f, 0f);
            engine.Step(PhysicsScene.Frame);
        }

        return new WeakReference(walker.GetComponent<BoxCollider>());
    }
}
