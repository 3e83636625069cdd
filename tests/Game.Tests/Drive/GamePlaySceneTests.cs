/*
 * Plays the real arena scene without a window and checks its contents, its start sequence, its
 * traffic and its ends. Start opens the arena with a level and a vehicle chosen; with go it also
 * skips the intro and steps until the countdown is over, which tests that drive or let the clock
 * run need. Tests then reach the manager through the static HudCameraScript.instance, so they read
 * it only after Start. They press buttons by name with Tap, move the buggy by input or by setting
 * its position, and step frames until the effect can be seen. Long runs first raise mytime so that
 * time-up cannot end the level under them.
 */
using System.Numerics;
using HuntAndDrive.Game.Content;
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Content.Arena;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Game.Tests.Drive;

public class GamePlaySceneTests
{
    [Fact]
    public void The_arena_holds_its_levels_and_buggies_inactive_and_arms_the_chosen_pair()
    {
        var host = Start(level: 3, vehicle: 2);
        var hud = HudCameraScript.instance!;

        Assert.True(ArenaLevelTable.Levels.Count >= 5);
        Assert.Equal(ArenaLevelTable.Levels.Count, hud.levels.Count);
        Assert.Equal(ContentCounts.Buggies, hud.BicycleList.Count);
        // Levels count from 1 and the list from 0, so level n is at n - 1.
        for (var n = 1; n <= hud.levels.Count; n++)
        {
            // A level's group is found as the parent of its end point, and its second child has to
            // be the intro; moving children about in the scene breaks this lookup.
            var group = hud.levels[n - 1].EndPoint.SceneObject.Parent!;
            Assert.Equal(n == 3, group.ActiveSelf);
            Assert.StartsWith("Intro", group.Transform.GetChild(1).SceneObject.Name, StringComparison.Ordinal);
            Assert.Equal(FollowTarget.EndPointTag, hud.levels[n - 1].EndPoint.SceneObject.Tag);
            Assert.True(hud.levels[n - 1].checkPoints.Count > 0, $"level {n} has no markers");
        }

        for (var v = 0; v < 5; v++)
        {
            Assert.Equal(v == 1, hud.BicycleList[v].ActiveSelf);
            // The first child of each buggy has to carry a camera; switching to the on-board view
            // turns that child on.
            Assert.NotNull(hud.BicycleList[v].Transform.GetChild(0).SceneObject.GetComponent<Camera>());
        }

        // Level 3 uses spawn point 2, whose first child marks the place. A metre of tolerance is
        // allowed, not an exact match.
        var start = hud.Spawnpoints[2].Transform.GetChild(0);
        Assert.True(Vector3.Distance(start.Position, hud.target.Position) < 1f);
        Assert.Equal(ArenaLevelTable.Levels[2].TargetScore + "/", host.TextOf("totalpoints"));
        // The chase camera and the guide both have to point at the armed pair, not at another
        // buggy or another level's end.
        Assert.Same(hud.target, host.Find("OutSideCamera").GetComponent<SmoothFollowCSharp>()!.target);
        Assert.Equal(hud.levels[2].EndPoint, host.Find("FollowTarget").GetComponent<FollowTarget>()!.target);
    }

