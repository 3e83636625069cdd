namespace HuntAndDrive.Platform.Settings;

/// <summary>Finds the folder that holds the saved settings and makes sure it exists.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "HUNT_AND_DRIVE_DATA";
    public const string FolderName = "hunt-and-drive";

    /// <summary>
    /// --data-dir wins, then HUNT_AND_DRIVE_DATA, then the system's per-user data folder: XDG's data home on Linux,
    /// the roaming application data folder on Windows, ~/Library/Application Support on macOS. A blank --data-dir
    /// is refused (ArgumentException): quietly using the real save folder instead would be a surprise.
    /// </summary>
    public static string Resolve(string? dataDirArgument) =>
        Resolve(dataDirArgument, Environment.GetEnvironmentVariable, Current);

    /// <summary>The system this process runs on, as far as the data folder cares.</summary>
    public static DataFolderSystem Current =>
        OperatingSystem.IsWindows() ? DataFolderSystem.Windows : OperatingSystem.IsMacOS() ? DataFolderSystem.MacOS : DataFolderSystem.Unix;

    internal static string Resolve(string? dataDirArgument, Func<string, string?> environment, bool isWindows) =>
        Resolve(dataDirArgument, environment, isWindows ? DataFolderSystem.Windows : DataFolderSystem.Unix);

    internal static string Resolve(string? dataDirArgument, Func<string, string?> environment, DataFolderSystem system)
    {
        if (dataDirArgument is not null && string.IsNullOrWhiteSpace(dataDirArgument))
        {
            throw new ArgumentException("the data folder may not be blank", nameof(dataDirArgument));
        }

        var folder = Path.GetFullPath(Choose(dataDirArgument, environment, system));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game still runs; the store logs the failure when it first tries to save.
        }

        return folder;
    }

    private static string Choose(string? dataDirArgument, Func<string, string?> environment, DataFolderSystem system) =>
        NonEmpty(dataDirArgument)
        ?? NonEmpty(environment(EnvironmentVariable))
        ?? system switch
        {
            DataFolderSystem.Windows => Path.Combine(RoamingAppData(environment), FolderName),
            DataFolderSystem.MacOS => MacFolder(environment),
            _ => Path.Combine(UnixDataHome(environment), FolderName),
        };

    // Builds before this one kept macOS saves where Linux keeps them: a save found there stays in use.
    private static string MacFolder(Func<string, string?> environment)
    {
        var folder = Path.Combine(Home(environment), "Library", "Application Support", FolderName);
        var earlier = Path.Combine(UnixDataHome(environment), FolderName);
        return !Directory.Exists(folder) && File.Exists(Path.Combine(earlier, SettingsStore.FileName)) ? earlier : folder;
    }

    private static string RoamingAppData(Func<string, string?> environment) =>
        NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);

    private static string UnixDataHome(Func<string, string?> environment)
    {
        // A relative XDG_DATA_HOME is invalid and ignored.
        var dataHome = NonEmpty(environment("XDG_DATA_HOME"));
        if (dataHome is not null && Path.IsPathRooted(dataHome))
        {
            return dataHome;
        }

        return Path.Combine(Home(environment), ".local", "share");
    }

    private static string Home(Func<string, string?> environment) =>
        NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
