namespace HuntAndDrive.Platform.Settings;

/// <summary>
/// Small files the game keeps beside its settings, written the settings' way: the bytes go to a temporary file
/// that reaches the disk first, then one rename puts it in place, so a kill mid-write leaves the old file or
/// the new one, never half of one.
/// </summary>
public static class SafeFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes the file in one step; the folder is made if it is missing.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var files = DiskFileSystem.Instance;
        var temporary = path + TemporarySuffix;
        files.WriteDurably(temporary, bytes);
        files.Move(temporary, path, overwrite: true);
        files.SyncFolderOf(path);
    }

    /// <summary>
    /// The file's bytes, or null when there is no regular file there. Reads at most <paramref name="maxBytes"/>
    /// + 1 bytes, so a caller sees that a file is too long without reading it all.
    /// </summary>
    public static byte[]? ReadAtMost(string path, long maxBytes)
    {
        var files = DiskFileSystem.Instance;
        return files.Exists(path) && files.IsRegularFile(path) ? files.ReadAtMost(path, maxBytes) : null;
    }

    /// <summary>Moves a file the game cannot use to <paramref name="path"/> + <paramref name="suffix"/>, over an older one set aside.</summary>
    public static void SetAside(string path, string suffix)
    {
        DiskFileSystem.Instance.Move(path, path + suffix, overwrite: true);
        DiskFileSystem.Instance.SyncFolderOf(path);
    }
}
