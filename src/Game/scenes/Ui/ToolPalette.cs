using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>The check and showcase screens' colours: slate panels, white text, a plain blue button.</summary>
internal sealed class ToolPalette : IUiPalette
{
    public static Rgba Text => Rgba.White;
    public static Rgba Button { get; } = new(52, 120, 214);
    public static Rgba Panel { get; } = new(28, 34, 48, 225);
    public static Rgba PanelEdge { get; } = new(90, 104, 130);
    public static Rgba DialogShade { get; } = new(0, 0, 0, 120);
    public static Rgba Track { get; } = new(255, 255, 255, 60);
    public static Rgba BarBack { get; } = new(58, 66, 80, 255);
    public static int LabelSize => 18;
    public static int CaptionSize => 20;
}
