/*
 * Holds the table that ties each script word to its argument kinds and the code that runs it,
 * looked up through Find. Commands that pass time do so through the context's HostDriver; the
 * "until" ones step frames until a condition holds, whereas the "expect" ones look once at the
 * current state and run no frame. A command succeeds by returning and fails by throwing, usually a
 * ScriptFailure that names what was wanted and what was found. The helpers at the end share the
 * wording and number format of those messages.
 */
using System.Globalization;
using K = HuntAndDrive.Platform.Hosting.ScriptArgumentKind;

namespace HuntAndDrive.Platform.Hosting;

/// <summary>Every command a script can use, by its word.</summary>
public static class ScriptCommands
{
    /// <summary>
    /// Slack for expect-float, scaled by the wanted value once that exceeds 1 in size.
    /// </summary>
    private const float FloatTolerance = 1e-4f;

    /// <summary>
    /// The positions an action reads from its arguments must agree with the kinds listed beside it:
    /// drag declares text, number, number and so reads Text(0), Number(1) and Number(2). A new
    /// command needs only a row here, since the lookup is built from this table. The result of
    /// TryTap is dropped, so tap-if passes without running a frame when there is nothing to tap.
    /// </summary>
    private static readonly ScriptCommand[] Table =
    [
        new("scene", "scene NAME", [K.Text], (c, a) => LoadScene(c, a.Text(0))),
        new("wait", "wait SECONDS", [K.Number], (c, a) => c.Driver.Seconds(NotNegative(a.Number(0)))),
        new("frames", "frames N", [K.WholeNumber], (c, a) => c.Driver.Frames(NotNegative(a.WholeNumber(0)))),
        new("tap", "tap NAME", [K.Text], (c, a) => c.Driver.Tap(a.Text(0))),
        new("tap-if", "tap-if NAME", [K.Text], (c, a) => c.Driver.TryTap(a.Text(0))),
        new("drag", "drag NAME DX DY", [K.Text, K.Number, K.Number], (c, a) => c.Driver.Drag(a.Text(0), a.Number(1), a.Number(2))),
        new("axis", "axis NAME VALUE FRAMES", [K.Text, K.Number, K.WholeNumber], (c, a) => c.Driver.Axis(a.Text(0), a.Number(1), NotNegative(a.WholeNumber(2)))),
        new("key", "key NAME", [K.Text], (c, a) => c.Driver.Key(a.Text(0))),
        new("until-scene", "until-scene NAME SECONDS", [K.Text, K.Number], UntilScene),
        new("until-string", "until-string KEY VALUE SECONDS", [K.Text, K.Text, K.Number], UntilString),
        new("until-active", "until-active NAME true|false SECONDS", [K.Text, K.TrueOrFalse, K.Number], UntilActive),
        new("set-int", "set-int KEY VALUE", [K.Text, K.WholeNumber], (c, a) => c.Engine.Settings.SetInt(a.Text(0), a.WholeNumber(1))),
        new("set-float", "set-float KEY VALUE", [K.Text, K.Number], (c, a) => c.Engine.Settings.SetFloat(a.Text(0), a.Number(1))),
        new("set-string", "set-string KEY VALUE", [K.Text, K.Text], (c, a) => c.Engine.Settings.SetString(a.Text(0), a.Text(1))),
        new("expect-int", "expect-int KEY VALUE", [K.Text, K.WholeNumber], ExpectInt),
        new("expect-int-between", "expect-int-between KEY MIN MAX", [K.Text, K.WholeNumber, K.WholeNumber], ExpectIntBetween),
        new("expect-int-vs", "expect-int-vs KEY =|<|<=|>|>= OTHER-KEY", [K.Text, K.Text, K.Text], ExpectIntVersus),
        new("expect-float", "expect-float KEY VALUE", [K.Text, K.Number], ExpectFloat),
        new("expect-string", "expect-string KEY VALUE", [K.Text, K.Text], ExpectString),
        new("expect-active", "expect-active NAME true|false", [K.Text, K.TrueOrFalse], ExpectActive),
        new("expect-active-as", "expect-active-as NAME KEY", [K.Text, K.Text], ExpectActiveAs),
        new("expect-text", "expect-text NAME TEXT", [K.Text, K.Text], ExpectText),
        new("expect-scene", "expect-scene NAME", [K.Text], ExpectScene),
        new("expect-log", "expect-log TEXT", [K.Text], ExpectLog),
        new("expect-data-file", "expect-data-file PATH true|false", [K.Text, K.TrueOrFalse], ExpectDataFile),
        new("dump-settings", "dump-settings", [], (c, _) => c.Output.WriteLine(c.Engine.Settings.ToJson())),
        new("aim", "aim TAG", [K.Text], Aim),
        new("autodrive", "autodrive true|false|human", [K.DriveMode], AutoDrive),
        new("screenshot", "screenshot FILE", [K.Text], Screenshot),
    ];

