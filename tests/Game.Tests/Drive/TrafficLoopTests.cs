using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Game.Tests.Drive;

public class TrafficLoopTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_full_loop_of_cars_and_trucks_keeps_moving_for_ten_minutes_without_overlapping()
    {
        // A rounded rectangle with a hill on one leg: the cars follow the ground up and over it.
        var engine = StartLoop(
            [new(0f, 0f, 0f), new(100f, 0f, 0f), new(130f, 0f, 30f), new(130f, 0f, 70f), new(100f, 0f, 100f), new(0f, 0f, 100f), new(-30f, 0f, 70f), new(-30f, 0f, 30f)],
            vehicles: 6);
        var watch = new TrafficWatch(engine);
        Assert.Equal(6, watch.Count);

        for (var frame = 1; frame <= 60 * 600; frame++)
        {
            engine.Step(Frame);
            if (frame % 15 == 0)
            {
                watch.Look(engine.Clock.Time);
            }
        }

        Assert.Empty(watch.Overlaps);
        Assert.True(watch.LongestStand < 20f, watch.Worst);
        Assert.True(watch.ShortestRoad > 2000f, watch.Worst);
        foreach (var driver in engine.FindAll<WayPointsCSharp>())
        {
            var p = driver.Transform.Position;
            Assert.InRange(p.Y, Hill(p.X, p.Z) - 0.6f, Hill(p.X, p.Z) + 0.6f);
        }
    }

    [Fact]
    public void A_buggy_parked_across_the_road_is_pushed_not_driven_through()
    {
        var engine = StartLoop([new(0f, 0f, 0f), new(200f, 0f, 0f), new(200f, 0f, 60f), new(0f, 0f, 60f)], vehicles: 1);
        var scene = engine.ActiveScene;

        // A heavy dynamic box on the leg the car starts on; it has settled and gone to sleep when the car comes.
        var ahead = new Vector3(150f, 0f, 60f);
        var buggy = scene.CreateObject("Buggy");
        buggy.Tag = "Player";
        buggy.Transform.Position = ahead + new Vector3(0f, 1f, 0f);
        var body = buggy.AddComponent<RigidBody>();
        body.Mass = 900f;
        buggy.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.2f, 3.6f);
        var contacts = new List<(string Tag, float Speed)>();
        buggy.AddComponent<ContactLog>().Seen = contacts;

        for (var i = 0; i < 60 * 6; i++)
        {
            engine.Step(Frame);
        }

        Assert.NotEmpty(contacts);
        Assert.True(contacts.Exists(c => c.Tag == WayPointsCSharp.TruckTag && c.Speed > 3f), string.Join(", ", contacts));
        Assert.True(Vector3.Distance(buggy.Transform.Position, ahead) > 2f, "the buggy was not moved");
    }

    private static float Hill(float x, float z) => x is > 20f and < 80f && z < 10f ? 3f * MathF.Sin((x - 20f) / 60f * MathF.PI) : 0f;

    private static Engine StartLoop(Vector3[] corners, int vehicles)
    {
        var log = new Log();
        var engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
        engine.Scenes.Register("Loop", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(50f, -0.5f, 50f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            var points = corners.Select(c => c with { Y = Hill(c.X, c.Z) }).ToList();
            TrafficBuilder.Loop(scene.CreateObject("Traffic"), "Loop 1", points, Hill, vehicles);
        });
        engine.LoadSceneNow("Loop");
        return engine;
    }

    private sealed class ContactLog : Component
    {
        public List<(string Tag, float Speed)> Seen { get; set; } = [];

        // Collisions are reused after the callback: keep what they said.
        protected override void OnCollisionEnter(Collision collision) => Seen.Add((collision.SceneObject.Tag, collision.RelativeVelocity.Length()));
    }
}
