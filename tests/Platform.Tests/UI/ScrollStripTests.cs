/*
 * Checks a strip that scrolls wide content behind a narrower window, by drag, by wheel and by
 * setting its position from code. Build puts nine buttons on the content and returns the host, the
 * strip and the list of pressed names, so a test can tell scrolling from pressing. Positions are
 * checked in two forms: a fraction from 0 to 1 of the scrollable distance, and the content's own
 * offset, which goes negative as it moves left.
 */
using System.Numerics;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.UI;

public class ScrollStripTests
{
    // A 300-wide window at x 100 onto 900 units of content: 600 units to scroll. Level buttons every 100 units.
    private static (HeadlessHost Host, ScrollStrip Strip, List<string> Pressed) Build(bool horizontal = true, bool vertical = false)
    {
        var pressed = new List<string>();
        ScrollStrip? strip = null;
        var host = UiKit.Host(scene =>
        {
            var view = UiKit.Box(UiKit.Canvas(scene), "Levels", 100f, 100f, 300f, 100f);
            strip = view.AddComponent<ScrollStrip>();
            strip.Horizontal = horizontal;
            strip.Vertical = vertical;
            var content = UiKit.Box(view, "Content", 0f, 0f, 900f, 100f);
            strip.Content = content.GetComponent<UiRect>();
            for (var i = 0; i < 9; i++)
            {
                // LoadLevel n covers content units (n - 1) * 100 to n * 100. Unscrolled, add 100
                // for its place on the canvas.
                UiKit.Button(content, $"LoadLevel {i + 1}", i * 100f, 0f, 100f, 100f, pressed);
            }
        });
        return (host, strip!, pressed);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_the_strip_instead_of_pressing_the_button()
    {
        var (host, strip, pressed) = Build();

        // The press lands on LoadLevel 3, at content x 250. Dragging 200 units left moves the
        // content by the same amount, a third of its 600.
        host.DragAlong(new Vector2(350f, 150f), new Vector2(150f, 150f));

        Assert.Empty(pressed);
        Assert.Equal(200f / 600f, strip.NormalizedPosition.X, 4);
        Assert.Equal(-200f, strip.Content!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_content_never_scrolls_past_its_ends()
    {
        var (host, strip, _) = Build();

        host.DragAlong(new Vector2(150f, 150f), new Vector2(390f, 150f));
        Assert.Equal(0f, strip.NormalizedPosition.X);
        Assert.Equal(0f, strip.Content!.AnchoredPosition.X);

        // Each drag pulls 280 units left, so four ask for 1120 and the content has to stop at 600.
        for (var i = 0; i < 4; i++)
        {
            host.DragAlong(new Vector2(390f, 150f), new Vector2(110f, 150f));
        }

        Assert.Equal(1f, strip.NormalizedPosition.X);
        Assert.Equal(-600f, strip.Content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Only_the_visible_part_of_the_content_takes_taps()
    {
        var (host, strip, pressed) = Build();

        host.TapAt(150f, 150f);
        // LoadLevel 5 lies at this point but outside the window, which ends at x 400, so the tap
        // reaches nothing.
        host.TapAt(550f, 150f);
        // Half of 600 moves the content 300 left. The tap at x 250 then falls on content x 450,
        // which is LoadLevel 5.
        strip.NormalizedPosition = new Vector2(0.5f, 0f);
        host.TapAt(250f, 150f);

        Assert.Equal(["LoadLevel 1", "LoadLevel 5"], pressed);
    }

    [Fact]
    public void The_wheel_over_the_strip_scrolls_it_and_a_strip_only_moves_on_its_own_axes()
    {
        var (host, strip, _) = Build();
        // One notch down scrolls 40 units towards the end. The pointer is up and merely rests over
        // the strip.
        host.Input.WheelDelta = -1f;
        host.PointerAt(200f, 150f, false);
        host.Input.WheelDelta = 0f;
        Assert.Equal(40f / 600f, strip.NormalizedPosition.X, 4);

        var (verticalHost, vertical, _) = Build(horizontal: false, vertical: true);
        verticalHost.DragAlong(new Vector2(350f, 150f), new Vector2(150f, 150f));
        Assert.Equal(Vector2.Zero, vertical.NormalizedPosition);
    }

    [Fact]
    public void Each_move_reports_the_new_normalised_position()
    {
        var (_, strip, _) = Build();
        var reports = new List<object?>();
        strip.OnChange.Add(UiAction.Run(reports.Add));

        // The strip is horizontal, so the Y half of the value is dropped and the report reads (1,
        // 0). Setting the same value again moves nothing and reports nothing.
        strip.NormalizedPosition = Vector2.One;
        strip.NormalizedPosition = Vector2.One;

        Assert.Equal([new Vector2(1f, 0f)], reports);
        Assert.Equal(-600f, strip.Content!.AnchoredPosition.X, 3);
    }
}
