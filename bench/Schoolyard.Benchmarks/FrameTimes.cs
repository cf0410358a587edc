using System.Diagnostics;

namespace Schoolyard.Benchmarks;

/// <summary>
/// Every scene's engine frame timed one by one with the stopwatch: 10 000 steady-state frames a scene,
/// taken in runs of four seconds of play on a freshly loaded scene (after two seconds of settling), so
/// that they are all of the scene in play. Prints the mean, median, 99th percentile and slowest frame.
/// Run with "frames".
/// </summary>
public static class FrameTimes
{
    public static void Run(int frames = 10_000)
    {
        Console.WriteLine("| scene | name | mean ms | median ms | p99 ms | slowest ms | bytes a frame |");
        Console.WriteLine("|---:|---|---:|---:|---:|---:|---:|");
        var names = new Schoolyard.Game.Catalogue.SceneCatalogue().Scenes.ToDictionary(s => s.Index, s => s.Name);
        for (var scene = 0; scene < 22; scene++)
        {
            var (times, bytes) = Measure(scene, frames, null);
            Console.WriteLine($"| {scene} | {names.GetValueOrDefault(scene, "?")} | {times.Average():0.000} | {Percentile(times, 0.5):0.000} | {Percentile(times, 0.99):0.000} | {times.Max():0.000} | {(double)bytes / frames:0.#} |");
        }
    }

    /// <summary>Times <paramref name="frames"/> steady-state frames of a scene; returns the milliseconds of each and the bytes of all.</summary>
    public static (double[] Times, long Bytes) Measure(int scene, int frames, Platform.GameSettings? settings)
    {
        var times = new double[frames];
        long bytes = 0;
        var n = 0;
        while (n < frames)
        {
            using var run = new SceneRun(scene, settings: settings, player: false);
            run.Frames(SceneFrameBenchmark.SettleFrames);
            for (var i = 0; i < SceneFrameBenchmark.MeasuredFrames && n < frames; i++, n++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                run.Engine.RunFrame(SceneRun.FrameTime);
                times[n] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        return (times, bytes);
    }

    public static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
    }
}
