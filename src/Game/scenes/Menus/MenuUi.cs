using System.Numerics;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;
using HuntAndDrive.Platform.UI;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>
/// Widget recipes for the menu scenes. Positions are canvas units from an anchor of the parent
/// ((0, 0) top-left, (1, 1) bottom-right), the widget centred on that point.
/// </summary>
internal static class MenuUi
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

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

    /// <summary>A framed box: an orange edge with the dark fill inside.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba? fill = null)
    {
        var edge = Rect(parent, name, anchor, position, size);
        var edgeImage = edge.AddComponent<UiImage>();
        edgeImage.Colour = MenuPalette.BoxEdge;
        edgeImage.BlocksPointer = true;
        var inner = edge.CreateChild("Fill");
        inner.AddComponent<UiRect>().Span(Vector2.Zero, Vector2.One).SizeDelta = new Vector2(-6f, -6f);
        inner.AddComponent<UiImage>().Colour = fill ?? MenuPalette.Box;
        return edge;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        return o;
    }

    public static SceneObject Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour, string? icon = null)
    {
        var o = Rect(parent, name, anchor, position, size);
        var image = o.AddComponent<UiImage>();
        image.Colour = colour;
        image.Icon = icon;
        return o;
    }

    public static UiText Label(
        SceneObject parent,
        string name,
        string text,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        int fontSize,
        Rgba? colour = null,
        TextAlignment alignment = TextAlignment.MiddleCentre)
    {
        var o = Rect(parent, name, anchor, position, size);
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Colour = colour ?? MenuPalette.Text;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button named after what it calls, with a caption (or an icon) on it.</summary>
    public static UiButton Button(
        SceneObject parent,
        string name,
        string caption,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        UiAction action,
        Rgba? colour = null,
        int fontSize = 24,
        string? icon = null)
    {
        var o = Rect(parent, name, anchor, position, size);
        var image = o.AddComponent<UiImage>();
        image.Colour = colour ?? MenuPalette.Button;
        image.Icon = icon;
        var button = o.AddComponent<UiButton>();
        button.OnPress.Add(action);
        if (caption.Length > 0)
        {
            var label = o.CreateChild("Caption");
            label.AddComponent<UiRect>().Stretch();
            var text = label.AddComponent<UiText>();
            text.Text = caption;
            text.FontSize = fontSize;
            text.Colour = MenuPalette.Text;
        }

        return button;
    }

    /// <summary>A button that calls a method of a component, named after that method as every button is.</summary>
    public static UiButton Calls(
        SceneObject parent,
        Component target,
        string method,
        string caption,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        Rgba? colour = null,
        int fontSize = 24,
        string? icon = null) =>
        Button(parent, method, caption, anchor, position, size, UiAction.Call(target, method), colour, fontSize, icon);

    /// <summary>A horizontal bar whose fill shows a value out of a maximum (loading bars, specification bars).</summary>
    public static UiSlider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float maximum, Rgba fill)
    {
        var o = Rect(parent, name, anchor, position, size);
        o.AddComponent<UiImage>().Colour = MenuPalette.BarBack;
        var bar = o.AddComponent<UiSlider>();
        bar.Maximum = maximum;
        bar.FillColour = fill;
        bar.Interactable = false;
        return bar;
    }
}
