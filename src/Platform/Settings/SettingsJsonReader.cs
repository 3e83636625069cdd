using System.Text.Json;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Settings;

/// <summary>
/// Reads a settings file. A damaged file as a whole is refused; a single entry the store cannot hold
/// (a list, true, null, a number out of range) is skipped with a log line and the rest still loads.
/// </summary>
internal static class SettingsJsonReader
{
    /// <summary>Fills values from the JSON, or returns false with the reason when the file is damaged.</summary>
    public static bool TryRead(ReadOnlySpan<byte> utf8, Dictionary<string, SettingValue> values, Log log, out string problem)
    {
        values.Clear();
        try
        {
            return TryReadObject(SkipByteOrderMark(utf8), values, log, out problem);
        }
        catch (JsonException ex)
        {
            problem = $"not valid JSON: {ex.Message}";
        }
        catch (InvalidOperationException ex)
        {
            // Raised for text that is not valid UTF-8.
            problem = $"unreadable text: {ex.Message}";
        }

        values.Clear();
        return false;
    }

    private static ReadOnlySpan<byte> SkipByteOrderMark(ReadOnlySpan<byte> utf8) =>
        utf8.StartsWith("\uFEFF"u8) ? utf8[3..] : utf8;

    private static bool TryReadObject(ReadOnlySpan<byte> utf8, Dictionary<string, SettingValue> values, Log log, out string problem)
    {
        var reader = new Utf8JsonReader(utf8);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            problem = $"the top level is {reader.TokenType}, not an object";
            return false;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            ReadEntry(ref reader, key, values, log);
        }

        // Anything after the closing brace makes the reader throw.
        reader.Read();
        problem = "";
        return true;
    }

    private static void ReadEntry(ref Utf8JsonReader reader, string key, Dictionary<string, SettingValue> values, Log log)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                values[key] = SettingValue.FromString(reader.GetString()!);
                break;
            case JsonTokenType.Number when TryReadNumber(ref reader, out var number):
                values[key] = number;
                break;
            case JsonTokenType.Number:
                log.Write($"settings: \"{key}\" holds a number out of range ({reader.GetDouble()}); ignored");
                break;
            default:
                log.Write($"settings: \"{key}\" holds {reader.TokenType}, which the store cannot hold; ignored");
                reader.Skip();
                break;
        }
    }

    private static bool TryReadNumber(ref Utf8JsonReader reader, out SettingValue value)
    {
        if (reader.ValueSpan.IndexOfAny(".eE"u8) < 0)
        {
            var isInt = reader.TryGetInt32(out var whole);
            value = SettingValue.FromInt(whole);
            return isInt;
        }

        var single = (float)reader.GetDouble();
        value = SettingValue.FromFloat(single);
        return float.IsFinite(single);
    }
}
