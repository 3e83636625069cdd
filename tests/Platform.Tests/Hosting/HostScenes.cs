/*
 * Registers a menu scene and a nearly empty level whose controls leave traces that a test can read
 * back. Button handlers write to the engine's settings store, switch panels or ask for the level,
 * so a test needs no reference to the scene objects. Panel and Widget create the laid-out children
 * that BuildMenu then equips with controls.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Input;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Platform.Tests.Hosting;

/// <summary>A small menu the host and script tests drive: two panels sharing a "Back" button name, a counter and a drag area.</summary>
internal static class HostScenes
{
    public const string Menu = "Menu";
    public const string Level = "Level";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(Menu, BuildMenu);
        scenes.Register(Level, scene =>
        {
            // The named object and the log line give callers two independent signs that the level
            // was really built.
            scene.CreateObject("LevelRoot");
            scene.Engine.Log.Write("Level built");
        });
    }

    private static void BuildMenu(Scene scene)
    {
        var engine = scene.Engine;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();

        var main = Panel(canvas, "MainPanel");
        var settings = Panel(canvas, "SettingsPanel");
        // Only one panel is active at a time, which keeps the shared "Back" name unambiguous.
        settings.SetActive(false);

        var count = Widget(main, "Count", new Vector2(0f, -100f));
        var text = count.AddComponent<UiText>();
        text.Text = "0";

        Widget(main, "Add One", Vector2.Zero).AddComponent<UiButton>().OnPress.Add(() =>
        {
            // The count is read from the store rather than from the label, so a value set
            // beforehand is continued: with 5 stored, one press stores and shows 6, although the
            // label started at "0".
            var value = engine.Settings.GetInt("Count") + 1;
            engine.Settings.SetInt("Count", value);
            text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        Widget(main, "Settings", new Vector2(0f, 100f)).AddComponent<UiButton>().OnPress.Add(() =>
        {
            main.SetActive(false);
            settings.SetActive(true);
        });
        Widget(main, "Back", new Vector2(200f, 0f)).AddComponent<UiButton>().OnPress.Add(() => engine.Settings.SetString("Back", "main"));
        // This button stays active but refuses presses, which separates "not interactable" from
        // "not active".
        Widget(main, "Locked", new Vector2(-200f, 0f)).AddComponent<UiButton>().Interactable = false;
        Widget(main, "Play", new Vector2(-200f, 100f)).AddComponent<UiButton>().OnPress.Add(() => engine.LoadScene(Level));
        Widget(settings, "Back", Vector2.Zero).AddComponent<UiButton>().OnPress.Add(() => engine.Settings.SetString("Back", "settings"));

        var area = canvas.CreateChild("DragArea");
        area.AddComponent<UiRect>().Place(new Vector2(0.9f, 0.5f), Vector2.Zero, new Vector2(80f, 480f));
        var relay = area.AddComponent<PointerRelay>();
        // Adds up the mouse axis over all drag events, so ten events of 1.0 leave a Yaw of 10.
        relay.OnDrag.Add(() => engine.Settings.SetFloat("Yaw", engine.Settings.GetFloat("Yaw") + engine.Input.Axis(InputState.MouseX)));
    }

    private static SceneObject Panel(SceneObject canvas, string name)
    {
        var panel = canvas.CreateChild(name);
        panel.AddComponent<UiRect>().Stretch();
        return panel;
    }

    /// <summary>
    /// Offsets are measured from the centre of the parent. At 120 by 60, the main panel's widgets
    /// stay apart because their offsets differ by at least 200 across or 100 down.
    /// </summary>
    private static SceneObject Widget(SceneObject parent, string name, Vector2 offset)
    {
        var widget = parent.CreateChild(name);
        widget.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(120f, 60f));
        return widget;
    }
}
