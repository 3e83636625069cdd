/*
 * Loads the drive menu at two window sizes and checks for each course that the lock icon does not
 * cover the digits of its number. The digits' rectangle is worked out from the measured text,
 * because the text's own box says nothing of where the glyphs stand.
 */
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Drive;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Layout;

public class CourseTileTests
{
    // Digits stand about 0.78 of the font size tall, centred in their line.
    private const float DigitHeight = 0.78f;

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1280, 768)]
    public void A_course_s_lock_badge_leaves_its_number_readable(int width, int height)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.LoadScene(DriveMenuScene.Name);
        host.Step(2);
        (host.Engine.Screen.Width, host.Engine.Screen.Height) = (width, height);
        for (var n = 1; n <= ContentCounts.Courses; n++)
        {
            var number = host.Find($"Number {n}").GetComponent<UiText>()!;
            // Each lock has a child called LockIcon, so the search starts from this course's own
            // lock.
            var badge = host.Find($"Lock {n}").Transform.Find("LockIcon")!.SceneObject.GetComponent<UiRect>()!.PixelRect;
            var (_, textWidth, _) = ScreenLayout.Measure(host.Engine, number);
            var centre = number.GetComponent<UiRect>()!.PixelRect.Center;
            // At font size 50 and scale 1 the digits count as 39 pixels tall.
            var digitsHeight = number.FontSize * UiCanvas.ScaleFor(host.Engine.Screen) * DigitHeight;
            var digits = new RectF(centre.X - (textWidth / 2f), centre.Y - (digitsHeight / 2f), textWidth, digitsHeight);
            Assert.False(Overlaps(digits, badge), $"course {n}: the lock at {badge} covers the number at {digits}");
        }
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
