namespace HuntAndDrive.Platform.Hosting;

/// <summary>
/// A component that can drive the player's vehicle by itself, holding the same axes or keys a player would,
/// implements this so that scripts can switch it on and off; the first active one in the scene is used.
/// </summary>
public interface IAutoDriveHandler
{
    bool AutoDriving { get; }

    void SetAutoDrive(AutoDriveMode mode);

    void SetAutoDrive(bool on) => SetAutoDrive(on ? AutoDriveMode.Full : AutoDriveMode.Off);
}
