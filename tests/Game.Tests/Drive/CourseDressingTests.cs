/*
 * Tests the small components that dress a course: scattered copies, the guide arrow, the spinning
 * tyre, checkpoint counting, ball resets and the pin. Each test builds only the objects it needs
 * through Fixture, steps frames and reads the result from the scene or the log. Contacts are
 * provoked by moving an object into a trigger after loading, so the scene starts without any
 * overlap.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>The small pieces a course is dressed with, each on a scene of its own.</summary>
public class CourseDressingTests
{
    /// <summary>
    /// Loads a scene built by the given action. Component exceptions are rethrown, so a failing
    /// component fails the test at once.
    /// </summary>
    private static HeadlessHost Fixture(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.Engine.RethrowComponentErrors = true;
        host.LoadFixture(build);
        return host;
    }

    [Fact]
    public void A_scatter_of_five_with_three_templates_makes_six_copies_inside_its_box()
    {
        var names = new[] { "Crate", "Barrel", "Cone" };
        var host = Fixture(scene =>
        {
            var o = scene.CreateObject("Scatter");
            o.Transform.Position = new Vector3(10f, 0f, -4f);
            var spawn = o.AddComponent<SpawnObjects>();
            spawn.obj = [.. names.Select(n => new Template(n, _ => { }))];
            // The box is centred on the scatter object and objectsize is its full extent: x runs
            // from 10 - 4 to 10 + 4, z from -4 - 2 to -4 + 2, and y stays at 0.
            spawn.objectsize = new Vector3(8f, 0f, 4f);
            spawn.maxcopies = 5;
            spawn.size = 2.5f;
        });
        host.Step(60);

        var copies = host.Engine.ActiveScene.Objects.Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
        // maxcopies is 5 but six copies appear: the component makes one more than the number set,
        // and count agrees.
        Assert.Equal(6, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.Contains(c.Name[..^"(Clone)".Length], names);
            Assert.InRange(c.Transform.Position.X, 6f, 14f);
            Assert.Equal(0f, c.Transform.Position.Y);
            Assert.InRange(c.Transform.Position.Z, -6f, -2f);
            Assert.Equal(Quaternion.Identity, c.Transform.Rotation);
        });
        Assert.Equal(6, host.Engine.FindFirst<SpawnObjects>()!.count);
        Assert.Contains("size of planer2.5", host.Engine.Log.Lines);
        // The closing message appears once in 60 frames, so the scatter does not start over.
        Assert.Single(host.Engine.Log.Lines, "its ok");
    }

    [Fact]
    public void A_scatter_with_no_copies_asked_still_makes_one()
    {
        // maxcopies is left at its default here, and the same extra copy makes the total 1.
        var host = Fixture(scene => scene.CreateObject("Scatter").AddComponent<SpawnObjects>().obj = [new Template("Crate", _ => { })]);
        host.Step(30);
        Assert.Single(host.Engine.ActiveScene.Objects, o => o.Name == "Crate(Clone)");
    }

    [Fact]
    public void The_guide_arrow_follows_its_chosen_target_the_short_way_round_and_stays_put_without_one()
    {
        // Assigned inside the build action, which has run by the time Fixture returns.
        SmoothFollowArrow arrow = null!;
        var host = Fixture(scene =>
        {
            var a = scene.CreateObject("Target A");
            a.Transform.Position = new Vector3(0f, 2f, 0f);
            a.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
            var b = scene.CreateObject("Target B");
            b.Transform.Position = new Vector3(50f, 0f, 0f);
            var o = scene.CreateObject("GuideArrow");
            o.Transform.Position = new Vector3(5f, 7f, 5f);
            arrow = o.AddComponent<SmoothFollowArrow>();
        });
        // No target is set yet, so ten frames must neither move the arrow nor throw.
        host.Step(10);
        Assert.Null(arrow.target);
        Assert.Equal(new Vector3(5f, 7f, 5f), arrow.Transform.Position);

        arrow.cameraTargets = [host.Engine.Find("Target A")!, host.Engine.Find("Target B")!];
        // Targets are numbered from 1, so 1 picks the first entry of the array.
        arrow.SwitchTarget(1);
        Assert.Same(host.Engine.Find("Target A"), arrow.CameraTarget);
        arrow.Transform.EulerAngles = Vector3.Zero;
        var a = host.Engine.Find("Target A")!.Transform;
        a.EulerAngles = new Vector3(0f, 10f, 0f);
        // Target A stands at height 2, so the arrow begins 6 away on the ground plane and 1.5
        // above it. Those are the distance and height it is expected to hold, which leaves the
        // heading as the thing that changes.
        arrow.Transform.Position = new Vector3(0f, 3.5f, 6f);
        arrow.Transform.LookAt(a.Position);
        host.Step();

        // 5 % of the 10 degrees a frame at 60 frames a second, by the short way.
        var heading = EulerDegrees.Signed(arrow.Transform.EulerAngles.Y);
        Assert.InRange(heading, 0.3f, 0.7f);
        // Each frame leaves about 95 % of the remaining angle, so after 300 frames practically
        // nothing of the 10 degrees is left.
        host.Step(300);
        Assert.InRange(EulerDegrees.Signed(arrow.Transform.EulerAngles.Y), 9.5f, 10.5f);
        var flat = arrow.Transform.Position - a.Position;
        Assert.InRange(new Vector2(flat.X, flat.Z).Length(), 5.9f, 6.1f);
        Assert.InRange(arrow.Transform.Position.Y, a.Position.Y + 1.4f, a.Position.Y + 1.6f);

        // Only two targets exist. An unknown number is logged and the current target stays.
        arrow.SwitchTarget(3);
        Assert.Same(host.Engine.Find("Target A"), arrow.CameraTarget);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("has no target 3"));
    }

    /// <summary>
    /// The result is not wrapped into 0 to 360: going from 350 to 10 ends at 370, and from 10 to
    /// 350 at -10. A half turn, where both ways are equally long, goes in the positive direction.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(90f, 270f, 180f)]
    public void Headings_ease_along_the_shorter_arc(float from, float to, float turn) =>
        Assert.Equal(from + turn, FollowStep.LerpAngle(from, to, 1f), 3);

    [Fact]
    public void The_spinner_turns_by_frames_even_while_paused_and_stops_for_good_at_a_stop_zone()
    {
        var host = Fixture(scene =>
        {
            var tyre = scene.CreateObject("Tyre");
            tyre.AddComponent<SphereCollider>().Radius = 0.5f;
            tyre.AddComponent<RigidBody>().IsKinematic = true;
            tyre.AddComponent<CheckPointCount>().speed = 3;
            var stop = scene.CreateObject("Stop");
            stop.Tag = "stoptyre";
            stop.Transform.Position = new Vector3(20f, 0f, 0f);
            var zone = stop.AddComponent<BoxCollider>();
            zone.Size = new Vector3(2f, 2f, 2f);
            zone.IsTrigger = true;
        });
        var tyre = host.Engine.Find("Tyre")!;
        host.Engine.Clock.TimeScale = 0f;
        host.Step(10);
        // Speed is in degrees per frame: 3 x 10 frames = 30, although the time scale is 0.
        Assert.Equal(30f, tyre.Transform.EulerAngles.X, 2);

        host.Engine.Clock.TimeScale = 1f;
        // Moves the tyre into the stop zone; the contact sets its speed to 0.
        tyre.Transform.Position = new Vector3(20f, 0f, 0f);
        host.Step(3);
        Assert.Equal(0, tyre.GetComponent<CheckPointCount>()!.speed);
        // Leaving the zone must not start it again, so the rotation has to be identical ten frames
        // later.
        tyre.Transform.Position = Vector3.Zero;
        var stopped = tyre.Transform.Rotation;
        host.Step(10);
        Assert.Equal(stopped, tyre.Transform.Rotation);
    }

    [Fact]
    public void Lower_case_checkpoints_are_counted_and_removed_once()
    {
        var host = Fixture(scene =>
        {
            var car = scene.CreateObject("Car");
            car.AddComponent<BoxCollider>().Size = Vector3.One;
            car.AddComponent<RigidBody>().IsKinematic = true;
            car.AddComponent<CheckPointCounter>();
            var zone = scene.CreateObject("Gate");
            zone.Tag = "checkpoint";
            var box = zone.AddComponent<BoxCollider>();
            (box.Size, box.IsTrigger) = (new Vector3(2f, 2f, 2f), true);
            zone.Transform.Position = new Vector3(5f, 0f, 0f);
        });
        var car = host.Engine.Find("Car")!;
        car.Transform.Position = new Vector3(5f, 0f, 0f);
        // Five frames inside the gate still count as one pass, because the gate is removed once it
        // has been counted.
        host.Step(5);

        Assert.Equal(1, car.GetComponent<CheckPointCounter>()!.counter);
        Assert.Null(host.Engine.Find("Gate"));
    }

    [Fact]
    public void Enabling_a_ball_reset_puts_a_fresh_ball_in_and_takes_the_old_one_out_and_Instant_copies()
    {
        // The third argument is the position at which the copy is expected to appear.
        var ball = new Template("Ball", o => o.Tag = "Football", new Vector3(1f, 0f, 2f));
        var host = Fixture(scene =>
        {
            var old = scene.CreateObject("Old ball");
            old.Tag = "Football";
            var reset = scene.CreateObject("Reset");
            var football = reset.AddComponent<InstantiateFootball>();
            (football.template, football.nameoftag) = (ball, "Football");
            // Switched off while the scene is built, so the reset acts only when the test enables
            // it and not at load.
            reset.SetActive(false);
            var copier = scene.CreateObject("Copier");
            copier.AddComponent<Instant>().template = new Template("Cone", _ => { });
            copier.SetActive(false);
        });
        // The object is inactive at this point, so the search has to cover inactive objects.
        var reset = host.Engine.ActiveScene.FindIncludingInactive("Reset")!;
        reset.SetActive(true);
        host.Step();

        // The old ball comes first in creation order, so it is the one taken out.
        Assert.Null(host.Engine.Find("Old ball"));
        Assert.Equal(new Vector3(1f, 0f, 2f), host.Engine.Find("Ball(Clone)")!.Transform.Position);

        var copier = host.Engine.ActiveScene.FindIncludingInactive("Copier")!;
        // Every activation makes a copy: on, off and on again gives two cones.
        copier.SetActive(true);
        copier.SetActive(false);
        copier.SetActive(true);
        host.Step();
        Assert.Equal(2, host.Engine.ActiveScene.Objects.Count(o => o.Name == "Cone(Clone)"));
    }

    [Fact]
    public void A_ball_tagged_football_rolling_into_a_pin_comes_loose()
    {
        var host = Fixture(scene =>
        {
            var pin = scene.CreateObject("Pin");
            var box = pin.AddComponent<BoxCollider>();
            (box.Size, box.IsTrigger) = (new Vector3(2f, 2f, 2f), true);
            pin.AddComponent<items>();
            var ball = scene.CreateObject("Ball");
            // The tag is in lower case here, unlike the "Football" used by the ball reset above.
            ball.Tag = "football";
            ball.Transform.Position = new Vector3(10f, 0f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 0.4f;
            // Kinematic and without gravity, the ball stays where the test puts it until the pin's
            // trigger releases it.
            var body = ball.AddComponent<RigidBody>();
            (body.IsKinematic, body.UseGravity) = (true, false);
        });
        var ball = host.Engine.Find("Ball")!;
        // Places the ball inside the pin's 2 x 2 x 2 trigger; it was 10 away at load, so this is
        // the first contact.
        ball.Transform.Position = Vector3.Zero;
        host.Step(3);
        Assert.False(ball.GetComponent<RigidBody>()!.IsKinematic);
    }
}
