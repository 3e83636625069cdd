/*
 * Checks that a mesh is copied when an object reads its own, and that a renderer's world bounds
 * follow its transform. Both tests put one small triangle on objects made through MediaFixture.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.Tests.Rendering;

public class MeshFilterTests
{
    private static Mesh Triangle() => new(
        "tri",
        [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [Rgba.White, Rgba.White, Rgba.White],
        [0, 1, 2]);

    /// <summary>
    /// Reading Mesh is what makes the copy; reading SharedMesh does not. After that both properties
    /// of a return the copy, so the edit to vertex 1 reaches neither the shared mesh nor b.
    /// </summary>
    [Fact]
    public void Reading_the_mesh_gives_the_object_its_own_copy_and_leaves_the_shared_one_alone()
    {
        var fixture = new MediaFixture();
        var shared = Triangle();
        var a = fixture.Create("a").AddComponent<MeshFilter>();
        var b = fixture.Create("b").AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        b.SharedMesh = shared;

        var own = a.Mesh!;
        own.Vertices[1] = new Vector3(5f, 0f, 0f);
        own.MarkChanged();

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        Assert.True(a.HasOwnMesh);
        Assert.Equal(Vector3.UnitX, shared.Vertices[1]);
        Assert.Same(shared, b.SharedMesh);
        Assert.False(b.HasOwnMesh);
    }

    [Fact]
    public void World_bounds_follow_rotation_and_scale()
    {
        var fixture = new MediaFixture();
        var o = fixture.Create("box");
        o.AddComponent<MeshFilter>().SharedMesh = Triangle();
        var renderer = o.AddComponent<MeshRenderer>();
        // The transform is set after the mesh and renderer are in place, so the bounds must not be
        // stuck at their first value. With the shift of 10, x runs from 8 to 10.
        o.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        o.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var bounds = renderer.WorldBounds;

        // The unit triangle spans x 0..1 and y 0..1; turned 90° about Z it spans x -1..0, then scaled by 2.
        Assert.Equal(8f, bounds.Min.X, 3);
        Assert.Equal(10f, bounds.Max.X, 3);
        Assert.Equal(0f, bounds.Min.Y, 3);
        Assert.Equal(2f, bounds.Max.Y, 3);
    }
}
