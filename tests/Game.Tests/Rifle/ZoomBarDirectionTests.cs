/*
 * Presses the zoom bar near one end and checks that the right end gives the minimum value, the
 * narrowest view, and the left end the maximum, so value and knob position run in opposite
 * directions.
 */
using System.Numerics;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Rifle;

public class ZoomBarDirectionTests
{
    [Theory]
    [InlineData(0.97f, true)]
    [InlineData(0.03f, false)]
    public void A_press_toward_the_right_of_the_zoom_bar_magnifies(float along, bool narrowest)
    {
        var level = new RifleLevel(3);
        level.Tap("Zoom");
        level.Step();
        var bar = level.ZoomBar;
        // From the middle, a press at either end has to move the bar to pass.
        bar.Value = (bar.Minimum + bar.Maximum) / 2f;
        var rect = bar.GetComponent<UiRect>()!.PixelRect;
        var at = new Vector2(rect.X + (rect.Width * along), rect.Y + (rect.Height / 2f));
        level.Host.Input.SetPointer(at, true);
        level.Step();
        level.Host.Input.SetPointer(at, false);
        level.Step();

        var expected = narrowest ? bar.Minimum : bar.Maximum;
        Assert.InRange(bar.Value, expected - ((bar.Maximum - bar.Minimum) * 0.05f), expected + ((bar.Maximum - bar.Minimum) * 0.05f));
        Assert.Equal(along, bar.KnobFraction, 0.05f);
    }
}
