using BenchmarkDotNet.Attributes;
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Bench;

/// <summary>One engine frame of the frame-bench scene, for BenchmarkDotNet's statistics and memory figures.</summary>
[MemoryDiagnoser]
public class EngineStepBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = FrameBenchmark.CreateEngine();
        for (var i = 0; i < 60; i++)
        {
            _engine.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Step() => _engine.Step(1f / 60f);
}
