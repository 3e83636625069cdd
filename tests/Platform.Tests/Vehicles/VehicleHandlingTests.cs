/*
 * Drives a car through a simulated test ground and checks how it feels to handle: springs, speed
 * limits, braking, steering, sliding, righting itself and repeatability. Each test builds its own
 * DriveGround, so no world state passes from one test to the next. A test then either holds fixed
 * inputs for a time with Drive, steps the scene itself, or runs Until a condition is met, and
 * reads the car's transform, body and wheels afterwards. The limits are tolerance bands on
 * simulated results, so a change in tuning or physics can move a value out of its band without any
 * exception being thrown.
 */
using System.Numerics;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Platform.Tests.Vehicles;

public sealed class VehicleHandlingTests
{
    /// <summary>
    /// The car heads towards -Z, so starting at z = 1000 leaves a long run: 40 seconds at 24 m/s
    /// covers at most 960 m and still ends short of z = 0.
    /// </summary>
    private static readonly Vector3 FarOut = new(0f, 0.05f, 1000f);

    [Fact]
    public void Dropped_from_a_metre_it_settles_on_its_springs_without_bouncing_back_up()
    {
        var g = new DriveGround(start: new Vector3(0f, 1f, 0f));
        var landed = g.Until(() => g.Vehicle.GroundedWheels == 4, 2f);
        var highest = float.MinValue;
        var settled = float.PositiveInfinity;
        // Time continues from the moment of landing, and one frame is stepped for each 1/60 s, so
        // t stays in step with the scene.
        for (var t = landed; t < 4f; t += 1f / 60f)
        {
            g.Scene.Frames(1);
            var y = g.Car.Transform.Position.Y;
            // At first contact the springs are still extended and the body is above its rest
            // height. Skipping 0.2 s keeps the end of the fall from counting as a bounce.
            if (t > landed + 0.2f)
            {
                highest = MathF.Max(highest, y);
            }

            // Rest height is y = 0. Both speed and height must be small, because a bouncing body
            // has no vertical speed at its peak. Infinity means "not settled yet", so the first
            // match is kept, and a car that never settles fails the 1.5 s check.
            if (float.IsPositiveInfinity(settled) && MathF.Abs(g.Body.Velocity.Y) < 0.05f && MathF.Abs(y) < 0.02f)
            {
                settled = t;
            }
        }

        Assert.True(settled < 1.5f, $"settled after {settled} s");
        Assert.True(highest < 0.03f, $"bounced up to {highest} m above its rest height");
        Assert.All(g.Vehicle.Wheels, w => Assert.InRange(w.Compression, 0.05f, 0.12f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_20_degree_slope_it_stands_still_with_no_pedal_or_the_hand_brake(bool handBrake)
    {
        var g = new DriveGround(start: DriveGround.OnSlope(15f) + new Vector3(0f, 0.1f, 0f));
        // A positive turn about X lifts the nose, which points along -Z, so the car faces up the
        // slope.
        g.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * MathF.PI / 180f);
        g.Vehicle.HandBrake = handBrake;
        // The car starts 0.1 m above the slope. These two seconds let it drop and settle, so that
        // movement is not counted as creep.
        g.Scene.Seconds(2f);
        var before = g.Car.Transform.Position;

        g.Scene.Seconds(10f);

        Assert.True(Vector3.Distance(before, g.Car.Transform.Position) < 0.05f);
        Assert.Equal(4, g.Vehicle.GroundedWheels);
    }

    [Fact]
    public void Full_throttle_reaches_the_tuned_top_speed_and_no_more_and_reverse_is_slower()
    {
        var tuning = new VehicleTuning { TopSpeed = 24f };
        var g = new DriveGround(tuning, FarOut);
        g.Drive(1f, 0f, 40f);
        // The lower bound, 22.8 m/s, proves the car really gets there; the upper one proves the
        // limit holds.
        Assert.InRange(g.Vehicle.ForwardSpeed, 0.95f * 24f, 24f);

        var r = new DriveGround(tuning, FarOut);
        r.Drive(-1f, 0f, 20f);
        // Forward speed is negative in reverse, hence the sign change. The band runs from 80% to
        // 100% of the top speed times ReverseShare.
        Assert.InRange(-r.Vehicle.ForwardSpeed, 0.8f * 24f * tuning.ReverseShare, 24f * tuning.ReverseShare);
    }

    [Fact]
    public void The_brake_stops_it_from_20_metres_a_second_in_a_short_straight_line()
    {
        var g = new DriveGround(start: FarOut);
        // The condition sets the throttle before it reads the speed, so the pedal is pressed again
        // at each check while Until runs.
        g.Until(() => { g.Vehicle.Throttle = 1f; return g.Vehicle.ForwardSpeed >= 20f; }, 20f);
        var from = g.Car.Transform.Position;

        // Negative throttle brakes while the car still rolls forward. Stopping the run below 0.2
        // m/s ends it before reversing can add to the distance.
        var time = g.Until(() => { g.Vehicle.Throttle = -1f; return g.Vehicle.ForwardSpeed < 0.2f; }, 10f);

        var travelled = g.Car.Transform.Position - from;
        // From 20 m/s, stopping in 15 to 30 m means a mean deceleration between 400 / 30 = 13.3
        // and 400 / 60 = 6.7 m/s².
        Assert.InRange(travelled.Length(), 15f, 30f);
        Assert.True(MathF.Abs(travelled.X) < 0.5f, $"pulled {travelled.X} m sideways");
        Assert.True(time < 3.5f);
    }

    [Fact]
    public void Steering_eases_in_and_its_greatest_angle_shrinks_with_speed()
    {
        var g = new DriveGround(start: FarOut);
        g.Scene.Seconds(0.5f);
        g.Vehicle.Steer = 1f;
        g.Scene.Frames(3);
        // After three frames of full input the wheels have begun to turn but are well short of the
        // 35 degrees they reach a second later.
        Assert.InRange(g.Vehicle.SteerAngle, 1f, 20f);
        g.Scene.Seconds(1f);
        Assert.Equal(35f, g.Vehicle.SteerAngle, 1);

        g.Vehicle.Steer = 0f;
        g.Until(() => { g.Vehicle.Throttle = 1f; return g.Vehicle.ForwardSpeed >= 20f; }, 20f);
        g.Vehicle.Steer = -1f;
        g.Scene.Seconds(0.5f);
        // Near 20 m/s the same full input gives 7 to 10 degrees instead of 35, and the negative
        // sign follows the input to the other side.
        Assert.InRange(g.Vehicle.SteerAngle, -10f, -7f);
    }

    [Fact]
    public void Full_lock_at_top_speed_slides_wide_without_rolling_over()
    {
        var g = new DriveGround(start: FarOut);
        g.Drive(1f, 0f, 30f);
        // An upright car has up.Y = 1, the largest value possible, so the minimum can start there.
        // The 0.9 limit below allows a lean of about 26 degrees.
        var lowest = 1f;
        for (var i = 0; i < 300; i++)
        {
            g.Vehicle.Steer = 1f;
            g.Scene.Frames(1);
            lowest = MathF.Min(lowest, g.Car.Transform.Up.Y);
        }

        Assert.True(lowest > 0.9f, $"leaned to up.Y = {lowest}");
        Assert.True(g.Vehicle.GroundedWheels >= 3);
        // Yaw is positive to the left about +Y, so a right turn gives a negative rate.
        Assert.True(g.Vehicle.Body!.AngularVelocity.Y < -0.3f, "it turned right");
    }

    [Fact]
    public void The_hand_brake_locks_the_back_wheels_and_swings_the_tail_out()
    {
        // Runs the same turn with or without the hand brake and returns the heading in degrees, so
        // the two results differ by the brake alone.
        static float Turned(bool handBrake)
        {
            var g = new DriveGround(start: FarOut);
            g.Until(() => { g.Vehicle.Throttle = 1f; return g.Vehicle.ForwardSpeed >= 15f; }, 20f);
            g.Drive(0f, 1f, 0.1f, handBrake);
            // With the hand brake on, back wheel 2 must have stopped completely after 0.1 s, while
            // front wheel 0 must still be rolling. The run without it expects the wheel's own
            // value, so it sets no limit here.
            Assert.Equal(handBrake ? 0f : g.Vehicle.Wheels[2].SpinSpeed, g.Vehicle.Wheels[2].SpinSpeed);
            Assert.True(g.Vehicle.Wheels[0].SpinSpeed > 10f);
            g.Drive(0f, 1f, 0.8f, handBrake);
            var forward = g.Car.Transform.Forward;
            // Facing -Z gives 0 degrees and facing +X gives 90, so a larger result means a further
            // turn to the right.
            return MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;
        }

        Assert.True(Turned(true) > Turned(false) + 10f);
    }

    [Fact]
    public void In_the_air_it_levels_itself_and_lands_on_its_wheels()
    {
        var g = new DriveGround(start: new Vector3(0f, 6f, 1000f));
        // The roll is applied first and the pitch second: about 23 degrees of roll, then 34
        // degrees nose down. The spin set next keeps disturbing the car, so it has to be levelled
        // actively.
        g.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        g.Body.AngularVelocity = new Vector3(1.5f, 0f, 0.5f);
        g.Body.Velocity = new Vector3(0f, 2f, -15f);

        g.Scene.Seconds(4f);

        Assert.True(g.Car.Transform.Up.Y > 0.97f);
        Assert.Equal(4, g.Vehicle.GroundedWheels);
    }

    [Fact]
    public void Lift_stands_an_overturned_car_on_its_wheels_facing_the_same_way_and_it_also_rights_itself_in_time()
    {
        var g = new DriveGround(start: new Vector3(5f, 0.6f, 0f), heading: 90f);
        // Multiplying on the right rolls the car about its own long axis, so it lies on its roof
        // with the nose still pointing along its heading.
        g.Car.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        g.Scene.Seconds(1.5f);
        Assert.True(g.Vehicle.IsUpsideDown);

        g.Vehicle.Lift();
        g.Scene.Seconds(1.5f);

        Assert.Equal(4, g.Vehicle.GroundedWheels);
        Assert.True(g.Car.Transform.Up.Y > 0.99f);
        var forward = g.Car.Transform.Forward;
        // A heading of 90 faces -X. The car must keep that direction, and stay within 0.5 m of x =
        // 5, after being lifted.
        Assert.Equal(-1f, forward.X, 1);
        Assert.Equal(5f, g.Car.Transform.Position.X, 0.5f);

        // The second car gets no Lift call. With a delay of 2 s it must still be overturned at 1.5
        // s and be back on its wheels by 4.5 s.
        var a = new DriveGround(new VehicleTuning { AutoUprightSeconds = 2f }, new Vector3(0f, 0.6f, 0f));
        a.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        a.Scene.Seconds(1.5f);
        Assert.True(a.Vehicle.IsUpsideDown);
        a.Scene.Seconds(3f);
        Assert.False(a.Vehicle.IsUpsideDown);
        Assert.Equal(4, a.Vehicle.GroundedWheels);
    }

    [Fact]
    public void Two_drives_with_the_same_inputs_end_in_the_same_place()
    {
        // Builds a fresh ground for each run and mixes throttle, steering, hand brake and reverse
        // pedal, so state left over or varying between runs would show up in the final position.
        static Vector3 Run()
        {
            var g = new DriveGround(start: FarOut);
            g.Drive(1f, 0f, 3f);
            g.Drive(1f, 0.7f, 2f);
            g.Drive(0.5f, -1f, 1.5f, handBrake: true);
            g.Drive(-1f, 0.2f, 2f);
            return g.Car.Transform.Position;
        }

        // The vectors are compared exactly, with no tolerance, so even a rounding difference
        // fails.
        Assert.Equal(Run(), Run());
    }
}
