/*
 * Runs UiFrameCache through 200 steady frames of some 400 commands and expects not one managed
 * byte to be allocated on this thread. Warm-up frames come first, on the same cache, so that
 * one-time growth is not counted.
 */
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using HuntAndDrive.Platform.UI.Drawing;

namespace HuntAndDrive.Platform.Tests.UI.Drawing;

[Collection(AllocationCounting.Name)]
public class UiFrameCacheAllocationTests
{
    [Fact]
    public void Recording_and_deciding_steady_frames_allocates_nothing()
    {
        var cache = new UiFrameCache();
        // Made beforehand, because formatting the clock inside Frame would itself allocate.
        var texts = Enumerable.Range(0, 50).Select(i => $"{i / 10}.{i % 10}").ToArray();
        void Frame(int t)
        {
            var list = cache.Begin(1280, 720);
            for (var i = 0; i < 400; i++)
            {
                list.SetClip(i % 7 == 0 ? new UiClip(0, 0, 600, 400) : UiClip.None);
                list.Add(UiDrawCommand.Shape(UiDrawKind.Rounded, new Rgba(10, 20, 30, 200), i * 3f, i * 1.5f, 40f, 20f, 0.3f, segments: 8));
            }

            // A clock on top that changes every frame, and the whole list's shape changing now and then.
            list.Add(UiDrawCommand.TextLine(texts[t % texts.Length], 1200f, 10f, new RectF(1196f, 8f, 48f, 26f), 18, false, 3, Rgba.White));
            if (t % 25 == 0)
            {
                list.Add(UiDrawCommand.Shape(UiDrawKind.Circle, Rgba.Red, 100f, 600f, 5f, 0f));
            }

            cache.Decide();
        }

        // Sixty frames show each of the 50 texts and, at 0, 25 and 50, the longer list with the
        // circle, so the measured frames bring no new size.
        for (var t = 0; t < 60; t++)
        {
            Frame(t);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var t = 60; t < 260; t++)
        {
            Frame(t);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
