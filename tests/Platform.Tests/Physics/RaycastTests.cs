/*
 * Checks ray casts against boxes and terrain: which collider is hit, at what distance, and what
 * the filters for tag, layer, trigger and acceptance test let through. Other tests cover memory
 * use, bad input and colliders moved by code since the last step. Box scenes have known faces, so
 * distances can be worked out by hand, while terrain hits are compared with HeightAt of the same
 * field. Most casts follow the scene load directly, with no frame stepped in between.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;

namespace HuntAndDrive.Platform.Tests.Physics;

[Collection(AllocationCounting.Name)]
public sealed class RaycastTests
{
    /// <summary>
    /// The boxes are 1 wide, so a ray from the origin along X meets their faces at 4.5 and 9.5.
    /// Near keeps the default layer, 0.
    /// </summary>
    private static PhysicsScene TwoBoxes() => new(scene =>
    {
        PhysicsScene.Box(scene, "Near", new Vector3(5f, 0f, 0f), Vector3.One).Tag = "Near";
        var far = PhysicsScene.Box(scene, "Far", new Vector3(10f, 0f, 0f), Vector3.One);
        far.Tag = "Far";
        far.Layer = 3;
    });

    [Fact]
    public void Hits_the_nearest_collider_at_its_face()
    {
        var s = TwoBoxes();

        // The direction has length 2 on purpose: the distance must still come out as 4.5 in world
        // units, not 2.25.
        Assert.True(s.World.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), 100f, out var hit));

        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    /// <summary>
    /// Layers are a bit mask, so 1 &lt;&lt; 3 selects layer 3 alone. A null tag means no tag
    /// filter, and a null expected name means that the ray must miss.
    /// </summary>
    [Theory]
    [InlineData("Far", PhysicsWorld.AllLayers, "Far", 9.5f)]
    [InlineData(null, 1 << 3, "Far", 9.5f)]
    [InlineData(null, 1 << 0, "Near", 4.5f)]
    [InlineData("Missing", PhysicsWorld.AllLayers, null, 0f)]
    public void Filters_by_tag_and_layer(string? tag, int layers, string? expected, float distance)
    {
        var s = TwoBoxes();

        var found = s.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit, layers, tag);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.SceneObject.Name);
            Assert.Equal(distance, hit.Distance, 3);
        }
    }

    [Fact]
    public void Stops_at_its_length_and_skips_triggers_unless_asked()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Box(scene, "Zone", new Vector3(3f, 0f, 0f), Vector3.One).GetComponent<BoxCollider>()!.IsTrigger = true;
            PhysicsScene.Box(scene, "Wall", new Vector3(8f, 0f, 0f), Vector3.One);
        });

        // The wall's face is at 7.5, so a ray of length 7 ends before it. The zone's face at 2.5
        // is within reach but belongs to a trigger.
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.UnitX, 7f, out _));
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitX, 9f, out var solid));
        Assert.Equal("Wall", solid.SceneObject.Name);
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitX, 9f, out var zone, hitTriggers: true));
        Assert.Equal("Zone", zone.SceneObject.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        var s = TwoBoxes();

        // The ray starts at the centre of Near, whose far side must not count as a hit.
        Assert.True(s.World.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitX, 100f, out var hit));

        Assert.Equal("Far", hit.SceneObject.Name);
    }

    [Fact]
    public void RaycastAll_lists_each_collider_once_nearest_first_without_allocating()
    {
        var s = TwoBoxes();
        var hits = new List<RayHit>();
        // This first call lets the list grow and any one-time setup happen before the bytes are
        // counted.
        s.World.RaycastAll(new Vector3(0f, 0f, 0.2f), Vector3.UnitX, 100f, hits);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            s.World.RaycastAll(new Vector3(0f, 0f, 0.2f), Vector3.UnitX, 100f, hits);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two names after 101 calls on one list also show that RaycastAll replaces the old
        // contents and does not add to them.
        Assert.Equal(["Near", "Far"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal([4.5f, 9.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void A_ray_with_an_acceptance_test_lands_where_the_first_accepted_hit_of_all_hits_lies_without_allocating()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Box(scene, "Post", new Vector3(3f, 0f, 0f), Vector3.One);
            PhysicsScene.Box(scene, "Near", new Vector3(5f, 0f, 0f), Vector3.One);
            PhysicsScene.Box(scene, "Far", new Vector3(10f, 0f, 0f), Vector3.One);
            // The trigger lies between Near and Far, and these casts do not ask for triggers.
            PhysicsScene.Box(scene, "Zone", new Vector3(7f, 0f, 0f), Vector3.One).GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        // Static lambdas capture nothing, and both delegates are made before the counting starts,
        // so they add no bytes to it.
        Func<Collider, bool> notPost = static c => c.SceneObject.Name != "Post";
        Func<Collider, bool> nothing = static _ => false;
        var all = new List<RayHit>();
        s.World.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, all);

        // Serves as the warm-up too: the same cast is repeated below with its allocations counted.
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit, notPost));
        var before = GC.GetAllocatedBytesForCurrentThread();
        s.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out _, notPost);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The list is sorted nearest first, so its first accepted entry is Near at 4.5, behind the
        // refused post at 2.5.
        var expected = all.First(h => notPost(h.Collider));
        Assert.Equal(expected.Collider, hit.Collider);
        Assert.Equal(expected.Distance, hit.Distance, 4);
        // When the test refuses every collider the cast is a miss, not a fall back to the nearest
        // one.
        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out _, nothing));

        // The test applies to that cast alone: the next plain cast hits the post again.
        Assert.True(s.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var plain));
        Assert.Equal("Post", plain.SceneObject.Name);
    }

    [Fact]
    public void Bad_rays_hit_nothing_and_are_reported_once()
    {
        var s = TwoBoxes();
        var hits = new List<RayHit>();

        Assert.False(s.World.Raycast(Vector3.Zero, Vector3.Zero, 100f, out _));
        Assert.False(s.World.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitX, 100f, out _));
        // A length that is not a number gives a count of 0, as the list form has no true or false
        // to return.
        Assert.Equal(0, s.World.RaycastAll(Vector3.Zero, Vector3.UnitX, float.NaN, hits));

        // Three bad rays were cast, yet the log may hold just one line with this text.
        Assert.Single(s.Log.Lines, l => l.Contains("ray with a zero-length direction", StringComparison.Ordinal));
    }

    [Fact]
    public void Sees_colliders_where_code_moved_them_in_the_same_frame()
    {
        var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Box(scene, "Crate", new Vector3(5f, 0f, 0f), Vector3.One);
            var walker = PhysicsScene.Box(scene, "Walker", new Vector3(5f, 0f, 5f), Vector3.One);
            walker.AddComponent<RigidBody>().IsKinematic = true;
        });
        // The frames settle both boxes at their first places. No frame runs after the moves below,
        // so the casts themselves must bring the world up to date, for the box without a body as
        // well as for the kinematic one.
        s.Frames(3);

        s["Crate"].Transform.Position = new Vector3(0f, 0f, 5f);
        s["Walker"].Transform.Position = new Vector3(0f, 0f, -5f);

        // From Z -20 to the walker's face at -5.5 is 14.5.
        Assert.True(s.World.Raycast(new Vector3(0f, 0f, -20f), Vector3.UnitZ, 100f, out var first));
        Assert.Equal("Walker", first.SceneObject.Name);
        Assert.Equal(14.5f, first.Distance, 3);
        // Cast from the other end, the ray meets the crate before the walker, so both new places
        // are checked.
        Assert.True(s.World.Raycast(new Vector3(0f, 0f, 20f), -Vector3.UnitZ, 100f, out var second));
        Assert.Equal("Crate", second.SceneObject.Name);
        // The crate's first place must be empty: a stale copy there would stop this ray.
        Assert.False(s.World.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, 10f, out _));
    }

    [Fact]
    public void Terrain_hits_match_the_height_field_and_its_diagonal_split()
    {
        var field = new HeightField(9, 9, 2f, new Vector3(-8f, 1f, -8f));
        var random = new Random(7);
        for (var i = 0; i < field.Heights.Length; i++)
        {
            field.Heights[i] = (float)random.NextDouble() * 3f;
        }

        var s = new PhysicsScene(scene => scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = field);

        for (var i = 0; i < 50; i++)
        {
            // The field spans -8 to 8, and X and Z stay within 7.5 of the centre so that no probe
            // misses the edge.
            var x = ((float)random.NextDouble() * 15f) - 7.5f;
            var z = ((float)random.NextDouble() * 15f) - 7.5f;
            Assert.True(s.World.Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, 40f, out var hit));
            // Inside a cell the height depends on which diagonal splits it, so random points match
            // just when collider and HeightAt split it the same way.
            Assert.Equal(field.HeightAt(x, z), hit.Point.Y, 3);
            Assert.True(hit.Normal.Y > 0f);
        }

        // One-sided: from below, the ground is not there.
        Assert.False(s.World.Raycast(new Vector3(0f, -10f, 0f), Vector3.UnitY, 40f, out _));
    }

    [Fact]
    public void A_large_ground_loaded_again_or_edited_and_rebuilt_collides_where_its_heights_are_now()
    {
        // 80 x 80 cells make 12,800 triangles, more than the ground in KeptGroundTests that is
        // large enough to be kept.
        var field = new HeightField(81, 81, 1f, new Vector3(-40f, 0f, -40f));
        for (var i = 0; i < field.Heights.Length; i++)
        {
            field.Heights[i] = MathF.Sin(i * 0.37f) * 2f;
        }

        var s = new PhysicsScene(scene => scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = field);
        // A second engine uses the same field object, to show that a reload of the first leaves
        // its ground in place.
        var other = new PhysicsScene(scene => scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = field);
        Vector3[] probes = [new(3.3f, 20f, -7.1f), new(-21.6f, 20f, 30.2f), new(0.5f, 20f, 0.5f)];
        void AssertOnGround(PhysicsScene scene)
        {
            foreach (var probe in probes)
            {
                Assert.True(scene.World.Raycast(probe, -Vector3.UnitY, 40f, out var hit));
                Assert.Equal(field.HeightAt(probe.X, probe.Z), hit.Point.Y, 3);
            }
        }

        AssertOnGround(s);
        s.Engine.LoadSceneNow("Fixture");
        AssertOnGround(s);
        AssertOnGround(other);

        for (var i = 0; i < field.Heights.Length; i++)
        {
            field.Heights[i] += 5f;
        }

        // Heights edited in place reach the loaded collider through Rebuild; the reload after it
        // must not bring back the shape from before the edit.
        s.Engine.ActiveScene.Find("Terrain")!.GetComponent<TerrainCollider>()!.Rebuild();
        AssertOnGround(s);
        s.Engine.LoadSceneNow("Fixture");
        AssertOnGround(s);
    }

    /// <summary>
    /// With points every 2 m from -8, the first, second and fourth rays go down through grid
    /// points. (1, 1) and (3, 3) are cell centres, which lie on the diagonal whichever way the cell
    /// is split.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-4f, 6f)]
    [InlineData(3f, 3f)]
    public void Rays_down_grid_lines_and_diagonals_still_hit_the_terrain(float x, float z)
    {
        var field = new HeightField(9, 9, 2f, new Vector3(-8f, 0f, -8f));
        for (var i = 0; i < field.Heights.Length; i++)
        {
            // The heights cycle through 0 to 1.2 and shift from row to row, so the triangles that
            // meet under a ray are tilted differently.
            field.Heights[i] = (i % 5) * 0.3f;
        }

        var s = new PhysicsScene(scene => scene.CreateObject("Terrain").AddComponent<TerrainCollider>().HeightField = field);

        Assert.True(s.World.Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, 40f, out var hit));
        Assert.Equal(field.HeightAt(x, z), hit.Point.Y, 3);
    }
}
