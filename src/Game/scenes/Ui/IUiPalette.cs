using HuntAndDrive.Platform.Rendering;

namespace HuntAndDrive.Game.Scenes.Ui;

/// <summary>The colours and text sizes a <see cref="WidgetKit{TPalette}"/> draws its widgets in.</summary>
internal interface IUiPalette
{
    static abstract Rgba Text { get; }

    /// <summary>A button's face.</summary>
    static abstract Rgba Button { get; }

    /// <summary>The fill of plates, dialog frames and framed panels.</summary>
    static abstract Rgba Panel { get; }

    /// <summary>The edge of a framed panel.</summary>
    static abstract Rgba PanelEdge { get; }

    /// <summary>The full-screen shade behind a dialog.</summary>
    static abstract Rgba DialogShade { get; }

    /// <summary>The track of a slider the player moves.</summary>
    static abstract Rgba Track { get; }

    /// <summary>The empty part of a bar that only shows a value.</summary>
    static abstract Rgba BarBack { get; }

    static abstract int LabelSize { get; }

    static abstract int CaptionSize { get; }
}
