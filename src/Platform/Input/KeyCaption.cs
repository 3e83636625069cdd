using System.Text;

namespace HuntAndDrive.Platform.Input;

/// <summary>
/// Hints and captions that name keys, filled from the input map so they follow the player's rebinding. A template
/// names entries in braces: "{HandBrake} hand brake" becomes "Space hand brake"; "{Horizontal+}" is one direction
/// of an axis; "{Vertical+,Horizontal-,Vertical-,Horizontal+}" lists four directions compactly ("WASD/arrows").
/// </summary>
public static class KeyCaption
{
    public static string Format(string template, InputMap map)
    {
        var text = new StringBuilder(template.Length + 16);
        var at = 0;
        while (at < template.Length)
        {
            var open = template.IndexOf('{', at);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }

            text.Append(template, at, open - at);
            var id = template.Substring(open + 1, close - open - 1);
            text.Append(id.Contains(',', StringComparison.Ordinal) ? Directions(map, id.Split(',')) : Keys(map, id));
            at = close + 1;
        }

        return text.ToString();
    }

    /// <summary>An entry's keys as a hint says them: "Space or F"; both shift keys are "Shift"; mouse buttons last.</summary>
    public static string Keys(InputMap map, string id)
    {
        var entry = KeyRebinding.Entries(map).FirstOrDefault(e => e.Id == id);
        var named = (entry?.Keys ?? []).Select(Name).Concat((entry?.Pointer ?? []).Select(Name)).Distinct().ToList();
        return named.Count > 0 ? string.Join(" or ", named) : "(no key)";
    }

    /// <summary>How a hint names one key: "Esc", "Shift", "Left"; letters and the rest as they are.</summary>
    public static string Name(string key) => key switch
    {
        KeyNames.Escape => "Esc",
        "LeftShift" or "RightShift" => "Shift",
        "LeftControl" or "RightControl" => "Ctrl",
        "LeftAlt" or "RightAlt" => "Alt",
        _ => key,
    };

    public static string Name(PointerButton button) => button switch
    {
        PointerButton.Primary => "Left click",
        PointerButton.Secondary => "Right click",
        _ => "Middle click",
    };

    // Four directions: their first keys run together when they are letters ("WASD"), and "arrows" joins them when
    // every direction also has its arrow key.
    private static string Directions(InputMap map, string[] ids)
    {
        var entries = KeyRebinding.Entries(map);
        var keys = ids.Select(id => entries.FirstOrDefault(e => e.Id == id)?.Keys ?? []).ToList();
        var firsts = keys.Select(k => k.FirstOrDefault(key => !IsArrow(key)) ?? "").ToList();
        var letters = firsts.All(k => k.Length == 1);
        var main = letters ? string.Concat(firsts) : string.Join("/", firsts.Where(k => k.Length > 0).Select(Name));
        var arrows = keys.All(k => k.Any(IsArrow));
        return (main.Length, arrows) switch
        {
            (0, true) => "Arrows",
            (0, false) => "(no keys)",
            (_, true) => main + "/arrows",
            _ => main,
        };
    }

    private static bool IsArrow(string key) => key is "Up" or "Down" or "Left" or "Right";
}