    [Fact]
    public void The_objective_holds_the_game_and_the_intro_holds_the_controls_until_go()
    {
        var host = Start(level: 2, vehicle: 1);
        var buggy = HudCameraScript.instance!.target;
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Assert.Equal("LEVEL 2: THE AVENUE", host.TextOf("levelTitle"));
        Assert.Contains("25 seconds", host.TextOf("objectiveText"), StringComparison.Ordinal);
        Assert.True(host.IsActive("GameEnvCam"));
        Assert.False(host.IsActive("Controller"));
        // A second hold besides the stopped clock: the buggy's own input is refused, which still
        // matters once time scale returns to 1.
        Assert.False(buggy.SceneObject.GetComponent<VehicleInput>()!.Accepting);

        // Taken once, under the panel, and used as the reference for all the distance checks
        // below.
        var before = Flat(buggy.Position);
        host.MoveAxis("Vertical", 1f, 60);
        Assert.True(Vector3.Distance(before, Flat(buggy.Position)) < 0.3f, $"drove during the intro from {before} to {buggy.Position}");

        host.Tap("skipintrobtn");
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        Assert.False(host.IsActive("ObjectivePanel"));
        Assert.False(host.IsActive("GameEnvCam"));
        Assert.False(host.IsActive("skipintrobtn"));
        Assert.False(host.IsActive("Intro 2"));
        Assert.True(host.IsActive("OutSideCamera"));

        // 3, 2, 1: the controls are on show but the buggy and the clock wait for GO.
        var clock = HudCameraScript.instance!.mytime;
        Assert.True(host.IsActive("Countdown"));
        host.MoveAxis("Vertical", 1f, 60);
        Assert.False(buggy.SceneObject.GetComponent<VehicleInput>()!.Accepting);
        Assert.True(Vector3.Distance(before, Flat(buggy.Position)) < 0.3f, $"drove in the countdown to {buggy.Position}");
        Assert.Equal(clock, HudCameraScript.instance!.mytime);
        // One second of the countdown has gone by in the 60 frames above, so 3 more seconds are
        // enough to reach GO.
        Assert.True(host.StepUntil(() => buggy.SceneObject.GetComponent<VehicleInput>()!.Accepting, 3f));

        host.MoveAxis("Vertical", 1f, 120);
        Assert.True(Vector3.Distance(before, Flat(buggy.Position)) > 5f, $"moved only to {buggy.Position}");

        // On board when the intro timer runs out: the outside camera stays off, not drawn under the on-board view.
        HudCameraScript.instance!.mytime = 1000f;
        // Two presses go from the first chase view through the high one to on board. The raised
        // clock outlasts the 25 seconds that follow.
        host.Tap("switchCameraFunction");
        host.Tap("switchCameraFunction");
        host.StepSeconds(25f);
        Assert.True(buggy.GetChild(0).SceneObject.ActiveInHierarchy);
        Assert.False(host.IsActive("OutSideCamera"));
    }

    [Fact]
    public void Reaching_the_end_point_completes_the_level_with_the_time_left()
    {
        var host = Start(level: 4, vehicle: 3, go: true);
        var hud = HudCameraScript.instance!;
        host.StepSeconds(1f);
        var end = hud.levels[3].EndPoint;

        // The buggy is set down at the end point instead of being driven there, which keeps the
        // time used short and predictable.
        hud.target.Position = end.Position + new Vector3(0f, 0.8f, 0f);
        Assert.True(host.StepUntil(() => host.Engine.ActiveSceneName == "Game Over", 2f));
        Assert.Equal("LevelComplete", host.Settings.GetString("GameOver"));
        Assert.Equal(150, host.Settings.GetInt("Earning"));
        // The time is stored in whole seconds. One second was run and up to 2 more may pass before
        // the scene changes, so the result lies 1 to 4 below the level's clock.
        Assert.InRange(host.Settings.GetInt("Time"), (int)ArenaLevelTable.Levels[3].Clock - 4, (int)ArenaLevelTable.Levels[3].Clock - 1);
    }

    // A long run, which the quick loop leaves to CI.
    [Fact]
    [Trait("Category", "Campaign")]
    public void Arena_traffic_keeps_moving_for_ten_minutes_and_never_overlaps()
    {
        var host = Start(level: 1, vehicle: 1, go: true);
        // More than the 600 seconds of the run, so the level cannot time out on the way.
        HudCameraScript.instance!.mytime = 1000f;
        var watch = new TrafficWatch(host.Engine);
        // Checked first: if the watch missed some of the traffic, an empty list of overlaps would
        // prove little.
        Assert.Equal(ArenaMap.TrafficCounts.Sum(), watch.Count);

        // 60 frames a second for 600 seconds is 36000 frames; looking at every 15th gives four
        // looks a second, 2400 in all.
        for (var frame = 1; frame <= 60 * 600; frame++)
        {
            host.StepFrame();
            if (frame % 15 == 0)
            {
                watch.Look(host.Engine.Clock.Time);
            }
        }

        Assert.Empty(watch.Overlaps);
        Assert.True(watch.LongestStand < 20f, watch.Worst);
        // 2000 m in 600 seconds is an average of about 3.3 m/s for the slowest car, so one that
        // creeps along or stays stuck fails even if it never stands for 20 seconds.
        Assert.True(watch.ShortestRoad > 2000f, watch.Worst);
    }

