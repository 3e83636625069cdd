using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// A flat, empty world with one traffic car at the origin heading -Z (its forward), plus whatever boxes a test
/// adds: obstacles, walls, signal zones.
/// </summary>
internal sealed class TrafficFixture
{
    public const float Frame = 1f / 60f;

    private readonly List<Action<Scene>> _layout = [];

    public TrafficFixture()
    {
        Log = new Log();
        Engine = new Engine(SettingsStore.InMemory(Log), Log) { RethrowComponentErrors = true };
    }

    public Log Log { get; }
    public Engine Engine { get; }
    public WayPointsCSharp Driver { get; private set; } = null!;
    public Transform Car => Driver.Transform;

    /// <summary>A box in the world; kinematic when it should be able to move away.</summary>
    public TrafficFixture Box(string name, string tag, Vector3 centre, Vector3 size, bool moving = false, bool trigger = false)
    {
        _layout.Add(scene =>
        {
            var box = scene.CreateObject(name);
            box.Tag = tag;
            box.Transform.Position = centre;
            if (moving)
            {
                box.AddComponent<RigidBody>().IsKinematic = true;
            }

            var collider = box.AddComponent<BoxCollider>();
            collider.Size = size;
            collider.IsTrigger = trigger;
        });
        return this;
    }

    public TrafficFixture Waypoints(params Vector3[] points)
    {
        _layout.Add(scene =>
        {
            var route = scene.CreateObject("Route");
            for (var i = 0; i < points.Length; i++)
            {
                route.CreateChild("WP" + i).Transform.Position = points[i];
            }
        });
        return this;
    }

    public TrafficFixture Start(Action<WayPointsCSharp>? tune = null)
    {
        Engine.Scenes.Register("Traffic", scene =>
        {
            foreach (var add in _layout)
            {
                add(scene);
            }

            var car = scene.CreateObject("Car");
            car.Tag = WayPointsCSharp.TruckTag;
            car.AddComponent<RigidBody>().IsKinematic = true;
            var body = car.AddComponent<BoxCollider>();
            body.Size = new Vector3(1.8f, 1.3f, 4.4f);
            body.Center = new Vector3(0f, 0.65f, 0f);
            var driver = car.AddComponent<WayPointsCSharp>();
            if (scene.Find("Route") is { } route)
            {
                driver.targetPoints = route;
                for (var i = 0; i < route.Transform.ChildCount; i++)
                {
                    driver.waypoints.Add(route.Transform.GetChild(i));
                }
            }

            tune?.Invoke(driver);
        });
        Engine.LoadSceneNow("Traffic");
        Driver = Engine.FindFirst<WayPointsCSharp>()!;
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>Steps one frame and returns how far the car moved in it.</summary>
    public float StepDistance()
    {
        var before = Car.Position;
        Step();
        return Vector3.Distance(before, Car.Position);
    }
}
