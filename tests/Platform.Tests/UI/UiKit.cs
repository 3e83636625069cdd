/*
 * Builds small scenes and feeds pointer input for the UI tests. Host loads a scene from a
 * callback, in which Canvas, Box and Button create the objects, each nested under the one passed
 * as parent. The pointer helpers all go through PointerAt, which sets the pointer and runs one
 * frame, so a tap takes two frames and a drag takes steps + 2.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.UI;

/// <summary>Small layout and pointer helpers: boxes placed by their top-left corner, so canvas units read as pixels at 800 × 480.</summary>
internal static class UiKit
{
    public static HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost();
        // Set before the fixture loads, so that it already applies while build runs.
        host.Engine.RethrowComponentErrors = true;
        host.LoadFixture(build);
        return host;
    }

    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// With anchors and pivot all at zero, the anchored position is the offset of the top-left
    /// corner from the parent's, and the size delta is the plain size.
    /// </summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var box = parent.CreateChild(name);
        var rect = box.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return box;
    }

    public static UiButton Button(SceneObject parent, string name, float x, float y, float width, float height, List<string>? pressed = null)
    {
        var button = Box(parent, name, x, y, width, height).AddComponent<UiButton>();
        // Without a list the button gets no action, which suits tests that look at its state
        // alone.
        if (pressed is not null)
        {
            button.OnPress.Add(() => pressed.Add(name));
        }

        return button;
    }

    public static void PointerAt(this HeadlessHost host, float x, float y, bool down)
    {
        host.Input.SetPointer(new Vector2(x, y), down);
        // The pointer state stays set after the frame, so a caller that steps again repeats it
        // until it is changed.
        host.Step();
    }

    /// <summary>Down on one frame, up on the next, at the same point.</summary>
    public static void TapAt(this HeadlessHost host, float x, float y)
    {
        host.PointerAt(x, y, true);
        host.PointerAt(x, y, false);
    }

    /// <summary>Down at the start, moved in equal steps, up at the end.</summary>
    public static void DragAlong(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 10)
    {
        host.PointerAt(from.X, from.Y, true);
        for (var i = 1; i <= steps; i++)
        {
            // The loop starts at 1 because the press already covered the start point. The cast
            // matters: whole-number division would give 0 until the last step, turning the drag
            // into one jump.
            var p = Vector2.Lerp(from, to, i / (float)steps);
            host.PointerAt(p.X, p.Y, true);
        }

        host.PointerAt(to.X, to.Y, false);
    }
}
