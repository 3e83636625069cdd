using System.Numerics;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Game.Content.Models;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Tests.Rendering;

public class SceneryLayoutTests
{
    private const float Reach = 5000f;

    [Theory]
    [InlineData(256f, 2f, 100f, 1f, 0f, 0f)] // at a chunk's edge, looking into it
    [InlineData(300f, 2f, 300f, 0f, 0f, -1f)] // inside a chunk, looking along the cells
    [InlineData(256f, 2f, 256f, -1f, -0.3f, -1f)] // on a corner where four chunks meet, looking down across it
    [InlineData(130f, 40f, 200f, 0.2f, -1f, 0.1f)] // from above, looking almost straight down
    [InlineData(256f, 2f, 470f, 0f, 0f, 1f)] // over the last posts, looking at the sparse row
    public void Everything_in_view_is_drawn_and_most_of_what_is_behind_is_not(float x, float y, float z, float dx, float dy, float dz)
    {
        // Small posts every 8 m over four chunks, and one wide slab of ground under them all.
        var post = Post();
        var placed = new List<(Mesh, Matrix4x4, Rgba)>();
        for (var px = 4f; px < 512f; px += 8f)
        {
            for (var pz = 4f; pz < 512f; pz += 8f)
            {
                placed.Add((post, Matrix4x4.CreateTranslation(px, 0f, pz), Rgba.White));
            }
        }

        // And a sparse row of light posts beyond, too few for their cells to be culled on their own.
        var light = Post(faces: 1);
        for (var px = 20f; px < 512f; px += 100f)
        {
            placed.Add((light, Matrix4x4.CreateTranslation(px, 0f, 530f), Rgba.White));
        }

        var posts = placed.Count;
        placed.Add((Slab(), Matrix4x4.Identity, Rgba.White));
        var stored = new List<Mesh>();
        var layout = SceneryLayout.Build(placed, (mesh, _) =>
        {
            stored.Add(mesh);
            return stored.Count - 1;
        });

        var eye = new Vector3(x, y, z);
        var frustum = View(eye, new Vector3(dx, dy, dz), 60f);
        var drawn = Drawn(layout, frustum, eye, 1f, stored);
        var seen = 0;
        foreach (var (mesh, world, _) in placed.Take(posts))
        {
            var bounds = BoundsMath.Transform(mesh.Bounds, world);
            if (frustum.Sees(bounds))
            {
                seen++;
                Assert.True(drawn.Contains(Vector3.Transform(mesh.Vertices[0], world)), $"a post at {world.Translation} in view was not drawn");
            }
        }

        Assert.True(drawn.Contains(new Vector3(0f, -1f, 0f)), "the ground under the camera was not drawn");

        // Culled by cells, the posts drawn are not many more than the posts in view (a chunk holds 1,024).
        var postsDrawn = placed.Take(posts).Count(p => drawn.Contains(Vector3.Transform(post.Vertices[0], p.Item2)));
        Assert.True(postsDrawn < (seen * 1.6f) + 300, $"{postsDrawn} posts drawn for {seen} in view");
    }

    [Theory]
    [InlineData(1f, false, true)] // 1 km off in a normal view: the posts far, the ground whose error needs 3 km still full
    [InlineData(0.076f, true, true)] // the same 1 km through a 5 degree scope is seen as 76 m: everything full
    [InlineData(3.5f, false, false)] // seen 3.5 km off: the ground far too
    public void The_state_drawn_follows_the_magnified_distance_and_each_mesh_its_own_switch(float scale, bool fullPosts, bool fullGround)
    {
        var post = Post();
        post.FarVersion = Post(height: 1.5f);
        var ground = Slab();
        ground.FarVersion = Slab(depth: 2f);
        ground.FarFrom = 3000f;
        var placed = new List<(Mesh, Matrix4x4, Rgba)>
        {
            (post, Matrix4x4.CreateTranslation(1100f, 0f, 100f), Rgba.White),
            (post, Matrix4x4.CreateTranslation(1150f, 0f, 120f), Rgba.White),
            (ground, Matrix4x4.CreateTranslation(1024f, 0f, 0f), Rgba.White),
        };
        var stored = new List<Mesh>();
        var layout = SceneryLayout.Build(placed, (mesh, _) =>
        {
            stored.Add(mesh);
            return stored.Count - 1;
        });

        var eye = new Vector3(1024f - 1000f, 2f, 128f);
        var drawn = Drawn(layout, View(eye, Vector3.UnitX, 60f), eye, scale, stored);
        Assert.Equal(fullPosts, drawn.Contains(new Vector3(1100f, 3f, 100f)));
        Assert.Equal(!fullPosts, drawn.Contains(new Vector3(1100f, 1.5f, 100f)));
        Assert.Equal(fullGround, drawn.Contains(new Vector3(1024f, -1f, 0f)));
        Assert.Equal(!fullGround, drawn.Contains(new Vector3(1024f, -2f, 0f)));
    }

