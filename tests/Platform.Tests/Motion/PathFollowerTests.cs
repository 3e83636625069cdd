/*
 * Drives a PathFollower along small hand-measured paths and checks where it stands after a given
 * time. The constructor builds an engine with in-memory settings, and since xUnit creates a new
 * instance for each test, no scene or log is shared between them. A test makes a path with
 * MakePath, hands it to MakeFollower, then calls Run to step the engine in fixed frames. Expected
 * positions come from speed times time at 4 m/s, so changing the default speed or the frame length
 * changes the numbers throughout.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Motion;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Motion;

public sealed class PathFollowerTests
{
    /// <summary>
    /// Fixed step in seconds. At 4 m/s one frame covers about 0.067 m, which is why checks that may
    /// be a frame out use a 0.1 m tolerance.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly Engine _engine;

    public PathFollowerTests()
    {
        var log = new Log();
        _engine = new Engine(SettingsStore.InMemory(log), log) { RethrowComponentErrors = true };
    }

    private Scene Scene => _engine.ActiveScene;

    /// <summary>
    /// The points become children in argument order, so child index i is points[i]. A test can
    /// therefore reach a point again with GetChild(i).
    /// </summary>
    private SceneObject MakePath(params Vector3[] points)
    {
        var path = Scene.CreateObject("Path");
        path.AddComponent<PathContainer>();
        for (var i = 0; i < points.Length; i++)
        {
            path.CreateChild($"P{i}").Transform.Position = points[i];
        }

        return path;
    }

    /// <summary>
    /// Sets the follower up completely before the first engine step, so no frame runs with a
    /// half-configured one.
    /// </summary>
    private PathFollower MakeFollower(SceneObject? path, Vector3 start, Action<PathFollower>? setUp = null)
    {
        // Assigned inside the callback, so Build has to run it before returning or the method
        // would hand back null.
        PathFollower follower = null!;
        Scene.Build(() =>
        {
            var walker = Scene.CreateObject("Deer(Clone)");
            walker.Transform.Position = start;
            follower = walker.AddComponent<PathFollower>();
            follower.Speed = 4f;
            follower.KeepToGround = false;
            // Runs after the defaults above, so a test can override them, and before SetPath, so
            // options such as StartOnCreation are in place when the path arrives.
            setUp?.Invoke(follower);
            follower.SetPath(path);
        });
        return follower;
    }

    private void Run(float seconds)
    {
        // Rounds because a float division can land just below a whole number, and a plain cast
        // would then lose a frame.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            _engine.Step(Frame);
        }
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    // A 4 m leg along +X, then 4 m along +Z: 1 s each at 4 m/s; back to the start is 5.66 m.
    private static readonly Vector3 A = Vector3.Zero;
    private static readonly Vector3 B = new(4f, 0f, 0f);
    private static readonly Vector3 C = new(4f, 0f, 4f);

    [Fact]
    public void Walks_the_points_in_order_and_loops_back_to_the_first()
    {
        var follower = MakeFollower(MakePath(A, B, C), A);

        Run(1f);
        Near(B, follower.Transform.Position);
        Run(1f);
        Near(C, follower.Transform.Position);
        // The diagonal takes 1.414 s, which rounds to 85 frames or 1.417 s, so the walker ends
        // about 0.01 m past A, inside the tolerance.
        Run(MathF.Sqrt(32f) / 4f);
        Near(A, follower.Transform.Position);
        Run(0.5f);
        Assert.Equal(1, follower.TargetIndex);
        Near(new Vector3(2f, 0f, 0f), follower.Transform.Position);
    }

    [Fact]
    public void Ping_pong_turns_back_at_each_end()
    {
        var follower = MakeFollower(MakePath(A, B, C), A, f => f.PingPong = true);

        // 10 m of travel: 4 to B, 4 to C and 2 back towards B, which makes B (index 1) the target.
        Run(2.5f);
        Near(new Vector3(4f, 0f, 2f), follower.Transform.Position);
        Assert.Equal(1, follower.TargetIndex);
        Run(1f);
        Near(new Vector3(2f, 0f, 0f), follower.Transform.Position);
        Assert.Equal(0, follower.TargetIndex);
        // 2 m to A and 2 m out again give the same position as the check before, so only
        // TargetIndex shows that it has turned round.
        Run(1f);
        Near(new Vector3(2f, 0f, 0f), follower.Transform.Position);
        Assert.Equal(1, follower.TargetIndex);
    }

    [Fact]
    public void Without_loop_it_stops_at_the_last_point()
    {
        var follower = MakeFollower(MakePath(A, B, C), A, f => f.Loop = false);

        // The 8 m to C take 2 s. The extra second would carry it away from C if it still looped.
        Run(3f);

        Near(C, follower.Transform.Position);
        Assert.False(follower.IsMoving);
    }

    [Fact]
    public void Pauses_at_each_point_for_the_given_time()
    {
        var follower = MakeFollower(MakePath(A, B, C), A, f => f.PauseSeconds = 0.5f);

        // Reaches B at 1 s and waits until 1.5 s. Standing on A at the start costs no pause, or it
        // would still be short of B here.
        Run(1.4f);
        Near(B, follower.Transform.Position);
        Assert.False(follower.IsMoving);
        // Now at 1.75 s: the pause ended at 1.5 s, and 0.25 s at 4 m/s is 1 m towards C.
        Run(0.35f);
        Near(new Vector3(4f, 0f, 1f), follower.Transform.Position, 0.1f);
    }

    [Fact]
    public void Pause_stop_and_resume_hold_it_in_place()
    {
        var follower = MakeFollower(MakePath(A, B, C), A);
        Run(0.5f);

        follower.Pause(1f);
        Run(0.9f);
        Near(new Vector3(2f, 0f, 0f), follower.Transform.Position);
        // 1.25 s after the call, the one-second pause has run out by itself and 0.25 s of walking
        // has added 1 m.
        Run(0.35f);
        Near(new Vector3(3f, 0f, 0f), follower.Transform.Position, 0.1f);

        follower.Stop();
        var stoppedAt = follower.Transform.Position;
        Run(2f);
        // Compared exactly, because a stopped follower must not drift at all.
        Assert.Equal(stoppedAt, follower.Transform.Position);

        follower.Resume();
        Run(0.25f);
        Near(B, follower.Transform.Position, 0.1f);
    }

    [Fact]
    public void Without_start_on_creation_it_waits_for_resume()
    {
        var follower = MakeFollower(MakePath(A, B), A, f => f.StartOnCreation = false);
        Run(1f);
        Assert.Equal(A, follower.Transform.Position);

        follower.Resume();
        Run(0.5f);
        Near(new Vector3(2f, 0f, 0f), follower.Transform.Position);
    }

    [Fact]
    public void Inactive_children_are_not_points()
    {
        var path = MakePath(A, new Vector3(0f, 0f, 50f), B);
        // Has to happen before MakeFollower, which gives the path to the follower. The hidden
        // point is 50 m off, so B can be reached within 1 s only if it is skipped.
        path.Transform.GetChild(1).SceneObject.SetActive(false);
        var follower = MakeFollower(path, A);

        Run(1f);

        Assert.Equal(2, follower.PointCount);
        Near(B, follower.Transform.Position);
        Assert.Equal(path, Assert.Single(_engine.FindAll<PathContainer>()).SceneObject);
    }

    [Fact]
    public void Turns_smoothly_to_face_its_direction_of_travel()
    {
        var follower = MakeFollower(MakePath(new Vector3(0f, 0f, -100f)), Vector3.Zero);
        // Faces +X, square to the travel direction -Z, so the dot product starts at 0 and shows
        // how far it has turned.
        follower.Transform.LookAt(new Vector3(100f, 0f, 0f));

        _engine.Step(Frame);
        var afterOneFrame = Vector3.Dot(follower.Transform.Forward, -Vector3.UnitZ);
        Run(2f);

        // A snap turn would give 1 at once. The upper limit of 0.5 means at least 60 degrees are
        // still to go after one frame.
        Assert.InRange(afterOneFrame, -0.2f, 0.5f);
        Assert.True(Vector3.Dot(follower.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    // Ground rising 1 m for every 2 m along +X.
    private static HeightField Slope()
    {
        // Samples lie 2 m apart from -10 to 10, so the height at world X is (X + 10) / 2, for
        // example 5 at X = 0 and 6 at X = 2.
        var ground = new HeightField(11, 11, 2f, new Vector3(-10f, 0f, -10f));
        for (var x = 0; x < 11; x++)
        {
            for (var z = 0; z < 11; z++)
            {
                ground[x, z] = x;
            }
        }

        return ground;
    }

    [Fact]
    public void A_walker_keeps_to_a_height_field_on_a_slope()
    {
        var ground = Slope();
        // The point's height of 30 must be ignored. Speed counts horizontally, so 0.5 s gives X =
        // 2 and a height of 6 plus the 0.1 offset.
        var follower = MakeFollower(MakePath(new Vector3(8f, 30f, 0f)), new Vector3(0f, 5f, 0f), f =>
        {
            f.KeepToGround = true;
            f.Ground = ground;
            f.GroundOffset = 0.1f;
        });

        Run(0.5f);

        var p = follower.Transform.Position;
        Assert.Equal(2f, p.X, 0.05f);
        Assert.Equal(ground.HeightAt(p.X, p.Z) + 0.1f, p.Y, 0.001f);
        Assert.Equal(6.1f, p.Y, 0.05f);
    }

    [Fact]
    public void A_walker_finds_the_ground_by_a_ray_down_through_its_own_colliders()
    {
        var ground = Slope();
        Scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = ground;
        var follower = MakeFollower(MakePath(new Vector3(8.5f, 0f, 0.3f)), new Vector3(0.5f, 5f, 0.3f), f =>
        {
            f.KeepToGround = true;
            // The box spans 0.5 to 0.9 m above the walker's position, in the way of a downward
            // ray. Taking it for ground would lift the walker off the slope.
            var hitZone = f.SceneObject.CreateChild("Body");
            hitZone.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            hitZone.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 1f);
        });

        Run(0.5f);
        var uphill = follower.Transform.Position;
        Run(0.5f);

        Assert.Equal(ground.HeightAt(uphill.X, uphill.Z), uphill.Y, 0.01f);
        // After 1 s X is 4.5, where the slope is (4.5 + 10) / 2 = 7.25 high.
        Assert.Equal(7.25f, follower.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_bird_keeps_the_points_own_heights()
    {
        var follower = MakeFollower(MakePath(new Vector3(0f, 20f, 0f), new Vector3(4f, 20f, 0f)), new Vector3(0f, 20f, 0f));

        Run(0.5f);

        Near(new Vector3(2f, 20f, 0f), follower.Transform.Position);
    }

    [Fact]
    public void Set_path_switches_to_the_new_path_from_its_first_point()
    {
        var follower = MakeFollower(MakePath(B), A);
        Run(0.5f);

        follower.SetPath(MakePath(new Vector3(2f, 0f, 4f)));
        Run(0.5f);

        // It walks on from (2, 0, 0), where the first path left it, 2 m towards the new point,
        // without jumping.
        Near(new Vector3(2f, 0f, 2f), follower.Transform.Position);
    }

    [Fact]
    public void An_empty_path_is_reported_once_with_the_object_name_and_it_stays_still()
    {
        var empty = Scene.CreateObject("EmptyPath");
        var follower = MakeFollower(empty, new Vector3(1f, 2f, 3f));

        Run(1f);
        // Setting the same empty path again must not add a second log line.
        follower.SetPath(empty);
        Run(0.1f);

        Assert.Single(_engine.Log.Lines, l => l.Contains("'Deer(Clone)'") && l.Contains("'EmptyPath' has no points"));
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);
        Assert.False(follower.IsMoving);
    }

    [Fact]
    public void Coincident_points_and_a_nan_speed_do_not_hang_or_move_it()
    {
        // Legs of zero length use up no travel distance, so a loop that runs until the distance is
        // spent would never end here.
        var follower = MakeFollower(MakePath(A, A, A), A);
        Run(0.2f);
        Assert.Equal(A, follower.Transform.Position);

        follower.SetPath(MakePath(B));
        follower.Speed = float.NaN;
        Run(0.25f);

        Assert.Single(_engine.Log.Lines, l => l.Contains("'Deer(Clone)'") && l.Contains("speed"));
        // 1 m in 0.25 s is 4 m/s, so the NaN was dropped and the earlier speed kept.
        Near(new Vector3(1f, 0f, 0f), follower.Transform.Position);
    }
}
