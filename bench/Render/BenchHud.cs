/*
 * Fills a scene with one canvas whose widgets hang at fixed places: a bar of stats along the top,
 * icon buttons at the right, a settings-like panel at the lower left and two free labels. Build
 * does the layout, and its two helpers create a child, place its rectangle and give it either an
 * image or a text. The contents are constants, so each build gives the UI the same work.
 */
using System.Globalization;
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Bench.Render;

/// <summary>A HUD-like canvas of 30 widgets with text, over the benchmark valley.</summary>
internal static class BenchHud
{
    /// <summary>
    /// Kept by hand to match Build: 1 bar, 6 stats, 10 buttons, 1 panel, 5 sliders, 5 toggles and 2
    /// labels make 30. The canvas object is not counted.
    /// </summary>
    public const int WidgetCount = 30;

    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var bar = Widget(canvas, "TopBar", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(760f, 44f), new Rgba(20, 24, 34, 200));
        string[] stats = ["Level 3", "Kills 2/5", "Time 1:42", "Ammo 4", "Score 350", "$ 1200"];
        for (var i = 0; i < stats.Length; i++)
        {
            // Steps of 124 for labels 120 wide leave 4 units between neighbours; the offsets run
            // from 70 to 690 along the 760-wide bar.
            Label(bar, "Stat " + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2(70f + (i * 124f), 0f), new Vector2(120f, 36f), stats[i], 18);
        }

        string[] icons = [UiIcons.Pause, UiIcons.Gear, UiIcons.MusicOn, UiIcons.SoundOn, UiIcons.Rifle, UiIcons.Star, UiIcons.Coin, UiIcons.Lock, UiIcons.ArrowLeft, UiIcons.ArrowRight];
        for (var i = 0; i < icons.Length; i++)
        {
            // Two columns of five: the remainder picks the column, the integer quotient the row.
            // Icon 7 gets x = -40 - 60 = -100 and y = -120 + 3 * 60 = 60.
            var button = Widget(canvas, "Button " + i.ToString(CultureInfo.InvariantCulture), new Vector2(1f, 0.5f), new Vector2(-40f - (i % 2 * 60f), -120f + (i / 2 * 60f)), new Vector2(52f, 52f), new Rgba(52, 120, 214));
            button.AddComponent<UiButton>();
            // Widget has already added the image, so the lookup finds one.
            button.GetComponent<UiImage>()!.Icon = icons[i];
        }

        var panel = Widget(canvas, "Panel", new Vector2(0f, 1f), new Vector2(150f, -110f), new Vector2(260f, 190f), new Rgba(28, 34, 48, 220));
        for (var i = 0; i < 5; i++)
        {
            var slider = panel.CreateChild("Slider " + i.ToString(CultureInfo.InvariantCulture));
            slider.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(-30f, 24f + (i * 34f)), new Vector2(170f, 22f));
            // Values climb from 0.2 to 1.0, giving each slider a different fill.
            slider.AddComponent<UiSlider>().SetValueWithoutNotify(0.2f * (i + 1));
        }

        for (var i = 0; i < 5; i++)
        {
            var toggle = panel.CreateChild("Toggle " + i.ToString(CultureInfo.InvariantCulture));
            // Same vertical formula as the sliders, so toggle i sits on slider i's row.
            toggle.AddComponent<UiRect>().Place(new Vector2(1f, 0f), new Vector2(-34f, 24f + (i * 34f)), new Vector2(56f, 28f));
            // Toggles 0, 2 and 4 are on, 1 and 3 off, so both looks get drawn.
            toggle.AddComponent<UiToggle>().SetIsOnWithoutNotify(i % 2 == 0);
        }

        Label(canvas, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 30f), "Hold breath and squeeze the trigger", 20);
        Label(canvas, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f), "+", 32);
    }

    private static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        o.AddComponent<UiImage>().Colour = colour;
        return o;
    }

    private static void Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
    }
}
