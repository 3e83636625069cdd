using System.Numerics;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>
/// The widget recipes of every screen, in the colours of one palette. A builder takes them with
/// <c>using static HuntAndDrive.Game.Scenes.Ui.WidgetKit&lt;HuntPalette&gt;;</c> (and the anchors with
/// <c>using static HuntAndDrive.Platform.UI.UiAnchor;</c>). Positions are canvas units from an anchor of the
/// parent, the widget centred on that point.
/// </summary>
internal static class WidgetKit<TPalette>
    where TPalette : IUiPalette
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A layer covering its parent: an empty group, or a tinted cover that stops taps reaching what is beneath.</summary>
    public static SceneObject Layer(SceneObject parent, string name, Rgba? cover = null, bool active = true)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Stretch();
        if (cover is { } colour)
        {
            var image = o.AddComponent<UiImage>();
            image.Colour = colour;
            image.BlocksPointer = true;
        }

        o.SetActive(active);
        return o;
    }

    /// <summary>An empty rectangle, to lay other widgets out in.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        return o;
    }

    /// <summary>A coloured box, or an icon drawn in that colour.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba colour, string? icon = null, bool active = true)
    {
        var box = Rect(parent, name, anchor, offset, size);
        var image = box.AddComponent<UiImage>();
        image.Colour = colour;
        image.Icon = icon;
        box.SetActive(active);
        return box;
    }

    /// <summary>A framed panel: the palette's edge with its panel fill inside; it takes the pointer.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba? fill = null)
    {
        var edge = Rect(parent, name, anchor, offset, size);
        var edgeImage = edge.AddComponent<UiImage>();
        edgeImage.Colour = TPalette.PanelEdge;
        edgeImage.BlocksPointer = true;
        var inner = edge.CreateChild("Fill");
        inner.AddComponent<UiRect>().Span(Vector2.Zero, Vector2.One).SizeDelta = new Vector2(-6f, -6f);
        inner.AddComponent<UiImage>().Colour = fill ?? TPalette.Panel;
        return edge;
    }

    /// <summary>A dialog: a full-screen shade that takes the pointer, with a panel in the middle (see <see cref="Frame"/>).</summary>
    public static SceneObject Dialog(SceneObject parent, string name, Vector2 size, bool active = false, float drop = 0f)
    {
        var shade = parent.CreateChild(name);
        shade.AddComponent<UiRect>().Stretch();
        var image = shade.AddComponent<UiImage>();
        image.Colour = TPalette.DialogShade;
        image.BlocksPointer = true;
        Box(shade, name + " frame", UiAnchor.Centre, new Vector2(0f, drop), size, TPalette.Panel);
        shade.SetActive(active);
        return shade;
    }

    /// <summary>The panel inside a dialog, where its contents go.</summary>
    public static SceneObject Frame(SceneObject dialog) => dialog.Transform.GetChild(0).SceneObject;

    public static UiText Label(
        SceneObject parent,
        string name,
        string text,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        int? fontSize = null,
        Rgba? colour = null,
        TextAlignment alignment = TextAlignment.MiddleCentre,
        bool active = true)
    {
        var o = Rect(parent, name, anchor, offset, size);
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize ?? TPalette.LabelSize;
        label.Colour = colour ?? TPalette.Text;
        label.Alignment = alignment;
        o.SetActive(active);
        return label;
    }

    /// <summary>The build's version, small in the bottom-right corner of a main menu, so a player can say which build they run.</summary>
    public static UiText VersionCorner(SceneObject parent) =>
        Label(parent, "VersionLabel", GameVersion.Caption, UiAnchor.BottomRight, new Vector2(-48f, -10f), new Vector2(88f, 16f), 13, TPalette.Text.WithAlpha(150), TextAlignment.MiddleRight);

    /// <summary>A button with a caption (or only an icon) that runs an action (none yet when null); named by the caller.</summary>
    public static UiButton Button(
        SceneObject parent,
        string name,
        string caption,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        UiAction? action,
        Rgba? colour = null,
        int? fontSize = null,
        string? icon = null)
    {
        var o = Box(parent, name, anchor, offset, size, colour ?? TPalette.Button, icon);
        var button = o.AddComponent<UiButton>();
        if (action is not null)
        {
            button.OnPress.Add(action);
        }

        if (caption.Length > 0)
        {
            var label = o.CreateChild("Caption");
            label.AddComponent<UiRect>().Stretch();
            var text = label.AddComponent<UiText>();
            text.Text = caption;
            text.FontSize = fontSize ?? TPalette.CaptionSize;
            text.Colour = TPalette.Text;
        }

        return button;
    }

    /// <summary>A button that calls a method of a component, named after that method as every button is.</summary>
    public static UiButton Button(
        SceneObject parent,
        Component target,
        string method,
        string caption,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        Rgba? colour = null,
        int? fontSize = null,
        string? icon = null) =>
        Button(parent, method, caption, anchor, offset, size, UiAction.Call(target, method), colour, fontSize, icon);

    /// <summary>A slider the player moves, over the palette's track.</summary>
    public static UiSlider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float maximum, bool active = true)
    {
        var o = Box(parent, name, anchor, offset, size, TPalette.Track);
        var slider = o.AddComponent<UiSlider>();
        slider.Maximum = maximum;
        o.SetActive(active);
        return slider;
    }

    /// <summary>A horizontal bar whose fill shows a value out of a maximum (loading bars, specification bars).</summary>
    public static UiSlider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float maximum, Rgba fill)
    {
        var o = Box(parent, name, anchor, offset, size, TPalette.BarBack);
        var bar = o.AddComponent<UiSlider>();
        bar.Maximum = maximum;
        bar.FillColour = fill;
        bar.Interactable = false;
        return bar;
    }
}
