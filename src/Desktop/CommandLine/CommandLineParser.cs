/*
 * Turns the program's arguments into either a filled options record or a single refusal message.
 * Parse walks the words from left to right, and each recognised option replaces the record with a
 * changed copy. The small number readers return null for text they don't accept, that null spreads
 * to the whole option, and Problem then words the refusal. Only when every word has been read does
 * Check compare the options with each other and look up the scene, so the order of the options
 * doesn't matter to those rules. Nothing is kept between calls.
 */
using System.Globalization;

namespace HuntAndDrive.Desktop.CommandLine;

/// <summary>Reads the program's options; a scene name is checked against the names the caller knows.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Inclusive limit for both width and height; Size enforces it and Problem quotes it, so a
    /// change here reaches both but not the usage text.
    /// </summary>
    public const int MaxWindowSide = 16384;
    public const int MaxFps = 1000;

    /// <summary>
    /// The indentation of the closing quotes is cut from every line, so they set the left margin of
    /// the printed help.
    /// </summary>
    public const string Usage = """
        Usage: HuntAndDrive.Desktop [options]

          --windowed            open in a window (the default)
          --fullscreen          open full screen
          --width W             window width in pixels
          --height H            window height in pixels
          --fps N               frames a second to aim for, 0 for no cap (this run only; the settings
                                page's choice otherwise)
          --frame-log FILE      write each frame's time, triangles, draw calls and resident memory to FILE
          --no-ui-cache         draw the interface from scratch every frame rather than keeping it in a
                                texture that is drawn again only when it changes (for comparing the two)
          --scene NAME          start in this scene
          --data-dir DIR        keep the saved progress in DIR instead of the user's data folder
          --script FILE         run a command script (with --headless, without a window)
          --headless            no window, no sound: fixed 1/60 s frames; needs --script or --monkey
          --monkey SEED FRAMES  play FRAMES frames of seeded random input (from --scene, or the first
                                scene); stops at the first exception or hang and prints its seed and frame
          --verbose             also print the engine's log (always kept in log.txt in the data folder)
          --list-scenes         print the scene names, one a line
          --help                show this help
          --version             show the version
          --write-icons DIR     write the game's icon files (PNG at each size, a Windows .ico) into DIR

        A script exits 0 when every expectation held, 1 when one failed and 2 when it could not run; a monkey run
        exits 0 when it played every frame and 1 at a fault.
        """;

    /// <summary>
    /// Stops at the first word it can't accept and reports only that one. An empty list is accepted
    /// and gives the default options; a stray word such as "level" is refused as an unknown option.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<string, bool> sceneExists)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Value() moves i forward when it takes a word, so the starting index is kept to tell
            // afterwards whether one was taken.
            var start = i;
            // An option's value may not be another option: "--script --headless" names no script.
            string? Value() => i + 1 < args.Count && !IsOption(args[i + 1]) ? args[++i] : null;
            // Null from any arm means refused. The monkey arm relies on && running left to right:
            // the seed is taken first, and the frame count is read only if the seed was a number.
            // A new option that takes a value also needs an arm in Problem, or a bad value is
            // reported as an unknown option.
            var next = arg switch
            {
                "--windowed" => options with { Windowed = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--headless" => options with { Headless = true },
                "--verbose" => options with { Verbose = true },
                "--no-ui-cache" => options with { NoUiCache = true },
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { Version = true },
                "--list-scenes" => options with { ListScenes = true },
                "--monkey" => Whole(Value()) is { } seed && Count(Value()) is { } frames ? options with { Monkey = (seed, frames) } : null,
                "--width" => Size(Value()) is { } w ? options with { Width = w } : null,
                "--height" => Size(Value()) is { } h ? options with { Height = h } : null,
                "--fps" => Rate(Value()) is { } fps ? options with { Fps = fps } : null,
                "--frame-log" => Value() is { } frameLog && !string.IsNullOrWhiteSpace(frameLog) ? options with { FrameLog = frameLog } : null,
                "--scene" => Value() is { } scene ? options with { Scene = scene } : null,
                "--data-dir" => Value() is { } dir && !string.IsNullOrWhiteSpace(dir) ? options with { DataDir = dir } : null,
                "--script" => Value() is { } script ? options with { Script = script } : null,
                "--write-icons" => Value() is { } icons && !string.IsNullOrWhiteSpace(icons) ? options with { WriteIcons = icons } : null,
                _ => null,
            };
            if (next is null)
            {
                // At most one of these is set. "--width abc" moved i, so value is "abc"; "--width
                // --headless" left i alone, so following is "--headless"; a final "--width" leaves
                // both null.
                var value = i > start ? args[i] : null;
                var following = i == start && i + 1 < args.Count ? args[i + 1] : null;
                return CommandLineResult.Refused(Problem(arg, value, following));
            }

            // A repeated option overwrites the earlier one: "--width 800 --width 640" ends with
            // 640.
            options = next;
        }

        return Check(options, sceneExists);
    }

    private static CommandLineResult Check(CommandLineOptions options, Func<string, bool> sceneExists)
    {
        // These requests skip the rules below, so "--help --windowed --fullscreen" is accepted. A
        // malformed word is still refused, since Parse gets to it first.
        if (options.Help || options.Version || options.ListScenes || options.WriteIcons is not null)
        {
            return CommandLineResult.Ok(options);
        }

        if (options.Windowed && options.Fullscreen)
        {
            return CommandLineResult.Refused("--windowed and --fullscreen cannot both be given");
        }

        // The need runs one way: a script or monkey run is also accepted without --headless.
        if (options.Headless && options.Script is null && options.Monkey is null)
        {
            return CommandLineResult.Refused("--headless needs --script FILE or --monkey SEED FRAMES");
        }

        if (options.Headless && options.FrameLog is not null)
        {
            return CommandLineResult.Refused("--frame-log times frames in a window; it cannot be used with --headless");
        }

        if (options.Headless && options.NoUiCache)
        {
            return CommandLineResult.Refused("--no-ui-cache is about drawing in a window; it cannot be used with --headless");
        }

        if (options.Script is not null && options.Monkey is not null)
        {
            return CommandLineResult.Refused("--script and --monkey cannot both be given");
        }

        // The caller's lookup runs only when a scene was named.
        if (options.Scene is { } scene && !sceneExists(scene))
        {
            return CommandLineResult.Refused($"there is no scene named '{scene}'");
        }

        return CommandLineResult.Ok(options);
    }

    /// <summary>
    /// A leading minus is allowed, so -5 is a valid seed. Null, blanks around the number and values
    /// outside the int range all give null.
    /// </summary>
    private static int? Whole(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static int? Count(string? text) => Whole(text) is { } n && n > 0 ? n : null;

    /// <summary>
    /// A single dash doesn't make an option, apart from -h, which lets a negative seed through as a
    /// value.
    /// </summary>
    private static bool IsOption(string word) => word.StartsWith("--", StringComparison.Ordinal) || word == "-h";

    /// <summary>
    /// Digits only, so a sign is refused and just the upper limit needs testing: 0 and 1000 pass,
    /// 1001 gives null.
    /// </summary>
    private static int? Rate(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= MaxFps ? value : null;

    private static int? Size(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value is > 0 and <= MaxWindowSide ? value : null;

    // value: the word taken as the option's value; following: the option that was refused as its value.
    private static string Problem(string arg, string? value, string? following) => arg switch
    {
        "--monkey" => "--monkey needs a whole-number seed and a number of frames above 0",
        "--width" or "--height" or "--fps" or "--frame-log" or "--scene" or "--data-dir" or "--script" or "--write-icons" when following is not null =>
            $"{arg} needs a value, not the option '{following}'",
        "--width" or "--height" when value is null => $"{arg} needs a number of pixels",
        "--width" or "--height" => $"{arg} needs a whole number of pixels from 1 to {MaxWindowSide}, not '{value}'",
        "--fps" when value is null => "--fps needs a number of frames a second (0 for no cap)",
        "--fps" => $"--fps needs a whole number from 0 to {MaxFps} (0 for no cap), not '{value}'",
        "--data-dir" or "--write-icons" when value is not null => $"{arg} needs a folder, not a blank name",
        "--scene" or "--data-dir" or "--script" or "--write-icons" or "--frame-log" => $"{arg} needs a value",
        _ => $"unknown option '{arg}'",
    };
}
