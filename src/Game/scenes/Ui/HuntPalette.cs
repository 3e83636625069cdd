using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>The hunting scene's colours: dark glassy plates, a warm orange for buttons, gold for titles.</summary>
internal sealed class HuntPalette : IUiPalette
{
    public static Rgba Text { get; } = new(245, 240, 225);
    public static Rgba Button { get; } = new(196, 120, 36);
    public static Rgba Panel { get; } = new(20, 28, 24, 215);
    public static Rgba PanelEdge { get; } = new(196, 120, 36);
    public static Rgba DialogShade { get; } = new(0, 0, 0, 120);
    public static Rgba Track { get; } = new(255, 255, 255, 60);
    public static Rgba BarBack { get; } = new(58, 66, 52, 255);
    public static int LabelSize => 22;
    public static int CaptionSize => 20;

    /// <summary>A row of a results table.</summary>
    public static Rgba Row { get; } = new(255, 255, 255, 30);

    public static Rgba Gold { get; } = new(255, 214, 64);

    /// <summary>Secondary words: tips, captions that explain.</summary>
    public static Rgba TextDim { get; } = new(200, 204, 190);

    /// <summary>Why a level was lost.</summary>
    public static Rgba Reason { get; } = new(255, 196, 120);
}
