namespace HuntAndDrive.Platform.Settings;

/// <summary>
/// Marks a data folder as used by one running copy of the game, so two copies never overwrite each other's
/// progress. The lock is the operating system's and dies with the process, so a crash leaves nothing stale.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>
    /// The lock, or null when another copy holds it (<paramref name="inUse"/> true) or the folder cannot hold a
    /// lock file at all (false: the store reports its own save failures then).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool inUse)
    {
        inUse = false;
        try
        {
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException) when (Directory.Exists(folder))
        {
            inUse = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
