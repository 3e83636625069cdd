using System.Text;

namespace HuntAndDrive.Platform.Input;

/// <summary>
/// The player's own keys over an <see cref="InputMap"/>: every action and each direction of an axis is one
/// entry ("Fire", "Horizontal+") with its keys. Rebinding gives an entry one key; two entries of the same game
/// (or one used by both games) sharing a key are a conflict. The keys are saved as text,
/// "Fire=Space,F;Horizontal+=D,Right", and read back over the defaults: an entry or key the game does not know is
/// skipped, so an old or hand-edited text never breaks the controls.
/// </summary>
public static class KeyRebinding
{
    /// <summary>One rebindable entry of the map.</summary>
    public sealed record Entry(string Id, string Label, string Game, IReadOnlyList<string> Keys)
    {
        /// <summary>Mouse buttons that press it as well as its keys; they are not rebound.</summary>
        public IReadOnlyList<PointerButton> Pointer { get; init; } = [];

        /// <summary>Gamepad buttons that press it (actions only: the axes follow sticks and triggers).</summary>
        public IReadOnlyList<GamepadButton> Buttons { get; init; } = [];
    }

    /// <summary>Saved pad buttons sit under the entry's id with this after it: "HandBrake.Pad=South".</summary>
    public const string PadSuffix = ".Pad";

    public static List<Entry> Entries(InputMap map)
    {
        var entries = new List<Entry>();
        foreach (var axis in map.Axes)
        {
            if (axis.PositiveKeys.Count == 0 && axis.NegativeKeys.Count == 0)
            {
                // Moved by a stick only (the look axes): nothing to rebind.
                continue;
            }

            entries.Add(new Entry(axis.Axis + "+", axis.PositiveLabel, axis.Game, axis.PositiveKeys));
            entries.Add(new Entry(axis.Axis + "-", axis.NegativeLabel, axis.Game, axis.NegativeKeys));
        }

        foreach (var action in map.Actions)
        {
            entries.Add(new Entry(action.Action, action.Label, action.Game, action.Keys) { Pointer = action.Pointer, Buttons = action.Buttons });
        }

        return entries;
    }

    /// <summary>The map with <paramref name="key"/> as the entry's only key; an unknown entry or key changes nothing.</summary>
    public static InputMap Rebind(InputMap map, string id, string key)
    {
        if (KeyNames.IndexOf(key) < 0)
        {
            return map;
        }

        return WithKeys(map, id, [KeyNames.All[KeyNames.IndexOf(key)]]);
    }

    /// <summary>
    /// The map with <paramref name="button"/> as the action's only pad button; the back button (east) and an entry
    /// that is not an action change nothing.
    /// </summary>
    public static InputMap RebindButton(InputMap map, string id, GamepadButton button)
    {
        if (button == GamepadButton.East || map.ActionNamed(id) is null)
        {
            return map;
        }

        return WithButtons(map, id, [button]);
    }

    /// <summary>Ids of entries that share a key with another entry the same game reads.</summary>
    public static HashSet<string> Conflicts(InputMap map)
    {
        var entries = Entries(map);
        var clashing = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            for (var j = i + 1; j < entries.Count; j++)
            {
                var (a, b) = (entries[i], entries[j]);
                var sameGame = a.Game.Length == 0 || b.Game.Length == 0 || a.Game == b.Game;
                if (sameGame && (a.Keys.Any(k => b.Keys.Contains(k, StringComparer.OrdinalIgnoreCase)) || a.Buttons.Any(b.Buttons.Contains)))
                {
                    clashing.Add(a.Id);
                    clashing.Add(b.Id);
                }
            }
        }

        return clashing;
    }

    /// <summary>The entries whose keys differ from the defaults, as text; "" when all are the defaults.</summary>
    public static string Save(InputMap map, InputMap defaults)
    {
        var text = new StringBuilder();
        var defaultEntries = Entries(defaults).ToDictionary(e => e.Id, StringComparer.Ordinal);
        foreach (var entry in Entries(map))
        {
            var known = defaultEntries.TryGetValue(entry.Id, out var byDefault);
            if (!known || !byDefault!.Keys.SequenceEqual(entry.Keys))
            {
                text.Append(text.Length > 0 ? ";" : "").Append(entry.Id).Append('=').Append(string.Join(',', entry.Keys));
            }

            if (!known || !byDefault!.Buttons.SequenceEqual(entry.Buttons))
            {
                text.Append(text.Length > 0 ? ";" : "").Append(entry.Id).Append(PadSuffix).Append('=').Append(string.Join(',', entry.Buttons));
            }
        }

        return text.ToString();
    }

    /// <summary>The defaults with the saved keys laid over them; <paramref name="skipped"/> counts what was not understood.</summary>
    public static InputMap Load(string text, InputMap defaults, out int skipped)
    {
        skipped = 0;
        var map = defaults;
        var known = Entries(defaults).Select(e => e.Id).ToHashSet(StringComparer.Ordinal);
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            var id = equals < 0 ? part : part[..equals];
            if (id.EndsWith(PadSuffix, StringComparison.Ordinal))
            {
                var action = id[..^PadSuffix.Length];
                var buttons = equals < 0
                    ? []
                    : part[(equals + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                        .Select(b => Enum.TryParse<GamepadButton>(b, ignoreCase: false, out var button) && Enum.IsDefined(button) && button != GamepadButton.East ? button : (GamepadButton?)null)
                        .OfType<GamepadButton>().Distinct().ToList();
                if (defaults.ActionNamed(action) is null || buttons.Count == 0)
                {
                    skipped++;
                    continue;
                }

                map = WithButtons(map, action, buttons);
                continue;
            }

            var keys = equals < 0
                ? []
                : part[(equals + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                    .Where(k => KeyNames.IndexOf(k) >= 0).Select(k => KeyNames.All[KeyNames.IndexOf(k)]).Distinct().ToList();
            if (!known.Contains(id) || keys.Count == 0)
            {
                skipped++;
                continue;
            }

            map = WithKeys(map, id, keys);
        }

        return map;
    }

    private static InputMap WithButtons(InputMap map, string id, IReadOnlyList<GamepadButton> buttons) =>
        new(map.Axes, [.. map.Actions.Select(a => a.Action == id ? a with { Buttons = buttons } : a)]);

    private static InputMap WithKeys(InputMap map, string id, IReadOnlyList<string> keys)
    {
        var axes = map.Axes.Select(a =>
            id == a.Axis + "+" ? a with { PositiveKeys = keys }
            : id == a.Axis + "-" ? a with { NegativeKeys = keys }
            : a).ToList();
        var actions = map.Actions.Select(a => a.Action == id ? a with { Keys = keys } : a).ToList();
        return new InputMap(axes, actions);
    }
}
