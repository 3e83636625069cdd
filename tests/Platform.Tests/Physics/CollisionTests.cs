/*
 * Checks which collision callbacks objects receive, what data these carry and when they stop.
 * ContactRecorder components on the objects note each call, and the tests read the notes after
 * running the scene for some seconds. DroppedBall is the usual setup: a ball falling onto the
 * ground, with a recorder on both so that the two sides can be compared.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

public sealed class CollisionTests
{
    /// <summary>
    /// The height is that of the ball's centre. Its radius is 0.5, so it falls height - 0.5 before
    /// touching.
    /// </summary>
    private static PhysicsScene DroppedBall(float height, bool rethrow = true) => new(scene =>
    {
        PhysicsScene.Ground(scene).AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(scene, "Ball", new Vector3(0f, height, 0f));
        ball.AddComponent<ContactRecorder>();
    }, rethrow);

    private static ContactRecorder Recorder(PhysicsScene s, string name) => s[name].GetComponent<ContactRecorder>()!;

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(12f)]
    public void Enter_reports_the_impact_speed_of_a_dropped_ball(float height)
    {
        var s = DroppedBall(height);

        s.Seconds(3f);

        // Free fall gives v = sqrt(2gh): a centre at 2 m falls 1.5 m and lands at about 5.4 m/s.
        // The 5% band allows for the time steps.
        var expected = MathF.Sqrt(2f * 9.81f * (height - 0.5f));
        var ball = Recorder(s, "Ball").FirstEnter!.Value;
        var ground = Recorder(s, "Ground").FirstEnter!.Value;
        Assert.InRange(ball.RelativeVelocity.Length(), expected * 0.95f, expected * 1.05f);
        Assert.True(ball.RelativeVelocity.Y > 0f, "the ground rises towards the falling ball");
        // Each side gets the other's velocity minus its own, so the two vectors are exact
        // opposites.
        Assert.Equal(-ball.RelativeVelocity, ground.RelativeVelocity);
        Assert.Equal("Ground", ball.Other.SceneObject.Name);
    }

    [Fact]
    public void Contact_points_lie_between_the_two_and_normals_face_the_receiver()
    {
        var s = DroppedBall(3f);

        s.Seconds(2f);

        var ball = Recorder(s, "Ball").FirstEnter!.Value;
        var ground = Recorder(s, "Ground").FirstEnter!.Value;
        Assert.NotEmpty(ball.Points);
        Assert.All(ball.Points, p =>
        {
            Assert.InRange(p.Point.Y, -0.1f, 0.1f);
            // Normals point towards the receiver: up for the ball, down for the ground.
            Assert.True(p.Normal.Y > 0.99f);
        });
        Assert.All(ground.Points, p => Assert.True(p.Normal.Y < -0.99f));
    }

    [Fact]
    public void Stay_stops_while_both_bodies_sleep_and_comes_back_when_one_wakes()
    {
        var s = DroppedBall(1f);
        s.Seconds(4f);
        var ball = Recorder(s, "Ball");
        Assert.True(s["Ball"].GetComponent<RigidBody>()!.IsSleeping);
        // Taken once the ball sleeps, so any later increase would be a Stay sent during sleep.
        var asleep = ball.Count("CollisionStay Ground");

        s.Seconds(5f);
        Assert.Equal(asleep, ball.Count("CollisionStay Ground"));

        s["Ball"].GetComponent<RigidBody>()!.AddForce(new Vector3(200f, 0f, 0f));
        s.Frames(10);
        // Ten frames should bring about ten more calls. Asking for eight leaves two frames for
        // waking up.
        Assert.True(ball.Count("CollisionStay Ground") >= asleep + 8);
    }

    [Fact]
    public void A_resting_ball_stays_in_contact_asleep_and_leaves_with_one_exit()
    {
        var s = DroppedBall(1f);
        s.Seconds(4f);
        // This is the recorder's own list, not a snapshot, so the later look at its last entry
        // sees calls added since.
        var calls = Recorder(s, "Ball").Calls;
        Assert.True(s["Ball"].GetComponent<RigidBody>()!.IsSleeping);
        Assert.Equal(1, Recorder(s, "Ball").Count("CollisionEnter Ground"));
        Assert.Equal("CollisionStay Ground", calls[^1]);

        // Moves the sleeping ball by its transform, without a force. The contact still has to end,
        // with one exit on each side.
        s["Ball"].Transform.Position = new Vector3(0f, 20f, 0f);
        s.Frames(5);

        Assert.Equal(1, Recorder(s, "Ball").Count("CollisionExit Ground"));
        Assert.Equal(1, Recorder(s, "Ground").Count("CollisionExit Ball"));
        Assert.Equal("CollisionExit Ground", calls[^1]);

        // Landing again is a new collision with its own speed.
        s.Seconds(3f);
        Assert.Equal(2, Recorder(s, "Ball").Count("CollisionEnter Ground"));
        // The centre drops from 20 to 0.5, so the fall is 19.5 m and the speed about 19.6 m/s.
        var expected = MathF.Sqrt(2f * 9.81f * 19.5f);
        Assert.InRange(Recorder(s, "Ball").EnterSpeeds[1], expected * 0.95f, expected * 1.05f);
    }

    [Fact]
    public void Contacts_go_to_the_object_of_a_child_collider_and_to_its_body()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            var cart = scene.CreateObject("Cart");
            cart.Transform.Position = new Vector3(0f, 2f, 0f);
            cart.AddComponent<RigidBody>();
            cart.AddComponent<ContactRecorder>();
            var wheel = cart.CreateChild("Wheel");
            wheel.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            // The only collider is on the child and the only body on the parent, so one contact
            // has to reach both recorders.
            wheel.AddComponent<SphereCollider>().Radius = 0.25f;
            wheel.AddComponent<ContactRecorder>();
        });

        s.Seconds(2f);

        Assert.Equal(1, Recorder(s, "Cart").Count("CollisionEnter Ground"));
        Assert.Equal(1, Recorder(s, "Wheel").Count("CollisionEnter Ground"));
        // The wheel's lowest point is 0.5 + 0.25 = 0.75 m below the cart, which is the height at
        // which the cart comes to rest.
        Assert.InRange(s["Cart"].Transform.Position.Y, 0.72f, 0.76f);
        Assert.Same(s["Cart"].GetComponent<RigidBody>(), s["Wheel"].GetComponent<SphereCollider>()!.AttachedRigidBody);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene).AddComponent<ContactRecorder>();
            var ball = PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 2f, 0f));
            // Rethrowing is turned off for this scene, so the exception ends up in the log and the
            // run goes on to the ground's callback.
            ball.AddComponent<Thrower>();
        }, rethrow: false);

        s.Seconds(2f);

        Assert.True(s.Log.Contains("Thrower on 'Ball' failed in OnCollisionEnter: InvalidOperationException: dent"));
        Assert.Equal(1, Recorder(s, "Ground").Count("CollisionEnter Ball"));
    }

    [Fact]
    public void Disabled_components_hear_nothing()
    {
        var s = DroppedBall(2f);
        // Switched off before the first frame, so the ball's recorder misses the first contact
        // too. The ground's calls show that the collision did happen.
        Recorder(s, "Ball").Enabled = false;

        s.Seconds(2f);

        Assert.Empty(Recorder(s, "Ball").Calls);
        Assert.NotEmpty(Recorder(s, "Ground").Calls);
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// The message text is part of the log line that the test looks for.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("dent");
    }
}
