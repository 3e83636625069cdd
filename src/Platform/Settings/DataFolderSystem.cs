namespace HuntAndDrive.Platform.Settings;

/// <summary>The kinds of system whose per-user data folders differ.</summary>
public enum DataFolderSystem
{
    Unix,
    Windows,
    MacOS,
}
