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

    /// <summary>
    /// Renames a file. With <paramref name="overwrite"/> it is one step that puts source in place of an existing
    /// destination; without, it refuses an existing destination.
    /// </summary>
    void Move(string source, string destination, bool overwrite);

    /// <summary>Puts the renames in the file's folder on the disk; where the system cannot, does nothing.</summary>
    void SyncFolderOf(string path);

    /// <summary>Copies a file to a new name that must not exist yet.</summary>
    void Copy(string source, string destination);
}
