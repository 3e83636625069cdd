/*
 * Runs loops made by TrafficBuilder through stepped time, to see that vehicles keep flowing and
 * that a body parked in their way is pushed. StartLoop lays a ground and a loop and opens the
 * world without the fixture's own car, so the tests reach the vehicles through the engine or
 * through contacts, not through the fixture's Driver. TrafficWatch samples the flow during the
 * long run.
 */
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
    public void A_buggy_parked_across_the_road_is_pushed_not_driven_through()
    {
        var traffic = StartLoop([new(0f, 0f, 0f), new(200f, 0f, 0f), new(200f, 0f, 60f), new(0f, 0f, 60f)], vehicles: 1);
        var scene = traffic.Engine.ActiveScene;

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

        traffic.Step(60 * 6);

        Assert.NotEmpty(contacts);
        // Landing on the ground can fill the list too, so the tag and the speed are what prove the
        // hit.
        Assert.True(contacts.Exists(c => c.Tag == WayPointsCSharp.TruckTag && c.Speed > 3f), string.Join(", ", contacts));
        // At rest the box's centre is 0.6 above this point, so the 2 m bound asks for a push of
        // about 1.9 m along the ground.
        Assert.True(Vector3.Distance(buggy.Transform.Position, ahead) > 2f, "the buggy was not moved");
    }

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
