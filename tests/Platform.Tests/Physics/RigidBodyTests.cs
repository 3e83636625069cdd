/*
 * Checks how rigid bodies move, sleep, take forces and follow their transforms. The tests build
 * balls and boxes with PhysicsScene, change a body through its component or its transform, run
 * some time and compare the place or speed with a value worked out by hand. Where gravity would
 * blur the result, the test turns it off in the world after the load and before the first step.
 * The last tests feed in values that are not finite and check the log as well as the motion.
 */
using System.Numerics;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

public sealed class RigidBodyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sleeping_kinematic_body_made_dynamic_falls_or_hovers_without_gravity(bool gravity)
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Ball(scene, "Star", new Vector3(0f, 3f, 0f), kinematic: true);
        });
        var body = s["Star"].GetComponent<RigidBody>()!;
        s.Seconds(2f);
        // Sleep is the precondition here: with a body still awake the test would not show that the
        // change wakes it.
        Assert.True(body.IsSleeping);

        body.UseGravity = gravity;
        body.IsKinematic = false;
        s.Seconds(2f);

        // The ball has radius 0.5, so it rests at 0.5 on the ground, or stays at 3 when nothing
        // pulls it.
        Assert.Equal(gravity ? 0.5f : 3f, s["Star"].Transform.Position.Y, 1);
    }

    [Fact]
    public void Gravity_switched_on_for_a_sleeping_body_makes_it_fall()
    {
        // Without gravity the ball hangs still in the air, which lets it fall asleep with nothing
        // under it.
        var s = new PhysicsScene(scene => PhysicsScene.Ball(scene, "Balloon", new Vector3(0f, 3f, 0f)).GetComponent<RigidBody>()!.UseGravity = false);
        var body = s["Balloon"].GetComponent<RigidBody>()!;
        s.Seconds(2f);
        Assert.True(body.IsSleeping);

        body.UseGravity = true;
        s.Seconds(0.5f);

        // Half a second of free fall at 9.81 covers about 1.2 m, from 3 to about 1.8.
        Assert.True(s["Balloon"].Transform.Position.Y < 2f);
    }

    [Fact]
    public void The_body_moves_its_transform_and_code_moving_the_transform_moves_the_body()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 5f, 0f));
        });
        s.Seconds(0.5f);
        Assert.InRange(s["Ball"].Transform.Position.Y, 3.5f, 4.2f);

        // The ball is still falling when it is moved. Had the body kept its own place, the next
        // step would write X back to 0.
        s["Ball"].Transform.Position = new Vector3(30f, 2f, 0f);
        s.Seconds(2f);

        var position = s["Ball"].Transform.Position;
        Assert.Equal(30f, position.X, 1);
        Assert.Equal(0.5f, position.Y, 1);
    }

    /// <summary>
    /// For 2 kg and a step of 0.02 s: 100 x 0.02 / 2 = 1 for a force, 50 x 0.02 = 1 for an
    /// acceleration, 4 / 2 = 2 for an impulse, and 4 unchanged for a velocity change, which ignores
    /// the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    public void Force_modes_change_the_velocity_of_a_two_kilogram_body(ForceMode mode, float amount, float speed)
    {
        var s = new PhysicsScene(scene => PhysicsScene.Ball(scene, "Puck", Vector3.Zero));
        var body = s["Puck"].GetComponent<RigidBody>()!;
        s.World.Gravity = Vector3.Zero;
        body.Mass = 2f;
        body.AngularDamping = 0f;

        body.AddForce(new Vector3(amount, 0f, 0f), mode);

        // The speed is read before any step, so AddForce has to change it at once and not queue
        // the force.
        Assert.Equal(speed, body.Velocity.X, 3);
        var x = s["Puck"].Transform.Position.X;
        s.Seconds(1f);
        // With no gravity the ball then glides for 1 s, which makes the distance equal to the
        // speed.
        Assert.Equal(x + speed, s["Puck"].Transform.Position.X, 1);
    }

    [Fact]
    public void Torque_turns_a_body_unless_its_rotation_is_frozen()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ball(scene, "Free", Vector3.Zero);
            PhysicsScene.Ball(scene, "Frozen", new Vector3(5f, 0f, 0f)).GetComponent<RigidBody>()!.FreezeRotation = true;
        });
        s.World.Gravity = Vector3.Zero;

        s["Free"].GetComponent<RigidBody>()!.AddTorque(Vector3.UnitY, ForceMode.VelocityChange);
        s["Frozen"].GetComponent<RigidBody>()!.AddTorque(Vector3.UnitY, ForceMode.VelocityChange);
        s.Seconds(1f);

        // The dot product is the cosine of half the angle, so below 0.95 means a turn of more than
        // about 36 degrees. One second at 1 radian per second gives about 57 degrees, or 0.88.
        Assert.True(Quaternion.Dot(s["Free"].Transform.Rotation, Quaternion.Identity) < 0.95f);
        Assert.Equal(Quaternion.Identity, s["Frozen"].Transform.Rotation);
    }

    [Fact]
    public void Damping_takes_speed_away_per_second()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ball(scene, "Kept", Vector3.Zero);
            // The balls are 5 apart, so they cannot touch and change each other's speed.
            PhysicsScene.Ball(scene, "Damped", new Vector3(0f, 5f, 0f)).GetComponent<RigidBody>()!.LinearDamping = 1f;
        });
        s.World.Gravity = Vector3.Zero;
        s["Kept"].GetComponent<RigidBody>()!.Velocity = Vector3.UnitX;
        s["Damped"].GetComponent<RigidBody>()!.Velocity = Vector3.UnitX;

        s.Seconds(1f);

        Assert.Equal(1f, s["Kept"].GetComponent<RigidBody>()!.Velocity.X, 3);
        // A damping of 1 leaves about 1/e = 0.37 of the speed after a second; in 50 steps of 2
        // percent it is 0.364.
        Assert.InRange(s["Damped"].GetComponent<RigidBody>()!.Velocity.X, 0.3f, 0.45f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_a_resting_ball()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 0.5f, 0f));
            // The car's underside is at 0.1, clear of the ground, so nothing but the ball is in
            // its way.
            var car = PhysicsScene.Box(scene, "Car", new Vector3(-3f, 0.6f, 0f), new Vector3(1f, 1f, 2f));
            car.AddComponent<RigidBody>().IsKinematic = true;
        });
        s.Seconds(1f);

        for (var i = 0; i < 60; i++)
        {
            // 60 moves of 5/60 m carry the car from -3 to 2.
            s["Car"].Transform.Position += new Vector3(5f * PhysicsScene.Frame, 0f, 0f);
            s.Frames(1);
        }

        Assert.Equal(2f, s["Car"].Transform.Position.X, 3);
        // The car's front ends at 2.5, so a ball of radius 0.5 must be at about 3 or beyond; 0.1
        // is allowed for overlap.
        Assert.True(s["Ball"].Transform.Position.X > 2.9f, $"ball at {s["Ball"].Transform.Position}");
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_stops_when_made_kinematic_again()
    {
        var s = new PhysicsScene(scene => PhysicsScene.Ball(scene, "Lift", Vector3.Zero, kinematic: true));
        var body = s["Lift"].GetComponent<RigidBody>()!;

        body.Velocity = new Vector3(0f, 2f, 0f);
        s.Seconds(1f);
        Assert.Equal(2f, s["Lift"].Transform.Position.Y, 1);

        // No step runs between the two switches, so the body has no time to fall, yet the change
        // back must clear the velocity of 2.
        body.IsKinematic = false;
        body.IsKinematic = true;
        s.Seconds(1f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.InRange(s["Lift"].Transform.Position.Y, 1.9f, 2.2f);
    }

    [Fact]
    public void Two_runs_of_the_same_scene_end_in_identical_places()
    {
        // A static local function captures nothing, so the two runs share no variables and build
        // their own engines.
        static Vector3[] Run()
        {
            var s = new PhysicsScene(scene =>
            {
                PhysicsScene.Ground(scene);
                for (var i = 0; i < 12; i++)
                {
                    // Twelve bricks stand in three rows of four. The integer division i / 4 gives
                    // the row, with centres at 0.25, 0.75 and 1.25, and bricks 0.9 wide at a
                    // spacing of 1 leave gaps of 0.1.
                    var brick = PhysicsScene.Box(scene, $"Brick{i}", new Vector3((i % 4) - 1.5f, 0.25f + (i / 4 * 0.5f), 0f), new Vector3(0.9f, 0.5f, 0.5f));
                    brick.AddComponent<RigidBody>();
                }

                // The ball flies at the wall slightly off centre in Z, so the hit can also turn
                // the bricks and not just push them straight.
                PhysicsScene.Ball(scene, "Ball", new Vector3(-6f, 0.6f, 0.1f)).GetComponent<RigidBody>()!.Velocity = new Vector3(12f, 1f, 0f);
            });
            s.Seconds(4f);
            return [.. s.Engine.FindAll<RigidBody>().Select(b => b.Transform.Position)];
        }

        var first = Run();
        var second = Run();

        // The places are compared without a tolerance: a changed order of bodies or contacts in
        // the solver can be enough to fail this.
        Assert.Equal(first, second);
        Assert.Contains(first, p => MathF.Abs(p.Z) > 0.01f || p.Y < 0.2f || p.X > 3f);
    }

    [Fact]
    public void Bad_values_are_refused_and_reported_once_with_the_name()
    {
        var s = new PhysicsScene(scene => PhysicsScene.Ball(scene, "Ball", new Vector3(0f, 5f, 0f)));
        var body = s["Ball"].GetComponent<RigidBody>()!;

        body.Velocity = new Vector3(float.NaN, 0f, 0f);
        // Infinity is refused by the same rule as NaN, and this second bad velocity must not log
        // the message again.
        body.Velocity = new Vector3(0f, float.PositiveInfinity, 0f);
        body.AddForce(new Vector3(float.NaN, 0f, 0f));
        body.Mass = -1f;
        s.Seconds(0.5f);

        Assert.Single(s.Log.Lines, l => l == "'Ball': a velocity that is not a finite number was ignored");
        Assert.Contains("'Ball': a force that is not a finite number was ignored", s.Log.Lines);
        Assert.Contains("'Ball': a mass of -1 was ignored (it must be a positive number)", s.Log.Lines);
        // The refused mass leaves the earlier value, 1, in place.
        Assert.Equal(1f, body.Mass);
        Assert.True(PhysicsMath.IsFinite(s["Ball"].Transform.Position));
    }

    [Fact]
    public void A_body_that_goes_to_not_a_number_is_put_back_and_the_world_goes_on()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Ground(scene);
            PhysicsScene.Ball(scene, "Broken", new Vector3(0f, 0.5f, 0f));
            // The centres are 0.9 apart and the radii add up to 1, so this ball starts in contact
            // with Broken, where a bad number could spread to it.
            PhysicsScene.Ball(scene, "Neighbour", new Vector3(0.9f, 0.5f, 0f));
            PhysicsScene.Ball(scene, "Faller", new Vector3(5f, 4f, 0f));
        });
        s.Seconds(0.5f);

        // The value goes straight into the Jitter body because the Velocity property would ignore
        // it.
        s["Broken"].GetComponent<RigidBody>()!.Body!.Jitter.Data.Velocity = new Jitter2.LinearMath.JVector(float.NaN, 0f, 0f);
        s.Seconds(2f);

        Assert.Single(s.Log.Lines, l => l.StartsWith("'Broken': its rigid body reached a position or speed that is not a finite number", StringComparison.Ordinal));
        foreach (var name in new[] { "Broken", "Neighbour", "Faller" })
        {
            var p = s[name].Transform.Position;
            Assert.True(PhysicsMath.IsFinite(p), name);
            // Faller is still in the air when the bad value is set, so reaching 0.5 shows that the
            // world kept stepping afterwards.
            Assert.Equal(0.5f, p.Y, 1);
        }
    }
}
