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

    /// <summary>Breaks the text between words to fit its rectangle's width (for texts built from data).</summary>
    public bool Wrap { get; set; }

    /// <summary>Buttons, their captions and large titles are drawn in the bold face.</summary>
    public bool DrawsBold => GetComponent<UiButton>() is not null || SceneObject.Parent?.GetComponent<UiButton>() is not null || FontSize >= 30;
}
