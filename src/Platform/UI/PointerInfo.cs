using System.Numerics;

namespace HuntAndDrive.Platform.UI;

/// <summary>The pointer as a widget's listeners see it; one instance is reused, so read it during the call.</summary>
public sealed class PointerInfo
{
    /// <summary>Pixels from the top-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pixels moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
}
