/*
 * Gives each key a fixed position in one list, so InputState can keep held flags and scripted
 * frame counts in plain arrays indexed by it. KeyRebinding uses the same lookup to drop unknown
 * keys and restore the listed spelling.
 */
namespace HuntAndDrive.Platform.Input;

/// <summary>The keys the game can ask about, by name. Names are matched without regard to case.</summary>
public static class KeyNames
{
    public const string Escape = "Escape";
    public const string Space = "Space";
    public const string Enter = "Enter";

    private static readonly string[] Names = BuildNames();
    /// <summary>
    /// Must stay below Names: static fields initialise in textual order, and BuildIndices reads
    /// Names.
    /// </summary>
    private static readonly Dictionary<string, int> Indices = BuildIndices();

    public static IReadOnlyList<string> All => Names;

    /// <summary>The key's index in <see cref="All"/>, or -1 for a name we do not know.</summary>
    public static int IndexOf(string name) => Indices.GetValueOrDefault(name, -1);

    private static string[] BuildNames()
    {
        var names = new List<string>
        {
            Escape, Space, Enter, "Tab", "Backspace", "Delete", "Insert", "Home", "End", "PageUp", "PageDown",
            "Left", "Right", "Up", "Down",
            "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
            "Minus", "Equals", "Comma", "Period", "Slash",
        };
        // The 26 names above take indices 0 to 25, so A is 26, the digit 0 is 52 and F1 is 62.
        for (var c = 'A'; c <= 'Z'; c++)
        {
            names.Add(c.ToString());
        }

        for (var d = 0; d <= 9; d++)
        {
            names.Add(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        for (var f = 1; f <= 12; f++)
        {
            names.Add("F" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return [.. names];
    }

    private static Dictionary<string, int> BuildIndices()
    {
        // Ignoring case here makes "escape" and "Escape" both give index 0.
        var indices = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < Names.Length; i++)
        {
            indices[Names[i]] = i;
        }

        return indices;
    }
}
