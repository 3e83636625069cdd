namespace HuntAndDrive.Platform.Settings;

// Stand-in until the persistent store lands: the folder asked for, or the user's data folder.
public static class DataFolder
{
    public static string Resolve(string? argument) =>
        Path.GetFullPath(argument ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "hunt-and-drive"));
}
