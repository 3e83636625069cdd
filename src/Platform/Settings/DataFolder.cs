namespace HuntAndDrive.Platform.Settings;

/// <summary>Finds the folder that holds the saved settings and makes sure it exists.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "HUNT_AND_DRIVE_DATA";
    public const string FolderName = "hunt-and-drive";

    /// <summary>
    /// --data-dir wins, then HUNT_AND_DRIVE_DATA, then the platform's per-user data folder. A blank --data-dir
    /// is refused (ArgumentException): quietly using the real save folder instead would be a surprise.
    /// </summary>
    public static string Resolve(string? dataDirArgument) =>
        Resolve(dataDirArgument, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static string Resolve(string? dataDirArgument, Func<string, string?> environment, bool isWindows)
    {
        if (dataDirArgument is not null && string.IsNullOrWhiteSpace(dataDirArgument))
        {
            throw new ArgumentException("the data folder may not be blank", nameof(dataDirArgument));
        }

        var folder = Path.GetFullPath(Choose(dataDirArgument, environment, isWindows));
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

    private static string Choose(string? dataDirArgument, Func<string, string?> environment, bool isWindows) =>
        NonEmpty(dataDirArgument)
        ?? NonEmpty(environment(EnvironmentVariable))
        ?? Path.Combine(isWindows ? RoamingAppData(environment) : UnixDataHome(environment), FolderName);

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

        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
