/*
 * Runs the game from the command line and turns the outcome into an exit code. Main parses the
 * arguments, answers the options that only print or write icons, and reads the script; only then
 * does it lock the data folder, open the log and settings, and hand over to RunHeadless or
 * RunWindow. Either of those may pass its host to RunMonkey for random play. Exceptions that reach
 * Main, and unhandled ones from other threads, end in ReportCrash, which uses the same folder and
 * log.
 */
using HuntAndDrive.Game.Core.Flow;
using HuntAndDrive.Desktop.CommandLine;
using HuntAndDrive.Desktop.Diagnostics;
using HuntAndDrive.Desktop.Icons;
using HuntAndDrive.Game.Core;
using HuntAndDrive.Game.Scenes;
using HuntAndDrive.Game.Scenes.Hunt;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Hosting;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Desktop;

public static class Program
{
    private const string ProgramName = "HuntAndDrive.Desktop";

    public static int Main(string[] args)
    {
        // This registry only lets the parser check scene names; the engine that plays gets its own
        // registration later.
        var known = new SceneRegistry();
        GameScenes.Register(known);
        var parsed = CommandLineParser.Parse(args, known.Contains);
        // Null options mean the arguments were refused and parsed.Error says why; exit code 2 is
        // used for this, an unreadable script and an unavailable window.
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"{ProgramName}: {parsed.Error}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            Console.WriteLine("Script commands, one a line (# starts a comment, \"quote\" names with blanks):");
            foreach (var command in ScriptCommands.All)
            {
                Console.WriteLine("  " + command.Usage);
            }

            return 0;
        }

        if (options.ListScenes)
        {
            foreach (var name in known.Names)
            {
                Console.WriteLine(name);
            }

            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"Hunt & Drive {GameVersion.Number}");
            return 0;
        }

        if (options.WriteIcons is { } iconFolder)
        {
            foreach (var path in IconFiles.WriteAll(iconFolder))
            {
                Console.WriteLine(path);
            }

            return 0;
        }

        // Every argument is checked before any folder is touched: a mistyped script path must not lock, log
        // in or create the player's data folder.
        ScriptFile? script = null;
        // TryRead runs only when a script was named, and the assignment inside the condition keeps
        // its result. Past this block, script is null exactly when none was asked for.
        if (options.Script is { } scriptPath && (script = ScriptFile.TryRead(scriptPath, out var scriptProblem)) is null)
        {
            Console.Error.WriteLine($"{ProgramName}: {scriptProblem}");
            return 2;
        }

        var folder = DataFolder.Resolve(options.DataDir);
        // Using variables are disposed in reverse order after the finally block below, so the
        // settings are flushed first, then the log closes, and the lock goes last. A lock problem
        // does not end the run.
        using var folderLock = DataFolderLock.TryTake(folder, out var lockProblem);

        // A normal run keeps its log in the data folder (a second copy leaves the first one's file alone);
        // scripts, monkeys and --verbose also print it.
        using var logFile = lockProblem?.Kind == SaveProblemKind.InUse ? LogFile.None : LogFile.Open(folder);
        // Besides passing lines on to the file, it hands back recent ones for a crash report.
        var runLog = new RunLog(logFile);
        if (options.Verbose || options.Script is not null || options.Monkey is not null)
        {
            runLog.Echo = Console.Error;
        }

        var log = new Log { Sink = runLog.Write };
        log.Write(RunInfo.Banner(DateTimeOffset.Now));
        // A log that cannot be opened is reported, but the game still runs.
        if (logFile.Problem is { } problem)
        {
            Console.Error.WriteLine($"{ProgramName}: {problem}");
        }

        if (lockProblem is not null)
        {
            Console.Error.WriteLine($"{ProgramName}: {lockProblem.Detail} ({folder}); this copy plays without saving");
        }

