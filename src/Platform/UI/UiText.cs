using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.UI;

/// <summary>A line or block of text drawn in its rectangle.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";
    public int FontSize { get; set; } = 24;
    public Rgba Colour { get; set; } = Rgba.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCentre;
}
