/*
 * Checks the camera's conversions between screen pixels and world space, its field of view limits
 * and the projection matrix. MakeCamera sets the screen size on the fixture's engine and then
 * places a camera, and the tests send points or rays through it and compare the result. Screen y
 * grows upward and depth is measured along the camera's forward axis.
 */
using System.Numerics;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The camera is moved off the origin and turned on two axes, so a conversion that left out
    /// position or rotation would give wrong numbers.
    /// </summary>
    private static Camera MakeCamera(MediaFixture fixture, int width, int height)
    {
        fixture.Engine.Screen.Width = width;
        fixture.Engine.Screen.Height = height;
        var o = fixture.Create("Camera");
        o.Transform.LocalPosition = new Vector3(3f, 2f, 1f);
        o.Transform.LocalEulerAngles = new Vector3(-10f, 30f, 0f);
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// Halves are cut down to whole pixels: 1281 x 769 gives 640 and 384, not 640.5 and 384.5.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 400, 240)]
    [InlineData(1281, 769, 640, 384)]
    public void Screen_centre_is_the_integer_half_of_the_screen(int width, int height, float x, float y)
    {
        var camera = MakeCamera(new MediaFixture(), width, height);

        Assert.Equal(new Vector3(x, y, 0f), camera.ScreenCentre);
    }

    [Theory]
    [InlineData(60f, 100f, 50f)]
    [InlineData(1f, 640f, 384f)]
    [InlineData(120f, 1200f, 700f)]
    [InlineData(30f, 0f, 0f)]
    public void A_screen_point_ray_lands_back_on_the_same_pixel(float fov, float x, float y)
    {
        var camera = MakeCamera(new MediaFixture(), 1280, 768);
        camera.FieldOfView = fov;

        var ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));
        var back = camera.WorldToScreenPoint(ray.GetPoint(250f));

        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        // Depth is the distance along forward, not along the ray. For a pixel off centre it is
        // therefore less than the 250 travelled on the ray.
        Assert.Equal(Vector3.Dot(ray.GetPoint(250f) - camera.Transform.Position, camera.Transform.Forward), back.Z, 2);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void The_centre_ray_runs_along_forward_and_points_behind_report_negative_depth()
    {
        var camera = MakeCamera(new MediaFixture(), 800, 480);

        var ray = camera.CentreRay();
        var behind = camera.WorldToScreenPoint(camera.Transform.Position - (camera.Transform.Forward * 10f));
        var above = camera.WorldToScreenPoint(camera.Transform.Position + (camera.Transform.Forward * 10f) + camera.Transform.Up);

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
        Assert.Equal(-10f, behind.Z, 3);
        Assert.True(above.Y > 240f, "a point above the view axis is in the upper half (y grows upward)");
    }

    /// <summary>
    /// Values outside 1 to 179 are pulled to the nearer limit. NaN has no nearer limit and gives
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(-20f, 1f)]
    [InlineData(500f, 179f)]
    [InlineData(float.NaN, 60f)]
    public void Field_of_view_is_kept_in_range(float asked, float expected)
    {
        var camera = MakeCamera(new MediaFixture(), 800, 480);

        camera.FieldOfView = asked;

        Assert.Equal(expected, camera.FieldOfView);
    }

    [Fact]
    public void Projection_maps_the_near_and_far_planes_to_the_depth_range_ends()
    {
        var projection = Projection.Perspective(45f, 1.6f, 0.3f, 2500f);

        static float Ndc(Matrix4x4 p, float distance)
        {
            // The view looks down negative z, hence the minus sign, and dividing by W turns clip
            // space into the -1 to 1 depth range.
            var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), p);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Ndc(projection, 0.3f), 4);
        Assert.Equal(1f, Ndc(projection, 2500f), 4);
        // Depth is far from linear: 2000 of 2500 metres already maps above 0.99.
        Assert.InRange(Ndc(projection, 2000f), 0.99f, 1f);
    }
}
