using System.Numerics;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using Xunit.Abstractions;

namespace HuntAndDrive.Game.Tests.Drive;

/// <summary>Where the chase camera puts the next checkpoint ring on the screen, against the HUD over the top of it.</summary>
public class CourseFramingTests(ITestOutputHelper output)
{
    private static readonly string[] TopBoxes = ["timebar", "scorebar", "mapcontrol"];

    // The HUD scales with the window's height and the field of view is vertical, so one size stands for all.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_ring_ahead_shows_below_the_top_boxes(int course)
    {
        var bot = new CourseBot(course);
        var host = bot.Host;
        (host.Engine.Screen.Width, host.Engine.Screen.Height) = (1280, 768);
        bot.Start().AutoDrive();
        var camera = bot.Manager.PlayerMainCam.GetComponent<Camera>()!;
        var boxes = TopBoxes.Select(name => host.Find(name).GetComponent<UiRect>()!).ToList();
        var (seen, centreHidden, topHidden) = (0, 0, 0);
        var worst = float.MaxValue;
        for (var frame = 0; frame < 60 * 120 && !bot.Ended; frame++)
        {
            host.StepFrame();
            if (bot.Ended || bot.Manager.checkpoints.FirstOrDefault(c => c.ActiveSelf) is not { } ring)
            {
                continue;
            }

            var car = bot.Manager.Loader.Transform.Position;
            var at = ring.Transform.Position;
            var distance = Vector2.Distance(new Vector2(car.X, car.Z), new Vector2(at.X, at.Z));
            if (distance is < 50f or > 60f)
            {
                continue;
            }

            var centre = Pixel(camera, at + new Vector3(0f, 6.2f, 0f));
            var top = Pixel(camera, at + new Vector3(0f, 12.3f, 0f));
            if (centre is not { } c || top is not { } t)
            {
                continue;
            }

            seen++;
            worst = MathF.Min(worst, c.Y);
            var hud = boxes.Select(b => b.PixelRect).ToList();
            centreHidden += hud.Any(r => r.Contains(c)) ? 1 : 0;
            topHidden += hud.Any(r => t.X >= r.X && t.X < r.Right && t.Y < r.Bottom) ? 1 : 0;
        }

        output.WriteLine($"course {course}: {seen} frames, centre hidden {centreHidden}, top hidden {topHidden}, highest centre {worst:0} px, box bottom {boxes.Max(b => b.PixelRect.Bottom):0}");
        Assert.True(seen > 30, $"the ring was 50-60 m ahead in only {seen} frames");

        // The hole the player aims for never; the top of the ring now and then, where a rise lifts it.
        Assert.Equal(0, centreHidden);
        Assert.True(topHidden * 5 < seen, $"the ring's top was under the HUD in {topHidden} of {seen} frames");
    }

    /// <summary>Pixels from the top-left, or null when behind the camera or off the sides.</summary>
    private static Vector2? Pixel(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return p.Z <= 0f || p.X < 0f || p.X >= camera.PixelWidth ? null : new Vector2(p.X, camera.PixelHeight - p.Y);
    }
}
