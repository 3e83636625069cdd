/*
 * Checks that a mesh collider follows its mesh, the transform of its object and its own removal,
 * and that it copes with having no triangles or no mesh of its own. Most checks build a small
 * floor, let the world run where needed, and drop a ray through HeightBelow to see where the
 * surface is.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.Tests.Physics;

public sealed class MeshColliderTests
{
    /// <summary>A 4 x 4 floor made of two triangles facing up, at the given height.</summary>
    private static Mesh Floor(float height)
    {
        Vector3[] vertices = [new(-2f, height, -2f), new(2f, height, -2f), new(2f, height, 2f), new(-2f, height, 2f)];
        // The corners are ordered so that both normals point to +Y: for 0, 2, 1 the edges (4,0,4)
        // and (4,0,0) have a cross product along +Y. The reverse order would turn the floor away
        // from rays coming from above.
        return new Mesh("Floor", vertices, new Vector3[4], new Rgba[4], [0, 2, 1, 0, 3, 2]);
    }

    private static PhysicsScene WithFloor(Mesh mesh) => new(scene => scene.CreateObject("Floor").AddComponent<MeshCollider>().Mesh = mesh);

    /// <summary>
    /// Null means no hit, which keeps a miss apart from a floor at height 0.
    /// </summary>
    private static float? HeightBelow(PhysicsScene s, Vector3 from) =>
        s.World.Raycast(from, -Vector3.UnitY, 50f, out var hit) ? hit.Point.Y : null;

    [Fact]
    public void Rebuilds_when_the_mesh_changes()
    {
        var mesh = Floor(0f);
        var s = WithFloor(mesh);
        Assert.Equal(0f, HeightBelow(s, new Vector3(0.5f, 10f, -0.3f))!.Value, 3);

        var raised = mesh.Vertices.Select(v => v + new Vector3(0f, 1.5f, 0f)).ToArray();
        // The geometry is replaced inside the same Mesh object and the collider is not told, so it
        // has to notice the change itself during the next frames.
        mesh.SetGeometry(raised, mesh.Normals, mesh.Colors, mesh.Indices);
        s.Frames(3);

        Assert.Equal(1.5f, HeightBelow(s, new Vector3(0.5f, 10f, -0.3f))!.Value, 3);
    }

    [Fact]
    public void Takes_the_scale_and_place_of_its_object_and_holds_a_ball()
    {
        var s = new PhysicsScene(scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(10f, 1f, 0f);
            // Scaled by 2 and centred on X 10, the floor covers X 6 to 14 and Z -4 to 4. The ball
            // at X 13, Z 3 would fall past an unscaled floor, which ends at X 12 and Z 2.
            floor.Transform.LocalScale = new Vector3(2f, 1f, 2f);
            floor.AddComponent<MeshCollider>().Mesh = Floor(0f);
            PhysicsScene.Ball(scene, "Ball", new Vector3(13f, 4f, 3f));
        });

        s.Seconds(2f);

        Assert.Equal(1.5f, s["Ball"].Transform.Position.Y, 1);
        Assert.Null(HeightBelow(s, new Vector3(15f, 10f, 0f)));
    }

    [Fact]
    public void Removed_at_run_time_it_no_longer_collides()
    {
        var s = WithFloor(Floor(0f));
        s["Floor"].GetComponent<MeshCollider>()!.DestroySelf();
        s.Frames(1);

        Assert.Null(HeightBelow(s, new Vector3(0.5f, 10f, -0.3f)));
        Assert.Equal(0, s.World.BodyCount);
    }

    [Fact]
    public void An_empty_mesh_is_reported_once_with_the_object_name_and_skipped()
    {
        var empty = new Mesh("Nothing", [], [], [], []);
        var s = WithFloor(empty);

        s.Frames(10);
        // Marking the mesh as changed makes the collider look at it again, and that must not log
        // the warning a second time.
        empty.MarkChanged();
        s.Frames(10);

        Assert.Single(s.Log.Lines, l => l == "'Floor': the mesh collider's mesh 'Nothing' has no triangles; it collides with nothing");
        Assert.Null(HeightBelow(s, new Vector3(0.5f, 10f, -0.3f)));
    }

    [Fact]
    public void Takes_the_mesh_its_object_shows_when_it_has_none_of_its_own()
    {
        var s = new PhysicsScene(scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.AddComponent<ShownMesh>().SharedMesh = Floor(2f);
            // The collider's own Mesh stays unset, so the floor at height 2 can come just from the
            // IMeshSource on the same object.
            floor.AddComponent<MeshCollider>();
        });

        Assert.Equal(2f, HeightBelow(s, new Vector3(0.5f, 10f, -0.3f))!.Value, 3);
    }

    private sealed class ShownMesh : Component, IMeshSource
    {
        public Mesh? SharedMesh { get; set; }
    }
}