    /// <summary>
    /// Must stay below Table, because static fields are initialised in the order they are written.
    /// Two rows with the same word make ToDictionary throw, which leaves the whole class unusable.
    /// Words match by exact case.
    /// </summary>
    private static readonly Dictionary<string, ScriptCommand> ByName = Table.ToDictionary(c => c.Name, StringComparer.Ordinal);

    public static IReadOnlyList<ScriptCommand> All => Table;

    /// <summary>
    /// Gives null for an unknown word, leaving the caller to report it.
    /// </summary>
    public static ScriptCommand? Find(string name) => ByName.GetValueOrDefault(name);

    private static void LoadScene(ScriptContext context, string name)
    {
        // Checked ahead of the load so that a misspelt name fails with the list of scenes that do
        // exist.
        if (!context.Engine.Scenes.Contains(name))
        {
            var known = string.Join(", ", context.Engine.Scenes.Names);
            throw new ScriptFailure($"there is no scene named '{name}' (known: {known})");
        }

        context.Engine.LoadSceneNow(name);
    }

    private static void UntilScene(ScriptContext context, ScriptArguments args)
    {
        var name = args.Text(0);
        // Until tests the condition before stepping, so a scene that is already showing passes
        // without a frame. With a limit of zero or less the condition is tested once and no time
        // is spent waiting.
        if (!context.Driver.Until(() => context.Engine.ActiveSceneName == name, args.Number(1)))
        {
            throw TimedOut(args.Number(1), $"scene '{name}'", $"scene '{context.Engine.ActiveSceneName}'");
        }
    }

    private static void UntilString(ScriptContext context, ScriptArguments args)
    {
        var (key, value) = (args.Text(0), args.Text(1));
        var settings = context.Engine.Settings;
        // HasKey comes first so that a key not yet saved counts as not holding the value, whatever
        // GetString gives for it.
        if (!context.Driver.Until(() => settings.HasKey(key) && settings.GetString(key) == value, args.Number(2)))
        {
            throw TimedOut(args.Number(2), Quote(value), StringFound(context, key));
        }
    }

    private static void UntilActive(ScriptContext context, ScriptArguments args)
    {
        var (name, wanted) = (args.Text(0), args.TrueOrFalse(1));
        // Looks the object up afresh at each test, because a scene change during the wait can
        // replace it. A missing object counts as inactive, so waiting for false also succeeds when
        // the object is gone.
        bool Holds() => (context.Engine.ActiveScene.FindIncludingInactive(name)?.ActiveInHierarchy ?? false) == wanted;
        if (!context.Driver.Until(Holds, args.Number(2)))
        {
            // Looked up once more after the time ran out, to tell an object in the wrong state
            // from one that does not exist.
            var found = context.Engine.ActiveScene.FindIncludingInactive(name) is { } o ? Flag(o.ActiveInHierarchy) : "no such object";
            throw TimedOut(args.Number(2), $"'{name}' active {Flag(wanted)}", found);
        }
    }

    /// <summary>
    /// An absent key is a failure of its own, even when the wanted value is 0.
    /// </summary>
    private static void ExpectInt(ScriptContext context, ScriptArguments args)
    {
        var (key, wanted) = (args.Text(0), args.WholeNumber(1));
        var settings = context.Engine.Settings;
        if (!settings.HasKey(key))
        {
            throw ScriptFailure.Expected(Invariant(wanted), $"no value under '{key}'");
        }

        var found = settings.GetInt(key);
        if (found != wanted)
        {
            throw ScriptFailure.Expected(Invariant(wanted), Invariant(found));
        }
    }

    private static void ExpectIntBetween(ScriptContext context, ScriptArguments args)
    {
        var (key, min, max) = (args.Text(0), args.WholeNumber(1), args.WholeNumber(2));
        // Worded before the value is read so that a missing key is also reported against the
        // range.
        var wanted = $"{Invariant(min)} to {Invariant(max)}";
        var found = SavedInt(context, key, wanted);
        // Both ends are included: with 1 and 3, a saved 3 passes and 4 fails. A minimum above the
        // maximum can never pass.
        if (found < min || found > max)
        {
            throw ScriptFailure.Expected(wanted, Invariant(found));
        }
    }

