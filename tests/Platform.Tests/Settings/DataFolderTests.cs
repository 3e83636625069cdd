/*
 * Pins down how DataFolder.Resolve chooses the game's data folder from an argument, environment
 * variables and the operating system, and that the chosen folder exists afterwards. The tests
 * never touch the process's real environment: Environment builds a lookup from "NAME=value"
 * strings, and Rooted places relative paths under a temp root that is deleted after the test. The
 * system is passed in as well, so the rules of each platform run on any machine.
 */
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

/// <summary>
/// xUnit creates a new instance for each case, so every row starts with an empty root and cannot
/// see folders made by another.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    // Each variable is given as "NAME=relative folder" under the temp root; "XDG_DATA_HOME=~rel" is left relative.
    [Theory]
    [InlineData("arg", "arg", "HUNT_AND_DRIVE_DATA=env", "XDG_DATA_HOME=xdg", "HOME=home")]
    [InlineData(null, "env", "HUNT_AND_DRIVE_DATA=env", "XDG_DATA_HOME=xdg", "HOME=home")]
    [InlineData(null, "xdg/hunt-and-drive", "HUNT_AND_DRIVE_DATA=", "XDG_DATA_HOME=xdg", "HOME=home")]
    [InlineData(null, "home/.local/share/hunt-and-drive", "XDG_DATA_HOME=", "HOME=home")]
    [InlineData(null, "home/.local/share/hunt-and-drive", "XDG_DATA_HOME=~rel", "HOME=home")]
    [InlineData(null, "home/.local/share/hunt-and-drive", "HOME=home")]
    public void The_first_given_source_wins_on_unix(string? argument, string expected, params string[] variables)
    {
        // Expected order here: argument, HUNT_AND_DRIVE_DATA, XDG_DATA_HOME, then HOME. An empty
        // variable counts as not given, and so does a relative XDG_DATA_HOME. Only the last two
        // sources get "hunt-and-drive" appended; the first two name the folder itself.
        var folder = DataFolder.Resolve(Rooted(argument), Environment(variables), isWindows: false);

        Assert.Equal(Path.Combine(_root.Path, expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData(null, "appdata/hunt-and-drive", "APPDATA=appdata", "XDG_DATA_HOME=xdg", "HOME=home")]
    [InlineData(null, "env", "HUNT_AND_DRIVE_DATA=env", "APPDATA=appdata")]
    [InlineData("arg", "arg", "HUNT_AND_DRIVE_DATA=env", "APPDATA=appdata")]
    public void Windows_uses_the_roaming_application_data_folder(string? argument, string expected, params string[] variables)
    {
        // The first row also sets XDG_DATA_HOME and HOME, to show that APPDATA is taken before
        // them on Windows.
        var folder = DataFolder.Resolve(Rooted(argument), Environment(variables), isWindows: true);

        Assert.Equal(Path.Combine(_root.Path, expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    // "save" names a folder under the temp root that holds a settings file before the game starts.
    [Theory]
    [InlineData(null, "home/Library/Application Support/hunt-and-drive", null, "HOME=home")]
    [InlineData(null, "home/.local/share/hunt-and-drive", "home/.local/share/hunt-and-drive", "HOME=home")]
    [InlineData(null, "xdg/hunt-and-drive", "xdg/hunt-and-drive", "XDG_DATA_HOME=xdg", "HOME=home")]
    [InlineData(null, "env", "home/.local/share/hunt-and-drive", "HUNT_AND_DRIVE_DATA=env", "HOME=home")]
    [InlineData("arg", "arg", "home/.local/share/hunt-and-drive", "HOME=home")]
    public void MacOS_uses_application_support_unless_an_earlier_build_saved_in_the_unix_place(string? argument, string expected, string? save, params string[] variables)
    {
        // Only the presence of the settings file matters here; its level is not read back. The
        // last two rows show that an existing save does not outrank a folder named by the variable
        // or the argument.
        if (save is not null)
        {
            Directory.CreateDirectory(Path.Combine(_root.Path, save));
            File.WriteAllText(Path.Combine(_root.Path, save, SettingsStore.FileName), "{\"Level\": 4}");
        }

        var folder = DataFolder.Resolve(Rooted(argument), Environment(variables), DataFolderSystem.MacOS);

        Assert.Equal(Path.Combine(_root.Path, expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void On_macOS_a_save_in_application_support_wins_over_an_older_one()
    {
        // Both places hold a save, so the result depends on their order of preference alone.
        foreach (var place in new[] { "home/.local/share/hunt-and-drive", "home/Library/Application Support/hunt-and-drive" })
        {
            Directory.CreateDirectory(Path.Combine(_root.Path, place));
            File.WriteAllText(Path.Combine(_root.Path, place, SettingsStore.FileName), "{}");
        }

        Assert.Equal(
            Path.Combine(_root.Path, "home/Library/Application Support/hunt-and-drive"),
            DataFolder.Resolve(null, Environment(["HOME=home"]), DataFolderSystem.MacOS));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("\t")]
    public void A_blank_data_folder_argument_is_refused_rather_than_falling_back_to_the_real_one(string argument)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(argument, Environment(["HUNT_AND_DRIVE_DATA=env", "HOME=home"]), isWindows: false));
        // The refusal must come before any folder is created, including the "env" one that the
        // variables offer.
        Assert.Empty(Directory.GetFileSystemEntries(_root.Path));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_still_returned_for_the_store_to_report()
    {
        // A regular file used as a parent makes creating "data" below it fail. Resolve must still
        // return the path instead of throwing.
        var blocker = Path.Combine(_root.Path, "file");
        File.WriteAllText(blocker, "");

        Assert.Equal(Path.Combine(blocker, "data"), DataFolder.Resolve(Path.Combine(blocker, "data"), _ => null, isWindows: false));
    }

    /// <summary>
    /// Null and blank values pass through unchanged, because joining them to the root would turn
    /// "not given" into a real folder.
    /// </summary>
    private string? Rooted(string? relative) =>
        string.IsNullOrWhiteSpace(relative) ? relative : Path.Combine(_root.Path, relative);

    /// <summary>
    /// Stands in for the environment lookup that Resolve takes; a name that was not listed gives
    /// null, as an unset variable does.
    /// </summary>
    private Func<string, string?> Environment(string[] variables)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var variable in variables)
        {
            var parts = variable.Split('=', 2);
            // "XDG_DATA_HOME=xdg" becomes the root plus "xdg", "XDG_DATA_HOME=~rel" becomes plain
            // "rel", and "XDG_DATA_HOME=" stays empty. Splitting into at most two parts keeps any
            // later equals sign in the value.
            values[parts[0]] = parts[1].StartsWith('~') ? parts[1][1..] : Rooted(parts[1])!;
        }

        return name => values.GetValueOrDefault(name);
    }
}
