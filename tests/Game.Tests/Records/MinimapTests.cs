/*
 * Checks the driving screen's minimap by running real scenes in a headless host. Driving saves the
 * settings, loads a scene, gets past its opening and lets it run before handing the host back. The
 * layout test then resizes the screen and compares the map's rectangle with those that Hud
 * collects, while the other tests move rings or steer the buggy and read the map's marks and
 * arrow. Settings must be written before the scene loads, so a test picks its minimap switch
 * through Driving.
 */
using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Drive;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Tests.Records;

public sealed class MinimapTests
{
    private static readonly (int Width, int Height)[] Sizes = [(800, 480), (1280, 768), (1920, 1080), (2340, 1080)];

    /// <summary>
    /// The saves go in before LoadScene so that the scene starts from them. Component errors are
    /// rethrown, which makes a fault inside a component fail the test at once. The final four
    /// seconds let the drive get under way before anything is measured.
    /// </summary>
    private static HeadlessHost Driving(string scene, int showMinimap = 1)
    {
        var host = new HeadlessHost(GameScenes.Register);
        host.Engine.RethrowComponentErrors = true;
        SaveKeys.Vehicle.Write(host.Settings, 1);
        SaveKeys.Level.Write(host.Settings, 1);
        SaveKeys.ShowMinimap.Write(host.Settings, showMinimap);
        host.LoadScene(scene);
        host.Step(2);
        if (scene == "Game Play")
        {
            host.Tap("skipintrobtn");
        }
        else
        {
            host.Tap(nameof(FreeModeGameManager.objectiveok));
            host.Tap(nameof(FreeModeGameManager.SkipBtnFun));
        }

        host.StepSeconds(4f);
        return host;
    }

    // Everything drawn on the driving screen but the map itself and what covers the whole screen.
    private static IEnumerable<(string Name, RectF Rect)> Hud(Engine engine, SceneObject map)
    {
        var screen = new RectF(0f, 0f, engine.Screen.Width, engine.Screen.Height);
        foreach (var o in engine.ActiveScene.Objects)
        {
            // An object counts as drawn when it is active, has a rectangle and carries an image or
            // non-empty text. Canvases are left out, and so are the map and its descendants, which
            // would otherwise overlap the map itself.
            if (!o.ActiveInHierarchy || o.GetComponent<UiRect>() is not { } rect || o.GetComponent<UiCanvas>() is not null
                || (o.GetComponent<UiImage>() is null && o.GetComponent<UiText>() is not { Text.Length: > 0 }) || IsWithin(o, map))
            {
                continue;
            }

            var r = rect.PixelRect;
            // Anything at least 95% of the screen in both directions is treated as a full-screen
            // cover and skipped. At 800x480 a 780x470 panel is dropped, while an 800x40 bar stays
            // because it is short of 456 in height.
            if (r.Width < screen.Width * 0.95f || r.Height < screen.Height * 0.95f)
            {
                yield return (o.Name, r);
            }
        }
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level10")]
    [InlineData("Game Play")]
    public void The_map_is_on_screen_and_clear_of_the_hud_from_the_smallest_window_to_the_widest(string scene)
    {
        var host = Driving(scene);
        var map = host.Find("Minimap");
        Assert.True(host.IsActive("face"));
        foreach (var (width, height) in Sizes)
        {
            // No step runs between setting the size and reading the rectangles, so PixelRect has
            // to follow the screen size as it is read.
            host.Engine.Screen.Width = width;
            host.Engine.Screen.Height = height;
            var rect = map.GetComponent<UiRect>()!.PixelRect;
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{width}x{height}: {rect}");
            // At a height of 480 the map must be 120 to 192 pixels high and at 1080 it must be 270
            // to 432, so no fixed pixel size can pass both.
            Assert.InRange(rect.Height, height * 0.25f, height * 0.4f); // it grows with the window
            var hit = Hud(host.Engine, map).Where(h => Overlap(h.Rect, rect)).Select(h => h.Name).ToList();
            Assert.True(hit.Count == 0, $"{width}x{height}: the map covers {string.Join(", ", hit)}");
        }
    }

    [Fact]
    public void The_next_checkpoint_is_marked_and_moves_on_as_rings_are_passed()
    {
        var host = Driving("Level1");
        var map = host.Engine.FindFirst<Minimap>()!;
        host.Step();
        Assert.Equal(0, map.NextCheckpoint);
        var rings = FreeModeGameManager.instance!.checkpoints;
        // Swapping the rings by hand stands for passing the first one; the map has to work out the
        // next checkpoint from which ring is active.
        rings[0].SetActive(false);
        rings[1].SetActive(true);
        host.Step();
        Assert.Equal(1, map.NextCheckpoint);
        // The marks are taken in child order and matched to rings by index, so marks[0] must
        // belong to the ring just hidden and marks[1] to the one now showing.
        var marks = map.face.Transform.Children.Where(c => c.SceneObject.Name == "Checkpoint mark").Select(c => c.SceneObject.GetComponent<UiImage>()!).ToList();
        Assert.Equal(rings.Count, marks.Count);
        Assert.Equal(map.nextColour, marks[1].Colour);
        Assert.Equal(map.passedColour, marks[0].Colour);
    }

    [Fact]
    public void The_players_arrow_points_the_way_the_buggy_moves_on_the_map_through_a_turn()
    {
        var host = Driving("Level1");
        var map = host.Engine.FindFirst<Minimap>()!;
        // Points is fetched once, so Centre and Tip see later movement only while the map updates
        // these same points in place. Index 0 is the tip and the other two are the back corners.
        var points = map.arrow.Points;
        Vector2 Centre() => (points[0] + points[1] + points[2]) / 3f;
        Vector2 Tip() => Vector2.Normalize(points[0] - ((points[1] + points[2]) / 2f));

        // Straight on, then held left and right turns: each leg's movement on the map agrees with where the tip pointed.
        foreach (var steer in new[] { 0f, -1f, 1f })
        {
            // The hold of 36 covers the 30 steps that settle the buggy into the turn and the 6
            // over which its movement is measured.
            host.Engine.Input.HoldAxis("Horizontal", steer, 36);
            host.Engine.Input.HoldAxis("Vertical", 1f, 36);
            host.Step(30);
            var from = Centre();
            var tip = Tip();
            host.Step(6);
            var moved = Centre() - from;
            Assert.True(moved.Length() > 1e-4f, $"steer {steer}: the arrow did not move");
            // Both vectors have length one, so a dot product above 0.8 allows about 37 degrees
            // between heading and movement, which leaves room for a curved path. The length check
            // above keeps a zero vector from being normalised.
            Assert.True(Vector2.Dot(Vector2.Normalize(moved), tip) > 0.8f, $"steer {steer}: moved {moved}, tip {tip}");
        }

        // The tip is the far corner by a clear margin, so it cannot be mistaken for a back corner.
        var back = Vector2.Distance(points[1], points[2]);
        Assert.True(Vector2.Distance(points[0], points[1]) > 1.7f * back && Vector2.Distance(points[0], points[2]) > 1.7f * back);
    }

    [Fact]
    public void Switched_off_there_is_no_map()
    {
        var host = Driving("Level1", showMinimap: 0);
        Assert.False(host.IsActive("Minimap"));
    }
}