    // Two saved values against each other, where neither is known when the script is written.
    private static void ExpectIntVersus(ScriptContext context, ScriptArguments args)
    {
        var (key, relation, other) = (args.Text(0), args.Text(1), args.Text(2));
        // The right-hand value is read first because the failure text for the left-hand one quotes
        // it. With "<" and a saved 7 on the right and 9 on the left, the failure wants "< 7" with
        // the other key's name and reports 9.
        var against = SavedInt(context, other, $"a value under '{other}'");
        var wanted = $"{relation} {Invariant(against)} ('{other}')";
        var found = SavedInt(context, key, wanted);
        // The relation is judged only after both values are read, so a missing key is reported
        // ahead of an unknown sign.
        var holds = relation switch
        {
            "=" => found == against,
            "<" => found < against,
            "<=" => found <= against,
            ">" => found > against,
            ">=" => found >= against,
            _ => throw new ScriptFailure($"'{relation}' is not one of =, <, <=, >, >="),
        };
        if (!holds)
        {
            throw ScriptFailure.Expected(wanted, Invariant(found));
        }
    }

    /// <summary>
    /// Reads a saved whole number, or fails with the caller's own wording of what was wanted when
    /// the key is absent.
    /// </summary>
    private static int SavedInt(ScriptContext context, string key, string wanted) =>
        context.Engine.Settings.HasKey(key) ? context.Engine.Settings.GetInt(key) : throw ScriptFailure.Expected(wanted, $"no value under '{key}'");

    // Only below the data folder: a script names a file the game keeps, never any other place.
    private static void ExpectDataFile(ScriptContext context, ScriptArguments args)
    {
        var (relative, wanted) = (args.Text(0), args.TrueOrFalse(1));
        if (context.Engine.Settings.FolderPath is not { } folder)
        {
            throw new ScriptFailure("this run keeps no data folder (the settings are in memory)");
        }

        var root = Path.GetFullPath(folder);
        // Resolves any ".." parts, so the test below compares the place the path really names and
        // not its spelling.
        var path = Path.GetFullPath(Path.Combine(root, relative));
        // A rooted path is refused by itself, since Path.Combine would drop the folder in front of
        // it. The separator added to the root keeps a sibling out: for a root "/data", the path
        // "/data-old/a" starts with "/data" but not with "/data/".
        if (Path.IsPathRooted(relative) || !path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ScriptFailure($"'{relative}' is not a path inside the data folder");
        }

        // File.Exists is false for a folder, so a folder at that path counts as absent.
        var found = File.Exists(path);
        if (found != wanted)
        {
            throw ScriptFailure.Expected($"'{relative}' {(wanted ? "there" : "absent")}", found ? "it is there" : "it is absent");
        }
    }

    private static void ExpectFloat(ScriptContext context, ScriptArguments args)
    {
        var (key, wanted) = (args.Text(0), args.Number(1));
        var settings = context.Engine.Settings;
        if (!settings.HasKey(key))
        {
            throw ScriptFailure.Expected(Invariant(wanted), $"no value under '{key}'");
        }

        var found = settings.GetFloat(key);
        // The slack is relative for large values and fixed for small ones: wanting 200 allows a
        // difference of 0.02, wanting 0.5 allows 0.0001. Without the floor of 1, a wanted 0 would
        // demand an exact match.
        if (MathF.Abs(found - wanted) > FloatTolerance * Math.Max(1f, MathF.Abs(wanted)))
        {
            throw ScriptFailure.Expected(Invariant(wanted), Invariant(found));
        }
    }

    private static void ExpectString(ScriptContext context, ScriptArguments args)
    {
        var (key, wanted) = (args.Text(0), args.Text(1));
        var settings = context.Engine.Settings;
        if (!settings.HasKey(key) || settings.GetString(key) != wanted)
        {
            throw ScriptFailure.Expected(Quote(wanted), StringFound(context, key));
        }
    }

    private static void ExpectActive(ScriptContext context, ScriptArguments args)
    {
        // Unlike until-active, a missing object is an error here even when false is wanted,
        // because SceneQuery throws a HostException for it.
        var found = SceneQuery.IsActive(context.Engine, args.Text(0));
        if (found != args.TrueOrFalse(1))
        {
            throw ScriptFailure.Expected(Flag(args.TrueOrFalse(1)), Flag(found));
        }
    }

