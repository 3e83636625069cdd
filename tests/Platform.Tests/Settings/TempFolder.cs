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

    /// <summary>Leaves Level 8 in the main file and Level 7 in the backup, both with TotalEarning 900.</summary>
    public void SaveTwice()
    {
        var store = HuntAndDrive.Platform.Settings.SettingsStore.Open(Path, new HuntAndDrive.Platform.Core.Log());
        store.SetInt("TotalEarning", 900);
        store.SetInt("Level", 7);
        store.Flush();
        store.SetInt("Level", 8);
        store.Flush();
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
