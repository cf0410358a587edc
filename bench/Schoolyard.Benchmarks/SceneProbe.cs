using System.Diagnostics;

namespace Schoolyard.Benchmarks;

/// <summary>
/// Every scene's steady-state frames without BenchmarkDotNet: after a settling time, the bytes and
/// milliseconds of each engine frame (the player's decisions are left out of the figures), whether the
/// scene stayed in play, and the types behind any allocation the runtime samples. Run with "scenes".
/// </summary>
public static class SceneProbe
{
    public static void Run(int settle = 120, int frames = 600)
    {
        using var sampler = new AllocationSampler();
        for (var scene = 0; scene < 22; scene++)
        {
            using var run = new SceneRun(scene);
            run.Frames(settle);
            lock (sampler.Types)
            {
                sampler.Types.Clear();
            }

            long bytes = 0;
            var clock = new Stopwatch();
            var stayed = 0;
            for (var i = 0; i < frames; i++)
            {
                run.Player?.Act();
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Start();
                run.Engine.RunFrame(SceneRun.FrameTime);
                clock.Stop();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                stayed += run.InPlay ? 1 : 0;
            }

            Console.WriteLine($"scene {scene,2}: {(double)bytes / frames,8:0.#} B/frame, {clock.Elapsed.TotalMilliseconds / frames:0.000} ms, in play {stayed}/{frames} frames, now scene {run.Engine.ActiveSceneIndex}");
            lock (sampler.Types)
            {
                foreach (var (type, samples) in sampler.Types.OrderByDescending(p => p.Value).Take(6))
                {
                    Console.WriteLine($"    allocation samples of {type}: {samples}");
                }
            }
        }
    }
}
