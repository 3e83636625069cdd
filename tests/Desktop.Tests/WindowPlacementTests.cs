/*
 * Checks how WindowPlacement.Choose turns a remembered rectangle, or null on a first start, and
 * the monitor's rectangle into the window's place. A remembered size that suits the monitor is
 * kept and only its position may be corrected. An unsuitable size is dropped together with its
 * position, giving the same result as null.
 */
namespace HuntAndDrive.Desktop.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// Each expected side is 90% of the monitor's, capped at 1280 by 768: 768 high gives 691.2, so
    /// 691.
    /// </summary>
    public static TheoryData<int, int, int, int> FreshMonitors => new()
    {
        // Monitor, and the window a first start opens: the usual size where it fits, shrunk to fit where not.
        { 800, 480, 720, 432 },
        { 1280, 768, 1152, 691 },
        { 2340, 1080, 1280, 768 },
        { 3840, 2160, 1280, 768 },
    };

    [Theory]
    [MemberData(nameof(FreshMonitors))]
    public void A_first_start_opens_at_a_size_that_fits_the_monitor_and_centres_on_it(int monitorWidth, int monitorHeight, int width, int height)
    {
        var monitor = new WindowRect(0, 0, monitorWidth, monitorHeight);

        var place = WindowPlacement.Choose(null, monitor);

        Assert.Equal((width, height), (place.Width, place.Height));
        // Integer division drops an odd pixel: (768 - 691) / 2 is 38.
        Assert.Equal(((monitorWidth - width) / 2, (monitorHeight - height) / 2), (place.X, place.Y));
    }

    [Fact]
    public void The_place_the_player_left_is_kept_while_it_fits_and_is_pulled_back_onto_the_monitor()
    {
        var monitor = new WindowRect(0, 0, 1920, 1080);

        Assert.Equal(new WindowRect(300, 120, 1000, 600), WindowPlacement.Choose(new WindowRect(300, 120, 1000, 600), monitor));

        // Left on a second monitor that has gone: back where it can be reached, same size.
        var away = WindowPlacement.Choose(new WindowRect(3000, -400, 1000, 600), monitor);
        Assert.Equal((1000, 600), (away.Width, away.Height));
        // At most 1820 across and 980 down, so at least 100 pixels each way stay on the monitor.
        Assert.InRange(away.X, 0, 1920 - 100);
        Assert.InRange(away.Y, 0, 1080 - 100);
    }

    /// <summary>
    /// Too wide, too tall and too small, in that order, for a 1600 by 900 monitor.
    /// </summary>
    [Theory]
    [InlineData(2000, 900)]
    [InlineData(1000, 1200)]
    [InlineData(120, 80)]
    public void A_kept_size_the_monitor_cannot_hold_or_too_small_to_read_is_chosen_afresh(int width, int height)
    {
        var monitor = new WindowRect(0, 0, 1600, 900);

        Assert.Equal(WindowPlacement.Choose(null, monitor), WindowPlacement.Choose(new WindowRect(10, 10, width, height), monitor));
    }
}
