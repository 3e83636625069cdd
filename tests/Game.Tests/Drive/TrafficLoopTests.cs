using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Tests.Drive;

public class TrafficLoopTests
{
    [Fact]
    public void A_full_loop_of_cars_and_trucks_keeps_moving_for_ten_minutes_without_overlapping()
    {
        // A rounded rectangle with a hill on one leg: the cars follow the ground up and over it.
        var traffic = StartLoop(
            [new(0f, 0f, 0f), new(100f, 0f, 0f), new(130f, 0f, 30f), new(130f, 0f, 70f), new(100f, 0f, 100f), new(0f, 0f, 100f), new(-30f, 0f, 70f), new(-30f, 0f, 30f)],
            vehicles: 6);
        // Made after the world is loaded, as it lists the vehicles once; the count makes sure that
        // none of the six is missing.
        var watch = new TrafficWatch(traffic.Engine);
        Assert.Equal(6, watch.Count);

        watch.Follow(traffic.Host, 600f);

        // One lap is about 450 m, so 2000 m in 600 s means over four laps, or 3.3 m/s on average
        // with stops included.
        watch.AssertFlowing(road: 2000f);
        foreach (var driver in traffic.Engine.FindAll<WayPointsCSharp>())
        {
            var p = driver.Transform.Position;
            Assert.InRange(p.Y, Hill(p.X, p.Z) - 0.6f, Hill(p.X, p.Z) + 0.6f);
        }
    }

    [Fact]
    public void A_loose_box_left_across_the_road_is_pushed_not_driven_through()
    {
        var traffic = StartLoop(Rectangle, vehicles: 1);
        var scene = traffic.Engine.ActiveScene;

        // A heavy dynamic box on the leg the car starts on; it has settled and gone to sleep when the car comes.
        var ahead = new Vector3(150f, 0f, 60f);
        var crate = scene.CreateObject("Crate");
        crate.Transform.Position = ahead + new Vector3(0f, 1f, 0f);
        var body = crate.AddComponent<RigidBody>();
        body.Mass = 900f;
        crate.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.2f, 3.6f);
        var contacts = new List<(string Tag, float Speed)>();
        crate.AddComponent<ContactLog>().Seen = contacts;

        traffic.Step(60 * 6);

        Assert.True(contacts.Exists(c => c.Tag == WayPointsCSharp.TruckTag && c.Speed > 3f), string.Join(", ", contacts));
        Assert.True(Vector3.Distance(crate.Transform.Position, ahead) > 2f, "the box was not moved");
    }

    // Where the player's buggy stands on the loop (the car comes along -x on the far leg, along +z on the east
    // leg), its heading, and how far it stands to the side of the lane's centre.
    [Theory]
    [InlineData(150f, 60f, 0f, 0f)] // across the lane
    [InlineData(150f, 60f, 90f, 1.2f)] // along the road, half in the lane: the three given rays pass beside it
    [InlineData(150f, 60f, 90f, -1.2f)]
    [InlineData(200f, 30f, 90f, 0f)]
    [InlineData(200f, 30f, 0f, 1.2f)]
    public void Traffic_waits_behind_the_players_stopped_buggy_and_drives_on_when_it_leaves(float x, float z, float heading, float aside)
    {
        var traffic = StartLoop(Rectangle, vehicles: 1);
        var scene = traffic.Engine.ActiveScene;
        var lane = x == 200f ? new Vector3(-aside, 0f, 0f) : new Vector3(0f, 0f, aside);
        var buggy = BuggyBuilder.Build(scene, 1, new Vector3(x, 0.6f, z) + lane, heading, playerDriven: false);
        var contacts = new List<(string Tag, float Speed)>();
        buggy.AddComponent<ContactLog>().Seen = contacts;
        traffic.Step(60);
        var parked = buggy.Transform.Position;
        var driver = traffic.Engine.FindFirst<WayPointsCSharp>()!;

        traffic.Step(60 * 70);

        Assert.True(Vector3.Distance(buggy.Transform.Position, parked) < 0.3f, $"the buggy was moved {Vector3.Distance(buggy.Transform.Position, parked):0.0} m");
        Assert.DoesNotContain(contacts, c => c.Tag == WayPointsCSharp.TruckTag);
        Assert.Equal(0f, driver.currentSpeed);
        var gap = Vector2.Distance(new Vector2(driver.Transform.Position.X, driver.Transform.Position.Z), new Vector2(parked.X, parked.Z));
        Assert.InRange(gap, 3f, WayPointsCSharp.RayLength + 1f);

        // The buggy drives away: the car goes on round its loop.
        buggy.Transform.Position = new Vector3(100f, 0.6f, 30f);
        var held = driver.Transform.Position;
        traffic.Step(60 * 5);
        Assert.True(Vector3.Distance(driver.Transform.Position, held) > 20f, "the car stayed put after the buggy left");
    }

    private static readonly Vector3[] Rectangle = [new(0f, 0f, 0f), new(200f, 0f, 0f), new(200f, 0f, 60f), new(0f, 0f, 60f)];

    /// <summary>
    /// A half sine over x 20 to 80: 3 m high at x 50, 2.1 at x 35, 0 elsewhere. The z limit keeps
    /// it off the far leg at z 100.
    /// </summary>
    private static float Hill(float x, float z) => x is > 20f and < 80f && z < 10f ? 3f * MathF.Sin((x - 20f) / 60f * MathF.PI) : 0f;

    private static TrafficFixture StartLoop(Vector3[] corners, int vehicles)
    {
        // The corners used by these tests lie off the hill and stay at 0; the climb comes from
        // handing Hill to the builder.
        var points = corners.Select(c => c with { Y = Hill(c.X, c.Z) }).ToList();
        return new TrafficFixture()
            .Box("Ground", "Untagged", new Vector3(50f, -0.5f, 50f), new Vector3(400f, 1f, 400f))
            .Layout(scene => TrafficBuilder.Loop(scene.CreateObject("Traffic"), "Loop 1", points, Hill, vehicles))
            .Open();
    }

    private sealed class ContactLog : Component
    {
        public List<(string Tag, float Speed)> Seen { get; set; } = [];

        // Collisions are reused after the callback: keep what they said.
        protected override void OnCollisionEnter(Collision collision) => Seen.Add((collision.SceneObject.Tag, collision.RelativeVelocity.Length()));
    }
}
