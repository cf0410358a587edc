using System.Diagnostics;

namespace Schoolyard.Desktop.Window.Diagnostics;

/// <summary>Where a measured frame's time and managed memory go: the game's own frame (input included), drawing the scene, drawing the interface, presenting.</summary>
internal sealed class FrameSections
{
    public static readonly string[] Names = ["game frame", "scene drawing", "interface drawing", "present (GPU work, swap)"];

    private readonly double[] totals = new double[Names.Length];
    private readonly long[] bytes = new long[Names.Length];
    private long mark;
    private long allocated;

    public int Frames { get; private set; }

    public void Start()
    {
        mark = Stopwatch.GetTimestamp();
        allocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends section <paramref name="index"/> here and starts the next.</summary>
    public void Lap(int index)
    {
        var now = Stopwatch.GetTimestamp();
        totals[index] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
        var nowAllocated = GC.GetAllocatedBytesForCurrentThread();
        bytes[index] += nowAllocated - allocated;
        allocated = nowAllocated;
        if (index == Names.Length - 1)
        {
            Frames++;
        }
    }

    public void Reset()
    {
        Array.Clear(totals);
        Array.Clear(bytes);
        Frames = 0;
    }

    /// <summary>Mean milliseconds and managed bytes a frame of each section.</summary>
    public IReadOnlyList<(string Name, double MeanMs, double MeanBytes)> Means() =>
        [.. Names.Select((n, i) => (n, Frames == 0 ? 0 : totals[i] / Frames, Frames == 0 ? 0 : (double)bytes[i] / Frames))];
}
