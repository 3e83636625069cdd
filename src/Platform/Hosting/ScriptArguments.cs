/*
 * Reads a script command's words by position and turns them into typed values. Check and the typed
 * accessors go through the same private parsers, which answer null for a word they reject, so a
 * word that passes Check for a kind is also accepted by the accessor of that kind. The invariant
 * culture keeps a script's meaning the same on every machine.
 */
using System.Globalization;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>A command's arguments, read as the kinds its command declares (checked before the script runs).</summary>
public sealed class ScriptArguments(IReadOnlyList<string> words)
{
    public string Text(int index) => words[index];

    public float Number(int index) => ParseNumber(words[index]) ?? throw new ScriptFailure($"'{words[index]}' is not a number");

    public int WholeNumber(int index) => ParseWhole(words[index]) ?? throw new ScriptFailure($"'{words[index]}' is not a whole number");

    public bool TrueOrFalse(int index) => ParseFlag(words[index]) ?? throw new ScriptFailure($"'{words[index]}' is neither true nor false");

    public AutoDriveMode DriveMode(int index) => ParseDriveMode(words[index]) ?? throw new ScriptFailure($"'{words[index]}' is not true, false or human");

    /// <summary>Why a word is not of the kind, or null when it is.</summary>
    public static string? Check(string word, ScriptArgumentKind kind) => kind switch
    {
        ScriptArgumentKind.Number when ParseNumber(word) is null => $"'{word}' is not a number",
        ScriptArgumentKind.WholeNumber when ParseWhole(word) is null => $"'{word}' is not a whole number",
        ScriptArgumentKind.TrueOrFalse when ParseFlag(word) is null => $"'{word}' is neither true nor false",
        ScriptArgumentKind.DriveMode when ParseDriveMode(word) is null => $"'{word}' is not true, false or human",
        _ => null,
    };

    /// <summary>
    /// Takes a sign, a decimal point and an exponent but no thousands separator: "1e3" is 1000,
    /// while "1,5" is refused. NaN and infinity are refused too, because as a time limit neither
    /// would ever let HostDriver.Until run out.
    /// </summary>
    private static float? ParseNumber(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null;

    private static int? ParseWhole(string word) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// Tries "human" first and leaves the other two modes to ParseFlag, so the spelling rules for
    /// true and false stay in one place.
    /// </summary>
    private static AutoDriveMode? ParseDriveMode(string word) => word == "human" ? AutoDriveMode.Human : ParseFlag(word) switch
    {
        true => AutoDriveMode.Full,
        false => AutoDriveMode.Off,
        null => null,
    };

    /// <summary>
    /// Matches exact lower case only: "True" and "1" give null.
    /// </summary>
    private static bool? ParseFlag(string word) => word switch
    {
        "true" => true,
        "false" => false,
        _ => null,
    };
}
