namespace HuntAndDrive.Platform.UI.Drawing;

/// <summary>How a frame's interface reaches the screen.</summary>
public enum UiFrameChoice
{
    /// <summary>The cached texture still shows every cached command as it is: draw it, then the live ones.</summary>
    Reuse,

    /// <summary>Draw the cached commands into the texture again, then show it as for <see cref="Reuse"/>.</summary>
    Render,

    /// <summary>Draw every command straight to the screen: the cached part changed too often to be worth a texture.</summary>
    Direct,
}
