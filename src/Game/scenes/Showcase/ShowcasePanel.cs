/*
 * Lays out the showcase's on-screen controls and wires them to the two components that act on
 * them. Build makes one canvas, has a helper fill each panel with buttons, and collects the panel
 * rectangles in the caller's list. Presses reach ShowcaseSounds and ShowcaseViews by method name,
 * and those components get back the text labels they later update. The views list must be filled
 * before Build runs, since its buttons are made from it once.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;
using static HuntAndDrive.Game.Scenes.Ui.WidgetKit<HuntAndDrive.Game.Scenes.Ui.ToolPalette>;
using static HuntAndDrive.Platform.UI.UiAnchor;

namespace HuntAndDrive.Game.Scenes.Showcase;

/// <summary>
/// The showcase's controls: a column down the right edge with a button for every clip ("Play &lt;ClipName&gt;")
/// and one to stop, and a bar along the bottom left with the four views and the orbit.
/// </summary>
public static class ShowcasePanel
{
    /// <summary>
    /// Goes into the button's object name only; the face shows the bare clip name.
    /// </summary>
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
        var canvas = Canvas(scene, "Canvas");
        panels.Add(BuildSoundColumn(canvas, sounds, clipNames));
        panels.Add(BuildViewBar(canvas, views));

        // Offsets place a widget's centre, so 210 with a width of 400 puts the left edge at 10.
        // The text starts as the orbit caption because no view has been chosen yet.
        var caption = Label(canvas, "ViewCaption", ShowcaseViews.OrbitCaption, TopLeft, new Vector2(210f, 22f), new Vector2(400f, 28f), 18, alignment: TextAlignment.MiddleLeft);
        panels.Add(caption.SceneObject.GetComponent<UiRect>()!);
        views.Caption = caption;
    }

    private static UiRect BuildSoundColumn(SceneObject canvas, ShowcaseSounds sounds, IEnumerable<string> clipNames)
    {
        // Copied to a list because the count sets the pitch before any button is made.
        var names = clipNames.ToList();

        // The column keeps to the design height however many clips the kit has.
        var pitch = MathF.Min(SoundPitch, 440f / (names.Count + 1));
        // Keeps a gap of at least 2 units when the pitch shrinks: 43 clips and Stop give 440 / 44
        // = 10, so buttons are 8 high.
        var button = SoundButton with { Y = MathF.Min(SoundButton.Y, pitch - 2f) };
        var size = new Vector2(SoundButton.X + 8f, ((names.Count + 1) * pitch) + 8f);
        var column = Box(canvas, "SoundPanel", Right, new Vector2(-(size.X / 2f) - 4f, 0f), size, PanelColour);
        // Runs one past the last clip; that extra slot is Stop, so it exists even with no clips.
        for (var i = 0; i <= names.Count; i++)
        {
            var centre = new Vector2(size.X / 2f, 4f + (pitch * (i + 0.5f)));
            if (i < names.Count)
            {
                Button(column, PlayPrefix + names[i], names[i], TopLeft, centre, button, UiAction.Call(sounds, nameof(ShowcaseSounds.Play), names[i]), SoundColour, 10);
            }
            else
            {
                Button(column, StopButton, "Stop", TopLeft, centre, button, UiAction.Call(sounds, nameof(ShowcaseSounds.StopSounds)), StopColour, 10);
            }
        }

        // Sits just above the view bar, whose top is 42 units from the bottom; this label's lower
        // edge is at 44.
        sounds.NowPlaying = Label(canvas, "NowPlaying", "", BottomLeft, new Vector2(130f, -56f), new Vector2(240f, 24f), 14, alignment: TextAlignment.MiddleLeft);
        return column.GetComponent<UiRect>()!;
    }

    private static UiRect BuildViewBar(SceneObject canvas, ShowcaseViews views)
    {
        // One extra slot for the orbit button.
        var count = views.Views.Count + 1;
        // Four views and the orbit give 5 * 102 + 6 = 516 wide, with a 6-unit margin at both ends.
        var size = new Vector2((count * (ViewButton.X + 6f)) + 6f, ViewButton.Y + 10f);
        var bar = Box(canvas, "ViewPanel", BottomLeft, new Vector2((size.X / 2f) + 6f, -(size.Y / 2f) - 4f), size, PanelColour);
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector2(6f + (i * (ViewButton.X + 6f)) + (ViewButton.X / 2f), size.Y / 2f);
            if (i < views.Views.Count)
            {
                var name = views.Views[i].Name;
                // The view's name is also the key Show looks up, so names must be unique.
                Button(bar, name, name, TopLeft, centre, ViewButton, UiAction.Call(views, nameof(ShowcaseViews.Show), name), ViewColour, 14);
            }
            else
            {
                Button(bar, OrbitButton, OrbitButton, TopLeft, centre, ViewButton, UiAction.Call(views, nameof(ShowcaseViews.ResumeOrbit)), ViewColour, 14);
            }
        }

        return bar.GetComponent<UiRect>()!;
    }
}
