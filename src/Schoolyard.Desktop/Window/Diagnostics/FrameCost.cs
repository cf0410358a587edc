namespace Schoolyard.Desktop.Window.Diagnostics;

/// <summary>What frames cost, in milliseconds of wall time: the empty window's and the drawn game's, measured in one window.</summary>
public sealed record FrameCost(int Frames, string Scene, FrameCost.Figures Empty, FrameCost.Figures Game)
{
    /// <summary>The game frame's mean milliseconds and managed bytes by section.</summary>
    public IReadOnlyList<(string Name, double MeanMs, double MeanBytes)> Sections { get; init; } = [];

    /// <summary>Meshes and vertices the last measured frame drew.</summary>
    public (int Draws, long Vertices) Meshes { get; init; }

    /// <summary>Managed bytes the window's thread allocated, on average, in a measured game frame.</summary>
    public double BytesPerFrame => Sections.Sum(s => s.MeanBytes);

    /// <summary>Median, mean and slowest frame of one series.</summary>
    public sealed record Figures(double MedianMs, double MeanMs, double MaxMs)
    {
        /// <summary>The 99th percentile: the frame that only one in a hundred is slower than.</summary>
        public double P99Ms { get; init; }

        public static Figures Of(IReadOnlyList<double> ms)
        {
            ArgumentNullException.ThrowIfNull(ms);
            var sorted = ms.Order().ToList();
            var median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
            return new Figures(median, sorted.Average(), sorted[^1]) { P99Ms = sorted[Math.Max(0, (int)Math.Ceiling(0.99 * sorted.Count) - 1)] };
        }
    }
}
