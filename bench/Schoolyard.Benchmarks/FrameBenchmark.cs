using BenchmarkDotNet.Attributes;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>One simulated frame of a busy scene in steady state (after three seconds of play).</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new BusyScene(), new EngineOptions { Seed = 1 });
        engine.Log.Keep = false;
        engine.Start(0);
        for (var i = 0; i < 180; i++)
        {
            engine.RunFrame(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Frame() => engine.RunFrame(1f / 60f);
}