    [Theory]
    [InlineData(1f, 20f, false)] // the near cell full, the far cell middle
    [InlineData(0.1f, 20f, true)] // through a scope both are seen near: both full
    [InlineData(1f, 300f, false)] // farther into the chunk: still the middle, not the far one, inside a near chunk
    public void Inside_a_near_chunk_each_cell_takes_its_own_middle_version(float scale, float farCellAt, bool farCellFull)
    {
        // Two trees in one chunk: one beside the camera, one a cell's distance or more away, each with a middle
        // version from 100 m and the usual far one; and ground under both, which has no middle version. The trees
        // are heavy enough for their cells to be culled on their own.
        var tree = Post(faces: SceneryLayout.SmallCellVertices / 3);
        var middle = Post(height: 2f);
        tree.FarVersion = middle;
        tree.FarFrom = 100f;
        middle.FarVersion = Post(height: 1f);
        var placed = new List<(Mesh, Matrix4x4, Rgba)>
        {
            (tree, Matrix4x4.CreateTranslation(10f, 0f, 10f), Rgba.White),
            (tree, Matrix4x4.CreateTranslation(10f + 100f + farCellAt, 0f, 10f), Rgba.White),
            (Slab(), Matrix4x4.Identity, Rgba.White),
        };
        var stored = new List<Mesh>();
        var layout = SceneryLayout.Build(placed, (mesh, _) =>
        {
            stored.Add(mesh);
            return stored.Count - 1;
        });

        var eye = new Vector3(0f, 2f, 10f);
        var drawn = Drawn(layout, View(eye, Vector3.UnitX, 60f), eye, scale, stored);
        var farX = 110f + farCellAt;
        Assert.True(drawn.Contains(new Vector3(10f, 3f, 10f)), "the tree beside the camera was not drawn full");
        Assert.Equal(farCellFull, drawn.Contains(new Vector3(farX, 3f, 10f)));
        Assert.Equal(!farCellFull, drawn.Contains(new Vector3(farX, 2f, 10f)));
        Assert.True(drawn.Contains(new Vector3(0f, -1f, 0f)), "the ground was not drawn");

        // The ground is stored once: the middle versions are merged apart from what does not step down.
        Assert.Single(stored, m => m.Vertices.Contains(new Vector3(0f, -1f, 0f)));
    }

    [Fact]
    public void A_far_version_never_stands_in_nearer_than_the_one_before_it()
    {
        var near = Post();
        var middle = Post(height: 2f);
        var far = Post(height: 1f);
        near.FarVersion = middle;
        near.FarFrom = 800f;
        middle.FarVersion = far;
        middle.FarFrom = 300f;
        Assert.Equal([800f, 800f], SceneryLayout.Chain(near));

        // A middle version with a distance of its own leaves the far ones at the renderer's distances.
        var tree = Post();
        tree.FarFrom = 140f;
        tree.FarVersion = Post(height: 2f);
        tree.FarVersion.FarVersion = Post(height: 1f);
        tree.FarVersion.FarVersion.FarVersion = Post(height: 0.5f);
        Assert.Equal([140f, SceneryLayout.LevelDistances[0], SceneryLayout.LevelDistances[1]], SceneryLayout.Chain(tree));

        // A mesh drawn on its own (not baked) takes the same version at each distance as the baked ones do.
        foreach (var seen in new[] { 0f, 139f, 141f, 449f, 451f, 1199f, 1201f, 9000f })
        {
            Assert.Same(SceneryLayout.AtLevel(tree, SceneryLayout.StateFor(SceneryLayout.Chain(tree), seen)), SceneryLayout.AtDistance(tree, seen));
            Assert.Same(SceneryLayout.AtLevel(near, SceneryLayout.StateFor(SceneryLayout.Chain(near), seen)), SceneryLayout.AtDistance(near, seen));
        }

        // Without distances of its own a mesh takes the renderer's, and a mesh with no far version has none.
        var plain = Post();
        plain.FarVersion = Post(height: 1f);
        Assert.Equal([SceneryLayout.LevelDistances[0]], SceneryLayout.Chain(plain));
        Assert.Empty(SceneryLayout.Chain(Post()));
    }

