/*
 * Checks how a UiRect's anchors, pivot, position and size turn into a rectangle on the canvas, and
 * how the canvas itself fits the screen. A scene is built with one rectangle of interest, which
 * the build callback hands out through a captured variable, and its computed rectangle is read
 * afterwards. The default screen gives an 800 by 480 canvas, which the expected numbers rely on.
 */
using System.Numerics;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.UI;

public class UiRectTests
{
    /// <summary>
    /// The anchors mark out an area of the parent, the size delta is added to that area's size, and
    /// the pivot says which point of the result sits at the matching point of the area, moved by
    /// the position. In the last row the anchors span x 200 to 600 and y 0 to 240; adding 10 to the
    /// width gives 410 by 240, and the offset of 5 puts it at (205, 5).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rectangle in a 800 x 480 parent
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new RectF(350f, 215f, 100f, 50f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(30f, 40f), new RectF(10f, 20f, 30f, 40f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(50f, 20f), new RectF(740f, 450f, 50f, 20f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new RectF(0f, 0f, 800f, 480f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -40f), new RectF(10f, 20f, 780f, 440f) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, 60f), new RectF(0f, 420f, 800f, 60f) },
        { new(0.25f, 0f), new(0.75f, 0.5f), new(0f, 0f), new(5f, 5f), new(10f, 0f), new RectF(205f, 5f, 410f, 240f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_delta_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, RectF expected)
    {
        UiRect? rect = null;
        UiKit.Host(scene =>
        {
            rect = UiKit.Canvas(scene).CreateChild("w").AddComponent<UiRect>();
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = pivot;
            rect.AnchoredPosition = position;
            rect.SizeDelta = sizeDelta;
        });

        Assert.Equal(expected, rect!.CanvasRect);
    }

    [Fact]
    public void A_child_lays_out_inside_its_parent_and_local_scale_shrinks_it_about_its_pivot()
    {
        UiRect? child = null;
        UiKit.Host(scene =>
        {
            var panel = UiKit.Box(UiKit.Canvas(scene), "panel", 100f, 100f, 200f, 100f);
            // Span covers the right half of the panel: x from 100 + 0.5 * 200 = 200 to 300, at
            // full height.
            child = panel.CreateChild("child").AddComponent<UiRect>().Span(new Vector2(0.5f, 0f), Vector2.One);
            child.SceneObject.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        });

        // Unscaled (200, 100, 100, 100); half size about its centre.
        Assert.Equal(new RectF(225f, 125f, 50f, 50f), child!.CanvasRect);
    }

    /// <summary>
    /// The scale is the screen height over 480, and the layout width is the screen width over that
    /// scale: 1080 / 480 = 2.25 and 1920 / 2.25 = 853.33. A squarer screen such as 1024 by 768 gets
    /// fewer units across, 640.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 800f, 1f)]
    [InlineData(1920, 1080, 853.3333f, 2.25f)]
    [InlineData(1024, 768, 640f, 1.6f)]
    [InlineData(2340, 1080, 1040f, 2.25f)]
    public void The_canvas_keeps_480_units_of_height_and_extends_its_width_with_the_aspect(int width, int height, float layoutWidth, float scale)
    {
        // UiKit.Host loads the scene as soon as it has made the host, so the host is made by hand
        // here to set the screen size first.
        var host = new HeadlessHost();
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        UiRect? corner = null;
        // Both ends of the span are (1, 1), which shrinks the rectangle to the canvas's
        // bottom-right point. In pixels that point has to land on the screen's width and height.
        host.LoadFixture(scene => corner = UiKit.Box(UiKit.Canvas(scene), "corner", 0f, 0f, 0f, 0f).GetComponent<UiRect>()!.Span(new Vector2(1f, 1f), Vector2.One));
        var canvas = host.Engine.FindFirst<UiCanvas>()!;

        Assert.Equal(layoutWidth, canvas.LayoutSize.X, 3);
        Assert.Equal(480f, canvas.LayoutSize.Y);
        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(width, corner!.PixelRect.X, 2);
        Assert.Equal(height, corner.PixelRect.Y, 2);
    }

    [Fact]
    public void A_rectangle_on_the_canvas_object_covers_the_whole_canvas()
    {
        UiRect? own = null;
        // No anchors, position or size are set: on the canvas's own object the rectangle takes the
        // full layout size.
        UiKit.Host(scene => own = UiKit.Canvas(scene).AddComponent<UiRect>());

        Assert.Equal(new RectF(0f, 0f, 800f, 480f), own!.CanvasRect);
    }
}
