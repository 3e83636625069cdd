/*
 * Drives a headless host through key input and checks which named buttons the bindings press.
 * Build makes a scene with a visible Shoot button and a Resume button inside a hidden box, then
 * binds a key to each name. Every button made here appends its name to a shared list when pressed,
 * so the list records presses in the order they fire. The tests change key state, run frames and
 * then compare that list or the state of the menu.
 */
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;

namespace HuntAndDrive.Platform.Tests.UI;

public class KeyBindingTests
{
    private static (HeadlessHost Host, List<string> Pressed) Build()
    {
        var pressed = new List<string>();
        var host = UiKit.Host(scene =>
        {
            var canvas = UiKit.Canvas(scene);
            UiKit.Button(canvas, "Shoot", 0f, 0f, 50f, 50f, pressed);
            // Resume itself stays switched on; it is its parent being off that makes it inactive
            // and out of reach of the key.
            var hidden = UiKit.Box(canvas, "Pause menu", 0f, 0f, 50f, 50f);
            UiKit.Button(hidden, "Resume", 0f, 0f, 50f, 50f, pressed);
            hidden.SetActive(false);
            scene.Engine.Ui.Bindings.Bind(scene, "Space", "Shoot");
            scene.Engine.Ui.Bindings.Bind(scene, "R", "Resume");
        });
        return (host, pressed);
    }

    [Fact]
    public void A_bound_key_presses_the_active_control_of_that_name_once_per_key_press()
    {
        var (host, pressed) = Build();

        // Space stays down for three frames yet adds a single Shoot, because a binding answers the
        // press and not the hold.
        host.Input.HoldKey("Space");
        host.Step(3);
        host.Input.ReleaseKey("Space");
        host.Step();
        // This press finds Resume hidden and is dropped, not saved up: the list ends with one
        // Resume, from the press after the menu is shown.
        host.PressKey("R");
        host.Find("Pause menu").SetActive(true);
        host.PressKey("R");

        Assert.Equal(["Shoot", "Resume"], pressed);
    }

    [Fact]
    public void One_key_bound_to_pause_and_to_resume_toggles_with_each_press()
    {
        var pressed = new List<string>();
        var host = UiKit.Host(scene =>
        {
            var canvas = UiKit.Canvas(scene);
            var pause = UiKit.Button(canvas, "Pause", 0f, 0f, 50f, 50f, pressed);
            var menu = UiKit.Box(canvas, "Pause menu", 0f, 0f, 50f, 50f);
            var resume = UiKit.Button(menu, "Resume", 0f, 0f, 50f, 50f, pressed);
            menu.SetActive(false);
            pause.OnPress.Add(() => menu.SetActive(true));
            resume.OnPress.Add(() => menu.SetActive(false));

            // Resume first: while paused it is the first active control of the key, so the pause, which stays
            // on screen here as the arena's does, is not pressed again behind it.
            scene.Engine.Ui.Bindings.Bind(scene, "Escape", "Resume");
            scene.Engine.Ui.Bindings.Bind(scene, "Escape", "Pause");
        });

        // The first Escape finds Resume inactive and falls through to Pause, which opens the menu.
        // The second finds Resume active and stops there, so Pause gets no second entry.
        host.PressKey("Escape");
        Assert.True(host.Find("Pause menu").ActiveSelf);
        host.PressKey("Escape");
        Assert.False(host.Find("Pause menu").ActiveSelf);

        Assert.Equal(["Pause", "Resume"], pressed);
    }

    [Fact]
    public void Bindings_leave_with_their_scene()
    {
        var (host, pressed) = Build();
        // The new scene has its own Shoot button, so an empty list shows that the binding is gone
        // and not just that its target is missing.
        host.Engine.Scenes.Register("Other", scene => UiKit.Button(UiKit.Canvas(scene), "Shoot", 0f, 0f, 50f, 50f, pressed));

        host.LoadScene("Other");
        host.PressKey("Space");

        Assert.Empty(pressed);
        Assert.Equal(0, host.Engine.Ui.Bindings.Count);
    }

    [Fact]
    public void Binding_an_unknown_key_is_refused()
    {
        var host = UiKit.Host(_ => { });
        Scene scene = host.Engine.ActiveScene;

        Assert.Throws<ArgumentException>(() => host.Engine.Ui.Bindings.Bind(scene, "Hyperspace", "Shoot"));
    }
}