    [Theory]
    [InlineData(ModelNames.PineDistantSmall, 4f)]
    [InlineData(ModelNames.PineDistantMedium, 8f)]
    [InlineData(ModelNames.PineDistant, 13f)]
    public void A_distant_pine_takes_the_far_spike_as_small_on_screen_as_the_large_one_and_keeps_the_cheaper_one_for_farther(string name, float treeHeight)
    {
        var mesh = new ModelKit().Get(name).Root.Mesh!;
        var chain = SceneryLayout.Chain(mesh);

        // As tall on screen at its switch as the large (13 m) pine at the renderer's first far distance.
        Assert.Equal(13f / SceneryLayout.LevelDistances[0], treeHeight / chain[0], 4);
        var spike = SceneryLayout.AtDistance(mesh, chain[0] + 1f);
        Assert.Equal(4, spike.TriangleCount);
        Assert.Equal(spike.Bounds, SceneryLayout.AtDistance(mesh, SceneryLayout.LevelDistances[0] + 1f).Bounds);

        // The three-sided one still waits for the second far distance.
        Assert.Equal(SceneryLayout.LevelDistances[1], chain[^1]);
        Assert.Equal(4, SceneryLayout.AtDistance(mesh, SceneryLayout.LevelDistances[1] - 1f).TriangleCount);
        Assert.Equal(3, SceneryLayout.AtDistance(mesh, SceneryLayout.LevelDistances[1] + 1f).TriangleCount);
    }

    private static HashSet<Vector3> Drawn(SceneryLayout layout, Frustum frustum, Vector3 eye, float scale, List<Mesh> stored)
    {
        var drawn = new List<(float Distance, List<int> Meshes)>();
        layout.Select(frustum, eye, Reach, scale, drawn);
        Assert.Equal(drawn.OrderBy(d => d.Distance).Select(d => d.Distance), drawn.Select(d => d.Distance));
        return [.. drawn.SelectMany(d => d.Meshes).SelectMany(h => stored[h].Vertices)];
    }

    private static Frustum View(Vector3 eye, Vector3 direction, float fieldOfView)
    {
        var up = MathF.Abs(Vector3.Normalize(direction).Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(eye, eye + direction, up);
        return Frustum.From(view * Projection.Perspective(fieldOfView, 16f / 9f, 0.3f, Reach));
    }

    // A thin upright spike whose first corner is its top, in as many faces (all alike) as a cell needs to be worth culling.
    private static Mesh Post(float height = 3f, int faces = 8)
    {
        var v = new List<Vector3>();
        for (var i = 0; i < faces; i++)
        {
            v.AddRange([new(0f, height, 0f), new(-0.5f, 0f, 0f), new(0.5f, 0f, 0f)]);
        }

        var n = v.Select(_ => Vector3.UnitZ).ToArray();
        return new Mesh("post", [.. v], n, [.. n.Select(_ => Rgba.White)], [.. Enumerable.Range(0, v.Count)]);
    }

    // Ground as wide as a chunk, a little below the posts; its first corner is the chunk's corner.
    private static Mesh Slab(float depth = 1f)
    {
        Vector3[] v = [new(0f, -depth, 0f), new(0f, -depth, 512f), new(512f, -depth, 512f), new(512f, -depth, 0f)];
        return new Mesh("ground", v, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Rgba.White, Rgba.White, Rgba.White, Rgba.White], [0, 1, 2, 0, 2, 3]);
    }
}
