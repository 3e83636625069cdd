/*
 * Holds the colours and text sizes as static members, which generic builders such as WidgetKit and
 * ShopLayout can read through their type parameter without an instance.
 */
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>The driving screens' colours: a deep blue sky for panels, sunny yellow edges, tangerine buttons.</summary>
internal sealed class DrivePalette : IShopPalette
{
    public static Rgba Text { get; } = new(255, 255, 255);
    public static Rgba Button { get; } = new(255, 122, 24, 240);
    public static Rgba Panel { get; } = new(22, 46, 96, 228);
    /// <summary>
    /// Same yellow as Accent but a separate value, so changing one leaves the other as it was.
    /// </summary>
    public static Rgba PanelEdge { get; } = new(255, 206, 38);
    public static Rgba DialogShade { get; } = new(6, 12, 30, 150);
    public static Rgba Track { get; } = new(255, 255, 255, 70);
    public static Rgba BarBack { get; } = new(14, 28, 62, 255);
    public static int LabelSize => 22;
    public static int CaptionSize => 24;

    public static Rgba TextDim { get; } = new(186, 210, 255);
    public static Rgba Accent { get; } = new(255, 206, 38);
    public static Rgba ButtonDark { get; } = new(30, 94, 200, 240);
    public static Rgba Go { get; } = new(52, 200, 92, 240);
    public static Rgba Danger { get; } = new(228, 48, 56, 240);
    public static Rgba Money { get; } = new(255, 222, 70);
    public static Rgba Star { get; } = new(255, 232, 90);
    public static Rgba LockShade { get; } = new(8, 14, 34, 160);
    public static Rgba Shade { get; } = new(10, 20, 46, 205);
    public static Rgba Loading { get; } = new(8, 16, 40, 250);

    // What the shop screens give each role.
    public static Rgba Heading => Accent;
    /// <summary>
    /// Forwards to Button, so a new button colour also reaches the shop's BUY button.
    /// </summary>
    public static Rgba PrimaryButton => Button;
    /// <summary>
    /// Back, CANCEL and OK share this blue with the browsing arrows, which read ButtonDark
    /// directly.
    /// </summary>
    public static Rgba SecondaryButton => ButtonDark;
}
