/*
 * Lets a test make the settings store meet disk errors without needing a broken disk. Calls pass
 * through to DiskFileSystem unless their fault is set, and the fault is thrown before the disk is
 * touched, so files stay as they were. A fault repeats on later calls until the test clears it.
 */
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Platform.Tests.Settings;

/// <summary>The real disk, except that chosen operations throw the exception a test sets.</summary>
internal sealed class FaultyFileSystem : ISettingsFileSystem
{
    private readonly ISettingsFileSystem _disk = DiskFileSystem.Instance;

    /// <summary>
    /// Matched by exact text, so it must be spelled as the store passes it; only reading fails, and
    /// moving the same file still works.
    /// </summary>
    public string? UnreadablePath { get; set; }
    public Exception? WriteFault { get; set; }
    public Exception? MoveFault { get; set; }
    public Exception? CopyFault { get; set; }

    public bool Exists(string path) => _disk.Exists(path);

    public bool IsRegularFile(string path) => _disk.IsRegularFile(path);

    public byte[] ReadAtMost(string path, long maxBytes) =>
        path == UnreadablePath ? throw new UnauthorizedAccessException($"Access to '{path}' is denied.") : _disk.ReadAtMost(path, maxBytes);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (WriteFault is { } fault)
        {
            throw fault;
        }

        _disk.WriteDurably(path, bytes);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (MoveFault is { } fault)
        {
            throw fault;
        }

        _disk.Move(source, destination, overwrite);
    }

    public void SyncFolderOf(string path) => _disk.SyncFolderOf(path);

    public void Copy(string source, string destination)
    {
        if (CopyFault is { } fault)
        {
            throw fault;
        }

        _disk.Copy(source, destination);
    }
}
