using System.Diagnostics;
using System.Numerics;
using HuntAndDrive.Game.Content.Levels;
using HuntAndDrive.Platform.Core;
using HuntAndDrive.Platform.Physics;
using HuntAndDrive.Platform.Settings;

namespace HuntAndDrive.Bench.Physics;

/// <summary>
/// The hunting ground's collider, as a height grid and as the triangle shapes it was made of before: the managed
/// memory each holds, how long each takes to build, and the step time with bodies landing, rolling and sliding on it.
/// </summary>
public static class GroundBenchmark
{
    private const float Step = Clock.FixedStep;
    private const int Bodies = 24;
    private const int MeasuredSteps = 300;

    public static void Run(BenchReport report)
    {
        var field = HuntTerrain.BuildHeightField();
        foreach (var asTriangles in new[] { false, true })
        {
            var name = asTriangles ? "physics.hunt_ground_triangles" : "physics.hunt_ground";
            // Once to compile everything (on other heights, so the measured build finds no cached triangles), stepped
            // long enough for the runtime to swap in its optimised code, then the measured build.
            new GroundScene(Other(field), asTriangles).StepFor(TimeSpan.FromSeconds(2));
            var before = Settled();
            var start = Stopwatch.GetTimestamp();
            var scene = new GroundScene(field, asTriangles);
            var built = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var held = Settled() - before;
            report.Figure($"{name}.managed_mb", held / (1024.0 * 1024.0), "MB");
            report.Figure($"{name}.build_ms", built, "ms");
            var (median, mean) = scene.StepTimes();
            report.Figure($"{name}.step_median_ms", median, "ms");
            report.Figure($"{name}.step_mean_ms", mean, "ms: bodies landing, then rolling and sliding to rest");
            GC.KeepAlive(scene);
        }
    }

    private static HeightField Other(HeightField field)
    {
        var other = new HeightField(field.SamplesX, field.SamplesZ, field.CellSize, field.Origin);
        field.Heights.CopyTo(other.Heights, 0);
        other.Heights[0] += 1f;
        return other;
    }

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>The ground, with boxes, balls and capsules dropped on its slopes round the middle of the valley.</summary>
    private sealed class GroundScene
    {
        private readonly Engine _engine;

        public GroundScene(HeightField field, bool asTriangles)
        {
            var log = new Log();
            _engine = new Engine(SettingsStore.InMemory(log), log);
            _engine.Scenes.Register("BenchGround", scene =>
            {
                var terrain = scene.CreateObject("Terrain").AddComponent<TerrainCollider>();
                terrain.AsTriangles = asTriangles;
                terrain.HeightField = field;
                for (var i = 0; i < Bodies; i++)
                {
                    var x = -300f + (i % 6 * 120f);
                    var z = -200f + (i / 6 * 130f);
                    var o = scene.CreateObject($"Thing{i}");
                    o.Transform.Position = new Vector3(x, field.HeightAt(x, z) + 2f, z);
                    switch (i % 3)
                    {
                        case 0:
                            o.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.5f, 1.2f);
                            break;
                        case 1:
                            o.AddComponent<SphereCollider>().Radius = 0.4f;
                            break;
                        default:
                            o.AddComponent<CapsuleCollider>().Radius = 0.3f;
                            break;
                    }

                    o.AddComponent<RigidBody>();
                }
            });
            _engine.LoadSceneNow("BenchGround");
        }

        public void StepFor(TimeSpan time)
        {
            var start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start) < time)
            {
                _engine.Physics.Step(Step);
            }
        }

        public (double Median, double Mean) StepTimes()
        {
            var times = new double[MeasuredSteps];
            for (var i = 0; i < MeasuredSteps; i++)
            {
                var start = Stopwatch.GetTimestamp();
                _engine.Physics.Step(Step);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var mean = times.Average();
            Array.Sort(times);
            return (times[times.Length / 2], mean);
        }
    }
}
