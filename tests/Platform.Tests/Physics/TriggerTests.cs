/*
 * Checks how trigger colliders report enter, stay and exit calls, and that they let bodies pass. A
 * test builds a small scene through PhysicsScene, advances it by frames or seconds, then reads the
 * strings a ContactRecorder has gathered on an object, such as "TriggerEnter Walker". The order of
 * those strings is what is tested, so the recorder must be attached during scene set-up, before
 * the first step. ZoneAndWalker and Walk serve the tests that need a kinematic body moved by hand;
 * the others build their own scene.
 */
using System.Numerics;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// The zone spans -1 to 1 on x and the walker is 0.5 wide, so they overlap while the walker's x
    /// lies between -1.25 and 1.25. The walker starts at -5, well outside, and is kinematic, so
    /// only Walk moves it. Both sides carry a recorder because a contact is checked from both ends.
    /// </summary>
    private static PhysicsScene ZoneAndWalker() => new(scene =>
    {
        var zone = PhysicsScene.Box(scene, "Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        zone.AddComponent<ContactRecorder>();
        var walker = PhysicsScene.Box(scene, "Walker", new Vector3(-5f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        walker.AddComponent<RigidBody>().IsKinematic = true;
        walker.AddComponent<ContactRecorder>();
    });

    private static List<string> Calls(PhysicsScene s, string name) => s[name].GetComponent<ContactRecorder>()!.Calls;

    private static void Walk(PhysicsScene s, float fromX, float toX, int frames)
    {
        // Counting from 1 makes the last frame land exactly on toX; fromX itself is never set. One
        // physics frame runs after each move, because a jump made without frames between would
        // skip the overlap.
        for (var i = 1; i <= frames; i++)
        {
            s["Walker"].Transform.Position = new Vector3(fromX + ((toX - fromX) * i / frames), 0f, 0f);
            s.Frames(1);
        }
    }

    [Fact]
    public void Enter_stay_and_exit_come_once_each_in_order_on_both_sides()
    {
        var s = ZoneAndWalker();

        // Ten metres in 60 frames is 1/6 m a frame, so the 2.5 m overlap lasts about 15 frames.
        // The wide 5 to 40 range below leaves room for physics steps and frames not matching one
        // to one.
        Walk(s, -5f, 5f, 60);
        s.Frames(10);

        foreach (var (self, other) in new[] { ("Zone", "Walker"), ("Walker", "Zone") })
        {
            var calls = Calls(s, self);
            Assert.Equal($"TriggerEnter {other}", calls[0]);
            Assert.Equal($"TriggerExit {other}", calls[^1]);
            Assert.All(calls.Skip(1).SkipLast(1), c => Assert.Equal($"TriggerStay {other}", c));
            Assert.InRange(calls.Count, 5, 40);
        }
    }

    /// <summary>
    /// The walk ends at x = 0, the middle of the zone, so the exit can only come from the
    /// deactivation. The 30 idle frames would expose an exit that is raised again on later steps.
    /// </summary>
    [Fact]
    public void Deactivating_an_object_inside_raises_one_exit_and_reactivating_enters_again()
    {
        var s = ZoneAndWalker();
        Walk(s, -5f, 0f, 20);

        s["Walker"].SetActive(false);
        s.Frames(30);

        var zone = Calls(s, "Zone");
        Assert.Equal(1, zone.Count(c => c == "TriggerEnter Walker"));
        Assert.Equal("TriggerExit Walker", zone[^1]);
        Assert.Equal(1, zone.Count(c => c == "TriggerExit Walker"));
        // The object that was switched off gets no exit call itself; only the side that is still
        // active hears of it.
        Assert.DoesNotContain("TriggerExit Zone", Calls(s, "Walker"));

        s["Walker"].SetActive(true);
        s.Frames(2);
        // The list is not fetched again, so this relies on Calls handing out the recorder's live
        // list. The count is 2 because the first entry is still in it.
        Assert.Equal(2, zone.Count(c => c == "TriggerEnter Walker"));
    }

    /// <summary>
    /// The mirror case: here the zone goes away and the walker, still active, must be told exactly
    /// once.
    /// </summary>
    [Fact]
    public void Deactivating_the_trigger_raises_one_exit_on_the_object_inside()
    {
        var s = ZoneAndWalker();
        Walk(s, -5f, 0f, 20);

        s["Zone"].SetActive(false);
        s.Frames(10);

        var walker = Calls(s, "Walker");
        Assert.Equal("TriggerExit Zone", walker[^1]);
        Assert.Equal(1, walker.Count(c => c == "TriggerExit Zone"));
    }

    /// <summary>
    /// The zone reaches from the ground to y = 2 and the ball comes to rest at y = 0.5, inside it.
    /// Sleeping must not be taken for leaving, so the ball is first shown to be asleep; without
    /// that check the test could pass on a ball that is still awake.
    /// </summary>
    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            var zone = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone.AddComponent<ContactRecorder>();
            PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 1.5f, 0f));
        });

        s.Seconds(4f);

        Assert.True(s["Ball"].GetComponent<RigidBody>()!.IsSleeping);
        var calls = Calls(s, "Zone");
        Assert.Equal("TriggerEnter Ball", calls[0]);
        Assert.DoesNotContain("TriggerExit Ball", calls);
        Assert.Equal("TriggerStay Ball", calls[^1]);
    }

    /// <summary>
    /// The zone fills y 1.75 to 2.25, in the way of a ball dropped from 5. Falling 4.5 m takes
    /// about 1 s, so after 3 s the ball rests at 0.5 on the ground; a solid zone would have held it
    /// near 2.75.
    /// </summary>
    [Fact]
    public void A_trigger_never_pushes_what_passes_through_it()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Box(scene, "Zone", new Vector3(0f, 2f, 0f), new Vector3(4f, 0.5f, 4f)).GetComponent<BoxCollider>()!.IsTrigger = true;
            PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 5f, 0f));
        });

        s.Seconds(3f);

        Assert.Equal(0.5f, s["Ball"].Transform.Position.Y, 1);
    }

    /// <summary>
    /// Post overlaps the zone from the start and is never moved, so it must stay silent to the end.
    /// Car is also without a body, but setting its position makes it count.
    /// </summary>
    [Fact]
    public void Colliders_without_bodies_trigger_only_when_code_moves_them()
    {
        var s = new PhysicsScene(scene =>
        {
            var zone = PhysicsScene.Box(scene, "Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone.AddComponent<ContactRecorder>();
            PhysicsScene.Box(scene, "Post", new Vector3(0.5f, 0f, 0f), Vector3.One);
            PhysicsScene.Box(scene, "Car", new Vector3(-6f, 0f, 0f), Vector3.One);
        });
        s.Frames(10);
        Assert.Empty(Calls(s, "Zone"));

        // At -3 the car spans -3.5 to -2.5 and is still outside; at -0.5 it spans -1 to 0 and is
        // inside. Only the second move may raise the enter call.
        s["Car"].Transform.Position = new Vector3(-3f, 0f, 0f);
        s.Frames(2);
        s["Car"].Transform.Position = new Vector3(-0.5f, 0f, 0f);
        s.Frames(6);

        var calls = Calls(s, "Zone");
        Assert.Equal("TriggerEnter Car", calls[0]);
        Assert.All(calls.Skip(1), c => Assert.Equal("TriggerStay Car", c));
        Assert.True(calls.Count > 2);
    }

    [Fact]
    public void A_character_walking_through_a_trigger_enters_it()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            var zone = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone.AddComponent<ContactRecorder>();
            var hunter = scene.CreateObject("Hunter");
            hunter.Transform.Position = new Vector3(-4f, 0.05f, 0f);
            hunter.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
        });
        var controller = s["Hunter"].GetComponent<CharacterController>()!;

        for (var i = 0; i < 120; i++)
        {
            // The move is 4 m/s along x, which over 120 frames of 1/60 s takes the hunter from -4
            // to 4, right across the zone. The small downward part keeps it pressed to the ground.
            controller.Move(new Vector3(4f * PhysicsScene.Frame, -0.1f, 0f));
            s.Frames(1);
        }

        var calls = Calls(s, "Zone");
        Assert.Equal("TriggerEnter Hunter", calls[0]);
        Assert.Equal("TriggerExit Hunter", calls[^1]);
    }

    [Fact]
    public void A_floor_turned_into_a_trigger_lets_the_ball_through_and_ends_the_collision()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene, top: -10f);
            PhysicsScene.Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)).AddComponent<ContactRecorder>();
            PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 1f, 0f));
        });
        s.Seconds(1f);

        s["Floor"].GetComponent<BoxCollider>()!.IsTrigger = true;
        // From rest on the floor at 0.5 down to -9.5 is 10 m, about 1.4 s of fall, so two seconds
        // are enough to leave the floor and land.
        s.Seconds(2f);

        Assert.Equal(-9.5f, s["Ball"].Transform.Position.Y, 1);
        var calls = Calls(s, "Floor");
        var exit = calls.IndexOf("CollisionExit Ball");
        // An index of 0 would mean an exit with no collision before it, and -1 no exit, so both
        // fail. The collision must end before the trigger begins.
        Assert.True(exit > 0 && calls.IndexOf("TriggerEnter Ball") > exit, string.Join(", ", calls.Distinct()));
        Assert.Equal("TriggerExit Ball", calls[^1]);
    }
}
