using System.Diagnostics;
using Schoolyard.Platform;

namespace Schoolyard.Benchmarks;

/// <summary>
/// A quick look at the busy scene without BenchmarkDotNet: how much it collides and runs, and the bytes
/// and time of its frames after warming up. Run with the argument "probe". A long run, so that the figures are of tiered-up code.
/// </summary>
public static class Probe
{
    public static void Run(int frames = 60000)
    {
        using var engine = new Engine(new BusyScene(), new EngineOptions { Seed = 1 });
        engine.Start(0);
        for (var i = 0; i < 180; i++)
        {
            engine.RunFrame(1f / 60f);
        }

        using var sampler = new AllocationSampler();
        var counters = engine.FindAll<BumpCounter>().ToList();
        var before = counters.Sum(c => c.begins);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            engine.RunFrame(1f / 60f);
        }

        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"objects {engine.AllObjects().Count()}, behaviours {engine.FindAll<Behaviour>().Count()}, sequences {engine.Sequences.Count}");
        Console.WriteLine($"collision begins in {frames} frames: {counters.Sum(c => c.begins) - before}");
        Console.WriteLine($"per frame: {(double)bytes / frames:0.#} bytes, {clock.Elapsed.TotalMilliseconds / frames:0.000} ms");
        foreach (var (type, samples) in sampler.Types.OrderByDescending(p => p.Value))
        {
            Console.WriteLine($"  allocation samples of {type}: {samples}");
        }
    }
}
