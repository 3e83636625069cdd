using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>
/// A flat, empty world laid out by the test: boxes (obstacles, walls, signal zones, a ground), waypoints and
/// any other part. <see cref="Start"/> adds one traffic car at the origin heading -Z (its forward);
/// <see cref="Open"/> adds none, for traffic the test builds itself.
/// </summary>
internal sealed class TrafficFixture
{
    public const float Frame = 1f / 60f;

    private readonly List<Action<Scene>> _layout = [];

    public TrafficFixture()
    {
        Host = new HeadlessHost(frameTime: Frame);
        Engine.RethrowComponentErrors = true;
    }

    /// <summary>The host the world runs on.</summary>
    public HeadlessHost Host { get; }

    public Log Log => Host.Log;
    public Engine Engine => Host.Engine;
    public WayPointsCSharp Driver { get; private set; } = null!;
    public Transform Car => Driver.Transform;

    /// <summary>Any part of the world, built in the order the parts were added.</summary>
    public TrafficFixture Layout(Action<Scene> part)
    {
        _layout.Add(part);
        return this;
    }

    /// <summary>A box in the world; kinematic when it should be able to move away.</summary>
    public TrafficFixture Box(string name, string tag, Vector3 centre, Vector3 size, bool moving = false, bool trigger = false) =>
        Layout(scene =>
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

    public TrafficFixture Waypoints(params Vector3[] points) =>
        Layout(scene =>
        {
            var route = scene.CreateObject("Route");
            for (var i = 0; i < points.Length; i++)
            {
                route.CreateChild("WP" + i).Transform.Position = points[i];
            }
        });

    /// <summary>Loads the world with no car of its own.</summary>
    public TrafficFixture Open()
    {
        Host.LoadFixture(Build);
        return this;
    }

    /// <summary>Loads the world with the one car, following the waypoints if there are any.</summary>
    public TrafficFixture Start(Action<WayPointsCSharp>? tune = null)
    {
        Host.LoadFixture(scene =>
        {
            Build(scene);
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
        Driver = Engine.FindFirst<WayPointsCSharp>()!;
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps one frame and returns how far the car moved in it.</summary>
    public float StepDistance()
    {
        var before = Car.Position;
        Step();
        return Vector3.Distance(before, Car.Position);
    }

    private void Build(Scene scene)
    {
        foreach (var add in _layout)
        {
            add(scene);
        }
    }
}
