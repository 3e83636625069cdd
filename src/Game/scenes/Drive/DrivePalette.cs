/*
 * Holds fixed colours as red, green and blue from 0 to 255, with a fourth number for opacity where
 * a colour lets the background through. They are shared read-only values, so changing one
 * recolours whatever uses it.
 */
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Drive;

/// <summary>The colours of the driving screens: asphalt greys, racing yellow and a signal red.</summary>
internal static class DrivePalette
{
    public static readonly Rgba Text = new(246, 246, 240);
    public static readonly Rgba TextDim = new(196, 200, 206);
    public static readonly Rgba Accent = new(226, 140, 16, 245);
    public static readonly Rgba AccentText = new(255, 212, 70);
    public static readonly Rgba Button = new(44, 48, 58, 235);
    public static readonly Rgba ButtonDark = new(28, 30, 38, 235);
    public static readonly Rgba Danger = new(196, 48, 40, 240);
    public static readonly Rgba Go = new(58, 160, 84, 240);
    public static readonly Rgba Box = new(24, 26, 32, 236);
    /// <summary>
    /// An opacity of 150 out of 255 covers about 59 percent of what lies behind.
    /// </summary>
    public static readonly Rgba Dim = new(0, 0, 0, 150);
    public static readonly Rgba Shade = new(14, 16, 20, 205);
    /// <summary>
    /// Nearly solid at 250 of 255, so the screen behind hardly shows.
    /// </summary>
    public static readonly Rgba Loading = new(16, 18, 24, 250);
    public static readonly Rgba LockShade = new(10, 10, 14, 170);
    public static readonly Rgba Money = new(255, 214, 84);
}
