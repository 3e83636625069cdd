/*
 * Checks the list of draw commands that components fill from OnImmediateDraw. A small Popup
 * component issues one label and one texture, and the tests step the headless host and read
 * Engine.Gui.Commands after each frame.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.UI;

public class ImmediateGuiTests
{
    private sealed class Popup : Component
    {
        public string Text { get; set; } = "";

        protected internal override void OnImmediateDraw()
        {
            // On the 800 by 480 test screen this gives x = 400 - 150 = 250 and y = 240 - 50 = 190,
            // the numbers expected below.
            Engine.Gui.Label(new RectF(Engine.Screen.Width * 0.5f - 150f, Engine.Screen.Height * 0.5f - 50f, 400f, 100f), Text, 35, Rgba.White, TextAlignment.MiddleCentre);
            Engine.Gui.Texture(new RectF(0f, 0f, 64f, 64f), "crosshair", new Rgba(255, 255, 255, 204));
        }
    }

    [Fact]
    public void Each_frame_holds_the_commands_of_its_own_pass_in_call_order()
    {
        Popup? popup = null;
        var host = UiKit.Host(scene => popup = scene.CreateObject("Score").AddComponent<Popup>());
        popup!.Text = "Head shot 48 M.\n+50";

        host.Step();
        // Copied to a list of its own, so the next frame cannot alter what is checked.
        var first = host.Engine.Gui.Commands.ToList();
        host.Step();

        Assert.Equal(2, first.Count);
        Assert.Equal(new GuiCommand(GuiCommandKind.Label, new RectF(250f, 190f, 400f, 100f), "Head shot 48 M.\n+50", 35, Rgba.White, TextAlignment.MiddleCentre), first[0]);
        Assert.Equal(GuiCommandKind.Texture, first[1].Kind);
        Assert.Equal("crosshair", first[1].Text);
        Assert.Equal(204, first[1].Colour.A);
        // Two and not four: each pass starts from an empty list.
        Assert.Equal(2, host.Engine.Gui.Commands.Count);
    }

    [Fact]
    public void An_inactive_object_draws_nothing_and_drawing_outside_the_pass_is_ignored()
    {
        Popup? popup = null;
        var host = UiKit.Host(scene => popup = scene.CreateObject("Score").AddComponent<Popup>());
        // Draws once while active, so the empty list at the end shows that old commands do not
        // linger.
        host.Step();

        popup!.SceneObject.SetActive(false);
        host.Step();
        // Called between frames, so the label is dropped with a log message and no exception.
        host.Engine.Gui.Label(new RectF(0f, 0f, 1f, 1f), "stray", 10, Rgba.White, TextAlignment.TopLeft);

        Assert.Empty(host.Engine.Gui.Commands);
        Assert.True(host.Log.Contains("outside the drawing pass"));
    }
}
