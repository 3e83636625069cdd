/*
 * Plays the real course 1 through CourseBot and checks how it ends and what its guide shows. Start
 * must come first, because it waits for the driving phase; after that a test hands over to the
 * automatic driver, holds the throttle, or places the buggy by hand. Outcome, earning and time are
 * read from the settings, which remain readable once the result scene has replaced the course. The
 * guide tests instead set the buggy on each ring in turn and read the texts and the arrow's
 * target.
 */
using System.Numerics;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Input;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>The real first course, ended each of the three ways.</summary>
public class CourseEndTests
{
    [Fact]
    public void The_driver_takes_course_1_from_the_objective_panel_to_the_bay()
    {
        var bot = new CourseBot(1).Start().AutoDrive();
        // A stuck driver would run out the clock and still reach a result within the extra 10 s,
        // so ending is not enough and the outcome is checked as well.
        Assert.True(bot.RunToEnd(bot.Plan.Clock + 10f), $"course 1 did not end; outcome '{bot.Outcome}'");

        Assert.Equal("LevelComplete", bot.Outcome);
        Assert.Equal(150, bot.Host.Settings.GetInt("Earning"));
        // The lower bound of 1 tells a completed run from a crash or a timeout, which both store
        // 0.
        Assert.InRange(bot.Host.Settings.GetInt("Time"), 1, (int)bot.Plan.Clock);
    }

    [Fact]
    public void Driving_straight_into_the_water_ends_as_a_crash()
    {
        var bot = new CourseBot(1).Start();
        var zone = bot.Plan.CrashZones[0];

        // From the road where it passes the lake, straight off it and down the bank.
        var layout = Game.Content.Courses.CourseLayout.Of(bot.Plan);
        var shore = layout.Route.Nearest(new Vector2(zone.X, zone.Z)).Along;
        // The position has to be set before Face, which works out the heading from where the buggy
        // stands.
        bot.Manager.Loader.Transform.Position = layout.Side(shore, 0f, 0.6f);
        bot.Face(new Vector3(zone.X, 0f, zone.Z));
        bot.Host.Step();
        Assert.True(bot.Host.StepUntil(() =>
        {
            // The condition doubles as a per-frame hook: the throttle is held for one frame at a
            // time and renewed at each check until the course ends.
            bot.Host.Engine.Input.HoldAxis(InputMap.Vertical, 1f, 1);
            return bot.Ended;
        }, 25f), "the buggy never reached the water");

        Assert.Equal(("Crash", 0, 0), (bot.Outcome, bot.Host.Settings.GetInt("Earning"), bot.Host.Settings.GetInt("Time")));
    }

