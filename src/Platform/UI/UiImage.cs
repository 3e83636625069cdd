using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Platform.UI;

/// <summary>A picture filling its rectangle: a named sprite, or a plain colour, with an optional generated icon on top.</summary>
public sealed class UiImage : Component
{
    private string? _icon;

    /// <summary>The sprite's name; null draws the colour alone.</summary>
    public string? Sprite { get; set; }

    /// <summary>The fill colour, or the tint of the sprite.</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>One of <see cref="UiIcons"/>, drawn by the desktop over the fill; null for none.</summary>
    public string? Icon
    {
        get => _icon;
        set
        {
            if (value is not null && !UiIcons.IsKnown(value))
            {
                throw new ArgumentException($"There is no icon named '{value}'.", nameof(value));
            }

            _icon = value;
        }
    }

    /// <summary>A blocking image (a dialog's backdrop) stops the pointer reaching what lies beneath it.</summary>
    public bool BlocksPointer { get; set; }
}
