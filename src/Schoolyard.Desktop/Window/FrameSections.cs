using System.Diagnostics;

namespace Schoolyard.Desktop.Window;

/// <summary>Where a measured frame's time goes: the game's own frame, drawing the scene, drawing the interface, presenting.</summary>
internal sealed class FrameSections
{
    public static readonly string[] Names = ["game frame", "scene drawing", "interface drawing", "present (GPU work, swap)"];

    private readonly double[] totals = new double[Names.Length];
    private long mark;

    public int Frames { get; private set; }

    public void Start() => mark = Stopwatch.GetTimestamp();

    /// <summary>Ends section <paramref name="index"/> here and starts the next.</summary>
    public void Lap(int index)
    {
        var now = Stopwatch.GetTimestamp();
        totals[index] += Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
        if (index == Names.Length - 1)
        {
            Frames++;
        }
    }

    public void Reset()
    {
        Array.Clear(totals);
        Frames = 0;
    }

    /// <summary>Mean milliseconds a frame of each section.</summary>
    public IReadOnlyList<(string Name, double MeanMs)> Means() =>
        [.. Names.Select((n, i) => (n, Frames == 0 ? 0 : totals[i] / Frames))];
}
