/*
 * Holds the colours that the menu builders read by name, so a change here recolours each widget
 * using that entry. The fourth number is opacity out of 255; entries with three numbers leave it
 * to the constructor of Rgba.
 */
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Menus;

/// <summary>The colours of the hunting menus: forest greens, blaze orange and cream.</summary>
internal static class MenuPalette
{
    public static readonly Rgba Text = new(246, 238, 214);
    public static readonly Rgba TextDim = new(196, 204, 180);
    public static readonly Rgba Accent = new(234, 120, 28);
    public static readonly Rgba AccentText = new(255, 196, 110);
    public static readonly Rgba Button = new(52, 78, 46, 235);
    public static readonly Rgba ButtonDark = new(34, 48, 32, 235);
    public static readonly Rgba Danger = new(168, 52, 40, 240);
    public static readonly Rgba Box = new(22, 30, 22, 232);
    /// <summary>
    /// Repeats the red, green and blue of Accent as separate numbers, so a new accent colour must
    /// be entered in both.
    /// </summary>
    public static readonly Rgba BoxEdge = new(234, 120, 28, 255);
    public static readonly Rgba Dim = new(0, 0, 0, 150);
    public static readonly Rgba Shade = new(10, 14, 10, 200);
    public static readonly Rgba Loading = new(12, 18, 12, 250);
    public static readonly Rgba BarBack = new(58, 66, 52, 255);
    public static readonly Rgba LockShade = new(12, 12, 12, 150);
    public static readonly Rgba Money = new(255, 214, 84);
}
