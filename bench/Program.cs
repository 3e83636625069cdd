using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using HuntAndDrive.Bench.Drive;
using HuntAndDrive.Bench.Hunt;
using HuntAndDrive.Bench.Outside;
using HuntAndDrive.Bench.Physics;
using HuntAndDrive.Bench.Render;
using HuntAndDrive.Bench.Soak;

namespace HuntAndDrive.Bench;

/// <summary>
/// Runs benchmark groups by name: `frames` (and the groups others add) print "name value unit" lines;
/// `micro [BenchmarkDotNet options]` runs the BenchmarkDotNet classes.
/// </summary>
public static class Program
{
    // One line a group.
    private static readonly Dictionary<string, Action<BenchReport>> Groups = new(StringComparer.Ordinal)
    {
        ["frames"] = FrameBenchmark.Run,
        ["physics"] = PhysicsBenchmark.Run,
        ["render"] = RenderBenchmark.Run,
        ["views"] = HuntViews.Run,
        ["drive"] = report =>
        {
            TrafficBenchmark.Run(report);
            CourseBenchmark.Run(report);
            CourseRecordsBenchmark.Run(report);
            VehicleBenchmark.Run(report);
        },
        ["soak"] = SoakBenchmark.Run,
        ["window-soak"] = WindowSoakBenchmark.Run,
        ["outside"] = OutsideBenchmark.Run,
        ["outside-session"] = OutsideSession.Run,
        ["outside-ui"] = OutsideUiBenchmark.Run,
        ["hunt"] = report =>
        {
            HuntBenchmark.Run(report);
            RifleBenchmark.Run(report);
        },
    };

    public static int Main(string[] args)
    {
        // The outside benchmark's reference loop, in a process of its own.
        if (args.Length > 0 && args[0] == BareLoop.Mode)
        {
            return BareLoop.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "micro")
        {
            // In process: the generated project could not find this one, whose assembly name differs from its file.
            var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..], config);
            return 0;
        }

        var unknown = args.Where(a => !Groups.ContainsKey(a) && a != "all").ToList();
        if (args.Length == 0 || unknown.Count > 0)
        {
            var problem = unknown.Count > 0 ? $"unknown group '{unknown[0]}'. " : "";
            Console.Error.WriteLine($"{problem}Usage: bench GROUP... | all | micro [options]; groups: {string.Join(", ", Groups.Keys)}");
            return 2;
        }

        var report = new BenchReport(Console.Out);
        // The soaks and the outside runs take minutes, so "all" leaves them out; name them to run them.
        string[] longRuns = ["soak", "window-soak", "outside", "outside-session", "outside-ui"];
        var names = args.Contains("all") ? Groups.Keys.Where(k => !longRuns.Contains(k)).Union(args.Where(longRuns.Contains)).ToList() : args.Distinct().ToList();
        foreach (var name in names)
        {
            Groups[name](report);
        }

        return 0;
    }
}
