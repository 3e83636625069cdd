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
    /// The lock, or null with the reason the game must play without saving: another copy holds it, the folder
    /// is read-only, or something other than a file sits at the lock's name (the guard cannot work then, and
    /// saving unguarded could lose a second copy's progress). Null with no problem when the folder cannot be
    /// made at all or the disk refuses the lock for another reason: the store reports its own save failures then.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out SaveProblem? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            if (Directory.Exists(path))
            {
                problem = new SaveProblem(SaveProblemKind.InTheWay, $"{path} is a folder, not a lock file");
                return null;
            }

            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (Exception ex) when ((ex is IOException or UnauthorizedAccessException) && Directory.Exists(folder))
        {
            var found = SaveProblem.IsHeldElsewhere(ex)
                ? new SaveProblem(SaveProblemKind.InUse, "the data folder is in use by another copy of the game")
                : SaveProblem.From(ex);
            // A full disk may free up while the game runs: the store keeps trying and reports it then.
            problem = found.Kind is SaveProblemKind.InUse or SaveProblemKind.ReadOnly ? found : null;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