    [Fact]
    public void Rolling_through_the_bay_at_speed_completes_the_course_as_the_loading_hint_says()
    {
        var bot = new CourseBot(1).Start();
        var car = bot.Manager.Loader;
        var bay = bot.Host.Find("LastParking").Transform.Position;
        car.Transform.Position = bay + new Vector3(0f, 0.6f, 0f);
        // The buggy is given speed while in the bay, so completion cannot depend on it coming to
        // rest there.
        car.GetComponent<Platform.Physics.RigidBody>()!.Velocity = car.Transform.Forward * 24f;

        Assert.True(bot.RunToEnd(8f), "rolling through the bay did not end the course");
        Assert.Equal("LevelComplete", bot.Outcome);

        // The hint is read from the menu scene afterwards, so the promise made to the player and
        // the behaviour are tested together.
        bot.Host.LoadScene(Game.Scenes.Drive.DriveMenuScene.Name);
        bot.Host.Step();
        Assert.Contains("even at speed", bot.Host.TextOf("LoadingHint"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_bay_ring_fills_through_the_wait_holds_while_paused_and_is_full_as_the_course_completes()
    {
        var bot = new CourseBot(1).Start();
        bot.Host.StepSeconds(4f);
        var ring = bot.Host.Engine.FindFirst<ParkingHoldRing>()!;
        var sign = bot.Host.Find("holdSign");
        int Lit() => ring.pieces.Count(p => p.ActiveSelf);
        Assert.Equal((0, false), (Lit(), sign.ActiveSelf));

        var car = bot.Manager.Loader;
        car.Transform.Position = bot.Host.Find("LastParking").Transform.Position + new Vector3(0f, 0.6f, 0f);
        // Timing starts from the first sign of filling, not from the placement, because the buggy
        // is set down 0.6 above the bay.
        Assert.True(bot.Host.StepUntil(() => ring.Filled > 0f, 2f), "the ring never began to fill");
        bot.Host.StepSeconds(0.45f);
        var half = Lit();
        Assert.InRange(half, ring.pieces.Count / 3, (ring.pieces.Count * 2) / 3);
        Assert.True(sign.ActiveSelf);

        bot.Host.Tap(nameof(FreeModeGameManager.pauseFunction));
        // Two seconds is longer than the rest of the fill, so a ring that ran on during the pause
        // would be full at the next check.
        bot.Host.StepSeconds(2f);
        Assert.Equal(half, Lit());
        Assert.False(bot.Ended);

        bot.Host.Tap(nameof(FreeModeGameManager.resumeFunction));
        // Unpaused time since the fill began is now about 1.15 s, and the ring must be full
        // although the result scene comes later.
        bot.Host.StepSeconds(0.7f);
        Assert.Equal((ring.pieces.Count, 1f), (Lit(), ring.Filled));
        Assert.True(bot.RunToEnd(6f));
        Assert.Equal("LevelComplete", bot.Outcome);
    }

    [Fact]
    public void A_buggy_that_never_moves_after_the_skip_runs_out_of_time()
    {
        var bot = new CourseBot(1).Start();
        // One second before the clock runs out the course must still be going; the 3 s below cover
        // that second and the change of scene.
        Assert.False(bot.RunToEnd(bot.Plan.Clock - 1f));
        Assert.True(bot.RunToEnd(3f));
        Assert.Equal(("TimeUp", 0, 0), (bot.Outcome, bot.Host.Settings.GetInt("Earning"), bot.Host.Settings.GetInt("Time")));
    }
}

/// <summary>The guide on the real first course: what it points at and what it says as the chain advances.</summary>
public class CourseGuideTests
{
    [Fact]
    public void The_guide_moves_on_from_ring_to_ring_then_to_the_bay_and_says_which_way_to_turn()
    {
        var bot = new CourseBot(1).Start();
        var guide = bot.Host.Engine.FindFirst<CheckpointGuide>()!;
        var rings = bot.Manager.checkpoints;
        bot.Host.Step(2);
        Assert.Same(rings[0].Transform, guide.GuideArrow.target);
        Assert.Equal("Checkpoint 1 of 3", bot.Host.TextOf("guideText"));
        Assert.Equal("", bot.Host.TextOf("turnText"));
        Assert.False(bot.Host.IsActive("parkingBeacon"));

        // Facing back down the road, the goal is behind.
        bot.Face(bot.Manager.Loader.Transform.Position - (rings[0].Transform.Position - bot.Manager.Loader.Transform.Position));
        bot.Host.Step(2);
        Assert.Equal("TURN AROUND", bot.Host.TextOf("turnText"));

        var body = bot.Manager.Loader.GetComponent<Platform.Physics.RigidBody>()!;
        for (var k = 0; k < rings.Count; k++)
        {
            // Speed left from the fall or the previous ring would carry the buggy away from the
            // spot it is about to be placed on.
            body.Velocity = Vector3.Zero;
            bot.Manager.Loader.Transform.Position = rings[k].Transform.Position + new Vector3(0f, 1f, 0f);
            // The contact needs a few frames to count and to bring up the next ring before the
            // buggy is moved there.
            bot.Host.Step(3);
        }

        Assert.Equal(3, bot.Manager.Loader.GetComponent<CameraViewScript>()!.count);
        Assert.Equal("Park in the P bay", bot.Host.TextOf("guideText"));
        Assert.Same(bot.Host.Find("LastParking").Transform, guide.GuideArrow.target);
        Assert.True(bot.Host.IsActive("parkingBeacon"));
        // The guide's own goal must agree with its arrow, so both are compared with the bay.
        Assert.Same(bot.Host.Find("LastParking").Transform, guide.Goal);
    }
}
