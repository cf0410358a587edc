namespace Schoolyard.Benchmarks;

/// <summary>
/// Garbage collections in 60 s of game time: each scene played by the demo player from its load for
/// 3600 frames (moving on to the scenes it leads to, as play does), and the demo player's own game from
/// the menu. Prints the collection counts of each generation and the bytes the run allocated. Run with "gc".
/// </summary>
public static class GcWatch
{
    public static void Run(int frames = 3600)
    {
        Console.WriteLine("| run | gen 0 | gen 1 | gen 2 | KB allocated | of it by the demo player | scene loads | scene at the end |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        for (var scene = 0; scene < 22; scene++)
        {
            Play($"scene {scene}", scene, frames);
        }
    }

    private static void Play(string name, int scene, int frames)
    {
        using var run = new SceneRun(scene);

        // The load's own garbage is not play's: collect it first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var (g0, g1, g2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        long player = 0;
        var loads = 0;
        var last = run.Engine.ActiveSceneIndex;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Player!.Act();
            player += GC.GetAllocatedBytesForCurrentThread() - before;
            run.Engine.RunFrame(SceneRun.FrameTime);
            if (run.Engine.ActiveSceneIndex != last)
            {
                last = run.Engine.ActiveSceneIndex;
                loads++;
            }
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"| {name} | {GC.CollectionCount(0) - g0} | {GC.CollectionCount(1) - g1} | {GC.CollectionCount(2) - g2} | {bytes / 1024.0:0} | {player / 1024.0:0} | {loads} | {run.Engine.ActiveSceneIndex} |");
    }
}
