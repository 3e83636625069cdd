namespace HuntAndDrive.Platform.Core;

/// <summary>The drawing surface's size in pixels, as the window reports it (the design size in tests).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 800;
    public int Height { get; set; } = 480;

    /// <summary>The orientation asked for; the desktop window does not rotate.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Seconds before the device may dim; a negative value never dims.</summary>
    public int SleepTimeout { get; set; }

    /// <summary>False while the window has lost the input focus (another window is in front).</summary>
    public bool HasFocus { get; set; } = true;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>
    /// The player's interface size, 1 filling the window's height with the 480-unit layout; smaller shows the
    /// same panels smaller with more room around them. Held to 0.5..1: a layout laid out for 480 units does not
    /// fit in fewer.
    /// </summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 1f) : 1f;
    }

    private float _uiScale = 1f;
}