        // Declared outside the try so that the catch and finally blocks can reach it; it is still
        // null if opening the store throws, hence the null-conditional calls there.
        SettingsStore? settings = null;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // Another thread: the store belongs to the main one, so only the report is written.
            if (e.ExceptionObject is Exception error)
            {
                ReportCrash(folder, error, log, runLog, null);
            }
        };

        try
        {
            // Without the lock nothing is written, not even a value restored from the backup.
            settings = SettingsStore.Open(folder, log, lockProblem);
            return options.Headless ? RunHeadless(options, script, settings, log) : RunWindow(options, script, settings, log);
        }
        catch (WindowUnavailableException e)
        {
            // A missing window is told in one line and gets no crash report, unlike the exceptions
            // caught below.
            Console.Error.WriteLine($"{ProgramName}: {e.Message}");
            return 2;
        }
        catch (Exception e)
        {
            return ReportCrash(folder, e, log, runLog, settings);
        }
        finally
        {
            // Runs on every way out of the try, including ordinary returns, whose value is worked
            // out before this flush.
            settings?.Flush();
        }
    }

    /// <summary>Saves what can be saved, leaves a crash report and tells the player in one line where it is.</summary>
    internal static int ReportCrash(string folder, Exception error, Log log, RunLog runLog, SettingsStore? settings)
    {
        // A failed save is only logged, so that it cannot keep the crash report from being
        // written.
        try
        {
            settings?.Flush();
        }
        catch (Exception flushError)
        {
            log.Write($"crash: the progress could not be saved: {flushError.Message}");
        }

        // Logged before Recent is read below, so that the report's log lines can include this one
        // and any failed save.
        log.Write($"crash: {error.GetType().Name}: {FirstLine(error.Message)}");
        var path = CrashReport.Write(folder, error, runLog.Recent(), DateTimeOffset.Now);
        // A null path means that no report was written, so the message must carry the error
        // itself.
        Console.Error.WriteLine(path is null
            ? $"{ProgramName}: the game stopped with an error ({error.GetType().Name}: {FirstLine(error.Message)}); no crash report could be written"
            : $"{ProgramName}: the game stopped with an error; the report is in {path}");
        return CrashReport.ExitCode;
    }

    /// <summary>
    /// Cuts at the first \r or \n, whichever comes first, to keep messages on one line: "a\r\nb"
    /// gives "a", and text without a break comes back whole.
    /// </summary>
    private static string FirstLine(string text)
    {
        var end = text.AsSpan().IndexOfAny('\r', '\n');
        return end < 0 ? text : text[..end];
    }

    /// <summary>
    /// Needs a monkey or a script: without a monkey, script is used as non-null at the end.
    /// </summary>
    private static int RunHeadless(CommandLineOptions options, ScriptFile? script, SettingsStore settings, Log log)
    {
        var host = new HeadlessHost(GameScenes.Register, settings, log);
        // Width and height fall back separately, so giving only a width keeps the engine's own
        // height.
        host.Engine.Screen.Width = options.Width ?? host.Engine.Screen.Width;
        host.Engine.Screen.Height = options.Height ?? host.Engine.Screen.Height;
        if (options.Monkey is { } monkey)
        {
            host.LoadScene(options.Scene ?? GameScenes.FirstScene);
            return RunMonkey(host, monkey.Seed, monkey.Frames, options.Scene ?? GameScenes.FirstScene);
        }

        // Unlike the monkey, a script gets no default scene: without the option none is loaded
        // here before it runs.
        if (options.Scene is { } scene)
        {
            host.LoadScene(scene);
        }

        var runner = new ScriptRunner(host, Console.Out, Console.Error);
        // The runner's result is cast straight to the exit code, so renumbering its values changes
        // what the calling shell sees.
        return (int)runner.Run(script!);
    }

    /// <summary>Random play until a fault or the last frame; the first line says how to replay it.</summary>
    internal static int RunMonkey(IScriptHost host, int seed, int frames, string startScene)
    {
        // Printed before play begins, so the seed, frame count and scene are known even if the run
        // crashes.
        Console.WriteLine($"monkey: seed {seed}, {frames} frames from scene '{startScene}'");
        var monkey = new Monkey(host, seed, new MonkeyWatch { IsMenuScene = SceneNames.IsMenu }) { RestartScene = startScene };
        var fault = monkey.Run(frames);
        var visited = string.Join(", ", monkey.Visited);
        // A null fault means that all frames were played; a fault exits with 1, apart from the 2
        // used for start-up problems.
        if (fault is not null)
        {
            Console.WriteLine(fault);
            Console.WriteLine($"monkey: scenes met: {visited}");
            return 1;
        }

        Console.WriteLine($"monkey: passed: seed {seed}, {frames} frames, scenes met: {visited}");
        return 0;
    }

    private static int RunWindow(CommandLineOptions options, ScriptFile? script, SettingsStore settings, Log log)
    {
        // Random presses may reach a link, so a monkey run gets the LoggingUrlOpener instead of
        // the system one.
        var engine = new Engine(settings, log) { UrlOpener = options.Monkey is null ? new SystemUrlOpener(log) : new LoggingUrlOpener(log) };
        GameScenes.Register(engine.Scenes);
        // SizeGiven is true even if only one side was given, the other then taking its preferred
        // value. Scripts and monkeys ask for a window whether or not the option was set.
        var window = new WindowOptions
        {
            Width = options.Width ?? WindowPlacement.PreferredWidth,
            Height = options.Height ?? WindowPlacement.PreferredHeight,
            SizeGiven = options.Width is not null || options.Height is not null,
            Fullscreen = options.Fullscreen,
            Windowed = options.Windowed || options.Script is not null || options.Monkey is not null,
            TargetFps = options.Fps,
            FrameLogPath = options.FrameLog,
            UiCache = !options.NoUiCache,
        };
        var start = options.Scene ?? GameScenes.FirstScene;
        if (options.Monkey is { } monkey)
        {
            // The window must exist before the scene is loaded and the host wraps it; it is
            // disposed only after RunMonkey has returned its exit code.
            using var shown = new GameWindow(engine, window);
            engine.LoadSceneNow(start);
            return RunMonkey(new WindowHost(shown, engine), monkey.Seed, monkey.Frames, start);
        }

        // The hunting ground is the same for every level: work it out while the splash and menus are up.
        _ = Task.Run(HuntContent.Prepare);
        // The task above is not awaited, so the window does not wait for that work to finish.
        return WindowHost.Run(engine, window, start, script, Console.Out, Console.Error);
    }
}