    /// <summary>The object is active exactly while the saved flag is not 0.</summary>
    private static void ExpectActiveAs(ScriptContext context, ScriptArguments args)
    {
        // Any saved value other than 0 means active, negative ones included; a key with no value
        // fails before the object is looked up.
        var wanted = SavedInt(context, args.Text(1), "a flag") != 0;
        var found = SceneQuery.IsActive(context.Engine, args.Text(0));
        if (found != wanted)
        {
            throw ScriptFailure.Expected($"{Flag(wanted)}, as '{args.Text(1)}' says", Flag(found));
        }
    }

    private static void ExpectText(ScriptContext context, ScriptArguments args)
    {
        // TextOf prefers an active object but falls back to an inactive one, so a match does not
        // prove that the text is showing.
        var found = SceneQuery.TextOf(context.Engine, args.Text(0));
        if (found != args.Text(1))
        {
            throw ScriptFailure.Expected(Quote(args.Text(1)), Quote(found));
        }
    }

    private static void ExpectScene(ScriptContext context, ScriptArguments args)
    {
        if (context.Engine.ActiveSceneName != args.Text(0))
        {
            throw ScriptFailure.Expected($"scene '{args.Text(0)}'", $"scene '{context.Engine.ActiveSceneName}'");
        }
    }

    private static void ExpectLog(ScriptContext context, ScriptArguments args)
    {
        var log = context.Engine.Log;
        if (!log.Contains(args.Text(0)))
        {
            // Quotes the last line as a hint to how far the run got; the count is tested first
            // because an empty log has no last line to index.
            var last = log.Lines.Count == 0 ? "an empty log" : $"no such line (the last is {Quote(log.Lines[^1])})";
            throw ScriptFailure.Expected($"a log line containing {Quote(args.Text(0))}", last);
        }
    }

    /// <summary>
    /// Finding nothing to aim at, or nothing to aim with, ends up as a note and does not fail the
    /// script.
    /// </summary>
    private static void Aim(ScriptContext context, ScriptArguments args) => context.Note(SceneAimer.Aim(context.Engine, args.Text(0)));

    private static void AutoDrive(ScriptContext context, ScriptArguments args)
    {
        var handler = context.Engine.FindFirst<IAutoDriveHandler>();
        if (handler is null)
        {
            throw new ScriptFailure($"nothing in scene '{context.Engine.ActiveSceneName}' can drive by itself");
        }

        handler.SetAutoDrive(args.DriveMode(0));
        // Reports the handler's own state after the switch instead of the mode asked for, so the
        // note shows whether it really drives.
        context.Note($"{handler.GetType().Name} {(handler.AutoDriving ? "drives" : "stopped driving")}");
    }

    private static void Screenshot(ScriptContext context, ScriptArguments args)
    {
        // A host that cannot save a picture only leaves a note, so the same script still runs on a
        // host with no screen.
        if (!context.Host.TrySaveScreenshot(args.Text(0), out var reason))
        {
            context.Note($"no screenshot taken: {reason}");
        }
    }

    /// <summary>
    /// Describes a key for a failure message, keeping an absent key distinct from a saved empty
    /// string, which shows as a pair of quotes.
    /// </summary>
    private static string StringFound(ScriptContext context, string key)
    {
        var settings = context.Engine.Settings;
        return settings.HasKey(key) ? Quote(settings.GetString(key)) : $"no value under '{key}'";
    }

    private static ScriptFailure TimedOut(float seconds, string wanted, string found) =>
        new(ScriptOutcome.Failed, $"waited {Invariant(seconds)} s for {wanted}, found {found}");

    /// <summary>
    /// HostDriver would run no frames at all for a negative amount, so without this check a
    /// mistaken minus sign would pass unnoticed.
    /// </summary>
    private static float NotNegative(float value) => value >= 0f ? value : throw new ScriptFailure($"{Invariant(value)} is negative");

    private static int NotNegative(int value) => value >= 0 ? value : throw new ScriptFailure($"{Invariant(value)} is negative");

    private static string Flag(bool value) => value ? "true" : "false";

    private static string Quote(string text) => $"\"{text}\"";

    /// <summary>
    /// Writes numbers with a decimal point under any system language, the same form that
    /// ScriptArguments reads.
    /// </summary>
    private static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);
}
