namespace HuntAndDrive.Platform.Core;

/// <summary>Which way up the device is held; a desktop window is always landscape.</summary>
public enum ScreenOrientation
{
    /// <summary>Landscape with the device's left side down.</summary>
    LandscapeLeft,
    LandscapeRight,
    Portrait,
}
