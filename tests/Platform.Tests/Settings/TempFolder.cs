namespace HuntAndDrive.Platform.Tests.Settings;

/// <summary>A fresh folder under the system temp folder, removed when the test ends.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("hunt-and-drive-settings-").FullName;
    }

    public string Path { get; }

    public string SettingsFile => System.IO.Path.Combine(Path, "settings.json");

    public string BackupFile => SettingsFile + ".bak";

    public string[] SetAsideFiles() =>
        [.. Directory.GetFiles(Path, "*.corrupt-*").Order(StringComparer.Ordinal)];

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
