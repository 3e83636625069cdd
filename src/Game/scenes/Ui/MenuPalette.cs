/*
 * Gives widget and shop builders their colours and sizes through static members, some of which
 * forward to another colour here so that the two cannot drift apart.
 */
using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>The colours of the hunting menus: forest greens, blaze orange and cream.</summary>
internal sealed class MenuPalette : IShopPalette
{
    public static Rgba Text { get; } = new(246, 238, 214);
    public static Rgba Button { get; } = new(52, 78, 46, 235);
    public static Rgba Panel { get; } = new(22, 30, 22, 232);
    public static Rgba PanelEdge { get; } = new(234, 120, 28, 255);
    /// <summary>
    /// Must stay a forwarding getter: static initialisers run in textual order, so "= Dim" here
    /// would copy Dim before it is set.
    /// </summary>
    public static Rgba DialogShade => Dim;
    public static Rgba Track { get; } = new(255, 255, 255, 60);
    public static Rgba BarBack { get; } = new(58, 66, 52, 255);
    public static int LabelSize => 22;
    public static int CaptionSize => 24;

    public static Rgba TextDim { get; } = new(196, 204, 180);
    public static Rgba Accent { get; } = new(234, 120, 28);
    public static Rgba AccentText { get; } = new(255, 196, 110);
    public static Rgba ButtonDark { get; } = new(34, 48, 32, 235);
    public static Rgba Danger { get; } = new(168, 52, 40, 240);
    public static Rgba Dim { get; } = new(0, 0, 0, 150);
    public static Rgba Shade { get; } = new(10, 14, 10, 200);
    public static Rgba Loading { get; } = new(12, 18, 12, 250);
    public static Rgba LockShade { get; } = new(12, 12, 12, 150);
    public static Rgba Money { get; } = new(255, 214, 84);

    // What the shop screens give each role.
    public static Rgba Heading => AccentText;
    /// <summary>
    /// Unlike in DrivePalette, the button that goes ahead takes the accent orange, not Button.
    /// </summary>
    public static Rgba PrimaryButton => Accent;
    /// <summary>
    /// Button is also WidgetKit's default face, so a button given no colour matches the shop's
    /// CANCEL.
    /// </summary>
    public static Rgba SecondaryButton => Button;
}
