using System.Reflection;
using HuntAndDrive.Desktop.CommandLine;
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
        var known = new SceneRegistry();
        GameScenes.Register(known);
        var parsed = CommandLineParser.Parse(args, known.Contains);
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
            Console.WriteLine($"Hunt & Drive {Version()}");
            return 0;
        }

        var folder = DataFolder.Resolve(options.DataDir);
        using var folderLock = DataFolderLock.TryTake(folder, out var inUse);

        // A normal run keeps its log in the data folder (a second copy leaves the first one's file alone);
        // scripts, monkeys and --verbose also print it.
        using var logFile = inUse ? LogFile.None : LogFile.Open(folder);
        var log = new Log { Sink = logFile.Write };
        if (options.Verbose || options.Script is not null || options.Monkey is not null)
        {
            log.Sink = line =>
            {
                logFile.Write(line);
                Console.Error.WriteLine(line);
            };
        }

        if (logFile.Problem is { } problem)
        {
            Console.Error.WriteLine($"{ProgramName}: {problem}");
        }

        var settings = SettingsStore.Open(folder, log);
        if (inUse)
        {
            Console.Error.WriteLine($"{ProgramName}: the data folder {folder} is in use by another copy of the game; this one plays without saving");
            settings.StopSaving("the data folder is in use by another copy of the game");
        }

        try
        {
            return options.Headless ? RunHeadless(options, settings, log) : RunWindow(options, settings, log);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"{ProgramName}: {e.Message}");
            return 2;
        }
        finally
        {
            settings.Flush();
        }
    }

    private static int RunHeadless(CommandLineOptions options, SettingsStore settings, Log log)
    {
        var host = new HeadlessHost(GameScenes.Register, settings, log);
        host.Engine.Screen.Width = options.Width ?? host.Engine.Screen.Width;
        host.Engine.Screen.Height = options.Height ?? host.Engine.Screen.Height;
        if (options.Monkey is { } monkey)
        {
            host.LoadScene(options.Scene ?? GameScenes.FirstScene);
            return RunMonkey(host, monkey.Seed, monkey.Frames, options.Scene ?? GameScenes.FirstScene);
        }

        if (options.Scene is { } scene)
        {
            host.LoadScene(scene);
        }

        var runner = new ScriptRunner(host, Console.Out, Console.Error);
        return (int)runner.RunFile(options.Script!);
    }

    /// <summary>Random play until a fault or the last frame; the first line says how to replay it.</summary>
    internal static int RunMonkey(IScriptHost host, int seed, int frames, string startScene)
    {
        Console.WriteLine($"monkey: seed {seed}, {frames} frames from scene '{startScene}'");
        var monkey = new Monkey(host, seed, new MonkeyWatch { IsMenuScene = GameScenes.IsMenuScene }) { RestartScene = startScene };
        var fault = monkey.Run(frames);
        var visited = string.Join(", ", monkey.Visited);
        if (fault is not null)
        {
            Console.WriteLine(fault);
            Console.WriteLine($"monkey: scenes met: {visited}");
            return 1;
        }

        Console.WriteLine($"monkey: passed: seed {seed}, {frames} frames, scenes met: {visited}");
        return 0;
    }

    private static int RunWindow(CommandLineOptions options, SettingsStore settings, Log log)
    {
        var engine = new Engine(settings, log) { UrlOpener = options.Monkey is null ? new SystemUrlOpener(log) : new LoggingUrlOpener(log) };
        GameScenes.Register(engine.Scenes);
        var window = new WindowOptions
        {
            Width = options.Width ?? 1280,
            Height = options.Height ?? 768,
            Fullscreen = options.Fullscreen,
            Windowed = options.Windowed || options.Script is not null || options.Monkey is not null,
            TargetFps = options.Fps,
            FrameLogPath = options.FrameLog,
        };
        var start = options.Scene ?? GameScenes.FirstScene;
        if (options.Monkey is { } monkey)
        {
            using var shown = new GameWindow(engine, window);
            engine.LoadSceneNow(start);
            return RunMonkey(new WindowHost(shown, engine), monkey.Seed, monkey.Frames, start);
        }

        // The hunting ground is the same for every level: work it out while the splash and menus are up.
        _ = Task.Run(HuntContent.Prepare);
        return WindowHost.Run(engine, window, start, options.Script, Console.Out, Console.Error);
    }

    private static string Version()
    {
        var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
