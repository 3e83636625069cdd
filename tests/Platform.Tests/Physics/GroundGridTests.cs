/*
 * Runs the same rays, falling bodies, car, walker or trigger through two physics scenes, one whose
 * ground is a height grid and one whose ground is separate triangles, and compares the outcomes
 * within tolerances. WithGround makes the setup action for a scene: it places the terrain by
 * Placement and fills it from Field. Field draws its roughness from a fixed seed, so both scenes
 * and the copy a test keeps for HeightAt have the same heights. Tests that pass world coordinates
 * to HeightAt leave the terrain unmoved and unscaled, because only then do world and field space
 * coincide. The sunk body and the non-finite heights are checked on one scene against stated
 * outcomes instead.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Vehicles;

namespace HuntAndDrive.Platform.Tests.Physics;

/// <summary>
/// The terrain collider answers from its height grid; a ground of one triangle shape per cell half (the way it was
/// built before, still there behind <see cref="TerrainCollider.AsTriangles"/>) is the reference it must agree with:
/// rays, resting bodies, a car's wheel probes, a walker's capsule sweeps, triggers and contact reports.
/// </summary>
public class GroundGridTests
{
    // Where the ground sits: as built, moved and stretched, turned about the vertical.
    public static TheoryData<string> Placements => ["plain", "moved and scaled", "turned"];

    /// <summary>
    /// Rays are written in the field's own space and carried into the world by the placement, so
    /// one list covers the same spots of the ground wherever it sits. The triangle scene decides
    /// what is right: hit or miss, point and normal must match it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Rays_hit_the_grid_where_they_hit_the_triangles(string placement)
    {
        var grid = new PhysicsScene(WithGround(asTriangles: false, placement));
        var triangles = new PhysicsScene(WithGround(asTriangles: true, placement));
        var (position, rotation, scale) = Placement(placement);
        // Scale, then rotation, then translation; the edge check below undoes these in reverse
        // order, so the two must be changed together.
        Vector3 World(Vector3 local) => position + Vector3.Transform(local * scale, rotation);
        // The direction is scaled before it is turned, so the world ray is the true image of the
        // local one; stretching tilts a slanting ray. Normalizing afterwards keeps the length
        // argument in world metres.
        Vector3 Turn(Vector3 direction) => Vector3.Normalize(Vector3.Transform(direction * scale, rotation));

        var rays = new List<(Vector3 From, Vector3 Direction, float Length)>();
        // A fixed seed makes a failing ray reproducible and gives the three placements the same
        // local rays.
        var random = new Random(11);
        for (var i = 0; i < 300; i++)
        {
            // From -42 to 42, while the field spans -40 to 40, so some rays start past the border
            // and test agreement on misses too.
            var x = -42f + ((float)random.NextDouble() * 84f);
            var z = -42f + ((float)random.NextDouble() * 84f);
            rays.Add((World(new Vector3(x, 30f, z)), Turn(-Vector3.UnitY), 80f));
            // The downward part lies between -0.05 and -1.05, so a slanted ray never runs level or
            // upward and its direction can't be zero.
            var slant = new Vector3((float)random.NextDouble() - 0.5f, -(float)random.NextDouble() - 0.05f, (float)random.NextDouble() - 0.5f);
            rays.Add((World(new Vector3(x, 20f, z)), Turn(slant), 120f));
        }

        // Down grid lines, vertices and diagonal seams; grazing rays across many tiles; from below; too short to reach.
        for (var i = -20; i <= 20; i += 5)
        {
            // With i in steps of 5, i * 2 runs from -40 to 40 in tens, which are grid lines of the
            // 2 m cells, the two outer borders included.
            rays.Add((World(new Vector3(i * 2f, 30f, 3f)), Turn(-Vector3.UnitY), 80f));
            rays.Add((World(new Vector3(i * 2f, 30f, i * 2f)), Turn(-Vector3.UnitY), 80f));
            // Equal offsets in x and z stay on the diagonal: at i = 0 the point (0.7, 0.7) is 0.35
            // of a cell along both axes.
            rays.Add((World(new Vector3((i * 2f) + 0.7f, 30f, (i * 2f) + 0.7f)), Turn(-Vector3.UnitY), 80f));
            rays.Add((World(new Vector3(-45f, 6f, i * 2f)), Turn(new Vector3(1f, -0.08f, 0.02f)), 200f));
            rays.Add((World(new Vector3(i * 2f, 6f, -45f)), Turn(new Vector3(-0.3f, -0.05f, 1f)), 200f));
            rays.Add((World(new Vector3(i * 2f, -20f, 1f)), Turn(Vector3.UnitY), 80f));
            // Five metres down from a local height of 30 ends well above the ground, even where
            // the placement halves heights and the start is 15 m up.
            rays.Add((World(new Vector3(i * 2f, 30f, 1f)), Turn(-Vector3.UnitY), 5f));
        }

        var hits = 0;
        foreach (var (from, direction, length) in rays)
        {
            var expected = triangles.World.Raycast(from, direction, length, out var want);
            var found = grid.World.Raycast(from, direction, length, out var got);
            // Hit or miss is compared before the points, since the out values say something about
            // the ground only when there was a hit.
            Assert.True(expected == found, $"ray from {from} along {direction}: triangles {(expected ? want.Point : "miss")}, grid {(found ? got.Point : "miss")}");
            if (!expected)
            {
                continue;
            }

            hits++;
            Assert.True(Vector3.Distance(want.Point, got.Point) < 2e-3f, $"ray from {from}: {want.Point} vs {got.Point}");
            // On an edge either face's normal is right.
            var onEdge = OnEdge(Vector3.Transform(got.Point - position, Quaternion.Inverse(rotation)) / scale);
            // A dot product of 0.9999 allows about 0.8 degrees between the normals. Edges are
            // exempt because two faces meet there and the two colliders may pick different ones.
            Assert.True(onEdge || Vector3.Dot(want.Normal, got.Normal) > 0.9999f, $"ray from {from}: normal {want.Normal} vs {got.Normal}");
            Assert.Equal("Terrain", got.SceneObject.Name);
        }

        // Most rays reach the ground, and the ones from below, or too short, do not.
        Assert.InRange(hits, rays.Count * 6 / 10, rays.Count - 18);
    }

    // Where each lands: the ones that settle where they land, and the round ones that roll off downhill.
    public static TheoryData<string, float, float, bool> Drops => new()
    {
        { "box", 6.3f, -4.1f, true },       // a gentle slope
        { "box", 13f, 13f, true },          // on a cell's diagonal seam
        { "box", -10f, 20.5f, true },       // across the ridge's crest
        { "box", -27f, -27f, true },        // in the hollow
        { "capsule", 24.9f, 7.3f, true },   // lying across the slope
        { "sphere", -27f, -27f, false },
        { "sphere", 16f, 0f, false },       // from a tile's corner
        { "capsule", -10.5f, 20f, false },  // down the ridge's side
    };

    /// <summary>
    /// Drops the same body from 1.5 m onto both grounds and compares them after five seconds.
    /// Bodies that settle must match in place, turn, sleep state and contact calls; rolling ones
    /// are held to a looser distance, relative to how far they went.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dropped_body_comes_to_rest_as_it_does_on_the_triangles_and_reports_the_same_contacts(string kind, float x, float z, bool settles)
    {
        var field = Field();
        var start = new Vector3(x, field.HeightAt(x, z) + 1.5f, z);
        PhysicsScene Drop(bool asTriangles) => new(scene =>
        {
            WithGround(asTriangles, "plain")(scene);
            var o = scene.CreateObject("Thing");
            o.Transform.Position = start;
            // A slight tilt about three axes, so the body does not land flat and perfectly
            // symmetrical.
            o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0.05f);
            switch (kind)
            {
                case "box":
                    o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.4f, 1.2f);
                    break;
                case "sphere":
                    o.AddComponent<SphereCollider>().Radius = 0.3f;
                    break;
                default:
                    var capsule = o.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.25f;
                    capsule.Height = 1.2f;
                    capsule.Direction = CapsuleAxis.X;
                    break;
            }

            o.AddComponent<RigidBody>();
            o.AddComponent<ContactRecorder>();
        });

        var want = Drop(asTriangles: true);
        var got = Drop(asTriangles: false);
        want.Seconds(5f);
        got.Seconds(5f);

        var expected = want["Thing"].Transform.Position;
        var actual = got["Thing"].Transform.Position;
        // Height over the ground at the body's own x and z, not plain Y: two rollers that end a
        // little apart on a slope can still be compared this way.
        float Above(Vector3 p) => p.Y - field.HeightAt(p.X, p.Z);
        Assert.True(MathF.Abs(Above(expected) - Above(actual)) < 0.01f, $"{kind} rests {Above(actual)} above the ground, {Above(expected)} on triangles");
        var wantCalls = want["Thing"].GetComponent<ContactRecorder>()!;
        var gotCalls = got["Thing"].GetComponent<ContactRecorder>()!;
        // The contact must name the terrain's collider component itself, not some inner piece of
        // the ground.
        Assert.Same(got["Terrain"].GetComponent<TerrainCollider>(), gotCalls.FirstEnter!.Value.Other);
        Assert.True(MathF.Abs(wantCalls.EnterSpeeds[0] - gotCalls.EnterSpeeds[0]) < 0.05f, $"enter speed {gotCalls.EnterSpeeds[0]} vs {wantCalls.EnterSpeeds[0]}");
        var (point, normal) = (gotCalls.FirstEnter!.Value.Points[0].Point, gotCalls.FirstEnter!.Value.Points[0].Normal);
        Assert.InRange(point.Y - field.HeightAt(point.X, point.Z), -0.05f, 0.05f);
        // Either sign is accepted, so this checks that the normal is within about 45 degrees of
        // vertical and not which way it points.
        Assert.True(MathF.Abs(normal.Y) > 0.7f, $"contact normal {normal}");
        if (settles)
        {
            Assert.True(Vector3.Distance(expected, actual) < 0.03f, $"{kind} rests at {actual}, on triangles at {expected}");
            // The angle between two rotations is twice the arc cosine of their quaternion dot
            // product. The absolute value is needed because q and -q are the same rotation, and
            // the clamp because rounding can push the dot just over 1, where Acos gives NaN.
            var turn = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(want["Thing"].Transform.Rotation, got["Thing"].Transform.Rotation)), 0f, 1f));
            Assert.True(turn < 0.05f, $"{kind} turned {turn} rad away from its rest on triangles");
            Assert.True(got["Thing"].GetComponent<RigidBody>()!.IsSleeping == want["Thing"].GetComponent<RigidBody>()!.IsSleeping);
            // One enter and no exit over the whole drop: a settling body must not flicker between
            // touching and not touching as it passes from one part of the ground to another.
            Assert.Equal(1, gotCalls.Count("CollisionEnter Terrain"));
            Assert.Equal(0, gotCalls.Count("CollisionExit Terrain"));
        }
        else
        {
            // A roller's path magnifies the smallest difference; it must still roll off about as far.
            var rolled = Vector3.Distance(start, expected);
            // Measured in x and z alone, since the 1.5 m fall would otherwise count as rolling.
            Assert.True(new Vector2(actual.X - start.X, actual.Z - start.Z).Length() > 1f, $"{kind} stayed at {actual}");
            // The allowance grows with the path: after a 10 m roll the two may end up to 0.5 m
            // apart.
            Assert.True(Vector3.Distance(expected, actual) < 0.05f * rolled, $"{kind} rolled to {actual}, on triangles to {expected} ({rolled} m)");
        }
    }

    /// <summary>
    /// A ball 2 cm across falls some 24 m, reaching roughly 22 m/s in free fall, or about 36 cm in
    /// a sixtieth of a second. It could be above the surface in one step and far below it in the
    /// next, so the landing has to be caught between steps. Both grounds are held to this.
    /// </summary>
    [Fact]
    public void A_small_fast_falling_body_stops_on_the_ground_instead_of_passing_through()
    {
        var field = Field();
        foreach (var asTriangles in new[] { true, false })
        {
            var s = new PhysicsScene(scene =>
            {
                WithGround(asTriangles, "plain")(scene);
                PhysicsScene.Ball(scene, "Shell", new Vector3(5.2f, 25f, -3.3f), radius: 0.01f);
            });
            s.Seconds(3f);
            var rest = s["Shell"].Transform.Position;
            Assert.InRange(rest.Y - field.HeightAt(rest.X, rest.Z), -0.02f, 0.05f);
        }
    }

    /// <summary>
    /// Covers the switch from a body moved by its transform to one moved by the simulation, with
    /// the ground already near it.
    /// </summary>
    [Fact]
    public void A_kinematic_walker_made_dynamic_over_the_ground_falls_onto_it_as_onto_the_triangles()
    {
        // A shot animal: its body walked as a kinematic one, touching the ground's tiles all along, then falls.
        var field = Field();
        var rests = new List<Vector3>();
        var bottom = 0f;
        // Triangles go first: rests[0] is read as the wanted result further down, and bottom keeps
        // the value of the last pass, which is the grid's.
        foreach (var asTriangles in new[] { true, false })
        {
            var s = new PhysicsScene(scene =>
            {
                WithGround(asTriangles, "plain")(scene);
                var animal = scene.CreateObject("Animal");
                animal.Transform.Position = new Vector3(-8f, field.HeightAt(-8f, 3f) + 0.1f, 3f);
                var capsule = animal.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.35f;
                capsule.Height = 1.4f;
                capsule.Direction = CapsuleAxis.Z;
                // The capsule lies along Z with its middle 0.6 above the origin, so its underside
                // is 0.25 above it. With the 0.1 added to the ground height, it walks about 0.35
                // clear and has a short way to fall.
                capsule.Center = new Vector3(0f, 0.6f, 0f);
                animal.AddComponent<RigidBody>().IsKinematic = true;
                animal.AddComponent<ContactRecorder>();
            });
            for (var i = 0; i < 60; i++)
            {
                var x = -8f + (i * 0.05f);
                s["Animal"].Transform.Position = new Vector3(x, field.HeightAt(x, 3f) + 0.1f, 3f);
                s.Frames(1);
            }

            var body = s["Animal"].GetComponent<RigidBody>()!;
            body.IsKinematic = false;
            body.UseGravity = true;
            s.Seconds(3f);
            // The recorder has been on since the start, so this count covers the walk and the fall
            // together.
            Assert.Equal(1, s["Animal"].GetComponent<ContactRecorder>()!.Count("CollisionEnter Terrain"));
            rests.Add(s["Animal"].Transform.Position);
            var bounds = s["Animal"].GetComponent<CapsuleCollider>()!.Bounds;
            bottom = bounds.Min.Y - field.HeightAt(bounds.Center.X, bounds.Center.Z);
        }

        var (want, got) = (rests[0], rests[1]);
        Assert.True(Vector3.Distance(want, got) < 0.03f, $"fell to {got}, onto the triangles to {want}");
        // Checks the capsule's lowest point against the ground itself; agreement between the two
        // rests alone would not show that they lie on the surface.
        Assert.InRange(bottom, -0.1f, 0.05f);
    }

    /// <summary>
    /// The 1 m box starts with its centre 0.45 below the surface, so 0.05 of it shows. It has to
    /// sink from there without being pushed up.
    /// </summary>
    [Fact]
    public void A_body_sunk_below_the_faces_with_its_top_showing_is_not_thrown_up_through_them()
    {
        // The ground holds from above only. (The triangles left such a body stuck where it was; thrown up through
        // the faces, it bobbed about and never settled.)
        var field = Field();
        var ground = field.HeightAt(6.3f, -4.1f);
        var start = ground - 0.45f;
        var s = new PhysicsScene(scene =>
        {
            WithGround(asTriangles: false, "plain")(scene);
            PhysicsScene.Box(scene, "Sunk", new Vector3(6.3f, start, -4.1f), new Vector3(1f, 1f, 1f)).AddComponent<RigidBody>();
        });
        for (var i = 0; i < 60; i++)
        {
            s.Frames(1);
            // Checked in every frame, because a brief throw upward would be hidden by looking at
            // the last position alone.
            Assert.True(s["Sunk"].Transform.Position.Y <= start + 1e-3f, $"the box rose to {s["Sunk"].Transform.Position.Y} from {start}");
        }

        // Free fall covers about 4.9 m in a second, so a box that is not held ends far more than 2
        // m down. This fails if the ground keeps it stuck.
        Assert.True(s["Sunk"].Transform.Position.Y < ground - 2f);
    }

    /// <summary>
    /// Two cars get the same inputs, and their wheels are compared after standing and again after
    /// driving. The scenes carry on from one phase to the next, so a difference from standing would
    /// show up in the drive as well.
    /// </summary>
    [Fact]
    public void A_car_standing_and_driving_on_the_grid_reads_its_wheel_probes_as_on_the_triangles()
    {
        var field = Field();
        PhysicsScene Car(bool asTriangles) => new(scene =>
        {
            WithGround(asTriangles, "plain")(scene);
            var car = scene.CreateObject("Car");
            car.Transform.Position = new Vector3(-30f, field.HeightAt(-30f, -5f) + 0.3f, -5f);
            // A quarter turn that points the car's local -Z along world +X, up the long slope; the
            // distance check at the end relies on this heading.
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
            var box = car.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.3f, 0.5f, 3f);
            box.Center = new Vector3(0f, 0.75f, 0f);
            car.AddComponent<RigidBody>();
            car.AddComponent<Vehicle>().Tuning = new VehicleTuning();
        });

        var want = Car(asTriangles: true);
        var got = Car(asTriangles: false);
        // Standing, then across the slope's bumps with a little steering.
        foreach (var (throttle, steer, seconds) in new[] { (0f, 0f, 2f), (0.6f, 0.2f, 3f) })
        {
            foreach (var s in new[] { want, got })
            {
                var vehicle = s["Car"].GetComponent<Vehicle>()!;
                vehicle.Throttle = throttle;
                vehicle.Steer = steer;
                s.Seconds(seconds);
            }

            var expected = want["Car"].GetComponent<Vehicle>()!.Wheels;
            var actual = got["Car"].GetComponent<Vehicle>()!.Wheels;
            for (var i = 0; i < expected.Count; i++)
            {
                Assert.True(actual[i].IsGrounded == expected[i].IsGrounded, $"wheel {i} grounded {actual[i].IsGrounded} after {seconds} s at throttle {throttle}");
                // Compared to two decimals, so to about a centimetre.
                Assert.Equal(expected[i].Compression, actual[i].Compression, 2);
                Assert.True(Vector3.Distance(expected[i].ContactPoint, actual[i].ContactPoint) < 0.05f, $"wheel {i}: {actual[i].ContactPoint} vs {expected[i].ContactPoint}");
                Assert.True(Vector3.Dot(expected[i].ContactNormal, actual[i].ContactNormal) > 0.999f);
                Assert.Same(got["Terrain"].GetComponent<TerrainCollider>(), actual[i].Ground);
            }

            Assert.True(Vector3.Distance(want["Car"].Transform.Position, got["Car"].Transform.Position) < 0.05f);
        }

        // It drove some way and stayed on its wheels.
        Assert.Equal(4, got["Car"].GetComponent<Vehicle>()!.GroundedWheels);
        // From x = -30 this asks for more than 10 m of travel, so the wheels were compared on a
        // car that really drove.
        Assert.True(got["Car"].Transform.Position.X > -20f, $"the car only got to {got["Car"].Transform.Position}");
    }

    /// <summary>
    /// Walks both characters for 20 seconds and compares them after each frame, so a failure names
    /// the first frame where the paths part.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void A_walker_sweeping_over_hills_crest_and_hollow_follows_the_path_it_takes_on_the_triangles(string placement)
    {
        var (position, rotation, scale) = Placement(placement);
        // Only the start is scaled with the ground; the walking speed below is not, so a stretched
        // field is crossed less far in its own terms.
        var start = new Vector3(-34f, 0f, -30f) * scale;
        PhysicsScene Walker(bool asTriangles) => new(scene =>
        {
            WithGround(asTriangles, placement)(scene);
            var walker = scene.CreateObject("Walker");
            // The height of 15 replaces the scaled Y and is in world metres, so the walker begins
            // in the air and lands first.
            walker.Transform.Position = position + Vector3.Transform(start with { Y = 15f }, rotation);
            walker.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
        });

        var want = Walker(asTriangles: true);
        var got = Walker(asTriangles: false);
        var heading = Vector3.Transform(Vector3.Normalize(new Vector3(0.55f, 0f, 1f)), rotation) * 3f;
        // Falling speed is kept for each walker by its own grounded state, so a wrong answer in
        // one scene feeds into its later moves and is not evened out by the other.
        var fall = new[] { 0f, 0f };
        var scenes = new[] { want, got };
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            for (var i = 0; i < 2; i++)
            {
                var controller = scenes[i]["Walker"].GetComponent<CharacterController>()!;
                // On the ground a steady 1 m/s downward keeps the walker pressed to it on the way
                // downhill; in the air the speed builds up by gravity. IsGrounded here is the
                // state before this frame's Move.
                fall[i] = controller.IsGrounded ? -1f : fall[i] - (9.81f * PhysicsScene.Frame);
                controller.Move(new Vector3(heading.X, fall[i], heading.Z) * PhysicsScene.Frame);
                scenes[i].Frames(1);
            }

            var a = want["Walker"].Transform.Position;
            var b = got["Walker"].Transform.Position;
            Assert.True(Vector3.Distance(a, b) < 0.02f, $"frame {frame}: walker at {b}, on triangles at {a}");
            Assert.Equal(want["Walker"].GetComponent<CharacterController>()!.IsGrounded, got["Walker"].GetComponent<CharacterController>()!.IsGrounded);
        }

        // It walked the whole way without being stopped (over the ridge's crest where the ground is not stretched).
        var end = Vector3.Transform(got["Walker"].Transform.Position - position, Quaternion.Inverse(rotation)) / scale;
        var walked = got["Walker"].Transform.Position - (position + Vector3.Transform(start, rotation));
        // At 3 m/s for 20 s the full way is 60 m, and 57 are required, so getting caught on a seam
        // for more than about a second fails.
        Assert.True(new Vector2(walked.X, walked.Z).Length() > 0.95f * 3f * 20f, $"the walker stopped at {end}");
        // Unstretched, the walk gains about 52.6 m in z and ends near 22.6, past the crest at 20.
        // With z stretched by 2 that is 26.3 in field terms, ending near -3.7, so that placement
        // is excused.
        Assert.True(scale.Z > 1f || end.Z > 21f, $"the walker stopped at {end}, short of the ridge");
    }

    /// <summary>
    /// Records what the probe reports in each frame and compares the two lists, so enter and leave
    /// must fall in the same frame on both grounds, not merely happen.
    /// </summary>
    [Fact]
    public void A_moving_trigger_touching_the_ground_enters_and_leaves_it_as_it_does_the_triangles()
    {
        var field = Field();
        List<string> Sweep(bool asTriangles)
        {
            var s = new PhysicsScene(scene =>
            {
                WithGround(asTriangles, "plain")(scene);
                var probe = PhysicsScene.Ball(scene, "Probe", new Vector3(-20f, 20f, 8f), radius: 0.6f, kinematic: true);
                probe.GetComponent<SphereCollider>()!.IsTrigger = true;
                probe.AddComponent<ContactRecorder>();
            });
            var calls = new List<string>();
            for (var i = 0; i <= 120; i++)
            {
                var x = -20f + (i * 0.33f);
                // Skims the surface: in it for the first half, then lifted clear of it.
                var lift = i < 60 ? 0.2f : 1.5f;
                s["Probe"].Transform.Position = new Vector3(x, field.HeightAt(x, 8f) + lift, 8f);
                s.Frames(1);
                var recorded = s["Probe"].GetComponent<ContactRecorder>()!.Calls;
                // The last call of the frame, or an empty entry when there was none, keeps one
                // entry per frame so that positions in the lists stand for frames. Clearing
                // afterwards stops a call from being counted again in the next frame.
                calls.Add(recorded.Count > 0 ? recorded[^1] : "");
                recorded.Clear();
            }

            return calls;
        }

        var expected = Sweep(asTriangles: true);
        var actual = Sweep(asTriangles: false);
        // Two lists of empty entries would be equal as well, which is why the enter and the exit
        // are also looked for below.
        Assert.Equal(expected, actual);
        Assert.Contains("TriggerEnter Terrain", actual);
        Assert.Contains("TriggerExit Terrain", actual);
    }

    /// <summary>
    /// Sample (10, 10) lies at x = -20, z = -20. The diagonals run through it in two of the four
    /// cells around it, which lose both triangles, while the other two cells lose one each: six in
    /// all.
    /// </summary>
    [Fact]
    public void Heights_that_are_not_numbers_leave_holes_and_are_reported_once()
    {
        var field = Field();
        field[10, 10] = float.NaN;
        var s = new PhysicsScene(scene => scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = field);

        // The six triangles round the sample are gone; the cells beside them still hold.
        Assert.False(s.World.Raycast(new Vector3(-20f, 30f, -20f), -Vector3.UnitY, 80f, out _));
        // This falls inside the cell before the sample in both x and z, half a cell and a quarter
        // of a cell away from it, so it tests the hole beyond its centre point.
        Assert.False(s.World.Raycast(new Vector3(-21f, 30f, -20.5f), -Vector3.UnitY, 80f, out _));
        // Here x lies between samples 8 and 9, so no triangle under the ray uses sample 10.
        Assert.True(s.World.Raycast(new Vector3(-23f, 30f, -20f), -Vector3.UnitY, 80f, out var beside));
        Assert.Equal(field.HeightAt(-23f, -20f), beside.Point.Y, 3);
        // One line giving the total is expected, not one for each triangle.
        Assert.Single(s.Log.Lines, line => line.Contains("6 ground triangles have heights that are not finite numbers"));
    }

    // Within a millimetre of a grid line or a cell's diagonal, in the field's own space.
    private static bool OnEdge(Vector3 local)
    {
        // Position in cells from the field's corner, so whole numbers are grid lines. A whole
        // difference fx - fz means the point is on a diagonal. The tolerance of 5e-4 cells is 1 mm
        // at 2 m per cell.
        var fx = (local.X + 40f) / 2f;
        var fz = (local.Z + 40f) / 2f;
        static float Off(float f) => MathF.Abs(f - MathF.Round(f));
        return Off(fx) < 5e-4f || Off(fz) < 5e-4f || Off(fx - fz) < 5e-4f;
    }

    /// <summary>
    /// Returns the setup rather than running it, so a test can pass it straight to PhysicsScene or
    /// call it first inside a larger setup. Each run fills a new field with equal heights, so
    /// scenes share no height data.
    /// </summary>
    private static Action<Scene> WithGround(bool asTriangles, string placement) => scene =>
    {
        var (position, rotation, scale) = Placement(placement);
        var terrain = scene.CreateObject("Terrain");
        terrain.Transform.Position = position;
        terrain.Transform.Rotation = rotation;
        terrain.Transform.LocalScale = scale;
        var collider = terrain.AddComponent<TerrainCollider>();
        collider.AsTriangles = asTriangles;
        collider.HeightField = Field();
    };

    /// <summary>
    /// "plain" is handled by the last case, as is any name not listed, so a misspelt placement
    /// would quietly test the unmoved ground.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Placement(string name) => name switch
    {
        "moved and scaled" => (new Vector3(12f, -3f, 7f), Quaternion.Identity, new Vector3(1.5f, 0.5f, 2f)),
        "turned" => (new Vector3(-4f, 2f, 9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.52f), Vector3.One),
        _ => (Vector3.Zero, Quaternion.Identity, Vector3.One),
    };

    // 40 x 40 cells of 2 m (25 tiles): a slope, a ridge along x at z = 20, a hollow near (-27, -27) and some roughness.
    private static HeightField Field()
    {
        // 41 samples a side bound 40 cells, so the ground spans -40 to 40 in x and z.
        var field = new HeightField(41, 41, 2f, new Vector3(-40f, 1f, -40f));
        // The roughness depends on the seed and on the order of the loops; changing either gives
        // other ground, and the drop points and the walker's route are chosen for this one.
        var random = new Random(7);
        for (var z = 0; z < 41; z++)
        {
            for (var x = 0; x < 41; x++)
            {
                var (wx, wz) = (-40f + (x * 2f), -40f + (z * 2f));
                // Three metres high at z = 20, falling evenly to nothing 6 m to either side: at z
                // = 16 it is 3 x (1 - 4/6) = 1. Max keeps it from going below zero farther out.
                var ridge = 3f * MathF.Max(0f, 1f - (MathF.Abs(wz - 20f) / 6f));
                // 2.5 m deep at the centre and about 0.9 m deep some 6.3 m away, where the squared
                // distance is 40.
                var hollow = -2.5f * MathF.Exp(-(((wx + 27f) * (wx + 27f)) + ((wz + 27f) * (wz + 27f))) / 40f);
                field[x, z] = (wx * 0.04f) + ridge + hollow + ((float)random.NextDouble() * 0.15f);
            }
        }

        return field;
    }
}
