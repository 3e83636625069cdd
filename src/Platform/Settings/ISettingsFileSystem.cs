namespace HuntAndDrive.Platform.Settings;

/// <summary>The few file operations the settings file needs, so tests can make them fail.</summary>
internal interface ISettingsFileSystem
{
    bool Exists(string path);

    long Length(string path);

    byte[] ReadAll(string path);

    /// <summary>Creates or truncates the file and returns only once its bytes are on the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Puts source in place of destination in one step, keeping the old destination as backup.</summary>
    void Replace(string source, string destination, string backup);

    void Move(string source, string destination, bool overwrite);
}
