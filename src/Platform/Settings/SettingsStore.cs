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

    public static SettingsStore InMemory(Log log) => new(log, null);

    /// <summary>Opens the store saved in the folder, recovering from a damaged file; never throws for bad files.</summary>
    public static SettingsStore Open(string folder, Log log) =>
        Open(folder, log, DiskFileSystem.Instance, TimeProvider.System);

    internal static SettingsStore Open(string folder, Log log, ISettingsFileSystem files, TimeProvider time)
    {
        var file = new SettingsFile(Path.Combine(folder, FileName), log, files, time);
        var store = new SettingsStore(log, file);
        // Values restored from the backup are written back as the main file at the next flush.
        store.IsDirty = file.Load(store._values);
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
        if (!_values.TryGetValue(key, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        if (_reportedMismatches.Add(key))
        {
            _log.Write($"settings: \"{key}\" holds {SettingValue.KindName(value.Kind)}, "
                + $"so reading it as {SettingValue.KindName(kind)} gives the default");
        }

        return false;
    }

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
