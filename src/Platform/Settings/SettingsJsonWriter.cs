using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace HuntAndDrive.Platform.Settings;

/// <summary>
/// Writes the store as one JSON object, keys sorted. Floats always carry a decimal point or an exponent,
/// which is how a reader tells them from ints. The buffers are reused from one write to the next.
/// </summary>
internal sealed class SettingsJsonWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        // The file is read by people and by this store, never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly Utf8JsonWriter _json;
    private readonly List<string> _keys = [];

    public SettingsJsonWriter()
    {
        _json = new Utf8JsonWriter(_buffer, Options);
    }

    /// <summary>The returned bytes stay valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, SettingValue> values)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _keys.Clear();
        _keys.AddRange(values.Keys);
        _keys.Sort(StringComparer.Ordinal);

        _json.WriteStartObject();
        foreach (var key in _keys)
        {
            WriteEntry(key, values[key]);
        }

        _json.WriteEndObject();
        _json.Flush();
        return _buffer.WrittenSpan;
    }

    private void WriteEntry(string key, SettingValue value)
    {
        switch (value.Kind)
        {
            case SettingKind.Int:
                _json.WriteNumber(key, value.Int);
                break;
            case SettingKind.Float:
                _json.WritePropertyName(key);
                WriteFloat(value.Float);
                break;
            default:
                _json.WriteString(key, value.Text);
                break;
        }
    }

    private void WriteFloat(float value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
        if (text[..length].IndexOfAny('.', 'E') < 0)
        {
            ".0".CopyTo(text[length..]);
            length += 2;
        }

        _json.WriteRawValue(text[..length]);
    }
}
