/*
 * Compares rays and contacts on a reused terrain shape with those on a freshly built one.
 * WithGround gives a build action for a height field, Hills makes the same field again for the
 * same seed, and Cast turns the results of the fixed rays into text that can be compared. The
 * tests load the scene "Fixture" again, often with another build action or edited heights, and
 * then look at the shape, the world and PreparedGround. A reused shape must be the same object as
 * before, while its hits must name the collider of the scene now loaded.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

/// <summary>
/// A large ground carried into the next scene, or built ahead of its first one, must collide exactly as one built
/// in that scene, belong to that scene's collider, and never be taken for a ground that differs.
/// </summary>
public class KeptGroundTests
{
    // Straight down on slopes, a grid vertex, a cell edge, a diagonal seam, just inside and just outside the far
    // edge; one slanted ray; one from below.
    private static readonly (Vector3 From, Vector3 Direction)[] Rays =
    [
        (new(3.3f, 40f, -7.1f), -Vector3.UnitY),
        (new(-21.6f, 40f, 30.2f), -Vector3.UnitY),
        (new(0f, 40f, 0f), -Vector3.UnitY),
        (new(2f, 40f, 5f), -Vector3.UnitY),
        (new(4.5f, 40f, 4.5f), -Vector3.UnitY),
        (new(63.9f, 40f, 10f), -Vector3.UnitY),
        (new(64.5f, 40f, 10f), -Vector3.UnitY),
        (new(-30f, 30f, -30f), Vector3.Normalize(new Vector3(1f, -0.6f, 0.8f))),
        (new(0f, -20f, 0f), Vector3.UnitY),
    ];

    /// <summary>
    /// Covers two ways to skip a build: reloading a scene on the same field, and calling Prepare
    /// before the first scene. Both are held against a scene that built its own ground.
    /// </summary>
    [Fact]
    public void A_ground_kept_over_a_reload_or_built_ahead_answers_every_ray_as_a_freshly_built_one()
    {
        var field = Hills(seed: 1);
        var expected = Cast(new PhysicsScene(WithGround(field)));

        var reloaded = new PhysicsScene(WithGround(field));
        // The shape is fetched before the reload, because afterwards the lookup by name finds the
        // new scene's collider.
        var before = Terrain(reloaded).Shapes[0];
        reloaded.Engine.LoadSceneNow("Fixture");
        Assert.Same(before, Terrain(reloaded).Shapes[0]);
        Assert.Equal(expected, Cast(reloaded));

        // The expected rays come from a second field object with equal heights, so that this scene
        // is finished before anything is prepared for the field under test.
        var expectedPrepared = Cast(new PhysicsScene(WithGround(Hills(seed: 2))));
        var preparedField = Hills(seed: 2);
        TerrainCollider.Prepare(preparedField);
        Assert.True(PreparedGround.Holds(preparedField));
        var prepared = new PhysicsScene(WithGround(preparedField));
        // Loading the scene takes the prepared ground out of the store, so it is no longer held
        // there.
        Assert.False(PreparedGround.Holds(preparedField));
        Assert.Equal(expectedPrepared, Cast(prepared));
    }

    [Fact]
    public void A_prepared_ground_left_for_a_scene_without_one_is_ready_again_for_the_next_scene_on_it()
    {
        var expected = Cast(new PhysicsScene(WithGround(Hills(seed: 5))));
        var field = Hills(seed: 5);
        TerrainCollider.Prepare(field);
        Action<Scene> next = WithGround(field);
        // The lambda reads the variable next at each load, so assigning next later changes what
        // the following load builds.
        var s = new PhysicsScene(scene => next(scene));
        var shape = Terrain(s).Shapes[0];

        next = scene => PhysicsScene.Box(scene, "Crate", Vector3.Zero, Vector3.One);
        s.Engine.LoadSceneNow("Fixture");
        // The scene without a ground has handed the shape back, so the field counts as prepared
        // again.
        Assert.True(PreparedGround.Holds(field));
        // The crate is the one body left, so the old ground is not in the world any more.
        Assert.Equal(1, s.World.BodyCount);
        Assert.False(s.World.Raycast(new Vector3(3.3f, 40f, -7.1f), -Vector3.UnitY, 80f, out _));

        next = WithGround(field);
        s.Engine.LoadSceneNow("Fixture");
        Assert.False(PreparedGround.Holds(field));
        Assert.Same(shape, Terrain(s).Shapes[0]);
        Assert.Equal(expected, Cast(s));
    }

    [Fact]
    public void A_body_dropped_after_a_reload_lands_and_rests_as_on_a_fresh_ground_and_reports_the_new_scenes_ground()
    {
        // Both scenes get the same field object and the same drop point. One runs undisturbed for
        // 3 s, the other is reloaded after 1.5 s and then also runs for 3 s.
        var field = Hills(seed: 3);
        void Build(Scene scene)
        {
            WithGround(field)(scene);
            PhysicsScene.Ball(scene, "Ball", new Vector3(3.3f, 12f, -7.1f)).AddComponent<ContactRecorder>();
        }

        var fresh = new PhysicsScene(Build);
        fresh.Seconds(3f);
        var s = new PhysicsScene(Build);
        s.Seconds(1.5f);
        s.Engine.LoadSceneNow("Fixture");
        s.Seconds(3f);

        // The reload built a new ball with a new recorder, so the counts cover just the second
        // landing.
        var recorder = s["Ball"].GetComponent<ContactRecorder>()!;
        Assert.Equal(1, recorder.Count("CollisionEnter Terrain"));
        Assert.Same(Terrain(s), recorder.FirstEnter!.Value.Other);
        Assert.Equal(0, recorder.Count("CollisionExit Terrain"));
        var rest = s["Ball"].Transform.Position;
        Assert.True(Vector3.Distance(fresh["Ball"].Transform.Position, rest) < 1e-3f, $"{rest} vs {fresh["Ball"].Transform.Position}");
        // A ball of radius 0.5 rests with its centre about 0.5 above the ground; one decimal
        // leaves room for the slope under it.
        Assert.Equal(field.HeightAt(rest.X, rest.Z) + 0.5f, rest.Y, 1);
    }

    [Fact]
    public void A_next_scene_with_other_heights_a_moved_ground_or_none_builds_its_own_and_the_old_ground_is_gone()
    {
        var field = Hills(seed: 4);
        Action<Scene> next = WithGround(field);
        var s = new PhysicsScene(scene => next(scene));

        // The same field object edited between the loads: the heights now are what counts.
        for (var i = 0; i < field.Heights.Length; i++)
        {
            // The field is still the same object, so a check by reference alone would wrongly
            // reuse the shape with the old heights.
            field.Heights[i] += 5f;
        }

        s.Engine.LoadSceneNow("Fixture");
        Assert.Equal(Cast(new PhysicsScene(WithGround(field))), Cast(s));

        next = scene =>
        {
            WithGround(field)(scene);
            scene.Find("Terrain")!.Transform.Position = new Vector3(200f, 0f, 0f);
        };
        s.Engine.LoadSceneNow("Fixture");
        // The same heights at another place do not match the kept ground, and it must be let go
        // and not wait in the world.
        Assert.False(s.World.HoldsKeptGround);
        Assert.False(s.World.Raycast(new Vector3(3.3f, 40f, -7.1f), -Vector3.UnitY, 80f, out _));
        // With the ground moved by 200 along X, world X 203.3 lies over X 3.3 of the field, hence
        // the height compared next.
        Assert.True(s.World.Raycast(new Vector3(203.3f, 40f, -7.1f), -Vector3.UnitY, 80f, out var moved));
        Assert.Equal(field.HeightAt(3.3f, -7.1f), moved.Point.Y, 3);

        next = scene => PhysicsScene.Box(scene, "Crate", Vector3.Zero, Vector3.One);
        s.Engine.LoadSceneNow("Fixture");
        Assert.Equal(1, s.World.BodyCount);
        Assert.False(s.World.Raycast(new Vector3(203.3f, 40f, -7.1f), -Vector3.UnitY, 80f, out _));
    }

    /// <summary>
    /// On a reload the kept shape already exists while objects wake, but it must not be hit before
    /// its new collider has woken.
    /// </summary>
    [Fact]
    public void A_ray_cast_while_the_next_scene_wakes_before_its_ground_finds_no_ground_as_on_a_first_load()
    {
        var field = Hills(seed: 6);
        var s = new PhysicsScene(scene =>
        {
            // The prober is created before the terrain so that it wakes first; swapping the two
            // lines would defeat the test.
            scene.CreateObject("Prober").AddComponent<WakeProbe>();
            WithGround(field)(scene);
        });
        Assert.False(s["Prober"].GetComponent<WakeProbe>()!.Hit);

        s.Engine.LoadSceneNow("Fixture");
        Assert.False(s["Prober"].GetComponent<WakeProbe>()!.Hit);
        Assert.True(s.World.Raycast(new Vector3(3.3f, 40f, -7.1f), -Vector3.UnitY, 80f, out var hit));
        Assert.Same(Terrain(s), hit.Collider);
    }

    private static Action<Scene> WithGround(HeightField field) =>
        scene => scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = field;

    private static TerrainCollider Terrain(PhysicsScene s) => s["Terrain"].GetComponent<TerrainCollider>()!;

    // 8,192 triangles: large enough to be kept. Slopes, a ridge and some roughness.
    private static HeightField Hills(int seed)
    {
        // 65 points at 2 m spacing make 64 cells a side, from -64 to 64, and two triangles a cell
        // give 64 x 64 x 2 = 8,192.
        var field = new HeightField(65, 65, 2f, new Vector3(-64f, 0f, -64f));
        var random = new Random(seed);
        for (var z = 0; z < 65; z++)
        {
            for (var x = 0; x < 65; x++)
            {
                // The slope climbs from 0 to 12.8 along X, the ridge adds up to 6 around row 40,
                // and the noise adds less than 0.5. The random numbers are drawn in a fixed order,
                // so one seed gives one field.
                field[x, z] = (x * 0.2f) + (6f * MathF.Exp(-MathF.Pow((z - 40) / 6f, 2f))) + ((float)random.NextDouble() * 0.5f);
            }
        }

        return field;
    }

    private static List<string> Cast(PhysicsScene s)
    {
        var terrain = Terrain(s);
        // Text is compared without a tolerance, so even a tiny difference in a hit fails. The own
        // flag tells whether the hit names this scene's collider and not one from the scene
        // before.
        return [.. Rays.Select(ray => s.World.Raycast(ray.From, ray.Direction, 200f, out var hit)
            ? $"{hit.Point} {hit.Normal} {hit.Distance} own={ReferenceEquals(hit.Collider, terrain)}"
            : "miss")];
    }

    private sealed class WakeProbe : Component
    {
        public bool Hit { get; private set; }

        /// <summary>
        /// Casts while the scene is still loading, and keeps the answer for the test to read later.
        /// </summary>
        protected internal override void OnEnabled() =>
            Hit = Engine.Physics.Raycast(new Vector3(3.3f, 40f, -7.1f), -Vector3.UnitY, 80f, out _);
    }
}
