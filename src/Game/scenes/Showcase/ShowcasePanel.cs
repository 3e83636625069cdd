using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// The showcase's controls: a column down the right edge with a button for every clip ("Play &lt;ClipName&gt;")
/// and one to stop, and a bar along the bottom left with the four views and the orbit.
/// </summary>
public static class ShowcasePanel
{
    public const string PlayPrefix = "Play ";
    public const string StopButton = "Stop Sounds";
    public const string OrbitButton = "Orbit";

    private static readonly Vector2 SoundButton = new(104f, 18f);
    private const float SoundPitch = 20f;
    private static readonly Vector2 ViewButton = new(96f, 28f);

    private static readonly Rgba PanelColour = new(24, 30, 42, 200);
    private static readonly Rgba SoundColour = new(52, 110, 190);
    private static readonly Rgba StopColour = new(170, 70, 52);
    private static readonly Rgba ViewColour = new(60, 128, 84);

    /// <summary>Builds the canvas; the panels' rectangles are added to <paramref name="panels"/> for the labels to keep off.</summary>
    public static void Build(Scene scene, ShowcaseSounds sounds, ShowcaseViews views, IEnumerable<string> clipNames, List<UiRect> panels)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        panels.Add(BuildSoundColumn(canvas, sounds, clipNames));
        panels.Add(BuildViewBar(canvas, views));

        var caption = canvas.CreateChild("ViewCaption");
        caption.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(210f, 22f), new Vector2(400f, 28f));
        panels.Add(caption.GetComponent<UiRect>()!);
        var text = caption.AddComponent<UiText>();
        text.Text = ShowcaseViews.OrbitCaption;
        text.FontSize = 18;
        text.Alignment = TextAlignment.MiddleLeft;
        views.Caption = text;
    }

    private static UiRect BuildSoundColumn(SceneObject canvas, ShowcaseSounds sounds, IEnumerable<string> clipNames)
    {
        var names = clipNames.ToList();
        var size = new Vector2(SoundButton.X + 8f, ((names.Count + 1) * SoundPitch) + 8f);
        var column = Panel(canvas, "SoundPanel", new Vector2(1f, 0.5f), new Vector2(-(size.X / 2f) - 4f, 0f), size);
        for (var i = 0; i <= names.Count; i++)
        {
            var centre = new Vector2(size.X / 2f, 4f + (SoundPitch * (i + 0.5f)));
            var button = i < names.Count
                ? Button(column, PlayPrefix + names[i], names[i], centre, SoundButton, SoundColour, 10)
                : Button(column, StopButton, "Stop", centre, SoundButton, StopColour, 10);
            button.OnPress.Add(i < names.Count ? UiAction.Call(sounds, nameof(ShowcaseSounds.Play), names[i]) : UiAction.Call(sounds, nameof(ShowcaseSounds.StopSounds)));
        }

        var status = canvas.CreateChild("NowPlaying");
        status.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(130f, -56f), new Vector2(240f, 24f));
        var text = status.AddComponent<UiText>();
        text.FontSize = 14;
        text.Alignment = TextAlignment.MiddleLeft;
        sounds.NowPlaying = text;
        return column.GetComponent<UiRect>()!;
    }

    private static UiRect BuildViewBar(SceneObject canvas, ShowcaseViews views)
    {
        var count = views.Views.Count + 1;
        var size = new Vector2((count * (ViewButton.X + 6f)) + 6f, ViewButton.Y + 10f);
        var bar = Panel(canvas, "ViewPanel", new Vector2(0f, 1f), new Vector2((size.X / 2f) + 6f, -(size.Y / 2f) - 4f), size);
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector2(6f + (i * (ViewButton.X + 6f)) + (ViewButton.X / 2f), size.Y / 2f);
            if (i < views.Views.Count)
            {
                var name = views.Views[i].Name;
                Button(bar, name, name, centre, ViewButton, ViewColour, 14).OnPress.Add(UiAction.Call(views, nameof(ShowcaseViews.Show), name));
            }
            else
            {
                Button(bar, OrbitButton, OrbitButton, centre, ViewButton, ViewColour, 14).OnPress.Add(UiAction.Call(views, nameof(ShowcaseViews.ResumeOrbit)));
            }
        }

        return bar.GetComponent<UiRect>()!;
    }

    private static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = parent.CreateChild(name);
        panel.AddComponent<UiRect>().Place(anchor, position, size);
        panel.AddComponent<UiImage>().Colour = PanelColour;
        return panel;
    }

    /// <summary>A button whose centre sits at a point measured from its parent's top-left corner.</summary>
    private static UiButton Button(SceneObject parent, string name, string label, Vector2 centre, Vector2 size, Rgba colour, int fontSize)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(Vector2.Zero, centre, size);
        o.AddComponent<UiImage>().Colour = colour;
        var button = o.AddComponent<UiButton>();
        var text = o.CreateChild(name + " Label");
        text.AddComponent<UiRect>().Stretch();
        var t = text.AddComponent<UiText>();
        t.Text = label;
        t.FontSize = fontSize;
        return button;
    }
}
