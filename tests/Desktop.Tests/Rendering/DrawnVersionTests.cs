using System.Numerics;
using HuntAndDrive.Desktop.Rendering;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Desktop.Tests.Rendering;

/// <summary>A moving object's mesh (not baked with the scenery) steps down its far versions as baked scenery does.</summary>
public sealed class DrawnVersionTests
{
    [Theory]
    [InlineData(10f, 1f, "wheel")] // beside the camera
    [InlineData(100f, 1f, "wheel.Middle")] // past its middle distance
    [InlineData(100f, 0.1f, "wheel")] // as far, magnified ten times by a scope
    [InlineData(600f, 1f, "wheel.Far")] // past the renderer's first distance
    public void A_mesh_drawn_on_its_own_takes_the_version_its_seen_distance_calls_for(float distance, float seenScale, string drawn)
    {
        var wheel = Triangle("wheel");
        wheel.FarFrom = 40f;
        wheel.FarVersion = Triangle("wheel.Middle");
        wheel.FarVersion.FarVersion = Triangle("wheel.Far");
        var host = new HeadlessHost();
        MeshRenderer? renderer = null;
        host.LoadFixture(scene =>
        {
            var o = scene.CreateObject("car");
            o.Transform.Position = new Vector3(0f, 0f, -distance);
            o.AddComponent<MeshFilter>().SharedMesh = wheel;
            renderer = o.AddComponent<MeshRenderer>();
        });

        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var frustum = Frustum.From(view * Projection.Perspective(60f, 16f / 9f, 0.3f, 2000f));
        Assert.True(SceneRenderer.IsDrawn(renderer!, RenderLayer.World, frustum, Vector3.Zero, 2000f, seenScale, out var mesh, out _, out _));
        Assert.Equal(drawn, mesh.Name);
    }

    private static Mesh Triangle(string name)
    {
        Vector3[] v = [new(-1f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f)];
        return new Mesh(name, v, [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Rgba.White, Rgba.White, Rgba.White], [0, 1, 2]);
    }
}
