using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Settings;

/// <summary>
/// The persistent key-value store: ints, floats and strings under case-sensitive keys. Writes are seen
/// by the next read at once; <see cref="Flush"/> puts them on disk.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMismatches = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedNonFinite = new(StringComparer.Ordinal);
    private readonly SettingsJsonWriter _writer = new();
    private readonly SettingsFile? _file;
    private readonly Log _log;

    // An upper bound of the file's size, so a value that could push it past what the reader accepts is caught
    // without writing the whole store out on every change.
    private long _sizeBound = FileOverhead;

    private SettingsStore(Log log, SettingsFile? file)
    {
        _log = log;
        _file = file;
    }

    /// <summary>Where the store is saved; null for an in-memory store.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>True while some value has not reached the disk.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>False once saving was turned off (another copy of the game owns the folder, or a damaged file must be kept).</summary>
    public bool SavesToDisk => _file is { SavesDisabled: false };

    /// <summary>Why progress is not reaching the disk (saving off, or the last save failed), or null while it is.</summary>
    public SaveProblem? SaveProblem => _file?.Problem;

    /// <summary>The folder the store is saved in; null for an in-memory store.</summary>
    public string? FolderPath => _file is null ? null : Path.GetDirectoryName(_file.Path);

    public static SettingsStore InMemory(Log log) => new(log, null);

    /// <summary>Keeps every value in memory only from now on; the reason goes to the log.</summary>
    public void StopSaving(SaveProblem problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        _file?.DisableSaves(problem);
        _log.Write($"settings: {problem.Detail}; nothing will be saved this run");
    }

    /// <summary>
    /// Opens the store saved in the folder, recovering from a damaged file; never throws for bad files. With
    /// <paramref name="savingOff"/> the store only reads: nothing is written, not even a value restored from
    /// the backup, since the folder may belong to another copy of the game.
    /// </summary>
    public static SettingsStore Open(string folder, Log log, SaveProblem? savingOff = null) =>
        Open(folder, log, DiskFileSystem.Instance, TimeProvider.System, savingOff);

    internal static SettingsStore Open(string folder, Log log, ISettingsFileSystem files, TimeProvider time, SaveProblem? savingOff = null)
    {
        var file = new SettingsFile(Path.Combine(folder, FileName), log, files, time);
        var store = new SettingsStore(log, file);
        if (savingOff is not null)
        {
            store.StopSaving(savingOff);
        }

        var restored = file.Load(store._values);
        store._sizeBound = store.SizeBoundOfAll();
        if (restored)
        {
            // Restored values go to disk before the run goes on: a run that dies before its first save
            // would otherwise leave no main file, and the next one's saves would overwrite the backup.
            store.IsDirty = true;
            store.Flush();
        }

        return store;
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, SettingKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, SettingKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        TryGet(key, SettingKind.String, out var value) ? value.Text! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The value when the key holds an int (or a whole float); false, without a log line, otherwise.</summary>
    public bool TryGetInt(string key, out int value)
    {
        var found = TryGetQuietly(key, SettingKind.Int, out var stored);
        value = stored.Int;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        var found = TryGetQuietly(key, SettingKind.Float, out var stored);
        value = stored.Float;
        return found;
    }

    public bool TryGetString(string key, out string value)
    {
        var found = TryGetQuietly(key, SettingKind.String, out var stored);
        value = stored.Text ?? "";
        return found;
    }

    /// <summary>
    /// The key's value as a number whatever its kind: an int, a float, or a string that reads as a finite
    /// number ("12"); false for anything else. For repairs, which would rather keep a value than lose it.
    /// </summary>
    public bool TryGetNumber(string key, out double value)
    {
        value = 0d;
        if (!_values.TryGetValue(key, out var stored))
        {
            return false;
        }

        switch (stored.Kind)
        {
            case SettingKind.Int:
                value = stored.Int;
                return true;
            case SettingKind.Float:
                value = stored.Float;
                return true;
            default:
                return double.TryParse(stored.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
        }
    }

    /// <summary>
    /// Copies the file as it is on disk before a repair writes over one of its values, so the player's own
    /// file is never lost to a repair; once a run, and only while saving is on.
    /// </summary>
    public void KeepCopyBeforeRepair() => _file?.KeepCopyBeforeRepair();

    /// <summary>What the key holds, in words for the log: "-5", "the float 2.5", "a string of 12 characters", "nothing".</summary>
    public string Describe(string key)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            return "nothing";
        }

        return value.Kind switch
        {
            SettingKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
            SettingKind.Float => "the float " + value.Float.ToString("R", CultureInfo.InvariantCulture),
            _ when value.Text!.Length <= 40 => $"the string \"{value.Text}\"",
            _ => $"a string of {value.Text!.Length} characters",
        };
    }

    public void SetInt(string key, int value) => Put(key, SettingValue.FromInt(value));

    /// <summary>NaN and infinities are refused: the file could not hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            if (_reportedNonFinite.Add(key))
            {
                _log.Write($"settings: refused to store {value} under \"{key}\"");
            }

            return;
        }

        Put(key, SettingValue.FromFloat(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SettingValue.FromString(value));
    }

    /// <summary>Writes the store to disk when something changed. Never throws: a failed write is logged and retried next time.</summary>
    public void Flush()
    {
        if (!IsDirty)
        {
            return;
        }

        if (_file is null || _file.Save(_writer.Write(_values)))
        {
            IsDirty = false;
        }
    }

    /// <summary>The whole store as one JSON object, in the same form as the file.</summary>
    public string ToJson() => Encoding.UTF8.GetString(_writer.Write(_values));

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        if (TryGetQuietly(key, kind, out value))
        {
            return true;
        }

        if (!_values.TryGetValue(key, out value))
        {
            return false;
        }

        if (_reportedMismatches.Add(key))
        {
            _log.Write($"settings: \"{key}\" holds {SettingValue.KindName(value.Kind)}, "
                + $"so reading it as {SettingValue.KindName(kind)} gives the default");
        }

        return false;
    }

    private bool TryGetQuietly(string key, SettingKind kind, out SettingValue value)
    {
        if (!_values.TryGetValue(key, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        // A hand-edited 12.0 is plainly 12, and an int is a float; anything else is a mismatch.
        if (kind == SettingKind.Int && value.Kind == SettingKind.Float && IsWhole(value.Float))
        {
            value = SettingValue.FromInt((int)value.Float);
            return true;
        }

        if (kind == SettingKind.Float && value.Kind == SettingKind.Int)
        {
            value = SettingValue.FromFloat(value.Int);
            return true;
        }

        return false;
    }

    private static bool IsWhole(float value) => value == MathF.Truncate(value) && value >= int.MinValue && value < 2147483648f;

    private void Put(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
        // Writing the same value again each frame must not cost a disk write.
        if (existed && slot.SameAs(value))
        {
            return;
        }

        var before = slot;
        var bound = _sizeBound - (existed ? SizeBound(key, before) : 0) + SizeBound(key, value);
        slot = value;
        if (bound > SettingsFile.MaxBytes && _writer.Write(_values).Length > SettingsFile.MaxBytes)
        {
            // A file the reader would refuse loses every value at the next start; this one value is lost instead.
            if (existed)
            {
                _values[key] = before;
            }
            else
            {
                _values.Remove(key);
            }

            _log.WriteOnce(
                "settings.too-large." + key,
                $"settings: refused to store {DescribeRefused(value)} under \"{Shorten(key)}\": the file would pass its {SettingsFile.MaxBytes} byte limit");
            return;
        }

        _sizeBound = bound;
        IsDirty = true;
    }

    private const long FileOverhead = 8;

    // Indent, quotes, colon, comma and line end around each entry; at most six bytes per character once escaped.
    private static long SizeBound(string key, SettingValue value) =>
        16 + (6L * key.Length) + value.Kind switch
        {
            SettingKind.String => 2 + (6L * value.Text!.Length),
            _ => 24,
        };

    private long SizeBoundOfAll()
    {
        var total = FileOverhead;
        foreach (var (key, value) in _values)
        {
            total += SizeBound(key, value);
        }

        return total;
    }

    private static string DescribeRefused(SettingValue value) =>
        value.Kind == SettingKind.String ? $"a string of {value.Text!.Length} characters" : SettingValue.KindName(value.Kind);

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "...";
}
