using System.Globalization;
using System.Text;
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
    public static bool TryRead(ReadOnlySpan<byte> utf8, Dictionary<string, SettingValue> values, Log log, out string problem, out int skipped)
    {
        values.Clear();
        skipped = 0;
        try
        {
            return TryReadObject(SkipByteOrderMark(utf8), values, log, out problem, ref skipped);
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

    private static bool TryReadObject(ReadOnlySpan<byte> utf8, Dictionary<string, SettingValue> values, Log log, out string problem, ref int skipped)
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
            if (!ReadEntry(ref reader, key, values, log))
            {
                skipped++;
            }
        }

        // Anything after the closing brace makes the reader throw.
        reader.Read();
        problem = "";
        return true;
    }

    /// <summary>False when the entry was skipped.</summary>
    private static bool ReadEntry(ref Utf8JsonReader reader, string key, Dictionary<string, SettingValue> values, Log log)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                values[key] = SettingValue.FromString(reader.GetString()!);
                return true;
            case JsonTokenType.Number when TryReadNumber(ref reader, out var number):
                values[key] = number;
                return true;
            case JsonTokenType.Number:
                // Kept as the nearest value the store holds, so a repair can take it to its limit; the entry
                // still counts as not read, so the player's own file is copied aside before it is saved over.
                values[key] = Nearest(reader.ValueSpan);
                log.Write($"settings: \"{Shorten(key)}\" holds a number out of range ({Shorten(Encoding.UTF8.GetString(reader.ValueSpan))}); "
                    + $"read as {values[key].Float.ToString("R", CultureInfo.InvariantCulture)}");
                return false;
            default:
                log.Write($"settings: \"{Shorten(key)}\" holds {reader.TokenType}, which the store cannot hold; ignored");
                reader.Skip();
                return false;
        }
    }

    // A damaged file can hold a key of any length; the log gets its start.
    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "...";

    // JSON numbers are always finite text; past a float's range they read as its largest value of that sign.
    private static SettingValue Nearest(ReadOnlySpan<byte> number)
    {
        var value = double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0d;
        return SettingValue.FromFloat((float)Math.Clamp(value, -float.MaxValue, float.MaxValue));
    }

    private static bool TryReadNumber(ref Utf8JsonReader reader, out SettingValue value)
    {
        if (reader.ValueSpan.IndexOfAny(".eE"u8) < 0)
        {
            var isInt = reader.TryGetInt32(out var whole);
            value = SettingValue.FromInt(whole);
            return isInt;
        }

        // A number too large even for a double reads as not finite rather than throwing.
        var single = reader.TryGetDouble(out var number) ? (float)number : float.NaN;
        value = SettingValue.FromFloat(single);
        return float.IsFinite(single);
    }
}