    [Fact]
    public void Lift_raises_the_real_buggy_three_metres_and_it_lands_again()
    {
        var host = Start(level: 5, vehicle: 4, go: true);
        var buggy = HudCameraScript.instance!.target;
        // The buggy gets a second to settle on its wheels, or the ground height would be measured
        // in mid-drop.
        host.StepSeconds(1f);
        var ground = buggy.Position.Y;

        host.Tap("ResetCar1");
        // The lift is 3 m; the lower limit leaves room for some fall before the height is read.
        Assert.InRange(buggy.Position.Y - ground, 2.5f, 3.1f);
        host.StepSeconds(3f);
        Assert.InRange(buggy.Position.Y - ground, -0.2f, 0.3f);
    }

    [Fact]
    public void A_buggy_driven_into_the_side_of_traffic_dents_its_body()
    {
        var host = Start(level: 1, vehicle: 2, go: true);
        var buggy = HudCameraScript.instance!.target;
        // Picks a car that heads along +X: a forward X above 0.9 means within about 26 degrees of
        // that axis.
        var car = host.Engine.FindAll<WayPointsCSharp>().First(d => d.Transform.Forward.X > 0.9f).Transform;
        var body = buggy.Find("Body")!.SceneObject.GetComponent<MeshFilter>()!;
        // The mesh's version number stands for its shape, so a dent shows as a changed number
        // without comparing vertices.
        var version = body.Mesh!.Version;

        // Beside the car's lane a little ahead of it, nose first at its flank: traffic waits only for what is in front.
        var toward = -car.Right;
        // Subtracting toward puts the buggy 9 m out on the car's right. At 14 m/s across the lane
        // it covers that in about 0.64 seconds, and the 5 m lead allows for the car's own travel
        // meanwhile.
        buggy.Position = car.Position + (car.Forward * 5f) - (toward * 9f) + new Vector3(0f, 0.3f, 0f);
        buggy.Rotation = Transform.LookRotation(-toward, Vector3.UnitY);
        buggy.SceneObject.GetComponent<RigidBody>()!.Velocity = toward * 14f;
        host.StepSeconds(2f);

        Assert.NotEqual(version, body.Mesh!.Version);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Traffic_leaves_every_route_marker_for_the_player(int level)
    {
        // No input is given after GO, so the player's buggy does not go for the markers; one that
        // is taken was taken by something else.
        var host = Start(level, vehicle: 1, go: true);
        var hud = HudCameraScript.instance!;
        var markers = hud.levels[level - 1].checkPoints;

        // Long enough for the ring's traffic to pass every marker of the level at least once.
        hud.mytime = 1000f;
        host.StepSeconds(150f);
        Assert.All(markers, m => Assert.True(m.SceneObject.ActiveSelf, $"{m.SceneObject.Name} at {m.Position} was taken"));
        // Shows that the level was still being played after 150 seconds, and that the markers were
        // not just read from a scene that had ended.
        Assert.Equal("Game Play", host.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_park_is_dressed_as_a_town_with_every_piece_off_the_roads_and_the_routes()
    {
        var host = Start(level: 1, vehicle: 1);
        var town = host.Find("Town").Transform;
        var roads = ArenaMap.Roads.Select(r => (Line: r.Points.Select(p => new Vector2(p.X, p.Z)).ToList(), r.Closed)).ToList();
        // Each row gives a group, the least distance in metres from a road's centre, and the least
        // number of pieces. Without the number, an empty group would pass the loop below
        // unchecked.
        foreach (var (group, least, atLeast) in new[] { ("Street lamps", 5f, 30), ("Traffic lights", 5f, 8), ("Houses", 15f, 30), ("Fences", 8f, 40) })
        {
            var pieces = town.Find(group)!.Children;
            Assert.True(pieces.Count >= atLeast, $"only {pieces.Count} {group}");
            foreach (var piece in pieces)
            {
                var at = new Vector2(piece.Position.X, piece.Position.Z);
                // The nearest of all roads decides. Closed makes the line run from its last point
                // back to the first, so a ring has no gap.
                var road = roads.Min(r => MapLines.DistanceToLine(at, r.Line, r.Closed));
                Assert.True(road >= least, $"{piece.SceneObject.Name} stands {road:0.0} m from a road's centre");
                // The routes of all levels are measured, not just that of the level opened,
                // because the town is the same for each.
                var route = ArenaLevelTable.Levels.Min(l => MapLines.DistanceToLine(at, l.Route));
                Assert.True(route >= 3f, $"{piece.SceneObject.Name} stands on level route at {at}");
                Assert.True(piece.SceneObject.GetComponent<BoxCollider>() is not null, $"{piece.SceneObject.Name} can be driven through");
            }
        }

        Assert.True(host.Find("Zebra crossings").GetComponent<MeshRenderer>()!.Static);
    }

    /// <summary>
    /// Drops the height, so that a buggy bouncing or settling does not count as having driven.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>The arena with the level and buggy chosen, under its objective panel (the game held still) unless <paramref name="go"/>.</summary>
    [Fact]
    public void Pause_and_resume_over_the_objective_panel_keep_the_clock_held_until_go()
    {
        var host = Start(level: 1, vehicle: 1);
        var hud = HudCameraScript.instance!;
        var clock = hud.mytime;

        hud.pauseFunction();
        // Resume normally lets time run again; here the objective panel is still up, so time scale
        // has to stay 0.
        hud.resumeFunction();
        host.StepSeconds(3f);

        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Assert.Equal(clock, hud.mytime);
        host.Tap("skipintrobtn");
        // The clock starts only after the countdown, so up to 5 seconds are allowed for the first
        // drop.
        Assert.True(host.StepUntil(() => hud.mytime < clock, 5f), "the clock never started after GO");
    }

    [Theory]
    [InlineData(9, 1)]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void The_drive_played_is_the_one_stored_so_next_goes_on_from_it(int stored, int played)
    {
        // 9 and 0 name no level and fall back to 1, while 4 is kept. The store has to hold the
        // number really played, or going on to the next level would count from the wrong one.
        var host = Start(level: stored, vehicle: 1);
        Assert.Equal((played, played), (HudCameraScript.instance!.levelpref, host.Settings.GetInt("Level")));
    }

    [Fact]
    public void The_hud_shows_the_way_left_to_the_end_point_instead_of_points_the_arena_cannot_give()
    {
        var host = Start(level: 2, vehicle: 1, go: true);
        var hud = HudCameraScript.instance!;
        host.Step(2);
        Assert.False(host.IsActive("PointsBox"));
        Assert.True(host.IsActive("EndPointBox"));

        var end = hud.levels[1].EndPoint.Position;
        // Cut to whole metres before it becomes text, so the expected value is rounded down.
        var far = (int)Vector3.Distance(hud.target.Position, end);
        Assert.Equal(GuideDistance.Text(far), host.TextOf("distanceText"));

        // 20 m back and 0.5 m up gives the root of 400.25, about 20.006, which is cut to 20. It is
        // also far enough away not to finish the level.
        hud.target.Position = end + new Vector3(0f, 0.5f, -20f);
        host.Step(1);
        Assert.Equal("20 m", host.TextOf("distanceText"));
    }

    private static HeadlessHost Start(int level, int vehicle, bool go = false)
    {
        var host = RealArena.Open(level, vehicle);
        if (go)
        {
            host.Tap("skipintrobtn");
            // The pattern fails on a null countdown too, so an arena without one ends in this
            // message after 5 seconds and is not taken as ready.
            Assert.True(host.StepUntil(() => HudCameraScript.instance!.countdown is { Counting: false }, 5f), "the countdown never reached GO");
        }

        return host;
    }
}
