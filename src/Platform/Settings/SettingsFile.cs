using System.Globalization;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Settings;

/// <summary>
/// The store's file on disk with its backup. A save goes to a temporary file that reaches the disk
/// before it replaces the old file, so a crash at any moment leaves a whole file behind. A damaged file
/// is set aside under a fresh name, never deleted, and the backup is tried in its place.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>Larger files are treated as damaged rather than read whole.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly Log _log;
    private readonly ISettingsFileSystem _files;
    private readonly TimeProvider _time;
    private readonly string _backupPath;
    private readonly string _tempPath;

    // Set when saving is off for the run: a damaged file could not be set aside (saving would destroy it),
    // or the folder belongs to another copy. A failed save is only remembered until one works again.
    private SaveProblem? _savesDisabled;
    private SaveProblem? _lastFailure;

    // A copy of the player's own file was made this run (or tried): later ones would only copy the game's saves.
    private bool _copyKept;

    public SettingsFile(string path, Log log, ISettingsFileSystem files, TimeProvider time)
    {
        Path = path;
        _backupPath = path + ".bak";
        _tempPath = path + ".tmp";
        _log = log;
        _files = files;
        _time = time;
    }

    private enum ReadResult
    {
        Missing,
        Loaded,
        Damaged,
    }

    public string Path { get; }

    public bool SavesDisabled => _savesDisabled is not null;

    /// <summary>Why the values are not reaching the disk, or null while they are.</summary>
    public SaveProblem? Problem => _savesDisabled ?? _lastFailure;

    public void DisableSaves(SaveProblem problem) => _savesDisabled ??= problem;

    /// <summary>
    /// Loads the file, or the backup when the file is damaged or missing. True when the values came from the
    /// backup: the caller must then write them back at once, or a run that dies early loses them.
    /// </summary>
    public bool Load(Dictionary<string, SettingValue> values)
    {
        switch (TryRead(Path, values))
        {
            case ReadResult.Loaded:
                return false;
            case ReadResult.Missing when !_files.Exists(_backupPath):
                _log.Write($"settings: no file at {Path} yet; starting with a fresh store");
                return false;
            case ReadResult.Missing:
                _log.Write($"settings: no file at {Path}, but a backup");
                return LoadBackup(values);
            default:
                SetAsideOrStopSaving(Path);
                return LoadBackup(values);
        }
    }

    /// <summary>Writes the content; false (logged once per kind of failure) when the disk refused it.</summary>
    public bool Save(ReadOnlySpan<byte> content)
    {
        if (_savesDisabled is not null)
        {
            return false;
        }

        try
        {
            _files.WriteDurably(_tempPath, content);
            if (_files.Exists(Path))
            {
                // Two renames, never a link: the backup stays a file of its own, so damage to the main
                // file cannot reach it. A crash between them leaves only the backup, which the next start
                // loads and writes back.
                _files.Move(Path, _backupPath, overwrite: true);
            }

            _files.Move(_tempPath, Path, overwrite: true);
            // The renames live in the folder: without this a power cut may undo the save just reported.
            _files.SyncFolderOf(Path);
            _lastFailure = null;
            return true;
        }
        catch (Exception ex)
        {
            _lastFailure = SaveProblem.From(ex);
            _log.WriteOnce(
                $"settings.save.{ex.GetType().Name}.{ex.HResult}",
                $"settings: could not save {Path} ({ex.GetType().Name}: {ex.Message}); the values stay in memory");
            return false;
        }
    }

    private bool LoadBackup(Dictionary<string, SettingValue> values)
    {
        switch (TryRead(_backupPath, values))
        {
            case ReadResult.Loaded:
                _log.Write($"settings: restored the values from the backup {_backupPath}");
                return true;
            case ReadResult.Missing:
                _log.Write("settings: no backup to restore; starting with a fresh store");
                return false;
            default:
                // The next save would replace the backup, so it is set aside as well.
                SetAsideOrStopSaving(_backupPath);
                _log.Write("settings: the backup is damaged too; starting with a fresh store");
                return false;
        }
    }

    private ReadResult TryRead(string path, Dictionary<string, SettingValue> values)
    {
        try
        {
            if (!_files.Exists(path))
            {
                return ReadResult.Missing;
            }

            if (!_files.IsRegularFile(path))
            {
                // A pipe would hang the start and a device would read for ever; neither is opened.
                return Damaged(path, "not a regular file");
            }

            var bytes = _files.ReadAtMost(path, MaxBytes);
            if (bytes.Length > MaxBytes)
            {
                return Damaged(path, $"over the {MaxBytes} byte limit");
            }

            if (!SettingsJsonReader.TryRead(bytes, values, _log, out var problem, out var skipped))
            {
                return Damaged(path, problem);
            }

            if (skipped > 0)
            {
                KeepUnreadOrStopSaving(path, skipped);
            }

            return ReadResult.Loaded;
        }
        catch (Exception ex)
        {
            return Damaged(path, $"unreadable: {ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>Copies the main file aside before a repaired value replaces one of its own, once a run.</summary>
    public void KeepCopyBeforeRepair()
    {
        if (_copyKept || !_files.Exists(Path))
        {
            return;
        }

        KeepCopyOrStopSaving(Path, "before-repair", target => $"settings: a repair changes values of {Path}; the file as it was is kept as {target}");
    }

    // The next save drops the entries the store could not read, so the player's own file is copied first.
    private void KeepUnreadOrStopSaving(string path, int skipped) =>
        KeepCopyOrStopSaving(path, "unread", target => $"settings: {skipped} entr{(skipped == 1 ? "y" : "ies")} of {path} could not be read; the file is kept as {target}");

    private void KeepCopyOrStopSaving(string path, string kind, Func<string, string> saying)
    {
        if (_savesDisabled is not null)
        {
            return;
        }

        _copyKept = true;
        try
        {
            var target = FreeName(path, kind);
            _files.Copy(path, target);
            _log.Write(saying(target));
        }
        catch (Exception ex)
        {
            _savesDisabled = new SaveProblem(SaveProblemKind.KeptDamagedFile, ex.Message);
            _log.Write($"settings: could not keep a copy of {path} ({ex.GetType().Name}: {ex.Message}); "
                + "nothing will be saved this run so that it is kept");
        }
    }

    private ReadResult Damaged(string path, string problem)
    {
        _log.Write($"settings: {path} is damaged ({problem})");
        return ReadResult.Damaged;
    }

    private void SetAsideOrStopSaving(string path)
    {
        if (_savesDisabled is not null)
        {
            // Nothing will be saved over it, and the folder may not be this copy's to change.
            _log.Write($"settings: left the damaged {path} in place");
            return;
        }

        try
        {
            var target = FreeName(path, "corrupt");
            _files.Move(path, target, overwrite: false);
            _log.Write($"settings: set the damaged file aside as {target}");
        }
        catch (Exception ex)
        {
            _savesDisabled = new SaveProblem(SaveProblemKind.KeptDamagedFile, ex.Message);
            _log.Write($"settings: could not set {path} aside ({ex.GetType().Name}: {ex.Message}); "
                + "nothing will be saved this run so that it is kept");
        }
    }

    private string FreeName(string path, string kind)
    {
        var stamp = _time.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{path}.{kind}-{stamp}";
        for (var counter = 2; _files.Exists(name); counter++)
        {
            name = $"{path}.{kind}-{stamp}-{counter}";
        }

        return name;
    }
}
