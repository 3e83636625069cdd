using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>The colours of the driving screens: asphalt greys, racing yellow and a signal red.</summary>
internal sealed class DrivePalette : IUiPalette
{
    public static Rgba Text { get; } = new(246, 246, 240);
    public static Rgba Button { get; } = new(44, 48, 58, 235);
    public static Rgba Panel { get; } = new(24, 26, 32, 236);
    public static Rgba PanelEdge { get; } = new(234, 120, 28, 255);
    public static Rgba DialogShade => Dim;
    public static Rgba Track { get; } = new(255, 255, 255, 70);
    public static Rgba BarBack { get; } = new(52, 56, 66, 255);
    public static int LabelSize => 22;
    public static int CaptionSize => 24;

    public static Rgba TextDim { get; } = new(196, 200, 206);
    public static Rgba Accent { get; } = new(226, 140, 16, 245);
    public static Rgba AccentText { get; } = new(255, 212, 70);
    public static Rgba ButtonDark { get; } = new(28, 30, 38, 235);
    public static Rgba Danger { get; } = new(196, 48, 40, 240);
    public static Rgba Go { get; } = new(58, 160, 84, 240);
    public static Rgba Dim { get; } = new(0, 0, 0, 150);
    public static Rgba Shade { get; } = new(14, 16, 20, 205);
    public static Rgba Loading { get; } = new(16, 18, 24, 250);
    public static Rgba LockShade { get; } = new(10, 10, 14, 170);
    public static Rgba Money { get; } = new(255, 214, 84);
}
