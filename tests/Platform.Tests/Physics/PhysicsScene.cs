/*
 * Runs an engine with in-memory settings and its own log for the physics tests. The constructor
 * registers the build action as the scene "Fixture" and loads it, so a test can load that name
 * again to run the same action anew. Tests then advance time with Frames or Seconds and reach
 * objects by name, while the static helpers create common bodies inside a build action.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Physics;

/// <summary>A headless engine running one small scene built by the test, stepped at 60 frames a second.</summary>
internal sealed class PhysicsScene
{
    public const float Frame = 1f / 60f;

    public PhysicsScene(Action<Scene> build, bool rethrow = true)
    {
        Log = new Log();
        Engine = new Engine(SettingsStore.InMemory(Log), Log) { RethrowComponentErrors = rethrow };
        Engine.Scenes.Register("Fixture", build);
        Engine.LoadSceneNow("Fixture");
    }

    public Engine Engine { get; }
    public Log Log { get; }
    public PhysicsWorld World => Engine.Physics;

    /// <summary>
    /// Inactive objects are found too, and a wrong name throws here instead of giving null.
    /// </summary>
    public SceneObject this[string name] => Engine.ActiveScene.FindIncludingInactive(name) ?? throw new KeyNotFoundException(name);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>
    /// Rounding keeps a quotient just under a whole number from losing a frame: 0.5 s gives 30.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// The box is 1 thick, so its centre lies 0.5 below the wanted top.
    /// </summary>
    public static SceneObject Ground(Scene scene, float top = 0f) => Box(scene, "Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(200f, 1f, 200f));

    public static SceneObject Ball(Scene scene, string name, Vector3 position, float radius = 0.5f, bool kinematic = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = kinematic;
        return o;
    }
}
