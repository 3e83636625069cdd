namespace HuntAndDrive.Platform.Settings;

/// <summary>The few file operations the settings file needs, so tests can make them fail.</summary>
internal interface ISettingsFileSystem
{
    bool Exists(string path);

    /// <summary>False for a device, a pipe or a socket (a link counts as what it points to).</summary>
    bool IsRegularFile(string path);

    /// <summary>Reads at most <paramref name="maxBytes"/> + 1 bytes, so a caller sees that a file is too long without reading it all.</summary>
    byte[] ReadAtMost(string path, long maxBytes);

    /// <summary>Creates or truncates the file and returns only once its bytes are on the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Puts source in place of destination in one step, keeping the old destination as backup.</summary>
    void Replace(string source, string destination, string backup);

    void Move(string source, string destination, bool overwrite);

    /// <summary>Copies a file to a new name that must not exist yet.</summary>
    void Copy(string source, string destination);
}
