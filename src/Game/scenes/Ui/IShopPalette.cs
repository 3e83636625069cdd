using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>The colours a shop screen adds to its palette's (see <see cref="ShopLayout{TPalette}"/>).</summary>
internal interface IShopPalette : IUiPalette
{
    /// <summary>The strip behind the shop's top bar and price tags.</summary>
    static abstract Rgba Shade { get; }

    static abstract Rgba Money { get; }

    /// <summary>The browsing arrows.</summary>
    static abstract Rgba ButtonDark { get; }

    /// <summary>The shop's title and its dialogs' titles.</summary>
    static abstract Rgba Heading { get; }

    /// <summary>The button that goes ahead: buy, next.</summary>
    static abstract Rgba PrimaryButton { get; }

    /// <summary>The button that goes back or only closes: back, cancel, OK.</summary>
    static abstract Rgba SecondaryButton { get; }
}
