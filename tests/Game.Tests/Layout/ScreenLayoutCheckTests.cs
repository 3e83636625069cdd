/*
 * Proves that the layout check reports the faults it should and stays silent otherwise. Each test
 * hands Check a callback that fills a bare canvas; Check runs it in a headless host, steps one
 * frame and returns what ScreenLayout.Faults found. The tests compare that list or its length, so
 * an unwanted extra fault fails them as surely as a missing one.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Layout;

/// <summary>The layout check itself, on a small canvas laid out to show each fault it must catch and each case it must let pass.</summary>
public class ScreenLayoutCheckTests
{
    [Fact]
    public void Overlapping_controls_are_caught_unless_a_dialog_covers_one()
    {
        var faults = Check(canvas =>
        {
            // A and B lie 50 apart across and 20 down at 80 by 40 each, so they share 30 by 20; C
            // stands 450 across from B and touches neither. The expected names carry no canvas
            // prefix because Path stops below the canvas.
            Button(canvas, "A", new Vector2(100f, 100f));
            Button(canvas, "B", new Vector2(150f, 120f));
            Button(canvas, "C", new Vector2(600f, 100f));
            var shade = canvas.CreateChild("Shade");
            shade.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(600f, 300f), new Vector2(300f, 200f));
            shade.AddComponent<UiImage>().BlocksPointer = true;
            Button(shade, "D", new Vector2(0f, 0f));
        });
        Assert.Equal(["'A' overlaps 'B'"], faults);
    }

    /// <summary>
    /// TextFault returns at its first fault, width before height, so one text adds at most one
    /// entry and the expected count is 0 or 1.
    /// </summary>
    [Theory]
    [InlineData("Short", false, 0)]
    [InlineData("A sentence far too long for a box two hundred wide", false, 1)]
    [InlineData("A sentence far too long for a box two hundred wide", true, 0)]
    [InlineData("A sentence far too long for a box two hundred wide, so long that even wrapped it needs more lines than fit", true, 1)]
    public void Texts_wider_or_taller_than_their_box_are_caught(string words, bool wrap, int expected)
    {
        var faults = Check(canvas =>
        {
            var o = canvas.CreateChild("Text");
            o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(300f, 200f), new Vector2(200f, 90f));
            var text = o.AddComponent<UiText>();
            text.Text = words;
            text.FontSize = 20;
            text.Wrap = wrap;
        });
        Assert.Equal(expected, faults.Count);
    }

    private static List<string> Check(Action<SceneObject> layout)
    {
        var host = new HeadlessHost();
        host.LoadFixture(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            layout(canvas);
        });
        host.Step();
        return ScreenLayout.Faults(host.Engine);
    }

    private static void Button(SceneObject parent, string name, Vector2 at)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(Vector2.Zero, at, new Vector2(80f, 40f));
        o.AddComponent<UiButton>();
    }
}
