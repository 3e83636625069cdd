namespace HuntAndDrive.Platform.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,
    SolidColor,

    /// <summary>Keeps the picture of the cameras drawn before, clears only depth (a camera drawn over another).</summary>
    DepthOnly,
    Nothing,
}
