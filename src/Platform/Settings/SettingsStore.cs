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

    public static SettingsStore InMemory(Log log) => new(log, null);

    /// <summary>Keeps every value in memory only from now on; the reason goes to the log.</summary>
    public void StopSaving(string reason)
    {
        _file?.DisableSaves();
        _log.Write($"settings: {reason}; nothing will be saved this run");
    }

    /// <summary>Opens the store saved in the folder, recovering from a damaged file; never throws for bad files.</summary>
    public static SettingsStore Open(string folder, Log log) =>
        Open(folder, log, DiskFileSystem.Instance, TimeProvider.System);

    internal static SettingsStore Open(string folder, Log log, ISettingsFileSystem files, TimeProvider time)
    {
        var file = new SettingsFile(Path.Combine(folder, FileName), log, files, time);
        var store = new SettingsStore(log, file);
        if (file.Load(store._values))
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

        slot = value;
        IsDirty = true;
    }
}
