using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.UI;

public enum GuiCommandKind
{
    Label,
    Texture,
}

/// <summary>One thing drawn in the immediate-mode pass; rectangles are in pixels, top-left origin.</summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    RectF Rect,
    string Text,
    int FontSize,
    Rgba Colour,
    TextAlignment Alignment);
