namespace HuntAndDrive.Platform.Settings;

/// <summary>The real file system.</summary>
internal sealed class DiskFileSystem : ISettingsFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    private DiskFileSystem()
    {
    }

    public bool Exists(string path) => File.Exists(path);

    public bool IsRegularFile(string path) => FileKind.IsRegular(path);

    public byte[] ReadAtMost(string path, long maxBytes)
    {
        // The reported length is not trusted: a device reports 0 and reads for ever.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        var total = 0;
        while (total <= maxBytes)
        {
            // A read into a full buffer returns 0 and would pass for the end of the file, so it
            // grows first. With a limit of 4194304 it doubles from 65536 up to 4194304, then gains
            // one byte to show a longer file.
            if (total == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }

            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        return buffer[..total];
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // The folder may have been removed while the game runs.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        RemoveStale(path);
        // Created afresh and never through a link: whatever was planted at this name is not written through.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: false);
        FileSync.ToDisk(stream.SafeFileHandle, path);
    }

    private static void RemoveStale(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"'{path}' is a folder, where the game writes its save first", FileSync.IsADirectory);
        }

        // Removes a link itself, never what it points to.
        File.Delete(path);
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    /// <summary>
    /// A bare file name has an empty folder part, hence the full path.
    /// </summary>
    public void SyncFolderOf(string path) => FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);

    public void Copy(string source, string destination) => File.Copy(source, destination, overwrite: false);
}
