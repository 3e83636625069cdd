using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Settings;

// Interim in-memory store; the persistent one replaces this file.
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    private SettingsStore()
    {
    }

    public bool IsDirty { get; private set; }

    public static SettingsStore InMemory(Log log)
    {
        _ = log;
        return new SettingsStore();
    }

    // Stand-in until the persistent store lands: opens nothing on disk.
    public static SettingsStore Open(string folder, Log log)
    {
        _ = folder;
        return InMemory(log);
    }

    // Stand-in until the persistent store lands.
    public string ToJson() => System.Text.Json.JsonSerializer.Serialize(new SortedDictionary<string, object>(_values, StringComparer.Ordinal));

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void Flush() => IsDirty = false;

    private void Set(string key, object value)
    {
        _values[key] = value;
        IsDirty = true;
    }
}
