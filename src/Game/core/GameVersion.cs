using System.Reflection;

namespace HuntAndDrive.Game.Core;

/// <summary>The version the build was stamped with (the VERSION file), as the menus, the log and --version show it.</summary>
public static class GameVersion
{
    public static string Number { get; } = Read();

    /// <summary>The short form for a corner of the screen.</summary>
    public static string Caption => "v" + Number;

    private static string Read()
    {
        var version = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
