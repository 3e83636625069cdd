/*
 * Checks how a traffic car speeds up, brakes, turns and follows its route, and how the route
 * marker and the end-point pointer react in the same world. Each test lays out a TrafficFixture,
 * starts one car at the origin and steps it at 1/60 s a frame, then compares speed, position,
 * rotation or log lines with worked values. Boxes and waypoints must be added before Start, since
 * the world is built there; objects made later go straight into the running scene.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Game.Tests.Drive;

public class TrafficDriverTests
{
    private const float Frame = TrafficFixture.Frame;
    private static readonly Vector3 Ahead = -Vector3.UnitZ;

    [Fact]
    public void Speed_grows_by_accel_squared_a_frame_and_clamps_only_after_the_sixteenth_move()
    {
        // The waypoint is off to the side: the first frame still drives straight, having none chosen yet.
        var traffic = new TrafficFixture().Waypoints(new Vector3(60f, 0f, -100f)).Start();

        // Speed grows before the move, so the first frame already travels 0.64 / 60, about 0.0107
        // m.
        Assert.Equal(0.64f * Frame, traffic.StepDistance(), 5);
        Assert.Equal(Quaternion.Identity, traffic.Car.Rotation);
        traffic.Step(14);
        // Fifteen frames have run by now: 15 × 0.64 = 9.6, still under the top speed of 10.
        Assert.Equal(9.6f, traffic.Driver.currentSpeed, 4);
        Assert.NotEqual(Quaternion.Identity, traffic.Car.Rotation);

        // Frame sixteen reaches 10.24, moves with it and is cut to 10 afterwards, so the distance
        // covered and the speed read after the step differ.
        Assert.Equal(10.24f * Frame, traffic.StepDistance(), 5);
        Assert.Equal(10f, traffic.Driver.currentSpeed);

        // Cruising, every frame adds the step again before its move: 10.64, then back to 10.
        Assert.Equal(10.64f * Frame, traffic.StepDistance(), 5);
        Assert.Equal(10f, traffic.Driver.currentSpeed);
    }

    [Fact]
    public void Slowing_multiplies_by_inertia_until_the_first_speed_at_or_below_min_then_drives_on()
    {
        // A wall seen only by ray 3 neither brakes nor releases: the slowing started before goes on.
        var traffic = new TrafficFixture()
            .Box("Wall", "Untagged", new Vector3(-0.75f, 0.5f, -6f), new Vector3(0.5f, 1f, 0.2f))
            .Start(d =>
            {
                d.currentSpeed = 10f;
                // State 1 puts the car into slowing by hand; from 10 the speed is then multiplied
                // by 0.9 a frame.
                d.functionState = 1;
            });

        var speeds = new List<float>();
        for (var frame = 0; frame < 23; frame++)
        {
            traffic.Step();
            speeds.Add(traffic.Driver.currentSpeed);
        }

        Assert.Equal(9f, speeds[0], 4);
        Assert.Equal(8.1f, speeds[1], 4);
        // 10 × 0.9^21 is about 1.094, still above 1. The next product, 0.985, is not, so frame 22
        // reads 0 and frame 23 starts again with 0.64.
        Assert.True(speeds[20] > 1f, $"frame 21 read {speeds[20]}");
        Assert.Equal(0f, speeds[21]);
        Assert.Equal(0.64f, speeds[22], 4);
        Assert.Equal(0, traffic.Driver.functionState);
    }

    [Fact]
    public void A_truck_seen_by_ray_three_holds_the_car_until_it_leaves()
    {
        var traffic = new TrafficFixture()
            .Box("Truck", WayPointsCSharp.TruckTag, new Vector3(0f, 1f, -14f), new Vector3(2.4f, 2f, 3f), moving: true)
            .Start(d => d.currentSpeed = 10f);

        traffic.Step(120);
        var stop = traffic.Car.Position;
        Assert.Equal(0f, traffic.Driver.currentSpeed);
        // Stopped short of the truck's back (z -12.5) with the car's nose (2.2 ahead of its centre) clear of it.
        Assert.InRange(stop.Z, -12.5f + 2.2f + 1f, -4f);
        // Three more seconds behind the truck must not shift the car at all, hence the exact
        // comparison of positions.
        traffic.Step(180);
        Assert.Equal(stop, traffic.Car.Position);

        // Clears the road. From rest, ten frames cover 0.64 × (1 + 2 + ... + 10) / 60 = 0.587 m,
        // so the 0.5 m bound below has no room for a lost frame: nine would give 0.48.
        traffic.Engine.Find("Truck")!.Transform.Position = new Vector3(0f, 1f, -200f);
        traffic.Step(10);
        Assert.True(traffic.Driver.currentSpeed > 5f);
        Assert.True(traffic.Car.Position.Z < stop.Z - 0.5f);
    }

    [Theory]
    [InlineData(0.6f)] // ray 1 only
    [InlineData(0f)] // ray 2 only
    public void A_truck_missed_by_ray_three_does_not_slow_the_car(float truckX)
    {
        var truck = new Vector3(truckX, 0.5f, -6f);
        var traffic = new TrafficFixture()
            .Box("Truck", WayPointsCSharp.TruckTag, truck, new Vector3(0.3f, 1f, 1f))
            .Start();

        traffic.Step();
        var rayOrigin = new Vector3(truckX, WayPointsCSharp.RayHeight, traffic.Car.Position.Z);
        // Casts a ray at this x by hand to prove that the truck stands within reach; otherwise the
        // full speed below could come from a truck that no ray can meet.
        Assert.True(traffic.Engine.Physics.Raycast(rayOrigin, Ahead, WayPointsCSharp.RayLength, out var seen));
        Assert.Equal("Truck", seen.SceneObject.Name);

        traffic.Step(9);
        // Ten frames at 0.64 give 6.4, the full build-up, so no frame was spent braking.
        Assert.Equal(6.4f, traffic.Driver.currentSpeed, 4);
        Assert.Equal(0, traffic.Driver.functionState);
    }

    [Fact]
    public void Heading_along_x_the_three_rays_share_one_line()
    {
        // Offsets along the car's own right would put ray 3 through this truck, 0.6 to the side.
        var traffic = new TrafficFixture()
            .Box("Truck", WayPointsCSharp.TruckTag, new Vector3(6f, 0.5f, -0.6f), new Vector3(1f, 1f, 0.3f))
            .Start(d => d.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY));

        // Facing +X, the car's right is +Z, so an offset of -0.6 along it would land at z -0.6,
        // inside the truck's span of -0.75 to -0.45, and the speed would fall short of 6.4.
        traffic.Step(10);
        Assert.Equal(6.4f, traffic.Driver.currentSpeed, 4);
        Assert.Equal(0, traffic.Driver.functionState);
    }

    [Fact]
    public void A_signal_at_the_last_waypoint_loops_the_route_without_slowing()
    {
        var traffic = new TrafficFixture()
            .Waypoints(new Vector3(30f, 0f, -12f), new Vector3(0f, 0f, -12f))
            .Box("Signal", WayPointsCSharp.SignalTag, new Vector3(0f, 0.5f, -12f), new Vector3(4f, 2f, 4f), trigger: true)
            .Start(d =>
            {
                // Starts on the second of two waypoints, so the signal there has to wrap the index
                // to 0 rather than raise it to 2.
                d.WPindexPointer = 1;
                d.currentSpeed = 10f;
            });

        // The zone's near face is at z -10 and the car's nose starts at -2.2: 7.8 m at about 10
        // m/s takes some 47 frames, well inside the 240.
        Assert.True(StepUntil(traffic, () => traffic.Driver.WPindexPointer == 0, 240));
        Assert.Equal(0, traffic.Driver.functionState);
        Assert.Equal(10f, traffic.Driver.currentSpeed);
        Assert.Same(traffic.Engine.Find("Route")!.Transform.GetChild(0), traffic.Driver.waypoint);

        traffic.Step(30);
        // A forward X above 0.5 means a turn of more than 30 degrees from -Z towards the first
        // waypoint. The index still at 0 shows that the pass through the zone counted once.
        Assert.True(traffic.Car.Forward.X > 0.5f, $"heading {traffic.Car.Forward}");
        Assert.Equal(0, traffic.Driver.WPindexPointer);
    }

    [Fact]
    public void At_time_scale_zero_the_speed_still_builds_but_nothing_moves_or_turns()
    {
        var traffic = new TrafficFixture().Waypoints(new Vector3(40f, 0f, -10f)).Start();
        traffic.Engine.Clock.TimeScale = 0f;

        traffic.Step(20);
        // 20 × 0.64 would be 12.8, so the speed has reached its clamp, while the waypoint off to
        // the side would show up in the rotation if turning ignored the time scale.
        Assert.Equal(10f, traffic.Driver.currentSpeed);
        Assert.Equal(Vector3.Zero, traffic.Car.Position);
        Assert.Equal(Quaternion.Identity, traffic.Car.Rotation);
    }

    [Fact]
    public void A_route_marker_vanishes_when_traffic_drives_through_but_not_for_the_ground_it_sits_on()
    {
        var traffic = new TrafficFixture()
            .Box("Ground", "Untagged", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f))
            .Start();
        // The marker's box spans y -0.6 to 1.4, so it overlaps the ground, whose top is at 0, from
        // the start.
        var marker = MakeMarker(traffic.Engine.ActiveScene, new Vector3(0f, 0.4f, -20f));

        // Half a second brings the car's nose to about z -6.1, well short of the marker's near
        // face at -19.5, so up to here the ground is all that touches the marker.
        traffic.Step(30);
        Assert.True(marker.ActiveSelf);
        Assert.DoesNotContain("Trigger Entered", traffic.Log.Lines);

        traffic.Step(150);
        Assert.False(marker.ActiveSelf);
        Assert.Single(traffic.Log.Lines, l => l == "Trigger Entered");
    }

    [Fact]
    public void The_pointer_faces_the_active_end_point_and_keeps_facing_it()
    {
        var traffic = new TrafficFixture().Start();
        var scene = traffic.Engine.ActiveScene;
        var asleep = scene.CreateObject("Other level's end");
        asleep.Tag = FollowTarget.EndPointTag;
        asleep.Transform.Position = new Vector3(0f, 0f, -50f);
        // Made before the real end and switched off, so a search by tag that ignored the active
        // state could settle on the wrong object.
        asleep.SetActive(false);
        var end = scene.CreateObject("End");
        end.Tag = FollowTarget.EndPointTag;
        end.Transform.Position = new Vector3(30f, 0f, 0f);
        var pointer = scene.CreateObject("Pointer");
        pointer.Transform.Position = new Vector3(0f, 2f, 0f);
        var follow = pointer.AddComponent<FollowTarget>();

        traffic.Step();
        Assert.Same(end.Transform, follow.target);
        AssertFacing(pointer.Transform, end.Transform.Position);

        // Moves the pointer rather than the target, so a heading worked out once in the first
        // frame would now be wrong.
        pointer.Transform.Position = new Vector3(10f, 2f, 40f);
        traffic.Step();
        AssertFacing(pointer.Transform, end.Transform.Position);
    }

    /// <summary>
    /// Adds a trigger box carrying NextPosition to a scene that is already loaded, so call it after
    /// Start.
    /// </summary>
    private static SceneObject MakeMarker(Scene scene, Vector3 at)
    {
        var marker = scene.CreateObject("NextPosition");
        marker.Transform.Position = at;
        var zone = marker.AddComponent<BoxCollider>();
        zone.Size = new Vector3(3f, 2f, 1f);
        zone.IsTrigger = true;
        marker.AddComponent<NextPosition>();
        return marker;
    }

    /// <summary>
    /// A dot product above 0.999 allows about 2.6 degrees of error. The target must not lie at the
    /// pointer's own position, as a zero vector has no direction.
    /// </summary>
    private static void AssertFacing(Transform pointer, Vector3 at)
    {
        var wanted = Vector3.Normalize(at - pointer.Position);
        Assert.True(Vector3.Dot(pointer.Forward, wanted) > 0.999f, $"facing {pointer.Forward}, wanted {wanted}");
    }

    /// <summary>
    /// Steps before it tests, so a condition that already holds still costs one frame. Gives false
    /// once the frames are used up.
    /// </summary>
    private static bool StepUntil(TrafficFixture traffic, Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            traffic.Step();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }
}
