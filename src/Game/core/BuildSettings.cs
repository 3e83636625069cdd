using System.Text.Json;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Game.Core;

/// <summary>
/// Settings of the build that the code does not hard-wire: the three link addresses. They come from
/// content/BuildSettings.json, embedded in the game assembly, so a build for another store changes one file.
/// </summary>
public sealed record BuildSettings(string GameStorePage, string MoreGamesPage, string DriveStorePage)
{
    public const string ResourceName = "HuntAndDrive.Game.BuildSettings.json";

    private static readonly Lazy<BuildSettings> Embedded = new(LoadEmbedded);

    /// <summary>The settings this build was made with.</summary>
    public static BuildSettings Current => Embedded.Value;

    /// <summary>Reads the settings; a missing key or an address that is not http or https is a broken build.</summary>
    public static BuildSettings Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        return new BuildSettings(Address(root, "gameStorePage"), Address(root, "moreGamesPage"), Address(root, "driveStorePage"));
    }

    private static BuildSettings LoadEmbedded()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"The game assembly carries no {ResourceName}.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    private static string Address(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"The build settings have no address '{key}'.");
        }

        var text = value.GetString()!;
        if (!UrlPolicy.TryParse(text, out _))
        {
            throw new InvalidDataException($"The build setting '{key}' is not an http or https address: '{text}'.");
        }

        return text;
    }
}
