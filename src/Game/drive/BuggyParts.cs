namespace HuntAndDrive.Game.Drive;

/// <summary>Names of the objects a drivable buggy carries besides its model's parts.</summary>
public static class BuggyParts
{
    /// <summary>A point over the middle of the car for cameras to follow and look at.</summary>
    public const string CameraFocus = "CameraFocus";
}
