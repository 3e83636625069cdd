/*
 * Measures each buggy by driving it and holds the figures to fixed limits. The long test runs one
 * manoeuvre after another on a single TestGround, calling Place to start most of them afresh, and
 * keeps each figure in a local for the summary line written at the end. The other two tests
 * compare each buggy with the one before it in VehicleTable, and check that equal inputs give
 * equal results.
 */
using System.Numerics;
using HuntAndDrive.Game.Content.Vehicles;
using HuntAndDrive.Game.Scenes.Drive;
using Xunit.Abstractions;

namespace HuntAndDrive.Game.Tests.Buggy;

/// <summary>The handling figures of every buggy, measured on the test ground as a player would drive it.</summary>
public sealed class BuggyHandlingTests(ITestOutputHelper output)
{
    // Open sand beyond the pad, heading +X: a long straight with nothing in the way.
    private static readonly Vector3 Straight = new(-250f, 0.1f, 150f);
    private const float East = -90f;

    /// <summary>
    /// Listed by hand, while the ranking test below runs to VehicleTable.Count, so a buggy added to
    /// the table must be added here too.
    /// </summary>
    public static TheoryData<int> Buggies => [1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Buggies))]
    public void Each_buggy_settles_holds_on_a_slope_reaches_its_top_speed_stops_turns_and_jumps(int number)
    {
        var g = new TestGround(number);
        var tuning = VehicleTable.Get(number).Tuning;

        // Dropped from a metre: settled on its springs within 1.5 s, never bouncing back above its rest height.
        g.Place(Straight + new Vector3(0f, 1f, 0f), East);
        var landed = g.DriveUntil(0f, 0f, () => g.Vehicle.GroundedWheels == 4, 2f);
        // Stays infinite if the car never settles, which then fails the limit of 1.5 s.
        var settle = float.PositiveInfinity;
        var highest = float.MinValue;
        for (var t = 0f; t < 2.5f; t += 1f / 60f)
        {
            g.Drive(0f, 0f, 1f / 60f);
            var y = g.Position.Y;
            // The first quarter second after touchdown is left out, while the car is still coming
            // down onto its springs.
            highest = t > 0.25f ? MathF.Max(highest, y) : highest;
            // Both conditions are needed: at the top or bottom of a bounce the vertical speed is
            // also near 0, but the height is not. Only the first moment counts, timed from the
            // drop.
            if (float.IsPositiveInfinity(settle) && MathF.Abs(g.Body.Velocity.Y) < 0.05f && MathF.Abs(y) < 0.02f)
            {
                settle = landed + t;
            }
        }

        Assert.True(settle < 1.5f, $"settled after {settle} s");
        Assert.True(highest < 0.03f, $"bounced back up to {highest} m");

        // Full throttle: 0 to 20 m/s, then its top speed within 5 % of the tuning.
        var to20 = g.DriveUntil(1f, 0f, () => g.Vehicle.ForwardSpeed >= 20f, 15f);
        g.Drive(1f, 0f, 25f);
        var top = g.Vehicle.ForwardSpeed;
        // For a tuned top speed of 30 m/s this allows 28.5 to 30.03.
        Assert.True(top >= tuning.TopSpeed * 0.95f && top <= tuning.TopSpeed * 1.001f, $"top speed {top} of {tuning.TopSpeed}, 0-20 in {to20} s, at {g.Position}");
        Assert.True(MathF.Abs(g.Position.Z - Straight.Z) < 0.5f, "ran straight");

        // Full lock at top speed: it slides wide but stays on its wheels.
        var lowest = 1f;
        for (var i = 0; i < 180; i++)
        {
            g.Drive(1f, 1f, 1f / 60f);
            // The height of the up vector is the cosine of the lean, so the limit of 0.9 allows
            // about 26 degrees.
            lowest = MathF.Min(lowest, g.Car.Transform.Up.Y);
        }

        Assert.True(lowest > 0.9f, $"leaned to {lowest}");
        Assert.True(g.Vehicle.GroundedWheels >= 3);

        // Stopping from 20 m/s.
        g.Place(Straight, East);
        g.DriveUntil(1f, 0f, () => g.Vehicle.ForwardSpeed >= 20f, 15f);
        var from = g.Position;
        // Ends just above standstill because holding -1 any longer would drive the car backwards.
        g.DriveUntil(-1f, 0f, () => g.Vehicle.ForwardSpeed < 0.2f, 10f);
        var stopping = Vector3.Distance(from, g.Position);
        // From 20 m/s these distances mean an average braking of about 7.7 to 16.7 m/s².
        Assert.True(stopping is > 12f and < 26f, $"stopped in {stopping} m");

        // Turning circle at a steady 5 m/s on full lock.
        g.Place(Straight, East);
        g.DriveUntil(0.5f, 0f, () => g.Vehicle.ForwardSpeed >= 5f, 10f);
        float west = float.MaxValue, east = float.MinValue;
        for (var i = 0; i < 60 * 10; i++)
        {
            g.Drive(g.Vehicle.ForwardSpeed < 5f ? 0.4f : 0f, 1f, 1f / 60f);
            // The first three seconds go by unmeasured, so that the way into the turn does not
            // widen the circle.
            if (i > 180)
            {
                west = MathF.Min(west, g.Position.X);
                east = MathF.Max(east, g.Position.X);
            }
        }

        var circle = east - west;
        Assert.True(circle is > 6f and < 13f, $"turning circle {circle} m");

        // Parked on the 20 degree slope with the hand brake on.
        g.Place(DriveTestScene.OnSlope(1, 6f) + new Vector3(0f, 0.15f, 0f), 0f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20f * MathF.PI / 180f));
        g.Drive(0f, 0f, 2f, handBrake: true);
        // Noted after two seconds, so sinking onto the springs is not taken for creeping.
        var parked = g.Position;
        g.Drive(0f, 0f, 10f, handBrake: true);
        var crept = Vector3.Distance(parked, g.Position);
        Assert.True(crept < 0.05f, $"crept {crept} m");

        // Over the ramp: airborne, and down on all four wheels.
        g.Place(DriveTestScene.RampFoot + new Vector3(0f, 0.1f, 40f));
        g.DriveUntil(1f, 0f, () => g.Position.Z < DriveTestScene.RampFoot.Z - 5f, 20f);
        var airborne = 0f;
        for (var i = 0; i < 240; i++)
        {
            g.Drive(0.3f, 0f, 1f / 60f);
            // Adds up all frames with no wheel on the ground, hops after the landing included; 0.4
            // s is 24 frames.
            airborne += g.Vehicle.GroundedWheels == 0 ? 1f / 60f : 0f;
        }

        Assert.True(airborne > 0.4f, $"in the air {airborne} s");
        Assert.Equal(4, g.Vehicle.GroundedWheels);
        Assert.True(g.Car.Transform.Up.Y > 0.98f);

        // Overturned, the lift key stands it on its wheels.
        g.Place(Straight + new Vector3(0f, 1.4f, 0f), East, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        // Makes sure the half turn left the car overturned, or the key would have nothing to
        // prove.
        Assert.True(g.Vehicle.IsUpsideDown);
        g.Host.PressKey("R");
        g.Drive(0f, 0f, 1.5f);
        Assert.Equal(4, g.Vehicle.GroundedWheels);
        Assert.True(g.Car.Transform.Up.Y > 0.99f);

        output.WriteLine($"buggy {number}: settles {settle:F2} s, 0-20 m/s {to20:F2} s, top {top:F1} of {tuning.TopSpeed} m/s, stops from 20 in {stopping:F1} m, turning circle {circle:F1} m at 5 m/s, lowest lean at full lock {lowest:F3}, slope creep {crept * 100:F2} cm, ramp air {airborne:F2} s");
    }

    [Fact]
    public void Each_buggy_is_faster_and_pulls_harder_than_the_one_before()
    {
        // Starting values that let the first buggy pass whatever its figures.
        var previousTop = 0f;
        var previous20 = float.MaxValue;
        for (var n = 1; n <= VehicleTable.Count; n++)
        {
            var g = new TestGround(n);
            g.Place(Straight, East);
            g.Drive(0f, 0f, 0.5f);
            var to20 = g.DriveUntil(1f, 0f, () => g.Vehicle.ForwardSpeed >= 20f, 15f);
            g.Drive(1f, 0f, 25f);
            Assert.True(g.Vehicle.ForwardSpeed > previousTop + 1.5f, $"buggy {n} top speed");
            Assert.True(to20 < previous20 - 0.2f, $"buggy {n} 0-20 in {to20}");
            // The check for n == 1 comes first so that the table is not asked for number 0.
            Assert.True(n == 1 || VehicleTable.Get(n).Tuning.FrontGrip > VehicleTable.Get(n - 1).Tuning.FrontGrip);
            previousTop = g.Vehicle.ForwardSpeed;
            previous20 = to20;
        }
    }

    [Fact]
    public void Two_drives_with_the_same_inputs_end_in_the_same_place()
    {
        static Vector3 Run()
        {
            var g = new TestGround(2);
            g.Drive(1f, 0f, 2f);
            g.Drive(1f, -0.6f, 1.5f);
            g.Drive(0.4f, 1f, 1f, handBrake: true);
            g.Drive(-1f, 0f, 1.5f);
            return g.Position;
        }

        // Compared without a tolerance, so any difference between the two fresh runs fails.
        Assert.Equal(Run(), Run());
    }
}
