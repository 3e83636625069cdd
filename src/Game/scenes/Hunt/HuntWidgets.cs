/*
 * Creates the basic widgets as children of a given parent, each with a UiRect for its place and
 * the image, text, button or slider it needs. Places are an anchor, given as a fraction of the
 * parent, plus an offset in canvas units. Box is the base for Button and for the panel in a
 * Dialog, and Frame finds that panel again. Helpers that take an active flag apply it last, once
 * the components are on.
 */
using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Hunt;

/// <summary>Lays out the hunting scene's widgets on the 800 x 480 design canvas.</summary>
internal static class HuntWidgets
{
    /// <summary>
    /// The fourth value is opacity out of 255. The panel lets a little of the scene through, and
    /// the row colour is a faint white that only lightens the panel behind it.
    /// </summary>
    public static readonly Rgba PanelColour = new(20, 28, 24, 215);
    public static readonly Rgba RowColour = new(255, 255, 255, 30);
    public static readonly Rgba ButtonColour = new(196, 120, 36);
    public static readonly Rgba TextColour = new(245, 240, 225);
    public static readonly Rgba Gold = new(255, 214, 64);

    /// <summary>
    /// Y grows downwards, so 0 is the top edge and 1 the bottom. On the 800 x 480 canvas,
    /// BottomRight with an offset of (-90, -44) lands at (710, 436).
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>An empty group that fills its parent (holds widgets, switched on and off as one).</summary>
    public static SceneObject Group(SceneObject parent, string name, bool active = true)
    {
        var group = parent.CreateChild(name);
        group.AddComponent<UiRect>().Stretch();
        group.SetActive(active);
        return group;
    }

    /// <summary>A coloured box, centred on an anchor point of its parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba colour, bool active = true)
    {
        var box = parent.CreateChild(name);
        box.AddComponent<UiRect>().Place(anchor, offset, size);
        box.AddComponent<UiImage>().Colour = colour;
        box.SetActive(active);
        return box;
    }

    /// <summary>A dialog: a full-screen shade that takes the pointer, with a panel in the middle.</summary>
    public static SceneObject Dialog(SceneObject parent, string name, Vector2 size, bool active = false, float drop = 0f)
    {
        var shade = parent.CreateChild(name);
        shade.AddComponent<UiRect>().Stretch();
        var image = shade.AddComponent<UiImage>();
        image.Colour = new Rgba(0, 0, 0, 120);
        // Makes the shade take presses that miss the panel, so widgets behind an open dialog
        // cannot be used.
        image.BlocksPointer = true;
        // Has to stay the first child of the shade, because Frame finds it as child 0.
        Box(shade, name + " frame", Centre, new Vector2(0f, drop), size, PanelColour);
        shade.SetActive(active);
        return shade;
    }

    /// <summary>The panel inside a dialog, where its contents go.</summary>
    public static SceneObject Frame(SceneObject dialog) => dialog.Transform.GetChild(0).SceneObject;

    /// <summary>
    /// Returns the text component, so callers can go on to change the words or the colour; the
    /// object itself is reached through its SceneObject.
    /// </summary>
    public static UiText Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize = 22, TextAlignment alignment = TextAlignment.MiddleCentre, bool active = true)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Colour = TextColour;
        label.Alignment = alignment;
        o.SetActive(active);
        return label;
    }

    /// <summary>A button named after the method it calls, with a caption.</summary>
    public static UiButton Button(SceneObject parent, Component target, string method, string caption, Vector2 anchor, Vector2 offset, Vector2 size, string? icon = null)
    {
        // The method name doubles as the object's name, and has to name a method of the target for
        // the press to reach it.
        var box = Box(parent, method, anchor, offset, size, ButtonColour);
        if (icon is not null)
        {
            box.GetComponent<UiImage>()!.Icon = icon;
        }

        var button = box.AddComponent<UiButton>();
        button.OnPress.Add(UiAction.Call(target, method));
        // With an empty caption no text object is made, which suits buttons that show only an
        // icon. Otherwise the caption stretches over the whole button.
        if (caption.Length > 0)
        {
            var label = box.CreateChild("Caption");
            label.AddComponent<UiRect>().Stretch();
            var text = label.AddComponent<UiText>();
            text.Text = caption;
            text.FontSize = 20;
            text.Colour = TextColour;
        }

        return button;
    }

    public static UiSlider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float maximum, bool active = true)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        o.AddComponent<UiImage>().Colour = new Rgba(255, 255, 255, 60);
        var slider = o.AddComponent<UiSlider>();
        // Only the upper end is set; the lower end and the starting value stay as UiSlider has
        // them.
        slider.Maximum = maximum;
        o.SetActive(active);
        return slider;
    }
}
