using BenchmarkDotNet.Attributes;

namespace Schoolyard.Benchmarks;

/// <summary>
/// One steady-state frame of every scene of the real game headless. Each iteration loads the scene
/// afresh and lets it settle for two seconds (past the ads' first loads at 1.2 s and the scene's
/// entrance), then measures 240 frames (four seconds of play), so every measured frame is of the scene
/// in play, before any stage's clock ends it.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    public const int SettleFrames = 120;
    public const int MeasuredFrames = 240;

    private SceneRun? run;

    [Params(0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21)]
    public int Scene { get; set; }

    [IterationSetup]
    public void Load()
    {
        run?.Dispose();
        run = new SceneRun(Scene, player: false);
        run.Frames(SettleFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    [Benchmark]
    [InvocationCount(MeasuredFrames, unrollFactor: 1)]
    public void Frame() => run!.Engine.RunFrame(SceneRun.FrameTime);
}
